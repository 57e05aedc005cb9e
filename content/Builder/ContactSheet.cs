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
            if (backdrop is { } b) sheet.Fill(Shapes.RoundRect(x - 4, py - 4, img.Width + 8, img.Height + 8, 8), b);
            sheet.Draw(img, x, py);
        }
        File.WriteAllBytes(path, PngCodec.Encode(sheet.Width, sheet.Height, sheet.ToRgbaBytes()));
    }

    static Canvas Scale(Canvas src, float s)
    {
        int w = Math.Max(1, (int)(src.Width * s)), h = Math.Max(1, (int)(src.Height * s));
        var dst = new Canvas(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Box filter over the source footprint of the target pixel.
                float sx0 = x / s, sx1 = (x + 1) / s, sy0 = y / s, sy1 = (y + 1) / s;
                float r = 0, g = 0, b = 0, a = 0; int n = 0;
                for (int yy = (int)sy0; yy < Math.Min(src.Height, (int)MathF.Ceiling(sy1)); yy++)
                    for (int xx = (int)sx0; xx < Math.Min(src.Width, (int)MathF.Ceiling(sx1)); xx++)
                    {
                        int i = (yy * src.Width + xx) * 4;
                        r += src.Data[i]; g += src.Data[i + 1]; b += src.Data[i + 2]; a += src.Data[i + 3]; n++;
                    }
                if (n == 0) continue;
                int o = (y * w + x) * 4;
                dst.Data[o] = r / n; dst.Data[o + 1] = g / n; dst.Data[o + 2] = b / n; dst.Data[o + 3] = a / n;
            }
        return dst;
    }
}
