/*
 * Paints small pictures for icons and buttons from flat polygons, strokes and gradients. IconArt
 * looks a name up in All and calls the method found there with an empty 120 x 120 canvas; the
 * method paints onto it and returns nothing. Coordinates are canvas pixels with y growing
 * downward, and later shapes cover earlier ones, so the order of calls inside a method is part of
 * the picture. Arc supplies curved point lists to several glyphs. The class holds no changing
 * state, so glyphs can be drawn in any order.
 */
using System.Numerics;
using Content.Builder.Raster;

namespace Content.Builder.Art;

/// <summary>The item and button glyphs, drawn in a 120 x 120 box; outlines are added by the caller.</summary>
public static class IconGlyphs
{
    const float S = 120f;
    static readonly Vector2 C = new(S / 2, S / 2);

    /// <summary>
    /// The keys are matched exactly, including case, and an unlisted name makes IconArt throw, so a
    /// new method needs an entry here. A key written twice would not fail: the later entry replaces
    /// the earlier.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Action<Canvas>> All = new Dictionary<string, Action<Canvas>>
    {
        ["coin"] = Coin, ["gem"] = Gem, ["energy"] = Energy, ["hint"] = Bulb, ["wood"] = Wood, ["ticket"] = Ticket,
        ["help"] = Wand, ["crown"] = Crown, ["house"] = House, ["heart"] = Heart, ["star"] = Star, ["leaf"] = LeafIcon,
        ["cup"] = Cup, ["moon"] = Moon, ["sun"] = Sun, ["shell"] = Shell, ["gift"] = Gift, ["lock"] = Lock,
        ["close"] = Close, ["back"] = Back, ["gear"] = Gear, ["rotate_left"] = RotateLeft, ["rotate_right"] = RotateRight,
        ["flip"] = Flip, ["plus"] = Plus, ["check"] = Check, ["play"] = Play, ["share"] = Share, ["camera"] = Camera,
        ["clock"] = ClockIcon, ["eye"] = Eye, ["ad"] = Ad, ["sound"] = Sound, ["music"] = Music,
        ["tub"] = Tub, ["sink"] = Sink, ["toilet"] = Toilet, ["towel"] = Towel, ["mirror"] = Mirror, ["screen"] = Screen,
        ["stove"] = Stove, ["fridge"] = Fridge, ["wallpaper"] = WallpaperRoll,
    };

    static void Coin(Canvas c)
    {
        c.Fill(Shapes.Circle(C + new Vector2(0, 4), 50), Palette.Mustard.Shade(0.75f));
        c.Fill(Shapes.Circle(C, 50), Draw2D.Vertical(Palette.Mustard.Lighten(0.25f), Palette.Mustard, 10, 110));
        // The next disc sits 2 lower than this one and is 2 smaller in radius, so both meet at y =
        // 97 while a dark crescent 4 high stays at the top, from 23 to 27.
        c.Fill(Shapes.Circle(C, 37), Palette.Mustard.Shade(0.9f));
        c.Fill(Shapes.Circle(C + new Vector2(0, 2), 35), Palette.Mustard.Lighten(0.1f));
        c.Fill(Shapes.Star(C + new Vector2(0, 2), 22, 10, 5), Palette.Mustard.Shade(0.82f));
        Draw2D.Shine(c, C + new Vector2(-22, -26), 12, 7);
    }

    static void Gem(Canvas c)
    {
        var col = Rgba.Hex("E85D8A");
        List<Vector2> outer = [new(22, 44), new(40, 20), new(80, 20), new(98, 44), new(60, 104)];
        // The whole outline is painted in the dark shade first and the facets go over it. No facet
        // covers the triangle (80, 20), (98, 44), (72, 44), so the right bevel keeps this shade.
        c.Fill(outer, col.Shade(0.8f));
        c.Fill([new(22, 44), new(98, 44), new(60, 104)], col);
        c.Fill([new(40, 20), new(80, 20), new(72, 44), new(48, 44)], col.Lighten(0.35f));
        c.Fill([new(22, 44), new(40, 20), new(48, 44)], col.Lighten(0.15f));
        c.Fill([new(48, 44), new(72, 44), new(60, 104)], col.Lighten(0.18f));
        Draw2D.Shine(c, new Vector2(50, 30), 8, 4, 0.7f);
    }

