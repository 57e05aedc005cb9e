/*
 * Turns a source string into styled items that a layout can measure, keeping item i tied to
 * character i throughout. Parse scans left to right; at each '<' it asks TryTag to recognise the
 * text up to the next '>', then applies the tag to the running style state. That state is two
 * counters for bold and italic and two stacks for colour and size, which Style flattens into the
 * value stored on each item. TextLayout relies on the one-to-one indexing, since it reads items,
 * advances and boxes by the same index.
 */
using System.Globalization;
using Engine.Core;

namespace Engine.Text;

/// <summary>
/// Splits rich text into one <see cref="TextItem"/> per UTF-16 unit of the source, so positions of characters in the
/// source (tags included) stay valid. Tags: &lt;b&gt;, &lt;i&gt;, &lt;color=#RRGGBB[AA] or a name&gt;, &lt;size=N&gt; (each
/// with its closing tag) and &lt;quad name=… size=N width=W /&gt; (an inline image's square). A malformed or unknown tag
/// is plain text. Closing tags pop the latest matching opening; an unmatched closing tag is ignored.
/// </summary>
public static class RichTextParser
{
    /// <summary>
    /// Lookup ignores case, so "Red" and "red" both match, while tag keywords in TryTag are
    /// compared exactly and "&lt;B&gt;" stays plain text.
    /// </summary>
    static readonly Dictionary<string, Color> names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = Color.FromBytes(0, 0, 0), ["white"] = Color.FromBytes(255, 255, 255), ["red"] = Color.FromBytes(255, 0, 0),
        ["green"] = Color.FromBytes(0, 128, 0), ["lime"] = Color.FromBytes(0, 255, 0), ["blue"] = Color.FromBytes(0, 0, 255),
        ["yellow"] = Color.FromBytes(255, 255, 0), ["cyan"] = Color.FromBytes(0, 255, 255), ["aqua"] = Color.FromBytes(0, 255, 255),
        ["magenta"] = Color.FromBytes(255, 0, 255), ["fuchsia"] = Color.FromBytes(255, 0, 255), ["grey"] = Color.FromBytes(128, 128, 128),
        ["gray"] = Color.FromBytes(128, 128, 128), ["orange"] = Color.FromBytes(255, 165, 0), ["purple"] = Color.FromBytes(128, 0, 128),
        ["brown"] = Color.FromBytes(165, 42, 42), ["navy"] = Color.FromBytes(0, 0, 128), ["teal"] = Color.FromBytes(0, 128, 128),
        ["olive"] = Color.FromBytes(128, 128, 0), ["maroon"] = Color.FromBytes(128, 0, 0), ["silver"] = Color.FromBytes(192, 192, 192),
        ["darkblue"] = Color.FromBytes(0, 0, 160), ["lightblue"] = Color.FromBytes(173, 216, 230),
    };

    /// <summary>A colour from "#RRGGBB", "#RRGGBBAA" or a name; false for anything else.</summary>
    public static bool TryParseColor(string text, out Color color)
    {
        // Spaces go first, then quotes, so a value written as "red" with its quotes still finds
        // the name.
        text = text.Trim().Trim('"', '\'');
        if (text.StartsWith('#')) return Color.TryParseHex(text, out color);
        return names.TryGetValue(text, out color);
    }

    /// <summary>
    /// Allocates a fresh array for each call; the overload below fills one the caller can reuse.
    /// With rich false, every '&lt;' is an ordinary glyph, but line breaks are still recognised.
    /// </summary>
    public static TextItem[] Parse(string text, bool rich, float baseSize)
    {
        var items = new TextItem[text.Length];
        Parse(text, rich, baseSize, items);
        return items;
    }

    /// <summary>
    /// Kept per thread so that parses on different threads don't mix their open tags, and reused so
    /// that repeated parsing needs no new stacks.
    /// </summary>
    [ThreadStatic] static Stack<Color>? colorStack;
    [ThreadStatic] static Stack<float>? sizeStack;

    /// <summary>Parses into <paramref name="items"/>, one per source character (its length is the text's).</summary>
    public static void Parse(string text, bool rich, float baseSize, TextItem[] items)
    {
        // The array may hold items of an earlier text. Every path below assigns a whole new item
        // to each slot, so no old quad data survives.
        if (items.Length != text.Length) throw new ArgumentException("one item per character", nameof(items));
        var bold = 0; var italic = 0;
        var colors = colorStack ??= new Stack<Color>();
        var sizes = sizeStack ??= new Stack<float>();
        // Tags left open by the previous text would otherwise still colour or size this one.
        colors.Clear();
        sizes.Clear();
        int i = 0;
        while (i < text.Length)
        {
            if (rich && text[i] == '<')
            {
                // Without a '>' this is -1 and the '<' becomes a glyph. A rejected tag also
                // consumes only its '<', so in "a < b <i>" the second '<' is still tried on its
                // own.
                int close = text.IndexOf('>', i + 1);
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), out var tag))
                {
                    bool applied = true;
                    switch (tag.kind)
                    {
                        case "b": bold++; break;
                        // Counting handles nesting: in "<b><b>x</b>y</b>" the y is still bold
                        // because the count is 1. The guard stops a stray closing tag from
                        // cancelling a later opening one.
                        case "/b": if (bold > 0) bold--; break;
                        case "i": italic++; break;
                        case "/i": if (italic > 0) italic--; break;
                        case "color": if (TryParseColor(tag.value, out var c)) colors.Push(c); else applied = false; break;
                        case "/color": if (colors.Count > 0) colors.Pop(); break;
                        case "size":
                            // Invariant culture keeps '.' as the decimal point on every system.
                            // Zero, negative or unparsable sizes leave the tag as visible text.
                            if (float.TryParse(tag.value.Trim('"'), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && s > 0) sizes.Push(s);
                            else applied = false;
                            break;
                        case "/size": if (sizes.Count > 0) sizes.Pop(); break;
                        case "quad":
                            // A quad changes no running style and fills its own slots, as its
                            // first must be a Quad that takes up room while the rest are
                            // zero-width tags.
                            var style0 = Style(bold, italic, colors, sizes, baseSize);
                            float qs = tag.quadSize > 0 ? tag.quadSize : style0.Size;
                            items[i] = new TextItem(TextItemKind.Quad, '<', style0) { QuadName = tag.value, QuadSize = qs, QuadWidth = tag.quadWidth };
                            for (int k = i + 1; k <= close; k++) items[k] = new TextItem(TextItemKind.Tag, text[k], style0);
                            i = close + 1;
                            continue;
                        default: applied = false; break;
                    }
                    if (applied)
                    {
                        // Taken after the switch, so the tag's own characters carry the style that
                        // follows it.
                        var st = Style(bold, italic, colors, sizes, baseSize);
                        for (int k = i; k <= close; k++) items[k] = new TextItem(TextItemKind.Tag, text[k], st);
                        i = close + 1;
                        continue;
                    }
                }
            }
            var style = Style(bold, italic, colors, sizes, baseSize);
            char ch = text[i];
            if (ch == '\n') items[i] = new TextItem(TextItemKind.Newline, '\n', style);
            else if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                // A pair such as U+1F600 fills two slots: the first holds the full code point, the
                // second a zero-width Tag that keeps later indices aligned. An unpaired surrogate
                // falls through to a plain glyph.
                items[i] = new TextItem(TextItemKind.Glyph, char.ConvertToUtf32(ch, text[i + 1]), style);
                items[i + 1] = new TextItem(TextItemKind.Tag, text[i + 1], style);
                i += 2;
                continue;
            }
            else if (ch == '\r') items[i] = new TextItem(TextItemKind.Tag, ch, style);
            else items[i] = new TextItem(TextItemKind.Glyph, ch, style);
            i++;
        }
    }

    /// <summary>
    /// A null colour means no colour tag is open, which lets the layout use its settings' colour;
    /// size instead falls back to baseSize.
    /// </summary>
    static TextStyle Style(int bold, int italic, Stack<Color> colors, Stack<float> sizes, float baseSize)
        => new(bold > 0, italic > 0, colors.Count > 0 ? colors.Peek() : null, sizes.Count > 0 ? sizes.Peek() : baseSize);

    /// <summary>
    /// Recognises only the shape of a tag, given the text between the brackets; Parse still checks
    /// colour and size values and may reject them.
    /// </summary>
    static bool TryTag(ReadOnlySpan<char> body, out (string kind, string value, float quadSize, float quadWidth) tag)
    {
        tag = default;
        var s = body.ToString();
        switch (s)
        {
            case "b": case "/b": case "i": case "/i": case "/color": case "/size": tag = (s, "", 0, 0); return true;
        }
        if (s.StartsWith("color=", StringComparison.Ordinal)) { tag = ("color", s[6..], 0, 0); return s.Length > 6; }
        if (s.StartsWith("size=", StringComparison.Ordinal)) { tag = ("size", s[5..], 0, 0); return s.Length > 5; }
        if (s.StartsWith("quad ", StringComparison.Ordinal) && s.EndsWith('/'))
        {
            string name = ""; float size = 0, width = 1;
            // Parts without a key before '=' are skipped, and unknown keys are ignored.
            foreach (var part in s[5..^1].Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                int eq = part.IndexOf('=');
                if (eq <= 0) continue;
                string key = part[..eq], val = part[(eq + 1)..].Trim('"');
                if (key == "name") name = val;
                else if (key == "size") float.TryParse(val.TrimEnd('%'), NumberStyles.Float, CultureInfo.InvariantCulture, out size);
                else if (key == "width") float.TryParse(val.TrimEnd('%'), NumberStyles.Float, CultureInfo.InvariantCulture, out width);
            }
            // A failed parse sets its number to 0, so a bad width becomes 1 here and a bad size
            // becomes the current text size in Parse. "quad name=a size=20 width=0 /" gives size
            // 20, width 1.
            tag = ("quad", name, size, width <= 0 ? 1 : width);
            return true;
        }
        return false;
    }
}
