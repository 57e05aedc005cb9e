using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Tessle.IsoTools;

namespace Game.Tests.Iso;

/// <summary>A fresh world with an area manager, and short ways to make rooms, pieces and surfaces.</summary>
public sealed class IsoFixture
{
    public const int Tile = 1, Carpet = 2, Indoor = 3, AboveIndoor = 4, WallHang = 5;

    public HeadlessHost Host { get; } = new();
    public AreaManager Areas { get; }
    public LayoutImporter Importer { get; }

    public IsoFixture()
    {
        Areas = new SceneObject("World").AddComponent<AreaManager>();
        Importer = new LayoutImporter(Areas);
    }

    public DecoRoot Room(Vector3 pos, Vector3 size) => Importer.CreateARoom(Areas.ListRooms.Count, pos, size);

    public static int Bits(params int[] faces) => faces.Aggregate(0, (m, f) => m | 1 << f);

    /// <summary>A piece set up with distinct front and back pictures (so all four directions stay distinct).</summary>
    public Deco Piece(string name, Vector3 flSize, int faces, bool wallHang = false, string layer = "Indoor", params AreaParameters[] areas)
    {
        var deco = DecoObjects.Create<Deco>(name, Areas);
        var p = new DecoParameters
        {
            IsWallHang = wallHang, FLSize = flSize, CanInFaces = faces, SortingLayerName = layer,
            FLSprite = IsoBoxArt.Box(name, flSize, Color.Grey), BRSprite = IsoBoxArt.Box(name + "_b", flSize, Color.Grey, back: true),
        };
        p.ListAreas.AddRange(areas);
        deco.SetupParameters(p);
        return deco;
    }

    public static AreaParameters Floor(int face, Vector3 flLocal, Vector2 size, string layer = "Indoor")
        => new() { Face = face, SortingLayerName = layer, FLLocalPos = flLocal, PieceSize = size };

    public static AreaParameters Wall(int face, Vector3 flLocal, Vector2 size, string layer = "Tile")
        => new() { IsWall = true, Face = face, SortingLayerName = layer, FLLocalPos = flLocal, PieceSize = size };

    /// <summary>Searches and applies the answer, as the builders do; gives the answer.</summary>
    public AreaManager.MoveData? Place(Deco deco, Vector3 pos, int direct = 0)
    {
        deco.Position = pos;
        deco.WorldDirect = direct;
        var answer = Areas.Move(deco);
        if (answer != null) deco.Apply(answer.piece, answer.overlapPieces);
        return answer;
    }

    /// <summary>A free-standing wall piece whose wall plane is one cell in front of it (registered, not placed).</summary>
    public Deco WallPiece(string name, Vector3 pos, float length, int direct = 0)
    {
        var wall = Piece(name, new Vector3(1, length, 6), Bits(Tile), layer: "Tile",
            areas: Wall(WallHang, new Vector3(-1, 0, 0), new Vector2(length, 6)));
        wall.Position = pos;
        wall.WorldDirect = direct;
        wall.Apply(null, null);
        return wall;
    }
}
