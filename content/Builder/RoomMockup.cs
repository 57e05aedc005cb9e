using System.Numerics;
using Content.Builder.Art;
using Content.Builder.Catalogue;
using Content.Builder.Raster;
using static Content.Builder.SpriteComposer;

namespace Content.Builder;

/// <summary>
/// A room put together from the generated sprites exactly as the iso world places them, which proves the
/// pivots and shows the pieces together; a second copy shows the movable pieces as their tinted shadows.
/// </summary>
public static class RoomMockup
{
    public static IEnumerable<GeneratedSprite> Draw(DecoCatalogue catalogue)
    {
        GeneratedSprite S(int id, int color = 0)
        {
            var d = catalogue.Decos.First(x => x.Id == id);
            string name = id + (color > 0 ? "_" + color : "");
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
        };
        var vase = new Placed(S(2021001), new(4.5f, 2.5f, 2), false, 5);
        yield return new GeneratedSprite("room_mockup", Compose(DepthOrder(room.Concat(movable).Append(vase))), new Vector2(0.5f, 0), SpriteRender.WorldPixelsPerUnit);

        // At the start of play every movable piece shows as its footprint shadow in the room's colour, and what
        // stands on a shadow is hidden.
        var tint = Rgba.Hex("A7A9AC");
        var shadows = movable.Select(p =>
        {
            var d = catalogue.Decos.First(x => p.Sprite.Name.StartsWith(x.Id.ToString(), StringComparison.Ordinal));
            var s = ShadowArt.Draw(d.WallHang ? ShadowArt.WallName(d.SizeY, d.SizeZ) : ShadowArt.FloorName(d.SizeX, d.SizeY));
            return p with { Sprite = s, Tint = tint, Mirror = p.Mirror ^ (!d.WallHang && d.SizeX < d.SizeY) };
        });
        yield return new GeneratedSprite("room_mockup_shadows", Compose(DepthOrder(room.Concat(shadows))), new Vector2(0.5f, 0), SpriteRender.WorldPixelsPerUnit);
    }
}
