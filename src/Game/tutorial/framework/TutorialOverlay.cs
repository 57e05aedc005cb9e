/*
 * Fades a black image in and out over the screen. Show and Hide share one tween field and stop the
 * previous fade before starting their own; disabling the component stops it too.
 */
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Tessle.Tutorial;

/// <summary>The dark full-screen overlay under the step's panel; it can take every touch.</summary>
public class TutorialOverlay : Component
{
    public Image? Image;
    public float PlayTime = 0.5f;
    Tween? _tween;

    public Tween? FadeTween => _tween is { IsActive: true } ? _tween : null;

    public void Show(float alpha, float delay, bool raycast, bool instant)
    {
        if (Image == null) return;
        // Applies at once, even while the fade still waits out its delay.
        Image.RaycastTarget = raycast;
        // A fade-out left running would deactivate the overlay on completing, just after this
        // shows it.
        Stop();
        SceneObject.SetActive(true);
        if (instant) Image.Color = Color.Black.WithAlpha(alpha);
        else _tween = Image.FadeTo(alpha, PlayTime).SetDelay(delay).SetUnscaled();
    }

    public void Hide(bool instant)
    {
        Stop();
        if (instant || Image == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        _tween = Image.FadeTo(0, PlayTime).SetUnscaled().OnComplete(() => { if (this.IsAlive()) SceneObject.SetActive(false); });
    }

    void Stop()
    {
        _tween?.Kill();
        _tween = null;
    }

    protected override void OnDisable() => Stop();
}
