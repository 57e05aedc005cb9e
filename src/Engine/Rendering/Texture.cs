namespace Engine.Rendering;

/// <summary>
/// A texture page: its size, its pixels (RGBA, rows top-down) when known, and the backend's handle once uploaded.
/// Headless runs keep only the size.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[]? rgba = null)
    {
        Name = name; Width = width; Height = height; Pixels = rgba;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>RGBA bytes, 4 per pixel, rows top-down; null when not kept.</summary>
    public byte[]? Pixels { get; set; }
    /// <summary>Backend handle (the GL texture id in the window); 0 until uploaded.</summary>
    public uint Handle { get; set; }
    public bool IsDestroyed { get; private set; }

    public void Destroy() { IsDestroyed = true; Pixels = null; }
}