    static void Energy(Canvas c)
    {
        List<Vector2> bolt = [new(70, 8), new(26, 66), new(56, 66), new(44, 112), new(94, 48), new(62, 48), new(78, 8)];
        c.Fill(Shapes.Offset(bolt, new Vector2(0, 4)), Palette.Green.Shade(0.7f));
        c.Fill(bolt, Draw2D.Vertical(Palette.Green.Lighten(0.3f), Palette.Green, 8, 112));
        c.Fill([new(70, 14), new(40, 56), new(50, 56), new(72, 20)], Rgba.White.WithAlpha(0.45f));
    }

    static void Bulb(Canvas c)
    {
        c.Fill(Shapes.RoundRect(42, 82, 36, 26, 8), Palette.Navy.Lighten(0.3f));
        c.Fill(Shapes.Rect(42, 90, 36, 4), Palette.Navy);
        c.Fill(Shapes.Rect(42, 98, 36, 4), Palette.Navy);
        // The glass reaches down to y = 88 and covers the top of the base, which starts at 82; the
        // two dark bands at 90 and 98 stay clear of it.
        c.Fill(Shapes.Circle(new Vector2(60, 50), 38), Draw2D.Vertical(Palette.Mustard.Lighten(0.45f), Palette.Mustard, 12, 88));
        c.Fill([new(44, 70), new(76, 70), new(72, 86), new(48, 86)], Palette.Mustard);
        c.Stroke([new(52, 70), new(56, 52), new(60, 62), new(64, 52), new(68, 70)], 4, Palette.Mustard.Shade(0.7f));
        Draw2D.Shine(c, new Vector2(46, 34), 9, 12, 0.6f);
    }

    static void Wood(Canvas c)
    {
        // The upper log comes last because it spans y 22 to 58 and overlaps the lower two, which
        // start at 56.
        foreach (var (x, y) in new[] { (30f, 74f), (90f, 74f), (60f, 40f) })
        {
            c.Fill(Shapes.RoundRect(x - 30, y - 18, 60, 36, 18), Palette.Wood);
            c.Fill(Shapes.Ellipse(new Vector2(x + 18, y), 14, 18), Palette.Wood.Lighten(0.35f));
            c.Fill(Shapes.Ellipse(new Vector2(x + 18, y), 7, 9), Palette.Wood.Lighten(0.15f));
            c.Fill(Shapes.Rect(x - 24, y - 8, 26, 3), Palette.Wood.Shade(0.8f));
        }
    }

    static void Ticket(Canvas c)
    {
        var body = Shapes.RoundRect(10, 32, 100, 56, 10);
        c.Fill(Shapes.Offset(body, new Vector2(0, 4)), Palette.Coral.Shade(0.7f));
        c.Fill(body, Draw2D.Vertical(Palette.Coral.Lighten(0.2f), Palette.Coral, 32, 88));
        c.Fill(Shapes.Circle(new Vector2(10, 60), 10), Rgba.Transparent);
        for (int i = 0; i < 5; i++) c.Fill(Shapes.Rect(76, 38 + i * 10, 4, 5), Palette.Cream);
        c.Fill(Shapes.Star(new Vector2(44, 60), 16, 7, 5), Palette.Mustard);
    }

    static void Wand(Canvas c)
    {
        c.Stroke([new(28, 98), new(72, 50)], 10, Palette.Navy);
        c.Stroke([new(28, 98), new(38, 87)], 10, Palette.Cream);
        c.Fill(Shapes.Star(new Vector2(80, 40), 30, 13, 5), Draw2D.Vertical(Palette.Mustard.Lighten(0.3f), Palette.Mustard, 10, 70));
        c.Fill(Shapes.Star(new Vector2(30, 30), 9, 3, 4), Palette.Teal);
        c.Fill(Shapes.Star(new Vector2(100, 88), 8, 3, 4), Palette.Coral);
    }

