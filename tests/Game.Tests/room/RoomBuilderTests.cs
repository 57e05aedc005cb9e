using System.Numerics;
using Engine.Core;
using QEL;
using Tessle.IsoTools;

namespace Game.Tests.Room;

/// <summary>Rooms built from layout fixtures on the real tables and theme atlases.</summary>
public class RoomBuilderTests
{
    // Member order scrambled and a non-level member: the levels are still built 0, 1, 2. A farm table (movable) with a
    // vase on it, a second table that is scenery with a vase on it, a bed already filled, a chair with a red shadow and
    // a rug whose shadow colour does not parse.
    public const string Layout = """
        {"2":[{"Info":"{\"Id\":2021001}","Position":{"X":4.5,"Y":2.5,"Z":2}},
              {"Info":"{\"Id\":2021001}","Position":{"X":8,"Y":8,"Z":2}}],
         "walls":[{"Info":"{\"Id\":1}"}],
         "0":[{"Size":{"X":12,"Y":12,"Z":1}}],
         "1":[{"Info":"{\"Id\":1021001}","Position":{"X":4,"Y":2,"Z":1}},
              {"Info":"{\"Id\":1021001,\"IsStatic\":true}","Position":{"X":8,"Y":8,"Z":1}},
              {"Info":"{\"Id\":1011001,\"FillIndex\":0}","Position":{"X":1,"Y":6,"Z":1}},
              {"Info":"{\"Id\":1031001,\"ShadowColor\":\"#FF0000\"}","Position":{"X":7,"Y":2,"Z":1},"WorldDirect":1},
              {"Info":"{\"Id\":1161001,\"ShadowColor\":\"zz\"}","Position":{"X":3,"Y":8,"Z":1}},
              {"Info":"{\"Id\":9999999}","Position":{"X":10,"Y":10,"Z":1}}]}
        """;

    [Fact]
    public void A_layout_becomes_rooms_and_shadows_in_level_order()
    {
        using var f = new RoomFixture().Open(101000, Layout);
        var shadows = f.Room.Game.ListDecoShadows;
        // Movable table, its vase, the vase on the scenery table, chair, rug; not the scenery, the filled bed or the unknown id.
        Assert.Equal(new[] { 1021001, 1031001, 1161001, 2021001, 2021001 }, shadows.Select(s => s.Id).Order().ToArray());
        Assert.Single(f.Room.Areas.ListRooms);
        var pieces = f.Room.Areas.GetDecos(_ => true).OfType<QELDeco>().ToList();
        var staticTable = pieces.Single(p => p.DecoInfo!.IsStatic);
        var bed = pieces.Single(p => p.DecoInfo!.Id == 1011001);
        Assert.False(staticTable.IsShowingShadow);
        Assert.False(bed.IsShowingShadow);
        Assert.Equal(Color.White, bed.Spr!.Color);

        // A vase on an unfilled table is hidden; one on scenery is shown.
        var vases = shadows.Where(s => s.Id == 2021001).ToList();
        Assert.Single(vases, v => v.Deco.Spr!.Enabled);
        Assert.Same(staticTable, vases.Single(v => v.Deco.Spr!.Enabled).Deco.PieceParent!.DecoParent);

        Assert.Equal(new Color(1, 0, 0, 1), shadows.Single(s => s.Id == 1031001).Deco.Spr!.Color);
        Assert.Equal(Color.White, shadows.Single(s => s.Id == 1161001).Deco.Spr!.Color);
        Assert.Contains(f.Logs.Errors, e => e.Contains("zz"));
        // Every other shadow takes the room's colour from its table row.
        Assert.Equal(Orvo.Utils.XVUtils.HexToColor(QEL.Config.ConfigManager.ConfigRoom.GetById(101000)!.ShadowHexColor),
            shadows.Single(s => s.Id == 1021001).Deco.Spr!.Color);
        Assert.Equal(5, f.Room.Bar.LstInfos.Count);
    }

