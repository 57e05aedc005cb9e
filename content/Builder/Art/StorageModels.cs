/*
 * Builds storage furniture into the IsoModel the caller passes in. Free-standing pieces start at x
 * 0 and face low x, while the wall shelf has the wall at x 0 and reaches into negative x. Door and
 * drawer fronts are decals, 0.001 lower in x for each layer: panels just ahead of the body,
 * handles just ahead of the panels. Bookcase and WallShelf share the book colours and take their
 * variety from Random(l.Seed), so adding or moving a draw changes the books that follow it.
 */
using System.Numerics;
using Content.Builder.Iso;
using Content.Builder.Raster;

namespace Content.Builder.Art;

/// <summary>Bookcases, cabinets, closets, bedside tables and wall shelves; fronts face -x.</summary>
public static class StorageModels
{
    static readonly Rgba[] bookColors = [Palette.Navy, Palette.Coral, Palette.Mustard, Palette.Teal, Palette.Green, Palette.Cream, Rgba.Hex("B5651D")];

    public static void Bookcase(IsoModel m, DecoLook l)
    {
        float sx = MathF.Min(l.X, 0.9f), sy = l.Y, sz = l.Z;
        var wood = l.Main;
        const float t = 0.08f;
        m.Box(sx - t, 0, 0, t, sy, sz, wood.Shade(0.9f));
        // Shelves are about 0.9 apart, with a minimum of two. A height of 2.7 gives 3 shelves and
        // a step of (2.7 - 0.08) / 3 = 0.873, the 0.08 being the top board.
        int shelves = Math.Max(2, (int)MathF.Round(sz / 0.9f));
        float step = (sz - t) / shelves;
        var rnd = new Random(l.Seed);
        for (int s = 0; s < shelves; s++)
        {
            float z = s * step;
            m.Box(0.02f, t, z, sx - t - 0.02f, sy - 2 * t, t, wood);
            // Books of varied heights, some leaning as a group; a small plant on one shelf.
            float y = t + 0.04f;
            // Only the top shelf of a case wider than 1.2 gets the plant. Books then stop 0.5
            // short of the side board; the pot takes 0.1 to 0.4 of that space, which leaves 0.1
            // between them.
            bool plant = s == shelves - 1 && sy > 1.2f;
            float limit = plant ? sy - t - 0.5f : sy - t - 0.04f;
            while (y < limit - 0.1f)
            {
                float w = 0.09f + (float)rnd.NextDouble() * 0.08f;
                if (y + w > limit) break;
                // A book is at most 0.85 of the step: with a step of 0.873 that is 0.742, under
                // the 0.793 free between two boards.
                float h = step * (0.55f + (float)rnd.NextDouble() * 0.3f);
                float depth = 0.45f + (float)rnd.NextDouble() * 0.2f;
                var c = bookColors[rnd.Next(bookColors.Length)];
                m.Box(sx - t - depth - 0.02f, y, z + t, depth, w, h, c);
                m.XDecal(Shapes.Rect(y + 0.02f, z + t + h * 0.7f, w - 0.04f, 0.03f), sx - t - depth - 0.021f, c.Lighten(0.5f));
                y += w + 0.01f;
                // Books stay upright; about one in eight is followed by an extra gap of 0.12.
                if (rnd.NextDouble() < 0.12) y += 0.12f;
            }
            if (plant)
            {
                m.Cylinder(sx / 2, sy - t - 0.25f, 0.15f, z + t, z + t + 0.22f, l.Accent, 0.8f);
                ModelKit.Billboard(m, new Vector3(sx / 2 - 0.1f, sy - t - 0.35f, z + t + 0.22f),
                    Shapes.Ellipse(new Vector2(0, 0.15f), 0.2f, 0.16f, 16), Palette.Green, 0.5f);
            }
        }
        m.Box(0, 0, sz - t, sx, sy, t, wood, 0.03f);
        m.Box(0, 0, 0, sx, t, sz - t, wood);
        m.Box(0, sy - t, 0, sx, t, sz - t, wood);
    }

    public static void Cabinet(IsoModel m, DecoLook l)
    {
        float sx = MathF.Min(l.X, 0.9f), sy = l.Y, sz = MathF.Max(0.8f, l.Z * 0.9f);
        ModelKit.Legs(m, 0.08f, 0.08f, sx - 0.08f, sy - 0.08f, 0.14f, 0.08f, l.Trim, round: true);
        m.Box(0.02f, 0.02f, 0.14f, sx - 0.04f, sy - 0.04f, sz - 0.14f, l.Main, 0.05f, l.Trim);
        int doors = Math.Max(1, (int)MathF.Round(sy));
        float w = (sy - 0.16f) / doors;
        bool drawers = l.Variant == "drawers";
        for (int i = 0; i < doors; i++)
        {
            float y = 0.08f + i * w;
            if (drawers)
            {
                // Drawers and doors end at the same height: three drawers of (sz - 0.3) / 3
                // starting at 0.22, less the last 0.06 gap, reach sz - 0.14, and so does a door.
                float dh = (sz - 0.3f) / 3;
                for (int k = 0; k < 3; k++)
                {
                    m.XDecal(ModelKit.FaceRect(y + 0.03f, 0.22f + k * dh, w - 0.06f, dh - 0.06f), 0.019f, l.Main.Lighten(0.14f));
                    m.XDecal(Shapes.RoundRect(y + w / 2 - 0.12f, 0.22f + k * dh + dh / 2 - 0.05f, 0.24f, 0.05f, 0.025f), 0.018f, l.Accent);
                }
            }
            else
            {
                m.XDecal(ModelKit.FaceRect(y + 0.03f, 0.22f, w - 0.06f, sz - 0.36f, 0.06f), 0.019f, l.Main.Lighten(0.14f));
                // Even doors have the knob near their high-y edge and odd doors near the low-y
                // edge, so doors 0 and 1 look like a pair. KnobX subtracts 0.001 itself, which is
                // why it is given the door's own x.
                ModelKit.KnobX(m, 0.019f, i % 2 == 0 ? y + w - 0.14f : y + 0.14f, sz * 0.6f, 0.045f, l.Accent);
            }
        }
        // Something on top: a vase or a small stack of books.
        if (sy >= 1.5f)
        {
            m.Cylinder(sx / 2, sy - 0.4f, 0.1f, sz, sz + 0.32f, l.Accent, 0.7f);
            m.Box(sx / 2 - 0.2f, 0.3f, sz, 0.4f, 0.3f, 0.08f, Palette.Navy);
            m.Box(sx / 2 - 0.17f, 0.33f, sz + 0.08f, 0.34f, 0.25f, 0.07f, Palette.Coral);
        }
    }

