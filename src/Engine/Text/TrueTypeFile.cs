using System.Buffers.Binary;

namespace Engine.Text;

/// <summary>
/// Reads what text layout needs from a TrueType/OpenType file in managed code: units per em, ascender, descender,
/// line gap, the character map (formats 4 and 12) and advance widths. Layout is then the same headless and in the window.
/// </summary>
internal sealed class TrueTypeFile
{
    readonly byte[] data;
    readonly int hmtx, numberOfHMetrics;
    readonly int cmap4 = -1, cmap12 = -1;

    public int UnitsPerEm { get; }
    /// <summary>Bytes of the file held (its character map and advances).</summary>
    public int KeptBytes => data.Length;
    public int Ascender { get; }
    public int Descender { get; }
    public int LineGap { get; }

    /// <summary>Reads the file's tables; only the character map and the advance widths are kept (the CJK face's
    /// file is 4 MB, of which layout reads a few hundred KB).</summary>
    public TrueTypeFile(byte[] bytes)
    {
        data = bytes;
        int numTables = U16(4);
        int head = -1, hhea = -1, cmap = -1, hmtxAt = -1, cmapLength = 0, hmtxLength = 0;
        for (int i = 0; i < numTables; i++)
        {
            int rec = 12 + i * 16;
            string tag = System.Text.Encoding.ASCII.GetString(data, rec, 4);
            int off = (int)U32(rec + 8), length = (int)Math.Min(U32(rec + 12), int.MaxValue);
            switch (tag)
            {
                case "head": head = off; break;
                case "hhea": hhea = off; break;
                case "hmtx": hmtxAt = off; hmtxLength = length; break;
                case "cmap": cmap = off; cmapLength = length; break;
            }
        }
        if (head < 0 || hhea < 0 || hmtxAt < 0 || cmap < 0) throw new InvalidDataException("font lacks head, hhea, hmtx or cmap");
        UnitsPerEm = U16(head + 18);
        Ascender = S16(hhea + 4);
        Descender = S16(hhea + 6);
        LineGap = S16(hhea + 8);
        numberOfHMetrics = U16(hhea + 34);
        int subtables = U16(cmap + 2);
        for (int i = 0; i < subtables; i++)
        {
            int platform = U16(cmap + 4 + i * 8), encoding = U16(cmap + 6 + i * 8);
            int off = cmap + (int)U32(cmap + 8 + i * 8);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            int format = U16(off);
            if (format == 4 && cmap4 < 0) cmap4 = off;
            else if (format == 12 && cmap12 < 0) cmap12 = off;
        }
        if (cmap4 < 0 && cmap12 < 0) throw new InvalidDataException("font has no Unicode character map");

        // Keep the two tables, the map first: a table's length as the file gives it, at least what its reads need
        // (the chosen subtables' own lengths, the advances of every metric), never past the file's end.
        if (cmap > bytes.Length || hmtxAt > bytes.Length) throw new InvalidDataException("font tables lie outside the file");
        if (cmap4 >= 0) cmapLength = Math.Max(cmapLength, cmap4 - cmap + U16(cmap4 + 2));
        if (cmap12 >= 0) cmapLength = (int)Math.Max(cmapLength, Math.Min(cmap12 - cmap + (long)U32(cmap12 + 4), int.MaxValue));
        cmapLength = Math.Clamp(cmapLength, 0, bytes.Length - cmap);
        if (cmap4 >= cmap + cmapLength || cmap12 >= cmap + cmapLength || (cmap4 >= 0 && cmap4 < cmap) || (cmap12 >= 0 && cmap12 < cmap))
            throw new InvalidDataException("font's character map lies outside its table");
        hmtxLength = Math.Clamp(Math.Max(hmtxLength, numberOfHMetrics * 4), 0, bytes.Length - hmtxAt);
        var kept = new byte[cmapLength + hmtxLength];
        Array.Copy(bytes, cmap, kept, 0, cmapLength);
        Array.Copy(bytes, hmtxAt, kept, cmapLength, hmtxLength);
        if (cmap4 >= 0) cmap4 -= cmap;
        if (cmap12 >= 0) cmap12 -= cmap;
        hmtx = cmapLength;
        data = kept;
    }

    int U16(int o) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(o));
    int S16(int o) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(o));
    uint U32(int o) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(o));

    /// <summary>The glyph index of a code point; 0 (the missing glyph) when the font has none.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (cmap12 >= 0)
        {
            int groups = (int)U32(cmap12 + 12);
            int lo = 0, hi = groups - 1;
            while (lo <= hi)
            {
                int mid = (lo + hi) >> 1, g = cmap12 + 16 + mid * 12;
                uint start = U32(g), end = U32(g + 4);
                if (codepoint < start) hi = mid - 1;
                else if (codepoint > end) lo = mid + 1;
                else return (int)(U32(g + 8) + (codepoint - start));
            }
            return 0;
        }
        if (codepoint > 0xFFFF) return 0;
        int segX2 = U16(cmap4 + 6);
        int ends = cmap4 + 14, starts = ends + segX2 + 2, deltas = starts + segX2, ranges = deltas + segX2;
        int l = 0, h = segX2 / 2 - 1;
        while (l <= h)
        {
            int mid = (l + h) >> 1;
            int end = U16(ends + mid * 2);
            if (codepoint > end) { l = mid + 1; continue; }
            int start = U16(starts + mid * 2);
            if (codepoint < start) { h = mid - 1; continue; }
            int delta = S16(deltas + mid * 2), rangeOffset = U16(ranges + mid * 2);
            if (rangeOffset == 0) return (codepoint + delta) & 0xFFFF;
            int glyphAt = ranges + mid * 2 + rangeOffset + (codepoint - start) * 2;
            if (glyphAt + 2 > data.Length) return 0;
            int glyph = U16(glyphAt);
            return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
        }
        return 0;
    }

    /// <summary>Advance width of a glyph in font units.</summary>
    public int Advance(int glyph)
    {
        int i = Math.Min(glyph, numberOfHMetrics - 1);
        return U16(hmtx + i * 4);
    }
}
