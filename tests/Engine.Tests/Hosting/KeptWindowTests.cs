using Engine.Core;
using Engine.Hosting;
using TestSupport;

namespace Engine.Tests.Hosting;

/// <summary>Window tests share the process's one window: each host takes it as a fresh window would be.</summary>
public class KeptWindowTests
{
    static readonly Color Clear = Color.FromBytes(0x3F, 0xA7, 0xA0);

    /// <summary>A host that ended mid-frame with a clip on, at another size, leaves nothing behind: the next host's
    /// frame has its own size and is cleared whole.</summary>
    [WindowFact]
    public void The_next_host_gets_its_own_size_and_a_whole_frame_after_one_that_ended_mid_frame()
    {
        World.Reset();
        var first = new WindowHost(new HostOptions { Width = 320, Height = 400, Title = "first" });
        first.RunFrame();
        first.Platform.BeginDraw(Color.White);
        first.Platform.SetClip(new Rect(10, 10, 20, 20));
        first.Dispose();

        using var next = new WindowHost(new HostOptions { Width = 300, Height = 360, Title = "next", ClearColor = Clear });
        Assert.Equal((300, 360), (next.Platform.Width, next.Platform.Height));
        next.RunFrame();
        var frame = next.Platform.ReadFrame(out int w, out int h)!;
        Assert.Equal((300, 360), (w, h));
        int off = 0;
        for (int i = 0; i < frame.Length; i += 4)
            if (frame[i] != Clear.R8 || frame[i + 1] != Clear.G8 || frame[i + 2] != Clear.B8) off++;
        Assert.Equal(0, off);
    }

    /// <summary>Hosts opened one straight after another (a window opened and closed per host crashed in the window
    /// library's GL set-up by the second one) each draw a frame of their own size.</summary>
    [WindowFact]
    public void Hosts_opened_back_to_back_each_draw_at_their_own_size()
    {
        for (int i = 0; i < 20; i++)
        {
            World.Reset();
            var size = i % 2 == 0 ? (540, 960) : (280, 400);
            using var host = new WindowHost(new HostOptions { Width = size.Item1, Height = size.Item2, Title = "host " + i });
            host.RunFrame();
            Assert.NotNull(host.Platform.ReadFrame(out int w, out int h));
            Assert.Equal(size, (w, h));
        }
    }

    /// <summary>The window's GL context lives on the window thread: a host opened elsewhere fails with a clear
    /// message, not a crash in the driver.</summary>
    [WindowFact]
    public void A_host_off_the_window_thread_is_refused()
    {
        World.Reset();
        new WindowHost(new HostOptions { Width = 300, Height = 360 }).Dispose(); // the window is open
        Exception? failure = null;
        var other = new Thread(() =>
        {
            try { new WindowHost(new HostOptions { Width = 300, Height = 360 }).Dispose(); }
            catch (Exception e) { failure = e; }
        });
        other.Start();
        other.Join();
        Assert.Contains("kept on thread", Assert.IsType<InvalidOperationException>(failure).Message);
        using var again = new WindowHost(new HostOptions { Width = 300, Height = 360 });
        again.RunFrame();
    }
}
