/*
 * Turns rows of the icon table and decoration themes into outlined sprites for the UI. Load reads
 * the rows as IconSpec records, Draw paints one of them and ThemeBadge paints one theme. Both
 * paint in layers on a fresh canvas, scale pictures in with Draw2D.Fit, and end with
 * Effects.Outline followed by SpriteRender.Ui, so the outline follows the finished silhouette.
 */
using System.Numerics;
using Content.Builder.Catalogue;
using Content.Builder.Raster;

namespace Content.Builder.Art;

/// <summary>
/// Item icons from content/Catalogue/icons.tsv (atlas, sprite name, glyph, count, backdrop) and the decoration
/// theme badges of "deco_theme". A glyph "deco:ID" shows that decoration's picture.
/// </summary>
public static class IconArt
{
    public const string BadgeAtlas = "deco_theme";
    public static readonly Rgba OutlineColor = Rgba.Hex("5B3F35");
    const int Box = 120;

    public sealed record IconSpec(string Atlas, string Name, string Glyph, int Count, string Backdrop);

    public static string File(string contentRoot) => Path.Combine(contentRoot, "Catalogue", "icons.tsv");

    /// <summary>
    /// A Count that is blank or not a number becomes 1, and zero or negative counts are raised to
    /// 1, so Draw gets at least one copy to place.
    /// </summary>
    public static List<IconSpec> Load(string contentRoot)
        => TsvFile.Read(File(contentRoot)).Select(r => new IconSpec(r["Atlas"], r["Name"], r["Glyph"],
            int.TryParse(r["Count"], out int n) ? Math.Max(1, n) : 1, r["Backdrop"])).ToList();

    public static GeneratedSprite Draw(IconSpec icon, DecoCatalogue catalogue)
    {
        var c = new Canvas(Box, Box);
        if (icon.Backdrop.Length > 0)
        {
            var b = Palette.Parse(icon.Backdrop);
            // The darker disc lies 4 pixels lower and goes first, so only a rim of it shows under
            // the main disc.
            c.Fill(Shapes.Circle(new Vector2(60, 62), 56), b.Shade(0.8f));
            c.Fill(Shapes.Circle(new Vector2(60, 58), 56), Draw2D.Vertical(b.Lighten(0.25f), b, 4, 114));
        }
        var glyph = Glyph(icon.Glyph, catalogue);
        if (icon.Count <= 1) Draw2D.Fit(c, glyph, 6, 6, Box - 12, Box - 12);
        else
        {
            // A pile: copies from the back to the front, a little smaller each.
            int n = Math.Min(icon.Count, 4);
            for (int i = 0; i < n; i++)
            {
                // All copies share one size, which shrinks as n grows. With n = 3, s is 58 and the
                // copies land at (6, 42), (31, 28) and (56, 50), the odd one raised by 18.
                float s = 70 - n * 4;
                float x = 6 + (Box - 12 - s) * (n == 1 ? 0.5f : i / (float)(n - 1));
                float y = Box - 8 - s - (i % 2 == 0 ? 0 : 18) - (n - i) * 4;
                Draw2D.Fit(c, glyph, x, y, s, s);
            }
        }
        var outlined = Effects.Outline(c, 3f, OutlineColor);
        return SpriteRender.Ui(icon.Name, outlined);
    }

    static Canvas Glyph(string glyph, DecoCatalogue catalogue)
    {
        if (glyph.StartsWith("deco:", StringComparison.Ordinal))
        {
            int id = int.Parse(glyph[5..]);
            // First throws when no decoration has this id, so a wrong id fails here instead of
            // giving an empty icon.
            var d = catalogue.Decos.First(x => x.Id == id);
            return DecoArt.Preview(d).Image;
        }
        if (!IconGlyphs.All.TryGetValue(glyph, out var draw)) throw new FormatException($"unknown icon glyph {glyph}");
        var c = new Canvas(Box, Box);
        draw(c);
        return c;
    }

    /// <summary>A theme badge: a rounded card in the theme's colour with its signature piece standing on it.</summary>
    public static GeneratedSprite ThemeBadge(ThemeSpec theme, DecoCatalogue catalogue)
    {
        const int w = 160, h = 160;
        var c = new Canvas(w, h);
        var main = Palette.Parse(theme.Main);
        var accent = Palette.Parse(theme.Accent);
        c.Fill(Shapes.RoundRect(4, 10, w - 8, h - 14, 26), main.Shade(0.75f));
        c.Fill(Shapes.RoundRect(4, 4, w - 8, h - 14, 26), Draw2D.Vertical(main.Lighten(0.55f), main.Lighten(0.2f), 4, h - 10));
        c.Fill(Shapes.Ellipse(new Vector2(w / 2f, h - 40), 58, 16), main.Shade(0.85f).WithAlpha(0.5f));
        // OrderBy is stable, so within a rank the catalogue order decides; a theme without a
        // matching decoration gets the card and star alone.
        var pick = catalogue.Decos.Where(d => d.ThemeId == theme.Id && !d.IsShell)
            .OrderBy(d => d.Model switch { "bed" => 0, "sofa" => 1, "bathtub" => 2, "armchair" => 3, _ => 4 }).FirstOrDefault();
        if (pick != null) Draw2D.Fit(c, DecoArt.Preview(pick).Image, 18, 16, w - 36, h - 50);
        c.Fill(Shapes.Star(new Vector2(w - 30, 30), 16, 7, 5), accent);
        return SpriteRender.Ui(theme.Id.ToString(), Effects.Outline(c, 3f, OutlineColor));
    }
}
