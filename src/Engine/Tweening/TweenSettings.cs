namespace Engine.Tweening;

/// <summary>Fluent settings for any tween or sequence; each returns the tween it was called on.</summary>
public static class TweenSettings
{
    public static T SetId<T>(this T t, string? id) where T : Tween { t.Id = id; return t; }
    public static T SetTarget<T>(this T t, object? target) where T : Tween { t.Target = target; return t; }
    public static T SetDelay<T>(this T t, float seconds) where T : Tween { t.Delay = Math.Max(0f, seconds); return t; }
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t.Ease = ease; return t; }

    /// <summary>Loop <paramref name="count"/> times (-1 endless) in the given way.</summary>
    public static T SetLoops<T>(this T t, int count, LoopType type = LoopType.Restart) where T : Tween
    {
        t.Loops = count < 0 ? -1 : Math.Max(1, count);
        t.LoopType = type;
        return t;
    }

    /// <summary>Runs on unscaled time (true: keeps moving while the game is paused) or game time.</summary>
    public static T SetUnscaled<T>(this T t, bool unscaled = true) where T : Tween
    {
        t.Clock = unscaled ? TweenClock.Unscaled : TweenClock.Scaled;
        return t;
    }

    public static T SetClock<T>(this T t, TweenClock clock) where T : Tween { t.Clock = clock; return t; }

    /// <summary>Holds the tween until <see cref="Tween.Play"/>.</summary>
    public static T Pause<T>(this T t) where T : Tween { t.Hold(); return t; }

    public static T OnStart<T>(this T t, Action callback) where T : Tween { t.onStart += callback; return t; }
    public static T OnStep<T>(this T t, Action callback) where T : Tween { t.onStep += callback; return t; }
    public static T OnComplete<T>(this T t, Action callback) where T : Tween { t.onComplete += callback; return t; }
    public static T OnKill<T>(this T t, Action callback) where T : Tween { t.onKill += callback; return t; }
}
