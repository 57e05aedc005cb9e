using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Tests.Iso;

/// <summary>Flat-shaded iso boxes drawn from pixels, standing in for generated art: 16 pixels per cell, pivot at the near corner.</summary>
public static class IsoBoxArt
{
    const float PixelsPerUnit = 100f;
    const int CellPixels = 16; // 0.16 scene units at 100 pixels per unit

    /// <summary>A box of iso size (sx, sy, sz) as seen from the front left; the back-right picture is a darker one.</summary>
    public static Sprite Box(string name, Vector3 size, Color color, bool back = false)
    {
        float sx = size.X, sy = size.Y, sz = size.Z;
        int w = Math.Max(1, (int)MathF.Round((sx + sy) * CellPixels));
        int h = Math.Max(1, (int)MathF.Round((sx + sy) * CellPixels / 2f + sz * CellPixels));
        var rgba = new byte[w * h * 4];
        float pivotX = sy * CellPixels;
        var shade = back ? 0.7f : 1f;
        // Screen point (pixels, y up from the bottom) of an iso point relative to the near corner.
        Vector2 P(float x, float y, float z) => new(pivotX + (x - y) * CellPixels, ((x + y) / 2f + z) * CellPixels);
        var top = new[] { P(0, 0, sz), P(sx, 0, sz), P(sx, sy, sz), P(0, sy, sz) };
        var right = new[] { P(0, 0, 0), P(sx, 0, 0), P(sx, 0, sz), P(0, 0, sz) };
        var left = new[] { P(0, 0, 0), P(0, sy, 0), P(0, sy, sz), P(0, 0, sz) };
        for (int py = 0; py < h; py++)
            for (int px = 0; px < w; px++)
            {
                var p = new Vector2(px + 0.5f, h - py - 0.5f);
                float k = Inside(p, top) ? 1f : Inside(p, left) ? 0.75f : Inside(p, right) ? 0.55f : 0f;
                if (k == 0f) continue;
                int i = (py * w + px) * 4;
                rgba[i] = Byte(color.R * k * shade); rgba[i + 1] = Byte(color.G * k * shade); rgba[i + 2] = Byte(color.B * k * shade);
                rgba[i + 3] = 255;
            }
        var texture = new Texture(name, w, h, rgba);
        return new Sprite(name, texture, new Rect(0, 0, w, h), new Vector2(pivotX / w, 0f), PixelsPerUnit);
    }

    static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f), 0, 255);

    /// <summary>Point in a convex quad (either winding).</summary>
    static bool Inside(Vector2 p, Vector2[] quad)
    {
        int sign = 0;
        for (int i = 0; i < quad.Length; i++)
        {
            var a = quad[i]; var b = quad[(i + 1) % quad.Length];
            float cross = (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
            if (MathF.Abs(cross) < 1e-6f) continue;
            int s = cross > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return sign != 0;
    }
}
