/*
 * Checks the hive's rules below the screen: where plots lie, how group ids and built-in layouts
 * are read, when decoration themes are offered, and how rooms are built, redecorated and bought.
 * The first tests call the static helpers HiveGrid and HiveUtils directly. The later ones use a
 * HiveFixture, whose Player.Wait runs an asynchronous hive call to its end and hands back the
 * result. Configuration tables are static, so a test that loads its own rows clears them or holds
 * them in a using.
 */
using System.Numerics;
using Game.Tests.Config;
using QEL;
using QEL.Config;
using QEL.Hive;

namespace Game.Tests.Hive;

public class HiveWorldTests
{
    [Fact]
    public void Plots_come_from_the_saved_places_and_never_sit_on_a_room()
    {
        // With no saved room there is still one plot, the root place, and it is not built.
        Assert.Equal([(new Vector2(-18, -18), false)], HiveGrid.Plots([]));
        // One room yields its own plot and six neighbours. From (-18, -18) these lie at (18, -18),
        // (-18, 18), (-37, -19), (-19, -37), (19, 37) and (37, 19); adding the first gives
        // "0_-36".
        var one = HiveGrid.Plots([new(-18, -18)]);
        Assert.Equal(["-18_-18", "0_-36", "-36_0", "-55_-37", "-37_-55", "1_19", "19_1"], one.Select(p => HiveGrid.PlotKey(p.Pos)));
        Assert.Equal([true, false, false, false, false, false, false], one.Select(p => p.Built));
        // The second room stands on a neighbour place of the first: that place is built, its own neighbours are added once.
        var two = HiveGrid.Plots([new(-18, -18), new(0, -36)]);
        Assert.Equal(two.Count, two.Select(p => HiveGrid.PlotKey(p.Pos)).Distinct().Count());
        Assert.True(two.Single(p => HiveGrid.PlotKey(p.Pos) == "0_-36").Built);
        // The second room shares places with the first: its neighbours include the first room
        // itself, "-37_-55" and "19_1". Only three are new, so 7 + 3 = 10.
        Assert.Equal(10, two.Count);
    }

    [Fact]
    public void Group_ids_and_built_in_layouts()
    {
        Assert.Equal((2201001, 3), HiveUtils.ParseGroupId("2201001_3"));
        // Refused are null, empty text, a missing second part, a non-numeric id and a third part;
        // the answer is null, not an exception.
        foreach (var bad in new[] { null, "", "2201001", "a_1", "1_2_3" }) Assert.Null(HiveUtils.ParseGroupId(bad));
        // Tiles form a 3 by 3 square with a step of 6, y running fastest: piece 1 is at y -36 + 6
        // = -30, and piece 8 is 12 further than the plot on both axes.
        var tiles = HiveUtils.BuiltInGroupPieces(2201001, new Vector2(0, -36));
        Assert.Equal(9, tiles.Count);
        Assert.Equal(new Vector3(0, -36, 0), tiles[0].Pos);
        Assert.Equal(new Vector3(0, -30, 0), tiles[1].Pos);
        Assert.Equal(new Vector3(12, -24, 0), tiles[8].Pos);
        // Walls stand on two sides, three along y = 17 and three along x = 17, and the last number
        // differs between the sides. The sixth piece has an id of its own, so the layout is not
        // six copies of one piece.
        var walls = HiveUtils.BuiltInGroupPieces(2301001, new Vector2(0, 0));
        Assert.Equal([(2301001, new Vector3(0, 17, 1), 1), (2301001, new Vector3(6, 17, 1), 1), (2301001, new Vector3(12, 17, 1), 1),
            (2301001, new Vector3(17, 0, 1), 0), (2301001, new Vector3(17, 6, 1), 0), (2401001, new Vector3(17, 12, 1), 0)], walls);
        // An id without a built-in layout gives an empty list.
        Assert.Empty(HiveUtils.BuiltInGroupPieces(1011001, Vector2.Zero));
    }

