using System.Diagnostics;
using Engine.Bundles;
using Engine.Core;
using Engine.Hosting;
using Tessle;
using Tessle.ResourceManager;

namespace QEL;

/// <summary>
/// The start-up benchmark's road: frames from the title card to a returning player's menu, with a line on the
/// console as each point is reached (the benchmark times the lines) and the longest frame on the way.
/// </summary>
public static class StartupProbe
{
    const double GiveUpSeconds = 60;

    /// <summary><paramref name="afterFirstFrame"/> runs once the first frame is shown, as the game's own loop does.</summary>
    public static int RunToMenu(GameHost host, Action afterFirstFrame)
    {
        var clock = Stopwatch.StartNew();
        double longest = 0;
        int slow = 0;
        bool pictures = false;
        bool timeline = Environment.GetEnvironmentVariable("STARTUP_TIMELINE") == "1"; // every frame, for finding where the road goes
        if (StartupTrace.On && TessleSceneManager.IsInstanceValid())
            TessleSceneManager.Instance!.OnChangeSceneEvent.AddListener((scene, state) => StartupTrace.Mark($"change to {scene}: {state}"));
        for (int frame = 0; clock.Elapsed.TotalSeconds < GiveUpSeconds; frame++)
        {
            bool picturesIn = AllPicturesIn();
            double start = clock.Elapsed.TotalMilliseconds;
            host.RunFrame();
            double ms = clock.Elapsed.TotalMilliseconds - start;
            if (StartupTrace.On) StartupTrace.Mark($"frame {frame} took {ms:0} ms");
            if (timeline) Say($"frame {frame}: {ms:0} ms at {clock.Elapsed.TotalMilliseconds:0} ms, {Scenes.ActiveSceneName}, steps {string.Join(",", World.FindAll<UISceneLogin>().SelectMany(l => l.StepsRun))}, pending {MainThreadContext.Instance.Pending}, loads {AssetBundle.LoadsInFlight}");
            if (frame > 0 && ms > 50)
            {
                slow++;
                string scene = TessleSceneManager.IsInstanceValid() ? $"{TessleSceneManager.Instance!.CurrentScene}{(TessleSceneManager.Instance.IsChanging ? ", changing" : "")}" : "";
                Say($"slow frame {frame}: {ms:0} ms at {clock.Elapsed.TotalMilliseconds:0} ms ({Scenes.ActiveSceneName} {scene})");
            }
            if (frame > 0) longest = Math.Max(longest, ms); // the first frame opens the window
            if (frame == 0) { Say("first frame presented"); afterFirstFrame(); }
            // Pictures read before this frame began were drawn in it.
            if (!pictures && picturesIn) { pictures = true; Say($"title pictures presented (frame {frame})"); }
            if (MenuReady())
            {
                Say("menu ready");
                Say($"longest frame on the way {longest:0.0} ms, {slow} frames over 50 ms, {frame + 1} frames");
                Say($"peak resident memory {PeakMb():0} MB");
                World.NotifyQuit();
                return 0;
            }
        }
        Say("menu not reached");
        World.NotifyQuit();
        return 1;
    }

    static bool AllPicturesIn()
    {
        var skins = World.FindAll<BundleImageSkin>();
        return skins.Count > 0 && skins.All(s => s.IsLoaded);
    }

    public static bool MenuReady()
        => TessleSceneManager.IsInstanceValid() && TessleSceneManager.Instance!.CurrentScene == nameof(QELDefine.SceneName.scene_menu)
           && !TessleSceneManager.Instance.IsChanging && AllPicturesIn() && AssetBundle.LoadsInFlight == 0;

    /// <summary>The process's peak resident memory so far (Linux; 0 elsewhere).</summary>
    static double PeakMb()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (IOException) { }
        return 0;
    }

    static void Say(string line)
    {
        Console.WriteLine(line);
        Console.Out.Flush();
    }
}
