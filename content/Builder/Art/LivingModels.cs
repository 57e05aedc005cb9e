/*
 * Adds three pieces of furniture to the IsoModel the caller passes in; nothing is returned and no
 * state is kept between calls. The width along y comes from l.Y, while only the folding screen
 * reads l.Z, so the television and the vanity have fixed heights. Fronts face low x, so each decal
 * sits about 0.001 lower in x than the surface it covers, and a decal on top of another goes lower
 * again.
 */
using System.Numerics;
using Content.Builder.Iso;
using Content.Builder.Raster;

namespace Content.Builder.Art;

/// <summary>A folding screen, a television on its stand and a vanity table with its mirror; fronts face -x.</summary>
public static class LivingModels
{
    public static void FoldingScreen(IsoModel m, DecoLook l)
    {
        float sy = l.Y, h = l.Z * 0.85f;
        // Three panels for two units of width, but at least two so that there is a fold.
        // MathF.Round takes halves to the even number: a width of 3 gives 4.5 and so 4 panels of
        // 0.75.
        int panels = Math.Max(2, (int)MathF.Round(sy * 1.5f));
        float w = sy / panels;
        for (int i = 0; i < panels; i++)
        {
            // Panels zig-zag a little towards and away from the viewer.
            float x = 0.35f + (i % 2 == 0 ? 0 : 0.18f);
            float y = i * w;
            m.Box(x, y + 0.01f, 0, 0.08f, w - 0.02f, h, l.Trim, 0.02f);
            m.XDecal(Shapes.RoundRect(y + 0.07f, 0.25f, w - 0.14f, h - 0.45f, 0.06f), x - 0.001f, l.Main);
            m.XDecal(ModelKit.Leaf(new Vector2(y + w / 2, 0.5f), MathF.PI / 2 + (i % 2 == 0 ? 0.3f : -0.3f), h * 0.5f, 0.1f), x - 0.002f, l.Accent);
        }
    }

    public static void Television(IsoModel m, DecoLook l)
    {
        float sy = l.Y;
        ModelKit.Legs(m, 0.12f, 0.1f, 0.88f, sy - 0.1f, 0.14f, 0.07f, l.Trim, round: true);
        m.Box(0.08f, 0.04f, 0.14f, 0.84f, sy - 0.08f, 0.5f, l.Main, 0.04f, l.Trim);
        m.XDecal(ModelKit.FaceRect(0.1f, 0.2f, sy / 2 - 0.14f, 0.38f), 0.079f, l.Main.Lighten(0.15f));
        m.XDecal(ModelKit.FaceRect(sy / 2 + 0.04f, 0.2f, sy / 2 - 0.14f, 0.38f), 0.079f, l.Main.Lighten(0.15f));
        m.Box(0.45f, sy / 2 - 0.15f, 0.64f, 0.2f, 0.3f, 0.05f, Palette.Ink);
        m.Box(0.5f, sy / 2 - 0.04f, 0.69f, 0.08f, 0.08f, 0.15f, Palette.Ink);
        var screen = Shapes.RoundRect(0.15f, 0.82f, sy - 0.3f, 0.95f, 0.06f);
        // The panel's x is its back and the thickness grows towards the viewer, so its front is at
        // 0.58 - 0.07 = 0.51 and the decals on it use 0.509 and 0.508.
        m.WallPanel(screen, 0.58f, 0.07f, Palette.Ink);
        m.XDecal(Shapes.RoundRect(0.22f, 0.89f, sy - 0.44f, 0.81f, 0.04f), 0.509f, Palette.Navy.Lighten(0.2f));
        m.XDecal([new(0.4f, 0.95f), new(0.6f, 0.95f), new(0.95f, 1.6f), new(0.75f, 1.6f)], 0.508f, Palette.Sky.WithAlpha(0.35f));
    }

    public static void Vanity(IsoModel m, DecoLook l)
    {
        float sy = l.Y;
        const float h = 0.75f;
        ModelKit.Legs(m, 0.12f, 0.1f, 0.8f, sy - 0.1f, h - 0.1f, 0.07f, l.Trim, round: true);
        m.Box(0.1f, 0.06f, h - 0.25f, 0.72f, sy - 0.12f, 0.25f, l.Main, 0.04f, l.Trim);
        m.XDecal(ModelKit.FaceRect(0.14f, h - 0.21f, sy - 0.28f, 0.16f), 0.099f, l.Main.Lighten(0.15f));
        ModelKit.KnobX(m, 0.098f, sy / 2, h - 0.13f, 0.035f, l.Accent);
        // A radius of half the width rounds the ends into semicircles. The glass is inset by 0.08
        // on each side with its own half-width radius, which leaves an even frame.
        var mirror = Shapes.RoundRect(0.25f, h + 0.05f, sy - 0.5f, 1.25f, (sy - 0.5f) / 2);
        m.WallPanel(mirror, 0.8f, 0.06f, l.Trim);
        m.XDecal(Shapes.RoundRect(0.33f, h + 0.13f, sy - 0.66f, 1.09f, (sy - 0.66f) / 2), 0.739f, Palette.Sky.Lighten(0.35f));
        m.XDecal([new(0.5f, h + 0.4f), new(0.62f, h + 0.3f), new(0.95f, h + 0.85f), new(0.83f, h + 0.95f)], 0.738f, Palette.White.WithAlpha(0.7f));
        m.Cylinder(0.45f, 0.35f, 0.06f, h, h + 0.16f, Palette.Coral, 0.8f);
        m.Cylinder(0.4f, sy - 0.4f, 0.09f, h, h + 0.08f, Palette.Mustard, 1f);
    }
}
