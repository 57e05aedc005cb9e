/*
 * Paints sprites into an in-memory RGBA image and writes it out as a PNG, so that a draw order can
 * be inspected without a window. The constructor fills the background, Draw copies sprites over it
 * in the sequence given, and later ones cover earlier ones. Pixel is the one mapping from scene
 * points to image pixels, shared by Draw and At, so a colour is read back where it was painted.
 * SavePng builds the file by hand from Chunk, WriteBigEndian and Crc32.
 */
using System.IO.Compression;
using System.Numerics;
using Engine.Rendering;

namespace Game.Tests.Iso;

/// <summary>
/// Paints sprite renderers in a given order into an RGBA image (one pixel per sprite pixel, no filtering) and saves
/// it as PNG: a look at the depth order before the window drawing exists.
/// </summary>
public sealed class SoftwareCanvas
{
    readonly byte[] pixels;
    readonly Vector2 origin; // scene point of the image's bottom-left corner
    const float PixelsPerUnit = 100f;

    public SoftwareCanvas(int width, int height, Vector2 origin)
    {
        Width = width; Height = height; this.origin = origin;
        pixels = new byte[width * height * 4];
        for (int i = 0; i < pixels.Length; i += 4) { pixels[i] = 40; pixels[i + 1] = 40; pixels[i + 2] = 48; pixels[i + 3] = 255; }
    }

    public int Width { get; }
    public int Height { get; }

    public void Draw(IEnumerable<SpriteRenderer> renderers)
    {
        foreach (var r in renderers) Draw(r);
    }

    void Draw(SpriteRenderer r)
    {
        var sprite = r.Sprite!;
        var tex = sprite.Texture.Pixels;
        if (tex == null) return;
        var pos = r.Transform.Position;
        int w = (int)sprite.PixelRect.Width, h = (int)sprite.PixelRect.Height;
        float pivotX = sprite.Pivot.X * w, pivotY = sprite.Pivot.Y * h;
        for (int sy = 0; sy < h; sy++)
            for (int sx = 0; sx < w; sx++)
            {
                int src = ((int)sprite.PixelRect.Y + sy) * sprite.Texture.Width + (int)sprite.PixelRect.X + sx;
                // Only fully transparent pixels are skipped; any other alpha is copied as it is,
                // without blending.
                if (tex[src * 4 + 3] == 0) continue;
                // The half pixel aims at pixel centres, so Floor in Pixel does not land on a
                // border. With h = 4 and pivotY = 0, the top row (sy = 0) gives 3.5 and the bottom
                // row 0.5.
                float lx = sx + 0.5f - pivotX, ly = h - sy - 0.5f - pivotY; // pixels from the pivot, y up
                if (r.FlipX) lx = -lx;
                var p = Pixel(new Vector2(pos.X + lx / PixelsPerUnit, pos.Y + ly / PixelsPerUnit));
                if (p.X < 0 || p.Y < 0 || p.X >= Width || p.Y >= Height) continue;
                Array.Copy(tex, src * 4, pixels, (p.Y * Width + p.X) * 4, 4);
            }
    }

    /// <summary>The image pixel (rows top-down) of a scene point.</summary>
    public (int X, int Y) Pixel(Vector2 scene)
    {
        var d = (scene - origin) * PixelsPerUnit;
        // Floor, not a plain cast, sends -0.3 to -1 instead of 0, so Draw's range check rejects
        // it. The origin itself maps to the bottom row, Height - 1.
        return ((int)MathF.Floor(d.X), Height - 1 - (int)MathF.Floor(d.Y));
    }

    /// <summary>
    /// Expects a scene point that falls inside the image.
    /// </summary>
    public (byte R, byte G, byte B) At(Vector2 scene)
    {
        var (x, y) = Pixel(scene);
        int i = (y * Width + x) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2]);
    }

    public void SavePng(string path)
    {
        using var file = File.Create(path);
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var header = new byte[13];
        WriteBigEndian(header, 0, Width); WriteBigEndian(header, 4, Height);
        header[8] = 8; header[9] = 6; // 8 bits, RGBA
        Chunk(file, "IHDR", header);
        using var raw = new MemoryStream();
        // The compressor must be disposed before raw is read, because closing it writes the last
        // data and the checksum; leaveOpen keeps raw usable afterwards.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
            for (int y = 0; y < Height; y++)
            {
                z.WriteByte(0); // no filter
                z.Write(pixels, y * Width * 4, Width * 4);
            }
        Chunk(file, "IDAT", raw.ToArray());
        Chunk(file, "IEND", []);
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        WriteBigEndian(len, 0, data.Length);
        s.Write(len);
        // The checksum covers the type and the data but not the length, so those two are joined in
        // one buffer.
        var body = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type).CopyTo(body, 0);
        data.CopyTo(body, 4);
        s.Write(body);
        var crc = new byte[4];
        WriteBigEndian(crc, 0, (int)Crc32(body));
        s.Write(crc);
    }

    static void WriteBigEndian(byte[] b, int at, int v)
    {
        b[at] = (byte)(v >> 24); b[at + 1] = (byte)(v >> 16); b[at + 2] = (byte)(v >> 8); b[at + 3] = (byte)v;
    }

    static uint Crc32(byte[] data)
    {
        uint c = 0xFFFFFFFF;
        foreach (var b in data)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFF;
    }
}
