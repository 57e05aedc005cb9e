/*
 * Builds furniture for the kitchen and bathroom as solids and flat decals in an IsoModel. Each
 * public method reads the sizes and colours it needs from a DecoLook and adds its parts to the
 * model; nothing is returned. The side of lowest x is the front, so a decal on it uses an x
 * slightly below the face, and a decal on top a z slightly above it. Layered decals step a further
 * 0.001 out, which keeps them apart from the surface and from each other.
 */
using System.Numerics;
using Content.Builder.Iso;
using Content.Builder.Raster;

namespace Content.Builder.Art;

/// <summary>Kitchen and bathroom pieces: fridge, cooker, sink counter, bathtub, basin, toilet, towel rail, mirror.</summary>
public static class KitchenBathModels
{
    static readonly Rgba porcelain = Rgba.Hex("FBFAF6");
    static readonly Rgba chrome = Rgba.Hex("AEB8BE");

    public static void Fridge(IsoModel m, DecoLook l)
    {
        float s = MathF.Min(l.X, l.Y) - 0.1f, h = l.Z * 0.9f;
        ModelKit.Legs(m, 0.1f, 0.1f, s, s, 0.08f, 0.08f, Palette.Ink);
        m.Box(0.05f, 0.05f, 0.08f, s - 0.05f, s - 0.05f, h - 0.08f, l.Main, 0.08f);
        // The door seam. The offsets from it below are fixed lengths, not shares of h: with l.Z =
        // 2, h is 1.8, split is 1.116 and the lower handle spans 0.416 to 0.966, but a much
        // smaller l.Z would push it below the floor.
        float split = h * 0.62f;
        m.XDecal(Shapes.Rect(0.1f, split - 0.02f, s - 0.15f, 0.04f), 0.049f, l.Main.Shade(0.8f));
        m.XDecal(Shapes.RoundRect(s - 0.22f, split - 0.7f, 0.06f, 0.55f, 0.03f), 0.048f, l.Accent);
        m.XDecal(Shapes.RoundRect(s - 0.22f, split + 0.15f, 0.06f, 0.4f, 0.03f), 0.048f, l.Accent);
        m.XDecal(Shapes.RoundRect(0.16f, split + 0.4f, 0.22f, 0.16f, 0.04f), 0.048f, Palette.Coral);
        m.XDecal(Shapes.Circle(new Vector2(0.5f, split + 0.32f), 0.06f), 0.048f, Palette.Mustard);
    }

    public static void Cooker(IsoModel m, DecoLook l)
    {
        float s = MathF.Min(l.X, l.Y);
        const float h = 0.9f;
        m.Box(0.04f, 0.04f, 0, s - 0.08f, s - 0.08f, h, l.Main, 0.04f, Palette.Ink.Lighten(0.15f));
        // Burner positions are fixed while the body scales with s, so they suit a footprint near 1
        // x 1.
        foreach (var (x, y) in new[] { (0.3f, 0.3f), (0.3f, 0.68f), (0.66f, 0.3f), (0.66f, 0.68f) })
        {
            m.TopDecal(Shapes.Ellipse(new Vector2(x, y), 0.13f, 0.13f, 20), h + 0.001f, Palette.Ink);
            m.TopDecal(Shapes.Ellipse(new Vector2(x, y), 0.07f, 0.07f, 16), h + 0.002f, Palette.Ink.Lighten(0.3f));
        }
        m.XDecal(Shapes.RoundRect(0.12f, 0.1f, s - 0.24f, 0.5f, 0.05f), 0.039f, l.Main.Shade(0.85f));
        m.XDecal(Shapes.RoundRect(0.2f, 0.18f, s - 0.4f, 0.28f, 0.04f), 0.038f, Palette.Navy);
        m.XDecal(Shapes.RoundRect(0.18f, 0.52f, s - 0.36f, 0.04f, 0.02f), 0.038f, chrome);
        for (int i = 0; i < 4; i++) ModelKit.KnobX(m, 0.039f, 0.2f + i * (s - 0.4f) / 3, 0.74f, 0.035f, l.Accent);
        m.Box(s - 0.14f, 0.04f, h, 0.1f, s - 0.08f, 0.35f, l.Main, 0.03f);
        // A little pot on the front-left burner.
        m.Cylinder(0.3f, 0.3f, 0.11f, h, h + 0.16f, Palette.Coral, 1f, Palette.Coral.Lighten(0.2f));
    }

