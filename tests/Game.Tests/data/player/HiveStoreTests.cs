/*
 * Covers how the hive stores its rooms: creation from shipped layouts, unlocking, updating,
 * reloading and reading a tile and wallpaper out of layout JSON. Tests that need saved data go
 * through a PlayerFixture and call Restart to load what was written, fetching f.Db.Hive again
 * afterwards; the parsing and naming tests use a bare PlayerHive. Expected groups are read from
 * the shipped JSON itself by ShippedGroups, so they follow the layouts if these change. Two tests
 * damage the store, by a missing room key and by a failing load, to check that existing rooms are
 * not lost.
 */
using QEL;
using TestSupport;

namespace Game.Tests.Player;

public class HiveStoreTests
{
    // The tile and wallpaper a shipped default room names in entries 8 and 9 of its level 1, as "id_colour".
    static List<string> ShippedGroups(string json)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(json);
        var level = doc.RootElement.GetProperty("1");
        return [Group(level[8]), Group(level[9])];
        static string Group(System.Text.Json.JsonElement e)
        {
            // Info is a string holding JSON of its own, so it is decoded a second time here.
            var info = QEL.Hive.HiveDecoInfo.FromJson(e.GetProperty("Info").GetString()!);
            return info.Id + "_" + info.Color;
        }
    }

    [Fact]
    public void A_new_player_gets_room_0_and_unlocked_rooms_come_back_after_a_restart()
    {
        using var f = new PlayerFixture();
        f.Start();
        var hive = f.Db.Hive;
        Assert.Equal(1, hive.RoomCount);
        var room0 = hive.GetRoomClone(0)!;
        Assert.Equal((0, -18, -18), (room0.Index, room0.PosX, room0.PosY));
        string json0 = f.Wait(hive.GetJsonDecoDefault(0));
        Assert.Equal(ShippedGroups(json0), room0.GroupIds);
        Assert.Equal(json0, room0.DecoJson);

        var room1 = f.Wait(hive.UnlockARoom(-6, -18));
        Assert.Equal((1, -6, -18), (room1.Index, room1.PosX, room1.PosY));
        var groups1 = ShippedGroups(f.Wait(hive.GetJsonDecoDefault(1)));
        Assert.Equal(groups1, room1.GroupIds);  // the second shipped layout
        Assert.NotEqual(ShippedGroups(json0), groups1);
        // Changing the returned room must not reach the store: the next clone still has the old
        // group.
        room1.GroupIds[0] = "changed";
        Assert.Equal(groups1[0], hive.GetRoomClone(1)!.GroupIds[0]);

        // An empty group list is a valid saved value; the load below must bring it back empty and
        // not fill it in from the default layout.
        Assert.True(hive.UpdateRoom(1, [], "{}"));
        f.Restart();
        hive = f.Db.Hive;
        Assert.Equal(2, hive.RoomCount);
        Assert.Equal(ShippedGroups(json0), hive.GetRoomClone(0)!.GroupIds);
        var back = hive.GetRoomClone(1)!;
        Assert.Equal((1, -6, -18, "{}"), (back.Index, back.PosX, back.PosY, back.DecoJson));
        Assert.Empty(back.GroupIds);
        Assert.Null(hive.GetRoomClone(2));
        Assert.Null(hive.GetRoomClone(-1));
        // Indexes past the end and below zero are refused by UpdateRoom, just as GetRoomClone
        // gives null for them.
        Assert.False(hive.UpdateRoom(2, ["x"], "{}"));
        Assert.False(hive.UpdateRoom(-1, ["x"], "{}"));
    }

    [Fact]
    public void Overlapping_unlocks_take_consecutive_indexes()
    {
        using var f = new PlayerFixture();
        f.Start();
        // Both unlocks are started before either is waited for, so the second must reserve index 2
        // while the first may still be loading its layout.
        var a = f.Db.Hive.UnlockARoom(1, 1);
        var b = f.Db.Hive.UnlockARoom(2, 2);
        Assert.Equal((1, 2), (f.Wait(a).Index, f.Wait(b).Index));
        f.Restart();
        Assert.Equal(3, f.Db.Hive.RoomCount);
        Assert.Equal((2, 2), (f.Db.Hive.GetRoomClone(2)!.PosX, f.Db.Hive.GetRoomClone(2)!.PosY));
    }

    [Fact]
    public void A_room_whose_key_is_missing_does_not_replace_room_0()
    {
        using var f = new PlayerFixture();
        f.Start();
        f.Wait(f.Db.Hive.UnlockARoom(5, 5));
        // Room 1 has to be on disk before its key is deleted, or a save still pending could write
        // the key back.
        f.Flush();
        f.Wait(f.Db.Hive.GetRoomModel(1)!.Delete());
        f.Restart();
        var hive = f.Db.Hive;
        Assert.Equal((-18, 0), (hive.GetRoomClone(0)!.PosX, hive.GetRoomClone(0)!.Index));
        // The room with no saved data still takes slot 1 under its own key, so later saves go to
        // HiveRoomModel1 and leave room 0 alone.
        Assert.Equal(1, hive.GetRoomClone(1)!.Index);
        Assert.Equal("HiveRoomModel1", hive.GetRoomModel(1)!.Identifier);
    }

    [Fact]
    public void A_hive_that_cannot_be_read_is_not_overwritten_with_a_new_room()
    {
        using var f = new PlayerFixture();
        f.Start();
        f.Wait(f.Db.Hive.UnlockARoom(5, 5));
        f.Flush();
        // Fails the load of the hive's own key alone; other keys load as usual.
        f.Loader.BeforeLoad = key => key == "HiveModel" ? Task.FromException(new IOException("disk")) : Task.CompletedTask;
        using (var log = new LogCapture())
        {
            f.Restart();
            Assert.True(log.Has("Error load Hive: disk"));
        }
        // A failed read leaves the hive empty. Making room 0 here, as for a new player, would
        // overwrite the real rooms, which the next restart finds intact.
        Assert.Equal(0, f.Db.Hive.RoomCount);
        f.Loader.BeforeLoad = null;
        f.Restart();
        Assert.Equal(2, f.Db.Hive.RoomCount);
        Assert.Equal(5, f.Db.Hive.GetRoomClone(1)!.PosX);
    }

    /// <summary>
    /// Builds a level 1 layout from item ids, all in colour 2, with Info as escaped JSON. Layout(7)
    /// gives {"1":[{"Info":"{\"Id\":7,\"Color\":2}"}]}.
    /// </summary>
    static string Layout(params int[] ids) =>
        "{\"1\":[" + string.Join(",", ids.Select(id => "{\"Info\":\"{\\\"Id\\\":" + id + ",\\\"Color\\\":2}\"}")) + "]}";

    [Theory]
    [InlineData("not json", "2201001_0", "2301001_0")]
    [InlineData("{\"0\":[]}", "2201001_0", "2301001_0")]
    // Nine entries: the tile stands at 8, there is no wallpaper.
    [InlineData("9:1,1,1,1,1,1,1,1,2205001", "2205001_2", "2301001_0")]
    [InlineData("10:1,1,1,1,1,1,1,1,2205001,2306001", "2205001_2", "2306001_2")]
    // Shipped layouts list tiles and walls first: found by their kind.
    [InlineData("3:2207001,2307001,1011001", "2207001_2", "2307001_2")]
    public void Tile_and_wallpaper_are_read_from_level_1_with_fallbacks(string json, string tile, string wall)
    {
        // A row starting with a digit is shorthand: the number before the colon is a label that is
        // dropped, and the ids after it go through Layout. Other rows are passed as they stand.
        if (char.IsDigit(json[0])) json = Layout(json[(json.IndexOf(':') + 1)..].Split(',').Select(int.Parse).ToArray());
        using var log = new LogCapture();
        var hive = new PlayerHive();
        Assert.Equal(tile, hive.GetTileFromJson(json));
        Assert.Equal(wall, hive.GetWallFromJson(json));
        // An error is logged exactly when at least one of the two falls back to its default, so
        // the nine-entry row logs one for the wallpaper although its tile is found.
        Assert.Equal(tile == "2201001_0" || wall == "2301001_0", log.Errors.Any());
    }

    [Fact]
    public void Save_keys_and_default_layouts_by_room_index()
    {
        var hive = new PlayerHive();
        Assert.Equal("HiveRoomModel12", hive.GetHiveRoomModelId(12));
        // Names repeat after ten rooms: 10 gives 200000 again and 11 gives 200001. Index -1 wraps
        // to 200009, where a plain % would leave -1.
        Assert.Equal(["200000", "200004", "200005", "200000", "200001", "200009"], new[] { 0, 4, 5, 10, 11, -1 }.Select(PlayerHive.DefaultLayoutName));
    }
}
