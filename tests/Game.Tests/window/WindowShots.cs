using Engine.Bundles;
using Engine.Core;
using Engine.Hosting;
using Game.Tests.Screens;

namespace Game.Tests.Window;

/// <summary>
/// Runs a scene in a real window (Xvfb in CI) for a few frames and saves the last one. The PNGs land in the test
/// output folder under "shots" so a person can look at them.
/// </summary>
public static class WindowShots
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "shots");

    public static string Take(string name, Action build, int frames = 10, Action<GameHost, int>? everyFrame = null,
        int width = 540, int height = 960)
    {
        World.Reset();
        MainThreadContext.Instance.Clear();
        Directory.CreateDirectory(Folder);
        string file = Path.Combine(Folder, name + ".png");
        using var host = new WindowHost(new HostOptions { Title = name, Width = width, Height = height });
        build();
        for (int i = 0; i < frames; i++)
        {
            host.RunFrame();
            everyFrame?.Invoke(host, i);
        }
        Assert.True(host.Platform.SaveFrame(file), "frame not saved");
        World.Reset();
        return file;
    }

    /// <summary>Runs a test screen in a window for its frames (with its per-frame step and its check) and saves the last one.</summary>
    public static string Take(TestScreen screen)
    {
        ScreenHooks? hooks = null;
        try
        {
            string file = Take(screen.Name, () => hooks = screen.Build(), screen.Frames, (_, i) => hooks?.EveryFrame?.Invoke(i), screen.Width, screen.Height);
            hooks?.Check?.Invoke();
            return file;
        }
        finally { hooks?.Cleanup?.Invoke(); }
    }

    /// <summary>Runs frames until the condition holds, at most <paramref name="frames"/>; says whether it held.</summary>
    public static bool RunUntil(GameHost host, Func<bool> condition, int frames = 900)
    {
        for (int i = 0; i < frames && !condition(); i++) host.RunFrame();
        return condition();
    }

    public static void RunFrames(GameHost host, int n) { for (int i = 0; i < n; i++) host.RunFrame(); }

    public static void AssertNotBlank(string file) => Assert.False(PngCodec.IsBlankFile(file), $"{file} is blank");
}
