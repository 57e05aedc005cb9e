using System.Numerics;
using Engine.Core;

namespace Engine.Text;

/// <summary>
/// Lays out (rich) text in a box: lines broken at spaces, between CJK characters, and inside a word longer than the
/// line; explicit line breaks; alignment of each line and of the block; auto-size. Metrics come from the faces (read
/// from the font files in managed code), so the window and headless runs lay out alike.
/// </summary>
public sealed class TextLayout
{
    public CharLayout[] Chars { get; private set; } = Array.Empty<CharLayout>();
    /// <summary>Per line: first and one-past-last source index, its width, its baseline y.</summary>
    public List<(int start, int end, float width, float baseline)> Lines { get; } = new();
    /// <summary>The extent of the text block: widest line, total height.</summary>
    public Vector2 Size { get; private set; }
    /// <summary>The font size used (auto-size may pick a smaller one).</summary>
    public float FontSize { get; private set; }
    public TextItem[] Items { get; private set; } = Array.Empty<TextItem>();
    /// <summary>Who rebuilds this layout in place (a label's mesh); a layout without one is never rebuilt by a label.</summary>
    internal object? Owner;

    public static TextLayout Build(string text, in TextSettings s)
    {
        var layout = new TextLayout();
        layout.Rebuild(text, s);
        return layout;
    }

    /// <summary>
    /// Lays the text out again in this layout, reusing its arrays when the text keeps its length: a label whose text
    /// changes every second (a clock) then makes no garbage.
    /// </summary>
    public void Rebuild(string text, in TextSettings s)
    {
        if (!s.BestFit) { BuildAt(this, text, s, s.FontSize); return; }
        // The largest whole size that fits; the minimum when none does. Sizes are tried in a scratch layout.
        int lo = (int)MathF.Ceiling(s.MinSize), hi = Math.Max(lo, (int)MathF.Floor(s.MaxSize));
        var probe = scratch ??= new TextLayout();
        while (lo < hi)
        {
            int mid = (lo + hi + 1) / 2;
            BuildAt(probe, text, s, mid);
            if (Fits(probe, s)) lo = mid; else hi = mid - 1;
        }
        BuildAt(this, text, s, lo);
    }

    // Closing CJK punctuation never starts a line: it stays with the character before it.
    const string NoLineStartChars = "。，、；：！？）」』】〕〉》”’…ー々・";

    static bool NoLineStart(int cp) => cp < 0x10000 && NoLineStartChars.Contains((char)cp);

    static bool Fits(TextLayout l, in TextSettings s) => l.Size.Y <= s.Box.Height + 0.01f && l.Size.X <= s.Box.Width + 0.01f;

    // Working space of a build, one set per thread (labels lay out on the main thread; tests may build elsewhere).
    [ThreadStatic] static TextLayout? scratch;
    [ThreadStatic] static float[]? advanceBuffer;
    [ThreadStatic] static List<(int start, int end)>? lineBuffer;
    [ThreadStatic] static List<(float width, float ascent, float height)>? metricBuffer;

