using Content.Builder.Art;
using Content.Builder.Raster;
using Engine.Bundles;

namespace Content.Builder.Packing;

/// <summary>
/// Packs the sprites of one atlas into as few pages as fit: tallest first onto shelves of pages up to 2048 x 2048,
/// each sprite with a 2-pixel gutter whose edge pixels are repeated so filtering never picks up a neighbour.
/// A sprite larger than a page gets a page of its own size.
/// </summary>
public static class ShelfPacker
{
    public const int MaxPage = 2048;
    const int Gutter = 2;

    public static void Pack(string atlasName, IReadOnlyList<GeneratedSprite> sprites, AtlasContent into)
    {
        var order = sprites.Select((s, i) => (s, i)).OrderByDescending(p => p.s.Image.Height).ThenByDescending(p => p.s.Image.Width).ThenBy(p => p.i).ToList();
        var pages = new List<(Canvas canvas, int usedW, int usedH)>();
        var placements = new (int page, int x, int y)[sprites.Count];
        int page = -1, x = 0, y = 0, shelfH = 0;
        foreach (var (s, index) in order)
        {
            int w = s.Image.Width + Gutter * 2, h = s.Image.Height + Gutter * 2;
            if (w > MaxPage || h > MaxPage)
            {
                var own = new Canvas(w, h);
                pages.Add((own, w, h));
                placements[index] = (pages.Count - 1, Gutter, Gutter);
                Blit(own, s.Image, Gutter, Gutter);
                continue;
            }
            if (page < 0 || x + w > MaxPage) { x = 0; y += shelfH; shelfH = 0; }
            if (page < 0 || y + h > MaxPage)
            {
                pages.Add((new Canvas(MaxPage, MaxPage), 0, 0));
                page = pages.Count - 1; x = 0; y = 0; shelfH = 0;
            }
            var p = pages[page];
            Blit(p.canvas, s.Image, x + Gutter, y + Gutter);
            placements[index] = (page, x + Gutter, y + Gutter);
            pages[page] = (p.canvas, Math.Max(p.usedW, x + w), Math.Max(p.usedH, y + h));
            x += w;
            shelfH = Math.Max(shelfH, h);
        }
        for (int i = 0; i < pages.Count; i++)
        {
            var (canvas, uw, uh) = pages[i];
            int pw = Math.Min(canvas.Width, RoundUp(uw)), ph = Math.Min(canvas.Height, RoundUp(uh));
            var trimmed = pw == canvas.Width && ph == canvas.Height ? canvas : canvas.Crop(0, 0, pw, ph);
            var bytes = trimmed.ToRgbaBytes();
            AlphaBleed.Apply(bytes, pw, ph);
            into.Pages.Add(new AtlasPageData($"{atlasName}_{i}", pw, ph, PngCodec.Encode(pw, ph, bytes)));
        }
        for (int i = 0; i < sprites.Count; i++)
        {
            var s = sprites[i];
            var (pg, px, py) = placements[i];
            into.Sprites.Add(new AtlasSpriteData(s.Name, pg, px, py, s.Image.Width, s.Image.Height, s.Pivot, s.PixelsPerUnit, s.Border));
        }
    }

    static int RoundUp(int v) => (v + 3) / 4 * 4;

    /// <summary>Copies the picture and repeats its outer pixels into the gutter.</summary>
    static void Blit(Canvas page, Canvas img, int ox, int oy)
    {
        for (int y = -Gutter; y < img.Height + Gutter; y++)
            for (int x = -Gutter; x < img.Width + Gutter; x++)
            {
                int sx = Math.Clamp(x, 0, img.Width - 1), sy = Math.Clamp(y, 0, img.Height - 1);
                int tx = ox + x, ty = oy + y;
                if (tx < 0 || ty < 0 || tx >= page.Width || ty >= page.Height) continue;
                Array.Copy(img.Data, (sy * img.Width + sx) * 4, page.Data, (ty * page.Width + tx) * 4, 4);
            }
    }
}
