/*
 * Builds point lists that Canvas fills as closed polygons, so the first point is not repeated at
 * the end. Rect, Ellipse, RoundRect and Star list their points clockwise on screen for positive
 * sizes, which SignedArea reports as positive because y points down. Ccw brings other polygons to
 * that same orientation before several are filled together.
 */
using System.Numerics;

namespace Content.Builder.Raster;

/// <summary>Polygon builders for the rasteriser (pixel space, y down).</summary>
public static class Shapes
{
    public static List<Vector2> Rect(float x, float y, float w, float h) => [new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h)];

    public static List<Vector2> Ellipse(Vector2 c, float rx, float ry, int segments = 0)
    {
        // Without a given count, larger shapes get more segments, between 16 and 96: a radius of
        // 50 gives 60.
        if (segments <= 0) segments = Math.Clamp((int)(MathF.Max(rx, ry) * 1.2f), 16, 96);
        var pts = new List<Vector2>(segments);
        for (int i = 0; i < segments; i++)
        {
            float t = MathF.Tau * i / segments;
            pts.Add(new Vector2(c.X + MathF.Cos(t) * rx, c.Y + MathF.Sin(t) * ry));
        }
        return pts;
    }

    public static List<Vector2> Circle(Vector2 c, float r) => Ellipse(c, r, r);

    public static List<Vector2> RoundRect(float x, float y, float w, float h, float r)
    {
        // The radius is limited to half the shorter side so that arcs cannot overlap: a 10 by 4
        // box asked for 5 gets 2.
        r = MathF.Max(0, MathF.Min(r, MathF.Min(w, h) / 2));
        if (r < 0.01f) return Rect(x, y, w, h);
        var pts = new List<Vector2>();
        int seg = Math.Clamp((int)(r * 0.8f), 4, 24);
        void Arc(float cx, float cy, float a0)
        {
            // Both ends of the arc are included, so the straight sides arise between one arc's
            // last point and the next one's first. The calls below must keep their order around
            // the box.
            for (int i = 0; i <= seg; i++)
            {
                float t = a0 + MathF.PI / 2 * i / seg;
                pts.Add(new Vector2(cx + MathF.Cos(t) * r, cy + MathF.Sin(t) * r));
            }
        }
        Arc(x + w - r, y + r, -MathF.PI / 2);
        Arc(x + w - r, y + h - r, 0);
        Arc(x + r, y + h - r, MathF.PI / 2);
        Arc(x + r, y + r, MathF.PI);
        return pts;
    }

    public static List<Vector2> Star(Vector2 c, float outer, float inner, int points, float rotation = -MathF.PI / 2)
    {
        var pts = new List<Vector2>();
        for (int i = 0; i < points * 2; i++)
        {
            // Even steps are tips and odd steps are notches; five points give ten vertices 36
            // degrees apart. The default rotation puts the first tip at the top.
            float r = i % 2 == 0 ? outer : inner;
            float t = rotation + MathF.PI * i / points;
            pts.Add(new Vector2(c.X + MathF.Cos(t) * r, c.Y + MathF.Sin(t) * r));
        }
        return pts;
    }

    /// <summary>A rounded-corner version of any polygon (corner arcs of radius r, clamped to half the edges).</summary>
    public static List<Vector2> Rounded(IReadOnlyList<Vector2> poly, float r, int seg = 6)
    {
        var res = new List<Vector2>();
        int n = poly.Count;
        for (int i = 0; i < n; i++)
        {
            var p = poly[i]; var a = poly[(i + n - 1) % n]; var b = poly[(i + 1) % n];
            float la = Vector2.Distance(p, a), lb = Vector2.Distance(p, b);
            // Each corner uses at most 0.45 of its shorter edge, so the cuts at both ends of an
            // edge never meet: on an edge of 10, two cuts of 4.5 leave 1 straight. Neighbouring
            // points must differ, as la and lb are divisors below.
            float rr = MathF.Min(r, MathF.Min(la, lb) * 0.45f);
            var pa = p + (a - p) / la * rr;
            var pb = p + (b - p) / lb * rr;
            for (int k = 0; k <= seg; k++)
            {
                float t = k / (float)seg;
                // Quadratic curve through the corner: smooth enough for small radii.
                var q = (1 - t) * (1 - t) * pa + 2 * (1 - t) * t * p + t * t * pb;
                res.Add(q);
            }
        }
        return res;
    }

    /// <summary>
    /// Shoelace formula: Rect(0, 0, 2, 3) gives +6, and the same points reversed give -6.
    /// </summary>
    public static float SignedArea(IReadOnlyList<Vector2> poly)
    {
        float s = 0;
        for (int i = 0; i < poly.Count; i++)
        {
            var a = poly[i]; var b = poly[(i + 1) % poly.Count];
            s += a.X * b.Y - b.X * a.Y;
        }
        return s / 2;
    }

    /// <summary>The polygon in one fixed orientation, so unions of several never cancel under non-zero winding.</summary>
    public static List<Vector2> Ccw(List<Vector2> poly)
    {
        // Reverses the caller's own list in place and returns that same list, not a copy.
        if (SignedArea(poly) < 0) poly.Reverse();
        return poly;
    }

    public static List<Vector2> Offset(IEnumerable<Vector2> poly, Vector2 d) => poly.Select(p => p + d).ToList();
}
