/*
 * Builds wall decorations out of flat panels, boxes and thin decals added to the IsoModel passed
 * in. Each method reads its width from l.Y and sizes or colours from the same DecoLook, adds the
 * solid body first and then the details on its face. The room lies towards negative x, so a panel
 * of depth d has its face at -d, and decals sit 0.001 or more beyond it to stay clear of the
 * surface. The methods keep no state and don't call one another.
 */
using System.Numerics;
using Content.Builder.Iso;
using Content.Builder.Raster;

namespace Content.Builder.Art;

/// <summary>
/// Pieces that hang on a wall: drawn on the wall plane x 0 of their front-left frame, running along y and up z,
/// standing out towards the room. The origin is the wall point at the near lower end of the piece.
/// </summary>
public static class WallModels
{
    public static void Picture(IsoModel m, DecoLook l)
    {
        float w = l.Y, h = l.Z;
        const float d = 0.09f, f = 0.12f;
        m.WallPanel(Shapes.Rect(0.05f, 0.05f, w - 0.1f, h - 0.1f), 0, d, l.Trim);
        float x = -d - 0.001f;
        // The picture area is what remains after a margin of 0.05 and a frame of 0.12 on each
        // side: a width of 1 leaves 0.66. Width and height must exceed 0.34, or this area turns
        // negative. The cream mount reaches 0.03 further out, so 0.09 of frame stays visible.
        var inner = (y: 0.05f + f, z: 0.05f + f, w: w - 0.1f - 2 * f, h: h - 0.1f - 2 * f);
        m.XDecal(Shapes.Rect(inner.y - 0.03f, inner.z - 0.03f, inner.w + 0.06f, inner.h + 0.06f), x, Palette.Cream);
        // The decals of a picture share one x, so nothing but the order of calls puts background
        // before foreground. An unknown or null variant gets the landscape.
        switch (l.Variant)
        {
            case "abstract":
                m.XDecal(Shapes.Rect(inner.y, inner.z, inner.w, inner.h), x, l.Main.Lighten(0.55f));
                // Taking the smaller side for the radius keeps the circle inside the picture,
                // whether it is wide or tall.
                m.XDecal(Shapes.Circle(new Vector2(inner.y + inner.w * 0.35f, inner.z + inner.h * 0.6f), MathF.Min(inner.w, inner.h) * 0.28f), x, l.Main);
                m.XDecal(Shapes.Rect(inner.y + inner.w * 0.5f, inner.z, inner.w * 0.5f, inner.h * 0.4f), x, l.Accent);
                m.XDecal(Shapes.Rect(inner.y + inner.w * 0.12f, inner.z + inner.h * 0.12f, inner.w * 0.3f, inner.h * 0.06f), x, Palette.Navy);
                break;
            case "botanical":
                m.XDecal(Shapes.Rect(inner.y, inner.z, inner.w, inner.h), x, Palette.Cream.Mix(l.Main, 0.15f));
                var stem = new Vector2(inner.y + inner.w / 2, inner.z + inner.h * 0.1f);
                m.XDecal(Shapes.Rect(stem.X - 0.015f, stem.Y, 0.03f, inner.h * 0.75f), x, l.Accent.Shade(0.8f));
                // Leaf pairs climb the stem in steps of 0.16 of the height while shrinking by 12
                // percent of the first length each time. The angles 0.5 and pi - 0.5 mirror each
                // other across the stem.
                for (int i = 0; i < 4; i++)
                {
                    var p = stem + new Vector2(0, inner.h * (0.2f + i * 0.16f));
                    float len = inner.w * 0.32f * (1 - i * 0.12f);
                    m.XDecal(ModelKit.Leaf(p, 0.5f, len, len * 0.3f), x, l.Accent);
                    m.XDecal(ModelKit.Leaf(p, MathF.PI - 0.5f, len, len * 0.3f), x, l.Accent.Shade(0.9f));
                }
                break;
            default:
                // A little landscape: sky, sun, two hills.
                m.XDecal(Shapes.Rect(inner.y, inner.z, inner.w, inner.h), x, Palette.Sky);
                m.XDecal(Shapes.Circle(new Vector2(inner.y + inner.w * 0.7f, inner.z + inner.h * 0.7f), MathF.Min(inner.w, inner.h) * 0.14f), x, Palette.Mustard);
                // Each hill is a closed outline: lower left corner, 17 points along a sine crest,
                // lower right corner. The crests stay above the bottom edge, and hill1 is drawn
                // first so that the lower hill2 stands in front.
                var hill1 = new List<Vector2> { new(inner.y, inner.z) };
                var hill2 = new List<Vector2> { new(inner.y, inner.z) };
                for (int i = 0; i <= 16; i++)
                {
                    float t = i / 16f;
                    hill1.Add(new Vector2(inner.y + t * inner.w, inner.z + inner.h * (0.35f + 0.15f * MathF.Sin(t * 3.5f + 0.4f))));
                    hill2.Add(new Vector2(inner.y + t * inner.w, inner.z + inner.h * (0.2f + 0.12f * MathF.Sin(t * 4f + 2.2f))));
                }
                hill1.Add(new Vector2(inner.y + inner.w, inner.z));
                hill2.Add(new Vector2(inner.y + inner.w, inner.z));
                m.XDecal(hill1, x, l.Main.Mix(Palette.Green, 0.5f));
                m.XDecal(hill2, x, l.Main);
                break;
        }
    }

