using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// The nine cells of a sliced sprite drawn over a rect (y up): corners keep the border's size, edges and centre
/// stretch; borders wider or taller than the rect shrink together so corners never overlap. Cells come top row first,
/// left to right, each with its texture coordinates (top left, bottom right). Empty cells are left out.
/// </summary>
public static class NineSlice
{
    /// <param name="unitsPerPixel">Rect units per sprite pixel (UI: reference pixels per unit / sprite pixels per unit).</param>
    public static int Cells(Sprite sp, Rect r, float unitsPerPixel, bool fillCenter, Span<(Rect cell, Vector2 uv0, Vector2 uv1)> into)
    {
        var b = sp.Border; // left, bottom, right, top in pixels
        float left = b.X * unitsPerPixel, bottom = b.Y * unitsPerPixel, right = b.Z * unitsPerPixel, top = b.W * unitsPerPixel;
        if (left + right > r.Width && left + right > 0) { float f = r.Width / (left + right); left *= f; right *= f; }
        if (bottom + top > r.Height && bottom + top > 0) { float f = r.Height / (bottom + top); bottom *= f; top *= f; }
        Span<float> xs = stackalloc float[] { r.XMin, r.XMin + left, r.XMax - right, r.XMax };
        Span<float> ys = stackalloc float[] { r.YMax, r.YMax - top, r.YMin + bottom, r.YMin };
        var px = sp.PixelRect;
        float tw = sp.Texture.Width, th = sp.Texture.Height;
        Span<float> us = stackalloc float[] { px.XMin / tw, (px.XMin + b.X) / tw, (px.XMax - b.Z) / tw, px.XMax / tw };
        Span<float> vs = stackalloc float[] { px.YMin / th, (px.YMin + b.W) / th, (px.YMax - b.Y) / th, px.YMax / th };
        int n = 0;
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                if (row == 1 && col == 1 && !fillCenter) continue;
                var cell = Rect.FromMinMax(new Vector2(xs[col], ys[row + 1]), new Vector2(xs[col + 1], ys[row]));
                if (cell.Width <= 0 || cell.Height <= 0) continue;
                into[n++] = (cell, new Vector2(us[col], vs[row]), new Vector2(us[col + 1], vs[row + 1]));
            }
        return n;
    }
}
