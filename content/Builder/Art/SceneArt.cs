/*
 * Paints the room and loading pictures on pixel canvases and yields them as named sprites. Room
 * and Loading are lazy iterators, so each picture is drawn when the caller reaches it, and drawn
 * again on a second enumeration. Both take colours from the backgrounds table; Loading also goes
 * through Background, then composes a small rendered IsoModel over the result. The scattered dots
 * come from a seeded Random, so the same seed repeats the same layout.
 */
using System.Numerics;
using Content.Builder.Iso;
using Content.Builder.Raster;

namespace Content.Builder.Art;

/// <summary>
/// Full-screen pictures: room backgrounds and their light overlays (atlas "room_bg": "bg_0".., "light_0"..,
/// "sky", "sky_wonder") and the loading overlay's backgrounds (atlas "loading": "loading_bg_0"..).
/// </summary>
public static class SceneArt
{
    public const string RoomAtlas = "room_bg";
    public const string LoadingAtlas = "loading";
    const int W = 1024, H = 576;

    /// <summary>
    /// The index is also the number in the sprite name and the base of the dot seed. Loading reads
    /// entries 0 to 2, so the table needs at least three rows.
    /// </summary>
    static readonly (Rgba top, Rgba bottom, Rgba pattern)[] backgrounds =
    [
        (Rgba.Hex("FBEBD9"), Rgba.Hex("F4D9BE"), Rgba.Hex("F0CFAE")),
        (Rgba.Hex("E4F2F1"), Rgba.Hex("C9E6E3"), Rgba.Hex("B8DDD9")),
        (Rgba.Hex("FCE6E1"), Rgba.Hex("F5CFC6"), Rgba.Hex("F0BFB4")),
        (Rgba.Hex("EEF3DF"), Rgba.Hex("D9E7C3"), Rgba.Hex("CDE0B2")),
    ];

    public static IEnumerable<GeneratedSprite> Room()
    {
        for (int i = 0; i < backgrounds.Length; i++) yield return Background("bg_" + i, backgrounds[i], i);
        yield return Light("light_0", new Vector2(W * 0.25f, -40), Palette.White);
        yield return Light("light_1", new Vector2(W * 0.78f, -60), Palette.Mustard.Lighten(0.6f));
        yield return Sky("sky", Palette.Sky.Lighten(0.3f), Palette.Sky);
        yield return Sky("sky_wonder", Rgba.Hex("FFE7C2"), Rgba.Hex("F7B7A3"));
    }

    public static IEnumerable<GeneratedSprite> Loading()
    {
        for (int i = 0; i < 3; i++) yield return LoadingBackground("loading_bg_" + i, backgrounds[i], i);
        // The border equals the pill's end radius of 18, so the round ends stay out of the
        // stretched area; of the 80 pixel width, 80 - 36 = 44 are left to stretch.
        yield return SpriteRender.Ui("loading_bar_bg", PillCanvas(Palette.Navy.WithAlpha(0.25f)), new Vector4(18, 18, 18, 18));
        yield return SpriteRender.Ui("loading_bar_fill", PillCanvas(Palette.Coral), new Vector4(18, 18, 18, 18));
    }

    static Canvas PillCanvas(Rgba color)
    {
        var c = new Canvas(80, 36);
        c.Fill(Shapes.RoundRect(0, 0, 80, 36, 18), color);
        return c;
    }

    static GeneratedSprite Background(string name, (Rgba top, Rgba bottom, Rgba pattern) look, int seed)
    {
        var c = new Canvas(W, H);
        c.Fill(Shapes.Rect(0, 0, W, H), Draw2D.Vertical(look.top, look.bottom, 0, H));
        // A faint iso diamond lattice echoes the floor grid behind the room.
        float u = 64;
        for (float y = -u; y < H + u; y += u / 2)
            for (float x = -u * 2; x < W + u * 2; x += u * 2)
            {
                // Rows are 32 pixels apart and odd rows move by 64, half the 128 pixel column
                // step, so the diamonds interlock. The first row is y = -64, index -2; in C# -1 %
                // 2 is -1, so comparing with 0 also works for negative rows.
                float ox = ((int)MathF.Round(y / (u / 2)) % 2 == 0) ? 0 : u;
                var p = new Vector2(x + ox, y);
                c.Fill([p + new Vector2(-u * 0.28f, 0), p + new Vector2(0, -u * 0.14f), p + new Vector2(u * 0.28f, 0), p + new Vector2(0, u * 0.14f)], look.pattern.WithAlpha(0.55f));
            }
        var rnd = new Random(seed);
        for (int i = 0; i < 14; i++)
        {
            var p = new Vector2((float)rnd.NextDouble() * W, (float)rnd.NextDouble() * H);
            c.Fill(Shapes.Circle(p, 6 + (float)rnd.NextDouble() * 10), Palette.White.WithAlpha(0.35f));
        }
        return new GeneratedSprite(name, c, new Vector2(0.5f, 0.5f), SpriteRender.UiPixelsPerUnit);
    }

