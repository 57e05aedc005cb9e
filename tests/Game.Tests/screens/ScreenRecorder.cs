using System.Text;
using Engine.Bundles;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Game.Tests.Screens;

/// <summary>Runs a test screen headless on the manual clock and writes what its last frame drew, one drawer a line.</summary>
public static class ScreenRecorder
{
    /// <summary>At most this many still frames wait for pictures loading off the frame loop.</summary>
    const int SettleFrames = 300;
    const int StableFrames = 3;

    public static string Record(TestScreen screen) => Run(screen, (host, hooks) =>
    {
        // Bundles open off the frame loop: frames with the clock stopped let them land without moving any tween,
        // until no load is under way and the picture has held still for a few frames.
        string last = Frame(host);
        int same = 0;
        for (int i = 0; i < SettleFrames && same < StableFrames; i++)
        {
            Thread.Sleep(5);
            bool busy = AssetBundle.LoadsInFlight > 0 || MainThreadContext.Instance.Pending > 0;
            string now = Frame(host);
            same = !busy && now == last ? same + 1 : 0;
            last = now;
        }
        Assert.True(same >= StableFrames, $"{screen.Name} did not settle in {SettleFrames} still frames");
        hooks?.Check?.Invoke();
        return $"# {screen.Name}: {screen.About}; {screen.Width}x{screen.Height}, {screen.Frames} frames\n" + last;
    });

    /// <summary>Builds the screen headless, runs its frames (each after the bundle reads under way have landed),
    /// hands the host to <paramref name="then"/> and clears the world.</summary>
    public static T Run<T>(TestScreen screen, Func<HeadlessHost, ScreenHooks?, T> then)
    {
        ScreenHooks? hooks = null;
        try
        {
            using var host = new HeadlessHost(new HostOptions { Title = screen.Name, Width = screen.Width, Height = screen.Height });
            Orvo.Utils.XVUtils.SeedRandom(1);
            hooks = screen.Build();
            for (int i = 0; i < screen.Frames; i++)
            {
                WaitForLoads(host);
                host.Step();
                hooks?.EveryFrame?.Invoke(i);
            }
            return then(host, hooks);
        }
        finally
        {
            hooks?.Cleanup?.Invoke();
            World.Reset();
            MainThreadContext.Instance.Clear();
        }
    }

    /// <summary>
    /// Lets bundle reads under way land before the next timed frame, with frames that move no clock: on a loaded
    /// machine the reads otherwise finish later in the screen's timeline (or after it), and the screen differs.
    /// </summary>
    static void WaitForLoads(HeadlessHost host)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while ((AssetBundle.LoadsInFlight > 0 || MainThreadContext.Instance.Pending > 0) && clock.ElapsedMilliseconds < 10_000)
        {
            Thread.Sleep(1);
            host.Step(0);
        }
    }

    static string Frame(HeadlessHost host)
    {
        DrawTrace.Start();
        List<DrawnItem> items;
        try { host.Step(0); }
        finally { items = DrawTrace.Stop(); }
        var sb = new StringBuilder();
        foreach (var item in items) sb.Append(item).Append('\n');
        return sb.ToString();
    }
}
