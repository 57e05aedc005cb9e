/*
 * Serialises atlases into the layout BundleFormat describes. ToBytes builds the whole payload in
 * memory first, because the header in front of it carries its length and checksum; AtlasBytes lays
 * out one atlas and WriteName each name. Write then hands the finished bytes to AtomicFile. The
 * order and width of the fields written here are the file format, so a reader must match them
 * exactly.
 */
using System.Text;
using Engine.Core;

namespace Engine.Bundles;

/// <summary>Writes bundle files; the content builder and tests use it.</summary>
public static class BundleWriter
{
    /// <summary>Writes one bundle holding the given atlases (normally one, named like the file), atomically.</summary>
    public static void Write(string path, params AtlasContent[] atlases)
    {
        string? folder = Path.GetDirectoryName(path);
        // A bare file name gives an empty folder, which CreateDirectory would reject.
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        AtomicFile.WriteAllBytes(path, ToBytes(atlases));
    }

    public static byte[] ToBytes(params AtlasContent[] atlases)
    {
        using var payload = new MemoryStream();
        using (var w = new BinaryWriter(payload, Encoding.UTF8, leaveOpen: true))
        {
            foreach (var atlas in atlases)
            {
                byte[] data = AtlasBytes(atlas);
                WriteName(w, atlas.Name);
                w.Write(BundleFormat.KindAtlas);
                w.Write((uint)data.Length);
                w.Write(data);
            }
        }
        // GetBuffer spares a copy but returns spare capacity as well, so the span is cut to the
        // bytes really written.
        var body = payload.GetBuffer().AsSpan(0, (int)payload.Length);
        using var file = new MemoryStream();
        using (var w = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(BundleFormat.Magic);
            w.Write(BundleFormat.Version);
            w.Write((ushort)0);
            w.Write((uint)atlases.Length);
            w.Write((ulong)body.Length);
            // The checksum covers the payload only, not the header fields.
            w.Write(Crc32.Compute(body));
            w.Write(body);
        }
        return file.ToArray();
    }

    static byte[] AtlasBytes(AtlasContent atlas)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms, Encoding.UTF8);
        w.Write((ushort)atlas.Pages.Count);
        foreach (var p in atlas.Pages)
        {
            WriteName(w, p.Name);
            w.Write(p.Width); w.Write(p.Height);
            w.Write((uint)p.Png.Length); w.Write(p.Png);
        }
        w.Write((uint)atlas.Sprites.Count);
        foreach (var s in atlas.Sprites)
        {
            // Sprites refer to pages by index, so with two pages only 0 and 1 pass. A bad index is
            // the caller's mistake, hence ArgumentException and not BundleException.
            if (s.Page < 0 || s.Page >= atlas.Pages.Count) throw new ArgumentException($"sprite {s.Name} names a missing page");
            WriteName(w, s.Name);
            w.Write((ushort)s.Page);
            w.Write(s.X); w.Write(s.Y); w.Write(s.Width); w.Write(s.Height);
            w.Write(s.Pivot.X); w.Write(s.Pivot.Y);
            w.Write(s.PixelsPerUnit);
            w.Write(s.Border.X); w.Write(s.Border.Y); w.Write(s.Border.Z); w.Write(s.Border.W);
        }
        w.Write((uint)atlas.Texts.Count);
        foreach (var t in atlas.Texts)
        {
            WriteName(w, t.Name);
            // The length prefix counts UTF-8 bytes, not characters, and has 32 bits, so a text may
            // outgrow the 65535 bytes a name is held to.
            byte[] bytes = Encoding.UTF8.GetBytes(t.Text);
            w.Write((uint)bytes.Length); w.Write(bytes);
        }
        w.Write((uint)atlas.TemplateNames.Count);
        foreach (var n in atlas.TemplateNames) WriteName(w, n);
        w.Write((uint)atlas.Binaries.Count);
        foreach (var b in atlas.Binaries)
        {
            WriteName(w, b.Name);
            w.Write((uint)b.Bytes.Length); w.Write(b.Bytes);
        }
        w.Flush();
        return ms.ToArray();
    }

    static void WriteName(BinaryWriter w, string name)
    {
        byte[] bytes = Encoding.UTF8.GetBytes(name);
        // The limit applies to encoded bytes: 40000 letters of two bytes each make 80000 and are
        // refused.
        if (bytes.Length > ushort.MaxValue) throw new ArgumentException("name too long");
        w.Write((ushort)bytes.Length);
        w.Write(bytes);
    }
}