    [Fact]
    public void Decoration_themes_are_offered_by_their_unlock_rule()
    {
        using var host = new Engine.Hosting.HeadlessHost();
        ConfigManager.ConfigHiveThemeUnlock.LoadFromString(
            "Id\tDecoPriceFactor\tEnable\tUnlockType\tUnlockRequire\n1\t1\tTrue\tNone\t\n2\t1\tTrue\tRoomTheme\t7;8\n3\t1\tTrue\tRoomTheme\t7\n"
            + "4\t1\tTrue\tEvent\t\n5\t1\tFalse\tComingSoon\t\n6\t1\tFalse\tGacha\t\n");
        // Only theme 7 counts as completed. Row 2 needs 7 and 8 and stays locked, while row 3
        // needs 7 alone and is enabled.
        RoomThemeStatus Status(int id) => id == 7 ? RoomThemeStatus.Completed : RoomThemeStatus.InProcess;
        // Row 6 shows that Gacha themes are offered even with Enable set to False, and 99 that an
        // id missing from the table is disabled.
        var expected = new Dictionary<int, FilterDecoThemeResult>
        {
            [1] = FilterDecoThemeResult.Enable, [2] = FilterDecoThemeResult.Lock, [3] = FilterDecoThemeResult.Enable,
            [4] = FilterDecoThemeResult.Disable, [5] = FilterDecoThemeResult.Lock, [6] = FilterDecoThemeResult.Enable,
            [99] = FilterDecoThemeResult.Disable,
        };
        // The id is compared along with the result so that a failure names the theme at fault.
        foreach (var (id, result) in expected) Assert.Equal((id, result), (id, HiveUtils.FilterDecoTheme(id, Status)));

        // The announcement: the first record requiring the completed theme, once its other themes are done.
        ConfigManager.ConfigHiveThemeUnlock.Clear();
        ConfigManager.ConfigHiveThemeUnlock.LoadFromString(
            "Id\tDecoPriceFactor\tEnable\tUnlockType\tUnlockRequire\n10\t1\tTrue\tRoomTheme\t7;8\n11\t1\tTrue\tRoomTheme\t9\n12\t1\tTrue\tRoomTheme\t9\n");
        Assert.Equal(0, HiveUtils.ThemeUnlockedBy(7, Status));    // 8 still in progress
        Assert.Equal(10, HiveUtils.ThemeUnlockedBy(8, Status));   // 7 done: the record's theme
        Assert.Equal(11, HiveUtils.ThemeUnlockedBy(9, Status));   // two records require 9: the first
        // Themes 5 and 0 are required by no row, and 0 is the answer for "nothing unlocked". In
        // the calls above, the theme passed in counts as done although Status reports 8 and 9 as
        // in process.
        Assert.Equal(0, HiveUtils.ThemeUnlockedBy(5, Status));
        Assert.Equal(0, HiveUtils.ThemeUnlockedBy(0, Status));
        // The table is static, so rows left here would reach other tests.
        ConfigManager.ConfigHiveThemeUnlock.Clear();
    }

    [Fact]
    public void The_hive_builds_every_saved_room_with_its_groups_and_layout()
    {
        using var f = new HiveFixture();
        var room = f.Room(0);
        // The room's saved groups are kept by position: the tile group first, the wall group
        // second.
        var (tile, wall) = (f.Db.Hive.GetRoomClone(0)!.GroupIds[0], f.Db.Hive.GetRoomClone(0)!.GroupIds[1]);
        Assert.Equal(new Vector3(-18, -18, 0), room.Position);
        Assert.Equal(9, HiveFixture.Pieces(room, i => i.GroupId == tile).Count);
        Assert.Equal(6, HiveFixture.Pieces(room, i => i.GroupId == wall).Count);
        Assert.NotEmpty(HiveFixture.Free(room));
        // Seven plots are the single saved room and its six neighbours.
        Assert.Equal(7, f.Hive.ShadowRooms.Count);
        Assert.Same(room, f.Hive.ShadowRooms["-18_-18"].Info!.Room);
        // A second Init is the first one's.
        Assert.Same(f.Hive.Init(), f.Hive.Init());
    }

    [Fact]
    public void A_group_replaces_the_rooms_group_of_its_type_and_keeps_what_stood_on_it()
    {
        using var f = new HiveFixture();
        var room = f.Room(0);
        string saved = f.Db.Hive.GetRoomClone(0)!.GroupIds[0];
        int onFloor = HiveFixture.Free(room).Count;
        // The call answers with the id of the group it pushed out, which lets a caller know what
        // was replaced; an id that cannot be parsed gives null, as checked below.
        var replaced = f.Player.Wait(f.Hive.CreateAndApplyAGroup(room, "2201001_1"));
        Assert.Equal(saved, replaced);
        Assert.Empty(HiveFixture.Pieces(room, i => i.GroupId == saved));
        var tiles = HiveFixture.Pieces(room, i => i.GroupId == "2201001_1");
        Assert.Equal(9, tiles.Count);
        Assert.All(tiles, t => Assert.Equal(1, ((HiveDecoInfo)t.Info!).Color));
        Assert.Equal(onFloor, HiveFixture.Free(room).Count);
        Assert.Null(f.Player.Wait(f.Hive.CreateAndApplyAGroup(room, "bad")));

        // Two applications asked for at once run one after the other: one tile group is left.
        var a = f.Hive.CreateAndApplyAGroup(room, "2201001_2");
        var b = f.Hive.CreateAndApplyAGroup(room, "2201001_3");
        // The later request is awaited first, yet it reports "2201001_2" as replaced. That is only
        // possible if the first had been applied before it.
        Assert.Equal("2201001_2", f.Player.Wait(b));
        Assert.Equal("2201001_1", f.Player.Wait(a));
        // The prefix "220" catches tiles of either request, so leftovers from the first would
        // raise the count above 9.
        Assert.Equal(9, HiveFixture.Pieces(room, i => i.GroupId?.StartsWith("220", StringComparison.Ordinal) == true).Count);
    }

