/*
 * Builds a ready-made room for tests by running a JSON layout through LayoutImporter. Build
 * creates the AreaManager and hands it to Importer, whose overrides supply the concrete objects:
 * CreatePiece reads the id in an entry's Info, looks it up in Catalogue and sets up a Deco with
 * box art, and PieceId reads that id back. Layout positions and catalogue sizes fit together, so a
 * change to one needs the other checked.
 */
using System.Numerics;
using Engine.Core;
using QEL;
using Tessle.IsoTools;

namespace Game.Tests.Iso;

/// <summary>
/// A small room built from a layout in code: a 10 x 10 room with a floor, two walls, a table with a cup, a sofa and a
/// picture on each wall. Pictures are flat-shaded boxes made from pixels.
/// </summary>
public static class SampleRoom
{
    /// <summary>
    /// Each id is both a Catalogue key and the Id written inside the layout string, where the
    /// numbers are repeated by hand; change both together.
    /// </summary>
    public const int Floor = 100, WallX = 101, WallY = 102, Table = 201, Sofa = 202, Cup = 301, Picture = 401;

    /// <summary>The layout as the exporter writes it (world iso positions, raised pieces carry their height).</summary>
    public const string Layout = """
        {"0":[{"Size":{"X":10,"Y":10,"Z":1},"Group":0}],
         "1":[{"Info":"{\"Id\":100}","Group":0},
              {"Info":"{\"Id\":101}","Position":{"X":9},"Group":0},
              {"Info":"{\"Id\":102}","Position":{"Y":9},"WorldDirect":1,"Group":0},
              {"Info":"{\"Id\":201}","Position":{"X":3,"Y":4,"Z":1},"Group":0},
              {"Info":"{\"Id\":202}","Position":{"X":6,"Y":2,"Z":1},"Group":0}],
         "2":[{"Info":"{\"Id\":401}","Position":{"X":8,"Y":3,"Z":3},"Group":0},
              {"Info":"{\"Id\":401}","Position":{"X":3,"Y":8,"Z":3},"WorldDirect":1,"Group":0},
              {"Info":"{\"Id\":301}","Position":{"X":4,"Y":5,"Z":2},"Group":0}]}
        """;

    /// <summary>Builds the room into the current world; the area manager sits on an object named "World".</summary>
    public static (AreaManager Areas, LayoutImportResult Result) Build(string layout = Layout)
    {
        var areas = new SceneObject("World").AddComponent<AreaManager>();
        var result = new Importer(areas).Import(layout)!;
        return (areas, result);
    }

    sealed record Kind(string Name, Vector3 Size, int Faces, bool WallHang, string Layer, Color Color, AreaParameters[] Areas);

    /// <summary>
    /// The 9 x 9 floor plus walls one cell thick fill the 10 x 10 room; WallX is 10 long and takes
    /// the corner, so WallY is only 9. The wall surfaces sit at offset -1, so the wall at x = 9
    /// holds its picture at x = 8, and the table's top at 1 + 1 = 2 carries the cup at Z 2.
    /// </summary>
    static readonly Dictionary<int, Kind> Catalogue = new()
    {
        [Floor] = new("Floor", new Vector3(9, 9, 0), IsoFixture.Bits(IsoFixture.Tile), false, "Tile", new Color(0.85f, 0.75f, 0.6f), []),
        [WallX] = new("WallX", new Vector3(1, 10, 6), IsoFixture.Bits(IsoFixture.Tile), false, "Tile", new Color(0.7f, 0.8f, 0.9f),
            [IsoFixture.Wall(IsoFixture.WallHang, new Vector3(-1, 0, 0), new Vector2(10, 6))]),
        [WallY] = new("WallY", new Vector3(1, 9, 6), IsoFixture.Bits(IsoFixture.Tile), false, "Tile", new Color(0.75f, 0.85f, 0.95f),
            [IsoFixture.Wall(IsoFixture.WallHang, new Vector3(-1, 0, 0), new Vector2(9, 6))]),
        [Table] = new("Table", new Vector3(2, 2, 1), IsoFixture.Bits(IsoFixture.Indoor), false, "Indoor", new Color(0.6f, 0.4f, 0.25f),
            [IsoFixture.Floor(IsoFixture.AboveIndoor, new Vector3(0, 0, 1), new Vector2(2, 2))]),
        [Sofa] = new("Sofa", new Vector3(2, 1, 1), IsoFixture.Bits(IsoFixture.Indoor), false, "Indoor", new Color(0.8f, 0.3f, 0.3f), []),
        [Cup] = new("Cup", new Vector3(1, 1, 1), IsoFixture.Bits(IsoFixture.AboveIndoor), false, "Indoor", new Color(0.95f, 0.95f, 0.95f), []),
        [Picture] = new("Picture", new Vector3(1, 2, 2), IsoFixture.Bits(IsoFixture.WallHang), true, "Tile", new Color(0.3f, 0.6f, 0.3f), []),
    };

    sealed class Importer(AreaManager areas) : LayoutImporter(areas)
    {
        protected override IDecoInfo? CreateRoomInfo(int index) => new DecoInfo { Id = index };

        protected override Deco? CreatePiece(DecoDataArray entry)
        {
            var info = DecoInfo.FromJson(entry.Info ?? "");
            // An id without a catalogue entry returns null before the Deco is created, so no
            // half-built piece is left in the world.
            if (!Catalogue.TryGetValue(info.Id, out var kind)) return null;
            var deco = DecoObjects.Create<Deco>(kind.Name, AreaManager);
            var p = new DecoParameters
            {
                IsWallHang = kind.WallHang, FLSize = kind.Size, CanInFaces = kind.Faces, SortingLayerName = kind.Layer,
                FLSprite = IsoBoxArt.Box(kind.Name, kind.Size, kind.Color),
                BRSprite = IsoBoxArt.Box(kind.Name + "_b", kind.Size, kind.Color, back: true),
            };
            // The areas must be in p before SetupParameters receives it.
            p.ListAreas.AddRange(kind.Areas);
            deco.SetupParameters(p);
            deco.Info = info;
            return deco;
        }

        /// <summary>
        /// Gives 0 when ParseInfo yields null; no catalogue id is 0, so the two cannot be confused.
        /// </summary>
        protected override int PieceId(Deco piece) => piece.ParseInfo<DecoInfo>()?.Id ?? 0;
    }
}
