/*
 * Hit-tests a polygon by accepting a point on any edge first, then counting the edges a ray
 * towards +X crosses, an odd count meaning inside.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Physics2D;

/// <summary>A closed polygon (points in the object's space, either winding) shifted by <see cref="Collider2D.Offset"/>.</summary>
public class PolygonCollider2D : Collider2D
{
    public List<Vector2> Points { get; set; } = new();

    protected override bool ContainsLocal(Vector2 p)
    {
        var pts = Points;
        int n = pts.Count;
        if (n < 3) return false;
        bool inside = false;
        for (int i = 0, j = n - 1; i < n; j = i++)
        {
            Vector2 a = pts[i], b = pts[j];
            if (OnSegment(p, a, b)) return true;
            // The Y tests differ only when the edge spans p.Y, so a horizontal edge never reaches
            // the division.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    static bool OnSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
        // The cross product grows with edge length: an edge 10 long tolerates only 1e-6 of
        // distance.
        if (MathF.Abs(cross) > 1e-5f) return false;
        return p.X >= MathF.Min(a.X, b.X) - 1e-5f && p.X <= MathF.Max(a.X, b.X) + 1e-5f
            && p.Y >= MathF.Min(a.Y, b.Y) - 1e-5f && p.Y <= MathF.Max(a.Y, b.Y) + 1e-5f;
    }

    /// <summary>
    /// Without points this is a zero-size rect at the object's position.
    /// </summary>
    public override Rect Bounds => WorldBoundsOf(Points.ToArray());
}
