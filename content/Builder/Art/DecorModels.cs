/*
 * Builds the models of plants, lamps, a vase, a mug, books and a table clock from cylinders,
 * boxes, decals and flat billboards. Each method adds its parts to the IsoModel it is given and
 * keeps no state between calls. Parts are placed around c, half the shorter side of the footprint,
 * and stacked upwards from height 0. Decals sit about 0.001 beyond the surface they mark, and
 * billboards get rising offsets, so that no two layers share a plane.
 */
using System.Numerics;
using Content.Builder.Iso;
using Content.Builder.Raster;

namespace Content.Builder.Art;

/// <summary>Plants, lamps and the small things that stand on tables and shelves.</summary>
public static class DecorModels
{
    public static void Plant(IsoModel m, DecoLook l)
    {
        float s = MathF.Min(l.X, l.Y);
        // Half the shorter side serves for both axes, so a 1 x 2 footprint puts the pot at (0.5,
        // 0.5), not in the middle of the long side.
        float c = s / 2;
        bool small = l.Z <= 1;
        float potR = small ? s * 0.2f : s * 0.3f, potH = small ? 0.32f : 0.6f;
        m.Cylinder(c, c, potR, 0, potH, l.Main, 1.18f, l.Main.Lighten(0.1f));
        m.Cylinder(c, c, potR * 1.22f, potH - 0.08f, potH + 0.02f, l.Main.Shade(0.95f));
        // The rim ends at potH + 0.02, so the soil lies 0.001 above it.
        m.TopDecal(Shapes.Ellipse(new Vector2(c, c), potR * 1.05f, potR * 1.05f, 24), potH + 0.021f, Rgba.Hex("7A5238"));
        var top = new Vector3(c, c, potH);
        // Seeded from the look, so the same decoration grows the same plant in each picture.
        // Adding or removing a random call shifts all the values drawn after it.
        var rnd = new Random(l.Seed);
        var g = l.Accent;
        // A small plant is always 0.8 high whatever its Z; a large one fills the rest, so Z = 2
        // leaves 2 - 0.6 = 1.4.
        float height = small ? 0.8f : l.Z - potH;
        switch (l.Variant)
        {
            case "palm":
                for (int i = 0; i < 9; i++)
                {
                    // Nine leaves fan out evenly around straight up (pi / 2), the outer ones 4 x
                    // 0.32 = 1.28 radians to each side.
                    float a = MathF.PI / 2 + (i - 4) * 0.32f;
                    float len = height * (0.65f + (float)rnd.NextDouble() * 0.35f);
                    ModelKit.Billboard(m, top, ModelKit.Leaf(Vector2.Zero, a, len, len * 0.16f), g.Shade(0.85f + (i % 3) * 0.1f), i * 0.01f);
                }
                break;
            case "cactus":
                var cg = g.Shade(0.95f);
                // A stem and two arms just touching it, as long ellipses: of shapes laid over one another in one
                // plane the one behind is lost, and a rounded rectangle as tall and narrow as the stem loses its face.
                ModelKit.Billboard(m, top, Shapes.Ellipse(new Vector2(0, height * 0.4f), 0.13f, height * 0.4f, 20), cg);
                // The half widths 0.13 and 0.09 add up to 0.22, so an arm centred 0.225 from the
                // middle does not overlap the stem.
                ModelKit.Billboard(m, top, Shapes.Ellipse(new Vector2(-0.225f, height * 0.47f), 0.09f, height * 0.15f, 16), cg.Shade(0.9f), 0.01f);
                ModelKit.Billboard(m, top, Shapes.Ellipse(new Vector2(0.225f, height * 0.55f), 0.09f, height * 0.13f, 16), cg.Shade(0.9f), 0.01f);
                // The stem's ellipse ends at height * 0.8, and the blossom's centre sits 0.04
                // above that.
                ModelKit.Billboard(m, top, Shapes.Star(new Vector2(0, height * 0.8f + 0.04f), 0.09f, 0.04f, 5), Palette.Coral, 0.03f);
                break;
            case "flower":
                for (int i = 0; i < 7; i++)
                {
                    float a = MathF.PI / 2 + (i - 3) * 0.35f;
                    ModelKit.Billboard(m, top, ModelKit.Leaf(Vector2.Zero, a, height * 0.55f, 0.07f), g.Shade(0.9f + (i % 2) * 0.1f), i * 0.01f);
                }
                for (int i = 0; i < 5; i++)
                {
                    var p = new Vector2((i - 2) * 0.12f, height * (0.55f + (i % 2) * 0.15f));
                    // Stems use offsets up to 0.06, petals 0.10 to 0.14 and centres 0.20 to 0.24,
                    // so the three layers never mix.
                    ModelKit.Billboard(m, top, Shapes.Star(p, 0.1f, 0.06f, 6), l.Trim, 0.1f + i * 0.01f);
                    ModelKit.Billboard(m, top, Shapes.Circle(p, 0.035f), Palette.Mustard, 0.2f + i * 0.01f);
                }
                break;
            default:
                // A round bush: rows of leaf balls from the crown down to the front, each with a highlight on its
                // upper left where the light comes from.
                float scale = small ? 0.62f : 1f;
                // Footprints under 1 do not shrink the balls: a large plant with s = 0.8 still
                // gets a radius of 0.3.
                float rb = 0.3f * scale * MathF.Max(1, s);
                int[] perRow = small ? [1, 2, 3] : [1, 2, 3, 4, 3];
                // With height 1.4, rb 0.3 and five rows the gap is 0.22, which puts the row
                // centres from 1.22 down to 0.34.
                float rowGap = (height - rb) / perRow.Length;
                int k = 0;
                for (int row = 0; row < perRow.Length; row++)
                {
                    int count = perRow[row];
                    float v = height - rb * 0.6f - row * rowGap;
                    float spread = rb * 1.05f * (count - 1);
                    for (int b = 0; b < count; b++)
                    {
                        // A single ball stays in the middle, which also avoids dividing by count -
                        // 1 = 0. Three balls with rb 0.3 stand at -0.315, 0 and 0.315 before the
                        // jitter.
                        float u = count == 1 ? 0 : -spread / 2 + spread * b / (count - 1);
                        u += (float)(rnd.NextDouble() - 0.5) * rb * 0.2f;
                        var p = new Vector2(u, v);
                        float r = rb * (1.05f + (float)rnd.NextDouble() * 0.2f);
                        var col = g.Shade(0.86f + 0.14f * (float)rnd.NextDouble());
                        // Dark disc, lit disc and highlight take offsets 0, 0.002 and 0.005 within
                        // a step of 0.01 per ball, so a ball's highlight stays below the next
                        // ball's disc. k counts on across the rows for this reason.
                        ModelKit.Billboard(m, top, Shapes.Circle(p, r), col.Shade(0.78f), k * 0.01f);
                        // Smaller by 0.035 and raised by 0.01, it leaves a dark edge of 0.045
                        // below and 0.025 above.
                        ModelKit.Billboard(m, top, Shapes.Circle(p + new Vector2(0, 0.01f), r - 0.035f), col, k * 0.01f + 0.002f);
                        ModelKit.Billboard(m, top, Shapes.Ellipse(p + new Vector2(-r * 0.32f, r * 0.36f), r * 0.34f, r * 0.2f, 12), col.Lighten(0.3f), k * 0.01f + 0.005f);
                        k++;
                    }
                }
                break;
        }
    }

