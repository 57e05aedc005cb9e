using System.Numerics;
using Content.Builder.Art;
using Content.Builder.Iso;
using Content.Builder.Raster;

namespace Content.Builder;

/// <summary>
/// Puts sprites together the way the iso world places them: each sprite's pivot on the screen point of its iso
/// position, mirrored for directions 1 and 3, drawn in the given order.
/// </summary>
public static class SpriteComposer
{
    public sealed record Placed(GeneratedSprite Sprite, Vector3 Position, bool Mirror, int Layer, Rgba? Tint = null);

    /// <summary>Back to front: by layer, then far to near, then low to high.</summary>
    public static IEnumerable<Placed> DepthOrder(IEnumerable<Placed> items)
        => items.OrderBy(p => p.Layer).ThenByDescending(p => p.Position.X + p.Position.Y).ThenBy(p => p.Position.Z);

    public static Canvas Compose(IEnumerable<Placed> ordered)
    {
        var list = ordered.ToList();
        // Size the canvas from every sprite's extent around its screen point.
        var min = new Vector2(float.MaxValue); var max = new Vector2(float.MinValue);
        foreach (var p in list)
        {
            var at = IsoModel.Project(p.Position);
            var img = p.Sprite.Image;
            float px = p.Sprite.Pivot.X * img.Width, py = (1 - p.Sprite.Pivot.Y) * img.Height;
            min = Vector2.Min(min, at - new Vector2(MathF.Max(px, img.Width - px), py));
            max = Vector2.Max(max, at + new Vector2(MathF.Max(px, img.Width - px), img.Height - py));
        }
        if (list.Count == 0) return new Canvas(1, 1);
        var canvas = new Canvas((int)(max.X - min.X) + 4, (int)(max.Y - min.Y) + 4);
        var origin = -min + new Vector2(2, 2);
        foreach (var p in list)
        {
            var img = p.Tint is { } t ? Tinted(p.Sprite.Image, t) : p.Sprite.Image;
            float pivotX = p.Sprite.Pivot.X * img.Width, pivotY = (1 - p.Sprite.Pivot.Y) * img.Height;
            if (p.Mirror) { img = Mirrored(img); pivotX = img.Width - pivotX; }
            var at = origin + IsoModel.Project(p.Position);
            canvas.Draw(img, (int)MathF.Round(at.X - pivotX), (int)MathF.Round(at.Y - pivotY));
        }
        var b = canvas.Bounds() ?? (0, 0, 1, 1);
        return canvas.Crop(b.x, b.y, b.w, b.h);
    }

    static Canvas Mirrored(Canvas c)
    {
        var m = new Canvas(c.Width, c.Height);
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
                Array.Copy(c.Data, (y * c.Width + x) * 4, m.Data, (y * c.Width + (c.Width - 1 - x)) * 4, 4);
        return m;
    }

    static Canvas Tinted(Canvas c, Rgba t)
    {
        var m = c.Clone();
        for (int i = 0; i < m.Data.Length; i += 4) { m.Data[i] *= t.R; m.Data[i + 1] *= t.G; m.Data[i + 2] *= t.B; }
        return m;
    }
}
