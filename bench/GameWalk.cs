using System.Diagnostics;
using System.Globalization;
using Engine.Core;
using Engine.Hosting;
using QEL;
using QEL.Config;
using QEL.Hive;
using Raylib_cs;
using Tessle;
using RColor = Raylib_cs.Color;

namespace Bench;

/// <summary>
/// The walk the memory and scene-change benchmarks measure, each run in a fresh process: a returning player's game
/// in a real window goes to the menu, the hive, back to the rooms, a theme map, the menu, then taps a room card and
/// goes back to the menu. At each point it prints the process's resident memory (now and peak) and the sizes of
/// the textures on the GPU; the taps print their times. The bare process uploads textures of the same sizes in a
/// bare Raylib-cs window and prints the same figures.
/// </summary>
public static class GameWalk
{
    public const string ChildArg = "walk-child", BareArg = "walk-bare";

    /// <summary>Points that only time a part of the road (the memory benchmark leaves them out).</summary>
    public const string EnergyFlight = "energy flight", RoomWithoutFlight = "room without the flight", RoomAfterLanding = "room from the landing";
    public static readonly string[] TimingOnly = [EnergyFlight, RoomWithoutFlight, RoomAfterLanding];

    public sealed record Point(string Name, double RssMb, double PeakMb, List<(int W, int H)> Textures, double Ms);

