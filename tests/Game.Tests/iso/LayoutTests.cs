/*
 * Checks how rooms and their decorations become layout text and how that text is built back into a
 * world. AreaManager.Export groups entries by nesting level, with rooms at level 0, and LayoutJson
 * turns the groups into JSON whose keys are the levels. The way back goes through LayoutImporter
 * or SampleRoom.Build, which must log bad input rather than throw. Tests that touch scene objects
 * create an IsoFixture first, even when they discard it, because its constructor sets up a fresh
 * host.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Engine.Core;
using QEL;
using QEL.Hive;
using TestSupport;
using Tessle.IsoTools;
using static Game.Tests.Iso.IsoFixture;

namespace Game.Tests.Iso;

public class LayoutTests
{
    /// <summary>
    /// A null match keeps every decoration, the rooms included.
    /// </summary>
    static string Export(AreaManager areas, FindDecoMatch? match = null) => LayoutJson.Write(areas.Export(null, match));

    /// <summary>
    /// Accepts only the Indoor face and offers a 2 by 2 AboveIndoor surface at local height 1, so a
    /// table placed at z = 1 carries pieces at z = 2.
    /// </summary>
    static Deco Table(IsoFixture fx, int id = 201)
    {
        var t = fx.Piece("table", new Vector3(2, 2, 1), Bits(Indoor), areas: Floor(AboveIndoor, new Vector3(0, 0, 1), new Vector2(2, 2)));
        t.Info = new DecoInfo { Id = id };
        return t;
    }

    /// <summary>
    /// Fits only AboveIndoor surfaces, so it needs a table already in place before it can be put
    /// down.
    /// </summary>
    static Deco Cup(IsoFixture fx)
    {
        var c = fx.Piece("cup", Vector3.One, Bits(AboveIndoor));
        c.Info = new DecoInfo { Id = 301 };
        return c;
    }

    /// <summary>
    /// Group is written even when it is 0, whereas the zero position, the zero direction and the
    /// missing Info are left out.
    /// </summary>
    [Fact]
    public void A_bare_room_writes_only_its_size_and_group()
    {
        var fx = new IsoFixture();
        fx.Room(Vector3.Zero, new Vector3(18, 18, 1));
        Assert.Equal("""{"0":[{"Size":{"X":18,"Y":18,"Z":1},"Group":0}]}""", Export(fx.Areas));
    }

    /// <summary>
    /// Info is itself JSON stored as a string, hence the escaped quotes. Position lacks Y because
    /// it is 0, and the second row lacks WorldDirect for the same reason.
    /// </summary>
    public static TheoryData<int, int, string> Entries => new()
    {
        { 0, 2, """{"Info":"{\"Id\":2201001,\"Color\":2}","Position":{"X":3,"Z":1},"WorldDirect":2,"Group":0}""" },
        { 0, 0, """{"Info":"{\"Id\":2201001,\"Color\":2}","Position":{"X":3,"Z":1},"Group":0}""" },
        // A negative group is written too, so it survives the round trip.
        { -1, 3, """{"Info":"{\"Id\":2201001,\"Color\":2}","Position":{"X":3,"Z":1},"WorldDirect":3,"Group":-1}""" },
    };

    [Theory, MemberData(nameof(Entries))]
    public void A_decoration_entry_writes_its_non_zero_members_in_order(int group, int direct, string json)
    {
        var fx = new IsoFixture();
        // No faces are allowed, which does not matter here: the piece is never placed, only
        // exported by itself.
        var deco = fx.Piece("d", Vector3.One, 0);
        deco.Position = new Vector3(3, 0, 1);
        deco.WorldDirect = direct;
        deco.Group = group;
        deco.Info = new DecoInfo { Id = 2201001, Color = 2 };
        Assert.Equal(json, LayoutJson.WriteValue(deco.ExportDataSelf(null)));

        deco.Info = new DecoInfo(); // a record with nothing to say writes no Info
        Assert.DoesNotContain("Info", LayoutJson.WriteValue(deco.ExportDataSelf(null)));

        // Read expects whole levels, so the entry is wrapped in one. Members left out as zero must
        // come back as zero, while an absent Size stays null.
        var back = LayoutJson.Read("{\"1\":[" + json + "]}")["1"].Single();
        Assert.Equal((group, direct, new Vector3(3, 0, 1)), (back.Group, back.WorldDirect, back.Position!.ToVector3()));
        Assert.Null(back.Size);
    }

    /// <summary>
    /// The level counts nesting, not height: room 0, table 1, cup 2. Positions stay in world
    /// coordinates, so the cup reads (2, 2, 2) and not an offset from its table.
    /// </summary>
    [Fact]
    public void A_room_with_a_table_holding_a_cup_writes_one_entry_per_level()
    {
        var fx = new IsoFixture();
        fx.Room(Vector3.Zero, new Vector3(10, 10, 1));
        fx.Place(Table(fx), new Vector3(2, 2, 1));
        fx.Place(Cup(fx), new Vector3(2, 2, 2));
        Assert.Equal("""{"0":[{"Size":{"X":10,"Y":10,"Z":1},"Group":0}],"1":[{"Info":"{\"Id\":201}","Position":{"X":2,"Y":2,"Z":1},"Group":0}],"2":[{"Info":"{\"Id\":301}","Position":{"X":2,"Y":2,"Z":2},"Group":0}]}""",
            Export(fx.Areas));
    }

    [Fact]
    public void Rooms_merge_level_by_level_and_a_match_can_leave_the_rooms_out()
    {
        var fx = new IsoFixture();
        fx.Room(Vector3.Zero, new Vector3(4, 4, 1));
        // Starts at x = 4, where the first room ends, so the table at x = 5 belongs to this room
        // and the one at x = 0 to the first.
        fx.Room(new Vector3(4, 0, 0), new Vector3(4, 4, 1));
        fx.Place(Table(fx, 1), new Vector3(5, 0, 1));
        fx.Place(Table(fx, 2), new Vector3(0, 0, 1));
        fx.Place(Cup(fx), new Vector3(0, 0, 2));

        var all = fx.Areas.Export();
        Assert.Equal([0, 1, 2], all.Keys);
        Assert.Equal(2, all[0].Count);
        // The first room's table first, though it was placed second.
        Assert.Equal(["{\"Id\":2}", "{\"Id\":1}"], all[1].Select(e => (string)e["Info"]));

        // Level 0 held nothing but rooms, so its key disappears altogether instead of mapping to
        // an empty list.
        var noRooms = fx.Areas.Export(null, d => d is not DecoRoot);
        Assert.Equal([1, 2], noRooms.Keys);
        Assert.Equal(2, noRooms[1].Count);
    }

    [Fact]
    public void The_sample_room_round_trips_to_the_same_text()
    {
        _ = new IsoFixture();
        var (areas, _) = SampleRoom.Build();
        var written = Export(areas);
        // The writer puts out no whitespace, so it is stripped from the sample before comparing.
        // This also holds the sample to the writer's member order.
        Assert.Equal(Regex.Replace(SampleRoom.Layout, @"\s+", ""), written);

        _ = new IsoFixture(); // a fresh world
        // Building from the written text and exporting again must change nothing, which shows that
        // no member is lost on the way in.
        var (again, result) = SampleRoom.Build(written);
        Assert.Equal(8, result.Pieces.Count);
        Assert.Equal(written, Export(again));
    }

    /// <summary>
    /// The cases range from missing or broken text to valid JSON of the wrong shape: an array at
    /// the root, a level that is no list, a word for a number and a fractional direction. One bad
    /// value rejects the whole text, so not even a room is left behind.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not json {")]
    [InlineData("[1, 2]")]
    [InlineData("""{"0": 5}""")]
    [InlineData("""{"0":[{"Size":{"X":"wide"}}]}""")]
    [InlineData("""{"1":[{"WorldDirect":1.5}]}""")]
    public void Text_that_is_no_layout_is_logged_and_builds_nothing(string? text)
    {
        _ = new IsoFixture();
        using var log = new LogCapture();
        var areas = new SceneObject("World").AddComponent<AreaManager>();
        Assert.Null(new LayoutImporter(areas).Import(text));
        Assert.Contains(log.Errors, e => e.StartsWith("Invalid Room Data"));
        Assert.Empty(areas.ListRooms);
    }

    [Fact]
    public void Bad_pieces_are_logged_and_left_out_while_the_rest_is_built()
    {
        _ = new IsoFixture();
        using var log = new LogCapture();
        // The cup's level comes before the table's and the room's comes last, so building in text
        // order would leave the pieces without a surface. Piece 202 stands at x = 30, outside the
        // 10 by 10 room.
        const string text = """
            {"walls":[{"Info":5}],
             "2":[{"Info":"{\"Id\":301}","Position":{"X":4,"Y":5,"Z":2}}],
             "1":[{"Info":"{\"Id\":201}","Position":{"X":3,"Y":4,"Z":1}},
                  {"Info":"oops"},
                  {"Info":"{\"Id\":202}","Position":{"X":30,"Y":2,"Z":1}}],
             "0":[{"Size":{"X":10,"Y":10,"Z":1}}]}
            """;
        var (areas, result) = SampleRoom.Build(text);

        // Levels built in ascending order whatever the member order; "walls" is no level.
        Assert.Equal(["Table", "Cup"], result.Pieces.Select(p => p.Name));
        // Entries count from 0 within their level, so entry 1 is the second one, whose Info is not
        // JSON.
        Assert.Contains(log.Errors, e => e.StartsWith("Invalid Room Data: level 1 entry 1"));
        Assert.Contains("Import deco fail Id: 202, Direct: 0, Pos: <30, 2, 1> ", log.Errors);
        Assert.Equal(2, areas.ListRooms[0].GetAllChilds().Count);
    }

    [Fact]
    public void Many_copies_of_a_piece_that_finds_no_surface_log_one_line_that_the_log_can_count()
    {
        _ = new IsoFixture();
        using var log = new LogCapture();
        // The x positions run from 30 to 529, all outside the room, so each copy fails. The
        // doubled escapes yield Info as a JSON string inside the JSON text.
        var copies = string.Join(",", Enumerable.Range(0, 500).Select(i => $"{{\"Info\":\"{{\\\"Id\\\":202}}\",\"Position\":{{\"X\":{30 + i},\"Y\":2,\"Z\":1}}}}"));
        var (_, result) = SampleRoom.Build($"{{\"1\":[{copies}],\"0\":[{{\"Size\":{{\"X\":10,\"Y\":10,\"Z\":1}}}}]}}");

        Assert.Empty(result.Pieces);
        var fails = log.Errors.Where(e => e.StartsWith("Import deco fail Id: 202", StringComparison.Ordinal)).ToList();
        Assert.Equal(500, fails.Count);
        // The first names where it stood; the rest are one same line, written once with a count.
        Assert.Equal(["Import deco fail Id: 202, Direct: 0, Pos: <30, 2, 1> ", "Import deco fail Id: 202, Direct: 0, again elsewhere"], fails.Distinct());
    }

    /// <summary>
    /// Zero or negative Id and Color count as unset and are dropped, as Color = -1 shows. FillIndex
    /// differs: 0 is a real value and is written, and only null leaves it out. ShadowColor is kept
    /// as given, with or without the leading #.
    /// </summary>
    public static TheoryData<DecoInfo, string?> RoomInfos => new()
    {
        { new DecoInfo(), null },
        { new DecoInfo { Id = 2201001, Color = 2 }, """{"Id":2201001,"Color":2}""" },
        { new DecoInfo { Id = 2201001, IsStatic = true }, """{"Id":2201001,"IsStatic":true}""" },
        { new DecoInfo { Id = 2201001, FillIndex = 2 }, """{"Id":2201001,"FillIndex":2}""" },
        { new DecoInfo { FillIndex = 0 }, """{"FillIndex":0}""" },
        { new DecoInfo { Id = 7, Color = -1, ShadowColor = "#FF0000" }, """{"Id":7,"ShadowColor":"#FF0000"}""" },
        { new DecoInfo { Id = 1, Color = 3, IsStatic = true, ShadowColor = "00FF00", FillIndex = 4 }, """{"Id":1,"Color":3,"IsStatic":true,"ShadowColor":"00FF00","FillIndex":4}""" },
    };

    [Theory, MemberData(nameof(RoomInfos))]
    public void Room_piece_records_write_their_set_members_and_read_back(DecoInfo info, string? json)
    {
        Assert.Equal(json, info.ExportToJson(null));
        if (json == null) return;
        var back = DecoInfo.FromJson(json);
        // Negative numbers are never written and so read back as 0, hence the Math.Max on the
        // expected side.
        Assert.Equal((Math.Max(info.Id, 0), Math.Max(info.Color, 0), info.IsStatic, info.ShadowColor, info.FillIndex),
                     (back.Id, back.Color, back.IsStatic, back.ShadowColor, back.FillIndex));
    }

    [Fact]
    public void Hive_piece_records_write_their_set_members_and_read_back()
    {
        Assert.Null(new HiveDecoInfo { GroupId = "" }.ExportToJson(null));
        Assert.Equal("""{"Id":1000005,"Color":3,"GroupId":"1000005_3"}""", new HiveDecoInfo { Id = 1000005, Color = 3, GroupId = "1000005_3" }.ExportToJson(null));
        Assert.Equal("""{"GroupId":"g"}""", new HiveDecoInfo { GroupId = "g" }.ExportToJson(null));
        // An unknown member such as Extra is ignored, and absent ones read back as 0 or null.
        var back = HiveDecoInfo.FromJson("""{"Color":3,"Extra":1}""");
        Assert.Equal((0, 3, (string?)null), (back.Id, back.Color, back.GroupId));
    }

    /// <summary>
    /// ToJsonObject drops zero axes and is null when all three are zero, which lets an entry at the
    /// origin omit its Position. Writing the vector itself keeps the zeros.
    /// </summary>
    [Fact]
    public void Vectors_write_non_zero_axes_in_entries_and_all_three_directly()
    {
        Assert.Null(new DecoVector3().ToJsonObject);
        Assert.Equal("""{"Y":-2.5}""", LayoutJson.WriteValue(new DecoVector3(0, -2.5f, 0).ToJsonObject!));
        Assert.Equal("""{"X":1,"Y":0,"Z":0}""", LayoutJson.WriteValue(new DecoVector3(1, 0, 0)));
    }
}