    static void Crown(Canvas c)
    {
        List<Vector2> crown = [new(14, 40), new(38, 62), new(60, 22), new(82, 62), new(106, 40), new(96, 96), new(24, 96)];
        c.Fill(crown, Draw2D.Vertical(Palette.Mustard.Lighten(0.3f), Palette.Mustard, 22, 96));
        c.Fill(Shapes.Rect(24, 84, 72, 12), Palette.Mustard.Shade(0.85f));
        foreach (var p in new[] { new Vector2(14, 40), new Vector2(60, 22), new Vector2(106, 40) }) c.Fill(Shapes.Circle(p, 8), Palette.Coral);
        c.Fill(Shapes.Circle(new Vector2(60, 72), 8), Palette.Teal);
    }

    static void House(Canvas c)
    {
        c.Fill(Shapes.RoundRect(26, 52, 68, 56, 6), Palette.Cream);
        c.Fill([new(12, 58), new(60, 16), new(108, 58), new(96, 64), new(60, 32), new(24, 64)], Palette.Coral);
        c.Fill(Shapes.RoundRect(50, 74, 20, 34, 4), Palette.Wood);
        c.Fill(Shapes.RoundRect(32, 64, 14, 14, 3), Palette.Sky);
        c.Fill(Shapes.RoundRect(74, 64, 14, 14, 3), Palette.Sky);
    }

    static void Heart(Canvas c)
    {
        var pts = new List<Vector2>();
        for (int i = 0; i < 64; i++)
        {
            float t = MathF.Tau * i / 64;
            float x = 16 * MathF.Pow(MathF.Sin(t), 3);
            // Classic heart curve with y pointing up, so it is subtracted when placed on the
            // canvas. At i = 0 it gives 5, the notch at 58 - 16 = 42; at i = 32 it gives -17, the
            // tip at 58 + 54.4 = 112.4.
            float y = 13 * MathF.Cos(t) - 5 * MathF.Cos(2 * t) - 2 * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            pts.Add(new Vector2(60 + x * 3.2f, 58 - y * 3.2f));
        }
        c.Fill(pts, Draw2D.Vertical(Palette.Coral.Lighten(0.2f), Palette.Coral, 10, 110));
        Draw2D.Shine(c, new Vector2(40, 38), 9, 6);
    }

    static void Star(Canvas c)
    {
        // Both layers must use the same radii and rounding, otherwise the shadow would stick out
        // at the sides as well as below.
        c.Fill(Shapes.Offset(Shapes.Rounded(Shapes.Star(C, 54, 24, 5), 5), new Vector2(0, 4)), Palette.Mustard.Shade(0.72f));
        c.Fill(Shapes.Rounded(Shapes.Star(C, 54, 24, 5), 5), Draw2D.Vertical(Palette.Mustard.Lighten(0.3f), Palette.Mustard, 6, 110));
        Draw2D.Shine(c, new Vector2(50, 40), 7, 4);
    }

    static void LeafIcon(Canvas c)
    {
        c.Fill(ModelKit.Leaf(new Vector2(20, 100), -0.9f, 110, 30), Palette.Green);
        c.Stroke([new(20, 100), new(84, 26)], 4, Palette.Green.Shade(0.7f));
    }

    static void Cup(Canvas c)
    {
        // The handle is a full ring centred on the cup's right edge, x = 86. The body painted
        // after it hides the left half.
        c.Stroke(Shapes.Ellipse(new Vector2(86, 62), 14, 16), 8, Palette.Teal.Shade(0.85f), closed: true);
        c.Fill(Shapes.RoundRect(22, 36, 64, 66, 14), Palette.Teal);
        c.Fill(Shapes.Ellipse(new Vector2(54, 38), 32, 8), Palette.Teal.Lighten(0.3f));
        c.Fill(Shapes.Ellipse(new Vector2(54, 39), 26, 5), Rgba.Hex("6B4226"));
        c.Stroke([new(44, 28), new(40, 18), new(46, 8)], 4, Palette.Cream);
        c.Stroke([new(62, 28), new(58, 18), new(64, 8)], 4, Palette.Cream);
        c.Fill(Shapes.Ellipse(new Vector2(54, 104), 44, 8), Palette.Cream);
    }

