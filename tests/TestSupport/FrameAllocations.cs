using Xunit;

using Engine.Core;

namespace TestSupport;

/// <summary>
/// Counts the bytes the frame loop allocates on the main thread. The frames run once to warm up (lists grow,
/// caches fill), then again measured. A frame that ran posted work (an await resuming, perhaps one a previous test
/// left running) is not a steady frame and is left out; the caller checks enough frames were counted. Every other
/// frame counts, one that starts off-thread work too: starting a load in a steady frame is itself a fault to see.
/// </summary>
public static class FrameAllocations
{
    /// <summary>The bytes, the frames run and measured, and the first frames that allocated, each with what else
    /// happened in it (a collection, off-thread work under way), to tell the game's garbage from a runtime's.</summary>
    public readonly record struct Count(long Bytes, int Frames, int Measured, string Allocating = "");

    const int FramesNamed = 8;

    public static Count Measure(int frames, Action<int> frame)
    {
        for (int i = 0; i < frames; i++) frame(i);
        long bytes = 0;
        int measured = 0;
        List<string>? allocating = null;
        for (int i = 0; i < frames; i++)
        {
            long pumped = MainThreadContext.Instance.Pumped;
            int inFlight = OffThreadWork.InFlight;
            int collections = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            frame(i);
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            if (MainThreadContext.Instance.Pumped != pumped) continue;
            bytes += made;
            measured++;
            // Written down after the frame's count is taken, so the note itself is never counted.
            if (made != 0 && (allocating ??= new()).Count < FramesNamed)
                allocating.Add($"{i}: {made} B" + (GC.CollectionCount(0) != collections ? ", a collection ran" : "")
                    + (inFlight > 0 ? $", {inFlight} off-thread piece(s) under way" : ""));
        }
        return new Count(bytes, frames, measured, allocating == null ? "" : string.Join("; ", allocating));
    }

    /// <summary>Fails unless the measured frames allocated nothing and at least nine in ten frames were measured.</summary>
    public static void AssertNone(Count c, string what)
    {
        Assert.True(c.Measured * 10 >= c.Frames * 9, $"only {c.Measured} of {c.Frames} {what} frames ran without posted work");
        Assert.True(c.Bytes == 0, $"{c.Bytes} bytes over {c.Measured} {what} frames ({c.Bytes / Math.Max(1, c.Measured)} per frame); frames {c.Allocating}");
    }
}
