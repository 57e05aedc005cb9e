/*
 * Keeps a table of the views below this object by name and switches between them. OnCreate fills
 * it through Initialize, so lookups find nothing before that. ShowView hides the other visible
 * views, then passes the target to its controller, whose UIView plays the animation and pushes the
 * name on LastShownView if CanGoBack is set and isBack is false.
 */
using Engine.Core;

namespace Orvo.UI;

/// <summary>Switches between the views below it by name: showing one hides every other visible one.</summary>
public class UIViewManager : Component
{
    Dictionary<string, UIViewController> _dictUiView = new();
    Stack<string>? _lastShownView;

    /// <summary>The names of the views shown so far, latest on top.</summary>
    public Stack<string> LastShownView => _lastShownView ??= new Stack<string>();

    protected override void OnCreate() => Initialize();

    public void Initialize()
    {
        _dictUiView = new Dictionary<string, UIViewController>();
        // Passing true includes inactive children, since a hidden view may have its object
        // switched off.
        foreach (var controller in GetComponentsInChildren<UIViewController>(true))
        {
            controller._viewManager = this;
            if (!_dictUiView.TryAdd(controller.ViewName, controller))
            {
                Log.Error($"view name {controller.ViewName} is used twice under {Name}; the views after it are not registered");
                break;
            }
        }
    }

    public UIViewController? ShowView(string viewName, object? ps = null, bool isBack = false)
    {
        var controller = GetViewControllerByName(viewName);
        if (controller == null) return null;
        foreach (var (name, other) in _dictUiView)
        {
            var view = other.IsAlive() ? other.View : null;
            if (view == null)
            {
                Log.Error(string.Format("view {0} do not have ViewController or UiView", name));
                break;
            }
            // A view still playing its hide counts as visible here, but its own Hide returns
            // early, so the animation is not restarted.
            if (name != viewName && view.IsVisible()) view.Hide(false, false);
        }
        controller.Show(ps, isBack);
        return controller;
    }

    /// <summary>
    /// An unknown name or a destroyed controller is ignored without a log, unlike in
    /// GetViewControllerByName.
    /// </summary>
    public void HideView(string viewName, bool instantHide)
    {
        if (_dictUiView.TryGetValue(viewName, out var controller) && controller.IsAlive()) controller.Hide(instantHide);
    }

    public UIViewController? GetViewControllerByName(string viewName)
    {
        if (_dictUiView.TryGetValue(viewName, out var controller) && controller.IsAlive()) return controller;
        Log.Error("No ViewController with name " + viewName);
        return null;
    }

    public T? GetViewByName<T>(string viewName) where T : UIView
        => _dictUiView.TryGetValue(viewName, out var controller) && controller.IsAlive() ? controller.View as T : null;

    public void InitAllViews()
    {
        foreach (var controller in _dictUiView.Values)
        {
            var view = controller.IsAlive() ? controller.View : null;
            // Null leaves a Parameter that was set earlier in place.
            if (view != null && !view.Initialized) view.Initialize(null);
        }
    }
}
