using Engine.Core;
using Engine.Hosting;
using Game.Tests.Screens;
using QEL;

namespace ScreenViewer;

/// <summary>
/// Opens one test screen, or one of the game's scenes, on its own in a window, to look at it.
/// Usage: ScreenViewer [NAME] [--shot FILE.png] [--frames N]; with no name it lists the names.
/// With --shot it saves the frame after the screen's frames (or N) and exits, for looking at under Xvfb.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string? name = null, shot = null;
        int? frames = null;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--shot" && i + 1 < args.Length) shot = args[++i];
            else if (args[i] == "--frames" && i + 1 < args.Length && int.TryParse(args[i + 1], out var n)) { frames = n; i++; }
            else if (!args[i].StartsWith("--", StringComparison.Ordinal)) name ??= args[i];
            else { Console.Error.WriteLine($"unknown option {args[i]}"); return 2; }
        }
        GameScenes.RegisterAll();
        var scenes = GameSceneNames();
        if (name == null)
        {
            Console.WriteLine("Test screens:");
            foreach (var s in TestScreens.All) Console.WriteLine($"  {s.Name,-28} {s.About}");
            Console.WriteLine("Game scenes:");
            foreach (var s in scenes) Console.WriteLine($"  {s}");
            Console.WriteLine("Run: dotnet run --project tests/ScreenViewer -- NAME [--shot FILE.png] [--frames N]");
            return 0;
        }
        var screen = TestScreens.Find(name) ?? (scenes.Contains(name) ? SceneScreen(name) : null);
        if (screen == null)
        {
            Console.Error.WriteLine($"no test screen or game scene \"{name}\" (run with no name for the list)");
            return 2;
        }
        // Looking never touches the player's own saves.
        string data = Path.Combine(Path.GetTempPath(), "cc-viewer-" + Environment.ProcessId);
        AppPaths.OverrideUserData(data);
        try { return Show(screen, shot, frames ?? screen.Frames); }
        finally
        {
            AppPaths.OverrideUserData(null);
            try { Directory.Delete(data, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }

    static int Show(TestScreen screen, string? shot, int frames)
    {
        ScreenHooks? hooks = null;
        try
        {
            using var host = new WindowHost(new HostOptions { Title = "Screen viewer - " + screen.Name, Width = screen.Width, Height = screen.Height });
            hooks = screen.Build();
            for (int i = 0; shot == null ? !host.Platform.CloseRequested : i < frames; i++)
            {
                host.RunFrame();
                if (i < screen.Frames) hooks?.EveryFrame?.Invoke(i);
            }
            if (shot == null) return 0;
            bool saved = host.Platform.SaveFrame(Path.GetFullPath(shot));
            Console.WriteLine(saved ? $"saved {Path.GetFullPath(shot)}" : "the frame could not be saved");
            return saved ? 0 : 1;
        }
        finally
        {
            hooks?.Cleanup?.Invoke();
            World.NotifyQuit();
        }
    }

    /// <summary>A game scene loaded the way the game starts it.</summary>
    static TestScreen SceneScreen(string scene) => new(scene, "game scene", () =>
    {
        TextLocalizer.LoadTerms();
        Scenes.Load(scene);
        return null;
    }, Frames: 30);

    static List<string> GameSceneNames() => Scenes.Names.OrderBy(n => n, StringComparer.Ordinal).ToList();
}