    static void Moon(Canvas c)
    {
        var outer = Shapes.Circle(C, 46);
        c.Fill(outer, Palette.Mustard.Lighten(0.2f));
        c.Fill(Shapes.Circle(C + new Vector2(22, -14), 38), Palette.Navy);
    }

    static void Sun(Canvas c)
    {
        for (int i = 0; i < 10; i++)
        {
            // Ten rays, 36 degrees apart, start 34 from the centre, just clear of the disc of
            // radius 32.
            float a = MathF.Tau * i / 10;
            c.Fill(ModelKit.Leaf(C + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 34, a, 22, 7), Palette.Mustard);
        }
        c.Fill(Shapes.Circle(C, 32), Draw2D.Vertical(Palette.Mustard.Lighten(0.4f), Palette.Mustard, 28, 92));
    }

    static void Shell(Canvas c)
    {
        var fan = new List<Vector2> { new(60, 104) };
        // Angles from pi to two pi have a negative sine, which is upward here, so the 21 points
        // run from (10, 70) over (60, 18) to (110, 70). The polygon closes at the first point,
        // (60, 104).
        for (int i = 0; i <= 20; i++) { float a = MathF.PI + MathF.PI * i / 20; fan.Add(new Vector2(60 + MathF.Cos(a) * 50, 70 + MathF.Sin(a) * 52)); }
        c.Fill(fan, Draw2D.Vertical(Palette.Coral.Lighten(0.5f), Palette.Coral, 18, 104));
        // Ribs 0 and 6 are left out because they would lie along the edges; the radii 46 and 48
        // keep the others inside the fan's 50 and 52.
        for (int i = 1; i < 6; i++) { float a = MathF.PI + MathF.PI * i / 6; c.Stroke([new(60, 100), new(60 + MathF.Cos(a) * 46, 70 + MathF.Sin(a) * 48)], 3, Palette.Coral.Shade(0.8f)); }
    }

    static void Gift(Canvas c)
    {
        c.Fill(Shapes.RoundRect(18, 50, 84, 58, 6), Palette.Coral);
        c.Fill(Shapes.RoundRect(12, 36, 96, 22, 6), Palette.Coral.Lighten(0.15f));
        c.Fill(Shapes.Rect(52, 36, 16, 72), Palette.Mustard);
        c.Fill(ModelKit.Leaf(new Vector2(60, 36), -2.4f, 36, 12), Palette.Mustard);
        c.Fill(ModelKit.Leaf(new Vector2(60, 36), -0.7f, 36, 12), Palette.Mustard);
    }

    static void Lock(Canvas c)
    {
        // Strokes only the first 48 outline points as an open line, so the shape depends on how
        // many points RoundRect returns and where it starts. The body, painted next from y = 50
        // down, covers what reaches below that.
        c.Stroke(Shapes.RoundRect(36, 16, 48, 60, 24).Take(48).ToList(), 12, Palette.Navy.Lighten(0.35f));
        c.Fill(Shapes.RoundRect(22, 50, 76, 58, 12), Draw2D.Vertical(Palette.Mustard.Lighten(0.2f), Palette.Mustard, 50, 108));
        c.Fill(Shapes.Circle(new Vector2(60, 74), 8), Palette.Navy);
        c.Fill(Shapes.Rect(56, 76, 8, 16), Palette.Navy);
    }

    static void Close(Canvas c)
    {
        c.Stroke([new(30, 30), new(90, 90)], 18, Palette.White);
        c.Stroke([new(90, 30), new(30, 90)], 18, Palette.White);
    }

