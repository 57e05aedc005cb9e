/*
 * Loads the shipped tables and layouts through the game's own loaders on a headless host and
 * checks them against rules that span several tables, layouts and source folders. The constructor
 * loads the configs before each test, since xUnit builds a new instance per test; the tests then
 * read the static ConfigManager tables, and fetch layouts through Layout, which runs the host
 * until the load ends. Where the loader itself is in question, ContentChecker reads the raw bundle
 * text for comparison. Most tests gather their findings in a list and assert at the end, so one
 * run shows them together.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using System.Text.RegularExpressions;
using Engine.Bundles;
using Engine.Core;
using Engine.Hosting;
using Engine.Localization;
using QEL;
using QEL.Config;
using QEL.Hive;
using Tessle.IsoTools;
using Tessle.ResourceManager;
using TestSupport;

namespace Game.Tests.Content;

/// <summary>
/// The rules the shipped content must keep so that every room can be reached, played and paid: tables load whole,
/// ids lie in their kinds' ranges, reward strings grant what they say, progress can always go on, texts exist in
/// both languages, default hive rooms and wonders build as their readers take them.
/// </summary>
public sealed class ContentRulesTests : IDisposable
{
    /// <summary>
    /// Field initializers run in this order and before the constructor body, so the host and the
    /// log capture both exist when the tables load, and tests can assert on errors from that load.
    /// </summary>
    readonly HeadlessHost host = new();
    readonly LogCapture log = new();

    public ContentRulesTests()
    {
        Assert.True(Await(ConfigManager.Init()), "the shipped configs bundle did not load");
    }

    /// <summary>
    /// Released in the reverse order of creation, the log capture before the host it was made
    /// after.
    /// </summary>
    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    /// <summary>
    /// Runs the host until the task is done instead of blocking on it, since a load that needs the
    /// host to advance could never finish under a plain wait. Result then returns at once, or
    /// throws if the load failed.
    /// </summary>
    T Await<T>(Task<T> task)
    {
        Assert.True(host.RunUntil(() => task.IsCompleted), "load did not finish");
        return task.Result;
    }

    /// <summary>
    /// The packaged bundles the tests read directly, without the game's resource manager.
    /// </summary>
    static string ShippedFolder => Path.Combine(AppPaths.PackagedAssets, BundleNames.Folder);

    static string RepoDir(params string[] parts) => ContentCheckTests.RepoFile(parts);

    /// <summary>
    /// A layout's atlas and the text in it share one name, the id in digits: 101000 is text
    /// "101000" in atlas "101000". A missing one throws here, so callers can parse the result
    /// without a null check.
    /// </summary>
    string Layout(int id) => Await(TessleResourceManager.StreamingAssetKit.LoadAtlasAsync(id.ToString(CultureInfo.InvariantCulture)))?.GetText(id.ToString(CultureInfo.InvariantCulture))
        ?? throw new Xunit.Sdk.XunitException("no layout text " + id);

    /// <summary>
    /// Compares two readings of the same text: the number of raw rows ContentChecker splits out and
    /// the number of records the game's table holds. A row the loader drops shows as a difference,
    /// for example "11 of 12 rows loaded". A table with no records fails even if its text has no
    /// rows either.
    /// </summary>
    [Fact]
    public void EveryTableLoadsEveryRowWithoutAnError()
    {
        var configs = new ContentChecker(ShippedFolder).Atlas("configs")!;
        var dropped = ConfigManager.Tables
            .Select(t => (t.Text, rows: ContentChecker.Rows(configs.GetTextAsset(t.Text)!.Text).Count, loaded: t.Table.Count))
            .Where(t => t.rows != t.loaded || t.loaded == 0).ToList();
        Assert.True(dropped.Count == 0, string.Join("\n", dropped.Select(d => $"{d.Text}: {d.loaded} of {d.rows} rows loaded")));
        Assert.True(log.Errors.ToList() is [], string.Join("\n", log.Errors));
    }

    /// <summary>
    /// Both ends of a range belong to it, so room 100000 and room 199999 pass and 200000 does not.
    /// The ranges do not overlap, so an id alone tells its kind.
    /// </summary>
    [Fact]
    public void IdsLieInTheRangesOfTheirKinds()
    {
        var kinds = new (string Kind, IEnumerable<int> Ids, int Min, int Max)[]
        {
            ("room", ConfigManager.ConfigRoom.Records.Select(r => r.Id), 100000, 199999),
            ("room type", ConfigManager.ConfigRoomType.Records.Select(r => r.Id), 510000, 519999),
            ("room theme", ConfigManager.ConfigRoomTheme.Records.Select(r => r.Id), 520000, 529999),
            ("decoration", ConfigManager.ConfigDeco.Records.Select(r => r.Id), 1000000, 5999999),
            ("decoration theme", ConfigManager.ConfigDecoTheme.Records.Select(r => r.Id), 99000, 99999),
            ("wonder", ConfigManager.ConfigWonder.Records.Select(r => r.Id), 600000, 609999),
            // Challenge rooms keep a range of their own, clear of rooms and of the hive's default rooms.
            ("challenge room", ConfigManager.ConfigRoomChallenge.Records.Select(r => r.Id), 700000, 799999),
        };
        var wrong = kinds.SelectMany(k => k.Ids.Where(id => id < k.Min || id > k.Max).Select(id => $"{k.Kind} {id}")).ToList();
        Assert.True(wrong.Count == 0, "outside their range: " + string.Join(", ", wrong));
        // A range check cannot show that a reference leads anywhere, so each decoration's theme is
        // also looked up by id.
        Assert.All(ConfigManager.ConfigDeco.Records, d => Assert.True(ConfigManager.ConfigDecoTheme.GetDecoThemeById(d.ThemeId) != null, $"decoration {d.Id}: theme {d.ThemeId}"));
    }

    /// <summary>Why an item of a reward string would not be granted, or null when it would.</summary>
    static string? NotGrantable(QELItem item) => item.Count <= 0 ? "count " + item.Count
        : item.Type is ItemType.Coin or ItemType.Gem or ItemType.Energy or ItemType.HintPoint or ItemType.Wood or ItemType.Ticket or ItemType.Help ? null
        : item.Type == ItemType.Deco ? (ConfigManager.ConfigDeco.GetDecoById(item.IntId) == null ? "no such decoration" : null)
        : "kind " + item.Type;

    /// <summary>
    /// Gathers the reward texts of the tables as (place, text) pairs, brings them to the one form
    /// "id_count;", and reads them with the game's own parser. The number of items must match what
    /// was written, and NotGrantable must find nothing against each item.
    /// </summary>
    [Fact]
    public void EveryRewardStringGrantsEveryItemItNames()
    {
        var rewards = new List<(string Where, string Text)>();
        rewards.AddRange(ConfigManager.ConfigRoomType.Records.Select(r => ($"room type {r.Id}", r.CompletedReward)));
        rewards.AddRange(ConfigManager.ConfigRoomTheme.Records.Select(r => ($"room theme {r.Id}", r.CompletedReward)));
        rewards.AddRange(ConfigManager.ConfigWonder.Records.Select(r => ($"wonder {r.Id}", r.RewardCompleted)));
        // A shop row may leave its rewards empty only if it has ads or a product id. A row with
        // neither is kept in the list even when empty, and then fails below for reading as no
        // items.
        rewards.AddRange(ConfigManager.ConfigShop.Records.Where(s => s.Rewards.Length > 0 || (!s.HasAds && s.ProductId.Length == 0)).Select(s => ($"shop {s.Id}", s.Rewards)));
        // Milestone k of a level: "k_id_count[_id_count...]" is a list of id_count pairs.
        foreach (var level in ConfigManager.ConfigLevelChallenge.Records)
            foreach (var milestone in level.Milestones.Split(';', StringSplitOptions.RemoveEmptyEntries))
            {
                var parts = milestone.Split('_');
                // Turns a milestone into the common form. "3_1_500_2_10" has five parts, so (5 -
                // 1) / 2 = 2 pairs, and they become "1_500;2_10;"; the leading 3 is the milestone
                // number and stays out.
                var pairs = string.Concat(Enumerable.Range(0, (parts.Length - 1) / 2).Select(i => parts[1 + 2 * i] + "_" + parts[2 + 2 * i] + ";"));
                // The milestone number plus whole pairs always makes an odd count of at least
                // three. An even count means an id without its count, which the division above
                // would have dropped unseen.
                Assert.True(parts.Length >= 3 && parts.Length % 2 == 1 && int.TryParse(parts[0], out _), $"challenge level {level.Level}: milestone {milestone}");
                rewards.Add(($"challenge level {level.Level} milestone {parts[0]}", pairs));
            }
        rewards.Add(("tutorial", "1_500;2_10;4_3;")); // the tutorial's fixed reward

        var problems = new List<string>();
        foreach (var (where, text) in rewards)
        {
            var items = QELItemUtils.ParseStringToListItem(text);
            // Counted apart from the parser, so an item the parser leaves out is noticed.
            // "1_500;2_10;4_3;" counts as 3, as the empty piece after the last semicolon is
            // removed.
            int written = text.Split(';', StringSplitOptions.RemoveEmptyEntries).Length;
            // An empty reward text is a problem too, since it reads as no items. The continue
            // keeps a misread text from also being judged item by item.
            if (items == null || items.Count == 0 || items.Count != written) { problems.Add($"{where}: \"{text}\" reads as {items?.Count ?? 0} of {written} items"); continue; }
            problems.AddRange(items.Select(i => (i, why: NotGrantable(i))).Where(x => x.why != null).Select(x => $"{where}: item {x.i.Id} ({x.why})"));
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    /// <summary>
    /// Checks that nothing a player must pass asks for more than the content offers: room types,
    /// room costs and rewards, theme maps, challenge levels, hive prices and hive unlocks.
    /// </summary>
    [Fact]
    public void ProgressCanAlwaysGoOn()
    {
        var types = ConfigManager.ConfigRoomType.Records;
        var rooms = ConfigManager.ConfigRoom.Records;
        // The first type is open from the start; every other opens on a count of won rooms that the rooms of the
        // types opening before it can reach.
        Assert.Equal((RoomTypeUnlockType.None, 0), (ConfigManager.ConfigRoomType.GetById(510010)!.UnlockType, ConfigManager.ConfigRoomType.GetById(510010)!.UnlockRequire));
        foreach (var type in types)
        {
            // Only types with a strictly lower requirement count. If types needing 0 and 5 wins
            // have 6 and 8 rooms, a type needing 12 has 14 within reach and passes, and one
            // needing 15 fails. Types with equal requirements do not help each other, and a type
            // needing 0 passes with 0 reachable.
            int reachable = rooms.Count(r => ConfigManager.ConfigRoomType.GetById(r.TypeId)!.UnlockRequire < type.UnlockRequire);
            Assert.True(type.UnlockRequire <= reachable, $"room type {type.Id} needs {type.UnlockRequire} won rooms, {reachable} open before it");
            Assert.True(rooms.Count(r => r.TypeId == type.Id) > 0, $"room type {type.Id} has no rooms");
        }
        // Equal minimum and maximum coin rewards are allowed; a maximum below the minimum is not.
        Assert.All(rooms, r => Assert.True(r.Energy >= 1 && r.TimeoutInSec > 0 && r.MinCoinReward > 0 && r.MaxCoinReward >= r.MinCoinReward, $"room {r.Id}"));
        // The hive opens with theme 520010: its rooms must not wait long.
        Assert.All(ConfigManager.ConfigRoom.GetListByThemeId(520010)!, r => Assert.True(ConfigManager.ConfigRoomType.GetById(r.TypeId)!.UnlockRequire <= 3, $"hive-gate room {r.Id}"));

        // Every theme map shows each room of its theme.
        foreach (var theme in ConfigManager.ConfigRoomTheme.Records)
        {
            // Compares numbers: the room entries on all levels of the theme's map against the
            // rooms listed for that theme. A theme without a list counts as 0.
            int mapRooms = LayoutJson.Read(Layout(theme.Id)).Values.Sum(level => level.Count(e => e.IsRoom));
            Assert.Equal(ConfigManager.ConfigRoom.GetListByThemeId(theme.Id)?.Count ?? 0, mapRooms);
        }

        // The daily list draws distinct rooms of each difficulty: there must be as many as the largest level asks.
        var levels = ConfigManager.ConfigLevelChallenge.Records;
        // The levels must be exactly 1 to 6 and in this row order; a gap, a repeat or a swapped
        // pair fails.
        Assert.Equal([1, 2, 3, 4, 5, 6], levels.Select(l => l.Level));
        // Each difficulty is measured against the largest number any one level asks for, not the
        // sum over levels. If the levels ask for 1, 2 and 4 easy rooms, 4 different ones are
        // enough. Ids are made distinct first, so a repeated row does not count twice.
        foreach (var (difficulty, most) in new[]
                 {
                     (DifficultyLevelType.Easy, levels.Max(l => l.EasyRoom)), (DifficultyLevelType.Medium, levels.Max(l => l.MediumRoom)),
                     (DifficultyLevelType.Hard, levels.Max(l => l.HardRoom)),
                 })
            Assert.True((ConfigManager.ConfigRoomChallenge.GetListRoomByType(difficulty)?.Select(r => r.Id).Distinct().Count() ?? 0) >= most, $"{difficulty}: fewer than {most} challenge rooms");

        // A price for every next hive room up to the last, and every theme unlock names real room themes.
        var prices = ConfigManager.ConfigHiveRoom.Records.Select(r => r.Index).ToList();
        // Prices must run 1, 2, 3 and on without a gap, in row order. An empty table would also
        // pass this comparison, which is why a least number is asked for next.
        Assert.Equal(Enumerable.Range(1, prices.Count), prices);
        Assert.True(prices.Count >= 10, "hive rooms priced: " + prices.Count);
        Assert.All(ConfigManager.ConfigHiveThemeUnlock.GetAllListThemeUnlockRequires, id => Assert.NotNull(ConfigManager.ConfigRoomTheme.GetById(id)));
        // At least one unlock must depend on room theme 520010, the theme whose rooms were held to
        // a low requirement above.
        Assert.Contains(ConfigManager.ConfigHiveThemeUnlock.Records, t => t.UnlockType == HiveThemeUnlockType.RoomTheme && t.ListRoomThemeUnlockRequires.Contains(520010));
        // The hive catalogue sells every decoration but the room shell's cut pieces (small tiles, short walls).
        var unsold = ConfigManager.ConfigDeco.Records.Where(d => d.Id / 10000 is not (221 or 241 or 242) && ConfigManager.ConfigHiveShop.GetDecoById(d.Id) == null).Select(d => d.Id).ToList();
        // A piece is left out of this rule by Id / 10000, the part of the id before its last four
        // digits.
        Assert.True(unsold.Count == 0, "no hive shop row: " + string.Join(", ", unsold));
    }

    /// <summary>
    /// The steps point at bar items by position, counted from 0, so adding, removing or moving a
    /// movable piece earlier in the layout shifts every later one. The test rebuilds that order and
    /// checks the kinds at positions 1, 2 and 9. Room entries and static pieces are not counted.
    /// </summary>
    [Fact]
    public void FirstTutorialRoomOffersTheBarItemsItsStepsPointAt()
    {
        // Room 101000 is the first tutorial room. Bar items follow the shadows in layout order: every movable piece of level 1, then of level 2.
        var movable = LayoutJson.Levels(LayoutJson.Read(Layout(101000)))
            .SelectMany(l => l.Entries).Where(e => !e.IsRoom)
            .Select(e => (info: DecoInfo.FromJson(e.Info!), e.WorldDirect)).Where(p => !p.info.IsStatic).ToList();
        // Position 9 is read below, so there must be at least ten pieces; this gives a clear
        // message in place of an index error.
        Assert.True(movable.Count >= 10, "first room pieces: " + movable.Count);
        // Integer division drops the last four digits, so 1750003 is kind 175 and any variant of
        // the same kind passes.
        int Type(int index) => movable[index].info.Id / 10000;
        Assert.Contains(Type(1), new[] { 101, 146 });   // the bed the first step drags
        Assert.Equal(175, Type(2));                     // the bookcase
        Assert.Equal(118, Type(9));                     // the picture, dragged facing 1
        // Position 0 is held to the same facing as the three pieces whose kinds are checked.
        Assert.All(new[] { 0, 1, 2, 9 }, i => Assert.True(movable[i].WorldDirect is 0 or 1, $"bar item {i} must face the front"));
    }

    /// <summary>
    /// A wonder is played group by group. The movable pieces carry the turn numbers, and the
    /// schedule text must list wonders that exist.
    /// </summary>
    [Fact]
    public void WondersPlayInTurnsAndTheirScheduleNamesThem()
    {
        foreach (var wonder in ConfigManager.ConfigWonder.Records)
        {
            var pieces = LayoutJson.Read(Layout(wonder.Id)).Values.SelectMany(l => l).Where(e => !e.IsRoom)
                .Select(e => (info: DecoInfo.FromJson(e.Info!), e.Group)).ToList();
            // Static pieces belong to no turn, so they stay in group 0 and are left out of the
            // turn count below.
            Assert.All(pieces.Where(p => p.info.IsStatic), p => Assert.Equal(0, p.Group));
            var groups = pieces.Where(p => !p.info.IsStatic).Select(p => p.Group).Distinct().Order().ToList();
            // Turns must start at 1 and leave no gap, with two at least: groups 1, 2, 3 pass,
            // while 1, 3 fails because 1, 2 is expected for two groups.
            Assert.True(groups.Count >= 2 && groups.SequenceEqual(Enumerable.Range(1, groups.Count)), $"wonder {wonder.Id}: turns {string.Join(",", groups)}");
        }
        // The schedule is a JSON object stored beside the tables in the configs atlas, so it is
        // parsed here and not read as rows.
        using var schedule = JsonDocument.Parse(new ContentChecker(ShippedFolder).Atlas("configs")!.GetTextAsset("ConfigWonderSO")!.Text);
        var ids = schedule.RootElement.GetProperty("WondersID").EnumerateArray().Select(e => e.GetInt32()).ToList();
        Assert.True(ids.Count >= 2 && ids.All(id => ConfigManager.ConfigWonder.GetById(id) != null), "WondersID " + string.Join(",", ids));
        Assert.All(new[] { "LifeTime", "PrepareTime", "RemainTime" }, n => Assert.True(schedule.RootElement.GetProperty(n).GetInt32() > 0, n));
        // The preparation must be strictly shorter than the life time; equal values fail.
        Assert.True(schedule.RootElement.GetProperty("PrepareTime").GetInt32() < schedule.RootElement.GetProperty("LifeTime").GetInt32());
    }

    /// <summary>
    /// Builds each default hive room the way its data describes it, first the floor and walls, then
    /// the layout's own pieces, and requires every placement to succeed. A piece that overlaps
    /// another or hangs outside the room should show up as a refused placement.
    /// </summary>
    [Fact]
    public void DefaultHiveRoomsBuildOnTheirFloorAndWallGroups()
    {
        for (int n = 0; n < PlayerHive.DefaultLayoutCount; n++)
        {
            string name = PlayerHive.DefaultLayoutName(n);
            string json = Layout(int.Parse(name, CultureInfo.InvariantCulture));
            // The hive reads the floor and the walls from entries 8 and 9 of level 1.
            string tile = new PlayerHive().GetTileFromJson(json), wall = new PlayerHive().GetWallFromJson(json);
            Assert.True(tile.StartsWith("22", StringComparison.Ordinal) && wall.StartsWith("23", StringComparison.Ordinal), $"{name}: {tile} {wall}");
            // A new area for each layout, so pieces from the layout before cannot take up its
            // space.
            var areas = new SceneObject("Hive " + name).AddComponent<AreaManager>();
            var importer = new TableDecos.RoomImporter(areas);
            // Shell and layout positions count from the room's corner, so this origin is added to
            // every piece before it is placed.
            var origin = new Vector3(-18, -18, 0);
            importer.CreateARoom(0, origin, new Vector3(18, 18, 0));
            // A group text is an id and a color joined by an underscore: "2210001_3" gives id
            // 2210001 and color 3.
            int Id(string group) => int.Parse(group.Split('_')[0], CultureInfo.InvariantCulture);
            int Color(string group) => int.Parse(group.Split('_')[1], CultureInfo.InvariantCulture);
            // The built-in group layouts: nine tiles, then the walls along y + 17 and x + 17.
            var shell = new List<(int id, Vector3 at, int dir)>();
            // Both loops take 0, 6 and 12, which gives the nine tiles at height 0.
            for (int a = 0; a < 18; a += 6) for (int c = 0; c < 18; c += 6) shell.Add((Id(tile), new(a, c, 0), 0));
            // Three walls facing 1 at x 0, 6 and 12, one unit above the tiles' height.
            for (int b = 0; b < 18; b += 6) shell.Add((Id(wall), new(b, 17, 1), 1));
            shell.Add((Id(wall), new(17, 0, 1), 0));
            shell.Add((Id(wall), new(17, 6, 1), 0));
            // The last wall uses an id 100000 higher: 2310001 becomes 2410001, of kind 241, one of
            // the cut pieces the hive shop does not have to sell.
            shell.Add((Id(wall) + 100000, new(17, 12, 1), 0));
            foreach (var (id, at, dir) in shell)
            {
                // Only the tile id takes the tile's color; the wall and its cut piece, whose id
                // differs from both, take the wall's.
                var piece = TableDecos.Create(areas, id, new HiveDecoInfo { Id = id, Color = id == Id(tile) ? Color(tile) : Color(wall) })!;
                piece.Position = origin + at;
                piece.WorldDirect = dir;
                Assert.True(importer.PlaceLoaded(piece, dir), $"{name}: shell piece {id} at {at}");
            }
            int placed = 0;
            // The layout's pieces go in after the shell and in level order, so lower pieces are
            // there before those on higher levels. Room entries and entries without a position are
            // skipped.
            foreach (var (_, entries) in LayoutJson.Levels(LayoutJson.Read(json)))
                foreach (var e in entries.Where(e => !e.IsRoom && e.Position != null))
                {
                    var info = HiveDecoInfo.FromJson(e.Info!);
                    var piece = TableDecos.Create(areas, info.Id, info)!;
                    piece.Position = origin + e.Position!.ToVector3();
                    piece.WorldDirect = e.WorldDirect;
                    Assert.True(importer.PlaceLoaded(piece, e.WorldDirect), $"{name}: {info.Id} at {e.Position!.ToVector3()}");
                    placed++;
                }
            // Without a least number, a layout whose entries were all skipped would pass with
            // nothing placed.
            Assert.True(placed >= 8, $"{name}: {placed} pieces");
        }
        Assert.True(log.Errors.ToList() is [], string.Join("\n", log.Errors));
    }

    /// <summary>Every term the code asks for with a literal key, and every term the tables' rows name.</summary>
    static IEnumerable<string> TermsInUse()
    {
        // Matches only calls whose key is a plain literal and whose category is written out, such
        // as GetString("Ok", LocalizationCategory.NONE). A call with a computed key is not found,
        // so the loops over the tables below must name those terms.
        var call = new Regex(@"TextLocalizer\.GetString\(\s*""([^""]+)""\s*,\s*LocalizationCategory\.(\w+)");
        foreach (var file in Directory.GetFiles(RepoDir("src", "Game"), "*.cs", SearchOption.AllDirectories))
            foreach (Match m in call.Matches(File.ReadAllText(file)))
                yield return TextLocalizer.GetTermName(m.Groups[1].Value, Enum.Parse<LocalizationCategory>(m.Groups[2].Value));
        // Builds a term name from a row's value; the invariant culture keeps numbers free of local
        // formatting.
        string T(LocalizationCategory c, object key) => TextLocalizer.GetTermName(Convert.ToString(key, CultureInfo.InvariantCulture)!, c);
        foreach (var r in ConfigManager.ConfigRoom.Records) yield return T(LocalizationCategory.ConfigRoomName, r.Id);
        // Challenge rooms take their names from the same category as ordinary rooms.
        foreach (var r in ConfigManager.ConfigRoomChallenge.Records) yield return T(LocalizationCategory.ConfigRoomName, r.Id);
        foreach (var r in ConfigManager.ConfigRoomType.Records) yield return T(LocalizationCategory.ConfigRoomTypeName, r.Id);
        foreach (var r in ConfigManager.ConfigRoomTheme.Records) yield return T(LocalizationCategory.ConfigRoomThemeName, r.Id);
        foreach (var r in ConfigManager.ConfigWonder.Records) yield return T(LocalizationCategory.ConfigWonderName, r.Id);
        foreach (var r in ConfigManager.ConfigDeco.Records) yield return T(LocalizationCategory.ConfigDecoName, r.Id);
        foreach (var r in ConfigManager.ConfigDecoTheme.Records) yield return T(LocalizationCategory.ConfigDecoThemeName, r.Id);
        // A gacha row is named by its decoration theme, so it asks for the theme's term and not
        // one for its own id.
        foreach (var r in ConfigManager.ConfigGacha.Records) yield return T(LocalizationCategory.ConfigDecoThemeName, r.ThemeId);
        // Shop section titles are the power type's number.
        foreach (var r in ConfigManager.ConfigShop.Records) yield return T(LocalizationCategory.NONE, (int)r.Type);
    }

    /// <summary>
    /// Reloads the texts from nothing and looks up each term TermsInUse yields. A term fails if it
    /// is unknown or if either its English or its Chinese text is empty.
    /// </summary>
    [Fact]
    public void EveryTermInUseHasBothLanguagesAndTipsExist()
    {
        // The term store is static, so it is emptied first; terms loaded earlier could otherwise
        // hide one that the shipped files lack.
        LocalizationManager.Clear();
        Assert.True(TextLocalizer.LoadTerms() > 0);
        // Translations are fetched by the language's position in the list, so the positions are
        // looked up by code and not assumed. FindIndex gives -1 for an absent language, which the
        // assertion below stops before it is used as an index.
        int en = LocalizationManager.Languages.ToList().FindIndex(l => l.Code == "en");
        int zh = LocalizationManager.Languages.ToList().FindIndex(l => l.Code == "zh-CN");
        Assert.True(en >= 0 && zh >= 0, "languages: " + string.Join(", ", LocalizationManager.Languages.Select(l => l.Code)));
        var missing = TermsInUse().Distinct()
            .Where(t => LocalizationManager.GetTermData(t) is not { } d || d.GetTranslation(en).Length == 0 || d.GetTranslation(zh).Length == 0)
            .ToList();
        Assert.True(missing.Count == 0, "terms missing a language: " + string.Join(", ", missing));
        // Tips are fetched by category and not by key, so the search above cannot miss them one by
        // one; a least number stands in for it.
        Assert.True(TextLocalizer.GetAllTerm(LocalizationCategory.Tip).Count >= 10, "loading tips");
        Assert.True(log.Errors.ToList() is [], string.Join("\n", log.Errors));
    }

    /// <summary>A term written in two files takes whichever loads last, so one screen's words silently replace another's.</summary>
    [Fact]
    public void NoTermIsWrittenInTwoFiles()
    {
        // Maps each key to the first file that has it. That file stays the owner, so a key found
        // in files a, b and c is reported as a with b and a with c.
        var owners = new Dictionary<string, string>();
        var twice = new List<string>();
        // Files are read in sorted order, so the owner named in the message is the same on each
        // run. The first line of a file is its header.
        foreach (var file in Directory.GetFiles(RepoDir("content", "Atlases", "localization"), "*.tsv").Order())
            foreach (var line in File.ReadLines(file).Skip(1))
            {
                string key = line.Split('\t')[0];
                // Blank lines and lines starting with two slashes hold no term, and would
                // otherwise look like one key shared by many files.
                if (key.Length == 0 || key.StartsWith("//", StringComparison.Ordinal)) continue;
                // A key repeated within one file is not reported here; only a different owner
                // counts.
                if (owners.TryGetValue(key, out var first) && first != file) twice.Add($"{key}: {Path.GetFileName(first)}, {Path.GetFileName(file)}");
                else owners[key] = file;
            }
        Assert.True(twice.Count == 0, "terms in two files:\n" + string.Join("\n", twice));
    }
}