    public static void FloorLamp(IsoModel m, DecoLook l)
    {
        float c = MathF.Min(l.X, l.Y) / 2;
        float h = l.Z;
        m.Cylinder(c, c, 0.24f, 0, 0.06f, l.Trim, 0.9f);
        // The pole ends at h - 0.7, 0.05 inside the shade that starts at h - 0.75, so no gap shows
        // between them.
        m.Cylinder(c, c, 0.035f, 0.06f, h - 0.7f, l.Trim);
        m.Cylinder(c, c, 0.36f, h - 0.75f, h - 0.1f, l.Main, 0.62f, l.Main.Lighten(0.5f));
        m.TopDecal(Shapes.Ellipse(new Vector2(c, c), 0.14f, 0.14f, 20), h - 0.099f, Palette.Mustard.Lighten(0.5f));
    }

    /// <summary>
    /// The heights are fixed: foot, pole and shade meet at 0.28 and 0.42 and end at 0.84, whatever
    /// Z the look has.
    /// </summary>
    public static void TableLamp(IsoModel m, DecoLook l)
    {
        float c = MathF.Min(l.X, l.Y) / 2;
        m.Cylinder(c, c, 0.16f, 0, 0.28f, l.Trim, 0.6f);
        m.Cylinder(c, c, 0.03f, 0.28f, 0.42f, Palette.Ink);
        m.Cylinder(c, c, 0.3f, 0.42f, 0.84f, l.Main, 0.68f, l.Main.Lighten(0.5f));
    }

