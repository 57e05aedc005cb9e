using Engine.Core;
using Engine.Rendering;

namespace QEL;

public static class QELImageUtil
{
    /// <summary>
    /// A new texture holding the pixels of a rectangle of <paramref name="texture"/> (x from the left, y from the top
    /// row, as the texture keeps its rows). None, with an error log, when the texture keeps no pixels or the rectangle
    /// does not lie inside it.
    /// </summary>
    public static Texture? CropTexture(Texture texture, (int x, int y) start, (int width, int height) size)
    {
        var (x, y) = start;
        var (w, h) = size;
        if (texture.Pixels == null || w <= 0 || h <= 0 || x < 0 || y < 0 || x + w > texture.Width || y + h > texture.Height)
        {
            Log.Error($"CropTexture: rectangle {x},{y} {w}x{h} is outside {texture.Name} ({texture.Width}x{texture.Height}) or it has no pixels");
            return null;
        }
        var pixels = new byte[w * h * 4];
        for (int row = 0; row < h; row++)
            Array.Copy(texture.Pixels, ((y + row) * texture.Width + x) * 4, pixels, row * w * 4, w * 4);
        return new Texture(texture.Name + "_crop", w, h, pixels);
    }
}
