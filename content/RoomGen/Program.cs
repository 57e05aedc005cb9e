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
                    planner.Furnish(new Vector3(i * 12, 0, 0), i, Styles.All[r.Style.Split('+')[i % r.Style.Split('+').Length]], r.Difficulty, r.Extra);
                    Report(r.Id, planner);
                }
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

        // Theme maps: every room of a theme together, three to a row.
        foreach (var theme in recipes.Where(r => r.Kind is "room" or "hand").GroupBy(r => r.ThemeId))
        {
            var map = new JsonObject();
            int i = 0;
            foreach (var r in theme)
            {
                var offset = new Vector2((i % 3) * 14, -(i / 3) * 14);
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
            File.WriteAllText(Path.Combine(dir, theme.Key + ".json"), sorted.ToJsonString());
        }

        WriteTables(configs, recipes, layouts);
        Console.WriteLine($"roomgen: {recipes.Count} layouts, {recipes.Where(r => r.Kind is "room" or "hand").Select(r => r.ThemeId).Distinct().Count()} theme maps");
        return 0;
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
