/*
 * Draws the UI sprites in code: All names each sprite, picks its colours and calls a small drawing
 * method, which paints a Canvas from back to front and returns a GeneratedSprite. The drawing
 * methods keep no state between calls and share just the shadow and grey colours, so their order
 * is free. Most raised pieces follow one recipe: a darker copy of the shape set lower as a lip,
 * the lighter face over it, then sometimes a pale gloss strip. Canvas y runs downward, so a
 * positive y offset moves a lip or shadow below its shape.
 */
using System.Numerics;
using Content.Builder.Raster;

namespace Content.Builder.Art;

/// <summary>
/// The UI skin (atlas "ui"): cream nine-sliced panels with a soft drop shadow, buttons in teal (go), coral
/// (cancel, warnings) and mustard (rewards), tabs, toggles, progress bars, badges, frames, tooltips, the
/// tutorial hand and the white button glyphs. Borders are left, bottom, right, top in pixels.
/// </summary>
public static class UiSkinArt
{
    public const string AtlasName = "ui";
    static readonly Rgba shadow = Rgba.Hex("6B4A3A", 0.28f);
    /// <summary>
    /// Also the off colour of the toggle track and the checkbox lip, so a change here reaches
    /// further than the grey buttons.
    /// </summary>
    static readonly Rgba grey = Palette.Grey;

    /// <summary>
    /// Works as an iterator: a sprite is drawn when the caller reaches it, and a second enumeration
    /// draws everything again.
    /// </summary>
    public static IEnumerable<GeneratedSprite> All()
    {
        yield return Panel("panel", Palette.Cream, 28, true);
        yield return Panel("panel_inner", Rgba.Hex("F1E8DA"), 18, false);
        yield return Panel("panel_dark", Palette.Navy.WithAlpha(0.88f), 24, false);
        yield return Header("panel_header_coral", Palette.Coral);
        yield return Header("panel_header_teal", Palette.Teal);
        yield return Header("panel_header_mustard", Palette.Mustard);
        // Four colours give eight sprites, such as button_teal and button_round_teal; a colour
        // added to Buttons gets both shapes.
        foreach (var (n, c) in Buttons())
        {
            yield return Button("button_" + n, c);
            yield return RoundButton("button_round_" + n, c);
        }
        yield return Tab("tab_on", Palette.Cream, Palette.Coral);
        yield return Tab("tab_off", Rgba.Hex("E9D9C4"), Rgba.Hex("D8C3A8"));
        yield return Toggle("toggle_on", true);
        yield return Toggle("toggle_off", false);
        yield return Checkbox("checkbox_on", true);
        yield return Checkbox("checkbox_off", false);
        yield return Pill("progress_bg", Rgba.Hex("E3D5C2"), inset: true);
        yield return Pill("progress_fill_teal", Palette.Teal, inset: false);
        yield return Pill("progress_fill_mustard", Palette.Mustard, inset: false);
        yield return Pill("progress_fill_coral", Palette.Coral, inset: false);
        yield return Pill("counter_bg", Palette.Navy.WithAlpha(0.35f), inset: false, gloss: false);
        // The same pill without see-through, for a popup's counter laid over the screen's own.
        yield return Pill("counter_bg_solid", Palette.Navy, inset: false, gloss: false);
        yield return Knob();
        yield return Badge("badge_dot", Palette.Coral, 44, 44);
        yield return Badge("badge_count", Palette.Coral, 68, 44);
        yield return Badge("badge_new", Palette.Mustard, 84, 44);
        yield return Frame("frame_item", Palette.Cream, Rgba.Hex("E2CDB2"));
        yield return Frame("frame_item_selected", Palette.Cream, Palette.Teal);
        yield return Frame("frame_item_gold", Rgba.Hex("FFF4DA"), Palette.Mustard);
        yield return Frame("frame_photo", Palette.White, Palette.White, photo: true);
        yield return Star("star_on", Palette.Mustard);
        yield return Star("star_off", Rgba.Hex("D9CFC3"));
        yield return Tooltip("tooltip_light", Palette.Cream);
        yield return Tooltip("tooltip_dark", Palette.Navy);
        yield return Arrow("tooltip_arrow_light", Palette.Cream);
        yield return Arrow("tooltip_arrow_dark", Palette.Navy);
        yield return LockCover();
        yield return Hand();
        yield return Ripple();
        // Borders of 3 on an 8-pixel square leave a 2 by 2 centre to stretch.
        yield return SpriteRender.Ui("white", Solid(8, 8, Rgba.White), new Vector4(3, 3, 3, 3));
        // Filters the glyph set by name: a glyph not listed here gets no icon_ sprite, and a
        // listed name missing from the set is passed over without an error.
        foreach (var (name, draw) in IconGlyphs.All)
            if (name is "close" or "back" or "gear" or "rotate_left" or "rotate_right" or "flip" or "plus" or "check"
                or "play" or "share" or "camera" or "clock" or "eye" or "ad" or "sound" or "music" or "lock")
                yield return ButtonGlyph("icon_" + name, draw);
    }

