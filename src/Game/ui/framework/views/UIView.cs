using Engine.Core;
using Engine.UI;

namespace Orvo.UI;

/// <summary>
/// Base of every full-screen view. A view sits in the scene from the start, hides itself at once when it is made,
/// and is switched by its <see cref="UIViewManager"/>; it animates its own rect with its controller's behaviours and
/// takes input only once its show has ended. Derived views set themselves up from <see cref="Parameter"/> in
/// <see cref="OnShowing"/>.
/// </summary>
public class UIView : UIBaseComponent, IAnimatedElement
{
    bool _initialized;
    UIViewController? _controller;
    Canvas? _canvas;
    GraphicRaycaster? _graphicRaycaster;
    CanvasGroup? _canvasGroup;
    Routine? _showRoutine;
    Routine? _hideRoutine;
    public object? Parameter;
    public VisibilityState VisibilityState { get; set; } = VisibilityState.Showing;

    public UIViewController? Controller => _controller.IsAlive() ? _controller : _controller = GetComponent<UIViewController>();
    public Canvas? Canvas => _canvas ??= SceneObject.GetComponent<Canvas>();
    public GraphicRaycaster? GraphicRaycaster => _graphicRaycaster ??= SceneObject.GetComponent<GraphicRaycaster>();
    public CanvasGroup? CanvasGroup => _canvasGroup ??= SceneObject.GetComponent<CanvasGroup>();
    public bool Initialized => _initialized;


    protected override void OnCreate()
    {
        base.OnCreate();
        _initialized = false;
        Hide(true, false);
    }

    public void Initialize(object? p)
    {
        if (_initialized) return;
        if (p != null) Parameter = p;
        VisibilityState = VisibilityState.Hidden;
        OnInit();
        _initialized = true;
    }

    /// <summary>With <see cref="UIViewController.DeactiveObjectWhenHide"/> the element's own switch, else its
    /// canvas's; a view in its hide animation still counts as visible.</summary>
    public bool IsVisible()
    {
        if (Controller is { DeactiveObjectWhenHide: true } || Canvas == null) return SceneObject.ActiveSelf;
        return Canvas.Enabled;
    }

    public void Show(object? p = null, bool isBack = false)
    {
        if (p != null) Parameter = p;
        UIElementSequences.StopHide(this, ref _hideRoutine);
        var controller = Controller;
        if (controller == null) return;
        if (!UIElementSequences.CanShow(controller.ShowBehavior, Name)) return;
        if (VisibilityState == VisibilityState.Shown)
        {
            CallShown();
            return;
        }
        if (VisibilityState == VisibilityState.Showing) return;
        SceneObject.SetActive(true);
        if (controller.CanGoBack && !isBack) controller.ViewManager?.LastShownView.Push(controller.ViewName);
        _showRoutine = StartRoutine(UIElementSequences.Show(this, controller.ShowBehavior, controller.ShowBehavior.InstantAnimation));
    }

    public void Hide(bool instantHide = false, bool isBack = false)
    {
        UIElementSequences.StopShow(this, ref _showRoutine);
        var controller = Controller;
        if (controller == null) return;
        var behavior = controller.HideBehavior;
        if (!UIElementSequences.CanHide(behavior, instantHide, Name)) return;
        if (VisibilityState == VisibilityState.Hiding) return;
        bool instant = behavior.InstantAnimation || instantHide;
        var sequence = UIElementSequences.Hide(this, behavior, instant);
        // An instant hide never waits; an inactive view can run no routine and has nothing on screen to animate.
        // Both finish within the call.
        if (instant || !SceneObject.ActiveInHierarchy) { while (sequence.MoveNext()) { } }
        else _hideRoutine = StartRoutine(sequence);
    }

    bool IAnimatedElement.DeactivateWhenHidden => Controller is { DeactiveObjectWhenHide: true };

    void IAnimatedElement.SequenceEnded(bool show)
    {
        if (show) _showRoutine = null;
        else _hideRoutine = null;
    }

    void CallShown() => UIElementSequences.CallShown(OnShown, Name);

    public override bool OnBackClick()
    {
        Hide(false, false);
        return base.OnBackClick();
    }

    public virtual void OnInit() => UIManager.DebugLog("OnInit", this);
    public virtual void OnShown() => UIManager.DebugLog("OnShown", this);
    public virtual void OnHiding() => UIManager.DebugLog("OnHiding", this);
    public virtual void OnShowing() => UIManager.DebugLog("OnShowing", this);
    public virtual void OnHidden() => UIManager.DebugLog("OnHidden", this);
}