    [Fact]
    public void The_room_lists_sort_a_built_room_by_state_layer_and_picking_layer()
    {
        using var f = new RoomFixture().Open(101000, Layout);
        var lists = new RoomDeco();
        lists.Setup(f.Room.Areas.ListRooms[0]);
        var pieces = f.Room.Areas.GetDecos(_ => true).OfType<QELDeco>().ToList();
        Assert.Equal(pieces.Count, lists.LstAllDecos.Count);
        Assert.Equal(f.Room.Game.ListDecoShadows.Select(s => s.Deco).OrderBy(d => d.GetHashCode()), lists.LstCurrentShadows.OrderBy(d => d.GetHashCode()));
        Assert.Equal(1021001, Assert.Single(lists.LstStaticDecos).DecoInfo!.Id);
        Assert.Equal(1011001, Assert.Single(lists.LstFilledDecos).DecoInfo!.Id);
        Assert.Equal(pieces.Count - 1, lists.LstAllDecosToFill.Count);

        // A shipped room has floor tiles and wall coverings; the lists follow the pieces' layers.
        using var real = new RoomFixture().Open(101000);
        lists.Setup(real.Room.Areas.ListRooms[0]);
        Assert.NotEmpty(lists.LstTiles);
        Assert.NotEmpty(lists.LstWalls);
        Assert.All(lists.LstTiles, t => Assert.Equal("Tile", t.SortingLayerName));
        Assert.All(lists.LstWalls, w => Assert.Equal(12, w.BoxCol!.SceneObject.Layer));
        Assert.DoesNotContain(lists.LstAllDecos, d => d is { SortingLayerName: "Tile" } && !lists.LstTiles.Contains(d));
    }

    static string RoomOf(string size, string info = "") => "{\"0\":[{" + info + "\"Size\":" + size + "}]}";

    /// <summary>A room and as many chairs as make the layout one entry longer than a room may be.</summary>
    static string TooLong()
    {
        var chair = "{\"Info\":\"{\\\"Id\\\":1031001}\",\"Position\":{\"X\":7,\"Y\":2,\"Z\":1}}";
        return "{\"0\":[{\"Size\":{\"X\":12,\"Y\":12,\"Z\":1}}],\"1\":[" + string.Join(",", Enumerable.Repeat(chair, RoomManager.MaxLayoutEntries)) + "]}";
    }

    /// <summary>A room as wide as a room may be with <paramref name="chairs"/> chairs in rows, each on a cell of its own
    /// (from the fourth row on, so that a layout of 256 or 512 fills whole bands of the floor's lookup cells).</summary>
    static string ChairRows(int chairs)
    {
        int side = (int)RoomManager.MaxRoomSide;
        var rows = Enumerable.Range(0, chairs).Select(i =>
            "{\"Info\":\"{\\\"Id\\\":1031001}\",\"Position\":{\"X\":" + i % side + ",\"Y\":" + (3 + i / side) + ",\"Z\":1}}");
        return "{\"0\":[{\"Size\":{\"X\":" + side + ",\"Y\":" + side + ",\"Z\":1}}],\"1\":[" + string.Join(",", rows) + "]}";
    }

    [Fact]
    public void A_layout_twice_as_long_tests_twice_the_footprints_and_sorts_each_group_once()
    {
        using var f = new RoomFixture();
        var parts = RoomSceneBuilder.Build();
        f.Step();
        (long Footprints, long Sorts, long Pairs) Build(int chairs)
        {
            var before = (Deco.FootprintTests, IsoGroupSorting.SortsRun, IsoGroupSorting.Comparisons);
            Assert.Equal(chairs, f.Wait(parts.Rooms.Setup(ChairRows(chairs), Color.White))!.Count);
            return (Deco.FootprintTests - before.Item1, IsoGroupSorting.SortsRun - before.Item2, IsoGroupSorting.Comparisons - before.Item3);
        }
        var (single, twice) = (Build(256), Build(512));
        // A chair is tested against the pieces near it, not against every piece already on the floor.
        Assert.InRange(twice.Footprints, 1, 2.2 * single.Footprints);
        // Each group is sorted once when the build ends, however many pieces joined it: not once per piece, which
        // made the pairs compared grow with the cube of the length. The depth rule compares every pair of a group once.
        Assert.Equal(single.Sorts, twice.Sorts);
        Assert.InRange(twice.Pairs, 1, 4.1 * single.Pairs);
    }