    static IEnumerable<(string, Rgba)> Buttons() => [("teal", Palette.Teal), ("coral", Palette.Coral), ("mustard", Palette.Mustard), ("grey", grey)];

    static Canvas Solid(int w, int h, Rgba c)
    {
        var cv = new Canvas(w, h);
        cv.Fill(Shapes.Rect(0, 0, w, h), c);
        return cv;
    }

    /// <summary>
    /// The body sits 4 pixels above centre to leave room for the shadow, with margins of 10 above
    /// and 18 below. The borders follow that shift: with r = 28, b is 46, so the bottom takes 50
    /// and the top 42, each 4 pixels past the end of its corner. Left and right take 92 of the 128
    /// pixels, and a larger r eats into the 36 left to stretch.
    /// </summary>
    static GeneratedSprite Panel(string name, Rgba color, float r, bool withShadow)
    {
        const int size = 128, pad = 14;
        var c = new Canvas(size, size);
        var body = Shapes.RoundRect(pad, pad - 4, size - pad * 2, size - pad * 2, r);
        if (withShadow)
        {
            // The silhouette goes on a canvas of its own so that the shadow is made from the shape
            // alone, then it is laid down before the body, which covers its middle.
            var s = new Canvas(size, size);
            s.Fill(Shapes.Offset(body, new Vector2(0, 6)), Rgba.White);
            c.Draw(Effects.SoftShadow(s, 5, shadow), 0, 0);
        }
        c.Fill(body, color);
        if (withShadow) c.Stroke(body, 2f, color.Shade(0.9f), closed: true);
        float b = pad + r + 4;
        return SpriteRender.Ui(name, c, new Vector4(b, b + 4, b, b - 4));
    }

    /// <summary>
    /// The face is 78 high and its lip is shifted by 6, which ends exactly on the bottom row, 84.
    /// Corner radius plus lip make 32, just inside the border of 34.
    /// </summary>
    static GeneratedSprite Header(string name, Rgba color)
    {
        const int w = 128, h = 84;
        var c = new Canvas(w, h);
        var shape = Shapes.RoundRect(0, 0, w, h - 6, 26);
        c.Fill(Shapes.Offset(shape, new Vector2(0, 6)), color.Shade(0.78f));
        c.Fill(shape, Draw2D.Vertical(color.Lighten(0.12f), color, 0, h));
        c.Fill(Shapes.RoundRect(14, 8, w - 28, 12, 6), Rgba.White.WithAlpha(0.25f));
        return SpriteRender.Ui(name, c, new Vector4(34, 34, 34, 34));
    }