    public static void Closet(IsoModel m, DecoLook l)
    {
        float sx = MathF.Min(l.X, 0.95f), sy = l.Y, sz = l.Z;
        ModelKit.Legs(m, 0.06f, 0.06f, sx - 0.06f, sy - 0.06f, 0.12f, 0.09f, l.Trim);
        m.Box(0.02f, 0.02f, 0.12f, sx - 0.04f, sy - 0.04f, sz - 0.3f, l.Main, 0.04f);
        m.Box(0, 0, sz - 0.18f, sx, sy, 0.14f, l.Trim, 0.04f);
        float w = (sy - 0.14f) / 2;
        for (int i = 0; i < 2; i++)
        {
            float y = 0.07f + i * w;
            m.XDecal(ModelKit.FaceRect(y + 0.03f, 0.5f, w - 0.06f, sz - 0.85f, 0.08f), 0.019f, l.Main.Lighten(0.12f));
            m.XDecal(ModelKit.FaceRect(y + 0.03f, 0.18f, w - 0.06f, 0.26f, 0.04f), 0.019f, l.Main.Lighten(0.12f));
            // The handles mirror each other about the middle: with sy 2, w is 0.93 and they span
            // 0.90 to 0.94 and 1.06 to 1.10.
            m.XDecal(Shapes.RoundRect(i == 0 ? y + w - 0.1f : y + 0.06f, sz * 0.45f, 0.04f, 0.4f, 0.02f), 0.018f, l.Accent);
        }
        m.XDecal(Shapes.RoundRect(sy / 2 - 0.12f, 0.27f, 0.24f, 0.05f, 0.025f), 0.018f, l.Accent);
    }

    public static void Bedside(IsoModel m, DecoLook l)
    {
        // The smaller side serves for both directions, so the table stays square on an oblong
        // footprint.
        float s = MathF.Min(l.X, l.Y);
        const float h = 0.62f;
        ModelKit.Legs(m, 0.12f, 0.12f, s - 0.12f, s - 0.12f, 0.14f, 0.07f, l.Trim, round: true);
        m.Box(0.08f, 0.08f, 0.14f, s - 0.16f, s - 0.16f, h - 0.14f, l.Main, 0.05f, l.Trim);
        m.XDecal(ModelKit.FaceRect(0.14f, 0.2f, s - 0.28f, 0.16f), 0.079f, l.Main.Lighten(0.14f));
        m.XDecal(ModelKit.FaceRect(0.14f, 0.4f, s - 0.28f, 0.16f), 0.079f, l.Main.Lighten(0.14f));
        ModelKit.KnobX(m, 0.079f, s / 2, 0.28f, 0.03f, l.Accent);
        ModelKit.KnobX(m, 0.079f, s / 2, 0.48f, 0.03f, l.Accent);
    }

    /// <summary>A board on the wall with brackets and a few things on it.</summary>
    public static void WallShelf(IsoModel m, DecoLook l)
    {
        float sy = l.Y;
        float z = 0.3f;
        m.WallPanel(Shapes.Rect(0.2f, 0, 0.06f, 0.3f), 0, 0.3f, l.Trim.Shade(0.9f));
        m.WallPanel(Shapes.Rect(sy - 0.26f, 0, 0.06f, 0.3f), 0, 0.3f, l.Trim.Shade(0.9f));
        m.Box(-0.38f, 0.02f, z, 0.38f, sy - 0.04f, 0.07f, l.Trim, 0.03f);
        var rnd = new Random(l.Seed);
        float y = 0.15f;
        // At most four books, and none starts past the middle, which keeps room for the pot at
        // three quarters of the width. A shelf with sy 1 gets three or four, depending on the
        // widths drawn.
        for (int i = 0; i < 4 && y < sy * 0.5f; i++)
        {
            float w = 0.1f + (float)rnd.NextDouble() * 0.05f;
            float h = 0.3f + (float)rnd.NextDouble() * 0.15f;
            m.Box(-0.32f, y, z + 0.07f, 0.26f, w, h, bookColors[rnd.Next(bookColors.Length)]);
            y += w + 0.01f;
        }
        m.Cylinder(-0.19f, sy * 0.75f, 0.12f, z + 0.07f, z + 0.27f, l.Main, 0.8f);
        for (int k = 0; k < 3; k++)
            ModelKit.Billboard(m, new Vector3(-0.2f, sy * 0.75f, z + 0.27f), ModelKit.Leaf(Vector2.Zero, MathF.PI / 2 + (k - 1) * 0.7f, 0.32f, 0.08f), Palette.Green.Shade(1f - k * 0.07f), 1);
    }
}
