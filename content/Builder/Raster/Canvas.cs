/*
 * Holds a picture as premultiplied floats and draws polygons, strokes and other canvases into it.
 * Every fill ends in FillContours, which finds where the edges cross each sub-row, lets AddSpan
 * gather coverage for one pixel row, and passes each covered pixel to Blend. Stroke builds
 * polygons and fills them in one call. Colours enter and leave as straight alpha through Get, Set,
 * Blend and ToRgbaBytes, while Data exposes the premultiplied array itself, so code writing there
 * must keep that form.
 */
using System.Numerics;

namespace Content.Builder.Raster;

/// <summary>
/// A float RGBA picture (premultiplied alpha, rows top-down) with an anti-aliased polygon filler:
/// four sub-rows per pixel row and exact horizontal coverage, non-zero winding.
/// </summary>
public sealed class Canvas
{
    /// <summary>
    /// Each sub-row is worth 1/5 of a pixel's coverage, so a horizontal edge is smoothed in steps
    /// of 0.2. More sub-rows give finer steps and cost more time per fill.
    /// </summary>
    const int SubRows = 5;
    readonly float[] px;

    public Canvas(int width, int height)
    {
        Width = width; Height = height;
        px = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public float[] Data => px;

    /// <summary>
    /// Divides the stored channels by alpha to get straight colour back, with a fixed result at
    /// zero alpha to avoid dividing by zero. Unlike Alpha it does no bounds check, so x and y must
    /// lie inside the canvas.
    /// </summary>
    public Rgba Get(int x, int y)
    {
        int i = (y * Width + x) * 4;
        float a = px[i + 3];
        return a <= 0 ? Rgba.Transparent : new Rgba(px[i] / a, px[i + 1] / a, px[i + 2] / a, a);
    }

    public void Set(int x, int y, Rgba c)
    {
        int i = (y * Width + x) * 4;
        px[i] = c.R * c.A; px[i + 1] = c.G * c.A; px[i + 2] = c.B * c.A; px[i + 3] = c.A;
    }

    /// <summary>
    /// Outside the canvas counts as transparent, which lets filters sample neighbours past the
    /// border without checks of their own.
    /// </summary>
    public float Alpha(int x, int y) => x < 0 || y < 0 || x >= Width || y >= Height ? 0 : px[(y * Width + x) * 4 + 3];

    /// <summary>
    /// Source-over blending on premultiplied values. Opaque white at coverage 0.25 over opaque
    /// black gives a = 0.25 and k = 0.75, so each colour channel becomes 0.25 and alpha stays 0.25
    /// + 0.75 = 1.
    /// </summary>
    public void Blend(int x, int y, Rgba c, float coverage)
    {
        float a = c.A * coverage;
        if (a <= 0) return;
        int i = (y * Width + x) * 4;
        float k = 1 - a;
        px[i] = c.R * a + px[i] * k;
        px[i + 1] = c.G * a + px[i + 1] * k;
        px[i + 2] = c.B * a + px[i + 2] * k;
        px[i + 3] = a + px[i + 3] * k;
    }

    public void Fill(IReadOnlyList<Vector2> polygon, Rgba color) => FillContours([polygon], (_, _) => color);
    public void Fill(IReadOnlyList<Vector2> polygon, Func<float, float, Rgba> paint) => FillContours([polygon], paint);
    public void FillContours(IReadOnlyList<IReadOnlyList<Vector2>> contours, Rgba color) => FillContours(contours, (_, _) => color);

    public void FillContours(IReadOnlyList<IReadOnlyList<Vector2>> contours, Func<float, float, Rgba> paint)
    {
        var edges = new List<(float x0, float y0, float x1, float y1, int dir)>();
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var c in contours)
        {
            for (int i = 0; i < c.Count; i++)
            {
                var a = c[i]; var b = c[(i + 1) % c.Count];
                minX = MathF.Min(minX, a.X); maxX = MathF.Max(maxX, a.X);
                minY = MathF.Min(minY, a.Y); maxY = MathF.Max(maxY, a.Y);
                // A horizontal edge never crosses a sub-row's sample line, and keeping it would
                // make the crossing formula divide by zero.
                if (a.Y == b.Y) continue;
                // Edges are stored top to bottom for the range test below, while dir keeps the
                // original direction for the winding count.
                edges.Add(a.Y < b.Y ? (a.X, a.Y, b.X, b.Y, 1) : (b.X, b.Y, a.X, a.Y, -1));
            }
        }
        if (edges.Count == 0) return;
        int y0 = Math.Max(0, (int)MathF.Floor(minY)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(maxY));
        int x0 = Math.Max(0, (int)MathF.Floor(minX)), x1 = Math.Min(Width - 1, (int)MathF.Ceiling(maxX));
        if (x1 < x0 || y1 < y0) return;
        // The extra cell past the last pixel takes the index of a span that ends exactly on the
        // right border, where AddSpan adds zero to it.
        var cov = new float[x1 - x0 + 2];
        var hits = new List<(float x, int dir)>();
        for (int y = y0; y <= y1; y++)
        {
            Array.Clear(cov);
            bool any = false;
            for (int k = 0; k < SubRows; k++)
            {
                // Samples at sub-row centres: for y = 10 these are 10.1, 10.3, 10.5, 10.7 and
                // 10.9.
                float sy = y + (k + 0.5f) / SubRows;
                hits.Clear();
                // The range is half open, so a vertex shared by two edges going the same way
                // counts once; counting it twice would upset the winding.
                foreach (var e in edges)
                    if (sy >= e.y0 && sy < e.y1)
                        hits.Add((e.x0 + (sy - e.y0) * (e.x1 - e.x0) / (e.y1 - e.y0), e.dir));
                if (hits.Count < 2) continue;
                hits.Sort((p, q) => p.x.CompareTo(q.x));
                int wind = 0;
                // Walking the crossings from left to right, the stretch up to the next one is
                // inside wherever the running sum is not zero. Overlapping contours of the same
                // orientation therefore fill once, while opposite ones can cancel to a hole.
                for (int h = 0; h < hits.Count - 1; h++)
                {
                    wind += hits[h].dir;
                    if (wind != 0) { AddSpan(cov, x0, hits[h].x, hits[h + 1].x, 1f / SubRows); any = true; }
                }
            }
            if (!any) continue;
            for (int x = x0; x <= x1; x++)
            {
                // Rounding in the sums can push a full pixel slightly above 1, which would make
                // Blend's k negative.
                float c = MathF.Min(1f, cov[x - x0]);
                if (c > 0.001f) Blend(x, y, paint(x + 0.5f, y + 0.5f), c);
            }
        }
    }

