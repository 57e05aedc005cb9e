/*
 * Runs ConfigManager.Init from start to finish against three kinds of content: a bundle written
 * from fixture texts, a folder with no bundle, and the shipped assets. A test first chooses the
 * content by setting AppPaths.PackagedAssets, then drives Init through the headless host, then
 * reads the static tables and the captured log. The path and the tables are shared by the whole
 * process, so the path is put back afterwards and a new host is relied on to start with empty
 * tables.
 */
using Engine.Bundles;
using Engine.Core;
using Engine.Hosting;
using QEL;
using QEL.Config;
using Tessle.ResourceManager;
using TestSupport;

namespace Game.Tests.Config;

/// <summary>
/// The test framework creates one instance per test, so the saved path, the temporary folder and
/// the host below are set up anew for each test and released in Dispose.
/// </summary>
public class ConfigManagerTests : IDisposable
{
    /// <summary>
    /// Read while the instance is being built, before a test can redirect the path, so Dispose has
    /// the right value to restore.
    /// </summary>
    readonly string savedAssets = AppPaths.PackagedAssets;
    readonly TempFolder assets = new(asUserData: false);
    /// <summary>
    /// Not readonly, because one test swaps in a second host and Dispose must then release that
    /// one.
    /// </summary>
    HeadlessHost host = new();

