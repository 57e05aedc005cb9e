using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>Tweens of UI elements: anchored positions, canvas-group alpha and graphic colour.</summary>
public static class UITweens
{
    public static ValueTween<Vector2> MoveAnchoredTo(this RectTransform r, Vector2 end, float duration)
        => Tweens.To(() => r.AnchoredPosition, v => r.AnchoredPosition = v, end, duration).SetTarget(r);

    public static ValueTween<Vector3> MoveAnchored3DTo(this RectTransform r, Vector3 end, float duration)
        => Tweens.To(() => r.AnchoredPosition3D, v => r.AnchoredPosition3D = v, end, duration).SetTarget(r);

    /// <summary>Anchored position to <paramref name="end"/> in hops; z is kept.</summary>
    public static JumpTween JumpAnchoredTo(this RectTransform r, Vector2 end, float power, int count, float duration)
        => Tweens.Add(new JumpTween(() => r.AnchoredPosition3D, v => r.AnchoredPosition3D = v,
            new Vector3(end, r.AnchoredPosition3D.Z), power, count, duration)).SetTarget(r);

    /// <summary>Shakes the anchored position on x and y.</summary>
    public static PunchTween PunchAnchored(this RectTransform r, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Tweens.Add(new PunchTween(() => r.AnchoredPosition3D, v => r.AnchoredPosition3D = v,
            new Vector3(punch, 0), duration, vibrato, elasticity)).SetTarget(r);

    public static ValueTween<float> FadeTo(this CanvasGroup g, float alpha, float duration)
        => Tweens.To(() => g.Alpha, v => g.Alpha = v, alpha, duration).SetTarget(g);

    public static ValueTween<Color> ColorTo(this Graphic g, Color end, float duration)
        => Tweens.To(() => g.Color, v => g.Color = v, end, duration).SetTarget(g);

    /// <summary>The graphic's alpha alone; its colour channels stay as they are.</summary>
    public static ValueTween<float> FadeTo(this Graphic g, float alpha, float duration)
        => Tweens.To(() => g.Color.A, v => g.Color = g.Color.WithAlpha(v), alpha, duration).SetTarget(g);
}