    static GeneratedSprite Light(string name, Vector2 source, Rgba color)
    {
        var c = new Canvas(W, H);
        // Two soft beams from a window above, widening downwards.
        for (int i = 0; i < 2; i++)
        {
            float x = source.X + i * 150;
            // A beam is 90 pixels wide at the source and 330 - 120 = 210 at the bottom. The second
            // starts 150 further right, so the two are apart at the top and overlap by 60 at the
            // bottom.
            var beam = new List<Vector2> { new(x, source.Y), new(x + 90, source.Y), new(x + 330, H), new(x + 120, H) };
            // Opacity falls from 0.22 at the top edge to 0 at the bottom; the clamp holds it at
            // 0.22 above the canvas, where py is negative.
            c.Fill(beam, (px, py) => color.WithAlpha(0.22f * (1 - Math.Clamp(py / H, 0, 1))));
        }
        c.Fill(Shapes.Circle(source + new Vector2(80, 40), 220), Draw2D.Radial(source + new Vector2(80, 40), 220, color.WithAlpha(0.35f), color.WithAlpha(0)));
        return new GeneratedSprite(name, c, new Vector2(0.5f, 0.5f), SpriteRender.UiPixelsPerUnit);
    }

    static GeneratedSprite Sky(string name, Rgba top, Rgba bottom)
    {
        var c = new Canvas(512, 288);
        c.Fill(Shapes.Rect(0, 0, 512, 288), Draw2D.Vertical(top, bottom, 0, 288));
        foreach (var (x, y, s) in new[] { (90f, 70f, 1f), (330f, 110f, 0.8f), (440f, 50f, 0.6f) })
        {
            foreach (var (dx, dy, r) in new[] { (0f, 0f, 26f), (26f, -10f, 30f), (54f, 0f, 24f), (26f, 8f, 22f) })
                c.Fill(Shapes.Circle(new Vector2(x + dx * s, y + dy * s), r * s), Palette.White.WithAlpha(0.85f));
        }
        return new GeneratedSprite(name, c, new Vector2(0.5f, 0.5f), SpriteRender.UiPixelsPerUnit);
    }

    static GeneratedSprite LoadingBackground(string name, (Rgba top, Rgba bottom, Rgba pattern) look, int seed)
    {
        // Ten is added to the seed so that the dots differ from those of the room background with
        // the same colours.
        var bg = Background(name, look, seed + 10).Image;
        // A little floating room corner in the middle: floor diamond and two walls, like a finished room card.
        var m = new IsoModel(new Vector3(5, 5, 1));
        m.Box(0, 0, 0, 5, 5, 0.4f, Palette.Wood, 0, Palette.FloorLight);
        for (int i = 0; i < 5; i++) for (int j = 0; j < 5; j++) if ((i + j) % 2 == 0) m.TopDecal(Shapes.Rect(i, j, 1, 1), 0.401f, Palette.FloorDark);
        m.Box(4.7f, 0, 0.4f, 0.3f, 5, 4.2f, Palette.WallDark, 0, Palette.WallLight);
        m.Box(0, 4.7f, 0.4f, 4.7f, 0.3f, 4.2f, Palette.WallLight, 0, Palette.WallLight);
        m.WallPanel(Shapes.Rect(1.2f, 2, 1.6f, 1.4f), 4.7f, 0.05f, Palette.White);
        m.XDecal(Shapes.Rect(1.35f, 2.15f, 1.3f, 1.1f), 4.649f, Palette.Sky);
        var room = SpriteRender.Model("room", m).Image;
        var c = bg.Clone();
        var shadow = Effects.SoftShadow(Effects.Pad(room, 20), 10, Rgba.Hex("6B4A3A", 0.25f));
        int ox = (W - room.Width) / 2, oy = (H - room.Height) / 2 - 30;
        // The shadow is made from a copy padded by 20, so ox - 20 lines it up sideways, while oy -
        // 8 instead of oy - 20 drops it 12 pixels below the room.
        c.Draw(shadow, ox - 20, oy - 8);
        c.Draw(room, ox, oy);
        return new GeneratedSprite(name, c, new Vector2(0.5f, 0.5f), SpriteRender.UiPixelsPerUnit);
    }
}
