/*
 * Opens a real window for a measurement and hands its host to the callback. Run points user data
 * at a fresh temporary folder and resets the world before the host exists, then undoes the
 * redirect however the measurement ends. Wait drives that host's frames until a task completes.
 */
using Engine.Core;
using Engine.Hosting;

namespace Bench;

/// <summary>A window for the benchmarks that draw: no frame cap, a throw-away user data folder, nothing on the console.</summary>
public static class BenchWindow
{
    public const int Width = 540, Height = 960;

    public static void Run(Action<WindowHost> measure)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) { Console.WriteLine("no display: run under xvfb-run"); return; }
        Log.WriteToConsole = false;
        string temp = Path.Combine(Path.GetTempPath(), "cc-bench-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(temp);
        AppPaths.OverrideUserData(temp);
        World.Reset();
        try
        {
            using var host = new WindowHost(new HostOptions { Width = Width, Height = Height, TargetFps = 0, VSync = false, Resizable = false, Title = "bench" });
            measure(host);
        }
        finally
        {
            // The using scope ends with the try block, so the host is disposed before its data
            // folder is deleted.
            AppPaths.OverrideUserData(null);
            try { Directory.Delete(temp, true); } catch (IOException) { }
        }
    }

    public static T Wait<T>(GameHost host, Task<T> task)
    {
        // GetResult rethrows the task's own exception, not an AggregateException.
        while (!task.IsCompleted) { host.RunFrame(); Thread.Sleep(1); }
        return task.GetAwaiter().GetResult();
    }
}
