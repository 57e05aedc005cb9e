using Xunit;

using Engine.Core;

namespace TestSupport;

/// <summary>
/// Counts the bytes the frame loop allocates on the main thread. The frames run once to warm up (lists grow,
/// caches fill), then again measured. A frame that ran posted work (an await resuming, perhaps one a previous test
/// left running) is not a steady frame and is left out; the caller checks enough frames were counted.
/// </summary>
public static class FrameAllocations
{
    public readonly record struct Count(long Bytes, int Frames, int Measured);

    public static Count Measure(int frames, Action<int> frame)
    {
        for (int i = 0; i < frames; i++) frame(i);
        long bytes = 0;
        int measured = 0;
        for (int i = 0; i < frames; i++)
        {
            long pumped = MainThreadContext.Instance.Pumped;
            long before = GC.GetAllocatedBytesForCurrentThread();
            frame(i);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            if (MainThreadContext.Instance.Pumped != pumped) continue;
            bytes += made;
            measured++;
        }
        return new Count(bytes, frames, measured);
    }

    /// <summary>Fails unless the measured frames allocated nothing and at least nine in ten frames were measured.</summary>
    public static void AssertNone(Count c, string what)
    {
        Assert.True(c.Measured * 10 >= c.Frames * 9, $"only {c.Measured} of {c.Frames} {what} frames ran without posted work");
        Assert.True(c.Bytes == 0, $"{c.Bytes} bytes over {c.Measured} {what} frames ({c.Bytes / Math.Max(1, c.Measured)} per frame)");
    }
}