    static void BuildAt(TextLayout layout, string text, in TextSettings s, float size)
    {
        layout.FontSize = size;
        var items = layout.Items.Length == text.Length ? layout.Items : new TextItem[text.Length];
        RichTextParser.Parse(text, s.RichText, size, items);
        layout.Items = items;
        int n = items.Length;
        var chars = layout.Chars.Length == n ? layout.Chars : new CharLayout[n];
        var advance = advanceBuffer is { } ab && ab.Length >= n ? ab : advanceBuffer = new float[Math.Max(n, 64)];
        for (int i = 0; i < n; i++)
        {
            ref var it = ref items[i];
            bool bold = it.Style.Bold || s.BoldStyle;
            var baseFace = bold ? s.Bold : s.Regular;
            var face = it.Kind == TextItemKind.Glyph ? baseFace.Resolve(it.Codepoint) : baseFace;
            float sz = it.Style.Size;
            chars[i] = new CharLayout
            {
                Kind = it.Kind, Codepoint = it.Codepoint, Face = face, Size = sz,
                Color = it.Style.Color ?? s.Color, OwnColor = it.Style.Color.HasValue, Italic = it.Style.Italic || s.ItalicStyle, FauxBold = bold && !face.IsBold,
            };
            advance[i] = it.Kind switch
            {
                TextItemKind.Glyph => face.AdvanceEm(it.Codepoint) * sz,
                TextItemKind.Quad => it.QuadSize * it.QuadWidth,
                _ => 0,
            };
        }

        // Break into lines.
        float maxWidth = s.Wrap ? s.Box.Width : float.PositiveInfinity;
        var lines = lineBuffer ??= new();
        lines.Clear();
        int lineStart = 0, lastBreak = -1;
        float pen = 0;
        for (int i = 0; i < n; i++)
        {
            var kind = items[i].Kind;
            if (kind == TextItemKind.Newline) { lines.Add((lineStart, i + 1)); lineStart = i + 1; pen = 0; lastBreak = -1; continue; }
            if (kind == TextItemKind.Tag) continue;
            int cp = items[i].Codepoint;
            bool space = cp == ' ';
            if (!space && pen + advance[i] > maxWidth + 0.01f && pen > 0)
            {
                int breakAt = lastBreak > lineStart ? lastBreak : i;
                lines.Add((lineStart, breakAt));
                lineStart = breakAt;
                pen = 0;
                for (int k = lineStart; k < i; k++) pen += advance[k];
                lastBreak = -1;
            }
            pen += advance[i];
            if (space) lastBreak = i + 1;
            else if (i + 1 < n && items[i + 1].Kind == TextItemKind.Glyph && NoLineStart(items[i + 1].Codepoint)) { }
            else if (FontFace.IsWide(cp)) lastBreak = i + 1;
            else if (i + 1 < n && items[i + 1].Kind == TextItemKind.Glyph && FontFace.IsWide(items[i + 1].Codepoint)) lastBreak = i + 1;
        }
        lines.Add((lineStart, n));

        // Measure lines, then place them.
        var box = s.Box;
        var metrics = metricBuffer ??= new();
        metrics.Clear();
        float total = 0, widest = 0;
        foreach (var (start, end) in lines)
        {
            float w = 0, trailing = 0, asc = 0, h = 0;
            for (int i = start; i < end; i++)
            {
                if (items[i].Kind is TextItemKind.Tag or TextItemKind.Newline) continue;
                w += advance[i];
                trailing = items[i].Codepoint == ' ' && items[i].Kind == TextItemKind.Glyph ? trailing + advance[i] : 0;
                var c = chars[i];
                asc = MathF.Max(asc, c.Face.Ascender * c.Size);
                h = MathF.Max(h, c.Face.LineHeight * c.Size);
            }
            if (h == 0) { asc = s.Regular.Ascender * size; h = s.Regular.LineHeight * size; }
            w -= trailing;
            metrics.Add((w, asc, h * s.LineSpacing));
            total += h * s.LineSpacing;
            widest = MathF.Max(widest, w);
        }
        layout.Size = new Vector2(widest, total);
        layout.Lines.Clear();
        float y = box.YMax - (box.Height - total) * s.Align.Y;
        for (int li = 0; li < lines.Count; li++)
        {
            var (start, end) = lines[li];
            var (w, asc, h) = metrics[li];
            float baseline = y - asc;
            float x = box.XMin + (box.Width - w) * s.Align.X;
            for (int i = start; i < end; i++)
            {
                ref var c = ref chars[i];
                c.Line = li;
                c.Baseline = new Vector2(x, baseline);
                if (items[i].Kind == TextItemKind.Quad)
                {
                    float qh = items[i].QuadSize;
                    float bottom = baseline + c.Face.Descender * qh;
                    c.Box = new Rect(x, bottom, advance[i], qh);
                }
                else if (advance[i] > 0)
                {
                    c.Box = new Rect(x, baseline + c.Face.Descender * c.Size, advance[i], (c.Face.Ascender - c.Face.Descender) * c.Size);
                }
                else c.Box = new Rect(x, baseline, 0, 0);
                x += advance[i];
            }
            layout.Lines.Add((start, end, w, baseline));
            y -= h;
        }
        layout.Chars = chars;
    }

    /// <summary>The bottom left corner of character <paramref name="index"/>'s box (source index, tags included).</summary>
    public Vector2 GetCharacterPosition(int index)
    {
        if (Chars.Length == 0) return Vector2.Zero;
        var c = Chars[Math.Clamp(index, 0, Chars.Length - 1)];
        return new Vector2(c.Box.XMin, c.Box.YMin);
    }
}