    public static void Clock(IsoModel m, DecoLook l)
    {
        float w = l.Y, h = l.Z;
        // Uses the smaller side, so the clock stays round in any slot; a 1 by 1 slot gives a
        // radius of 0.44. The smaller side must be above 0.12.
        float r = MathF.Min(w, h) / 2 - 0.06f;
        var c = new Vector2(w / 2, h / 2);
        m.WallPanel(Shapes.Circle(c, r), 0, 0.1f, l.Main);
        const float x = -0.101f;
        m.XDecal(Shapes.Circle(c, r * 0.8f), x, Palette.Cream);
        // Every third dot is larger, marking the quarters. Dials, dots, hands and pin each move
        // 0.001 further out, which fixes their overlap.
        for (int i = 0; i < 12; i++)
        {
            float a = MathF.Tau * i / 12;
            var p = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r * 0.66f;
            m.XDecal(Shapes.Circle(p, i % 3 == 0 ? 0.05f : 0.028f), x - 0.001f, Palette.Ink);
        }
        m.XDecal(ModelKit.Leaf(c, 1.1f, r * 0.45f, 0.035f), x - 0.002f, Palette.Ink);
        m.XDecal(ModelKit.Leaf(c, -0.3f, r * 0.62f, 0.025f), x - 0.002f, Palette.Ink);
        m.XDecal(Shapes.Circle(c, 0.045f), x - 0.003f, l.Accent);
    }

    public static void Window(IsoModel m, DecoLook l)
    {
        float w = l.Y, h = l.Z;
        const float d = 0.1f;
        m.WallPanel(Shapes.Rect(0.1f, 0.3f, w - 0.2f, h - 0.4f), 0, d, Palette.White);
        const float x = -d - 0.001f;
        // Leaves 0.14 of white frame on all four sides: the frame starts at y 0.1 and z 0.3, the
        // glass at 0.24 and 0.44. The width must exceed 0.48 and the height 0.68.
        var glass = (y: 0.24f, z: 0.44f, w: w - 0.48f, h: h - 0.68f);
        m.XDecal(Shapes.Rect(glass.y, glass.z, glass.w, glass.h), x, Palette.Sky);
        m.XDecal([new(glass.y + glass.w * 0.15f, glass.z), new(glass.y + glass.w * 0.35f, glass.z), new(glass.y + glass.w * 0.75f, glass.z + glass.h), new(glass.y + glass.w * 0.55f, glass.z + glass.h)], x, Palette.Sky.Lighten(0.45f));
        m.XDecal(Shapes.Ellipse(new Vector2(glass.y + glass.w * 0.3f, glass.z + glass.h * 0.75f), glass.w * 0.16f, glass.h * 0.06f, 16), x - 0.001f, Palette.White.WithAlpha(0.9f));
        m.XDecal(Shapes.Rect(glass.y + glass.w / 2 - 0.04f, glass.z, 0.08f, glass.h), x - 0.002f, Palette.White);
        m.XDecal(Shapes.Rect(glass.y, glass.z + glass.h * 0.55f, glass.w, 0.08f), x - 0.002f, Palette.White);
        m.Box(-0.3f, 0, 0.22f, 0.3f, w, 0.1f, l.Trim, 0.03f);
        // Curtains on both sides with tie-backs.
        var curtain = l.Main;
        foreach (float y0 in new[] { 0f, w - 0.42f })
        {
            var shape = new List<Vector2> { new(y0, h - 0.02f), new(y0 + 0.42f, h - 0.02f) };
            for (int i = 0; i <= 8; i++)
            {
                float t = i / 8f;
                float waist = MathF.Sin(t * MathF.PI) * 0.12f;
                shape.Add(new Vector2(y0 == 0 ? y0 + 0.42f - waist : y0 + 0.42f, h - 0.02f - t * (h - 0.3f)));
            }
            shape.Add(new Vector2(y0, 0.28f));
            if (y0 != 0) shape = shape.Select(p => new Vector2(2 * y0 + 0.42f - p.X, p.Y)).ToList();
            // The panel begins at -0.12, in front of the window's face, and is 0.08 deep, so its
            // own face is at -0.2 and the tie-back goes at -0.201.
            m.WallPanel(shape, -0.12f, 0.08f, curtain, bias: 0.2f);
            m.XDecal(Shapes.Rect(y0 + 0.02f, h * 0.45f, 0.38f, 0.07f), -0.201f, l.Accent);
        }
        m.Box(-0.14f, 0, h - 0.1f, 0.06f, w, 0.06f, l.Trim.Shade(0.8f), 0, null, 0.3f);
    }

    /// <summary>
    /// Only the width is read, to centre the lamp; heights are fixed. The arm runs from x -0.3 to
    /// -0.04 and so enters the 0.05 deep plate, leaving no gap.
    /// </summary>
    public static void WallLamp(IsoModel m, DecoLook l)
    {
        float c = l.Y / 2;
        m.WallPanel(Shapes.RoundRect(c - 0.12f, 0.1f, 0.24f, 0.4f, 0.1f), 0, 0.05f, l.Trim);
        m.Box(-0.3f, c - 0.03f, 0.28f, 0.26f, 0.06f, 0.06f, l.Trim);
        m.Cylinder(-0.32f, c, 0.22f, 0.3f, 0.78f, l.Main, 0.6f, l.Main.Lighten(0.5f));
    }
}
