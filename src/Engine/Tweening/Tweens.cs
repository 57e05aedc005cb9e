using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// The tween manager: every playing tween, moved once per frame in the Tweens stage of the frame (after update,
/// routines and async continuations, so tweens started or killed there take effect this frame). A tween made during a
/// frame before that stage gets the whole frame's time. Tweens are found by their text id; several may share one.
/// </summary>
public static class Tweens
{
    static readonly List<Tween> active = new();
    static bool installed;

    /// <summary>The curve of tweens that set none: out-quad, a gentle slow-down at the end.</summary>
    public static Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>The clock of new tweens: game time. UI code asks for unscaled time per tween or sequence.</summary>
    public static TweenClock DefaultClock { get; set; } = TweenClock.Scaled;

    /// <summary>Tweens in the manager (top level; tweens inside sequences are not counted).</summary>
    public static int ActiveCount => active.Count(t => !t.killed);

    static void Install()
    {
        if (installed) return;
        installed = true;
        World.AddSystem(FrameStage.Tweens, Tick);
        World.Resetting += () => active.Clear();
    }

    internal static T Add<T>(T tween) where T : Tween
    {
        Install();
        active.Add(tween);
        return tween;
    }

    // ---- makers ---------------------------------------------------------------------------------------

    /// <summary>An empty sequence, playing from the next tween step (build it in the same frame).</summary>
    public static Sequence Sequence() => Add(new Sequence());

    /// <summary>A float moved through a getter and a setter.</summary>
    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration)
        => Add(new ValueTween<float>(getter, setter, end, duration, ValueMath.Float));

    public static ValueTween<System.Numerics.Vector2> To(Func<System.Numerics.Vector2> getter, Action<System.Numerics.Vector2> setter, System.Numerics.Vector2 end, float duration)
        => Add(new ValueTween<System.Numerics.Vector2>(getter, setter, end, duration, ValueMath.Vector2));

    public static ValueTween<System.Numerics.Vector3> To(Func<System.Numerics.Vector3> getter, Action<System.Numerics.Vector3> setter, System.Numerics.Vector3 end, float duration)
        => Add(new ValueTween<System.Numerics.Vector3>(getter, setter, end, duration, ValueMath.Vector3));

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration)
        => Add(new ValueTween<Color>(getter, setter, end, duration, ValueMath.Color));

    /// <summary>A number from <paramref name="from"/> to <paramref name="to"/>, handed to <paramref name="onValue"/> at every step.</summary>
    public static ValueTween<float> Value(float from, float to, float duration, Action<float> onValue)
    {
        float current = from;
        return To(() => current, v => { current = v; onValue(v); }, to, duration).From(from);
    }

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> on the tween clock.</summary>
    public static Sequence Delayed(float seconds, Action callback)
        => Sequence().AppendInterval(seconds).AppendCallback(callback);

    // ---- by id --------------------------------------------------------------------------------------------

    /// <summary>Kills every tween with the id; with <paramref name="complete"/> each first jumps to its end and completes.
    /// Tweens still waiting for their delay are killed too. Returns how many.</summary>
    public static int Kill(string id, bool complete = false) => ForId(id, t => t.Kill(complete));

    /// <summary>Puts every tween with the id back to its start and pauses it.</summary>
    public static int Rewind(string id, bool includeDelay = true) => ForId(id, t => t.Rewind(includeDelay));

    public static int Complete(string id) => ForId(id, t => t.Complete());
    public static int Play(string id) => ForId(id, t => t.Play());
    public static int Pause(string id) => ForId(id, t => t.Hold());

    public static bool IsTweening(string id) => active.Any(t => !t.killed && t.Id == id && t.IsPlaying);

    public static List<Tween> WithId(string id) => active.Where(t => !t.killed && t.Id == id).ToList();

    /// <summary>Kills every tween whose target is <paramref name="target"/>.</summary>
    public static int KillTarget(object target, bool complete = false)
    {
        int n = 0;
        foreach (var t in active.ToArray())
            if (!t.killed && ReferenceEquals(t.Target, target)) { t.Kill(complete); n++; }
        return n;
    }

    public static void KillAll(bool complete = false)
    {
        foreach (var t in active.ToArray()) t.Kill(complete);
    }

    static int ForId(string id, Action<Tween> action)
    {
        int n = 0;
        foreach (var t in active.ToArray())
            if (!t.killed && t.parent == null && t.Id == id) { action(t); n++; }
        return n;
    }

    // ---- the frame step -----------------------------------------------------------------------------------

    internal static void Tick()
    {
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var t = active[i];
            if (t.killed || t.parent != null) continue;
            if (t.TargetIsGone) { t.KillSilently(); continue; }
            try
            {
                t.Advance(t.Clock == TweenClock.Unscaled ? Time.UnscaledDeltaTime : Time.DeltaTime);
            }
            catch (Exception e)
            {
                // A setter that throws (its object torn down under it) ends the tween instead of failing every frame.
                Log.Warning($"tween {t.Id ?? t.GetType().Name} stopped: {e.GetType().Name}: {e.Message}");
                t.KillSilently();
                continue;
            }
            if (t.completed && !t.killed) t.Kill(false);
        }
        active.RemoveAll(static t => t.killed || t.parent != null);
    }
}
