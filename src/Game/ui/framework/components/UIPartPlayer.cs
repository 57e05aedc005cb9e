using System.Numerics;
using Engine.UI;

namespace Orvo.UI;

/// <summary>
/// The four parts of a show or hide animation played on one rect, shared by popups, views and animated components.
/// Each part goes from its animation start to its end around the rest pose (position 0, rotation 0, scale 1, alpha 1).
/// A disabled part only puts the element back to its recorded start value: snapping it to the rest pose as well would
/// move an element whose start is not the rest pose (a top bar placed off the centre) on every instant show.
/// </summary>
public static class UIPartPlayer
{
    /// <summary>Extra real time a hide waits after its animation, so the last tween step has landed.</summary>
    public const float HideSettle = 0.05f;

    static readonly Vector3 RestPosition = Vector3.Zero;
    static readonly Vector3 RestRotation = Vector3.Zero;
    static readonly Vector3 RestScale = Vector3.One;
    const float RestAlpha = 1f;

    public static void Play(RectTransform rect, UIAnimation animation, bool instant, UIBaseComponent start)
        => Play(rect, animation, instant, start.ResetPosition, start.ResetRotation, start.ResetScale, start.ResetAlpha);

    public static void Play(RectTransform rect, UIAnimation animation, bool instant, UIContainer start)
        => Play(rect, animation, instant, start.ResetPosition, start.ResetRotation, start.ResetScale, start.ResetAlpha);

    static void Play(RectTransform rect, UIAnimation animation, bool instant, Action resetPosition, Action resetRotation,
        Action resetScale, Action resetAlpha)
    {
        if (!animation.Move.Enabled) resetPosition();
        else
        {
            if (instant) resetPosition();
            UIAnimator.Move(rect, animation, UIAnimator.GetAnimationMoveFrom(rect, animation, RestPosition),
                UIAnimator.GetAnimationMoveTo(rect, animation, RestPosition), instant);
        }
        if (!animation.Rotate.Enabled) resetRotation();
        else
        {
            if (instant) resetRotation();
            UIAnimator.Rotate(rect, animation, UIAnimator.GetAnimationRotateFrom(animation, RestRotation),
                UIAnimator.GetAnimationRotateTo(animation, RestRotation), instant);
        }
        if (!animation.Scale.Enabled) resetScale();
        else
        {
            if (instant) resetScale();
            UIAnimator.Scale(rect, animation, UIAnimator.GetAnimationScaleFrom(animation, RestScale),
                UIAnimator.GetAnimationScaleTo(animation, RestScale), instant);
        }
        if (!animation.Fade.Enabled) resetAlpha();
        else
        {
            if (instant) resetAlpha();
            UIAnimator.Fade(rect, animation, UIAnimator.GetAnimationFadeFrom(animation, RestAlpha),
                UIAnimator.GetAnimationFadeTo(animation, RestAlpha), instant);
        }
    }
}
