/*
 * Checks the path from tagged text to drawn glyphs: the parser gives a style to each character,
 * the layout breaks and places lines, and a label turns the result into a mesh and draw commands.
 * Most layout tests use a face with fixed metrics, so the expected positions can be worked out by
 * hand; two others read the shipped font files. Indices count the characters of the source text,
 * tags included, at each stage.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Text;
using Engine.UI;

namespace Engine.Tests.Text;

public class RichTextTests
{
    // Fixed metrics: letters 0.55 em, space 0.3 em, CJK 1 em; line height 1 em.
    static readonly FontFace fixedFace = FontFace.Fixed();

    /// <summary>
    /// The box reaches from y -1000 up to 0, so height does not limit these texts and only the
    /// width decides the breaks.
    /// </summary>
    static TextSettings Settings(float width, float size = 10, bool wrap = true) => new()
    {
        Regular = fixedFace, Bold = fixedFace, FontSize = size, Box = new Rect(0, -1000, width, 1000), Wrap = wrap, Color = Color.Black,
    };

    /// <summary>
    /// A line's range can take in the space or newline it broke at, so those are trimmed before
    /// comparing; the end index is exclusive.
    /// </summary>
    static string[] Lines(string text, TextSettings s)
    {
        var l = TextLayout.Build(text, s);
        return l.Lines.Select(x => text[x.start..x.end].TrimEnd(' ', '\n')).ToArray();
    }

    [Fact]
    public void Tags_set_style_per_character_and_malformed_tags_stay_text()
    {
        // There is one item per source character, so the length of the text before a character is
        // its index: "a" is 0, "<b>" is 1 to 3, "b" is 4 and "c" is 8. The last "</b>" has no open
        // tag left to close.
        var items = RichTextParser.Parse("a<b>b<i>c</i></b><color=#FF000080>d</color><color=blue>e</color><size=20>f</size><x>g</b>", true, 10);
        TextItem At(int i) => items[i];
        Assert.Equal(TextItemKind.Glyph, At(0).Kind);
        Assert.True(At(4).Style.Bold); Assert.False(At(4).Style.Italic);
        Assert.True(At(8).Style.Bold && At(8).Style.Italic);
        Assert.Equal(TextItemKind.Tag, At(1).Kind);
        int d = "a<b>b<i>c</i></b><color=#FF000080>".Length;
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), At(d).Style.Color);
        int e = "a<b>b<i>c</i></b><color=#FF000080>d</color><color=blue>".Length;
        Assert.Equal(Color.FromBytes(0, 0, 255), At(e).Style.Color);
        int f = "a<b>b<i>c</i></b><color=#FF000080>d</color><color=blue>e</color><size=20>".Length;
        Assert.Equal(20, At(f).Style.Size);
        // Steps over "f</size>" to the "<" of "<x>", where size and colour must be back at their
        // base values.
        int x = f + "f</size>".Length;
        Assert.Equal(TextItemKind.Glyph, At(x).Kind); // "<x>" is unknown: plain text
        Assert.Equal('<', (char)At(x).Codepoint);
        Assert.Equal(10, At(x).Style.Size);
        Assert.Null(At(x).Style.Color);
        // Unmatched closing tag is swallowed, colour name not known stays text.
        Assert.Equal(TextItemKind.Tag, items[^1].Kind);
        Assert.Equal(TextItemKind.Glyph, RichTextParser.Parse("<color=nosuch>z", true, 10)[0].Kind);
        // With false as the second argument tags are not read, so the brackets become glyphs too.
        Assert.All(RichTextParser.Parse("<b>z</b>", false, 10), i => Assert.Equal(TextItemKind.Glyph, i.Kind));
    }

    [Fact]
    public void Quad_tag_makes_one_square_and_the_rest_of_the_tag_takes_no_room()
    {
        // Index 2 is the "<" of the tag. That one character carries the 28 by 28 square, and the
        // other tag characters get zero width, so "!" starts at the square's right edge.
        const string text = "3 <quad name=coin size=28 width=1 />!";
        var layout = TextLayout.Build(text, Settings(1000, 28));
        var quad = layout.Chars[2];
        Assert.Equal(TextItemKind.Quad, quad.Kind);
        Assert.Equal(28, quad.Box.Width, 3);
        Assert.Equal(28, quad.Box.Height, 3);
        Assert.Equal("coin", layout.Items[2].QuadName);
        var bang = layout.Chars[text.Length - 1];
        Assert.Equal(quad.Box.XMax, bang.Box.XMin, 3);
        Assert.All(layout.Chars[3..^1], c => Assert.Equal(0, c.Box.Width));
    }

    /// <summary>
    /// Worked widths: "ab cd" is 4 x 5.5 + 3 = 25, and a further space and "ef" would make 39, over
    /// 30. "abcde" is 27.5, and a sixth letter would make 33. Three CJK characters are exactly 30
    /// and still fit. In the width 40 row, four characters fill the line and the full stop would
    /// come next, so the character before it moves down with it.
    /// </summary>
    public static TheoryData<string, float, string[]> Breaks => new()
    {
        // width 30 at size 10: letters 5.5, spaces 3
        { "ab cd ef", 30, new[] { "ab cd", "ef" } },
        { "abcdefghij", 30, new[] { "abcde", "fghij" } },           // a word longer than the line breaks inside
        { "ab\ncd", 1000, new[] { "ab", "cd" } },
        { "你好世界再见", 30, new[] { "你好世", "界再见" } },           // CJK breaks between any two characters
        { "ok 你好世界", 30, new[] { "ok 你", "好世界" } },
        { "你好世界。", 40, new[] { "你好世", "界。" } },               // closing punctuation never starts a line
        { "你好世，界", 30, new[] { "你好", "世，界" } },
        { "<b>ab</b> <color=red>cd</color> ef", 30, new[] { "<b>ab</b> <color=red>cd</color>", "ef" } }, // tags take no room
    };

    [Theory]
    [MemberData(nameof(Breaks))]
    public void Lines_break_at_spaces_between_cjk_and_inside_long_words(string text, float width, string[] expected)
        => Assert.Equal(expected, Lines(text, Settings(width)));

    [Fact]
    public void No_wrap_keeps_one_line_and_alignment_places_lines()
    {
        // The text is 8 x 5.5 + 3 x 3 = 53 wide, well over 30, yet stays on one line.
        Assert.Single(Lines("ab cd ef gh", Settings(30, wrap: false)));
        var s = Settings(100);
        s.Box = new Rect(0, 0, 100, 50);
        s.Align = new Vector2(1, 1); // lower right
        var l = TextLayout.Build("ab", s);
        // Two letters at size 10 are 11 wide, so a right-aligned line starts at 89.
        Assert.Equal(100 - 11, l.Chars[0].Box.XMin, 3);
        Assert.Equal(0, l.Chars[0].Box.YMin, 3); // the line's descender at the bottom edge
        // An x of 0.5 centres the line, and a y of 0 puts it at the top.
        s.Align = new Vector2(0.5f, 0);
        l = TextLayout.Build("ab", s);
        Assert.Equal((100 - 11) / 2f, l.GetCharacterPosition(0).X, 3);
        // The y of a character position is one line height, 10, below the box's top edge at 50.
        Assert.Equal(50 - 10, l.GetCharacterPosition(1).Y, 3);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits_within_the_limits()
    {
        var s = Settings(100);
        s.Box = new Rect(0, 0, 100, 25);
        s.BestFit = true; s.MinSize = 6; s.MaxSize = 40;
        // "abcd efgh" at size n: each word 2.2n wide, both on one line when 4.7n <= 100 and height n <= 25.
        var l = TextLayout.Build("abcd efgh", s);
        // At 21 the line is 98.7 wide and 21 high, which fits. At 22 it would be 103.4 wide, and
        // two lines would be 44 high, over 25.
        Assert.Equal(21, l.FontSize);
        Assert.Single(l.Lines);
        s.Box = new Rect(0, 0, 10, 5); // nothing fits: the minimum
        Assert.Equal(6, TextLayout.Build("abcd efgh", s).FontSize);
    }

    [Fact]
    public void Shipped_fonts_cover_latin_and_simplified_chinese_with_metrics_read_from_the_files()
    {
        var regular = Fonts.Regular;
        Assert.NotNull(regular.FilePath);
        Assert.True(regular.HasGlyph('A'));
        // The regular face lacks this character, so resolving it must hand over to the fallback
        // face, which has it.
        Assert.False(regular.HasGlyph('房'));
        Assert.Equal(regular.Fallback, regular.Resolve('房'));
        Assert.True(regular.Fallback!.HasGlyph('房'));
        Assert.InRange(regular.AdvanceEm('i'), 0.1f, regular.AdvanceEm('W'));
        Assert.InRange(regular.Ascender, 0.6f, 1.2f);
        Assert.True(Fonts.Bold.IsBold);
    }

    /// <summary>A face keeps only the character map and the advances of its file, and reads the same glyphs and
    /// widths from them as from the whole file (figures read from the whole files).</summary>
    [Theory]
    [InlineData(Fonts.RegularFile, 'A', 4, 642)]
    [InlineData(Fonts.RegularFile, 'W', 222, 953)]
    [InlineData(Fonts.RegularFile, '€', 605, 645)]
    [InlineData(Fonts.BoldFile, 'i', 323, 236)]
    [InlineData(Fonts.BoldFile, '房', 0, 584)]
    [InlineData(Fonts.CjkFile, ' ', 2, 67)]
    [InlineData(Fonts.CjkFile, '房', 12247, 256)]
    [InlineData(Fonts.CjkFile, 'ぁ', 116, 256)]
    [InlineData(Fonts.CjkFile, '한', 0, 256)]
    public void A_font_keeps_the_tables_layout_reads_and_reads_them_as_the_whole_file(string file, char c, int glyph, int advance)
    {
        // The expected advances are raw values in each font's own units. Glyph 0 is the missing
        // glyph: a character that the file lacks maps to it and still has an advance.
        var bytes = File.ReadAllBytes(Path.Combine(Fonts.Folder, file));
        var font = new TrueTypeFile(bytes);
        Assert.Equal(glyph, font.GlyphIndex(c));
        Assert.Equal(advance, font.Advance(font.GlyphIndex(c)));
        // The size limit shows that the parsed font does not hold on to the whole file.
        Assert.True(font.KeptBytes < bytes.Length / 4, $"{font.KeptBytes} of {bytes.Length} bytes kept");
    }

    [Fact]
    public void Label_lays_out_in_its_rect_and_gives_character_positions_with_tags_counted()
    {
        using var host = new HeadlessHost();
        var canvas = UIFactory.CreateCanvas("ui");
        var rt = UIFactory.Create("label", canvas.Transform, new Vector2(400, 200));
        var label = UIFactory.AddLabel(rt, "<color=red>Hi</color> 房间", 40, TextAnchor.UpperLeft);
        // Swaps in the fixed metrics, so that "H" at size 40 is 0.55 x 40 = 22 wide.
        label.Font = fixedFace;
        host.Step();
        var mesh = label.Mesh;
        // Four vertices per source character, tag characters included, keep vertex indices in step
        // with text indices.
        Assert.Equal(label.Text.Length * 4, mesh.Vertices.Count);
        // The 400 by 200 rect is centred on its origin, so its left edge is -200 and its top is
        // 100. The first visible character sits one 40-unit line below the top.
        Assert.Equal(new Vector2(-200, 100 - 40), label.GetCharacterPosition("<color=red>".Length));
        Assert.Equal(-200 + 22, label.GetCharacterPosition("<color=red>H".Length).X, 3);
        var glyphs = host.Headless.DrawList.Where(d => d.Kind == DrawKind.Glyphs).ToArray();
        // Joining the texts of the glyph draws keeps the check independent of how they are split
        // into runs.
        Assert.Equal("Hi房间", string.Concat(glyphs.Select(g => g.Text)));
        Assert.Equal(Color.FromBytes(255, 0, 0), glyphs[0].Color);

        // A quad tag naming a known inline sprite draws it in the tag's square.
        var coinTexture = new Engine.Rendering.Texture("coins", 8, 8);
        label.InlineSprites.Add(Engine.Rendering.Sprite.Create("coin", coinTexture));
        label.Text = "3 <quad name=coin size=40 width=1 /> <quad name=gem size=40 width=1 />";
        host.Step();
        // No sprite named "gem" was added, so only the coin is drawn; Single also fails if there
        // is a second quad draw.
        var quad = host.Headless.DrawList.Single(d => d.Kind == DrawKind.Quads);
        Assert.Equal("coins", quad.Texture);
        Assert.Equal(1, quad.Count);
        Assert.Equal(20, quad.Bounds.Width, 2); // 40 canvas units at scale 0.5
    }
}