    public static void SinkCounter(IsoModel m, DecoLook l)
    {
        float sx = MathF.Min(l.X, 1f), sy = l.Y;
        const float h = 0.85f;
        m.Box(0.08f, 0.04f, 0.06f, sx - 0.12f, sy - 0.08f, h - 0.06f, l.Main, 0.03f);
        // About one door per unit of length, and at least one, so the division below is never by
        // zero. With sy = 2 there are 2 doors of w = 0.92.
        int doors = Math.Max(1, (int)MathF.Round(sy));
        float w = (sy - 0.16f) / doors;
        for (int i = 0; i < doors; i++)
        {
            m.XDecal(ModelKit.FaceRect(0.1f + i * w + 0.03f, 0.14f, w - 0.06f, h - 0.3f, 0.05f), 0.079f, l.Main.Lighten(0.15f));
            // Even doors carry the knob near their high-y edge and odd ones near their low-y edge,
            // so the knobs of a pair sit close together: at 0.88 and 1.16 for w = 0.92.
            ModelKit.KnobX(m, 0.078f, 0.1f + i * w + (i % 2 == 0 ? w - 0.14f : 0.14f), h - 0.28f, 0.035f, l.Accent);
        }
        m.Box(0.02f, 0, h, sx - 0.02f, sy, 0.08f, l.Trim, 0.03f);
        m.TopDecal(Shapes.RoundRect(0.18f, 0.3f, 0.55f, sy * 0.45f, 0.1f), h + 0.081f, chrome);
        m.TopDecal(Shapes.RoundRect(0.22f, 0.34f, 0.47f, sy * 0.45f - 0.08f, 0.08f), h + 0.082f, chrome.Shade(0.8f));
        m.Cylinder(sx - 0.18f, 0.3f + sy * 0.225f, 0.04f, h + 0.08f, h + 0.42f, chrome);
        m.Box(sx - 0.45f, 0.3f + sy * 0.225f - 0.03f, h + 0.36f, 0.27f, 0.06f, 0.06f, chrome);
        m.Cylinder(0.45f, sy - 0.3f, 0.1f, h + 0.08f, h + 0.3f, Palette.Teal, 0.8f);
    }

    public static void Bathtub(IsoModel m, DecoLook l)
    {
        float sx = l.X, sy = l.Y;
        foreach (var (x, y) in new[] { (0.3f, 0.3f), (sx - 0.3f, 0.3f), (0.3f, sy - 0.3f), (sx - 0.3f, sy - 0.3f) })
            m.Cylinder(x, y, 0.08f, 0, 0.14f, l.Trim, 0.7f);
        m.Box(0.1f, 0.1f, 0.14f, sx - 0.2f, sy - 0.2f, 0.62f, porcelain, 0.45f);
        m.TopDecal(Shapes.RoundRect(0.25f, 0.25f, sx - 0.5f, sy - 0.5f, 0.35f), 0.761f, l.Main);
        m.TopDecal(Shapes.RoundRect(0.4f, 0.4f, sx - 0.8f, 0.12f, 0.06f), 0.762f, l.Main.Lighten(0.4f));
        // Seeded from the look, so the same seed gives the same foam. Each bubble draws x, y and
        // radius in that order; another draw in between would shift all later ones. The x range
        // ends at sx - 0.7, short of the spout that starts at sx - 0.5.
        var rnd = new Random(l.Seed);
        for (int i = 0; i < 7; i++)
        {
            var p = new Vector3(0.5f + (float)rnd.NextDouble() * (sx - 1.2f), 0.5f + (float)rnd.NextDouble() * (sy - 1f), 0.76f);
            ModelKit.Billboard(m, p, Shapes.Circle(new Vector2(0, 0.06f), 0.08f + (float)rnd.NextDouble() * 0.06f), Palette.White, 0.1f + i * 0.01f);
        }
        m.Cylinder(sx - 0.22f, sy / 2, 0.05f, 0.76f, 1.1f, chrome);
        m.Box(sx - 0.5f, sy / 2 - 0.04f, 1.04f, 0.3f, 0.08f, 0.07f, chrome);
        m.XDecal(Shapes.RoundRect(0.4f, 0.3f, sy - 0.8f, 0.08f, 0.04f), 0.099f, l.Main.Lighten(0.2f));
    }

