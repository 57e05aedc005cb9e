using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Orvo.UI;

/// <summary>
/// A screen element that shows and hides itself with animations and can run a loop animation. A fresh component
/// counts as <see cref="VisibilityState.Showing"/> without playing anything, so <see cref="Show"/> does nothing until
/// it has been hidden once; screens that start with it hidden hide it when they are made.
/// </summary>
public class UIAnimationComponent : UIBaseComponent, IAnimatedElement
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
    public VisibilityState VisibilityState { get; set; } = VisibilityState.Showing;

    public Canvas? Canvas => _canvas ??= SceneObject.GetComponent<Canvas>();
    public GraphicRaycaster? GraphicRaycaster => _graphicRaycaster ??= SceneObject.GetComponent<GraphicRaycaster>();
    public CanvasGroup? CanvasGroup => _canvasGroup ??= SceneObject.GetComponent<CanvasGroup>();
    public Vector3 CurrentStartPosition => StartPosition;


    public void Show()
    {
        UIElementSequences.StopHide(this, ref _hideRoutine);
        if (!UIElementSequences.CanShow(ShowBehavior, Name)) return;
        if (VisibilityState == VisibilityState.Shown)
        {
            CallShown();
            return;
        }
        if (VisibilityState == VisibilityState.Showing) return;
        SceneObject.SetActive(true);
        _showRoutine = StartRoutine(UIElementSequences.Show(this, ShowBehavior, ShowBehavior.InstantAnimation));
    }

    public void Hide(bool instantHide = false)
    {
        UIElementSequences.StopShow(this, ref _showRoutine);
        if (!UIElementSequences.CanHide(HideBehavior, instantHide, Name)) return;
        if (VisibilityState is not (VisibilityState.Showing or VisibilityState.Shown) || !SceneObject.ActiveInHierarchy) return;
        _hideRoutine = StartRoutine(UIElementSequences.Hide(this, HideBehavior, HideBehavior.InstantAnimation || instantHide));
    }

    bool IAnimatedElement.DeactivateWhenHidden => DeactiveObjectWhenHide;

    void IAnimatedElement.SequenceEnded(bool show)
    {
        if (show) _showRoutine = null;
        else _hideRoutine = null;
    }

    void CallShown() => UIElementSequences.CallShown(OnShown, Name);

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

    public virtual void OnShown() => UIManager.DebugLog("OnShown", this);
    public virtual void OnHiding() => UIManager.DebugLog("OnHiding", this);
    public virtual void OnShowing() => UIManager.DebugLog("OnShowing", this);
    public virtual void OnHidden() => UIManager.DebugLog("OnHidden", this);
}