    /// <summary><paramref name="rooms"/> rooms in a row a cell apart, each with four chairs.</summary>
    static string RoomsInARow(int rooms)
    {
        var all = Enumerable.Range(0, rooms);
        var roomEntries = all.Select(i => "{\"Info\":\"{\\\"Id\\\":" + i + "}\",\"Position\":{\"X\":" + 13 * i + "},\"Size\":{\"X\":12,\"Y\":12,\"Z\":1}}");
        var chairs = all.SelectMany(i => Enumerable.Range(0, 4).Select(j =>
            "{\"Info\":\"{\\\"Id\\\":1031001}\",\"Position\":{\"X\":" + (13 * i + 2 + 2 * j) + ",\"Y\":2,\"Z\":1}}"));
        return "{\"0\":[" + string.Join(",", roomEntries) + "],\"1\":[" + string.Join(",", chairs) + "]}";
    }

    [Fact]
    public void Twice_as_many_rooms_side_by_side_look_at_twice_the_surfaces()
    {
        using var f = new RoomFixture();
        var parts = RoomSceneBuilder.Build();
        f.Step();
        long Build(int rooms)
        {
            long before = AreaManager.SurfacesTested;
            Assert.Equal(4 * rooms, f.Wait(parts.Rooms.Setup(RoomsInARow(rooms), Color.White))!.Count);
            return AreaManager.SurfacesTested - before;
        }
        var (single, twice) = (Build(40), Build(80));
        // A chair looks at the floors around it, not at every room's floor.
        Assert.InRange(twice, 1, 2.2 * single);
    }

    public static TheoryData<string> NotOurLayouts => new()
    {
        "{\"01\":[{\"Size\":{\"X\":6,\"Y\":6,\"Z\":1}}]}",
        "{\"0\":[{\"Size\":{\"X\":6,\"Y\":6,\"Z\":1}}],\"1\":[{\"Info\":\"\",\"Position\":{\"X\":1}}]}",
        "[1,2,3]",
        // Rooms that would open with their pieces in the bar and nothing to see.
        RoomOf("{\"X\":1e9,\"Y\":12,\"Z\":1}"),
        RoomOf("{\"X\":12,\"Y\":3e38,\"Z\":1}"),
        RoomOf("{\"X\":0,\"Y\":12,\"Z\":1}"),
        RoomOf("{\"X\":12,\"Y\":-12,\"Z\":1}"),
        RoomOf("{\"X\":12,\"Y\":12,\"Z\":1}", "\"Info\":\"{\\\"Id\\\":2147483647}\","),
        TooLong(),
    };

    [Theory]
    [MemberData(nameof(NotOurLayouts))]
    public void A_layout_that_is_not_one_we_wrote_builds_no_shadows(string layout)
    {
        using var f = new RoomFixture();
        var parts = RoomSceneBuilder.Build();
        f.Step();
        Assert.Null(f.Wait(parts.Rooms.Setup(layout, Color.White)));
        Assert.True(f.Logs.Has("room layout"));
    }

    [Fact]
    public void Two_rooms_without_info_are_numbered_in_import_order()
    {
        using var f = new RoomFixture();
        var parts = RoomSceneBuilder.Build();
        f.Step();
        var shadows = f.Wait(parts.Rooms.Setup("{\"0\":[{\"Size\":{\"X\":6,\"Y\":6,\"Z\":1}},{\"Position\":{\"X\":6},\"Size\":{\"X\":6,\"Y\":6,\"Z\":1}}]}", Color.White));
        Assert.Empty(shadows!);
        Assert.Equal(new[] { 0, 1 }, parts.Areas.ListRooms.Select(r => ((DecoInfo)r.Info!).Id));
    }

    [Fact]
    public void Pieces_on_walls_draw_after_their_wall()
    {
        using var f = new RoomFixture().Open(101000);
        var onWalls = f.Room.Areas.GetDecos(d => d.IsWallHang).ToList();
        Assert.Equal(3, onWalls.Count);
        var order = Engine.Rendering.RenderPipeline.LastDrawOrder.ToList();
        // Pictures and windows set into the thickness of their wall were drawn behind it.
        foreach (var d in onWalls)
            Assert.True(order.IndexOf(d.Spr!) > order.IndexOf(d.PieceParent!.DecoParent!.Spr!), d.Name + " is drawn behind its wall");
    }
}
