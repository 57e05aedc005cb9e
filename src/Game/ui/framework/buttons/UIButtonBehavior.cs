/*
 * Holds the settings for one kind of button event and plays its animation on a button.
 * PlayAnimation picks the punch or state animation from ButtonAnimationType, stops the button's
 * animations of that type, starts the new ones from its start values, then runs InvokeCallbacks as
 * a routine on the button and plays the sound. It reads neither Enabled nor Ready, so gating is
 * left to the caller.
 */
using System.Collections;
using Engine.Core;

namespace Orvo.UI;

/// <summary>What one kind of button event does: a punch or state animation, a sound, a callback and an event.</summary>
[Serializable]
public class UIButtonBehavior
{
    public bool Enabled;
    public ButtonAnimationType ButtonAnimationType;
    public bool Ready = true;
    public float DisableInterval = 0.4f;
    public UIAction OnTrigger = new();
    public UIAnimation PunchAnimation = new(AnimationType.Punch);
    public UIAnimation StateAnimation = new(AnimationType.State);
    UIButtonBehaviorType _behaviorType;

    public UIButtonBehavior(UIButtonBehaviorType behaviorType, bool enabled = false)
    {
        // Reset switches Enabled off, so the constructor's argument has to be applied after it.
        Reset(behaviorType);
        Enabled = enabled;
    }

    public UIButtonBehaviorType BehaviorType => _behaviorType;

    public void Reset(UIButtonBehaviorType behaviorType)
    {
        Enabled = false;
        ButtonAnimationType = ButtonAnimationType.Punch;
        Ready = true;
        DisableInterval = 0.4f;
        // New objects replace the old ones, so a reference taken before Reset no longer affects
        // this behaviour.
        OnTrigger = new UIAction();
        PunchAnimation = new UIAnimation(AnimationType.Punch);
        StateAnimation = new UIAnimation(AnimationType.State);
        _behaviorType = behaviorType;
    }

    /// <summary>Plays this behaviour's animation on <paramref name="button"/> from its recorded start values.</summary>
    public void PlayAnimation(UIButton button, bool withSound, Action? onStart = null, Action? onComplete = null)
    {
        var rect = button.RectTransform;
        UIAnimation? animation;
        switch (ButtonAnimationType)
        {
            case ButtonAnimationType.State:
                animation = StateAnimation;
                if (animation == null) return;
                UIAnimator.StopAnimations(rect, AnimationType.State, true);
                UIAnimator.MoveState(rect, animation, button.StartPosition);
                UIAnimator.RotateState(rect, animation, button.StartRotation);
                UIAnimator.ScaleState(rect, animation, button.StartScale);
                UIAnimator.FadeState(rect, animation, button.StartAlpha);
                break;
            case ButtonAnimationType.Punch:
                animation = PunchAnimation;
                if (animation == null) return;
                UIAnimator.StopAnimations(rect, AnimationType.Punch, true);
                // A punch swings around where it starts: begin each from the rest pose, not from a half-finished swing.
                if (animation.Move.Enabled) button.ResetPosition();
                if (animation.Rotate.Enabled) button.ResetRotation();
                if (animation.Scale.Enabled) button.ResetScale();
                UIAnimator.MovePunch(rect, animation, button.StartPosition);
                UIAnimator.RotatePunch(rect, animation, button.StartRotation);
                UIAnimator.ScalePunch(rect, animation, button.StartScale);
                break;
            default:
                // Other types leave before the callbacks and the sound, as a null animation does.
                return;
        }
        // With the button inactive in the hierarchy the callbacks are dropped, not postponed; the
        // sound below does not depend on this.
        if ((onStart != null || onComplete != null) && button.SceneObject.ActiveInHierarchy)
            button.StartRoutine(InvokeCallbacks(animation, onStart, onComplete));
        if (withSound) OnTrigger.PlaySound();
    }

    /// <summary>Calls onStart when the animation starts and onComplete when it ends, in real time.</summary>
    public IEnumerator InvokeCallbacks(UIAnimation? animation, Action? onStart, Action? onComplete)
    {
        // A disabled animation ends the routine at once, so neither callback runs.
        if (animation == null || !animation.Enabled) yield break;
        yield return new WaitRealSeconds(animation.StartDelay);
        onStart?.Invoke();
        // The total is taken to include the delay: with a StartDelay of 0.2 and a TotalDuration of
        // 0.5, onStart runs after about 0.2 s and onComplete 0.3 s later.
        yield return new WaitRealSeconds(animation.TotalDuration - animation.StartDelay);
        onComplete?.Invoke();
    }
}