    /// <summary>
    /// The host goes first, while the path it ran with is still set. The path is restored before
    /// the temporary folder is disposed, so it does not point at a folder that has been given up.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        AppPaths.PackagedAssets = savedAssets;
        assets.Dispose();
    }

    /// <summary>
    /// Must be called before RunInit, since Init looks for its bundle under the path set here. Each
    /// dictionary key becomes the name of a text asset, and that name is how a table's text is
    /// found, so leaving a key out simulates a missing table.
    /// </summary>
    void UseFixtureBundle(IReadOnlyDictionary<string, string> texts)
    {
        AppPaths.PackagedAssets = assets.Path;
        Directory.CreateDirectory(Path.Combine(assets.Path, BundleNames.Folder));
        var content = new AtlasContent(ConfigManager.BundleName);
        foreach (var (name, text) in texts) content.Texts.Add(new TextAsset(name, text));
        BundleWriter.Write(BundleNames.PathOf(assets.Path, ConfigManager.BundleName), content);
    }

    /// <summary>
    /// Returns what Init itself answered. A load that fails in an orderly way gives false, while a
    /// hang or an exception fails an assertion here, so callers can assert false without hiding a
    /// crash.
    /// </summary>
    bool RunInit()
    {
        var task = ConfigManager.Init();
        // The bundle is read on a pool thread: give it real time between the (instant) headless frames.
        Assert.True(host.RunUntil(() => task.IsCompleted), "Init did not finish");
        // A faulted or cancelled task also counts as completed, so success is checked separately
        // before Result is read.
        Assert.True(task.IsCompletedSuccessfully);
        return task.Result;
    }

    [Fact]
    public void FixtureBundleFillsEveryTableWithItsIndexesAndLookups()
    {
        UseFixtureBundle(Fixture.Texts);
        // Opened before Init runs, because the messages checked below are written during loading.
        using var log = new LogCapture();

        Assert.True(RunInit());

        Assert.Empty(log.Errors);
        // The success message is logged as a warning, so it does not disturb the empty error list.
        // Its absence is what marks a failed load in the missing-bundle test.
        Assert.Contains("Load Config", log.Warnings);
        Assert.True(ConfigManager.IsLoaded);
        Assert.All(ConfigManager.Tables, t => Assert.True(t.Table.Count > 0, t.Text + " is empty"));

        var rooms = ConfigManager.ConfigRoom;
        Assert.Equal("Second Room", rooms.GetById(101001)!.Name);
        // List look-ups keep the order of the rows, so the ids are compared as a sequence and not
        // as a set.
        Assert.Equal([101000, 101001], rooms.GetListByTypeId(510010)!.Select(r => r.Id));
        Assert.Equal([101002], rooms.GetListByThemeId(520011)!.Select(r => r.Id));
        var third = rooms.GetById(101002)!;
        Assert.Equal((DifficultyLevelType.Hard, FillShadowPlayMode.ShadowTurnLimitDeco, 1.5f, 2, 3, 1),
            (third.DifficultyLevel, third.PlayMode, third.LostCoinPerSecond, third.DecoEachTurn, third.ShadowEachTurn, third.BackgroundID));
        Assert.Equal([99001, 99002], rooms.GetById(101001)!.GetAllThemeUseInRoom());

        Assert.Equal(MainColorType.Cyan, ConfigManager.ConfigRoomType.GetById(510011)!.MainColor);
        Assert.Equal([510011], ConfigManager.ConfigRoomType.GetListByUnlockType(RoomTypeUnlockType.TotalCompletedRoom)!.Select(r => r.Id));
        // A key that no row uses answers null, not an empty list, so callers have to handle null.
        Assert.Null(ConfigManager.ConfigRoomType.GetListByUnlockType(RoomTypeUnlockType.PreviousType));
        Assert.Equal([99000, 99001], ConfigManager.ConfigRoomTheme.GetById(520010)!.GetAllDecoThemeUsed());
        Assert.Equal(RoomThemeStickerType.Special, ConfigManager.ConfigRoomTheme.GetById(520011)!.StickerType);

        var deco = ConfigManager.ConfigDeco;
        Assert.Equal([1011001, 1181001, 2201001], deco.GetListDecoByThemeId(99001)!.Select(d => d.Id));
        var picture = deco.GetDecoById(1181001)!;
        Assert.Equal((true, true, 32, DemoColliderLayer.None), (picture.IsWallHang, picture.BackLikeFront, picture.CanInAreaFaces, picture.ColliderLayer));
        Assert.Equal(DemoSortingLayerName.Tile, deco.GetDecoById(2201001)!.SortingLayerName);
        Assert.Equal(2, ConfigManager.ConfigDecoColor.GetDecoColorById("1011001_2")!.ColorId);
        Assert.Equal(2, ConfigManager.ConfigDecoColor.GetListDecoColorsByDecoId(1011001)!.Count);
        Assert.Equal("Cozy Cottage", ConfigManager.ConfigDecoTheme.GetDecoThemeById(99001)!.Name);
        var areas = ConfigManager.ConfigDecoArea.GetListDecoAreaByDecoId(1011001)!;
        Assert.Equal((DemoAreaFace.AboveIndoor, 2, 3, 2), (areas[0].Face, areas[0].FLLocalPosZ, areas[0].PieceSizeX, areas[0].PieceSizeY));
        Assert.Equal((true, -1, true, true), (areas[1].IsWall, areas[1].FLLocalPosX, areas[1].UseRootSorting, areas[1].Alone));

        Assert.Equal(HiveShopPriceType.Gem, ConfigManager.ConfigHiveShop.GetDecoById(1181001)!.PriceType);
        Assert.Equal([1011001, 2201001], ConfigManager.ConfigHiveShop.GetEnableDecos(true)!.Select(r => r.Id));
        Assert.Equal([1181001], ConfigManager.ConfigHiveShop.GetEnableDecos(false)!.Select(r => r.Id));
        Assert.Equal(HiveThemeUnlockType.Gacha, ConfigManager.ConfigHiveThemeUnlock.GetThemeById(99002)!.UnlockType);
        Assert.Equal([99003], ConfigManager.ConfigHiveThemeUnlock.GetEnableThemes(false)!.Select(r => r.Id));
        // The requirement lists of the unlock rows are joined without removing repeats: 520010 is
        // asked for by more than one entry and appears twice.
        Assert.Equal([520010, 520011, 520010], ConfigManager.ConfigHiveThemeUnlock.GetAllListThemeUnlockRequires);
        Assert.Equal(1011001, ConfigManager.ConfigHiveDecoGroup.GetDecoGroupById("1011001_1")!.DecoId);
        Assert.Equal(2, ConfigManager.ConfigHiveDecoGroup.GetListDecoGroupsByDecoId(1011001)!.Count);
        Assert.Equal((1500, 5), (ConfigManager.ConfigHiveRoom.GetRoomByIndex(2)!.Coin, ConfigManager.ConfigHiveRoom.GetRoomByIndex(2)!.Wood));

        var shop = ConfigManager.ConfigShop;
        Assert.Equal(1999.5f, shop.GetById(12)!.Price);
        Assert.Equal([11, 12], shop.GetListByType(PowerType.Coin)!.Select(r => r.Id)); // the empty Type cell is Coin
        Assert.Equal(11, shop.GetByProductId("coin_1")!.Id);
        Assert.Equal(32, shop.GetByPackType(PackageType.HivePack1)!.Id);
        Assert.Equal([31, 32], shop.GetListPackage().Select(r => r.Id));
        // Reward ids are strings, even when they look like numbers.
        Assert.Equal(["1", "2"], shop.GetById(31)!.ListRewards.Select(i => i.Id));

        Assert.Equal("gacha_all", ConfigManager.ConfigGacha.GetById(1)!.ThemeId);
        Assert.Equal([2], ConfigManager.ConfigGacha.GetListByType(GachaType.AdorableBox)!.Select(g => g.Id));
        Assert.Equal(ItemType.Deco, ConfigManager.ConfigGacha.GetById(2)!.ItemType);
        var prizes = ConfigManager.ConfigDecoGacha; // filled from the text "ConfigGachaRate"
        Assert.Equal([1011001, 1181001], prizes.GetListByThemeId("gacha_all")!.Select(p => p.Id));
        Assert.Equal([1011001], prizes.GetListByStar(3)!.Select(p => p.Id));
        // A rate of zero is accepted by the loader: the row stays and can be found by id.
        Assert.Equal(0f, prizes.GetById(2201001)!.Rate);

        var wonder = ConfigManager.ConfigWonder.GetById(600000)!;
        Assert.Equal(("A lighthouse keeper", 60), (wonder.InsprieName, wonder.TurnTime));
        Assert.Equal([99002, 99000], wonder.GetAllThemes());
        var challenge = ConfigManager.ConfigRoomChallenge;
        Assert.Equal([700001, 700002], challenge.GetListRoomByType(DifficultyLevelType.Easy)!.Select(r => r.Id));
        Assert.Equal(3, challenge.GetById(700003)!.LostCoinPerSecond);
        var level = ConfigManager.ConfigLevelChallenge.GetById(1)!;
        Assert.Equal((2, 0, 1, "1_3", "2_4"), (level.EasyRoom, level.MediumRoom, level.HardRoom, level.LimitDecorMinMaxDecor, level.LimitDecorMinMaxShadow));
    }

    [Fact]
    public void MissingBundleLogsAndLeavesEveryTableEmpty()
    {
        // Only the path is redirected and nothing is written there, so Init finds no config
        // bundle.
        AppPaths.PackagedAssets = assets.Path;
        using var log = new LogCapture();

        Assert.False(RunInit());

        Assert.Contains("Error atlas config", log.Errors);
        Assert.DoesNotContain("Load Config", log.Warnings);
        Assert.False(ConfigManager.IsLoaded);
        Assert.All(ConfigManager.Tables, t => Assert.Equal(0, t.Table.Count));
        // On empty tables both the look-up by id and the random pick answer null and do not throw.
        Assert.Null(ConfigManager.ConfigGacha.GetById(1));
        Assert.Null(ConfigManager.ConfigRoomChallenge.GetRoomRandomByType(DifficultyLevelType.Easy));
    }

    [Fact]
    public void MissingTextsAndBadRowsAreLoggedAndTheRestLoads()
    {
        // Works on a copy, because the fixture dictionary is shared with the other tests and the
        // edits below would leak into them.
        var texts = new Dictionary<string, string>(Fixture.Texts);
        texts.Remove("ConfigWonder");
        // One good row and two bad ones. The second has 0.5 in a whole-number column, and the
        // third stops after 9 of its 11 cells.
        texts["ConfigRoomChallenge"] = Fixture.Text(
            "700001|Easy one|8A7F9C|99001|Easy|1|200|5|30|2|0",
            "700002|Easy two|8A7F9C|99001|Easy|1|200|5|30|0.5|0",   // whole coins per second only
            "700003|Hard one|8A7F9C|99002|Hard|2|150|10|60");        // too few cells
        // Two rows with the same id and the same type, to show how the id index and the list index
        // treat a repeat.
        texts["ConfigRoom"] = Fixture.Text("101000|First Room|510010|520010|8A7F9C|99000|Easy|1|300|10|50|0.5|Normal|0|0|0",
            "101000|Again|510010|520010|8A7F9C|99000|Easy|1|300|10|50|0.5|Normal|0|0|0");
        UseFixtureBundle(texts);
        using var log = new LogCapture();

        // Init still answers true: a missing text or a refused row is reported in the log and does
        // not fail the load as a whole.
        Assert.True(RunInit());

        Assert.Null(ConfigManager.ConfigWonder.GetById(600000));
        Assert.Equal(0, ConfigManager.Tables.Single(t => t.Text == "ConfigWonder").Table.Count);
        Assert.Equal([700001], ConfigManager.ConfigRoomChallenge.Records.Select(r => r.Id));
        Assert.Contains("Load config QEL.Config.ConfigRoomChallengeRecord line: 3 column: 9 error text: '0.5'", log.Errors);
        // The two numbers are the cells found and the cells needed.
        Assert.Contains("Load config QEL.Config.ConfigRoomChallengeRecord line 4 error 9,11", log.Errors);
        Assert.Contains("Trung id: QEL.Config.ConfigRoomRecord,101000", log.Errors);
        Assert.Equal("First Room", ConfigManager.ConfigRoom.GetById(101000)!.Name); // the first of a repeated id answers
        // A repeated id is logged but its row is not dropped: both rows stay in the list for type
        // 510010, although the id look-up reaches just the first.
        Assert.Equal(2, ConfigManager.ConfigRoom.GetListByTypeId(510010)!.Count);
        // The level asks for one hard room and the only one was dropped: said at start-up, not found mid-play.
        Assert.Contains("Config check: challenge level 1 asks for 1 Hard rooms, ConfigRoomChallenge has 0", log.Errors);
        Assert.Contains("Load Config", log.Warnings);
    }

    [Fact]
    public void InitLoadsOnceAndANewWorldStartsEmpty()
    {
        UseFixtureBundle(Fixture.Texts);
        using var log = new LogCapture();
        Assert.True(RunInit());
        // The second call must come back already completed, without the host running a single
        // frame, and the room count stays at 3 where a second load would make it 6.
        var again = ConfigManager.Init();
        Assert.True(again.IsCompleted);
        Assert.Equal(3, ConfigManager.ConfigRoom.Records.Count); // not appended twice
        Assert.Single(log.Warnings, w => w == "Load Config");

        // The tables are static, so they outlive a host. Replacing the host has to empty them and
        // clear IsLoaded, or one test's content would show up in the next.
        host.Dispose();
        host = new HeadlessHost();
        Assert.Empty(ConfigManager.ConfigRoom.Records);
        Assert.False(ConfigManager.IsLoaded);
    }

    /// <summary>
    /// Leaves PackagedAssets alone, so Init reads the real content. After the load it follows the
    /// ids from table to table, because a row can parse well and still name something that does not
    /// exist.
    /// </summary>
    [Fact]
    public void ShippedStarterContentLoadsWithoutAnError()
    {
        using var log = new LogCapture();

        Assert.True(RunInit());

        // The messages are joined into the assertion text so that a failure shows which rows were
        // at fault.
        Assert.True(log.Errors.ToList() is [], string.Join("\n", log.Errors));
        Assert.All(ConfigManager.Tables, t => Assert.True(t.Table.Count > 0, t.Text + " has no rows"));
        Assert.NotNull(ConfigManager.ConfigGacha.GetById(1));
        foreach (var room in ConfigManager.ConfigRoom.Records)
        {
            Assert.NotNull(ConfigManager.ConfigRoomType.GetById(room.TypeId));
            Assert.NotNull(ConfigManager.ConfigRoomTheme.GetById(room.ThemeId));
            // Covers the themes a room lists beside its own theme id. One unknown id in the list
            // fails the test.
            Assert.All(room.GetAllThemeUseInRoom(), t => Assert.NotNull(ConfigManager.ConfigDecoTheme.GetDecoThemeById(t)));
        }
        foreach (var prize in ConfigManager.ConfigDecoGacha.Records)
        {
            Assert.NotNull(ConfigManager.ConfigDeco.GetDecoById(prize.Id));
            // The link runs through the ThemeId key and not through a machine id: a prize whose
            // key no machine uses could not be reached from any machine.
            Assert.Contains(ConfigManager.ConfigGacha.Records, g => g.ThemeId == prize.ThemeId);
        }
        // Each box draws three-star prizes: a box from its own key, the all-in-one box from every box's prizes.
        Assert.All(ConfigManager.ConfigGacha.Records.Where(g => g.Type == GachaType.AdorableBox),
            g => Assert.Contains(ConfigManager.ConfigDecoGacha.GetListByThemeId(g.ThemeId)!, p => p.Star == 3 && p.Rate > 0));
        Assert.All(ConfigManager.ConfigHiveShop.Records, s => Assert.NotNull(ConfigManager.ConfigDeco.GetDecoById(s.Id)));
        Assert.All(ConfigManager.ConfigDecoArea.Records, a => Assert.NotNull(ConfigManager.ConfigDeco.GetDecoById(a.DecoId)));
        // Reading Data is what parses the Json cell, so malformed layouts come to light here and
        // not while the table loads.
        Assert.All(ConfigManager.ConfigHiveDecoGroup.Records, g => Assert.NotNull(g.Data));
        for (int level = 1; level <= 6; level++) Assert.NotNull(ConfigManager.ConfigLevelChallenge.GetById(level));
        // The converted colours are thrown away. The loop is run for what the conversion writes to
        // the log, which is why the log is checked a second time after it.
        foreach (var hex in ConfigManager.ConfigRoom.Records.Select(r => r.ShadowHexColor)
                     .Concat(ConfigManager.ConfigWonder.Records.Select(r => r.ShadowHexColor))
                     .Concat(ConfigManager.ConfigRoomChallenge.Records.Select(r => r.ShadowHexColor)))
            Orvo.Utils.XVUtils.HexToColor(hex);
        Assert.Empty(log.Errors); // every shadow colour reads
        // Rewards come from two places: shop packs hold a parsed list, while room types hold the
        // raw text. A null parse result counts as no items.
        foreach (var item in ConfigManager.ConfigShop.Records.SelectMany(s => s.ListRewards)
                     .Concat(ConfigManager.ConfigRoomType.Records.SelectMany(r => QELItemUtils.ParseStringToListItem(r.CompletedReward) ?? [])))
            Assert.True(QELItemUtils.IsGrantable(item), "reward item " + item.Id);
    }
}
