using System.Numerics;
using Content.Builder.Iso;
using Content.Builder.Raster;

namespace Content.Builder.Art;

/// <summary>Small building blocks shared by the model drawers: legs, knobs, leaves, screen-facing shapes.</summary>
public static class ModelKit
{
    public static void Legs(IsoModel m, float x0, float y0, float x1, float y1, float height, float thick, Rgba color, bool round = false)
    {
        foreach (var (x, y) in new[] { (x0, y0), (x1 - thick, y0), (x0, y1 - thick), (x1 - thick, y1 - thick) })
        {
            if (round) m.Cylinder(x + thick / 2, y + thick / 2, thick / 2, 0, height, color, 0.85f);
            else m.Box(x, y, 0, thick, thick, height, color);
        }
    }

    /// <summary>A knob on a face of plane x (front of an FL piece).</summary>
    public static void KnobX(IsoModel m, float x, float y, float z, float r, Rgba color)
        => m.XDecal(Shapes.Ellipse(new Vector2(y, z), r, r, 14), x - 0.001f, color);

    /// <summary>A flat shape parallel to the screen, centred on an iso point; u runs right, v up, in tile units.</summary>
    public static void Billboard(IsoModel m, Vector3 centre, IReadOnlyList<Vector2> shape, Rgba color, float bias = 0)
    {
        m.Begin(bias);
        m.Face(shape.Select(p => centre + new Vector3(p.X / 2, -p.X / 2, p.Y)), color, lines: false, shaded: false);
    }

    /// <summary>A leaf: a pointed ellipse from a base point along an angle.</summary>
    public static List<Vector2> Leaf(Vector2 from, float angle, float length, float width)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var nrm = new Vector2(-dir.Y, dir.X);
        var pts = new List<Vector2>();
        const int seg = 10;
        for (int i = 0; i <= seg; i++)
        {
            float t = i / (float)seg;
            pts.Add(from + dir * (t * length) + nrm * (MathF.Sin(t * MathF.PI) * width));
        }
        for (int i = seg - 1; i > 0; i--)
        {
            float t = i / (float)seg;
            pts.Add(from + dir * (t * length) - nrm * (MathF.Sin(t * MathF.PI) * width));
        }
        return pts;
    }

    /// <summary>A rounded rectangle on a plane-x face, outline in (y, z).</summary>
    public static List<Vector2> FaceRect(float y, float z, float w, float h, float r = 0.04f) => Shapes.RoundRect(y, z, w, h, r);

    public static Rgba Pick(Random rnd, params Rgba[] options) => options[rnd.Next(options.Length)];
}
