/*
 * Tests config records and tables by themselves, mostly without ConfigManager: how cells with
 * several parts are split, what empty and malformed cells turn into, which results are cached, and
 * which rows a table refuses. Load feeds a text to a new table, while the record tests set a field
 * and read the parsed form. The last test is the exception, since it fills the manager's shared
 * tables and runs the checks that compare tables with each other.
 */
using Engine.Hosting;
using QEL.Config;
using TestSupport;

namespace Game.Tests.Config;

public class ConfigRecordTests
{
    /// <summary>
    /// Each call fills a table of its own, so these tests neither see nor change the manager's
    /// shared tables.
    /// </summary>
    static T Load<T>(string text) where T : IConfigTable, new()
    {
        var table = new T();
        table.LoadFromString(text);
        return table;
    }

    /// <summary>
    /// Parts are split at ";" and numbers at "_". Pieces that are empty or not numeric are dropped
    /// first, and then exactly four must remain: "x_1_2_3_4" and "-1__2_3_4" pass, while
    /// "1_2_3_4_5" has five and is left out.
    /// </summary>
    [Theory]
    [InlineData("0_0_2_1;5_5", "(0, 0, 2, 1)")]
    [InlineData(";1_2_3_4;;x_1_2_3_4;1_2_3_4_5;-1__2_3_4", "(1, 2, 3, 4) (1, 2, 3, 4) (-1, 2, 3, 4)")]
    [InlineData("", "")]
    public void ColliderRectanglesKeepOnlyPartsOfFourWholeNumbers(string cell, string expected)
    {
        var deco = new ConfigDecoRecord { FLColliderRects = cell };
        var rects = deco.GetListFLLocalColliderRect();
        Assert.Equal(expected, string.Join(" ", rects));
        // The parsed list is kept on the record, so a second read returns the same object.
        Assert.Same(rects, deco.GetListFLLocalColliderRect());
    }

    [Fact]
    public void ThemeListsDropEmptyAndNonNumericPartsAndAreParsedOnce()
    {
        const string cell = ";3;;x;7";
        var room = new ConfigRoomRecord { AllThemes = cell };
        var challenge = new ConfigRoomChallengeRecord { AllThemes = cell };
        var theme = new ConfigRoomThemeRecord { AllThemes = cell };
        var wonder = new ConfigWonderRecord { AllThemes = cell };
        var unlock = new ConfigHiveThemeUnlockRecord { UnlockRequire = cell };
        // Five record types hold such a list under different member names, and one cell must give
        // 3 and 7 in all of them.
        Assert.All([room.GetAllThemeUseInRoom(), challenge.GetAllThemeUseInRoom(), theme.GetAllDecoThemeUsed(), wonder.GetAllThemes(), unlock.ListRoomThemeUnlockRequires],
            list => Assert.Equal([3, 7], list));
        Assert.Same(room.GetAllThemeUseInRoom(), room.GetAllThemeUseInRoom());
        Assert.Same(unlock.ListRoomThemeUnlockRequires, unlock.ListRoomThemeUnlockRequires);
        // A record whose cell was never set gives an empty list, not null.
        Assert.Empty(new ConfigRoomRecord().GetAllThemeUseInRoom());
    }

    [Fact]
    public void DecoGroupTreeIsParsedOnceAndBadJsonIsLoggedAndRetried()
    {
        // The "note" entry holds a number where a list of pieces belongs. It is left out of the
        // tree without spoiling the entry "1".
        var group = new ConfigHiveDecoGroupRecord { Json = "{\"1\":[{\"Info\":\"{\\\"Id\\\":1011001}\",\"Position\":{\"X\":2}}],\"note\":1}" };
        var tree = group.Data!;
        Assert.Equal(["1"], tree.Keys);
        Assert.Equal("{\"Id\":1011001}", tree["1"][0].Info);
        Assert.Same(tree, group.Data);

        var empty = new ConfigHiveDecoGroupRecord();
        // Without any Json the result is an empty tree, which is cached like a parsed one. Null is
        // kept for text that fails to parse.
        Assert.Empty(empty.Data!);
        Assert.Same(empty.Data, empty.Data);

        using var log = new LogCapture();
        var bad = new ConfigHiveDecoGroupRecord { Json = "{\"1\":[" };
        Assert.Null(bad.Data);
        Assert.Single(log.Errors);
        bad.Json = "{}";
        Assert.NotNull(bad.Data); // not cached as a failure: the next read tries again
    }