    [Fact]
    public void Unlocking_with_each_currency_and_its_refusals()
    {
        using var f = new HiveFixture();
        var props = f.Db.Properties;
        // Prices are looked up by the number of rooms already owned: index 1 with one room, then 2
        // and 3 further down.
        var price = ConfigManager.ConfigHiveRoom.GetRoomByIndex(1)!;
        var plot = new Vector2(0, -36);
        Assert.Equal(HiveUnlockResult.NotEnoughCoin, f.Player.Wait(HiveRoomUnlock.Unlock(f.Hive, plot, HiveUnlockCurrency.Coin)));
        Assert.Equal(HiveUnlockResult.NotEnoughWood, f.Player.Wait(HiveRoomUnlock.Unlock(f.Hive, plot, HiveUnlockCurrency.Wood)));
        Assert.Equal(1, f.Db.Hive.RoomCount);
        // A saved room's place whose room is not made yet (the house still building) is not for sale.
        var home = f.Hive.ShadowRooms[HiveGrid.PlotKey(HiveGrid.RootPosition)];
        var made = home.Info!;
        // A copy of the plot's info without its room imitates a house still under construction;
        // the true info is put back afterwards, as later purchases depend on it.
        home.Setup(made with { Room = null });
        props.AddCoin(price.Coin, null, true);
        Assert.Equal(HiveUnlockResult.Busy, f.Player.Wait(HiveRoomUnlock.Unlock(f.Hive, HiveGrid.RootPosition, HiveUnlockCurrency.Coin)));
        Assert.Equal((price.Coin, 1), (props.Coin, f.Db.Hive.RoomCount));
        home.Setup(made);
        // The refused purchase took nothing, so the coins are removed by hand to make the next
        // balance exact: price + 5 - price = 5.
        props.SubtractCoin(price.Coin, null, true);

        props.AddCoin(price.Coin + 5, null, true);
        Assert.Equal(HiveUnlockResult.Done, f.Player.Wait(HiveRoomUnlock.Unlock(f.Hive, plot, HiveUnlockCurrency.Coin)));
        Assert.Equal(5, props.Coin);
        Assert.Equal(2, f.Db.Hive.RoomCount);
        Assert.False(f.Hive.ShadowRooms["0_-36"].SceneObject.ActiveSelf);
        // The built plot is no longer for sale.
        Assert.Equal(HiveUnlockResult.Busy, f.Player.Wait(HiveRoomUnlock.Unlock(f.Hive, plot, HiveUnlockCurrency.Coin)));

        // Two plots paid for at once: the second is refused while the first runs, and only one price is taken.
        props.AddCoin(10 * price.Coin, null, true);
        int coins = props.Coin;
        var first = HiveRoomUnlock.Unlock(f.Hive, new Vector2(-55, -37), HiveUnlockCurrency.Coin);
        var second = HiveRoomUnlock.Unlock(f.Hive, new Vector2(-37, -55), HiveUnlockCurrency.Coin);
        Assert.Equal((HiveUnlockResult.Done, HiveUnlockResult.Busy), (f.Player.Wait(first), f.Player.Wait(second)));
        // Two rooms were owned at this point, so the one price taken is that of index 2.
        Assert.Equal(coins - ConfigManager.ConfigHiveRoom.GetRoomByIndex(2)!.Coin, props.Coin);
        props.SubtractCoin(props.Coin, null, true);

        var wood = ConfigManager.ConfigHiveRoom.GetRoomByIndex(3)!.Wood;
        props.AddWood(wood, true);
        Assert.Equal(HiveUnlockResult.Done, f.Player.Wait(HiveRoomUnlock.Unlock(f.Hive, new Vector2(-36, 0), HiveUnlockCurrency.Wood)));
        Assert.Equal(0, props.Wood);
        // Restarting proves the purchases were saved: the home room and three bought ones make
        // four, and the last bought is at index 3.
        f.Restart();
        Assert.Equal(4, f.Db.Hive.RoomCount);
        Assert.Equal(new Vector3(-36, 0, 0), f.Room(3).Position);
    }

    [Fact]
    public void With_every_priced_room_bought_the_signs_go_and_nothing_is_charged()
    {
        using var f = new HiveFixture();
        f.Db.Properties.AddCoin(100000, null, true);
        // The table prices only the room of index 1, at 1000 coins, so after one purchase no price
        // is left.
        using var prices = HiveFixture.RoomPrices("1\t1000\t5\n");
        Assert.Equal(HiveUnlockResult.Done, f.Player.Wait(HiveRoomUnlock.Unlock(f.Hive, new Vector2(0, -36), HiveUnlockCurrency.Coin)));
        Assert.Null(f.Hive.NextRoomPrice);
        f.Hive.CheckStatusButtonPlus(0, 0);
        // Money is not the obstacle: 99000 coins remain, and the refusal must leave them
        // untouched.
        Assert.Equal(HiveUnlockResult.NoPrice, f.Player.Wait(HiveRoomUnlock.Unlock(f.Hive, new Vector2(-36, 0), HiveUnlockCurrency.Coin)));
        Assert.Equal(100000 - 1000, f.Db.Properties.Coin);
        Assert.All(f.Hive.ShadowRooms.Values, p => Assert.Null(p.Sign));
    }
}
