using System.Diagnostics;
using Raylib_cs;

namespace Bench;

/// <summary>
/// Goals: start-up to the first presented frame at most 2x a bare Raylib-cs window's; a returning player's menu ready
/// at most 4x, with the title's pictures on the first or second frame and no frame on the way over 50 ms. Each run is
/// a fresh process, timed from its start to the lines it prints; the games and the bare window alternate, several
/// runs each. The game is timed as it ships (published with the Player profile: self-contained, the game and the
/// runtime precompiled together) and as the plain Release build (every method compiled by the JIT on first call);
/// one more traced start shows where the published game's time goes. Needs a display (xvfb-run).
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    public const string BareWindowArg = "bare-window";
    const string Marker = "first frame presented";
    const int Runs = 7;

    public string Name => "startup";

    public void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) { Console.WriteLine("no display: run under xvfb-run"); return; }
        string game = typeof(QEL.Program).Assembly.Location, bench = typeof(StartupBenchmark).Assembly.Location;
        var data = Path.Combine(Path.GetTempPath(), "cc-startup-" + Environment.ProcessId);
        Directory.CreateDirectory(data);
        try
        {
            string? shipped = Publish(Path.Combine(data, "published"));
            // One of each first, so all start with warm file caches.
            if (shipped != null) Time(shipped, "--first-frame", data);
            Time(game, "--first-frame", data);
            Time(bench, BareWindowArg, data);
            var shippedMs = new List<double>();
            var gameMs = new List<double>();
            var bareMs = new List<double>();
            for (int i = 0; i < Runs; i++)
            {
                if (shipped != null) shippedMs.Add(Time(shipped, "--first-frame", data));
                gameMs.Add(Time(game, "--first-frame", data));
                bareMs.Add(Time(bench, BareWindowArg, data));
            }
            double bare = BenchTiming.Median(bareMs);
            Console.WriteLine($"to the first presented frame, {Runs} alternating runs, median (range): bare raylib window {BenchTiming.Summary(bareMs, "0")} ms");
            if (shipped != null)
                Console.WriteLine($"  game as published (self-contained, composite ReadyToRun) {BenchTiming.Summary(shippedMs, "0")} ms, ratio {BenchTiming.Median(shippedMs) / bare:0.00}x (goal <= 2x)");
            Console.WriteLine($"  game as built (JIT only) {BenchTiming.Summary(gameMs, "0")} ms, ratio {BenchTiming.Median(gameMs) / bare:0.00}x");

            // A returning player: the title card, then the menu with its tabs and pictures.
            var saves = Path.Combine(data, QEL.GameInfo.FolderName, "saves");
            Directory.CreateDirectory(saves);
            File.WriteAllText(Path.Combine(saves, "TutorialModel.json"),
                "{\"Identifier\":\"TutorialModel\",\"AllBigSteps\":{\"FirstRoom\":true,\"SecondRoom\":true,\"Complete\":true}}");
            foreach (var (dll, what) in new[] { (shipped, "published"), (game, "as built") })
            {
                if (dll == null) continue;
                Road(dll, data);
                var roads = new List<Dictionary<string, double>>();
                var bareAgain = new List<double>();
                for (int i = 0; i < Runs; i++)
                {
                    roads.Add(Road(dll, data));
                    bareAgain.Add(Time(bench, BareWindowArg, data));
                }
                double b = BenchTiming.Median(bareAgain);
                Console.WriteLine($"returning player, game {what}, {Runs} runs alternating with the bare window ({BenchTiming.Summary(bareAgain, "0")} ms):");
                foreach (var key in new[] { "first frame presented", "title pictures presented", "menu ready" })
                {
                    var ms = roads.Select(r => r[key]).ToList();
                    string goal = key == "menu ready" ? " (goal <= 4x)" : "";
                    Console.WriteLine($"  {key}: {BenchTiming.Summary(ms, "0")} ms, {BenchTiming.Median(ms) / b:0.00}x the bare window{goal}");
                }
                Console.WriteLine($"  title pictures on frame {BenchTiming.Summary(roads.Select(r => r["pictures frame"]).ToList(), "0")} (goal: 0 or 1); " +
                                  $"longest frame on the way {BenchTiming.Summary(roads.Select(r => r["longest"]).ToList(), "0")} ms, " +
                                  $"frames over 50 ms {BenchTiming.Summary(roads.Select(r => r["slow"]).ToList(), "0")} (goal 0); " +
                                  $"peak resident memory to the menu {BenchTiming.Summary(roads.Select(r => r.GetValueOrDefault("peak")).ToList(), "0")} MB");
            }
            if (shipped != null) Trace(shipped, data);
        }
        finally { try { Directory.Delete(data, true); } catch (IOException) { } }
    }

    /// <summary>Publishes the game as it ships into <paramref name="folder"/>; null (with the reason) when that fails.</summary>
    static string? Publish(string folder)
    {
        var root = AppContext.BaseDirectory;
        while (root != null && !File.Exists(Path.Combine(root, "CozyCorners.slnx"))) root = Path.GetDirectoryName(root);
        if (root == null) { Console.WriteLine("repository not found: the published game is not timed"); return null; }
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The README's command for players.
        foreach (var a in new[] { "publish", Path.Combine(root, "src", "Game", "Game.csproj"), "-p:PublishProfile=Player", "-o", folder, "--nologo" })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string output = p.StandardOutput.ReadToEnd() + p.StandardError.ReadToEnd();
        p.WaitForExit();
        var game = Path.Combine(folder, "Game");
        if (p.ExitCode == 0 && File.Exists(game)) return game;
        Console.WriteLine($"publishing the game failed ({p.ExitCode}): the published game is not timed\n{output.Trim()}");
        return null;
    }

    /// <summary>One start to a returning player's menu ("--until-menu"): the time of each line from the process start,
    /// the frame the title pictures came on, the longest frame and the count over 50 ms.</summary>
    static Dictionary<string, double> Road(string dll, string dataHome)
    {
        var psi = Program(dll);
        psi.ArgumentList.Add("--until-menu");
        psi.Environment["XDG_DATA_HOME"] = dataHome;
        var sw = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        var seen = new Dictionary<string, double>();
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        for (string? line = p.StandardOutput.ReadLine(); line != null; line = p.StandardOutput.ReadLine())
        {
            double now = sw.Elapsed.TotalMilliseconds;
            if (line.StartsWith("title pictures presented (frame ", StringComparison.Ordinal))
            {
                seen["title pictures presented"] = now;
                seen["pictures frame"] = double.Parse(line["title pictures presented (frame ".Length..].TrimEnd(')'), inv);
            }
            else if (line.StartsWith("peak resident memory ", StringComparison.Ordinal))
                seen["peak"] = double.Parse(line.Split(' ')[3], inv);
            else if (line.StartsWith("longest frame on the way ", StringComparison.Ordinal))
            {
                var words = line.Split(' ');
                seen["longest"] = double.Parse(words[5], inv);
                seen["slow"] = double.Parse(words[7], inv);
            }
            else seen.TryAdd(line, now);
        }
        p.WaitForExit();
        foreach (var key in new[] { "first frame presented", "title pictures presented", "menu ready", "longest" })
            if (!seen.ContainsKey(key)) throw new InvalidOperationException($"{Path.GetFileName(dll)} --until-menu exited ({p.ExitCode}) without \"{key}\"");
        return seen;
    }

    /// <summary>One more start of the published game with its start-up marks on (STARTUP_TRACE): where the road's time
    /// goes, from the process start, on the main thread and off it (bundle reads and decodes, table parsing, saved
    /// models), with the methods the JIT compiled by then. Frames and the many small reads are left out.</summary>
    static void Trace(string dll, string dataHome)
    {
        var psi = Program(dll);
        psi.ArgumentList.Add("--until-menu");
        psi.Environment["XDG_DATA_HOME"] = dataHome;
        psi.Environment["STARTUP_TRACE"] = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(System.Globalization.CultureInfo.InvariantCulture);
        using var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        Console.WriteLine("one traced start of the published game (ms from the process start; jit: methods compiled, ms compiling):");
        for (string? line = p.StandardOutput.ReadLine(); line != null; line = p.StandardOutput.ReadLine())
        {
            if (line.StartsWith("slow frame", StringComparison.Ordinal) || line.StartsWith("menu ready", StringComparison.Ordinal)) Console.WriteLine("  " + line);
            if (!line.StartsWith("trace ", StringComparison.Ordinal)) continue;
            string what = line[(line.IndexOf(' ', 6) + 1)..];
            if ((what.StartsWith("frame ", StringComparison.Ordinal) && !what.StartsWith("frame 0 ", StringComparison.Ordinal)) || what.Contains("saved model", StringComparison.Ordinal) || what.Contains("open bundle", StringComparison.Ordinal)) continue;
            Console.WriteLine("  " + line[6..]);
        }
        p.WaitForExit();
    }

    /// <summary>A start of <paramref name="program"/>: an assembly runs under "dotnet", a published game on its own.</summary>
    static ProcessStartInfo Program(string program)
    {
        bool assembly = program.EndsWith(".dll", StringComparison.Ordinal);
        var psi = new ProcessStartInfo(assembly ? "dotnet" : program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (assembly) psi.ArgumentList.Add(program);
        return psi;
    }

    static double Time(string dll, string arg, string dataHome)
    {
        var psi = Program(dll);
        psi.ArgumentList.Add(arg);
        psi.Environment["XDG_DATA_HOME"] = dataHome;
        var sw = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        p.ErrorDataReceived += (_, _) => { };
        p.BeginErrorReadLine();
        double ms = double.NaN;
        for (string? line = p.StandardOutput.ReadLine(); line != null; line = p.StandardOutput.ReadLine())
            if (double.IsNaN(ms) && line.Contains(Marker)) ms = sw.Elapsed.TotalMilliseconds;
        p.WaitForExit();
        if (double.IsNaN(ms)) throw new InvalidOperationException($"{Path.GetFileName(dll)} {arg} exited ({p.ExitCode}) without showing a frame");
        return ms;
    }

    /// <summary>The baseline: a bare Raylib-cs window of the game's size showing one cleared frame.</summary>
    public static int BareWindow()
    {
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint | ConfigFlags.ResizableWindow);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new Color(250, 246, 239, 255));
        Raylib.EndDrawing();
        Console.WriteLine(Marker);
        Console.Out.Flush();
        Raylib.CloseWindow();
        return 0;
    }
}
