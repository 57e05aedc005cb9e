/*
 * Steps iterator bodies from one wait to the next, keeping nested enumerators on each Routine's
 * stack. Start runs a body at once up to its first wait; Run later resumes those whose wait is
 * over, and RunEndOfFrame those parked in endOfFrame. Stopping only sets IsDone and a sweep after
 * the pass drops the entry, so bodies may start or stop routines mid-pass.
 */
using System.Collections;

namespace Engine.Core;

/// <summary>Components' routines: stepped once a frame after update, or at the end of the frame when they ask.</summary>
internal static class Routines
{
    static readonly List<Routine> running = new();
    static readonly List<Routine> endOfFrame = new();

    internal static Routine Start(Component owner, IEnumerator body)
    {
        var r = new Routine(owner);
        if (owner.destroyed || !owner.SceneObject.ActiveInHierarchy || owner.SceneObject.IsTemplate)
        {
            Log.Warning($"routine not started: '{owner.SceneObject.Name}' is inactive or destroyed");
            r.IsDone = true;
            return r;
        }
        r.stack.Push(body);
        running.Add(r);
        Step(r);
        return r;
    }

    internal static void StopAll(Component owner)
    {
        foreach (var r in running) if (r.Owner == (object)owner) r.IsDone = true;
    }

    static void Step(Routine r)
    {
        while (!r.IsDone)
        {
            if (r.stack.Count == 0) { r.IsDone = true; return; }
            var top = r.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                if (r.Owner is { } o) Hooks.Report(o, "routine", e); else Log.Exception(e, "routine");
                r.IsDone = true;
                return;
            }
            // The body may have stopped its own routine during MoveNext; what it yielded is then
            // dropped.
            if (r.IsDone) return;
            if (!more) { r.stack.Pop(); continue; }
            var y = top.Current;
            // Run skips a routine that yielded in the current frame, so one started during update
            // resumes a frame later at the earliest.
            r.yieldFrame = Time.FrameCount;
            switch (y)
            {
                // A nested body starts within this same step, and when it ends the loop pops it
                // and resumes its parent without losing a frame.
                case IEnumerator nested: r.stack.Push(nested); continue;
                case WaitSeconds ws: r.until = Time.GameTime + ws.Seconds; break;
                case WaitRealSeconds wr: r.until = Time.RealTime + wr.Seconds; break;
                case WaitEndOfFrame: endOfFrame.Add(r); break;
            }
            r.wait = y;
            return;
        }
    }

    /// <summary>
    /// WaitSeconds of 0.5 yielded at 2.0 is ready at 2.5, less 1e-9 for clock rounding. A faulted
    /// task counts as completed; null resumes next frame.
    /// </summary>
    static bool Ready(Routine r) => r.wait switch
    {
        WaitSeconds => Time.GameTime >= r.until - 1e-9,
        WaitRealSeconds => Time.RealTime >= r.until - 1e-9,
        WaitUntil wu => wu.Condition(),
        WaitEndOfFrame => false,
        Routine other => other.IsDone,
        Task t => t.IsCompleted,
        _ => true,
    };

    internal static void Run()
    {
        int n = running.Count;
        for (int i = 0; i < n; i++)
        {
            var r = running[i];
            if (r.IsDone || r.yieldFrame >= Time.FrameCount) continue;
            bool ready;
            try { ready = Ready(r); }
            catch (Exception e) { Log.Exception(e, "routine wait condition"); r.IsDone = true; continue; }
            if (ready) Step(r);
        }
        running.RemoveAll(static r => r.IsDone);
    }

    internal static void RunEndOfFrame()
    {
        if (endOfFrame.Count == 0) return;
        // Copied and cleared first: a resumed body that yields WaitEndOfFrame again joins
        // endOfFrame for the next batch.
        var batch = endOfFrame.ToArray();
        endOfFrame.Clear();
        foreach (var r in batch) if (!r.IsDone) Step(r);
        running.RemoveAll(static r => r.IsDone);
    }

    internal static void Reset()
    {
        running.Clear();
        endOfFrame.Clear();
    }
}