    [Fact]
    public void ShopRewardsParseOnceAndEmptyCellsGiveNoItems()
    {
        // The ";" at the end must not produce a third item.
        var pack = new ConfigShopRecord { Rewards = "1_500;2_10;" };
        Assert.Equal([("1", 500), ("2", 10)], pack.ListRewards.Select(i => (i.Id, i.Count)));
        Assert.Same(pack.ListRewards, pack.ListRewards);
        Assert.Empty(new ConfigShopRecord().ListRewards);
    }

    /// <summary>
    /// A new ConfigDecoRecord starts on the Indoor layers, yet a loaded row with empty layer cells
    /// ends up with None. The loader therefore writes a value even for an empty enumeration cell
    /// and does not leave the default in place.
    /// </summary>
    [Fact]
    public void EmptyEnumerationCellsGiveTheLowestValueNotTheConstructorDefault()
    {
        var shop = Load<ConfigShop>(Fixture.Text("40|Empty type||1|0|False||||0|0|"));
        Assert.Equal((PowerType.Coin, PackageType.None), (shop.Records[0].Type, shop.Records[0].PackType));
        var deco = Load<ConfigDeco>(Fixture.Text("1011001|Bed|99001|False||3|2|2|False|False|8||"));
        Assert.Equal((QEL.DemoSortingLayerName.None, QEL.DemoColliderLayer.None), (deco.Records[0].SortingLayerName, deco.Records[0].ColliderLayer));
    }

    [Theory]
    [InlineData("2", 1)]
    [InlineData("0.5", 0)]
    public void ChallengeRoomCoinsPerSecondAreWhole(string cell, int rows)
    {
        using var log = new LogCapture();
        var table = Load<ConfigRoomChallenge>(Fixture.Text($"700001|Room|8A7F9C|99001|Easy|1|200|5|30|{cell}|0"));
        Assert.Equal(rows, table.Records.Count);
        // A row that loads logs nothing and a refused row logs one error, so the expected count is
        // 1 - 1 = 0 or 1 - 0 = 1.
        Assert.Equal(1 - rows, log.Errors.Count());
    }

    [Theory]
    [InlineData("ConfigGacha", "3|Free box|AdorableBox|gacha_free|False|-5|45|1|9|0|0|Deco|1|Pink")]   // a draw that pays gems out
    [InlineData("ConfigGacha", "3|Free box|AdorableBox|gacha_free|False|5|45|1|9|0|-4500|Deco|1|Pink")]
    [InlineData("ConfigShop", "13|Free coins|Coin|500|-0.99|False||coin_2|Consumable|0|0|None")]
    [InlineData("ConfigShop", "14|Coins back|Coin|-500|0.99|False||coin_3|Consumable|0|0|None")]
    public void A_row_priced_below_zero_is_refused_with_a_log_line_and_the_others_load(string name, string bad)
    {
        // Load needs its table type at compile time, so the name from the test data is turned into
        // a type here.
        static List<int> Ids(string name, string text)
        {
            if (name == "ConfigGacha") return Load<ConfigGacha>(text).Records.Select(r => r.Id).ToList();
            return Load<ConfigShop>(text).Records.Select(r => r.Id).ToList();
        }
        // The ids of the untouched fixture are the yardstick. They are read before the log is
        // captured, so just the second load can add messages.
        var good = Ids(name, Fixture.Texts[name]);
        using var log = new LogCapture();
        // The test rows use "|" for readability, but the table texts are separated by tabs. The
        // bad row is added after the good ones, which must come through unchanged.
        Assert.Equal(good, Ids(name, Fixture.Texts[name] + bad.Replace('|', '\t') + "\n"));
        Assert.Contains(log.Errors, e => e.Contains(name, StringComparison.Ordinal) && e.Contains("below zero", StringComparison.Ordinal));
    }

