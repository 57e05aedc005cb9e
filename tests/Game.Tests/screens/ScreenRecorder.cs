using System.Text;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;

namespace Game.Tests.Screens;

/// <summary>Runs a test screen headless on the manual clock and writes what its last frame drew, one drawer a line.</summary>
public static class ScreenRecorder
{
    /// <summary>At most this many still frames wait for the picture to hold still.</summary>
    const int SettleFrames = 300;
    const int StableFrames = 3;

    public static string Record(TestScreen screen) => Run(screen, (host, hooks) =>
    {
        // Every step lets the off-thread reads land; what took them (a frame polling a finished read) still needs a
        // frame or two, so still frames (no clock) run until the picture has held still for a few of them.
        string last = Frame(host);
        int same = 0;
        for (int i = 0; i < SettleFrames && same < StableFrames; i++)
        {
            string now = Frame(host);
            same = now == last ? same + 1 : 0;
            last = now;
        }
        Assert.True(same >= StableFrames, $"{screen.Name} did not settle in {SettleFrames} still frames");
        hooks?.Check?.Invoke();
        return $"# {screen.Name}: {screen.About}; {screen.Width}x{screen.Height}, {screen.Frames} frames\n" + last;
    });

    /// <summary>Builds the screen headless, runs its frames (each step lets the off-thread reads under way land before
    /// the clock moves), hands the host to <paramref name="then"/> and clears the world.</summary>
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