    public static void Vase(IsoModel m, DecoLook l)
    {
        float c = MathF.Min(l.X, l.Y) / 2;
        m.Cylinder(c, c, 0.12f, 0, 0.18f, l.Main, 1.4f);
        // The lower part widens from 0.12 by 1.4 to 0.168, close to the 0.17 this part starts
        // with, so the two read as one belly.
        m.Cylinder(c, c, 0.17f, 0.18f, 0.36f, l.Main, 0.5f);
        m.TopDecal(Shapes.Ellipse(new Vector2(c, c), 0.06f, 0.06f, 12), 0.361f, l.Main.Shade(0.6f));
        var top = new Vector3(c, c, 0.36f);
        for (int i = 0; i < 3; i++)
        {
            float a = MathF.PI / 2 + (i - 1) * 0.5f;
            ModelKit.Billboard(m, top, ModelKit.Leaf(Vector2.Zero, a, 0.38f, 0.05f), Palette.Green, 0.01f * i);
        }
        for (int i = 0; i < 3; i++)
        {
            var p = new Vector2((i - 1) * 0.17f, 0.36f + (i % 2) * 0.1f);
            ModelKit.Billboard(m, top, Shapes.Star(p, 0.09f, 0.05f, 5), l.Accent, 0.1f + i * 0.01f);
            ModelKit.Billboard(m, top, Shapes.Circle(p, 0.03f), Palette.Mustard, 0.2f + i * 0.01f);
        }
    }

    public static void Mug(IsoModel m, DecoLook l)
    {
        float c = MathF.Min(l.X, l.Y) / 2;
        m.Cylinder(c - 0.14f, c - 0.05f, 0.2f, 0, 0.03f, Palette.Cream);
        m.Cylinder(c - 0.14f, c - 0.05f, 0.1f, 0.03f, 0.24f, l.Main, 1f, l.Main.Lighten(0.05f));
        m.TopDecal(Shapes.Ellipse(new Vector2(c - 0.14f, c - 0.05f), 0.08f, 0.08f, 16), 0.241f, Rgba.Hex("6B4226"));
        m.Begin(0.1f);
        var handle = Shapes.Ellipse(new Vector2(c - 0.05f, 0.14f), 0.07f, 0.07f, 14);
        // Turns the flat ellipse upright: its x becomes the model's y and its y the height, in the
        // plane through the cup's axis at x = c - 0.14.
        m.Face(handle.Select(p => new Vector3(c - 0.14f, p.X - 0.2f, p.Y)), l.Main.Shade(0.85f), lines: false);
        m.Cylinder(c + 0.18f, c + 0.12f, 0.12f, 0, 0.08f, l.Accent, 0.95f, l.Accent.Lighten(0.2f));
    }

    public static void Books(IsoModel m, DecoLook l)
    {
        float c = MathF.Min(l.X, l.Y) / 2;
        Rgba[] cols = [l.Main, l.Accent, Palette.Navy, Palette.Cream];
        // Each book starts where the one below ends (0, 0.09, 0.18) and is smaller and slightly
        // shifted, so the stack looks loose. The box after the loop starts on top at 0.27.
        for (int i = 0; i < 3; i++)
            m.Box(c - 0.3f + i * 0.03f, c - 0.2f - i * 0.02f, i * 0.09f, 0.6f - i * 0.06f, 0.42f - i * 0.03f, 0.09f, cols[i], 0.02f);
        m.Box(c - 0.22f, c - 0.12f, 0.27f, 0.22f, 0.22f, 0.08f, cols[3], 0.1f);
    }

    public static void TableClock(IsoModel m, DecoLook l)
    {
        float c = MathF.Min(l.X, l.Y) / 2;
        m.Box(c - 0.12f, c - 0.25f, 0, 0.24f, 0.5f, 0.06f, l.Trim, 0.04f);
        var face = Shapes.Circle(new Vector2(c, 0.3f), 0.24f);
        m.WallPanel(face, c + 0.08f, 0.16f, l.Main);
        // The case reaches from c + 0.08 to c - 0.08. The dial lies 0.001 in front of it and the
        // hands another 0.001, as the front faces -x.
        m.XDecal(Shapes.Circle(new Vector2(c, 0.3f), 0.18f), c - 0.081f, Palette.Cream);
        m.XDecal(Shapes.Rect(c - 0.01f, 0.3f, 0.02f, 0.13f), c - 0.082f, Palette.Ink);
        m.XDecal(Shapes.Rect(c, 0.29f, 0.1f, 0.02f), c - 0.082f, Palette.Ink);
        m.Cylinder(c, c - 0.14f, 0.05f, 0.52f, 0.58f, l.Accent);
        m.Cylinder(c, c + 0.14f, 0.05f, 0.52f, 0.58f, l.Accent);
    }
}
