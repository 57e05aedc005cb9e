/*
 * Holds one popup's settings and passes requests on to the UIPopup on the same object, filtered by
 * its VisibilityState. The manager link must be set before a show, because the popup reaches the
 * visible list through it.
 */
using Engine.Core;

namespace Orvo.UI;

/// <summary>The settings of one popup, on the root of its template.</summary>
public class UIPopupController : Component
{
    public AfterHideBehaviour AfterHideBehaviour = AfterHideBehaviour.Disable;
    public bool AlwaysOnTop;
    public bool DeactiveObjectWhenHide;
    public bool ShowOverlay = true;
    public bool CloseByClickOutside = true;
    public bool CloseByBackButton = true;
    public bool DestroyOnLoadScene = true;
    public bool FadeContent = true;
    public UIPopupBehavior ShowBehavior = Made(AnimationType.Show);
    public UIPopupBehavior HideBehavior = Made(AnimationType.Hide);
    internal UIPopupManager? _popupManager;

    static UIPopupBehavior Made(AnimationType type)
    {
        var b = new UIPopupBehavior();
        b.Reset(type);
        return b;
    }

    public UIPopupManager? PopupManager => _popupManager;
    public UIPopup? Popup => GetComponent<UIPopup>();

    public void Initialize(UIPopupManager manager) => _popupManager = manager;

    public void Show(object? ps)
    {
        var popup = Popup;
        if (popup == null) return;
        // Dropped, not queued: UIPopupManager.ShowPopup does the waiting and calls again once the
        // hide has ended.
        if (popup.VisibilityState == VisibilityState.Hiding)
        {
            Log.Info("Popup is hiding, pls wait");
            return;
        }
        popup.Show(ps);
    }

    public void Hide(bool instantHide)
    {
        var popup = Popup;
        // A request during Showing is ignored here, whereas UIPopup.Hide called directly cuts the
        // show short.
        if (popup != null && popup.VisibilityState == VisibilityState.Shown) popup.Hide(instantHide);
    }

    public bool IsHidding() => Popup is { } p && p.VisibilityState == VisibilityState.Hiding;

    public void DoDestroy()
    {
        var popup = Popup;
        if (popup == null) return;
        Log.Warning("Destroy " + Name);
        // Skips the hide sequence, so OnHiding and OnHidden do not run; the manager later discards
        // the dead entry through its IsAlive checks.
        SceneObject.Destroy(popup.SceneObject);
    }
}
