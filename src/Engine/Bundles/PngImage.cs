/*
 * Pairs a size with its pixel buffer and refuses a mismatch; it keeps the array it is given, so
 * later writes to that array show in the picture.
 */
namespace Engine.Bundles;

/// <summary>A decoded picture: RGBA bytes, 4 per pixel, rows top-down.</summary>
public sealed class PngImage
{
    public PngImage(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        Width = width; Height = height; Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }
}