    static void Back(Canvas c)
    {
        c.Stroke([new(50, 28), new(22, 60), new(50, 92)], 16, Palette.White);
        // Starts at x = 26, not at the tip's 22, so the shaft's end stays inside the arrow head.
        c.Stroke([new(26, 60), new(96, 60)], 16, Palette.White);
    }

    static void Gear(Canvas c)
    {
        c.Fill(Shapes.Rounded(Shapes.Star(C, 50, 38, 8, 0), 4), Palette.White);
        c.Fill(Shapes.Circle(C, 16), Rgba.Transparent);
        var ring = Shapes.Circle(C, 18);
        c.Fill(ring, Palette.Navy.Lighten(0.5f));
    }

    /// <summary>
    /// Samples n + 1 points, both ends included, with angles in radians; n must be at least 1,
    /// since the step is divided by it. As y grows downward, a rising angle runs clockwise on
    /// screen and a1 below a0 runs the other way. A quarter from 0 to pi / 2 around (60, 60) with r
    /// = 36 goes from (96, 60) to (60, 96).
    /// </summary>
    static List<Vector2> Arc(Vector2 c, float r, float a0, float a1, int n = 20)
        => Enumerable.Range(0, n + 1).Select(i => c + new Vector2(MathF.Cos(a0 + (a1 - a0) * i / n), MathF.Sin(a0 + (a1 - a0) * i / n)) * r).ToList();

    static void RotateLeft(Canvas c)
    {
        // Runs clockwise from about -23 to 243 degrees, leaving a gap at the upper right that the
        // arrow head fills beside the start of the arc.
        c.Stroke(Arc(C, 36, -0.4f, MathF.PI * 1.35f), 14, Palette.White);
        c.Fill([new(70, 10), new(106, 42), new(68, 52)], Palette.White);
    }

    static void RotateRight(Canvas c)
    {
        // The mirror image of RotateLeft about x = 60: each angle is pi minus the other one's, and
        // the arrow head's 70, 106 and 68 become 50, 14 and 52. Change both together to keep the
        // pair matched.
        c.Stroke(Arc(C, 36, MathF.PI + 0.4f, -MathF.PI * 0.35f), 14, Palette.White);
        c.Fill([new(50, 10), new(14, 42), new(52, 52)], Palette.White);
    }

    static void Flip(Canvas c)
    {
        c.Fill([new(54, 20), new(54, 100), new(14, 100)], Palette.White);
        // Each x is 120 minus the left triangle's, so 54 and 14 become 66 and 106; the lower alpha
        // marks the mirrored half.
        c.Fill([new(66, 20), new(66, 100), new(106, 100)], Palette.White.WithAlpha(0.6f));
        c.Stroke([new(60, 10), new(60, 110)], 4, Palette.White);
    }

    static void Plus(Canvas c)
    {
        c.Stroke([new(60, 22), new(60, 98)], 20, Palette.White);
        c.Stroke([new(22, 60), new(98, 60)], 20, Palette.White);
    }

    static void Check(Canvas c) => c.Stroke([new(22, 62), new(48, 88), new(98, 32)], 18, Palette.White);

    static void Play(Canvas c) => c.Fill(Shapes.Rounded([new(36, 20), new(100, 60), new(36, 100)], 8), Palette.White);

    static void Share(Canvas c)
    {
        c.Stroke([new(84, 28), new(36, 60), new(84, 92)], 8, Palette.White);
        foreach (var p in new[] { new Vector2(84, 28), new Vector2(36, 60), new Vector2(84, 92) }) c.Fill(Shapes.Circle(p, 16), Palette.White);
    }

    static void Camera(Canvas c)
    {
        c.Fill(Shapes.RoundRect(12, 34, 96, 68, 14), Palette.White);
        c.Fill(Shapes.RoundRect(38, 22, 44, 20, 6), Palette.White);
        c.Fill(Shapes.Circle(new Vector2(60, 68), 24), Palette.Navy.Lighten(0.4f));
        c.Fill(Shapes.Circle(new Vector2(60, 68), 14), Palette.Sky);
    }

