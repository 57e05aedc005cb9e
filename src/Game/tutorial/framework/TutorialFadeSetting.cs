/*
 * Drives a CanvasGroup's alpha across a step: Show sets From, then tweens to To or, when Instant,
 * jumps to 1 after the delay, and Hide can bring it to 0. Fades in and out share _tween, so both
 * methods kill the running one first and two fades never fight over the alpha.
 */
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Tessle.Tutorial;

/// <summary>Fades a group of elements in with the step, and out (or off at once) when the step ends.</summary>
public class TutorialFadeSetting : TutorialStepSetting
{
    public CanvasGroup? CanvasGroup;
    public float From;
    public float To = 1;
    public float Delay;
    public float Duration = 0.5f;
    public int Loops = 1;
    public bool Instant;
    public bool IsHide;
    public bool IsHideInstant;
    Tween? _tween;

    public override void Show()
    {
        if (CanvasGroup == null) return;
        Stop();
        CanvasGroup.Alpha = From;
        if (!Instant)
        {
            _tween = CanvasGroup.FadeTo(To, Duration).SetDelay(Delay).SetLoops(Loops).SetUnscaled();
            return;
        }
        _ = ShowInstant();
    }

    async Task ShowInstant()
    {
        // Delay is in seconds and the wait in milliseconds: 0.5 becomes 500. A wait that returns
        // false leaves the alpha at From.
        if (Delay > 0 && !await WaitInTurn((int)(Delay * 1000))) return;
        if (CanvasGroup.IsAlive()) CanvasGroup!.Alpha = 1;
    }

    public override void Hide()
    {
        if (CanvasGroup == null) return;
        Stop();
        // Without IsHide the alpha stays wherever the killed tween left it.
        if (!IsHide) return;
        if (IsHideInstant) CanvasGroup.Alpha = 0;
        else _tween = CanvasGroup.FadeTo(0, Duration).SetUnscaled();
    }

    void Stop()
    {
        _tween?.Kill();
        _tween = null;
    }

    protected override void OnDisable() => Stop();
}
