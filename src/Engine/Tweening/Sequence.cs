namespace Engine.Tweening;

/// <summary>
/// Tweens placed on one timeline and played as one: appended one after another, joined to run beside the last
/// appended one, inserted at a time, or prepended before everything. Loops, delay, clock, pause, kill and rewind apply
/// to the whole; the tweens inside follow the sequence's clock. Build the sequence before its first frame: tweens
/// added after it started are refused.
/// </summary>
public sealed class Sequence : Tween
{
    readonly List<(Tween tween, double at)> items = new();
    double length;
    double lastStart;
    int lastLoop = -1;

    public override float Duration => (float)length;

    public int Count => items.Count;

    /// <summary>Adds <paramref name="tween"/> at the end of the sequence.</summary>
    public Sequence Append(Tween tween) => Place(tween, length);

    /// <summary>Adds <paramref name="tween"/> at the same time as the last appended, joined or inserted tween.</summary>
    public Sequence Join(Tween tween) => Place(tween, lastStart);

    /// <summary>Adds <paramref name="tween"/> at <paramref name="time"/> seconds from the start.</summary>
    public Sequence Insert(float time, Tween tween) => Place(tween, Math.Max(0, time));

    /// <summary>Adds <paramref name="tween"/> at the start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        if (!CanAdd(tween)) return this;
        Shift(Length(tween));
        return Place(tween, 0);
    }

    public Sequence AppendInterval(float seconds)
    {
        if (CanAddAny()) length += Math.Max(0, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        if (CanAddAny()) Shift(Math.Max(0, seconds));
        return this;
    }

    public Sequence AppendCallback(Action callback) => Place(new CallbackTween(callback), length);

    public Sequence InsertCallback(float time, Action callback) => Place(new CallbackTween(callback), Math.Max(0, time));

    void Shift(double by)
    {
        for (int i = 0; i < items.Count; i++) items[i] = (items[i].tween, items[i].at + by);
        length += by;
        lastStart += by;
    }

    static double Length(Tween t) => double.IsInfinity(t.FullDuration) ? t.Delay + t.Duration : t.FullDuration;

    bool CanAddAny()
    {
        if (!initialized && !killed) return true;
        Engine.Core.Log.Warning("tween sequence: cannot add to a sequence that has started");
        return false;
    }

    bool CanAdd(Tween tween)
    {
        if (!CanAddAny()) return false;
        if (tween == this || tween.parent != null || tween.initialized || tween.killed)
        {
            Engine.Core.Log.Warning("tween sequence: only a fresh tween that is in no other sequence can be added");
            return false;
        }
        return true;
    }

    Sequence Place(Tween tween, double at)
    {
        if (!CanAdd(tween)) return this;
        if (tween.Loops < 0)
        {
            // An endless tween would never let the sequence move past it: it plays one loop here.
            Engine.Core.Log.Warning("tween sequence: an endless tween inside a sequence plays one loop");
            tween.Loops = 1;
        }
        tween.parent = this;
        tween.Clock = Clock;
        tween.playing = true;
        items.Add((tween, at));
        lastStart = at;
        length = Math.Max(length, at + Length(tween));
        return this;
    }

    protected override void Startup() { }

    protected override void Render(double t, int loop)
    {
        if (loop != lastLoop)
        {
            if (lastLoop >= 0)
            {
                if (LoopType == LoopType.Restart) RenderChildrenStart();
                if (LoopType != LoopType.Yoyo || loop % 2 == 0) ClearChildrenCompleted();
            }
            lastLoop = loop;
            int inc = IncrementLoops(loop);
            foreach (var (tween, _) in items) tween.incrementBase = inc;
        }
        double s = t * length;
        // Later tweens first, put back to their start; then the reached ones in timeline order, so where several move
        // one value the one running now writes last.
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var (tween, at) = items[i];
            if (tween.killed) continue;
            if (tween.TargetIsGone) { tween.KillSilently(); continue; }
            if (s < at && tween.initialized) tween.RenderStart();
        }
        for (int i = 0; i < items.Count; i++)
        {
            var (tween, at) = items[i];
            if (tween.killed || s < at) continue;
            bool wasComplete = tween.completed;
            tween.GotoElapsed(Math.Min(s - at, tween.FullDuration), true);
            if (!wasComplete && tween.completed && tween is CallbackTween cb) cb.Reached();
        }
    }

    internal override void RenderStart()
    {
        if (!initialized) return;
        RenderChildrenStart();
    }

    void RenderChildrenStart()
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var tween = items[i].tween;
            if (!tween.killed && tween.initialized) tween.RenderStart();
        }
    }

    internal override void ClearCompleted()
    {
        base.ClearCompleted();
        lastLoop = -1;
        ClearChildrenCompleted();
    }

    void ClearChildrenCompleted()
    {
        foreach (var (tween, _) in items) tween.ClearCompleted();
    }
}
