/*
 * Runs an element's visibility as a small state machine: Show and Hide check the current state,
 * cancel the opposite sequence if it is still running, and start a routine that plays the
 * animation, moves VisibilityState along and calls the virtual hooks. A full cycle passes Hidden,
 * Showing, Shown, Hiding and Hidden again. The two routine fields and VisibilityState are shared
 * by both directions, so a change to one sequence has to be checked against the interruption code
 * of the other. The loop animation is separate and does not touch the state.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Orvo.UI;

/// <summary>
/// A screen element that shows and hides itself with animations and can run a loop animation. A fresh component
/// counts as <see cref="VisibilityState.Showing"/> without playing anything, so <see cref="Show"/> does nothing until
/// it has been hidden once; screens that start with it hidden hide it when they are made.
/// </summary>
public class UIAnimationComponent : UIBaseComponent
{
    public bool DeactiveObjectWhenHide;
    public UIAnimationBehavior ShowBehavior = new(AnimationType.Show);
    public UIAnimationBehavior HideBehavior = new(AnimationType.Hide);
    public UIAnimationBehavior LoopBehavior = new(AnimationType.Loop);
    Canvas? _canvas;
    GraphicRaycaster? _graphicRaycaster;
    CanvasGroup? _canvasGroup;
    Routine? _showRoutine;
    Routine? _hideRoutine;
    /// <summary>
    /// Both interruption branches overwrite this by hand, because a stopped routine never reaches
    /// the line that would set its end state.
    /// </summary>
    public VisibilityState VisibilityState = VisibilityState.Showing;

    /// <summary>
    /// A missing component is not remembered: the lookup runs again on each read until it finds
    /// one, so a canvas added later is still picked up.
    /// </summary>
    public Canvas? Canvas => _canvas ??= SceneObject.GetComponent<Canvas>();
    public GraphicRaycaster? GraphicRaycaster => _graphicRaycaster ??= SceneObject.GetComponent<GraphicRaycaster>();
    public CanvasGroup? CanvasGroup => _canvasGroup ??= SceneObject.GetComponent<CanvasGroup>();
    public Vector3 CurrentStartPosition => StartPosition;

    /// <summary>
    /// A null routine counts as not running, which is why the sequences clear their field before
    /// calling the final hook.
    /// </summary>
    bool ShowRunning => _showRoutine is { IsDone: false };
    bool HideRunning => _hideRoutine is { IsDone: false };

    public void Show()
    {
        // A show that interrupts a hide forces the state to Hidden, since Hiding would pass the
        // checks below without a proper starting point. OnHidden is not called on this path, so a
        // subclass can see OnHiding followed directly by OnShowing.
        if (HideRunning && VisibilityState != VisibilityState.Hidden)
        {
            Log.Info("Stop Hide" + Name);
            StopRoutine(_hideRoutine);
            _hideRoutine = null;
            VisibilityState = VisibilityState.Hidden;
            UIAnimator.StopAnimations(RectTransform, AnimationType.Hide, true);
        }
        if (!ShowBehavior.InstantAnimation && !ShowBehavior.Animation.Enabled)
        {
            Log.Error("You are trying to SHOW the (" + Name + ") View, but you did not enable any SHOW animations. Enable at least one SHOW animation in order to fix this issue.");
            return;
        }
        // Showing an element that is already shown only repeats OnShown; no animation plays and
        // OnShowing is not called.
        if (VisibilityState == VisibilityState.Shown)
        {
            CallShown();
            return;
        }
        if (VisibilityState == VisibilityState.Showing) return;
        // The object may have been left inactive by DeactiveObjectWhenHide, so it is switched on
        // before its routine starts.
        SceneObject.SetActive(true);
        _showRoutine = StartRoutine(ShowSequence(ShowBehavior.InstantAnimation));
    }

    public void Hide(bool instantHide = false)
    {
        // This also covers the frame ShowSequence waits before it sets Showing: the state is still
        // Hidden then, and forcing it to Shown lets the hide pass the state check below. OnShown
        // is skipped for the interrupted show.
        if (ShowRunning)
        {
            Log.Info("Stop Show");
            StopRoutine(_showRoutine);
            _showRoutine = null;
            UIAnimator.StopAnimations(RectTransform, AnimationType.Show, true);
            VisibilityState = VisibilityState.Shown;
        }
        if (!instantHide && !HideBehavior.InstantAnimation && !HideBehavior.Animation.Enabled)
        {
            Log.Error("You are trying to HIDE the (" + Name + ") UIView, but you did not enable any HIDE animations. Enable at least one HIDE animation in order to fix this issue.");
            return;
        }
        // An element that is Hidden or Hiding, or whose object is inactive in the hierarchy, is
        // left as it is, without any hook call.
        if (VisibilityState is not (VisibilityState.Showing or VisibilityState.Shown) || !SceneObject.ActiveInHierarchy) return;
        _hideRoutine = StartRoutine(HideSequence(HideBehavior.InstantAnimation || instantHide));
    }

    /// <summary>
    /// Waits one frame even when instant, so the state and OnShowing come a frame after Show was
    /// called. OnShown then runs while VisibilityState is still Showing; input through the
    /// raycaster is enabled last.
    /// </summary>
    IEnumerator ShowSequence(bool instant)
    {
        yield return null;
        var animation = ShowBehavior.Animation;
        UIAnimator.StopAnimations(RectTransform, animation.AnimationType, true);
        if (Canvas != null) Canvas.Enabled = true;
        UIPartPlayer.Play(RectTransform, animation, instant, this);
        VisibilityState = VisibilityState.Showing;
        OnShowing();
        if (!instant)
        {
            ShowBehavior.OnStart.Invoke(SceneObject, true, true, false);
            yield return new WaitRealSeconds(animation.TotalDuration);
            ShowBehavior.OnFinished.Invoke(SceneObject, true, true, false);
        }
        _showRoutine = null;
        CallShown();
        VisibilityState = VisibilityState.Shown;
        if (GraphicRaycaster != null) GraphicRaycaster.Enabled = true;
    }

    /// <summary>
    /// An instant hide has no yield, so it goes from Hiding to Hidden in one pass, calling both
    /// hooks. An animated one waits for the animation plus HideSettle before the object or its
    /// canvas is switched off, which would otherwise cut the movement short.
    /// </summary>
    IEnumerator HideSequence(bool instant)
    {
        var animation = HideBehavior.Animation;
        UIAnimator.StopAnimations(RectTransform, animation.AnimationType, true);
        UIPartPlayer.Play(RectTransform, animation, instant, this);
        VisibilityState = VisibilityState.Hiding;
        OnHiding();
        if (!instant)
        {
            HideBehavior.OnStart.Invoke(SceneObject, true, true, false);
            yield return new WaitRealSeconds(animation.TotalDuration + UIPartPlayer.HideSettle);
            HideBehavior.OnFinished.Invoke(SceneObject, true, true, false);
        }
        _hideRoutine = null;
        VisibilityState = VisibilityState.Hidden;
        OnHidden();
        if (DeactiveObjectWhenHide) SceneObject.SetActive(false);
        else
        {
            if (Canvas != null) Canvas.Enabled = false;
            if (GraphicRaycaster != null) GraphicRaycaster.Enabled = false;
        }
    }

    /// <summary>
    /// Exceptions from an override are logged and swallowed, so ShowSequence still gets to set
    /// Shown and enable the raycaster.
    /// </summary>
    void CallShown()
    {
        try { OnShown(); }
        catch (Exception e) { Log.Error($"{Name} OnShown failed: {e}"); }
    }

    public void StartLoopAnimation()
    {
        var animation = LoopBehavior.Animation;
        if (!animation.Enabled) return;
        // Back to the start pose, then dropped: rewound tweens would otherwise stay paused in the tween list for good.
        UIAnimator.ResetAnimations(RectTransform, AnimationType.Loop, true);
        UIAnimator.StopAnimations(RectTransform, AnimationType.Loop, false);
        UIAnimator.MoveLoop(RectTransform, animation, StartPosition);
        UIAnimator.RotateLoop(RectTransform, animation, StartRotation);
        UIAnimator.ScaleLoop(RectTransform, animation);
        UIAnimator.FadeLoop(RectTransform, animation);
    }

    public void StopLoopAnimation() => UIAnimator.StopAnimations(RectTransform, AnimationType.Loop, true);

    public void ResetLoopAnimation() => UIAnimator.ResetAnimations(RectTransform, AnimationType.Loop, true);

    /// <summary>
    /// OnShown may run several times without a hide in between, because Show repeats it on a shown
    /// element; overrides must tolerate that.
    /// </summary>
    public virtual void OnShown() => UIManager.DebugLog("OnShown", this);
    public virtual void OnHiding() => UIManager.DebugLog("OnHiding", this);
    public virtual void OnShowing() => UIManager.DebugLog("OnShowing", this);
    public virtual void OnHidden() => UIManager.DebugLog("OnHidden", this);
}
