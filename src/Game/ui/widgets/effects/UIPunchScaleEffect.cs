using System.Numerics;
using Engine.Core;
using Engine.Tweening;

namespace QEL;

/// <summary>Pulses the element's scale while it is enabled (unscaled time); it returns to its rest scale when disabled.</summary>
public class UIPunchScaleEffect : Component
{
    public Tween? tween;
    public Vector3 originScale = Vector3.One;
    public Vector3 punch = new(0.1f, 0.1f, 1);
    public float time = 0.5f;

    protected override void OnEnable()
    {
        tween?.Kill();
        Transform.LocalScale = originScale;
        tween = Transform.PunchScale(punch, time, 1, 1f)
            .SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear).SetUnscaled().SetTarget(this);
    }

    protected override void OnDisable()
    {
        Transform.LocalScale = originScale;
        tween?.Kill();
        tween = null;
    }
}