    public static (double rss, double peak) Memory()
    {
        double rss = 0, peak = 0;
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Kb(line) / 1024.0;
            else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kb(line) / 1024.0;
        }
        return (rss, peak);
        static long Kb(string line) => long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
    }

    static void Say(string line) { Console.WriteLine(line); Console.Out.Flush(); }

    static void SayPoint(string name, IEnumerable<(int W, int H)> textures, double ms = 0)
    {
        if (Environment.GetEnvironmentVariable("WALK_SMAPS") == "1") SayMaps(name);
        // WALK_GCDUMP=DIR writes a dump of the managed objects at each point there (dotnet-gcdump on the path);
        // WALK_DUMP=DIR a heap dump for dotnet-dump analyze (gcroot).
        foreach (var (variable, tool, kind) in new[] { ("WALK_GCDUMP", "dotnet-gcdump", ".gcdump"), ("WALK_DUMP", "dotnet-dump", ".dump") })
            if (Environment.GetEnvironmentVariable(variable) is { Length: > 0 } dumps)
            {
                string file = Path.Combine(dumps, name.Replace(' ', '_') + kind);
                string[] args = kind == ".dump" ? ["collect", "--type", "Heap", "-p", Environment.ProcessId.ToString(CultureInfo.InvariantCulture), "-o", file]
                    : ["collect", "-p", Environment.ProcessId.ToString(CultureInfo.InvariantCulture), "-o", file];
                using var dump = Process.Start(tool, args);
                dump.WaitForExit();
            }
        var (rss, peak) = Memory();
        var gc = GC.GetGCMemoryInfo();
        long sound = Orvo.Audio.AudioDataManager.Instance?.Database.SelectMany(d => d.database).Sum(a => a.audioClip == null ? 0 : (long)a.audioClip.Frames * a.audioClip.Channels * 2) ?? 0;
        Say(string.Create(CultureInfo.InvariantCulture, $"heap {name.Replace(' ', '_')} committed {gc.TotalCommittedBytes / 1048576.0:0.0} MB, live {GC.GetTotalMemory(false) / 1048576.0:0.0} MB, textures {textures.Sum(t => (long)t.W * t.H * 4) / 1048576.0:0.0} MB, decoded sound {sound / 1048576.0:0.0} MB"));
        Say(string.Create(CultureInfo.InvariantCulture, $"point {name.Replace(' ', '_')} {rss:0.0} {peak:0.0} {ms:0.0} {string.Join(' ', textures.Select(t => $"{t.W}x{t.H}"))}"));
    }

    /// <summary>WALK_SMAPS=1: resident memory by mapping (a library, the C heap, anonymous maps), largest first.</summary>
    static void SayMaps(string name)
    {
        var rss = new Dictionary<string, long>();
        string current = "?";
        foreach (var line in File.ReadLines("/proc/self/smaps"))
        {
            // A mapping's header line starts with its address range ("7f..-7f.. rw-p ..."); its fields follow.
            int space = line.IndexOf(' ');
            if (space > 0 && char.IsAsciiHexDigit(line[0]) && line.AsSpan(0, space).Contains('-'))
            {
                var f = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                current = f.Length >= 6 ? Path.GetFileName(f[5].Trim()) : "[anon " + f[1] + "]";
                if (current.Length == 0) current = f[5].Trim();
            }
            else if (line.StartsWith("Rss:", StringComparison.Ordinal))
                rss[current] = rss.GetValueOrDefault(current) + long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
        }
        Say($"maps {name.Replace(' ', '_')} " + string.Join(", ", rss.OrderByDescending(e => e.Value).Take(14).Select(e => $"{e.Key}={e.Value / 1024.0:0.0}")));
    }

    // ---- the game's side ------------------------------------------------------------------------------------

    public static int Child()
    {
        AppPaths.GameFolderName = GameInfo.FolderName;
        Log.WriteToConsole = false;
        Log.OpenFile(AppPaths.UserData);
        TextLocalizer.LoadTerms();
        GameScenes.RegisterAll();
        using var host = new WindowHost(new HostOptions { Title = GameInfo.Title, ClearColor = UITheme.Cream });
        var platform = (RaylibPlatform)host.Platform;
        Scenes.Load(GameInfo.FirstScene);
        try
        {
            if (!RunUntil(host, StartupProbe.MenuReady)) return Fail("menu not reached");
            Settle(host);
            SayPoint("menu", Sizes(platform));

            var menu = UISceneMenu.Instance!;
            menu.OpenTab(UISceneMenu.MenuTab.Hive, false);
            if (!RunUntil(host, () => World.FindAll<HiveManager>().FirstOrDefault() is { } h && h.Init().IsCompleted && StartupProbe.MenuReady()))
                return Fail("hive not built");
            Settle(host);
            SayPoint("hive", Sizes(platform));
            menu.OpenTab(UISceneMenu.MenuTab.Room, false);
            Settle(host);
            SayPoint("menu after hive", Sizes(platform));

            // The house again: its pages went when it was left and are read back before it shows.
            var house = HiveSceneBuilder.Last!.Hive;
            var again = Stopwatch.StartNew();
            menu.OpenTab(UISceneMenu.MenuTab.Hive, false);
            if (!RunUntil(host, () => house.ShadowRooms.Values.Any(p => p.Info?.Room is { } r && r.SceneObject.ActiveSelf))) return Fail("hive not shown again");
            double shown = again.Elapsed.TotalMilliseconds;
            Settle(host);
            SayPoint("hive again", Sizes(platform), shown);
            menu.OpenTab(UISceneMenu.MenuTab.Room, false);
            Settle(host);

            var theme = RoomStart.EnterThemeMap(ConfigManager.ConfigRoomTheme.Records[0].Id);
            if (!RunUntil(host, () => theme.IsCompleted && Scene() == nameof(QELDefine.SceneName.scene_theme) && !TessleSceneManager.Instance!.IsChanging))
                return Fail("theme map not reached");
            Settle(host);
            SayPoint("theme map", Sizes(platform));
            TessleSceneManager.Instance!.ChangeScene(nameof(QELDefine.SceneName.scene_menu), "", UISceneMenu.Param.RoomTab());
            if (!RunUntil(host, () => Scene() == nameof(QELDefine.SceneName.scene_menu) && StartupProbe.MenuReady())) return Fail("menu not reached again");
            Settle(host);
            SayPoint("menu after theme map", Sizes(platform));

            // A tap on the first open room card; timed to the first frame after the room has finished its change.
            var cell = World.FindAll<UIMainMenuRoomItem>().FirstOrDefault(c => c.RoomRecord != null && !c.IsCompleted && c.SceneObject.ActiveInHierarchy);
            if (cell == null) return Fail("no room card");
            var clock = Stopwatch.StartNew();
            double changeStart = double.NaN;
            void Phase(string scene, LoadState state)
            {
                if (state == LoadState.Reset && double.IsNaN(changeStart)) changeStart = clock.Elapsed.TotalMilliseconds;
                Say(string.Create(CultureInfo.InvariantCulture, $"phase {scene} {state} {clock.Elapsed.TotalMilliseconds:0}"));
            }
            TessleSceneManager.Instance!.OnChangeSceneEvent.AddListener(Phase);
            var road = new TapRoad(clock);
            cell.OnClick();
            road.AfterFrame();
            // Playable: the change is over and a press on the room reaches it (the loading overlay no longer takes it),
            // timed to the end of the first frame presented in that state.
            if (!RunUntil(host, () => Scene() == nameof(QELDefine.SceneName.scene_room) && !TessleSceneManager.Instance!.IsChanging && PressReachesScene(), road.AfterFrame))
                return Fail("room not reached");
            host.RunFrame();
            road.AfterFrame();
            double tap = clock.Elapsed.TotalMilliseconds;
            TessleSceneManager.Instance!.OnChangeSceneEvent.RemoveListener(Phase);
            road.Report();
            Settle(host);
            SayPoint("room", Sizes(platform), tap);
            // The energy flight is the room tab's own 0.8 s before the change: the road without it is what the tap costs.
            SayPoint(EnergyFlight, [], road.FlightMs);
            SayPoint(RoomWithoutFlight, Sizes(platform), tap - road.FlightMs);
            SayPoint(RoomAfterLanding, Sizes(platform), tap - changeStart);

            clock.Restart();
            TessleSceneManager.Instance!.ChangeScene(nameof(QELDefine.SceneName.scene_menu), "", UISceneMenu.Param.RoomTab());
            if (!RunUntil(host, () => Scene() == nameof(QELDefine.SceneName.scene_menu) && StartupProbe.MenuReady() && PressReachesScene()))
                return Fail("menu not reached from the room");
            host.RunFrame();
            double back = clock.Elapsed.TotalMilliseconds;
            Settle(host);
            SayPoint("menu after room", Sizes(platform), back);
            return 0;
        }
        finally { World.NotifyQuit(); Log.CloseFile(); }
    }

    static List<(int W, int H)> Sizes(RaylibPlatform platform)
    {
        var all = platform.UploadedTextures;
        // WALK_NAMES=1 lists the textures on the GPU at each point (what stays from one scene to the next).
        if (Environment.GetEnvironmentVariable("WALK_NAMES") == "1")
        {
            Say("names " + string.Join(' ', all.Select(t => t.Name)));
            // Pages holding their pixels (decoded, not uploaded) in the atlas table.
            var table = (Dictionary<string, Tessle.ResourceManager.TessleAtlas?>)typeof(Tessle.ResourceManager.TessleResourceManager)
                .GetField("_allAtlas", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!.GetValue(null)!;
            Say("held " + string.Join(' ', table.Where(e => e.Value != null).SelectMany(e => e.Value!.Pages.Where(p => p.Pixels != null).Select(p => $"{e.Key}:{p.Name}:{p.Width}x{p.Height}"))));
        }
        return all.Select(t => (t.Width, t.Height)).ToList();
    }

    /// <summary>Whether a press at the screen's centre lands in the scene: not on the loading overlay, nor on the
    /// panel that holds input while something flies.</summary>
    static bool PressReachesScene()
    {
        var hits = Engine.UI.UISystem.RaycastAll(new System.Numerics.Vector2(Engine.Core.Screen.Width / 2f, Engine.Core.Screen.Height / 2f));
        var overlay = TessleSceneManager.IsInstanceValid() ? TessleSceneManager.Instance!.Transform : null;
        // Both stand over every scene canvas, so a hit on either anywhere in the list is the one that takes the press.
        return !hits.Any(h => h.SceneObject.GetComponentInParent<UIInputBlockingPanel>() != null || (overlay != null && h.SceneObject.Transform.IsChildOf(overlay)));
    }

    static string? Scene() => TessleSceneManager.IsInstanceValid() ? TessleSceneManager.Instance!.CurrentScene : null;

    static int Fail(string why) { Say("failed: " + why); return 1; }

    static bool RunUntil(GameHost host, Func<bool> done, Action? afterFrame = null)
    {
        var clock = Stopwatch.StartNew();
        while (!done())
        {
            if (clock.Elapsed.TotalSeconds > 60) return false;
            host.RunFrame();
            afterFrame?.Invoke();
        }
        return true;
    }

    /// <summary>
    /// The road of a tap on a room card, frame by frame: when the energy takes off and lands (the jump manager's
    /// flights in the air), each frame's length, and the collections on the way. TAP_TIMELINE=1 prints every frame.
    /// </summary>
    sealed class TapRoad(Stopwatch clock)
    {
        readonly bool timeline = Environment.GetEnvironmentVariable("TAP_TIMELINE") == "1";
        readonly int gen0 = GC.CollectionCount(0), gen2 = GC.CollectionCount(2);
        readonly TimeSpan pause = GC.GetTotalPauseDuration();
        double last, takeOff = double.NaN, landing = double.NaN, longest;
        int frames, landingFrame;

        /// <summary>Milliseconds from take-off to landing (0 when nothing flew).</summary>
        public double FlightMs => double.IsNaN(takeOff) || double.IsNaN(landing) ? 0 : landing - takeOff;

        public void AfterFrame()
        {
            double now = clock.Elapsed.TotalMilliseconds;
            int inAir = UIDoJumpManager.IsInstanceValid() ? UIDoJumpManager.Instance!.FlightsInAir : 0;
            if (inAir > 0 && double.IsNaN(takeOff)) takeOff = now;
            if (inAir == 0 && !double.IsNaN(takeOff) && double.IsNaN(landing)) (landing, landingFrame) = (now, frames);
            if (frames > 0) longest = Math.Max(longest, now - last);
            if (timeline)
                Say(string.Create(CultureInfo.InvariantCulture, $"tap frame {frames}: {now - last:0.0} ms at {now:0} ms, {Scenes.ActiveSceneName}, in the air {inAir}, " +
                    $"gen0 {GC.CollectionCount(0) - gen0} gen2 {GC.CollectionCount(2) - gen2}, pause {(GC.GetTotalPauseDuration() - pause).TotalMilliseconds:0.0} ms"));
            last = now;
            frames++;
        }

        public void Report()
            => Say(string.Create(CultureInfo.InvariantCulture, $"tap road: take-off {takeOff:0} ms, landing {landing:0} ms, {frames} frames ({frames - landingFrame} from the landing's), longest {longest:0} ms, " +
                $"{GC.CollectionCount(0) - gen0} collections ({GC.CollectionCount(2) - gen2} full), {(GC.GetTotalPauseDuration() - pause).TotalMilliseconds:0} ms paused"));
    }

    /// <summary>A second of frames: what the point started (lists, fades, reads) settles before it is measured.</summary>
    static void Settle(GameHost host) { for (int i = 0; i < 60; i++) host.RunFrame(); }

    // ---- the bare side --------------------------------------------------------------------------------------

    /// <summary>Reads the points' texture sizes from <paramref name="file"/>; for each point frees the last point's
    /// textures, uploads textures of those sizes (their pixel arrays freed once uploaded), presents a frame and
    /// prints the figures with the milliseconds the uploads and the frame took.</summary>
    public static int Bare(string file)
    {
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "bare");
        var live = new List<Texture2D>();
        foreach (var line in File.ReadLines(file))
        {
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var sizes = parts.Skip(1).Select(s => s.Split('x')).Select(s => (int.Parse(s[0], CultureInfo.InvariantCulture), int.Parse(s[1], CultureInfo.InvariantCulture))).ToList();
            var clock = Stopwatch.StartNew();
            foreach (var t in live) Raylib.UnloadTexture(t);
            live.Clear();
            foreach (var (w, h) in sizes)
            {
                var pixels = new byte[w * h * 4];
                unsafe
                {
                    fixed (byte* p = pixels)
                        live.Add(Raylib.LoadTextureFromImage(new Image { Data = p, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 }));
                }
            }
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new RColor(250, 246, 239, 255));
            foreach (var t in live) Raylib.DrawTexture(t, 0, 0, RColor.White);
            Raylib.EndDrawing();
            double ms = clock.Elapsed.TotalMilliseconds;
            GC.Collect();
            SayPoint(parts[0], sizes, ms);
        }
        Raylib.CloseWindow();
        return 0;
    }

    // ---- the parent's side -----------------------------------------------------------------------------------

    public static List<Point> ReadPoints(IEnumerable<string> lines)
        => lines.Where(l => l.StartsWith("point ", StringComparison.Ordinal)).Select(l =>
        {
            var p = l.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var sizes = p.Skip(5).Select(s => s.Split('x')).Select(s => (int.Parse(s[0], CultureInfo.InvariantCulture), int.Parse(s[1], CultureInfo.InvariantCulture))).ToList();
            return new Point(p[1].Replace('_', ' '), double.Parse(p[2], CultureInfo.InvariantCulture), double.Parse(p[3], CultureInfo.InvariantCulture), sizes,
                double.Parse(p[4], CultureInfo.InvariantCulture));
        }).ToList();

    public static List<string> RunChild(params string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(typeof(GameWalk).Assembly.Location);
        foreach (var a in args) psi.ArgumentList.Add(a);
        var data = Path.Combine(Path.GetTempPath(), "cc-walk-" + Guid.NewGuid().ToString("N")[..8]);
        // A returning player: the tutorial is done, so the start goes to the menu.
        var saves = Path.Combine(data, GameInfo.FolderName, "saves");
        Directory.CreateDirectory(saves);
        File.WriteAllText(Path.Combine(saves, "TutorialModel.json"),
            "{\"Identifier\":\"TutorialModel\",\"AllBigSteps\":{\"FirstRoom\":true,\"SecondRoom\":true,\"Complete\":true}}");
        psi.Environment["XDG_DATA_HOME"] = data;
        try
        {
            using var p = Process.Start(psi)!;
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            var lines = new List<string>();
            for (string? line = p.StandardOutput.ReadLine(); line != null; line = p.StandardOutput.ReadLine()) lines.Add(line);
            p.WaitForExit();
            if (p.ExitCode != 0) throw new InvalidOperationException($"walk {string.Join(' ', args)} exited {p.ExitCode}: {string.Join(" | ", lines.Where(l => !l.StartsWith("point ", StringComparison.Ordinal)))}");
            return lines;
        }
        finally { try { Directory.Delete(data, true); } catch (IOException) { } }
    }

    static List<(List<Point> game, List<Point> bare)>? rounds;

    /// <summary>Alternating rounds of the game's walk and the bare process on its textures, run once per benchmark run
    /// (the memory and scene benchmarks share them).</summary>
    public static List<(List<Point> game, List<Point> bare)> Rounds(int count)
    {
        if (rounds != null) return rounds;
        rounds = new();
        var sizes = Path.Combine(Path.GetTempPath(), "cc-walk-sizes-" + Environment.ProcessId + ".txt");
        try
        {
            for (int i = 0; i < count; i++)
            {
                var lines = RunChild(ChildArg);
                // The tap's road in words (take-off, landing, frames, collections): what an outlier round did.
                foreach (var road in lines.Where(l => l.StartsWith("tap road", StringComparison.Ordinal))) Console.WriteLine($"  round {i + 1} {road}");
                var game = ReadPoints(lines);
                File.WriteAllLines(sizes, game.Select(p => p.Name.Replace(' ', '_') + " " + string.Join(' ', p.Textures.Select(t => $"{t.W}x{t.H}"))));
                var bare = ReadPoints(RunChild(BareArg, sizes));
                rounds.Add((game, bare));
            }
        }
        finally { File.Delete(sizes); }
        return rounds;
    }
}
