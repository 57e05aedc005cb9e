using System.Collections.Concurrent;

namespace Engine.Core;

/// <summary>
/// The frame loop's synchronization context: work posted from any thread (await continuations, SDK callbacks)
/// runs on the main thread when the host pumps it, once a frame. A pump runs only what was queued before it began,
/// so a continuation that posts again waits for the next frame instead of stalling this one.
/// </summary>
public sealed class MainThreadContext : SynchronizationContext
{
    readonly ConcurrentQueue<(SendOrPostCallback cb, object? state)> queue = new();
    readonly ConcurrentQueue<(SendOrPostCallback cb, object? state)> held = new();
    int mainThreadId = Environment.CurrentManagedThreadId;

    public static MainThreadContext Instance { get; } = new();

    public bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    /// <summary>Makes the calling thread the main thread and installs this context on it.</summary>
    public void Install()
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        SetSynchronizationContext(this);
    }

    /// <summary>
    /// When set, work posted from other threads waits apart until <see cref="PumpHeld"/> instead of running in the next
    /// frame's pump: a test host lands off-thread results between frames only, so a result that came back during a
    /// frame and one that came back after it reach the game at the same point. Off in a window.
    /// </summary>
    public bool HoldOffThreadPosts { get; set; }

    public override void Post(SendOrPostCallback d, object? state)
    {
        if (HoldOffThreadPosts && !IsMainThread) held.Enqueue((d, state));
        else queue.Enqueue((d, state));
    }

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (IsMainThread) { d(state); return; }
        using var done = new ManualResetEventSlim();
        Exception? error = null;
        queue.Enqueue((s => { try { d(s); } catch (Exception e) { error = e; } finally { done.Set(); } }, state));
        done.Wait();
        if (error != null) throw new AggregateException(error);
    }

    public override SynchronizationContext CreateCopy() => this;

    public int Pending => queue.Count;

    /// <summary>Work posted from other threads that waits for <see cref="PumpHeld"/>.</summary>
    public int Held => held.Count;

    /// <summary>How many posted items the pumps have run so far (tools tell frames that ran posted work apart).</summary>
    public long Pumped { get; private set; }

    /// <summary>Runs the work queued before the call. An exception is logged and never stops the loop.</summary>
    public void Pump() => Run(queue);

    /// <summary>Runs the held off-thread work queued before the call (see <see cref="HoldOffThreadPosts"/>).</summary>
    public void PumpHeld() => Run(held);

    void Run(ConcurrentQueue<(SendOrPostCallback cb, object? state)> from)
    {
        int count = from.Count;
        for (int i = 0; i < count && from.TryDequeue(out var item); i++)
        {
            Pumped++;
            try { item.cb(item.state); }
            catch (Exception e) { Log.Exception(e, "async continuation"); }
        }
    }

    /// <summary>Drops queued work (a fresh world in tests and tools).</summary>
    public void Clear()
    {
        while (queue.TryDequeue(out _)) { }
        while (held.TryDequeue(out _)) { }
    }
}
