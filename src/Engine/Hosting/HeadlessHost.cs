using Engine.Core;
using Engine.Input;

namespace Engine.Hosting;

/// <summary>The frame loop with no window, on a manual clock: tests and tools run exact, repeatable frames.</summary>
public sealed class HeadlessHost : GameHost
{
    public HeadlessHost(HostOptions? options = null, bool resetWorld = true)
        : this(new ManualClock(), new ScriptedInput(), options, resetWorld) { }

    HeadlessHost(ManualClock clock, ScriptedInput input, HostOptions? options, bool resetWorld)
        : base(Prepare(input, resetWorld), clock, options)
    {
        ManualClock = clock;
        Input = input;
        MainThreadContext.Instance.HoldOffThreadPosts = true;
        OffThreadWork.HoldResultsFor(Thread.CurrentThread);
    }

    static IPlatform Prepare(ScriptedInput input, bool resetWorld)
    {
        if (resetWorld) { World.Reset(); MainThreadContext.Instance.Clear(); }
        return new HeadlessPlatform(input);
    }

    public ManualClock ManualClock { get; }
    public ScriptedInput Input { get; }
    public HeadlessPlatform Headless => (HeadlessPlatform)Platform;

    /// <summary>
    /// How long (wall clock) a step waits for the work under way off the main thread before it fails with the names
    /// of what is still running; the work's speed never shows in what the frames see, only in how long a step takes.
    /// </summary>
    public TimeSpan OffThreadTimeout { get; set; } = OffThreadWork.WaitLimit;

    /// <summary>
    /// Advances the clock by <paramref name="dt"/> and runs one frame. The counted off-thread work under way before and
    /// after the frame (<see cref="OffThreadWork"/>) finishes first and its results are handed to the game between
    /// frames: game time never passes while a bundle read or a file is still out, however busy the machine is.
    /// </summary>
    public void Step(double dt = 1.0 / 60.0)
    {
        Settle();
        ManualClock.Advance(dt);
        RunFrame();
        Settle();
    }

    /// <summary>
    /// Waits for the counted off-thread work and runs what it posted back to the main thread (no frame runs, no clock
    /// moves), until neither is left. Throws <see cref="TimeoutException"/> naming the work when it is not done within
    /// <see cref="OffThreadTimeout"/> of wall-clock time.
    /// </summary>
    public void Settle()
    {
        var context = MainThreadContext.Instance;
        if (OffThreadWork.InFlight == 0 && context.Held == 0) return;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (true)
        {
            if (!OffThreadWork.WaitIdle(TimeSpan.FromMilliseconds(50)) && System.Diagnostics.Stopwatch.GetElapsedTime(start) > OffThreadTimeout)
                throw OffThreadWork.NotDone(OffThreadTimeout);
            context.PumpHeld();
            if (OffThreadWork.InFlight == 0 && context.Held == 0) return;
        }
    }

    public override void Dispose()
    {
        MainThreadContext.Instance.HoldOffThreadPosts = false;
        OffThreadWork.HoldResultsFor(null);
        base.Dispose();
    }

    public void RunFrames(int count, double dt = 1.0 / 60.0)
    {
        for (int i = 0; i < count; i++) Step(dt);
    }

    /// <summary>Runs frames until the condition holds; false when it did not within <paramref name="maxFrames"/>. The first
    /// look comes after the off-thread work under way has landed too, so it does not race that work.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 600, double dt = 1.0 / 60.0)
    {
        Settle();
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step(dt);
        }
        return condition();
    }

    /// <summary>
    /// Runs frames until <paramref name="task"/> has ended; false when it had not within <paramref name="maxFrames"/>.
    /// Before each frame the task gets up to <see cref="PoolTurn"/> of wall-clock time to end without one: a
    /// continuation that signed up with ConfigureAwait(false) as its task ended on the main thread goes through the
    /// thread pool, and the clock must not move while it is on its way.
    /// </summary>
    public bool RunUntilDone(Task task, int maxFrames = 600, double dt = 1.0 / 60.0)
    {
        for (int i = 0; ; i++)
        {
            Settle();
            if (task.IsCompleted) return true;
            if (PoolTurnEnds(task)) continue;
            if (i >= maxFrames) return false;
            Step(dt);
        }
    }

    /// <summary>The longest <see cref="RunUntilDone"/> lets a task end on the pool before it runs the next frame.</summary>
    public static readonly TimeSpan PoolTurn = TimeSpan.FromMilliseconds(50);

    /// <summary>Waits while the pool has queued work (up to <see cref="PoolTurn"/>), and a moment more; true when the task ended.</summary>
    static bool PoolTurnEnds(Task task)
    {
        var wall = System.Diagnostics.Stopwatch.StartNew();
        var moment = TimeSpan.FromMilliseconds(2);
        while (wall.Elapsed < PoolTurn)
        {
            if (OffThreadWork.Wait(task, moment)) return true;
            if (ThreadPool.PendingWorkItemCount == 0 && wall.Elapsed >= moment + moment) return false;
        }
        return task.IsCompleted;
    }

    /// <summary>Runs the given seconds of clock time in frames of <paramref name="dt"/>.</summary>
    public void RunSeconds(double seconds, double dt = 1.0 / 60.0)
    {
        int n = (int)Math.Ceiling(seconds / dt - 1e-9);
        RunFrames(n, dt);
    }
}
