/*
 * Builds beds, seats and tables from boxes, cylinders, wall panels and decals, scaled to the
 * footprint in the look. Each method only adds parts to the IsoModel passed in and keeps no state.
 * Boxes take a corner and then a size, so a part's top is its z plus its height, and the part
 * above starts from that sum. Decals lie 0.001 or 0.002 beyond the face they mark; a changed
 * height or depth must be carried over to them.
 */
using System.Numerics;
using Content.Builder.Iso;
using Content.Builder.Raster;

namespace Content.Builder.Art;

/// <summary>Beds, sofas, chairs and tables. Front-left frame: the front of a piece faces -x (lower left on screen).</summary>
public static class FurnitureModels
{
    public static void Bed(IsoModel m, DecoLook l)
    {
        float sx = l.X, sy = l.Y;
        var wood = l.Trim;
        m.Box(0.06f, 0.06f, 0.12f, sx - 0.36f, sy - 0.12f, 0.36f, wood, 0.06f);
        ModelKit.Legs(m, 0.08f, 0.08f, sx - 0.32f, sy - 0.08f, 0.12f, 0.12f, wood.Shade(0.85f));
        // Headboard with a rounded top, standing at the far end.
        var head = Shapes.RoundRect(0, 0, sy, 1.75f, 0.35f).Select(p => new Vector2(p.X, p.Y)).ToList();
        // The panel reaches from sx back to sx - 0.28, so the inset below it lies at sx - 0.281,
        // just in front.
        m.WallPanel(head, sx, 0.28f, wood);
        m.XDecal(Shapes.RoundRect(0.22f, 0.75f, sy - 0.44f, 0.7f, 0.2f), sx - 0.281f, wood.Lighten(0.18f));
        // The blanket covers about two thirds of the length before the headboard: sx = 2 gives 1.7
        // x 0.66 = 1.122.
        float blanketEnd = (sx - 0.3f) * 0.66f;
        m.Box(blanketEnd, 0.1f, 0.48f, sx - 0.36f - blanketEnd, sy - 0.2f, 0.3f, Palette.Cream, 0.1f);
        // Its top is 0.44 + 0.36 = 0.8, which is why the band and the quilt pattern lie at 0.801.
        m.Box(0.02f, 0.04f, 0.44f, blanketEnd - 0.02f, sy - 0.08f, 0.36f, l.Main, 0.12f);
        // Folded band and a simple quilt pattern on the blanket.
        m.TopDecal(Shapes.Rect(blanketEnd - 0.34f, 0.1f, 0.22f, sy - 0.2f), 0.801f, l.Main.Lighten(0.45f));
        int rows = Math.Max(1, (int)sy);
        // Diamonds are 0.36 wide and start before blanketEnd - 0.5, so they end at least 0.14
        // short of the blanket's edge. At sx = 2 only one per row fits.
        for (int i = 0; i < rows; i++)
            for (float x = 0.3f; x < blanketEnd - 0.5f; x += 0.55f)
                m.TopDecal(Shapes.Rounded([new(x, 0.5f + i), new(x + 0.18f, 0.32f + i), new(x + 0.36f, 0.5f + i), new(x + 0.18f, 0.68f + i)], 0.05f), 0.801f, l.Accent);
        // One pillow for about each 1.1 of width, at least one: sy = 2 gives two, each with a
        // share of 0.85.
        float pw = (sy - 0.3f) / Math.Max(1, (int)MathF.Round(sy / 1.1f));
        // After the last pillow y is sy - 0.15, past the limit of sy - 0.2, so rounding errors
        // cannot add another.
        for (float y = 0.15f; y < sy - 0.2f; y += pw)
            m.Box(sx - 0.95f, y + 0.04f, 0.78f, 0.5f, pw - 0.08f, 0.24f, Palette.White, 0.18f);
    }