    static void ClockIcon(Canvas c)
    {
        c.Fill(Shapes.Circle(C, 50), Palette.White);
        c.Fill(Shapes.Circle(C, 40), Palette.Cream);
        c.Stroke([C, C + new Vector2(0, -28)], 8, Palette.Navy);
        c.Stroke([C, C + new Vector2(20, 8)], 8, Palette.Navy);
        c.Fill(Shapes.Circle(C, 7), Palette.Coral);
    }

    static void Eye(Canvas c)
    {
        var lens = new List<Vector2>();
        // The upper lid runs left to right from (10.7, 59.2) over y = 36, and the lower one back
        // from (109.3, 60.8) under y = 84. Swapping the angles of one arc would make the outline
        // cross itself.
        lens.AddRange(Arc(new Vector2(60, 100), 64, -MathF.PI * 0.78f, -MathF.PI * 0.22f));
        lens.AddRange(Arc(new Vector2(60, 20), 64, MathF.PI * 0.22f, MathF.PI * 0.78f));
        c.Fill(lens, Palette.White);
        c.Fill(Shapes.Circle(C, 20), Palette.Teal);
        c.Fill(Shapes.Circle(C, 9), Palette.Navy);
    }

    static void Ad(Canvas c)
    {
        c.Fill(Shapes.RoundRect(10, 26, 100, 68, 14), Palette.White);
        c.Fill(Shapes.Rounded([new(48, 42), new(78, 60), new(48, 78)], 4), Palette.Coral);
    }

    static void Sound(Canvas c)
    {
        c.Fill([new(14, 44), new(38, 44), new(64, 20), new(64, 100), new(38, 76), new(14, 76)], Palette.White);
        c.Stroke(Arc(new Vector2(64, 60), 22, -0.9f, 0.9f), 8, Palette.White);
        c.Stroke(Arc(new Vector2(64, 60), 40, -0.9f, 0.9f), 8, Palette.White);
    }

    static void Music(Canvas c)
    {
        c.Fill(Shapes.Ellipse(new Vector2(38, 92), 18, 14), Palette.White);
        c.Fill(Shapes.Ellipse(new Vector2(88, 80), 18, 14), Palette.White);
        // Each stem ends flush with the right side of its note head: 48 + 8 = 38 + 18 here, and 98
        // + 8 = 88 + 18 for the other.
        c.Fill(Shapes.Rect(48, 22, 8, 72), Palette.White);
        c.Fill(Shapes.Rect(98, 12, 8, 70), Palette.White);
        c.Fill([new(48, 22), new(106, 10), new(106, 28), new(48, 40)], Palette.White);
    }

    static void Tub(Canvas c)
    {
        c.Fill(Shapes.RoundRect(10, 52, 100, 40, 18), Palette.White);
        c.Fill(Shapes.Rect(10, 52, 100, 10), Palette.Sky);
        c.Fill(Shapes.RoundRect(20, 88, 12, 16, 4), Palette.Wood);
        c.Fill(Shapes.RoundRect(88, 88, 12, 16, 4), Palette.Wood);
        c.Stroke([new(24, 52), new(24, 20), new(40, 20)], 6, Palette.Navy.Lighten(0.4f));
        // With radius 8 at y = 44 the bubbles rest exactly on the rim at y = 52.
        foreach (var x in new[] { 30f, 46f, 70f }) c.Fill(Shapes.Circle(new Vector2(x, 44), 8), Palette.Sky.Lighten(0.5f));
    }

    static void Sink(Canvas c)
    {
        c.Fill(Shapes.RoundRect(18, 50, 84, 30, 12), Palette.White);
        c.Fill(Shapes.Rect(52, 78, 16, 30), Palette.White.Shade(0.9f));
        c.Stroke([new(60, 50), new(60, 24), new(78, 24), new(78, 32)], 7, Palette.Navy.Lighten(0.4f));
    }