    /// <summary>
    /// Three equal shapes are stacked at y 14, 12 and 4: shadow, lip and face, so 8 pixels of lip
    /// show below the face. The side corners end at 6 + 32 = 38, inside the border of 44.
    /// </summary>
    static GeneratedSprite Button(string name, Rgba color)
    {
        const int w = 160, h = 100;
        var c = new Canvas(w, h);
        var s = new Canvas(w, h);
        s.Fill(Shapes.RoundRect(6, 14, w - 12, h - 20, 32), Rgba.White);
        c.Draw(Effects.SoftShadow(s, 3, shadow), 0, 0);
        c.Fill(Shapes.RoundRect(6, 12, w - 12, h - 20, 32), color.Shade(0.74f));
        c.Fill(Shapes.RoundRect(6, 4, w - 12, h - 20, 32), Draw2D.Vertical(color.Lighten(0.18f), color, 4, h - 16));
        c.Fill(Shapes.RoundRect(22, 10, w - 44, 14, 7), Rgba.White.WithAlpha(0.3f));
        return SpriteRender.Ui(name, c, new Vector4(44, 44, 44, 40));
    }

    static GeneratedSprite RoundButton(string name, Rgba color)
    {
        const int w = 112, h = 118;
        var c = new Canvas(w, h);
        // The face spans y 4 to 104, the same range as its gradient, and the lip reaches 112 of
        // the 118 rows.
        var ctr = new Vector2(w / 2f, 54);
        c.Fill(Shapes.Circle(ctr + new Vector2(0, 8), 50), color.Shade(0.74f));
        c.Fill(Shapes.Circle(ctr, 50), Draw2D.Vertical(color.Lighten(0.2f), color, 4, 104));
        c.Fill(Shapes.Ellipse(ctr + new Vector2(0, -30), 26, 9), Rgba.White.WithAlpha(0.3f));
        return SpriteRender.Ui(name, c);
    }

    static GeneratedSprite Tab(string name, Rgba color, Rgba stripe)
    {
        const int w = 160, h = 90;
        var c = new Canvas(w, h);
        // Only the top corners are round: the shape runs past the bottom edge and is clipped there.
        c.Fill(Shapes.RoundRect(4, 4, w - 8, h + 30, 26), color);
        c.Fill(Shapes.RoundRect(30, 10, w - 60, 8, 4), stripe);
        // The bottom border can be as small as 10 because no corner lies there; the top one, 36,
        // holds both the round corners and the stripe.
        return SpriteRender.Ui(name, c, new Vector4(36, 10, 36, 36));
    }

    static GeneratedSprite Toggle(string name, bool on)
    {
        const int w = 124, h = 68;
        var c = new Canvas(w, h);
        var track = on ? Palette.Teal : grey;
        c.Fill(Shapes.RoundRect(4, 8, w - 8, h - 12, 28), track.Shade(0.78f));
        c.Fill(Shapes.RoundRect(4, 4, w - 8, h - 12, 28), track);
        // The knob centre is 34 from either end, which leaves the same gap of 7 between knob and
        // track when on and when off.
        var knob = new Vector2(on ? w - 34 : 34, 32);
        c.Fill(Shapes.Circle(knob + new Vector2(0, 3), 23), Rgba.Hex("000000", 0.15f));
        c.Fill(Shapes.Circle(knob, 23), Palette.White);
        return SpriteRender.Ui(name, c);
    }

    static GeneratedSprite Checkbox(string name, bool on)
    {
        const int s = 76;
        var c = new Canvas(s, s);
        c.Fill(Shapes.RoundRect(4, 8, s - 8, s - 12, 16), (on ? Palette.Teal : grey).Shade(0.78f));
        c.Fill(Shapes.RoundRect(4, 4, s - 8, s - 12, 16), on ? Palette.Teal : Rgba.Hex("EFE6DA"));
        if (on) c.Stroke([new(20, 36), new(32, 48), new(56, 22)], 9, Palette.White);
        return SpriteRender.Ui(name, c);
    }

