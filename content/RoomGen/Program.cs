using System.Globalization;
using System.Numerics;
using System.Text;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Hosting;
using QEL.Config;
using Tessle.IsoTools;

namespace Content.RoomGen;

/// <summary>
/// Writes the room layouts and their table rows from the compact recipes in content/Catalogue/rooms.tsv.
/// Reads the decoration tables from the bundles the last build shipped beside it, so build once after changing
/// the decoration tables, run this, and build again:
///   dotnet run -c Release --project content/RoomGen -- --content content
/// Rooms marked "hand" keep their hand-made layout; only their table row and their place on the theme map are written.
/// </summary>
public static class Program
{
    sealed record Recipe(string Kind, int Id, string Name, int TypeId, int ThemeId, string Difficulty, string Mode,
        int DecoEachTurn, int ShadowEachTurn, int Background, string Style, int Extra, int Seed);

    static readonly Dictionary<int, string> ShadowColors = new()
    {
        [520010] = "A7A9AC", [520011] = "A3AE9B", [520012] = "B0A69C", [520013] = "A29FB3", [520014] = "98AEB2",
    };

    // Quotes inside the "Info" texts stay as \" rather than \u0022, as in the hand-made layouts.
    static readonly System.Text.Json.JsonSerializerOptions Plain = new() { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public static int Main(string[] args)
    {
        string content = Path.GetFullPath(Arg(args, "--content") ?? "content");
        string atlases = Path.Combine(content, "Atlases");
        string configs = Path.Combine(atlases, "configs");
        var recipes = ReadRecipes(Path.Combine(content, "Catalogue", "rooms.tsv"));

        using var host = new HeadlessHost();
        var init = ConfigManager.Init();
        host.RunUntil(() => { if (!init.IsCompleted) Thread.Sleep(1); return init.IsCompleted; }, 10000);
        if (!init.IsCompletedSuccessfully || !init.Result) { Console.Error.WriteLine("roomgen: the configs bundle did not load"); return 1; }

        if (args.Contains("--balance")) { Balance.Report(atlases); return 0; }

        var layouts = new Dictionary<int, string>();
        foreach (var r in recipes)
        {
            string path = Path.Combine(atlases, r.Id.ToString(CultureInfo.InvariantCulture), r.Id + ".json");
            if (r.Kind == "hand") { layouts[r.Id] = File.ReadAllText(path); continue; }
            var areas = new SceneObject("World " + r.Id).AddComponent<AreaManager>();
            if (r.Kind == "wonder")
            {
                // A wonder is three rooms in a row played in turns: big pieces, then the rest of the floor, then
                // the walls, then what stands on tables.
                for (int i = 0; i < 3; i++)
                {
                    var planner = new RoomPlanner(areas, r.Seed + i)
                    {
                        GroupOf = role => role switch { Role.Anchor or Role.Centre => 1, Role.Near or Role.Free => 2, Role.Hang => 3, _ => 4 },
                    };
                    planner.Furnish(new Vector3(i * 14, -i * 14, 0), i, Styles.All[r.Style.Split('+')[i % r.Style.Split('+').Length]], r.Difficulty, r.Extra);
                    Report(r.Id, planner);
                }
            }
            else if (r.Kind == "hive")
            {
                var planner = new RoomPlanner(areas, r.Seed);
                planner.Furnish(Vector3.Zero, 0, Styles.All[r.Style], r.Difficulty, r.Extra, 18);
                Report(r.Id, planner);
                layouts[r.Id] = HiveForm(areas.Export(), planner.Floor, planner.Wall);
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllText(path, layouts[r.Id]);
                continue;
            }
            else
            {
                var planner = new RoomPlanner(areas, r.Seed);
                planner.Furnish(Vector3.Zero, 0, Styles.All[r.Style], r.Difficulty, r.Extra, r.Extra >= 2 ? 12 : 10);
                Report(r.Id, planner);
            }
            layouts[r.Id] = LayoutJson.Write(areas.Export());
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, layouts[r.Id]);
        }

        // Theme maps: every room of a theme together.
        var themeMaps = new Dictionary<int, string>();
        foreach (var theme in recipes.Where(r => r.Kind is "room" or "hand").GroupBy(r => r.ThemeId))
        {
            var map = new JsonObject();
            int i = 0;
            foreach (var r in theme)
            {
                // Side by side on screen ((+d, -d) moves right only), four to a row; the next row far enough in front
                // that its tall walls stay clear of the floors behind.
                var offset = new Vector2((i % 4) * 14 + (i / 4) * 34, -(i % 4) * 14 + (i / 4) * 34);
                var layout = JsonNode.Parse(layouts[r.Id])!.AsObject();
                foreach (var (level, entries) in layout)
                {
                    if (map[level] is not JsonArray target) map[level] = target = new JsonArray();
                    foreach (var e in entries!.AsArray())
                    {
                        var copy = e!.DeepClone().AsObject();
                        if (copy["Size"] != null) copy["Info"] = "{\"Id\":" + i + "}";
                        var pos = copy["Position"] as JsonObject ?? new JsonObject();
                        float x = (pos["X"]?.GetValue<float>() ?? 0) + offset.X, y = (pos["Y"]?.GetValue<float>() ?? 0) + offset.Y;
                        float z = pos["Z"]?.GetValue<float>() ?? 0;
                        var moved = new JsonObject();
                        if (x != 0) moved["X"] = x;
                        if (y != 0) moved["Y"] = y;
                        if (z != 0) moved["Z"] = z;
                        copy["Position"] = moved;
                        // Members in the layout's order: Info, Position, WorldDirect, Size, Group.
                        var ordered = new JsonObject();
                        foreach (var name in new[] { "Info", "Position", "WorldDirect", "Size", "Group" })
                            if (copy[name] != null) ordered[name] = copy[name]!.DeepClone();
                        target.Add(ordered);
                    }
                }
                i++;
            }
            var sorted = new JsonObject();
            foreach (var level in map.Select(kv => kv.Key).OrderBy(k => int.Parse(k, CultureInfo.InvariantCulture)))
                sorted[level] = map[level]!.DeepClone();
            string dir = Path.Combine(atlases, theme.Key.ToString(CultureInfo.InvariantCulture));
            Directory.CreateDirectory(dir);
            File.WriteAllText(Path.Combine(dir, theme.Key + ".json"), sorted.ToJsonString(Plain));
            themeMaps[theme.Key] = sorted.ToJsonString(Plain);
        }

        WriteTables(configs, recipes, layouts);
        UpdateThemeColumn(Path.Combine(configs, "ConfigRoomTheme.txt"), 5, themeMaps);
        UpdateThemeColumn(Path.Combine(configs, "ConfigWonder.txt"), 5, recipes.Where(r => r.Kind == "wonder").ToDictionary(r => r.Id, r => layouts[r.Id]));
        Console.WriteLine($"roomgen: {recipes.Count} layouts, {recipes.Where(r => r.Kind is "room" or "hand").Select(r => r.ThemeId).Distinct().Count()} theme maps");
        return 0;
    }

