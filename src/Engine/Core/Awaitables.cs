namespace Engine.Core;

/// <summary>
/// Awaitable waits driven by the frame loop (never by the thread pool), so tests on a manual clock stay exact.
/// Continuations resume on the main thread.
/// </summary>
public static class Awaitables
{
    struct Waiter
    {
        public TaskCompletionSource Source;
        public int Frame;
        public double RealDue;
        public double GameDue;
        public int Kind; // 0 frame, 1 real, 2 game
    }

    static readonly List<Waiter> waiters = new();

    static Awaitables() { World.Resetting += () => waiters.Clear(); }

    /// <summary>Completes in the next frame.</summary>
    public static Task NextFrame() => Add(new Waiter { Kind = 0, Frame = Time.FrameCount + 1 });

    /// <summary>Completes after <paramref name="frames"/> frames.</summary>
    public static Task Frames(int frames) => Add(new Waiter { Kind = 0, Frame = Time.FrameCount + Math.Max(1, frames) });

    /// <summary>Completes after this many real milliseconds (not paused by time scale).</summary>
    public static Task Delay(int milliseconds) => Add(new Waiter { Kind = 1, RealDue = Time.RealTime + milliseconds / 1000.0 });

    /// <summary>Completes after this many seconds of game time (paused by time scale 0).</summary>
    public static Task DelayGame(float seconds) => Add(new Waiter { Kind = 2, GameDue = Time.GameTime + seconds });

    /// <summary>Completes in the first frame the condition holds, checked once a frame.</summary>
    public static async Task Until(Func<bool> condition)
    {
        while (!condition()) await NextFrame();
    }

    static Task Add(Waiter w)
    {
        w.Source = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        lock (waiters) waiters.Add(w);
        return w.Source.Task;
    }

    /// <summary>Completes the waits that are due; their continuations are posted to the main-thread context.</summary>
    internal static void CompleteDue()
    {
        List<TaskCompletionSource>? due = null;
        lock (waiters)
        {
            for (int i = waiters.Count - 1; i >= 0; i--)
            {
                var w = waiters[i];
                bool ready = w.Kind switch
                {
                    0 => Time.FrameCount >= w.Frame,
                    1 => Time.RealTime + 1e-9 >= w.RealDue,
                    _ => Time.GameTime + 1e-9 >= w.GameDue,
                };
                if (!ready) continue;
                (due ??= new()).Add(w.Source);
                waiters.RemoveAt(i);
            }
        }
        if (due == null) return;
        for (int i = due.Count - 1; i >= 0; i--) due[i].TrySetResult();
    }
}