    [Fact]
    public void ListLookupsShareTheIndexListWhileComputedListsAreNew()
    {
        var shop = Load<ConfigShop>(Fixture.Texts["ConfigShop"]);
        // Look-ups by key hand out the same list on each call, so a caller that edits it changes
        // what the next caller sees. Lists built on demand are new each time and do not have this
        // effect.
        Assert.Same(shop.GetListByType(PowerType.Coin), shop.GetListByType(PowerType.Coin));
        Assert.NotSame(shop.GetListPackage(), shop.GetListPackage());
        var unlock = Load<ConfigHiveThemeUnlock>(Fixture.Texts["ConfigHiveThemeUnlock"]);
        Assert.NotSame(unlock.GetAllListThemeUnlockRequires, unlock.GetAllListThemeUnlockRequires);
        Assert.Same(unlock.GetEnableThemes(true), unlock.GetEnableThemes(true));
    }

    [Fact]
    public void RandomChallengeRoomComesFromItsDifficultyAndAnEmptyDifficultyAnswersNull()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var table = Load<ConfigRoomChallenge>(Fixture.Texts["ConfigRoomChallenge"]);
        var seen = new HashSet<int>();
        // With two Easy rooms drawn evenly, the chance that 200 draws miss one of them is 2 in 2
        // to the power of 200, so the test does not fail by bad luck.
        for (int i = 0; i < 200; i++) seen.Add(table.GetRoomRandomByType(DifficultyLevelType.Easy)!.Id);
        Assert.Equal([700001, 700002], seen.Order());
        Assert.Equal(700003, table.GetRoomRandomByType(DifficultyLevelType.Hard)!.Id);
        Assert.Null(table.GetRoomRandomByType(DifficultyLevelType.Medium));
        Assert.Contains("No challenge room of difficulty Medium", log.Errors);
    }

    /// <summary>
    /// Each row breaks one rule: no machine with id 1, an Energy of 0, an id that the challenge
    /// rooms already use, and a demand for 3 Easy rooms where the fixture has 2.
    /// </summary>
    [Theory]
    [InlineData("ConfigGacha", "2|Box|AdorableBox|gacha_box|False|5|45|1|9|0|0|Deco|1|Pink", "Config check: ConfigGacha has no machine 1")]
    [InlineData("ConfigRoom", "101000|Free|510010|520010|8A7F9C|99001|Easy|0|300|10|50|0.5|Normal|0|0|0", "Config check: room 101000 needs Energy of 1 or more and a TimeoutInSec above 0")]
    [InlineData("ConfigRoom", "700001|Clash|510010|520010|8A7F9C|99001|Easy|1|300|10|50|0.5|Normal|0|0|0", "Config check: id 700001 is both a room and a challenge room")]
    [InlineData("ConfigLevelChallenge", "2|3|0|1|0|1_3|2_4|||| ", "Config check: challenge level 2 asks for 3 Easy rooms, ConfigRoomChallenge has 2")]
    public void ChecksAfterLoadingReportContentTheGameCannotPlay(string table, string row, string problem)
    {
        using var host = new HeadlessHost(); // starts from empty tables
        foreach (var (text, t) in ConfigManager.Tables) t.LoadFromString(Fixture.Texts[text]);
        using var log = new LogCapture();
        // Run returns the number of problems. The full fixture must give 0, so the single problem
        // found later can only come from the replaced row.
        Assert.Equal(0, ConfigChecks.Run());

        var replaced = ConfigManager.Tables.Single(t => t.Text == table).Table;
        // Emptied first, so that the new row is the table's whole content and the fixture rows
        // cannot satisfy the check.
        replaced.Clear();
        replaced.LoadFromString(Fixture.Text(row));

        Assert.Equal(1, ConfigChecks.Run());
        Assert.Equal([problem], log.Errors);
    }
}
