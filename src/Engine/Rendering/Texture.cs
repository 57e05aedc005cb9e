using Engine.Core;
using Engine.Hosting;

namespace Engine.Rendering;

/// <summary>
/// A texture page: its size, its pixels (RGBA, rows top-down) when known, and the backend's handle once uploaded.
/// The window uploads the pixels the first time the page is drawn, and again after <see cref="Apply"/>; once they
/// are on the GPU it lets go of them (an atlas page would otherwise live twice), unless <see cref="KeepPixels"/> is
/// set because something reads or changes them after drawing. Headless hosts never upload, so they keep them.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width, int height, byte[]? rgba = null)
    {
        // Bad sizes come from content: log and keep a 1x1 page rather than fail the load.
        if (width <= 0 || height <= 0)
        {
            Log.Error($"texture '{name}' needs a positive size, not {width}x{height}");
            width = Math.Max(1, width); height = Math.Max(1, height); rgba = null;
        }
        if (rgba != null && rgba.Length != width * height * 4)
        {
            Log.Error($"texture '{name}': {rgba.Length} bytes do not make {width}x{height} RGBA pixels");
            rgba = null;
        }
        Name = name; Width = width; Height = height; Pixels = rgba;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>RGBA bytes, 4 per pixel, rows top-down; null when not kept.</summary>
    public byte[]? Pixels { get; set; }
    /// <summary>Keep <see cref="Pixels"/> after the window uploaded them: for a texture whose pixels are read back
    /// (a screenshot written to a file) or changed and applied again after it was drawn.</summary>
    public bool KeepPixels { get; set; }
    /// <summary>
    /// Gives the pixels again after they were let go (a bundle page decodes its PNG once more), on any thread; null
    /// when they cannot be had again. Only a texture with a source can be <see cref="Evict"/>ed.
    /// </summary>
    public Func<byte[]?>? PixelSource { get; set; }
    /// <summary>The frame (<see cref="Time.FrameCount"/>) the texture was last handed to the backend to draw.</summary>
    public int LastDrawnFrame { get; set; } = -1;
    /// <summary>True when the pixels are neither here nor in the backend (let go with <see cref="Evict"/>, or never
    /// drawn after their upload was refused): the next draw reads them from <see cref="PixelSource"/>.</summary>
    public bool IsEvicted => Pixels == null && Handle == 0 && PixelSource != null && !IsDestroyed;

    /// <summary>Backend handle (the GL texture id in the window); 0 until uploaded.</summary>
    public uint Handle { get; set; }
    /// <summary>Bumped by <see cref="Apply"/>; the backend re-uploads when it changes.</summary>
    public int Version { get; private set; }
    public bool IsDestroyed { get; private set; }

    /// <summary>A texture of one colour (solid quads, placeholders).</summary>
    public static Texture Solid(string name, int width, int height, Color color)
    {
        var px = new byte[width * height * 4];
        for (int i = 0; i < px.Length; i += 4) { px[i] = color.R8; px[i + 1] = color.G8; px[i + 2] = color.B8; px[i + 3] = color.A8; }
        return new Texture(name, width, height, px);
    }

    /// <summary>A texture whose pixels come from <paramref name="pixel"/>(x, y), y from the top.</summary>
    public static Texture Generate(string name, int width, int height, Func<int, int, Color> pixel)
    {
        var px = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var c = pixel(x, y);
                int i = (y * width + x) * 4;
                px[i] = c.R8; px[i + 1] = c.G8; px[i + 2] = c.B8; px[i + 3] = c.A8;
            }
        return new Texture(name, width, height, px);
    }

    public Color GetPixel(int x, int y)
    {
        if (Pixels == null || x < 0 || y < 0 || x >= Width || y >= Height) return Color.Clear;
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        Pixels ??= new byte[Width * Height * 4];
        int i = (y * Width + x) * 4;
        Pixels[i] = c.R8; Pixels[i + 1] = c.G8; Pixels[i + 2] = c.B8; Pixels[i + 3] = c.A8;
    }

    /// <summary>Copies a rectangle of pixels (x, y from the top left) from an RGBA buffer of the given width into this texture at (0,0).</summary>
    public void ReadPixels(byte[] source, int sourceWidth, Rect rect)
    {
        Pixels ??= new byte[Width * Height * 4];
        int w = Math.Min(Width, (int)rect.Width), h = Math.Min(Height, (int)rect.Height);
        int sourceHeight = source.Length / 4 / Math.Max(1, sourceWidth);
        for (int y = 0; y < h; y++)
        {
            int sy = (int)rect.Y + y;
            if (sy < 0 || sy >= sourceHeight) continue;
            for (int x = 0; x < w; x++)
            {
                int sx = (int)rect.X + x;
                if (sx < 0 || sx >= sourceWidth) continue;
                Array.Copy(source, (sy * sourceWidth + sx) * 4, Pixels, (y * Width + x) * 4, 4);
            }
        }
    }

    /// <summary>Marks the pixels changed so the window uploads them again.</summary>
    public void Apply() => Version++;

    /// <summary>The pixels as a PNG file's bytes; empty when there are none.</summary>
    public byte[] EncodeToPng() => Pixels == null ? Array.Empty<byte>() : Bundles.PngCodec.Encode(Width, Height, Pixels);

    /// <summary>Writes the pixels as PNG (atomically); false with a log line when there are none or the write failed.</summary>
    public bool SavePng(string path)
    {
        if (Pixels == null) { Log.Error($"texture '{Name}' has no pixels to save"); return false; }
        try { AtomicFile.WriteAllBytes(path, EncodeToPng()); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"texture '{Name}' not saved to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>Decodes PNG bytes ; null with a log line when they cannot be read.</summary>
    public static Texture? DecodePng(byte[] png, string name)
    {
        try
        {
            var image = Bundles.PngCodec.Decode(png);
            return new Texture(name, image.Width, image.Height, image.Rgba);
        }
        catch (Exception e) when (e is Bundles.BundleException or InvalidDataException or ArgumentException)
        {
            Log.Error($"texture '{name}' not decoded: {e.Message}");
            return null;
        }
    }

    /// <summary>Reads a PNG file (8-bit RGB or RGBA, not interlaced); null with a log line when it cannot be read.</summary>
    public static Texture? LoadPng(string path, string? name = null)
    {
        try
        {
            return DecodePng(File.ReadAllBytes(path), name ?? Path.GetFileNameWithoutExtension(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"texture not read from {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Lets go of a page that can be read again from its <see cref="PixelSource"/>: its copy in the backend once
    /// uploaded, its pixels while it waits undrawn. For the pages of a view the player has left, which would otherwise
    /// hold their memory until the scene ends. Drawing it again reads it back (<see cref="ReadRestored"/>). False, with
    /// nothing done, for a texture that keeps its pixels, has no source, or was let go of already.
    /// </summary>
    public bool Evict()
    {
        if (IsDestroyed || PixelSource == null || KeepPixels || IsEvicted) return false;
        if (Handle != 0) GameHost.Current?.Platform.ReleaseTexture(this);
        Handle = 0;
        Pixels = null;
        return true;
    }

    /// <summary>Reads the pixels of an evicted page from its source (on any thread); null when it is not evicted or
    /// the source gives none. Hand the result to <see cref="TakeRestored"/> on the main thread.</summary>
    public byte[]? ReadRestored()
    {
        var source = PixelSource;
        if (!IsEvicted || source == null) return null;
        try { return source(); }
        catch (Exception e) when (e is Bundles.BundleException or InvalidDataException or ArgumentException)
        {
            Log.Error($"texture '{Name}' could not be read again: {e.Message}");
            return null;
        }
    }

    /// <summary>Takes pixels read with <see cref="ReadRestored"/> when the page is still evicted (it was not drawn,
    /// and so restored on the spot, in the meantime); false when they were not needed any more.</summary>
    public bool TakeRestored(byte[]? pixels)
    {
        if (pixels == null || !IsEvicted || pixels.Length != Width * Height * 4) return false;
        Pixels = pixels;
        return true;
    }

    /// <summary>Frees the pixels and the backend's copy; drawing it afterwards draws nothing.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        Pixels = null;
        PixelSource = null;
        GameHost.Current?.Platform.ReleaseTexture(this);
        Handle = 0;
    }

    public override string ToString() => $"{Name} ({Width}x{Height})";
}
