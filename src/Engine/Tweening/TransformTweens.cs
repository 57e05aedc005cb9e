using System.Numerics;
using Engine.Core;

namespace Engine.Tweening;

/// <summary>Tweens of a transform's position, rotation and scale; the transform is the target.</summary>
public static class TransformTweens
{
    /// <summary>World position to <paramref name="end"/>.</summary>
    public static ValueTween<Vector3> MoveTo(this Transform t, Vector3 end, float duration)
        => Tweens.To(() => t.Position, v => t.Position = v, end, duration).SetTarget(t);

    public static ValueTween<Vector3> MoveLocalTo(this Transform t, Vector3 end, float duration)
        => Tweens.To(() => t.LocalPosition, v => t.LocalPosition = v, end, duration).SetTarget(t);

    /// <summary>Local rotation (Euler degrees) to <paramref name="end"/>, read as <paramref name="mode"/> says.</summary>
    public static ValueTween<Vector3> RotateLocalTo(this Transform t, Vector3 end, float duration, RotateMode mode = RotateMode.Fast)
    {
        if (mode == RotateMode.WorldAxisAdd)
            return Tweens.Add(new ValueTween<Vector3>(() => t.EulerAngles, v => t.EulerAngles = v, end, duration, ValueMath.Vector3, static (s, e) => s + e)).SetTarget(t);
        Func<Vector3, Vector3, Vector3> resolve = mode switch
        {
            RotateMode.LocalAxisAdd => static (s, e) => s + e,
            RotateMode.BeyondThreeSixty => static (_, e) => e,
            _ => static (s, e) => s + new Vector3(ShortestTurn(e.X - s.X), ShortestTurn(e.Y - s.Y), ShortestTurn(e.Z - s.Z)),
        };
        return Tweens.Add(new ValueTween<Vector3>(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, end, duration, ValueMath.Vector3, resolve)).SetTarget(t);
    }

    /// <summary>The same turn as <paramref name="degrees"/>, within -180..180.</summary>
    public static float ShortestTurn(float degrees)
    {
        float d = degrees % 360f;
        if (d > 180f) d -= 360f;
        else if (d < -180f) d += 360f;
        return d;
    }

    public static ValueTween<Vector3> ScaleTo(this Transform t, Vector3 end, float duration)
        => Tweens.To(() => t.LocalScale, v => t.LocalScale = v, end, duration).SetTarget(t);

    /// <summary>Uniform local scale.</summary>
    public static ValueTween<Vector3> ScaleTo(this Transform t, float end, float duration)
        => t.ScaleTo(new Vector3(end), duration);

    /// <summary>World position to <paramref name="end"/> in <paramref name="count"/> hops of height <paramref name="power"/>.</summary>
    public static JumpTween JumpTo(this Transform t, Vector3 end, float power, int count, float duration)
        => Tweens.Add(new JumpTween(() => t.Position, v => t.Position = v, end, power, count, duration)).SetTarget(t);

    /// <summary>Shakes the local position by <paramref name="punch"/> and returns to it.</summary>
    public static PunchTween PunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Tweens.Add(new PunchTween(() => t.LocalPosition, v => t.LocalPosition = v, punch, duration, vibrato, elasticity)).SetTarget(t);

    /// <summary>Shakes the local rotation (degrees) and returns to it.</summary>
    public static PunchTween PunchRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Tweens.Add(new PunchTween(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, punch, duration, vibrato, elasticity)).SetTarget(t);

    /// <summary>Shakes the local scale and returns to it.</summary>
    public static PunchTween PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Tweens.Add(new PunchTween(() => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity)).SetTarget(t);
}