    /// <summary>
    /// Both forms lay a lighter shape over a darker one, and its position decides the look. Inset
    /// starts it at y 6, so 4 dark pixels show along the top and the pill seems sunken; otherwise
    /// it starts at y 2 and the dark edge shows below, as if raised. The gloss flag has no effect
    /// on an inset pill.
    /// </summary>
    static GeneratedSprite Pill(string name, Rgba color, bool inset, bool gloss = true)
    {
        const int w = 96, h = 40;
        var c = new Canvas(w, h);
        var shape = Shapes.RoundRect(2, 2, w - 4, h - 4, 18);
        if (inset)
        {
            c.Fill(shape, color.Shade(0.85f));
            c.Fill(Shapes.RoundRect(2, 6, w - 4, h - 8, 16), color);
        }
        else
        {
            c.Fill(shape, color.Shade(0.85f));
            c.Fill(Shapes.RoundRect(2, 2, w - 4, h - 8, 16), Draw2D.Vertical(color.Lighten(0.2f), color, 2, h));
            if (gloss) c.Fill(Shapes.RoundRect(12, 7, w - 24, 7, 3.5f), Rgba.White.WithAlpha(0.35f));
        }
        return SpriteRender.Ui(name, c, new Vector4(20, 19, 20, 19));
    }

    static GeneratedSprite Knob()
    {
        var c = new Canvas(60, 64);
        c.Fill(Shapes.Circle(new Vector2(30, 34), 26), Rgba.Hex("000000", 0.18f));
        c.Fill(Shapes.Circle(new Vector2(30, 30), 26), Palette.White);
        c.Fill(Shapes.Circle(new Vector2(30, 30), 14), Palette.Mustard);
        return SpriteRender.Ui("slider_knob", c);
    }

    static GeneratedSprite Badge(string name, Rgba color, int w, int h)
    {
        var c = new Canvas(w, h);
        c.Fill(Shapes.RoundRect(0, 0, w, h, h / 2f), Palette.White);
        c.Fill(Shapes.RoundRect(4, 4, w - 8, h - 8, h / 2f - 4), Draw2D.Vertical(color.Lighten(0.15f), color.Shade(0.95f), 4, h - 4));
        // A wide badge gets borders of half its height, so 68 by 44 keeps both round ends and has
        // 24 columns to stretch, but no rows. A round badge gets zero borders.
        var border = w > h ? new Vector4(h / 2f, h / 2f, h / 2f, h / 2f) : default;
        return SpriteRender.Ui(name, c, border);
    }

    /// <summary>
    /// An item frame shows an even rim of 7 pixels. With photo set the rim is 8 at the top and 18
    /// at the bottom, the corners are tighter, the bottom border grows to 36, and the fill argument
    /// is ignored for a fixed colour.
    /// </summary>
    static GeneratedSprite Frame(string name, Rgba fill, Rgba rim, bool photo = false)
    {
        const int s = 128;
        var c = new Canvas(s, s);
        float r = photo ? 10 : 24;
        c.Fill(Shapes.RoundRect(4, 8, s - 8, s - 10, r), rim.Shade(0.8f));
        c.Fill(Shapes.RoundRect(4, 4, s - 8, s - 10, r), rim);
        c.Fill(Shapes.RoundRect(photo ? 12 : 11, photo ? 12 : 11, s - (photo ? 24 : 22), s - (photo ? 36 : 24), r - 6), photo ? Rgba.Hex("EFE6DA") : fill);
        return SpriteRender.Ui(name, c, new Vector4(32, photo ? 36 : 32, 32, 32));
    }

    static GeneratedSprite Star(string name, Rgba color)
    {
        var c = new Canvas(68, 68);
        var star = Shapes.Rounded(Shapes.Star(new Vector2(34, 36), 30, 14, 5), 3);
        c.Fill(Shapes.Offset(star, new Vector2(0, 3)), color.Shade(0.75f));
        c.Fill(star, Draw2D.Vertical(color.Lighten(0.25f), color, 4, 64));
        return SpriteRender.Ui(name, c);
    }