    /// <summary>
    /// A default hive room as the hive reads it: positions relative to the room with every axis written, the floor and
    /// walls left to their groups, whose decorations ride as entries 8 and 9 of level 1 without a position (so the
    /// room builder skips them and the hive store reads them).
    /// </summary>
    static string HiveForm(OrderedDictionary<int, List<OrderedDictionary<string, object>>> layout, (int Id, int Color) floor, (int Id, int Color) wall)
    {
        var doc = new JsonObject();
        foreach (var (level, entries) in layout)
        {
            if (level == 0) continue;
            var list = new JsonArray();
            foreach (var e in entries)
            {
                var info = QEL.DecoInfo.FromJson((string)e["Info"]);
                int type = info.Id / 10000;
                if (info.IsStatic || type is >= 220 and <= 222 or >= 230 and <= 243) continue;
                var hive = new QEL.Hive.HiveDecoInfo { Id = info.Id, Color = info.Color };
                var pos = e.TryGetValue("Position", out var p) ? (OrderedDictionary<string, object>)p : new();
                float A(string axis) => pos.TryGetValue(axis, out var v) ? Convert.ToSingle(v, CultureInfo.InvariantCulture) : 0f;
                var entry = new JsonObject
                {
                    ["Info"] = hive.ExportToJson(null),
                    ["Position"] = new JsonObject { ["X"] = A("X"), ["Y"] = A("Y"), ["Z"] = A("Z") },
                };
                if (e.TryGetValue("WorldDirect", out var d) && Convert.ToInt32(d, CultureInfo.InvariantCulture) != 0) entry["WorldDirect"] = Convert.ToInt32(d, CultureInfo.InvariantCulture);
                list.Add(entry);
            }
            if (level == 1)
            {
                if (list.Count < 8) throw new InvalidOperationException("a default hive room needs eight floor pieces before its tile and wallpaper");
                list.Insert(8, new JsonObject { ["Info"] = new QEL.Hive.HiveDecoInfo { Id = floor.Id, Color = floor.Color }.ExportToJson(null) });
                list.Insert(9, new JsonObject { ["Info"] = new QEL.Hive.HiveDecoInfo { Id = wall.Id, Color = wall.Color }.ExportToJson(null) });
            }
            if (list.Count > 0) doc[level.ToString(CultureInfo.InvariantCulture)] = list;
        }
        return doc.ToJsonString(Plain);
    }

