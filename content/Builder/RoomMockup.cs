using System.Numerics;
using Content.Builder.Art;
using Content.Builder.Catalogue;
using Content.Builder.Iso;
using Content.Builder.Raster;

namespace Content.Builder;

/// <summary>
/// A room put together from the generated sprites exactly as the iso world places them: each sprite's pivot on
/// the screen point of its iso position, direction 1 mirrored. It proves the pivots and shows the pieces together;
/// a second copy shows the movable pieces as their tinted shadows.
/// </summary>
public static class RoomMockup
{
    sealed record Placed(GeneratedSprite Sprite, Vector3 Position, bool Mirror, int Layer);

    public static IEnumerable<GeneratedSprite> Draw(DecoCatalogue catalogue)
    {
        GeneratedSprite S(int id, int color = 0, bool back = false)
        {
            var d = catalogue.Decos.First(x => x.Id == id);
            string name = id + (back ? "_b" : "") + (color > 0 ? "_" + color : "");
            return DecoArt.Draw(d).First(s => s.Name == name);
        }
        var room = new List<Placed>();
        for (int a = 0; a < 2; a++) for (int c = 0; c < 2; c++) room.Add(new(S(2201001), new(a * 6, c * 6, 0), false, 0));
        for (int b = 0; b < 12; b += 6) room.Add(new(S(2301001), new(b, 11, 1), true, 1));
        room.Add(new(S(2301001), new(11, 0, 1), false, 1));
        room.Add(new(S(2401001), new(11, 6, 1), false, 1));
        var movable = new List<Placed>
        {
            new(S(1191001), new(11, 2, 5), false, 2),
            new(S(1181001), new(7, 11, 6), true, 2),
            new(S(1881001), new(11, 8, 9), false, 2),
            new(S(1161001), new(4, 4, 1), false, 3),
            new(S(1011001), new(8, 6, 1), false, 4),
            new(S(1481001), new(10, 4, 1), false, 4),
            new(S(1751001), new(10, 9, 1), false, 4),
            new(S(1451001), new(1, 7, 1), true, 4),
            new(S(1021001), new(4, 2, 1), false, 4),
            new(S(1031001, 1), new(3, 2, 1), false, 4),
            new(S(1111001), new(1, 10, 1), false, 4),
            new(S(1131001, 1), new(2, 10, 1), false, 4),
            new(S(2021001), new(4.5f, 2.5f, 2), false, 5),
        };
        yield return Compose("room_mockup", room.Concat(movable).ToList(), null);
        var shadowColor = Rgba.Hex("A7A9AC");
        yield return Compose("room_mockup_shadows", room.Concat(movable).ToList(), p =>
        {
            if (p.Layer is 0 or 1 or 5) return null;
            var d = catalogue.Decos.First(x => p.Sprite.Name.StartsWith(x.Id.ToString(), StringComparison.Ordinal));
            return ShadowArt.Draw(d.WallHang ? ShadowArt.WallName(d.SizeY, d.SizeZ) : ShadowArt.FloorName(d.SizeX, d.SizeY));
        }, shadowColor);
    }

    static GeneratedSprite Compose(string name, List<Placed> items, Func<Placed, GeneratedSprite?>? swap, Rgba? tint = null)
    {
        var canvas = new Canvas(1200, 1400);
        var origin = new Vector2(600, 1340);
        var order = items.OrderBy(p => p.Layer).ThenByDescending(p => p.Position.X + p.Position.Y).ThenBy(p => p.Position.Z).ToList();
        foreach (var p in order)
        {
            var sprite = swap?.Invoke(p) ?? (swap != null && p.Layer is 5 ? null : p.Sprite);
            if (sprite == null) continue;
            bool isShadow = swap != null && !ReferenceEquals(sprite, p.Sprite);
            var img = sprite.Image;
            if (isShadow && tint is { } t) img = Tinted(img, t);
            bool mirror = p.Mirror;
            // A floor shadow mirrors itself when the piece is longer along y than along x.
            var at = origin + IsoModel.Project(p.Position);
            float pivotX = sprite.Pivot.X * img.Width, pivotY = (1 - sprite.Pivot.Y) * img.Height;
            if (mirror) { img = Mirrored(img); pivotX = img.Width - pivotX; }
            canvas.Draw(img, (int)MathF.Round(at.X - pivotX), (int)MathF.Round(at.Y - pivotY));
        }
        var b = canvas.Bounds() ?? (0, 0, 1, 1);
        return new GeneratedSprite(name, canvas.Crop(b.x, b.y, b.w, b.h), new Vector2(0.5f, 0), SpriteRender.WorldPixelsPerUnit);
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
