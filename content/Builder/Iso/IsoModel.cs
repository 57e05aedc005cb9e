using System.Numerics;
using Content.Builder.Raster;

namespace Content.Builder.Iso;

/// <summary>
/// Builds a decoration from solids in its own iso frame (x, y on the floor, z up, one unit per tile) and draws
/// it flat-shaded with light from the upper left: tops x1.08, faces turned to the lower left x0.86, to the lower
/// right x0.70, and a thin darker line on the edges. With <see cref="Back"/> the model is turned half round
/// inside its footprint, which gives the back-right picture from the same description.
/// </summary>
public sealed class IsoModel
{
    /// <summary>Pixels per iso unit along x on screen (tile size 0.16 at 250 pixels per unit).</summary>
    public const float Unit = 40f;
    static readonly Vector3 toViewer = Vector3.Normalize(new Vector3(-1, -1, 1));

    readonly List<IsoPart> parts = new();
    IsoPart? current;

    public IsoModel(Vector3 footprint, bool back = false) { Footprint = footprint; Back = back; }

    public Vector3 Footprint { get; }
    public bool Back { get; }
    public IReadOnlyList<IsoPart> Parts => parts;

    public static Vector2 Project(Vector3 p) => new((p.X - p.Y) * Unit, -((p.X + p.Y) * Unit / 2 + p.Z * Unit));

    Vector3 T(Vector3 p) => Back ? new Vector3(Footprint.X - p.X, Footprint.Y - p.Y, p.Z) : p;

    /// <summary>Starts a new solid; faces added until the next call belong to it.</summary>
    public IsoPart Begin(float bias = 0)
    {
        current = new IsoPart { Order = parts.Count, Bias = bias, Min = new Vector3(float.MaxValue), Max = new Vector3(float.MinValue) };
        parts.Add(current);
        return current;
    }

    public void Face(IEnumerable<Vector3> points, Rgba color, bool lines = true, bool shaded = true)
    {
        current ??= Begin();
        var pts = points.Select(T).ToList();
        foreach (var p in pts) { current.Min = Vector3.Min(current.Min, p); current.Max = Vector3.Max(current.Max, p); }
        current.Faces.Add(new IsoFace(pts, color, lines, shaded));
    }

    public void Decal(IEnumerable<Vector3> points, Rgba color, bool lines = false, bool shaded = true)
    {
        current ??= Begin();
        current.Decals.Add(new IsoFace(points.Select(T).ToList(), color, lines, shaded));
    }

    /// <summary>An upright solid over a floor outline (any polygon in x, y), from z0 to z1; the top may shrink (lamp shades, pots).</summary>
    public void Prism(IReadOnlyList<Vector2> outline, float z0, float z1, Rgba color, Rgba? top = null, float topScale = 1f, float bias = 0)
    {
        Begin(bias);
        var ring = Orient(outline);
        var c = Centroid(ring);
        var upper = ring.Select(p => c + (p - c) * topScale).ToList();
        for (int i = 0; i < ring.Count; i++)
        {
            int j = (i + 1) % ring.Count;
            Face([new(ring[i], z0), new(ring[j], z0), new(upper[j], z1), new(upper[i], z1)], color, lines: ring.Count <= 8);
        }
        Face(upper.Select(p => new Vector3(p, z1)), top ?? color);
    }

    public void Box(float x, float y, float z, float sx, float sy, float sz, Rgba color, float radius = 0, Rgba? top = null, float bias = 0)
        => Prism(Shapes.RoundRect(x, y, sx, sy, radius), z, z + sz, color, top, 1f, bias);

    public void Cylinder(float cx, float cy, float r, float z0, float z1, Rgba color, float topScale = 1f, Rgba? top = null, float bias = 0)
        => Prism(Shapes.Ellipse(new Vector2(cx, cy), r, r, 28), z0, z1, color, top, topScale, bias);

