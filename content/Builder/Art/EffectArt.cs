/*
 * Paints the small pictures of the play effects on canvases and yields them one by one as UI
 * sprites. All fixes the order, names and colours, and the private methods each paint one kind
 * from circles, stars, leaves and gradients. Shapes are laid from back to front, since a later
 * fill covers an earlier one, and y grows downwards.
 */
using System.Numerics;
using Content.Builder.Raster;

namespace Content.Builder.Art;

/// <summary>Play effects (atlas "effects"): the smoke puff, firework sparks, glows, flash, confetti.</summary>
public static class EffectArt
{
    public const string AtlasName = "effects";

    public static IEnumerable<GeneratedSprite> All()
    {
        yield return Smoke();
        yield return Spark("spark_white", Rgba.White, Palette.Mustard.Lighten(0.5f));
        yield return Spark("spark_mustard", Palette.Mustard.Lighten(0.3f), Palette.Mustard);
        yield return Spark("spark_coral", Palette.Coral.Lighten(0.4f), Palette.Coral);
        yield return Spark("spark_teal", Palette.Teal.Lighten(0.5f), Palette.Teal);
        yield return Glow("glow", 64, Rgba.White);
        yield return Glow("glow_warm", 96, Palette.Mustard.Lighten(0.4f));
        yield return Glow("flash", 128, Rgba.White);
        yield return Burst();
        Rgba[] confetti = [Palette.Coral, Palette.Teal, Palette.Mustard, Palette.Green, Palette.Sky];
        // The index chooses the shape as well as the name: 0, 2 and 4 become rounded rectangles, 1
        // and 3 discs.
        for (int i = 0; i < confetti.Length; i++) yield return Confetti("confetti_" + i, confetti[i], i);
        yield return Dot();
    }

    static GeneratedSprite Smoke()
    {
        var c = new Canvas(128, 112);
        (Vector2 p, float r)[] blobs = [(new(40, 66), 28), (new(64, 52), 34), (new(90, 66), 26), (new(62, 78), 28), (new(30, 82), 16), (new(98, 84), 15)];
        // All shaded discs, 5 pixels lower, come before all white ones. In a single loop the shade
        // of one blob would be painted over the white of its neighbour.
        foreach (var (p, r) in blobs) c.Fill(Shapes.Circle(p + new Vector2(0, 5), r), Rgba.Hex("D8CCBF"));
        foreach (var (p, r) in blobs) c.Fill(Shapes.Circle(p, r), Palette.White);
        c.Fill(Shapes.Ellipse(new Vector2(54, 40), 14, 8), Palette.White.WithAlpha(0.8f));
        // The shadow is made from the finished puff, so a second canvas is needed to put it
        // underneath.
        var soft = Effects.SoftShadow(c, 1, Rgba.White);
        var res = new Canvas(c.Width, c.Height);
        res.Draw(soft, 0, 0, 0.4f);
        res.Draw(c, 0, 0);
        return SpriteRender.Ui("smoke_puff", res);
    }

    static GeneratedSprite Spark(string name, Rgba core, Rgba rim)
    {
        var c = new Canvas(64, 64);
        var ctr = new Vector2(32, 32);
        // The halo fades to zero at its own radius of 30, so the disc shows no hard edge, and 2
        // pixels of the canvas stay free around it.
        c.Fill(Shapes.Circle(ctr, 30), Draw2D.Radial(ctr, 30, rim.WithAlpha(0.45f), rim.WithAlpha(0)));
        c.Fill(Shapes.Star(ctr, 30, 5, 4), rim);
        // Turned by 45 degrees, its four shorter points fall between those of the first star.
        c.Fill(Shapes.Star(ctr, 20, 4, 4, MathF.PI / 4), rim.WithAlpha(0.7f));
        c.Fill(Shapes.Circle(ctr, 6), core);
        return SpriteRender.Ui(name, c);
    }

    /// <summary>
    /// r is the radius, so the canvas is twice that: "flash" with 128 becomes 256 x 256.
    /// </summary>
    static GeneratedSprite Glow(string name, int r, Rgba color)
    {
        var c = new Canvas(r * 2, r * 2);
        var ctr = new Vector2(r, r);
        c.Fill(Shapes.Circle(ctr, r), (x, y) =>
        {
            float d = Math.Clamp(Vector2.Distance(new Vector2(x, y), ctr) / r, 0, 1);
            // The squared falloff keeps the light near the centre: alpha is 1 there, 0.25 at half
            // the radius and 0 at the rim.
            return color.WithAlpha((1 - d) * (1 - d));
        });
        return SpriteRender.Ui(name, c);
    }

    static GeneratedSprite Burst()
    {
        var c = new Canvas(128, 128);
        var ctr = new Vector2(64, 64);
        for (int i = 0; i < 12; i++)
        {
            // Twelve rays stand 30 degrees apart. Each starts 20 pixels from the centre and is 42
            // long, so it ends at 62, inside the half width of 64.
            float a = MathF.Tau * i / 12;
            c.Fill(ModelKit.Leaf(ctr + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 20, a, 42, 6), (i % 2 == 0 ? Palette.Mustard : Palette.Coral).WithAlpha(0.95f));
        }
        return SpriteRender.Ui("firework_burst", c);
    }

    static GeneratedSprite Confetti(string name, Rgba color, int shape)
    {
        var c = new Canvas(24, 24);
        if (shape % 2 == 0) c.Fill(Shapes.RoundRect(4, 7, 16, 10, 2), color);
        else c.Fill(Shapes.Circle(new Vector2(12, 12), 7), color);
        return SpriteRender.Ui(name, c);
    }

    static GeneratedSprite Dot()
    {
        var c = new Canvas(16, 16);
        c.Fill(Shapes.Circle(new Vector2(8, 8), 7), Rgba.White);
        return SpriteRender.Ui("dot", c);
    }
}
