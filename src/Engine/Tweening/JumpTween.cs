using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// A move to an end point in <c>count</c> hops of height <c>power</c> (added on y). The ease shapes the whole flight;
/// positions are not rounded, and the last step lands exactly on the end point.
/// </summary>
public sealed class JumpTween : Tween
{
    readonly Func<Vector3> getter;
    readonly Action<Vector3> setter;
    readonly Vector3 endPoint;
    readonly float power;
    readonly int count;
    readonly float duration;
    Vector3 start;

    public JumpTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float power, int count, float duration)
    {
        this.getter = getter;
        this.setter = setter;
        endPoint = end;
        this.power = power;
        this.count = Math.Max(1, count);
        this.duration = Math.Max(0f, duration);
    }

    public override float Duration => duration;
    public float Power => power;
    public int Count => count;

    protected override void Startup() => start = getter();

    protected override void Render(double t, int loop)
    {
        float e = Easing.Evaluate(Ease, (float)t);
        Vector3 shift = (endPoint - start) * IncrementLoops(loop);
        Vector3 s = start + shift, en = endPoint + shift;
        if (e >= 1f) { setter(en); return; }
        if (e <= 0f) { setter(s); return; }
        float hop = e * count;
        hop -= MathF.Floor(hop);
        var p = s + (en - s) * e;
        p.Y += power * 4f * hop * (1f - hop);
        setter(p);
    }
}