    /// <summary>A panel on the wall plane x = wallX (outline in y, z), standing out towards the viewer by depth.</summary>
    public void WallPanel(IReadOnlyList<Vector2> outline, float wallX, float depth, Rgba color, Rgba? front = null, float bias = 0)
    {
        Begin(bias);
        var ring = Orient(outline);
        float x1 = wallX - depth;
        for (int i = 0; i < ring.Count; i++)
        {
            int j = (i + 1) % ring.Count;
            Face([new(wallX, ring[i].X, ring[i].Y), new(wallX, ring[j].X, ring[j].Y), new(x1, ring[j].X, ring[j].Y), new(x1, ring[i].X, ring[i].Y)], color, lines: ring.Count <= 8);
        }
        Face(ring.Select(p => new Vector3(x1, p.X, p.Y)), front ?? color);
        Face(ring.Select(p => new Vector3(wallX, p.X, p.Y)), color); // the back, seen when the piece is turned round
    }

    /// <summary>A decal on the top of the current solid at height z (outline in x, y).</summary>
    public void TopDecal(IReadOnlyList<Vector2> outline, float z, Rgba color) => Decal(outline.Select(p => new Vector3(p.X, p.Y, z)), color);

    /// <summary>A decal on a face of plane x = const (outline in y, z), for the faces turned to the lower left.</summary>
    public void XDecal(IReadOnlyList<Vector2> outline, float x, Rgba color) => Decal(outline.Select(p => new Vector3(x, p.X, p.Y)), color);

    /// <summary>A decal on a face of plane y = const (outline in x, z), for the faces turned to the lower right.</summary>
    public void YDecal(IReadOnlyList<Vector2> outline, float y, Rgba color) => Decal(outline.Select(p => new Vector3(p.X, y, p.Y)), color);

    static List<Vector2> Orient(IReadOnlyList<Vector2> poly)
    {
        var l = poly.ToList();
        if (Shapes.SignedArea(l) < 0) l.Reverse();
        return l;
    }

    static Vector2 Centroid(IReadOnlyList<Vector2> p)
    {
        var s = Vector2.Zero;
        foreach (var v in p) s += v;
        return s / p.Count;
    }

    static Vector3 Normal(IReadOnlyList<Vector3> p)
    {
        var n = Vector3.Zero;
        for (int i = 0; i < p.Count; i++)
        {
            var a = p[i]; var b = p[(i + 1) % p.Count];
            n.X += (a.Y - b.Y) * (a.Z + b.Z);
            n.Y += (a.Z - b.Z) * (a.X + b.X);
            n.Z += (a.X - b.X) * (a.Y + b.Y);
        }
        float len = n.Length();
        return len < 1e-6f ? Vector3.UnitZ : n / len;
    }

    /// <summary>The light rule, blended for slanted faces.</summary>
    public static float ShadeOf(Vector3 n)
    {
        float wt = MathF.Max(n.Z, 0), wx = MathF.Max(-n.X, 0), wy = MathF.Max(-n.Y, 0);
        float wpx = MathF.Max(n.X, 0), wpy = MathF.Max(n.Y, 0), wb = MathF.Max(-n.Z, 0);
        float sum = wt + wx + wy + wpx + wpy + wb;
        if (sum <= 0) return 1;
        return (wt * 1.08f + wx * 0.86f + wy * 0.70f + wpx * 0.80f + wpy * 0.90f + wb * 0.6f) / sum;
    }

    /// <summary>Draws the model with its origin (the near floor corner) at the given pixel.</summary>
    public void Render(Canvas canvas, Vector2 origin, float lineWidth = 1.2f)
    {
        foreach (var part in SortedParts())
        {
            foreach (var f in part.Faces) DrawFace(canvas, origin, f, lineWidth, outward: true, part);
            foreach (var d in part.Decals) DrawFace(canvas, origin, d, lineWidth, outward: false, part);
        }
    }

    void DrawFace(Canvas canvas, Vector2 origin, IsoFace f, float lineWidth, bool outward, IsoPart part)
    {
        var n = Normal(f.Points);
        if (!outward && MathF.Abs(n.Z) > 0.9f) n = Vector3.UnitZ; // patterns on tops are seen from above
        else
        {
            // Faces and decals get their outward sense from the part's centre, so either winding works and
            // a decal on a face turned away is hidden with it.
            var centre = (part.Min + part.Max) / 2;
            var mid = f.Points.Aggregate(Vector3.Zero, (s, p) => s + p) / f.Points.Count;
            float side = Vector3.Dot(n, mid - centre);
            if (side < 0 || (MathF.Abs(side) < 1e-4f && Vector3.Dot(n, toViewer) < 0)) n = -n;
        }
        if (Vector3.Dot(n, toViewer) <= 0.02f) return;
        var color = f.Shaded ? f.Color.Shade(ShadeOf(n)) : f.Color;
        var pts = f.Points.Select(p => origin + Project(p)).ToList();
        canvas.Fill(pts, color);
        if (f.Lines && lineWidth > 0) canvas.Stroke(pts, lineWidth, color.Shade(0.8f).WithAlpha(0.55f * color.A), closed: true);
    }