    public static void Basin(IsoModel m, DecoLook l)
    {
        float c = MathF.Min(l.X, l.Y) / 2;
        m.Cylinder(c, c, 0.14f, 0, 0.78f, porcelain, 0.75f);
        m.Box(c - 0.38f, c - 0.4f, 0.78f, 0.76f, 0.8f, 0.2f, porcelain, 0.18f);
        // Stops at c + 0.2 to leave a strip for the tap, which stands at c + 0.28 with its spout
        // reaching back over the bowl.
        m.TopDecal(Shapes.RoundRect(c - 0.3f, c - 0.3f, 0.5f, 0.6f, 0.15f), 0.981f, l.Main);
        m.Cylinder(c + 0.28f, c, 0.035f, 0.98f, 1.2f, chrome);
        m.Box(c + 0.08f, c - 0.025f, 1.16f, 0.22f, 0.05f, 0.05f, chrome);
        m.XDecal(Shapes.RoundRect(c - 0.3f, 0.3f, 0.6f, 0.05f, 0.025f), c - 0.381f, l.Accent);
    }

    public static void Toilet(IsoModel m, DecoLook l)
    {
        float s = MathF.Min(l.X, l.Y);
        // Positions along x are fixed; only the width and the centre line s / 2 follow the
        // footprint.
        m.Box(0.62f, 0.18f, 0.35f, 0.3f, s - 0.36f, 0.75f, porcelain, 0.08f);
        m.TopDecal(Shapes.Ellipse(new Vector2(0.77f, s / 2), 0.06f, 0.06f, 12), 1.101f, chrome);
        m.Cylinder(0.4f, s / 2, 0.18f, 0, 0.22f, porcelain, 1.5f);
        m.Prism(Shapes.Ellipse(new Vector2(0.4f, s / 2), 0.34f, 0.27f, 28), 0.22f, 0.42f, porcelain);
        m.TopDecal(Shapes.Ellipse(new Vector2(0.4f, s / 2), 0.31f, 0.24f, 28), 0.421f, l.Main);
        m.TopDecal(Shapes.Ellipse(new Vector2(0.42f, s / 2), 0.2f, 0.14f, 24), 0.422f, Palette.Sky.Shade(0.9f));
    }

    public static void TowelRail(IsoModel m, DecoLook l)
    {
        float w = l.Y;
        m.WallPanel(Shapes.Rect(0.1f, 0.6f, 0.06f, 0.14f), 0, 0.22f, chrome);
        m.WallPanel(Shapes.Rect(w - 0.16f, 0.6f, 0.06f, 0.14f), 0, 0.22f, chrome);
        m.Box(-0.22f, 0.1f, 0.66f, 0.05f, w - 0.2f, 0.05f, chrome);
        // Two towels with a gap of 0.05 fit between 0.25 and w - 0.2, so w has to be more than
        // 0.5. With w = 1 each is 0.25 wide.
        float tw = (w - 0.5f) / 2;
        for (int i = 0; i < 2; i++)
        {
            float y = 0.25f + i * (tw + 0.05f);
            var col = i == 0 ? l.Main : l.Accent;
            m.WallPanel(Shapes.RoundRect(y, 0.02f, tw, 0.7f, 0.04f), -0.12f, 0.12f, col, bias: 0.2f);
            // The wall is x = 0 and the room lies at negative x; the towel's front is at -0.12 -
            // 0.12 = -0.24.
            m.XDecal(Shapes.Rect(y, 0.12f, tw, 0.05f), -0.241f, Palette.Cream);
            m.XDecal(Shapes.Rect(y, 0.2f, tw, 0.03f), -0.241f, Palette.Cream);
        }
    }

    public static void Mirror(IsoModel m, DecoLook l)
    {
        float w = l.Y, h = l.Z;
        var c = new Vector2(w / 2, h / 2);
        m.WallPanel(Shapes.Ellipse(c, w * 0.4f, h * 0.45f, 40), 0, 0.08f, l.Main);
        // The frame is 0.08 deep, so the glass sits at -0.081 and the glint at -0.082 in front of
        // it.
        m.XDecal(Shapes.Ellipse(c, w * 0.33f, h * 0.39f, 40), -0.081f, Palette.Sky.Lighten(0.3f));
        m.XDecal([c + new Vector2(-w * 0.2f, h * 0.05f), c + new Vector2(-w * 0.1f, h * 0.22f), c + new Vector2(w * 0.12f, -h * 0.12f), c + new Vector2(w * 0.02f, -h * 0.28f)], -0.082f, Palette.White.WithAlpha(0.8f));
    }
}
