/*
 * Builds a room's flat surfaces into the IsoModel the caller passes in: a base box or disc first,
 * then decals in a pattern chosen by l.Variant, with a default for unlisted values. Tile and
 * Carpet lay their pattern on a top face at height h, Wallpaper on the plane x 0, where lower x is
 * nearer the room. Layers that cover one another are 0.001 apart, so they do not share a plane.
 * Random(l.Seed) affects only the planks and the leaves.
 */
using System.Numerics;
using Content.Builder.Iso;
using Content.Builder.Raster;

namespace Content.Builder.Art;

/// <summary>Floor tiles, wallpapers and carpets: the big flat pieces rooms are made of.</summary>
public static class SurfaceModels
{
    /// <summary>A floor slab one unit thick whose top (at z 1) carries the pattern; its sides show the room's base.</summary>
    public static void Tile(IsoModel m, DecoLook l)
    {
        float sx = l.X, sy = l.Y, h = MathF.Max(0.25f, l.Z);
        var a = l.Main;
        var b = l.Main.Shade(0.93f);
        m.Box(0, 0, 0, sx, sy, h, l.Trim, 0, a);
        var rnd = new Random(l.Seed);
        switch (l.Variant)
        {
            case "planks":
                for (int row = 0; row < sy * 3; row++)
                {
                    float y = row / 3f;
                    // Each row begins up to 1.5 before the slab's edge, so that the joints of
                    // neighbouring rows are staggered.
                    float x = -(float)rnd.NextDouble() * 1.5f;
                    while (x < sx)
                    {
                        float len = 1.2f + (float)rnd.NextDouble() * 1.6f;
                        float x0 = MathF.Max(0, x), x1 = MathF.Min(sx, x + len);
                        var tone = a.Shade(0.9f + (float)rnd.NextDouble() * 0.12f);
                        m.TopDecal(Shapes.Rect(x0 + 0.015f, y + 0.015f, x1 - x0 - 0.03f, 1 / 3f - 0.03f), h + 0.001f, tone);
                        x += len;
                    }
                }
                break;
            case "herringbone":
                for (int i = 0; i < sx; i++)
                    for (int j = 0; j < sy; j++)
                    {
                        var tone = (i + j) % 2 == 0 ? a : b;
                        // Even cells run their three strips along x, odd cells along y. The shade
                        // also rises with k from 0.96 to 1.02, which keeps the strips apart to the
                        // eye.
                        bool along = (i + j) % 2 == 0;
                        for (int k = 0; k < 3; k++)
                        {
                            var r = along ? Shapes.Rect(i + 0.03f, j + k / 3f + 0.02f, 0.94f, 1 / 3f - 0.04f) : Shapes.Rect(i + k / 3f + 0.02f, j + 0.03f, 1 / 3f - 0.04f, 0.94f);
                            m.TopDecal(r, h + 0.001f, tone.Shade(0.96f + k * 0.03f));
                        }
                    }
                break;
            case "diamond":
                for (int i = 0; i < sx; i++)
                    for (int j = 0; j < sy; j++)
                    {
                        m.TopDecal(Shapes.Rect(i + 0.02f, j + 0.02f, 0.96f, 0.96f), h + 0.001f, (i + j) % 2 == 0 ? a : b);
                        m.TopDecal([new(i - 0.14f, j), new(i, j - 0.14f), new(i + 0.14f, j), new(i, j + 0.14f)], h + 0.002f, l.Accent);
                    }
                break;
            // Only the odd cells are drawn; the even ones are the bare slab top, which already has
            // colour a.
            default:
                for (int i = 0; i < sx; i++)
                    for (int j = 0; j < sy; j++)
                        if ((i + j) % 2 == 1) m.TopDecal(Shapes.Rect(i, j, 1, 1), h + 0.001f, b);
                break;
        }
    }