    static GeneratedSprite Tooltip(string name, Rgba color)
    {
        var c = new Canvas(96, 96);
        var s = new Canvas(96, 96);
        s.Fill(Shapes.RoundRect(8, 10, 80, 78, 20), Rgba.White);
        c.Draw(Effects.SoftShadow(s, 3, shadow), 0, 0);
        c.Fill(Shapes.RoundRect(8, 6, 80, 78, 20), color);
        return SpriteRender.Ui(name, c, new Vector4(30, 30, 30, 30));
    }

    static GeneratedSprite Arrow(string name, Rgba color)
    {
        var c = new Canvas(40, 24);
        c.Fill([new(0, 0), new(40, 0), new(20, 22)], color);
        return SpriteRender.Ui(name, c);
    }

    static GeneratedSprite LockCover()
    {
        var c = new Canvas(128, 128);
        c.Fill(Shapes.RoundRect(0, 0, 128, 128, 22), Palette.Navy.WithAlpha(0.55f));
        var g = new Canvas(120, 120);
        IconGlyphs.All["lock"](g);
        // A 60-pixel box placed at 34 centres the glyph on the 128-pixel cover.
        Draw2D.Fit(c, Effects.Outline(g, 3, IconArt.OutlineColor), 34, 34, 60, 60);
        return SpriteRender.Ui("lock_cover", c, new Vector4(30, 30, 30, 30));
    }

    static GeneratedSprite Hand()
    {
        var c = new Canvas(140, 170);
        var skin = Rgba.Hex("FFE0C7");
        // Pointing finger up, three folded fingers and a thumb, with a teal cuff.
        c.Fill(Shapes.RoundRect(52, 8, 30, 84, 15), skin);
        c.Fill(Shapes.RoundRect(30, 62, 84, 72, 28), skin);
        for (int i = 0; i < 3; i++) c.Fill(Shapes.RoundRect(80 - i * 0, 66 + i * 20, 34, 20, 10), skin.Shade(0.96f));
        c.Fill(ModelKit.Leaf(new Vector2(36, 100), -2.2f, 40, 13), skin.Shade(0.97f));
        c.Fill(Shapes.RoundRect(38, 128, 70, 32, 10), Palette.Teal);
        c.Fill(Shapes.RoundRect(58, 14, 18, 12, 6), Rgba.White.WithAlpha(0.6f));
        // Built without SpriteRender.Ui because it needs its own pivot. The finger's centre line
        // is 52 + 15 = 67, and 71 adds the 4 of outline. The pivot is a fraction of the outlined
        // size, and y is taken from 1 because it counts up from the bottom; move the finger and
        // these numbers must follow.
        var sprite = Effects.Outline(c, 4, IconArt.OutlineColor);
        // The pivot sits at the fingertip, the point that taps.
        return new GeneratedSprite("hand", sprite, new Vector2(71f / sprite.Width, 1f - 14f / sprite.Height), SpriteRender.UiPixelsPerUnit);
    }

    static GeneratedSprite Ripple()
    {
        var c = new Canvas(128, 128);
        c.Stroke(Shapes.Circle(new Vector2(64, 64), 56), 8, Palette.White.WithAlpha(0.9f), closed: true);
        return SpriteRender.Ui("ripple", c);
    }

    /// <summary>
    /// The canvas is 6 rows taller than the glyph to make room for a shadow dropped by 5. Shrinking
    /// 120 by 126 to 72 by 76 is a scale of 0.6 both ways, within rounding, so the glyph keeps its
    /// proportions.
    /// </summary>
    static GeneratedSprite ButtonGlyph(string name, Action<Canvas> draw)
    {
        var g = new Canvas(120, 120);
        draw(g);
        var c = new Canvas(120, 126);
        c.Draw(Effects.SoftShadow(Effects.Pad(g, 0), 2, Rgba.Hex("000000", 0.25f)), 0, 5);
        c.Draw(g, 0, 0);
        return SpriteRender.Ui(name, Draw2D.Resize(c, 72, 76));
    }
}