    /// <summary>
    /// Adds the part of each pixel that the span covers, times the sub-row weight. With x0 = 0, a
    /// span from 2.25 to 4.5 at weight 0.2 adds 0.15 to cell 2, 0.2 to cell 3 and 0.1 to cell 4.
    /// </summary>
    static void AddSpan(float[] cov, int x0, float a, float b, float w)
    {
        a -= x0; b -= x0;
        a = MathF.Max(a, 0); b = MathF.Min(b, cov.Length - 1);
        if (b <= a) return;
        int ia = (int)a, ib = (int)b;
        if (ia == ib) { cov[ia] += (b - a) * w; return; }
        cov[ia] += (ia + 1 - a) * w;
        for (int i = ia + 1; i < ib; i++) cov[i] += w;
        cov[ib] += (b - ib) * w;
    }

    /// <summary>Strokes a polyline with round joins, as one union so overlaps do not double the alpha.</summary>
    public void Stroke(IReadOnlyList<Vector2> points, float width, Rgba color, bool closed = false)
    {
        var parts = new List<IReadOnlyList<Vector2>>();
        int n = points.Count, segs = closed ? n : n - 1;
        float r = width / 2;
        for (int i = 0; i < segs; i++)
        {
            var a = points[i]; var b = points[(i + 1) % n];
            var d = b - a;
            // Repeated points have no direction, and normalising a zero vector would give NaN
            // corners.
            if (d.LengthSquared() < 1e-6f) continue;
            var nrm = Vector2.Normalize(new Vector2(-d.Y, d.X)) * r;
            parts.Add(Shapes.Ccw([a + nrm, b + nrm, b - nrm, a - nrm]));
        }
        // Discs at all points, the ends included, round both joins and caps. Thinner lines go
        // without them.
        if (width > 1.6f)
            for (int i = 0; i < n; i++) parts.Add(Shapes.Ccw(Shapes.Ellipse(points[i], r, r, 10)));
        if (parts.Count > 0) FillContours(parts, color);
    }

