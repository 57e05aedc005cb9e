namespace Engine.Tweening;

/// <summary>
/// A value moved from its start to an end through a getter and a setter, with easing and loops.
/// The start is read from the getter when the tween begins (after its delay) unless <see cref="From"/> gave one.
/// </summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly ValueMath<T> math;
    readonly T endInput;
    readonly Func<T, T, T>? resolveEnd;
    readonly float duration;
    T start, end, fromValue;
    bool hasFrom;

    /// <param name="resolveEnd">Turns (start, given end) into the end actually used (relative and rotation modes).</param>
    public ValueTween(Func<T> getter, Action<T> setter, T end, float duration, ValueMath<T> math, Func<T, T, T>? resolveEnd = null)
    {
        this.getter = getter;
        this.setter = setter;
        this.math = math;
        endInput = end;
        this.resolveEnd = resolveEnd;
        this.duration = Math.Max(0f, duration);
    }

    public override float Duration => duration;
    public T StartValue => start;
    public T EndValue => end;

    /// <summary>Starts from <paramref name="value"/> instead of the current value, and puts it on the target now.</summary>
    public ValueTween<T> From(T value)
    {
        fromValue = value;
        hasFrom = true;
        if (!initialized) setter(value);
        return this;
    }

    protected override void Startup()
    {
        start = hasFrom ? fromValue : getter();
        end = resolveEnd != null ? resolveEnd(start, endInput) : endInput;
    }

    protected override void Render(double t, int loop)
    {
        float e = Easing.Evaluate(Ease, (float)t);
        T s = start, en = end;
        int k = IncrementLoops(loop);
        if (k != 0)
        {
            T shift = math.Scale(math.Subtract(end, start), k);
            s = math.Add(s, shift);
            en = math.Add(en, shift);
        }
        setter(e >= 1f ? en : e <= 0f ? s : math.Lerp(s, en, e));
    }
}
