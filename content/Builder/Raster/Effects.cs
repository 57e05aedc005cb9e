/*
 * Works on whole canvases through their alpha. DarkenEdges changes the canvas it is given, through
 * its premultiplied data, while the others leave the source alone and return a new one. Outline
 * and Pad return a larger canvas with the picture moved right and down by the padding, so
 * positions measured on the source must move too. SoftShadow keeps the source's size, so a blur
 * that should spread past the picture needs padding first.
 */
namespace Content.Builder.Raster;

/// <summary>Whole-picture effects: edge lines, outlines, soft shadows, padding.</summary>
public static class Effects
{
    /// <summary>Darkens the pixels along the silhouette: the thin darker edge line that keeps pieces readable.</summary>
    public static void DarkenEdges(Canvas c, float factor, float radius = 1.2f)
    {
        var alpha = new float[c.Width * c.Height];
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++) alpha[y * c.Width + x] = c.Alpha(x, y);
        int r = (int)MathF.Ceiling(radius);
        var d = c.Data;
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
            {
                float a = alpha[y * c.Width + x];
                if (a <= 0.01f) continue;
                float min = a;
                for (int dy = -r; dy <= r; dy++)
                    for (int dx = -r; dx <= r; dx++)
                    {
                        float dist = MathF.Sqrt(dx * dx + dy * dy);
                        // Keeps the neighbours in a disc around the pixel. At the default radius
                        // of 1.2 that is the four direct ones at distance 1, as the diagonals lie
                        // at about 1.41.
                        if (dist > radius + 0.01f || dist == 0) continue;
                        int sx = x + dx, sy = y + dy;
                        // Outside the canvas counts as empty, so a shape touching the border gets
                        // its edge line there too.
                        float o = sx < 0 || sy < 0 || sx >= c.Width || sy >= c.Height ? 0 : alpha[sy * c.Width + sx];
                        min = MathF.Min(min, o);
                    }
                // The edge strength is the relative drop to the faintest neighbour. With a = 1,
                // min = 0.5 and factor = 0.6, edge is 0.5 and k is 1 - 0.4 * 0.5 = 0.8. Only the
                // colours are scaled, so the silhouette keeps its alpha.
                float edge = Math.Clamp((a - min) / MathF.Max(a, 0.01f), 0, 1);
                if (edge <= 0) continue;
                float k = 1 - (1 - factor) * edge;
                int i = (y * c.Width + x) * 4;
                d[i] *= k; d[i + 1] *= k; d[i + 2] *= k;
            }
    }

    /// <summary>A new canvas, padded by the radius, with an outline of that width behind the picture.</summary>
    public static Canvas Outline(Canvas src, float radius, Rgba color)
    {
        int pad = (int)MathF.Ceiling(radius) + 1;
        var res = new Canvas(src.Width + pad * 2, src.Height + pad * 2);
        int r = (int)MathF.Ceiling(radius);
        var offsets = new List<(int dx, int dy, float w)>();
        for (int dy = -r - 1; dy <= r + 1; dy++)
            for (int dx = -r - 1; dx <= r + 1; dx++)
            {
                // Weights fall from 1 to 0 over one pixel around the radius, which smooths the
                // outline's rim: at radius 2, distance 1 gives 1, distance 2 gives 0.5 and
                // distance 3 gives 0.
                float w = Math.Clamp(radius + 0.5f - MathF.Sqrt(dx * dx + dy * dy), 0, 1);
                if (w > 0) offsets.Add((dx, dy, w));
            }
        for (int y = 0; y < res.Height; y++)
            for (int x = 0; x < res.Width; x++)
            {
                float m = 0;
                foreach (var (dx, dy, w) in offsets)
                {
                    float a = src.Alpha(x - pad + dx, y - pad + dy) * w;
                    // Takes the strongest weighted alpha rather than a sum, so many faint
                    // neighbours do not add up to a solid line. Nearly full coverage ends the
                    // search early.
                    if (a > m) { m = a; if (m >= 0.999f) break; }
                }
                if (m > 0) res.Blend(x, y, color, m);
            }
        res.Draw(src, pad, pad);
        return res;
    }

    /// <summary>A blurred, tinted copy of the picture's alpha: a soft drop shadow.</summary>
    public static Canvas SoftShadow(Canvas src, int blur, Rgba color)
    {
        int w = src.Width, h = src.Height;
        var a = new float[w * h];
        for (int y = 0; y < h; y++) for (int x = 0; x < w; x++) a[y * w + x] = src.Alpha(x, y);
        var tmp = new float[w * h];
        // Repeated box blurs come close to a Gaussian. Each pass goes across into tmp and down
        // back into a, so the result ends in a.
        for (int pass = 0; pass < 3; pass++)
        {
            BoxBlur(a, tmp, w, h, blur, true);
            BoxBlur(tmp, a, w, h, blur, false);
        }
        var res = new Canvas(w, h);
        for (int y = 0; y < h; y++) for (int x = 0; x < w; x++) res.Blend(x, y, color, a[y * w + x]);
        return res;
    }

    static void BoxBlur(float[] src, float[] dst, int w, int h, int r, bool horizontal)
    {
        int n = horizontal ? h : w, len = horizontal ? w : h;
        for (int line = 0; line < n; line++)
        {
            float sum = 0;
            int Idx(int i) => horizontal ? line * w + i : i * w + line;
            for (int i = -r; i <= r; i++) if (i >= 0 && i < len) sum += src[Idx(i)];
            for (int i = 0; i < len; i++)
            {
                dst[Idx(i)] = sum / (2 * r + 1);
                int add = i + r + 1, rem = i - r;
                if (add < len) sum += src[Idx(add)];
                if (rem >= 0) sum -= src[Idx(rem)];
            }
        }
    }

    public static Canvas Pad(Canvas src, int pad)
    {
        var res = new Canvas(src.Width + pad * 2, src.Height + pad * 2);
        res.Draw(src, pad, pad);
        return res;
    }
}