    /// <summary>
    /// A wall section one unit thick along y: its face towards the room (plane x 0) carries the wallpaper with a
    /// skirting board and a rail, its top a cap.
    /// </summary>
    public static void Wallpaper(IsoModel m, DecoLook l)
    {
        float sy = l.Y, sz = l.Z;
        var paper = l.Main;
        m.Box(0, 0, 0, 1, sy, sz, paper.Shade(0.98f), 0, l.Trim.Lighten(0.35f));
        // The rail sits at 30 percent of the height, capped at 5: a wall of 10 has it at 3, a wall
        // of 20 at 5 instead of 6.
        float rail = MathF.Min(5f, sz * 0.3f);
        var rnd = new Random(l.Seed);
        switch (l.Variant)
        {
            case "stripes":
                for (float y = 0.25f; y < sy; y += 0.75f)
                    m.XDecal(Shapes.Rect(y, rail, 0.3f, sz - rail), -0.001f, paper.Shade(0.95f).Mix(l.Accent, 0.18f));
                break;
            case "dots":
                // The parity of z * 10 staggers the rows: a step of 1.1 adds 11, an odd number. A
                // step of 1.2 would add 12 and lose the stagger.
                for (float z = rail + 0.6f; z < sz - 0.3f; z += 1.1f)
                    for (float y = ((int)(z * 10) % 2 == 0 ? 0.4f : 0.95f); y < sy - 0.2f; y += 1.1f)
                        m.XDecal(Shapes.Ellipse(new Vector2(y, z), 0.14f, 0.14f, 14), -0.001f, l.Accent.Mix(paper, 0.45f));
                break;
            case "leaves":
                for (float z = rail + 0.9f; z < sz - 0.5f; z += 1.6f)
                    for (float y = 0.6f; y < sy - 0.4f; y += 1.4f)
                    {
                        // The angle runs from 0.9 to 2.1 radians, roughly 52 to 120 degrees, so
                        // the first leaf points upwards; the second shares its base and turns 1.1
                        // further.
                        float a = (float)(rnd.NextDouble() * 1.2 + 0.9);
                        m.XDecal(ModelKit.Leaf(new Vector2(y, z), a, 0.7f, 0.15f), -0.001f, l.Accent.Mix(paper, 0.35f));
                        m.XDecal(ModelKit.Leaf(new Vector2(y, z), a + 1.1f, 0.5f, 0.12f), -0.001f, l.Accent.Mix(paper, 0.5f));
                    }
                break;
            default:
                for (float z = rail + 0.8f; z < sz - 0.4f; z += 1.4f)
                    for (float y = 0.6f; y < sy - 0.3f; y += 1.2f)
                    {
                        // Odd rows shift by 0.6, half the column step. The first row gives 0.8 /
                        // 1.4 = 0.57, so 0, and the second 2.2 / 1.4 = 1.57, so 1; the fraction
                        // keeps the cast clear of rounding errors.
                        float yy = y + (((int)((z - rail) / 1.4f)) % 2) * 0.6f;
                        // The loop tests y before the shift, so a shifted diamond can still pass
                        // the margin and is dropped here.
                        if (yy > sy - 0.3f) continue;
                        m.XDecal([new(yy - 0.16f, z), new(yy, z + 0.22f), new(yy + 0.16f, z), new(yy, z - 0.22f)], -0.001f, l.Accent.Mix(paper, 0.55f));
                    }
                break;
        }
        // Wainscot below the rail, then the rail itself and the skirting board.
        m.XDecal(Shapes.Rect(0, 0, sy, rail), -0.001f, paper.Mix(l.Trim, 0.25f));
        // Battens run from 0.5, just above the 0.45 skirting board, to rail - 0.2. Their height is
        // positive only when the rail is above 0.7, which needs a wall higher than about 2.34.
        for (float y = 0.5f; y < sy; y += 1f)
            m.XDecal(Shapes.Rect(y - 0.02f, 0.5f, 0.04f, rail - 0.7f), -0.002f, paper.Mix(l.Trim, 0.4f));
        m.Box(-0.1f, 0, rail - 0.12f, 0.1f, sy, 0.16f, l.Trim.Lighten(0.1f));
        m.Box(-0.14f, 0, 0, 0.14f, sy, 0.45f, l.Trim);
    }

    public static void Carpet(IsoModel m, DecoLook l)
    {
        float sx = l.X, sy = l.Y;
        const float h = 0.05f;
        if (l.Variant == "round")
        {
            var c = new Vector2(sx / 2, sy / 2);
            float r = MathF.Min(sx, sy) / 2 - 0.05f;
            m.Cylinder(c.X, c.Y, r, 0, h, l.Main);
            m.TopDecal(Shapes.Ellipse(c, r * 0.82f, r * 0.82f, 48), h + 0.001f, l.Accent);
            m.TopDecal(Shapes.Ellipse(c, r * 0.74f, r * 0.74f, 48), h + 0.002f, l.Main.Lighten(0.2f));
            m.TopDecal(Shapes.Ellipse(c, r * 0.3f, r * 0.3f, 32), h + 0.003f, l.Accent);
            // Round carpets end here and so get no tassels.
            return;
        }
        m.Box(0.05f, 0.05f, 0, sx - 0.1f, sy - 0.1f, h, l.Main, 0.18f);
        m.TopDecal(Shapes.RoundRect(0.25f, 0.25f, sx - 0.5f, sy - 0.5f, 0.12f), h + 0.001f, l.Accent);
        m.TopDecal(Shapes.RoundRect(0.35f, 0.35f, sx - 0.7f, sy - 0.7f, 0.08f), h + 0.002f, l.Main.Lighten(0.15f));
        if (l.Variant == "stripes")
        {
            for (float x = 0.6f; x < sx - 0.5f; x += 0.5f)
                m.TopDecal(Shapes.Rect(x, 0.35f, 0.18f, sy - 0.7f), h + 0.003f, l.Main.Shade(0.9f));
        }
        else
        {
            var c = new Vector2(sx / 2, sy / 2);
            // Keeps the diamond's points 0.6 inside the edges: with sx 3, dx is 0.9 and the points
            // lie at 0.6 and 2.4.
            float dx = sx / 2 - 0.6f, dy = sy / 2 - 0.6f;
            m.TopDecal([new(c.X - dx, c.Y), new(c.X, c.Y - dy), new(c.X + dx, c.Y), new(c.X, c.Y + dy)], h + 0.003f, l.Accent.Lighten(0.2f));
            m.TopDecal([new(c.X - dx * 0.5f, c.Y), new(c.X, c.Y - dy * 0.5f), new(c.X + dx * 0.5f, c.Y), new(c.X, c.Y + dy * 0.5f)], h + 0.004f, l.Main);
        }
        // Tassels on the two short ends.
        for (float y = 0.15f; y < sy - 0.1f; y += 0.18f)
        {
            // Laid just above the floor, not on the carpet's top. The carpet starts at x 0.05, so
            // a tassel from -0.04 to 0.06 shows 0.09 and tucks the last 0.01 under the edge.
            m.TopDecal(Shapes.Rect(-0.04f, y, 0.1f, 0.05f), 0.002f, l.Accent.Lighten(0.3f));
            m.TopDecal(Shapes.Rect(sx - 0.06f, y, 0.1f, 0.05f), 0.002f, l.Accent.Lighten(0.3f));
        }
    }
}
