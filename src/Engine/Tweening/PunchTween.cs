using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// A shake around the start value: it swings out by <c>punch</c>, back and forth <c>vibrato</c> times with a linearly
/// shrinking size, and ends exactly at the start. <c>elasticity</c> (0..1) is how far each swing goes past the start
/// to the other side. Punches take no easing curve.
/// </summary>
public sealed class PunchTween : Tween
{
    readonly Func<Vector3> getter;
    readonly Action<Vector3> setter;
    readonly Vector3 punch;
    readonly int vibrato;
    readonly float elasticity;
    readonly float duration;
    Vector3 start;

    public PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        this.getter = getter;
        this.setter = setter;
        this.punch = punch;
        this.vibrato = Math.Max(0, vibrato);
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
        this.duration = Math.Max(0f, duration);
        Ease = Ease.Linear;
    }

    public override float Duration => duration;
    public Vector3 StartValue => start;

    protected override void Startup() => start = getter();

    protected override void Render(double t, int loop)
    {
        float u = (float)Math.Clamp(t, 0, 1);
        if (u >= 1f || u <= 0f) { setter(start); return; }
        // Without vibrato the punch goes out once and comes back.
        float swings = vibrato == 0 ? 0.5f : vibrato;
        float wave = MathF.Sin(2f * MathF.PI * swings * u);
        if (wave < 0) wave *= elasticity;
        setter(start + punch * (wave * (1f - u)));
    }
}
