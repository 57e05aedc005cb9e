using Engine.Core;

namespace Engine.Text;

/// <summary>
/// A typeface: its file (drawn by the window) and its metrics in em units (read from the file in managed code, or
/// fixed when no file is there), with a fallback face for characters it lacks (Latin face → CJK face).
/// </summary>
public sealed class FontFace
{
    readonly TrueTypeFile? file;
    readonly Dictionary<int, float> advances = new();

    FontFace(string name, string? path, TrueTypeFile? file, bool bold)
    {
        Name = name; FilePath = path; this.file = file; IsBold = bold;
        if (file != null)
        {
            float em = file.UnitsPerEm;
            Ascender = file.Ascender / em; Descender = file.Descender / em; LineGap = file.LineGap / em;
        }
    }

    public string Name { get; }
    /// <summary>The TrueType file the window bakes glyphs from; null for a face with fixed metrics.</summary>
    public string? FilePath { get; }
    /// <summary>A bold cut; a bold run in a face without one is drawn faux-bold.</summary>
    public bool IsBold { get; }
    /// <summary>Height above the baseline, in em.</summary>
    public float Ascender { get; } = 0.8f;
    /// <summary>Depth below the baseline, in em (negative).</summary>
    public float Descender { get; } = -0.2f;
    public float LineGap { get; }
    /// <summary>Where characters this face lacks are looked up.</summary>
    public FontFace? Fallback { get; set; }

    /// <summary>Baseline-to-baseline distance, in em.</summary>
    public float LineHeight => Ascender - Descender + LineGap;

    /// <summary>Loads a face's metrics from a TrueType file; null with a log line when the file is missing or unreadable.</summary>
    public static FontFace? Load(string path, string? name = null, bool bold = false)
    {
        try
        {
            var tt = new TrueTypeFile(File.ReadAllBytes(path));
            return new FontFace(name ?? Path.GetFileNameWithoutExtension(path), path, tt, bold);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentOutOfRangeException)
        {
            Log.Error($"font not loaded from {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>A face with fixed metrics and no file: half-em Latin, full-em wide characters (headless without fonts).</summary>
    public static FontFace Fixed(string name = "fixed", bool bold = false) => new(name, null, null, bold);

    /// <summary>True when this face (not its fallback) has the character.</summary>
    public bool HasGlyph(int codepoint) => file == null || file.GlyphIndex(codepoint) != 0;

    /// <summary>The face of the chain that has the character; this face when none has it.</summary>
    public FontFace Resolve(int codepoint)
    {
        for (var f = this; f != null; f = f.Fallback) if (f.HasGlyph(codepoint)) return f;
        return this;
    }

    /// <summary>The advance of a character in em, in this face (no fallback).</summary>
    public float AdvanceEm(int codepoint)
    {
        if (advances.TryGetValue(codepoint, out var a)) return a;
        if (file == null) a = IsWide(codepoint) ? 1f : codepoint == ' ' ? 0.3f : 0.55f;
        else a = file.Advance(file.GlyphIndex(codepoint)) / (float)file.UnitsPerEm;
        advances[codepoint] = a;
        return a;
    }

    /// <summary>CJK ideographs, kana, Hangul and full-width forms: the characters a line may break between.</summary>
    public static bool IsWide(int cp) =>
        (cp >= 0x2E80 && cp <= 0x9FFF) || (cp >= 0xAC00 && cp <= 0xD7AF) || (cp >= 0xF900 && cp <= 0xFAFF)
        || (cp >= 0xFF00 && cp <= 0xFF60) || (cp >= 0x3000 && cp <= 0x303F) || (cp >= 0x20000 && cp <= 0x2FFFF);

    public override string ToString() => Name;
}