    /// <summary>Draws another canvas over this one at an offset.</summary>
    public void Draw(Canvas src, int ox, int oy, float opacity = 1f)
    {
        for (int y = 0; y < src.Height; y++)
        {
            int ty = y + oy;
            if (ty < 0 || ty >= Height) continue;
            for (int x = 0; x < src.Width; x++)
            {
                int tx = x + ox;
                if (tx < 0 || tx >= Width) continue;
                int s = (y * src.Width + x) * 4, d = (ty * Width + tx) * 4;
                // The source is already premultiplied, so opacity scales all four channels alike.
                float a = src.px[s + 3] * opacity;
                if (a <= 0) continue;
                float k = 1 - a;
                px[d] = src.px[s] * opacity + px[d] * k;
                px[d + 1] = src.px[s + 1] * opacity + px[d + 1] * k;
                px[d + 2] = src.px[s + 2] * opacity + px[d + 2] * k;
                px[d + 3] = a + px[d + 3] * k;
            }
        }
    }

    /// <summary>The smallest rectangle holding every visible pixel, or null for an empty canvas.</summary>
    public (int x, int y, int w, int h)? Bounds(float threshold = 0.004f)
    {
        // The limits start inverted so the first visible pixel sets all four; maxX still at -1
        // means none was found. A single pixel at (3, 2) gives (3, 2, 1, 1).
        int minX = Width, minY = Height, maxX = -1, maxY = -1;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (px[(y * Width + x) * 4 + 3] > threshold)
                {
                    if (x < minX) minX = x;
                    if (x > maxX) maxX = x;
                    if (y < minY) minY = y;
                    if (y > maxY) maxY = y;
                }
        return maxX < 0 ? null : (minX, minY, maxX - minX + 1, maxY - minY + 1);
    }

    /// <summary>
    /// The result is always w by h; whatever part of the rectangle lies outside this canvas stays
    /// transparent.
    /// </summary>
    public Canvas Crop(int x, int y, int w, int h)
    {
        var c = new Canvas(w, h);
        for (int row = 0; row < h; row++)
        {
            int sy = y + row;
            if (sy < 0 || sy >= Height) continue;
            for (int col = 0; col < w; col++)
            {
                int sx = x + col;
                if (sx < 0 || sx >= Width) continue;
                Array.Copy(px, (sy * Width + sx) * 4, c.px, (row * w + col) * 4, 4);
            }
        }
        return c;
    }

    /// <summary>Straight-alpha RGBA bytes.</summary>
    public byte[] ToRgbaBytes()
    {
        var b = new byte[Width * Height * 4];
        for (int i = 0; i < Width * Height; i++)
        {
            float a = px[i * 4 + 3];
            // Pixels this faint stay four zero bytes, which also keeps the division below away
            // from zero.
            if (a <= 0.002f) continue;
            float inv = 1 / a;
            b[i * 4] = ToByte(px[i * 4] * inv);
            b[i * 4 + 1] = ToByte(px[i * 4 + 1] * inv);
            b[i * 4 + 2] = ToByte(px[i * 4 + 2] * inv);
            b[i * 4 + 3] = ToByte(a);
        }
        return b;
    }

    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public Canvas Clone()
    {
        var c = new Canvas(Width, Height);
        Array.Copy(px, c.px, px.Length);
        return c;
    }
}
