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
            await Task.Run(() => Thread.Sleep(1));
            onMain &= Environment.CurrentManagedThreadId == mainThread;
            frames.Add(-1);
        }
        host.Step();
        Flow();
        host.Step();
        Assert.Equal(new[] { 1, 2 }, frames);
        host.RunSeconds(0.1, 0.05);
        Assert.Equal(2, frames.Count);
        host.RunSeconds(0.1, 0.05);
        Assert.Equal(3, frames.Count);
        Assert.True(host.RunUntil(() => { Thread.Sleep(1); return frames.Count == 4; }, 2000)); // a pool thread is involved
        Assert.True(onMain);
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