    internal List<IsoPart> SortedParts()
    {
        int n = parts.Count;
        var rects = parts.Select(ScreenRect).ToArray();
        var before = new List<int>[n];
        var incoming = new int[n];
        for (int i = 0; i < n; i++) before[i] = new List<int>();
        for (int i = 0; i < n; i++)
            for (int j = i + 1; j < n; j++)
            {
                if (!Overlap(rects[i], rects[j])) continue;
                int c = Behind(parts[i], parts[j]);
                if (c < 0) { before[i].Add(j); incoming[j]++; }
                else if (c > 0) { before[j].Add(i); incoming[i]++; }
            }
        var result = new List<IsoPart>(n);
        var done = new bool[n];
        for (int step = 0; step < n; step++)
        {
            int pick = -1;
            for (int i = 0; i < n; i++) if (!done[i] && incoming[i] == 0) { pick = i; break; }
            if (pick < 0)
            {
                // A cycle (the depth rule is not an order): break it at the part with the fewest parts still
                // due before it, the farthest first.
                float best = float.MaxValue;
                for (int i = 0; i < n; i++)
                {
                    if (done[i]) continue;
                    float key = incoming[i] * 1000f - Depth(parts[i]);
                    if (key < best) { best = key; pick = i; }
                }
            }
            done[pick] = true;
            result.Add(parts[pick]);
            foreach (int k in before[pick]) incoming[k]--;
        }
        return result;
    }

    static float Depth(IsoPart p) => (p.Min.X + p.Max.X + p.Min.Y + p.Max.Y) / 2 - (p.Min.Z + p.Max.Z) / 2 - p.Bias;

    /// <summary>-1 when a is drawn before b, 1 when after, 0 when either will do.</summary>
    static int Behind(IsoPart a, IsoPart b)
    {
        const float e = 0.001f;
        if (a.Min.X >= b.Max.X - e) return -1;
        if (b.Min.X >= a.Max.X - e) return 1;
        if (a.Min.Y >= b.Max.Y - e) return -1;
        if (b.Min.Y >= a.Max.Y - e) return 1;
        if (a.Max.Z <= b.Min.Z + e) return -1;
        if (b.Max.Z <= a.Min.Z + e) return 1;
        // The footprints overlap and so do the heights: the one that starts higher sits on the other.
        if (MathF.Abs(a.Min.Z - b.Min.Z) > 0.02f && a.Bias == b.Bias) return a.Min.Z < b.Min.Z ? -1 : 1;
        float da = (a.Min.X + a.Max.X + a.Min.Y + a.Max.Y) / 2 - (a.Min.Z + a.Max.Z) / 2 - a.Bias;
        float db = (b.Min.X + b.Max.X + b.Min.Y + b.Max.Y) / 2 - (b.Min.Z + b.Max.Z) / 2 - b.Bias;
        if (MathF.Abs(da - db) < e) return a.Order.CompareTo(b.Order);
        return da > db ? -1 : 1;
    }

    static (Vector2 min, Vector2 max) ScreenRect(IsoPart p)
    {
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        foreach (var f in p.Faces)
            foreach (var v in f.Points)
            {
                var s = Project(v);
                min = Vector2.Min(min, s); max = Vector2.Max(max, s);
            }
        return (min, max);
    }

    static bool Overlap((Vector2 min, Vector2 max) a, (Vector2 min, Vector2 max) b)
        => a.min.X < b.max.X && b.min.X < a.max.X && a.min.Y < b.max.Y && b.min.Y < a.max.Y;

    /// <summary>The pixel bounds of the whole model relative to its origin.</summary>
    public (Vector2 min, Vector2 max) Bounds()
    {
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        foreach (var p in parts)
        {
            var r = ScreenRect(p);
            min = Vector2.Min(min, r.min); max = Vector2.Max(max, r.max);
        }
        if (parts.Count == 0) { min = Vector2.Zero; max = Vector2.Zero; }
        return (min, max);
    }
}