    static void Toilet(Canvas c)
    {
        c.Fill(Shapes.RoundRect(62, 18, 36, 50, 8), Palette.White.Shade(0.95f));
        c.Fill(Shapes.RoundRect(18, 60, 80, 22, 11), Palette.White);
        c.Fill([new(30, 80), new(86, 80), new(76, 106), new(40, 106)], Palette.White.Shade(0.92f));
    }

    static void Towel(Canvas c)
    {
        c.Fill(Shapes.RoundRect(26, 16, 68, 90, 8), Palette.Teal);
        c.Fill(Shapes.Rect(26, 78, 68, 8), Palette.Cream);
        c.Fill(Shapes.Rect(26, 90, 68, 4), Palette.Cream);
        // Painted last so that the rail, y 10 to 22, covers the top edge of the towel at 16.
        c.Fill(Shapes.RoundRect(16, 10, 88, 12, 6), Palette.Wood);
    }

    static void Mirror(Canvas c)
    {
        c.Fill(Shapes.Ellipse(C, 38, 52), Palette.Mustard);
        c.Fill(Shapes.Ellipse(C, 30, 44), Palette.Sky);
        c.Fill([new(42, 40), new(54, 32), new(76, 80), new(64, 88)], Palette.White.WithAlpha(0.6f));
    }

    static void Screen(Canvas c)
    {
        for (int i = 0; i < 3; i++)
        {
            // Panels 30 wide at a step of 33 leave gaps of 3: x is 12, 45 and 78, and the last
            // ends at 108.
            float x = 12 + i * 33;
            c.Fill(Shapes.RoundRect(x, 18, 30, 86, 6), i % 2 == 0 ? Palette.Wood : Palette.Wood.Lighten(0.2f));
            c.Fill(Shapes.RoundRect(x + 5, 24, 20, 50, 4), Palette.Cream);
        }
    }

    static void Stove(Canvas c)
    {
        c.Fill(Shapes.RoundRect(16, 30, 88, 78, 8), Palette.White);
        c.Fill(Shapes.RoundRect(28, 56, 64, 40, 6), Palette.Navy.Lighten(0.3f));
        // Painted over the body's top, so its square corners replace the rounded ones there.
        c.Fill(Shapes.Rect(16, 30, 88, 14), Palette.Coral);
        foreach (var x in new[] { 34f, 54f, 86f }) c.Fill(Shapes.Circle(new Vector2(x, 37), 4), Palette.White);
    }

    static void WallpaperRoll(Canvas c)
    {
        c.Fill(Shapes.RoundRect(14, 14, 62, 92, 6), Palette.WallLight);
        for (int row = 0; row < 4; row++)
            for (int col = 0; col < 3; col++)
            {
                // Odd rows move right by 9, about half the step of 19. Their last diamond reaches
                // 26 + 38 + 9 + 6 = 79, past the sheet's edge at 76, and the roll painted later
                // from x = 66 hides that.
                var p = new Vector2(26 + col * 19 + (row % 2) * 9, 28 + row * 22);
                c.Fill([p + new Vector2(-6, 0), p + new Vector2(0, -8), p + new Vector2(6, 0), p + new Vector2(0, 8)], Palette.Coral.Lighten(0.3f));
            }
        c.Fill(Shapes.RoundRect(66, 14, 40, 92, 18), Palette.Coral);
        c.Fill(Shapes.Ellipse(new Vector2(86, 20), 20, 8), Palette.Coral.Lighten(0.35f));
        c.Fill(Shapes.Ellipse(new Vector2(86, 20), 7, 3), Palette.Wood);
    }

    static void Fridge(Canvas c)
    {
        c.Fill(Shapes.RoundRect(28, 8, 64, 104, 12), Palette.Sky);
        // The seam splits the doors at y 44 to 48; the handles keep clear, ending at 38 above and
        // starting at 56 below.
        c.Fill(Shapes.Rect(28, 44, 64, 4), Palette.Sky.Shade(0.8f));
        c.Fill(Shapes.RoundRect(80, 20, 6, 18, 3), Palette.White);
        c.Fill(Shapes.RoundRect(80, 56, 6, 26, 3), Palette.White);
    }
}
