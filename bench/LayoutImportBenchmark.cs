using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Engine.Core;
using Engine.Hosting;
using QEL;
using QEL.Config;
using Tessle;
using Tessle.IsoTools;
using Tessle.ResourceManager;

namespace Bench;

/// <summary>
/// Entering a room whose layout is made long, in two shapes built from the shipped room 101000: one room of the
/// largest size with every piece on its one floor, and copies of the room side by side (each its own room). Each at
/// 400, 800 and 2,000 entries (the most a layout may hold), and 5,000 with the limit lifted here only; the sizes can
/// be given as LAYOUT_SIZES=400,800. Times the whole scene change headless (the layout built, the shadows and the bar
/// set up, up to the room's first playable frame) and the layout build alone, beside the shipped room itself.
/// Runs without a display.
/// </summary>
public sealed class LayoutImportBenchmark : IBenchmark
{
    public string Name => "layout-import";

    const int RoomId = 101000, Rounds = 3;
    static readonly int[] Sizes = (Environment.GetEnvironmentVariable("LAYOUT_SIZES") ?? "400,800,2000,5000").Split(',').Select(int.Parse).ToArray();

    public void Run()
    {
        Log.WriteToConsole = false;
        string temp = Path.Combine(Path.GetTempPath(), "cc-bench-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(temp);
        AppPaths.OverrideUserData(temp);
        int cap = RoomManager.MaxLayoutEntries;
        try
        {
            var (shipped, oneRoom) = Prepare();
            int shippedEntries = LayoutJson.Read(shipped).Values.Sum(v => v.Length);
            var cases = new List<(string shape, int n, string text)> { ("shipped", shippedEntries, shipped) };
            foreach (int n in Sizes) cases.Add(("one room", n, oneRoom(n)));
            foreach (int n in Sizes) cases.Add(("rooms side by side", n, Tiled(shipped, n)));
            var runs = cases.ToDictionary(c => (c.shape, c.n), _ => (enter: new List<double>(), build: new List<double>()));
            var shadows = new Dictionary<(string, int), int>();
            // Alternating rounds: each round enters every case once, the shipped room first.
            for (int round = 0; round < Rounds; round++)
                foreach (var (shape, n, text) in cases)
                {
                    // The limit is lifted for the longest layouts only, to show what they would cost past it.
                    RoomManager.MaxLayoutEntries = Math.Max(cap, n);
                    var (enter, build, placed) = Enter(text);
                    shadows[(shape, n)] = placed;
                    runs[(shape, n)].enter.Add(enter);
                    runs[(shape, n)].build.Add(build);
                }
            Console.WriteLine($"entering room {RoomId} with a long layout, headless (ms, median (min–max) of {Rounds} alternating rounds; " +
                              $"load average {LoadAverage()}):");
            foreach (var ((shape, n), (enter, build)) in runs)
            {
                string note = n > cap ? $", limit of {cap} lifted" : "";
                Console.WriteLine($"  {shape,-18} {n,5} entries ({shadows[(shape, n)],4} shadows){note}: enter {BenchTiming.Summary(enter, "0")}, " +
                                  $"layout build {BenchTiming.Summary(build, "0.0")} ({BenchTiming.Median(build) * 1000 / n:0} µs an entry)");
            }
        }
        finally
        {
            RoomManager.MaxLayoutEntries = cap;
            AppPaths.OverrideUserData(null);
            try { Directory.Delete(temp, true); } catch (IOException) { }
        }
    }

    static string LoadAverage() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";

    /// <summary>The shipped room's layout, and the one-room layouts made from it (they need the tables).</summary>
    static (string shipped, Func<int, string> oneRoom) Prepare()
    {
        using var host = new HeadlessHost(new HostOptions { Width = BenchWindow.Width, Height = BenchWindow.Height });
        if (!host.RunUntilDone(ConfigManager.Init(), 3600)) throw new InvalidOperationException("tables did not load");
        string name = RoomId.ToString(CultureInfo.InvariantCulture);
        var load = TessleResourceManager.StreamingAssetKit.LoadAtlasAsync(name);
        host.RunUntilDone(load, 3600);
        string shipped = load.Result?.GetText(name) ?? throw new InvalidOperationException("room " + name + " has no layout");
        var made = Sizes.ToDictionary(n => n, n => OneRoom(shipped, n));
        return (shipped, n => made[n]);
    }

    /// <summary>Wall-clock milliseconds from the change to the room's first playable frame, and of the layout build inside it.</summary>
    static (double enter, double build, int shadows) Enter(string layout)
    {
        using var host = new HeadlessHost(new HostOptions { Width = BenchWindow.Width, Height = BenchWindow.Height });
        Scenes.Register(RoomSceneBuilder.SceneName, s => RoomSceneBuilder.Build(s));
        Scenes.Register(nameof(QELDefine.SceneName.scene_menu), _ => { });
        TextLocalizer.LoadTerms();
        if (!host.RunUntilDone(ConfigManager.Init(), 3600)) throw new InvalidOperationException("tables did not load");
        var manager = TessleSceneManagerBuilder.Build("bench");
        var data = new SceneObject("PlayerDatabase");
        data.AddComponent<Orvo.Utils.GlobalData>();
        data.AddComponent<LocalSaveLoader>();
        host.RunUntilDone(data.AddComponent<PlayerDatabase>().Init(null), 3600);
        // The room's atlases are read before the clock starts: the reads are the same for every size.
        foreach (int theme in ConfigManager.ConfigRoom.GetById(RoomId)!.GetAllThemeUseInRoom().Append(int.Parse(RoomManager.ShadowAtlasName, CultureInfo.InvariantCulture)))
            host.RunUntilDone(TessleResourceManager.StreamingAssetKit.LoadAtlasAsync(theme.ToString(CultureInfo.InvariantCulture)), 3600);

        var clock = Stopwatch.StartNew();
        manager.ChangeScene(RoomSceneBuilder.SceneName, "", new UISceneRoom.Param(RoomId, layout));
        if (!host.RunUntil(() => !manager.IsChanging, 100_000)) throw new InvalidOperationException("the room did not open");
        host.RunFrames(2);
        double enter = clock.Elapsed.TotalMilliseconds;
        var room = RoomSceneBuilder.Last!;
        if (room.Game.ListDecoShadows.Count == 0) throw new InvalidOperationException("the room opened without shadows");

        // The build alone, once more on the open room.
        clock.Restart();
        var again = room.Rooms.Setup(layout, Orvo.Utils.XVUtils.HexToColor("A7A9AC"));
        host.RunUntilDone(again, 3600);
        double build = clock.Elapsed.TotalMilliseconds;
        return (enter, build, room.Game.ListDecoShadows.Count);
    }

    /// <summary>
    /// One room of the largest size with <paramref name="n"/> entries: the shipped room's movable floor pieces in
    /// turn, packed row after row on its floor; once the floor is full the rest are laid again where others stand
    /// (refused and logged, as a layout written twice over would be). Every placed piece joins the one floor, the
    /// shape that made entering cost the cube of the length.
    /// </summary>
    public static string OneRoom(string layout, int n)
    {
        int side = (int)RoomManager.MaxRoomSide;
        var kinds = LayoutJson.Levels(LayoutJson.Read(layout)).First(l => l.Level == 1).Entries
            .Where(e => e.Info != null && DecoInfo.FromJson(e.Info) is { IsStatic: false, FillIndex: < 0 } info
                        && ConfigManager.ConfigDeco.GetDecoById(info.Id) is { IsWallHang: false })
            .ToList();
        var entries = new List<string> { $"{{\"Info\":\"{{\\\"Id\\\":0}}\",\"Size\":{{\"X\":{side},\"Y\":{side},\"Z\":1}}}}" };
        int x = 0, y = 0, row = 0;
        for (int i = 0; i < n - 1; i++)
        {
            var kind = kinds[i % kinds.Count];
            var record = ConfigManager.ConfigDeco.GetDecoById(DecoInfo.FromJson(kind.Info!).Id)!;
            int w = kind.WorldDirect % 2 == 1 ? record.SizeY : record.SizeX, d = kind.WorldDirect % 2 == 1 ? record.SizeX : record.SizeY;
            if (x + w > side) { x = 0; y += row; row = 0; }
            if (y + d > side) y = 0;
            entries.Add(JsonSerializer.Serialize(new { kind.Info, Position = new { X = x, Y = y, Z = 1 }, kind.WorldDirect }));
            x += w;
            row = Math.Max(row, d);
        }
        return "{\"0\":[" + entries[0] + "],\"1\":[" + string.Join(',', entries.Skip(1)) + "]}";
    }

    /// <summary>
    /// The layout laid out copy after copy along X, a room's width and a cell apart, each copy's room numbered in
    /// turn and every piece moved with it; the last copy is cut at the end of its levels to make <paramref name="n"/>.
    /// </summary>
    public static string Tiled(string layout, int n)
    {
        var levels = LayoutJson.Levels(LayoutJson.Read(layout));
        int perCopy = levels.Sum(l => l.Entries.Length);
        float width = levels[0].Entries.Max(e => e.Size?.X ?? 0) + 1;
        int copies = (n + perCopy - 1) / perCopy;
        var byLevel = levels.ToDictionary(l => l.Level, _ => new List<string>());
        int left = n;
        for (int c = 0; c < copies; c++)
            foreach (var (level, entries) in levels)
                foreach (var entry in entries)
                {
                    if (left <= 0) break;
                    byLevel[level].Add(Moved(entry, c * width, c));
                    left--;
                }
        var sb = new StringBuilder("{");
        sb.AppendJoin(',', byLevel.Select(kv => $"\"{kv.Key}\":[{string.Join(',', kv.Value)}]"));
        return sb.Append('}').ToString();
    }

    static string Moved(DecoDataArray entry, float dx, int copy)
    {
        var p = entry.Position?.ToVector3() ?? default;
        var json = new Dictionary<string, object?>();
        string? info = entry.Info;
        if (entry.IsRoom) info = $"{{\"Id\":{copy}}}";
        if (info != null) json["Info"] = info;
        json["Position"] = new { X = p.X + dx, p.Y, p.Z };
        if (entry.Size is { } s) json["Size"] = new { s.X, s.Y, s.Z };
        if (entry.WorldDirect != 0) json["WorldDirect"] = entry.WorldDirect;
        if (entry.Group != 0) json["Group"] = entry.Group;
        return JsonSerializer.Serialize(json);
    }
}
