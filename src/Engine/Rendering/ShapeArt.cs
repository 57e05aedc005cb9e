using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Sprites drawn from code (placeholders until content bundles exist, and tests): anti-aliased rounded panels with an
/// optional edge line and soft drop shadow, nine-sliced by their corner radius, and discs.
/// </summary>
public static class ShapeArt
{
    /// <summary>A rounded rectangle; the border of the sprite is the corner radius plus the shadow, so it nine-slices cleanly.</summary>
    public static Sprite RoundedPanel(string name, int size, int radius, Color fill, Color? edge = null, int edgeWidth = 0, int shadow = 0, float pixelsPerUnit = 100f)
    {
        int pad = shadow;
        int w = size + pad * 2, h = size + pad * 2;
        var tex = Texture.Generate(name, w, h, (x, y) =>
        {
            float px = x + 0.5f, py = y + 0.5f;
            // Shadow: a blurred copy, offset down.
            float sd = RoundedDistance(px, py - shadow * 0.45f, pad, pad, size, size, radius);
            var shadowColor = new Color(0.18f, 0.28f, 0.35f, shadow > 0 ? 0.22f * Math.Clamp(1 - (sd + shadow * 0.2f) / MathF.Max(1, shadow * 0.8f), 0, 1) : 0);
            float d = RoundedDistance(px, py, pad, pad, size, size, radius);
            float inside = Math.Clamp(0.5f - d, 0, 1);
            var body = fill;
            if (edge is { } e && edgeWidth > 0) body = Color.Lerp(e, fill, Math.Clamp(-d - edgeWidth + 0.5f, 0, 1));
            body = body.WithAlpha(body.A * inside);
            return Over(body, shadowColor);
        });
        int b = radius + pad + edgeWidth;
        return new Sprite(name, tex, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), pixelsPerUnit, new Vector4(b, b, b, b));
    }

    /// <summary>A filled disc with an optional ring; <paramref name="padding"/> leaves clear pixels around it (outline looks need room).</summary>
    public static Sprite Disc(string name, int diameter, Color fill, Color? ring = null, int ringWidth = 0, float pixelsPerUnit = 100f, int padding = 0)
    {
        float r = diameter / 2f;
        int size = diameter + padding * 2;
        var tex = Texture.Generate(name, size, size, (x, y) =>
        {
            float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r + padding, r + padding)) - r;
            var c = fill;
            if (ring is { } rc && ringWidth > 0) c = Color.Lerp(rc, fill, Math.Clamp(-d - ringWidth + 0.5f, 0, 1));
            return c.WithAlpha(c.A * Math.Clamp(0.5f - d, 0, 1));
        });
        return new Sprite(name, tex, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), pixelsPerUnit);
    }

    /// <summary>Signed distance from a point to a rounded rectangle (negative inside).</summary>
    public static float RoundedDistance(float px, float py, float x, float y, float w, float h, float radius)
    {
        float cx = x + w / 2, cy = y + h / 2;
        float qx = MathF.Abs(px - cx) - (w / 2 - radius), qy = MathF.Abs(py - cy) - (h / 2 - radius);
        float outside = new Vector2(MathF.Max(qx, 0), MathF.Max(qy, 0)).Length();
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - radius;
    }

    /// <summary>Colour <paramref name="top"/> composited over <paramref name="bottom"/>.</summary>
    public static Color Over(Color top, Color bottom)
    {
        float a = top.A + bottom.A * (1 - top.A);
        if (a <= 0) return Color.Clear;
        return new Color((top.R * top.A + bottom.R * bottom.A * (1 - top.A)) / a, (top.G * top.A + bottom.G * bottom.A * (1 - top.A)) / a,
            (top.B * top.A + bottom.B * bottom.A * (1 - top.A)) / a, a);
    }
}