    public static void Sofa(IsoModel m, DecoLook l)
    {
        float sx = l.X, sy = l.Y;
        var body = l.Main;
        ModelKit.Legs(m, 0.1f, 0.1f, sx - 0.1f, sy - 0.1f, 0.12f, 0.09f, l.Trim, round: true);
        m.Box(0.06f, 0.2f, 0.12f, sx - 0.12f, sy - 0.4f, 0.32f, body.Shade(0.92f), 0.08f);
        m.Box(sx - 0.36f, 0.2f, 0.44f, 0.3f, sy - 0.4f, 0.62f, body, 0.14f);
        // Seats are about 0.95 wide and at least one: sy = 2 leaves 1.6 between the arms, which
        // gives two seats of 0.8.
        int seats = Math.Max(1, (int)MathF.Round((sy - 0.4f) / 0.95f));
        float seg = (sy - 0.4f) / seats;
        for (int i = 0; i < seats; i++)
            m.Box(0.05f, 0.2f + i * seg + 0.02f, 0.44f, sx - 0.42f, seg - 0.04f, 0.2f, body.Lighten(0.06f), 0.14f);
        m.Box(0.02f, 0f, 0.12f, sx - 0.06f, 0.22f, 0.66f, body, 0.1f);
        m.Box(0.02f, sy - 0.22f, 0.12f, sx - 0.06f, 0.22f, 0.66f, body, 0.1f);
        // Throw cushions leaning on the back rest.
        if (sy >= 1.9f)
        {
            m.Box(sx - 0.58f, 0.32f, 0.62f, 0.2f, 0.5f, 0.44f, l.Accent, 0.16f);
            // Mirrors the first cushion: it ends at sy - 0.32, as the first starts at 0.32. From
            // the width of 1.9 up the two stay apart.
            m.Box(sx - 0.58f, sy - 0.82f, 0.62f, 0.2f, 0.5f, 0.44f, l.Accent.Lighten(0.3f), 0.16f);
        }
        else m.Box(sx - 0.58f, sy / 2 - 0.25f, 0.62f, 0.2f, 0.5f, 0.44f, l.Accent, 0.16f);
    }

    public static void Chair(IsoModel m, DecoLook l)
    {
        float s = MathF.Min(l.X, l.Y);
        var wood = l.Trim;
        // Inset on both sides, so the chair is square on the shorter side of its footprint; s = 1
        // puts the legs between 0.16 and 0.84.
        float a = 0.16f, b = s - 0.16f;
        ModelKit.Legs(m, a, a, b, b, 0.5f, 0.08f, wood);
        m.Box(a - 0.02f, a - 0.02f, 0.5f, b - a + 0.04f, b - a + 0.04f, 0.08f, wood, 0.05f);
        m.Box(a + 0.02f, a + 0.04f, 0.58f, b - a - 0.16f, b - a - 0.08f, 0.1f, l.Main, 0.12f);
        // Back: two posts and a rounded rail with the cushion colour inset.
        m.Box(b - 0.08f, a, 0.58f, 0.08f, 0.08f, 0.85f, wood);
        m.Box(b - 0.08f, b - 0.08f, 0.58f, 0.08f, 0.08f, 0.85f, wood);
        var rail = Shapes.RoundRect(a, 0.95f, b - a, 0.5f, 0.14f);
        // The posts end at 1.43 and the rail spans 0.95 to 1.45, so it hides their tops.
        m.WallPanel(rail, b, 0.07f, wood);
        m.XDecal(Shapes.RoundRect(a + 0.1f, 1.04f, b - a - 0.2f, 0.3f, 0.1f), b - 0.071f, l.Main);
    }

    /// <summary>
    /// Width alone makes the difference: below 1.9 the sofa code places a single cushion in the
    /// middle.
    /// </summary>
    public static void Armchair(IsoModel m, DecoLook l) => Sofa(m, l);

