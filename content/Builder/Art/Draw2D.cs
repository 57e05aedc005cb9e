using System.Numerics;
using Content.Builder.Raster;

namespace Content.Builder.Art;

/// <summary>Flat 2D helpers for icons and the UI skin: gradients, glossy blobs, soft highlights.</summary>
public static class Draw2D
{
    /// <summary>A vertical gradient from top colour to bottom colour between y0 and y1.</summary>
    public static Func<float, float, Rgba> Vertical(Rgba top, Rgba bottom, float y0, float y1)
        => (_, y) => top.Mix(bottom, Math.Clamp((y - y0) / MathF.Max(1, y1 - y0), 0, 1));

    public static Func<float, float, Rgba> Radial(Vector2 c, float r, Rgba inner, Rgba outer)
        => (x, y) => inner.Mix(outer, Math.Clamp(Vector2.Distance(new Vector2(x, y), c) / r, 0, 1));

    /// <summary>A shape in its colour with a lighter upper part and a darker lower lip: the friendly toy look.</summary>
    public static void Glossy(Canvas c, IReadOnlyList<Vector2> shape, Rgba color, float lip = 0.12f)
    {
        float minY = shape.Min(p => p.Y), maxY = shape.Max(p => p.Y);
        float h = maxY - minY;
        c.Fill(shape, color.Shade(0.78f));
        var body = shape.Select(p => new Vector2(p.X, p.Y - (p.Y > minY + h * 0.5f ? h * lip : 0))).ToList();
        c.Fill(body, Vertical(color.Lighten(0.12f), color, minY, maxY));
    }

    public static void Shine(Canvas c, Vector2 at, float rx, float ry, float alpha = 0.55f)
        => c.Fill(Shapes.Ellipse(at, rx, ry), Rgba.White.WithAlpha(alpha));

    /// <summary>Draws a picture scaled to fit a box, centred.</summary>
    public static void Fit(Canvas dst, Canvas src, float x, float y, float w, float h)
    {
        float s = MathF.Min(w / src.Width, h / src.Height);
        int tw = Math.Max(1, (int)(src.Width * s)), th = Math.Max(1, (int)(src.Height * s));
        var scaled = Resize(src, tw, th);
        dst.Draw(scaled, (int)(x + (w - tw) / 2), (int)(y + (h - th) / 2));
    }

    public static Canvas Resize(Canvas src, int w, int h)
    {
        var dst = new Canvas(w, h);
        float sx = src.Width / (float)w, sy = src.Height / (float)h;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float x0 = x * sx, x1 = (x + 1) * sx, y0 = y * sy, y1 = (y + 1) * sy;
                float r = 0, g = 0, b = 0, a = 0, n = 0;
                for (int yy = (int)y0; yy < Math.Min(src.Height, (int)MathF.Ceiling(y1)); yy++)
                    for (int xx = (int)x0; xx < Math.Min(src.Width, (int)MathF.Ceiling(x1)); xx++)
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
