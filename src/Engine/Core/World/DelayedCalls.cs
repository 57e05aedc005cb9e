/*
 * Holds pending calls timed on scaled game time, so they wait while TimeScale is 0. Cancelling
 * only sets a flag, and Run removes flagged entries after its loop, so an action can add or cancel
 * calls during the walk.
 */
namespace Engine.Core;

/// <summary>Calls a component asked for after a delay, once or repeating; dropped with their owner.</summary>
internal static class DelayedCalls
{
    sealed class DelayedCall
    {
        public required Component Owner;
        public required Action Action;
        public double Due;
        public float Rate;
        public bool Cancelled;
    }

    static readonly List<DelayedCall> calls = new();

    internal static void Add(Component owner, Action action, float delay, float rate)
    {
        if (owner.destroyed) return;
        calls.Add(new DelayedCall { Owner = owner, Action = action, Due = Time.GameTime + Math.Max(0, delay), Rate = rate });
    }

    internal static void Cancel(Component owner, Action? action)
    {
        foreach (var d in calls)
            if (d.Owner == (object)owner && (action == null || d.Action == action)) d.Cancelled = true;
    }

    internal static bool IsInvoking(Component owner) => calls.Any(d => d.Owner == (object)owner && !d.Cancelled);

    internal static void Run()
    {
        // Calls added by an action lie past this count and wait for the next Run.
        int n = calls.Count;
        for (int i = 0; i < n; i++)
        {
            var d = calls[i];
            if (d.Cancelled) continue;
            if (d.Owner.destroyed) { d.Cancelled = true; continue; }
            if (Time.GameTime + 1e-9 < d.Due) continue;
            // Steps from the old due time, so lateness does not add up: due 2.0 at rate 0.5, run
            // at 2.1, is next due at 2.5.
            if (d.Rate > 0) d.Due += d.Rate; else d.Cancelled = true;
            try { d.Action(); }
            catch (Exception e) { Hooks.Report(d.Owner, "delayed call", e); }
        }
        calls.RemoveAll(static d => d.Cancelled);
    }

    internal static void Reset() => calls.Clear();
}
