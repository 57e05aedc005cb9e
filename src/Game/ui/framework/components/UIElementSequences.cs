using System.Collections;
using Engine.Core;

namespace Orvo.UI;

/// <summary>The show and hide sequences of an element that animates its own rect: a show waits one frame, plays,
/// and takes input only at its end; a hide plays, waits a little past its animation, then switches the element off.</summary>
public static class UIElementSequences
{
    public static IEnumerator Show<T>(T element, UIAnimationBehavior behavior, bool instant) where T : UIBaseComponent, IAnimatedElement
    {
        yield return null;
        var animation = behavior.Animation;
        UIAnimator.StopAnimations(element.RectTransform, animation.AnimationType, true);
        if (element.Canvas != null) element.Canvas.Enabled = true;
        UIPartPlayer.Play(element.RectTransform, animation, instant, element);
        element.VisibilityState = VisibilityState.Showing;
        element.OnShowing();
        if (!instant)
        {
            behavior.OnStart.Invoke(element.SceneObject, true, true, false);
            yield return new WaitRealSeconds(animation.TotalDuration);
            behavior.OnFinished.Invoke(element.SceneObject, true, true, false);
        }
        element.SequenceEnded(true);
        CallShown(element.OnShown, element.Name);
        element.VisibilityState = VisibilityState.Shown;
        if (element.GraphicRaycaster != null) element.GraphicRaycaster.Enabled = true;
    }

    public static IEnumerator Hide<T>(T element, UIAnimationBehavior behavior, bool instant) where T : UIBaseComponent, IAnimatedElement
    {
        var animation = behavior.Animation;
        UIAnimator.StopAnimations(element.RectTransform, animation.AnimationType, true);
        UIPartPlayer.Play(element.RectTransform, animation, instant, element);
        element.VisibilityState = VisibilityState.Hiding;
        element.OnHiding();
        if (!instant)
        {
            behavior.OnStart.Invoke(element.SceneObject, true, true, false);
            yield return new WaitRealSeconds(animation.TotalDuration + UIPartPlayer.HideSettle);
            behavior.OnFinished.Invoke(element.SceneObject, true, true, false);
        }
        element.SequenceEnded(false);
        element.VisibilityState = VisibilityState.Hidden;
        element.OnHidden();
        if (element.DeactivateWhenHidden) element.SceneObject.SetActive(false);
        else
        {
            if (element.Canvas != null) element.Canvas.Enabled = false;
            if (element.GraphicRaycaster != null) element.GraphicRaycaster.Enabled = false;
        }
    }

    /// <summary>Ends a running hide at once: its tweens jump to their ends and the element counts as hidden.</summary>
    public static void StopHide<T>(T element, ref Routine? hide) where T : UIBaseComponent, IAnimatedElement
    {
        if (hide is not { IsDone: false } || element.VisibilityState == VisibilityState.Hidden) return;
        Log.Info("Stop Hide" + element.Name);
        element.StopRoutine(hide);
        hide = null;
        element.VisibilityState = VisibilityState.Hidden;
        UIAnimator.StopAnimations(element.RectTransform, AnimationType.Hide, true);
    }

    /// <summary>Ends a running show at once: its tweens jump to their ends and the element counts as shown.</summary>
    public static void StopShow<T>(T element, ref Routine? show) where T : UIBaseComponent, IAnimatedElement
    {
        if (show is not { IsDone: false }) return;
        Log.Info("Stop Show");
        element.StopRoutine(show);
        show = null;
        UIAnimator.StopAnimations(element.RectTransform, AnimationType.Show, true);
        element.VisibilityState = VisibilityState.Shown;
    }

    /// <summary>False, with the error, when a show has nothing to play.</summary>
    public static bool CanShow(UIAnimationBehavior behavior, string name)
    {
        if (behavior.InstantAnimation || behavior.Animation.Enabled) return true;
        Log.Error("You are trying to SHOW the (" + name + ") View, but you did not enable any SHOW animations. Enable at least one SHOW animation in order to fix this issue.");
        return false;
    }

    /// <summary>False, with the error, when a hide has nothing to play.</summary>
    public static bool CanHide(UIAnimationBehavior behavior, bool instantHide, string name)
    {
        if (instantHide || behavior.InstantAnimation || behavior.Animation.Enabled) return true;
        Log.Error("You are trying to HIDE the (" + name + ") UIView, but you did not enable any HIDE animations. Enable at least one HIDE animation in order to fix this issue.");
        return false;
    }

    /// <summary>Calls a shown notification; a failure in it is logged and the element still counts as shown.</summary>
    public static void CallShown(Action onShown, string name)
    {
        try { onShown(); }
        catch (Exception e) { Log.Error($"{name} OnShown failed: {e}"); }
    }
}
