using System.Diagnostics;
using Raylib_cs;

namespace Bench;

/// <summary>
/// Goal: start-up to the first presented frame at most 2x a bare Raylib-cs window's. Each run is a fresh process
/// ("dotnet X.dll"), timed from its start to the line it prints once its first frame is shown; the game and the
/// bare window alternate, several runs each. Needs a display (xvfb-run).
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
            // One of each first, so both start with warm file caches.
            Time(game, "--first-frame", data);
            Time(bench, BareWindowArg, data);
            var gameMs = new List<double>();
            var bareMs = new List<double>();
            for (int i = 0; i < Runs; i++)
            {
                gameMs.Add(Time(game, "--first-frame", data));
                bareMs.Add(Time(bench, BareWindowArg, data));
            }
            double ratio = BenchTiming.Median(gameMs) / BenchTiming.Median(bareMs);
            Console.WriteLine($"to the first presented frame, {Runs} alternating runs, median (range): game {BenchTiming.Summary(gameMs, "0")} ms, " +
                              $"bare raylib window {BenchTiming.Summary(bareMs, "0")} ms, ratio {ratio:0.00}x (goal <= 2x)");
        }
        finally { try { Directory.Delete(data, true); } catch (IOException) { } }
    }

    static double Time(string dll, string arg, string dataHome)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll);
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
