/*
 * Collects titled groups of sprites and draws them on one PNG. Add only stores a section; Write
 * first works out all positions, because the sheet's height is known only after the last row, and
 * then paints background, titles and pictures in that order. The sections stay stored, so a second
 * Write draws them again.
 */
using Content.Builder.Art;
using Content.Builder.Raster;
using Engine.Bundles;

namespace Content.Builder;

/// <summary>Lays generated pictures out in labelled rows on a cream sheet and writes it as a PNG.</summary>
public sealed class ContactSheet
{
    readonly List<(string title, List<GeneratedSprite> sprites, float scale, Rgba? backdrop)> sections = new();

    public void Add(string title, IEnumerable<GeneratedSprite> sprites, float scale = 1f, Rgba? backdrop = null)
        => sections.Add((title, sprites.ToList(), scale, backdrop));

    public void Write(string path, int width = 2400)
    {
        const int margin = 24, gap = 14, titleH = 34;
        var placed = new List<(GeneratedSprite s, int x, int y, float scale, Rgba? backdrop)>();
        var titles = new List<(string text, int y)>();
        int y = margin;
        foreach (var (title, sprites, scale, backdrop) in sections)
        {
            titles.Add((title, y));
            y += titleH;
            int x = margin, rowH = 0;
            foreach (var s in sprites)
            {
                int w = (int)(s.Image.Width * scale), h = (int)(s.Image.Height * scale);
                // The second test keeps a picture wider than the sheet from leaving an empty row
                // above it. At width 2400 the limit is 2376, so x = 2300 with w = 100 wraps.
                if (x + w > width - margin && x > margin) { x = margin; y += rowH + gap; rowH = 0; }
                placed.Add((s, x, y, scale, backdrop));
                x += w + gap;
                rowH = Math.Max(rowH, h);
            }
            y += rowH + gap * 2;
        }
        var sheet = new Canvas(width, y + margin);
        sheet.Fill(Shapes.Rect(0, 0, width, y + margin), Palette.Cream);
        foreach (var (text, ty) in titles)
        {
            sheet.Fill(Shapes.RoundRect(margin, ty + 4, 10, 22, 4), Palette.Coral);
            TinyFont.Draw(sheet, text, margin + 18, ty + 8, 2, Palette.Navy);
        }
        foreach (var (s, x, py, scale, backdrop) in placed)
        {
            var img = scale == 1f ? s.Image : Scale(s.Image, scale);
            // The backdrop reaches 4 pixels past each side, so two neighbours 14 pixels apart
            // still have 6 between them.
            if (backdrop is { } b) sheet.Fill(Shapes.RoundRect(x - 4, py - 4, img.Width + 8, img.Height + 8, 8), b);
            sheet.Draw(img, x, py);
        }
        File.WriteAllBytes(path, PngCodec.Encode(sheet.Width, sheet.Height, sheet.ToRgbaBytes()));
    }

    /// <summary>
    /// Sizes truncate, so 3 pixels at scale 0.25 would become 0; the minimum of 1 keeps the canvas
    /// from being empty.
    /// </summary>
    static Canvas Scale(Canvas src, float s)
        => Art.Draw2D.Resize(src, Math.Max(1, (int)(src.Width * s)), Math.Max(1, (int)(src.Height * s)));
}
