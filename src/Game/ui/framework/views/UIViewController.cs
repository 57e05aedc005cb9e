using Engine.Core;

namespace Orvo.UI;

/// <summary>The settings of one view, on the root of the view: its name in the view manager and its animations.</summary>
public class UIViewController : Component
{
    public string ViewName = "";
    public bool CanGoBack = true;
    public bool DeactiveObjectWhenHide;
    public UIAnimationBehavior ShowBehavior = new(AnimationType.Show);
    public UIAnimationBehavior HideBehavior = new(AnimationType.Hide);
    internal UIViewManager? _viewManager;
    UIView? _view;

    public UIViewManager? ViewManager => _viewManager;
    public UIView? View => _view.IsAlive() ? _view : _view = GetComponent<UIView>();

    public void Initialize(UIViewManager manager) => _viewManager = manager;

    public void Show(object? ps, bool isBack) => View?.Show(ps, isBack);

    public void Hide(bool instantHide) => View?.Hide(instantHide, false);
}
