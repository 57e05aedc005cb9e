using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// A running animation: a value tween, a jump, a punch or a sequence of them.
/// <para>A tween plays as soon as it is made (call <see cref="TweenSettings.Pause{T}"/> to build it paused) and is
/// moved once per frame by <see cref="Tweens"/> on its clock. It waits <see cref="Delay"/>, then takes its start value
/// from the target (unless one was given), fires OnStart once, runs its loops firing OnStep after every step, fires
/// OnComplete when the last loop ends and OnKill when it leaves the manager (after completing, or when killed).
/// A tween whose <see cref="Target"/> was destroyed is dropped without any callback.</para>
/// <para>Configure a tween before adding it to a sequence: the sequence places it by its length at that moment.</para>
/// </summary>
public abstract class Tween
{
    internal Sequence? parent;
    internal double elapsed;
    internal bool initialized, completed, killed;
    internal bool playing = true;
    /// <summary>Loops a parent sequence has run in incremental mode; value tweens shift by as many loop amounts.</summary>
    internal int incrementBase;
    int renderedLoop = -1;
    /// <summary>Durations are floats: times this close to a boundary count as on it.</summary>
    const double TimeSlack = 1e-5;
    TaskCompletionSource? finished;

    internal Action? onStart, onStep, onComplete, onKill;

    protected Tween() { Clock = Tweens.DefaultClock; }

    public string? Id { get; internal set; }
    /// <summary>The object the tween animates; when it is destroyed the tween ends silently.</summary>
    public object? Target { get; internal set; }
    public TweenClock Clock { get; internal set; }
    public float Delay { get; internal set; }
    public Ease Ease { get; internal set; } = Ease.Default;
    /// <summary>Number of loops; -1 is endless.</summary>
    public int Loops { get; internal set; } = 1;
    public LoopType LoopType { get; internal set; }

    /// <summary>The length of one loop in seconds.</summary>
    public abstract float Duration { get; }

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public double FullDuration => Loops < 0 ? double.PositiveInfinity : Delay + (double)Duration * Loops;

    /// <summary>Seconds played since the start, delay included.</summary>
    public double Elapsed => elapsed;

    /// <summary>Not yet killed or finished.</summary>
    public bool IsActive => !killed;
    public bool IsPlaying => playing && !killed && !completed;
    public bool IsComplete => completed;
    public bool IsInSequence => parent != null;

    /// <summary>Completes when the tween leaves the manager, by completion or kill.</summary>
    public Task Finished
    {
        get
        {
            if (finished == null)
            {
                finished = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
                if (killed) finished.TrySetResult();
            }
            return finished.Task;
        }
    }

    /// <summary>Plays a paused tween on from where it is.</summary>
    public void Play()
    {
        if (killed) return;
        playing = true;
    }

    /// <summary>Holds the tween where it is (the fluent <see cref="TweenSettings.Pause{T}"/> calls this).</summary>
    internal void Hold() { if (!killed) playing = false; }

    /// <summary>Jumps to the end values, fires OnComplete and then OnKill. Endless loops end after their first loop.</summary>
    public void Complete()
    {
        if (killed || completed) return;
        if (Loops >= 0) GotoElapsed(FullDuration, true);
        else
        {
            if (!initialized) Initialize(true);
            elapsed = Delay + Duration;
            RenderLoop(0, Duration);
            Fire(onStep);
            completed = true;
            Fire(onComplete);
        }
        if (parent == null) Kill(false);
    }

    /// <summary>Stops the tween where it is (or at its end values with <paramref name="complete"/>) and fires OnKill.</summary>
    public void Kill(bool complete = false)
    {
        if (killed) return;
        if (complete && !completed) { Complete(); return; }
        killed = true;
        Fire(onKill);
        finished?.TrySetResult();
    }

    /// <summary>Back to the start values and paused. With <paramref name="includeDelay"/> the delay is waited again on play.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (killed) return;
        RenderStart();
        ClearCompleted();
        elapsed = includeDelay ? 0 : Delay;
        playing = false;
    }

    internal void KillSilently()
    {
        if (killed) return;
        killed = true;
        finished?.TrySetResult();
    }

    internal void Advance(double dt)
    {
        if (!playing || killed || completed) return;
        GotoElapsed(elapsed + dt, true);
    }

    /// <summary>Puts the tween in its state at <paramref name="e"/> seconds since its start (delay included).</summary>
    internal void GotoElapsed(double e, bool fire)
    {
        elapsed = e;
        if (e < Delay)
        {
            if (initialized) RenderStart();
            return;
        }
        if (!initialized) Initialize(fire);
        double p = e - Delay;
        double dur = Duration;
        bool done = Loops >= 0 && (dur <= 0 || p >= dur * Loops - TimeSlack);
        int loop;
        double local;
        if (done) { loop = Math.Max(0, Loops - 1); local = dur; }
        else if (dur <= 0) { loop = 0; local = 0; }
        else
        {
            loop = (int)Math.Floor((p + TimeSlack) / dur);
            local = Math.Max(0, p - loop * dur);
        }
        // A frame that crosses into a new loop first finishes the old one, so its last step and callbacks happen.
        if (loop > renderedLoop && renderedLoop >= 0) RenderLoop(renderedLoop, dur);
        renderedLoop = loop;
        RenderLoop(loop, local);
        if (fire) Fire(onStep);
        if (done && !completed)
        {
            completed = true;
            if (fire) Fire(onComplete);
        }
    }

    void Initialize(bool fire)
    {
        initialized = true;
        Startup();
        if (fire) Fire(onStart);
    }

    void RenderLoop(int loop, double local)
    {
        double dur = Duration;
        double t = dur > 0 ? local / dur : 1;
        if (LoopType == LoopType.Yoyo && loop % 2 == 1) t = 1 - t;
        Render(t, loop);
    }

    /// <summary>The state at time 0, for rewinds and for sequences that play backwards past this tween.</summary>
    internal virtual void RenderStart()
    {
        if (initialized) Render(0, 0);
    }

    internal virtual void ClearCompleted()
    {
        completed = false;
        renderedLoop = -1;
    }

    /// <summary>How many loop amounts one whole run of this tween moves its value (for incremental sequences).</summary>
    internal int NetLoopFactor => LoopType switch
    {
        LoopType.Incremental => Math.Max(1, Loops),
        LoopType.Yoyo => Loops % 2 == 1 ? 1 : 0,
        _ => 1,
    };

    /// <summary>Reads the start values from the target (once, when the tween first begins).</summary>
    protected abstract void Startup();

    /// <summary>Puts the value at normalised loop time <paramref name="t"/> (0..1, before easing) of loop <paramref name="loop"/>.</summary>
    protected abstract void Render(double t, int loop);

    /// <summary>Loops to add for incremental loops, including those of a parent sequence.</summary>
    protected int IncrementLoops(int loop)
        => (LoopType == LoopType.Incremental ? loop : 0) + incrementBase * NetLoopFactor;

    internal bool TargetIsGone => Target switch
    {
        null => false,
        Component c => !c.IsAlive(),
        SceneObject o => !o.IsAlive(),
        Transform t => !t.IsAlive(),
        _ => false,
    };

    internal static void Fire(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Log.Exception(e, "tween callback"); }
    }
}