    public static void Stool(IsoModel m, DecoLook l)
    {
        float s = MathF.Min(l.X, l.Y);
        ModelKit.Legs(m, 0.22f, 0.22f, s - 0.22f, s - 0.22f, 0.3f, 0.07f, l.Trim, round: true);
        m.Cylinder(s / 2, s / 2, s * 0.36f, 0.3f, 0.5f, l.Main, 1f, l.Main.Lighten(0.08f));
        m.TopDecal(Shapes.Ellipse(new Vector2(s / 2, s / 2), s * 0.18f, s * 0.18f, 20), 0.501f, l.Accent);
    }

    public static void Table(IsoModel m, DecoLook l)
    {
        float sx = l.X, sy = l.Y;
        bool low = l.Variant == "low";
        float h = low ? 0.4f : 0.78f;
        var wood = l.Trim;
        // The round table stands on one central foot and returns early, so legs and runner are
        // left to the other variants.
        if (l.Variant == "round")
        {
            float r = MathF.Min(sx, sy) * 0.36f;
            m.Cylinder(sx / 2, sy / 2, r * 0.55f, 0, 0.05f, wood.Shade(0.9f));
            m.Cylinder(sx / 2, sy / 2, 0.07f, 0.05f, h, wood);
            m.Cylinder(sx / 2, sy / 2, r, h, h + 0.1f, wood);
            m.TopDecal(Shapes.Ellipse(new Vector2(sx / 2, sy / 2), r * 0.72f, r * 0.72f, 32), h + 0.101f, l.Main);
            return;
        }
        ModelKit.Legs(m, 0.1f, 0.1f, sx - 0.1f, sy - 0.1f, h, 0.1f, wood.Shade(0.92f));
        if (low) m.Box(0.14f, 0.14f, 0.12f, sx - 0.28f, sy - 0.28f, 0.05f, wood.Shade(0.9f));
        m.Box(0.02f, 0.02f, h, sx - 0.04f, sy - 0.04f, 0.1f, wood, 0.06f);
        // A runner across the top in the piece's colour.
        float wRun = MathF.Min(0.5f, (sy - 0.04f) * 0.4f);
        // The runner takes 40% of the top's depth, at most 0.5: sy = 1 gives 0.384. Its stripes
        // lie 0.001 higher, each 0.05 in from an edge.
        m.TopDecal(Shapes.Rect(0.02f, sy / 2 - wRun / 2, sx - 0.04f, wRun), h + 0.101f, l.Main);
        m.TopDecal(Shapes.Rect(0.02f, sy / 2 - wRun / 2 + 0.05f, sx - 0.04f, 0.04f), h + 0.102f, l.Main.Lighten(0.4f));
        m.TopDecal(Shapes.Rect(0.02f, sy / 2 + wRun / 2 - 0.09f, sx - 0.04f, 0.04f), h + 0.102f, l.Main.Lighten(0.4f));
    }

    public static void Desk(IsoModel m, DecoLook l)
    {
        float sx = l.X, sy = l.Y;
        var wood = l.Trim;
        const float h = 0.8f;
        m.Box(0.08f, 0.08f, 0, sx - 0.16f, 0.5f, h, l.Main, 0.04f);
        // Three drawers of 0.2 height in steps of 0.24 end at 0.74, below the block's top of 0.8.
        // Each knob sits at the middle of its drawer.
        for (int i = 0; i < 3; i++)
        {
            m.XDecal(ModelKit.FaceRect(0.14f, 0.06f + i * 0.24f, 0.38f, 0.2f), 0.079f, l.Main.Lighten(0.15f));
            ModelKit.KnobX(m, 0.08f, 0.33f, 0.16f + i * 0.24f, 0.035f, l.Accent);
        }
        // Only this end needs legs, as the drawer block carries the other one.
        m.Box(0.12f, sy - 0.18f, 0, 0.08f, 0.08f, h, wood);
        m.Box(sx - 0.2f, sy - 0.18f, 0, 0.08f, 0.08f, h, wood);
        m.Box(0.02f, 0.02f, h, sx - 0.04f, sy - 0.04f, 0.08f, wood, 0.04f);
    }
}