    static void Report(int id, RoomPlanner planner)
    {
        if (planner.Skipped.Count > 0) Console.WriteLine($"  {id}: no place for {string.Join(", ", planner.Skipped)}");
    }

    /// <summary>The decoration themes a layout's pieces come from, Basics first: the atlases the room loads.</summary>
    static string ThemesOf(string layout)
    {
        var themes = new SortedSet<int> { 99000 };
        foreach (var (_, entries) in JsonNode.Parse(layout)!.AsObject())
            foreach (var e in entries!.AsArray())
            {
                if (e!["Size"] != null || e["Info"] is not JsonValue v) continue;
                int id = JsonNode.Parse(v.GetValue<string>())!["Id"]!.GetValue<int>();
                if (ConfigManager.ConfigDeco.GetDecoById(id) is { } d) themes.Add(d.ThemeId);
            }
        return string.Join(";", themes);
    }

    static void WriteTables(string configs, List<Recipe> recipes, Dictionary<int, string> layouts)
    {
        var room = new StringBuilder("Id\tName\tTypeId\tThemeId\tShadowHexColor\tAllThemes\tDifficultyLevel\tEnergy\tTimeoutInSec\tMinCoinReward\tMaxCoinReward\tLostCoinPerSecond\tPlayMode\tDecoEachTurn\tShadowEachTurn\tBackgroundID\n");
        foreach (var r in recipes.Where(r => r.Kind is "room" or "hand"))
        {
            var (energy, min, max, lost) = r.Difficulty switch { "Easy" => (1, 80, 200, "0.5"), "Medium" => (2, 120, 300, "0.8"), _ => (3, 180, 450, "1") };
            // The first tutorial room pays little: its claim pays three times over.
            if (r.Id == 101000) (min, max) = (20, 100);
            // The second tutorial room is where the player learns that rooms cost energy: it asks two points.
            if (r.Id == 101001) energy = 2;
            room.Append(string.Join('\t', r.Id, r.Name, r.TypeId, r.ThemeId, ShadowColors.GetValueOrDefault(r.ThemeId, "A7A9AC"), ThemesOf(layouts[r.Id]),
                r.Difficulty, energy, 600, min, max, lost, r.Mode, r.DecoEachTurn, r.ShadowEachTurn, r.Background)).Append('\n');
        }
        File.WriteAllText(Path.Combine(configs, "ConfigRoom.txt"), room.ToString());

        var challenge = new StringBuilder("Id\tName\tShadowHexColor\tAllThemes\tDifficultyLevel\tEnergy\tTimeoutInSec\tMinCoinReward\tMaxCoinReward\tLostCoinPerSecond\tBackgroundID\n");
        foreach (var r in recipes.Where(r => r.Kind == "challenge"))
        {
            var (energy, time, min, max, lost) = r.Difficulty switch { "Easy" => (1, 240, 40, 150, 1), "Medium" => (2, 210, 60, 220, 1), _ => (3, 180, 90, 320, 2) };
            challenge.Append(string.Join('\t', r.Id, r.Name, "A7A9AC", ThemesOf(layouts[r.Id]), r.Difficulty, energy, time, min, max, lost, r.Background)).Append('\n');
        }
        File.WriteAllText(Path.Combine(configs, "ConfigRoomChallenge.txt"), challenge.ToString());
    }

    /// <summary>Rewrites the decoration-theme column of the hand-made rows whose layouts were written here.</summary>
    static void UpdateThemeColumn(string file, int column, Dictionary<int, string> layoutsById)
    {
        var lines = File.ReadAllText(file).Split('\n');
        for (int i = 1; i < lines.Length; i++)
        {
            var cells = lines[i].Split('\t');
            if (cells.Length > column && int.TryParse(cells[0], out int id) && layoutsById.TryGetValue(id, out var layout))
            {
                cells[column] = ThemesOf(layout);
                lines[i] = string.Join('\t', cells);
            }
        }
        File.WriteAllText(file, string.Join('\n', lines));
    }

    static List<Recipe> ReadRecipes(string file)
    {
        var list = new List<Recipe>();
        foreach (var line in File.ReadAllLines(file).Where(l => l.Length > 0 && !l.StartsWith('#')).Skip(1))
        {
            var c = line.Split('\t');
            int I(int i) => int.Parse(c[i], CultureInfo.InvariantCulture);
            list.Add(new Recipe(c[0], I(1), c[2], I(3), I(4), c[5], c[6], I(7), I(8), I(9), c[10], I(11), I(12)));
        }
        return list;
    }

    static string? Arg(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
