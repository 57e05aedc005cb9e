using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Core;

public class AsyncTests
{
    [Fact]
    public void AwaitResumesOnTheFrameLoop()
    {
        using var host = new HeadlessHost();
        var frames = new List<int>();
        int mainThread = Environment.CurrentManagedThreadId;
        bool onMain = true;
        async void Flow()
        {
            frames.Add(Time.FrameCount);
            await Awaitables.NextFrame();
            frames.Add(Time.FrameCount);
            await Awaitables.Delay(200);
            frames.Add(Time.FrameCount);
            await OffThreadWork.Run("a pool thread's turn", () => Thread.CurrentThread.IsThreadPoolThread);
            onMain &= Environment.CurrentManagedThreadId == mainThread;
            frames.Add(-1);
        }
        host.Step();
        Flow();
        host.Step();
        Assert.Equal(new[] { 1, 2 }, frames);
        host.RunSeconds(0.1, 0.05);
        Assert.Equal(2, frames.Count);
        int before = Time.FrameCount;
        host.RunSeconds(0.1, 0.05);
        // The step that ends the delay also waits for the pool thread's work and hands its result back after the frame.
        Assert.Equal(4, frames.Count);
        Assert.Equal(before + 2, frames[2]);
        Assert.True(onMain);
    }

    [Fact]
    public void AStepLetsOffThreadWorkLandBeforeTheClockMovesAndNamesWorkThatHangs()
    {
        using var host = new HeadlessHost();
        host.Step();
        using var release = new ManualResetEventSlim();
        double landedAt = -1;
        int result = 0;
        async void Flow(string what)
        {
            result = await OffThreadWork.Run(what, () => { release.Wait(); return 7; });
            landedAt = Time.RealTime;
        }

        // Held: the step gives up after its wall-clock guard and says what it waited for; no time passed.
        host.OffThreadTimeout = TimeSpan.FromMilliseconds(100);
        Flow("room 101000's slow read");
        var e = Assert.Throws<TimeoutException>(() => host.Step());
        Assert.Contains("room 101000's slow read", e.Message);
        Assert.Equal(1.0 / 60, Time.RealTime, 9);

        // Released late from another thread: however late, it lands before the clock moves, with no frame between.
        host.OffThreadTimeout = TimeSpan.FromMinutes(2);
        using var late = new Timer(_ => release.Set(), null, 50, Timeout.Infinite);
        host.Step();
        Assert.Equal(7, result);
        Assert.Equal(1.0 / 60, landedAt, 9);
        Assert.Equal(2, Time.FrameCount);
        Assert.Equal(2.0 / 60, Time.RealTime, 9);
        Assert.Equal(0, OffThreadWork.InFlight);
    }

    [Fact]
    public void ANewWorldBeginsOnlyAfterTheLastWorldsOffThreadWorkHasEnded()
    {
        // A parse the last test left running writes into shared tables; landing after the next world's reset, it would
        // write into the tables that world starts from.
        var order = new List<string>();
        using var release = new ManualResetEventSlim();
        using (new HeadlessHost())
            _ = OffThreadWork.Run("the last world's table parse", () => { release.Wait(); lock (order) order.Add("parse"); return 0; });
        // The parse goes on only once this thread is blocked: in the next world's reset if it waits for the parse, else
        // in the first step after it. So nothing here depends on how soon the pool runs it.
        var main = Thread.CurrentThread;
        var releaser = new Thread(() =>
        {
            while ((main.ThreadState & ThreadState.WaitSleepJoin) == 0) Thread.Yield();
            release.Set();
        });
        void Resetting() { lock (order) order.Add("reset"); }
        World.Resetting += Resetting;
        try
        {
            releaser.Start();
            using var next = new HeadlessHost();
            next.Step();
        }
        finally { World.Resetting -= Resetting; }
        releaser.Join();
        Assert.Equal(new[] { "parse", "reset" }, order);
    }

    [Fact]
    public void RealDelaysIgnoreTimeScaleAndGameDelaysHold()
    {
        using var host = new HeadlessHost();
        Time.TimeScale = 0;
        var real = Awaitables.Delay(100);
        var game = Awaitables.DelayGame(0.1f);
        host.RunSeconds(0.3, 0.05);
        Assert.True(real.IsCompleted);
        Assert.False(game.IsCompleted);
    }

    [Fact]
    public void AnExceptionInAContinuationIsLoggedAndFramesGoOn()
    {
        using var host = new HeadlessHost();
        using var log = new TestSupport.LogCapture();
        async void Fails()
        {
            await Awaitables.NextFrame();
            throw new InvalidOperationException("late failure");
        }
        Fails();
        host.RunFrames(3);
        Assert.Contains(log.Errors, e => e.Contains("late failure"));
        Assert.Equal(3, Time.FrameCount);
    }
}
