using System.Collections;
using Engine.Core;

namespace Orvo.UI;

/// <summary>
/// Makes popups from the database on first use, keeps them for reuse, shows and hides them by name, and keeps the
/// list of visible popups in the order they became shown: its last entry is the top popup the back key closes.
/// Popups live under <see cref="popupsContainer"/>, whose child order is the drawing order.
/// </summary>
public class UIPopupManager : Component
{
    /// <summary>How long <see cref="DestroyAllPopups"/> waits (game time) before it acts.</summary>
    const float DestroyDelay = 0.01f;

    public UIPopupDatabase database = new();
    public Transform? popupsContainer;
    readonly Dictionary<string, UIPopup> _dictPopup = new();
    readonly Dictionary<string, UIPopupController> _dictPopupControllers = new();
    readonly List<UIPopup> _visiblePopups = new();

    public List<UIPopup> VisiblePopups => _visiblePopups;

    /// <summary>Raised as any popup is asked to show: what stands over the screens (a tooltip) gives way to it.</summary>
    public static event Action? AnyPopupShowing;

    public void ShowPopup(string popupName, object? ps)
    {
        AnyPopupShowing?.Invoke();
        var controller = GetPopupFromCacheOrCreate(popupName, ps);
        if (controller == null)
        {
            Log.Error("Cannot get or create popup " + popupName);
            return;
        }
        if (controller.IsHidding()) StartRoutine(ShowWhenHidden(controller, ps));
        else controller.Show(ps);
    }

    public void ShowMessageDialog(string title, string message, UIMessageBox.MessageBoxType style, UIMessageBox.OnMessageBoxAction? callback)
        => ShowPopup(UIPopupName.MessageBox.ToString(), new UIMessageBox.MessageBoxParam { OnMessageBoxActionCallback = callback, MessageTitle = title, MessageBody = message, MessageBoxType = style });

    IEnumerator ShowWhenHidden(UIPopupController controller, object? ps)
    {
        while (controller.IsAlive() && controller.IsHidding()) yield return null;
        if (controller.IsAlive()) controller.Show(ps);
    }

    UIPopupController? GetPopupFromCacheOrCreate(string popupName, object? ps)
    {
        if (_dictPopupControllers.TryGetValue(popupName, out var cached) && cached.IsAlive()) return cached;
        var template = database?.Find(popupName)?.Template;
        if (template == null) return null;
        var parent = popupsContainer ?? Transform;
        var element = SceneObject.Instantiate(template, parent, false);
        var controller = element.GetComponent<UIPopupController>();
        if (controller == null)
        {
            SceneObject.Destroy(element);
            Log.Error("Cannot instance " + popupName);
            throw new InvalidOperationException(popupName + " doesn't have component UIPopupController!");
        }
        controller._popupManager = this;
        element.Name = popupName;
        _dictPopupControllers[popupName] = controller;
        var popup = element.GetComponent<UIPopup>();
        if (popup != null)
        {
            popup.Initialize(ps);
            _dictPopup[popupName] = popup;
        }
        return controller;
    }

    public void HidePopup(string name, bool instantHide)
    {
        Log.Info("HidePopup " + name);
        GetPopupController(name)?.Hide(instantHide);
    }

    public void HideAllDialog()
    {
        foreach (var c in _dictPopupControllers.Values.ToArray())
            if (c.IsAlive()) c.Hide(true);
    }

    public void DestroyAllPopups() => Invoke(DestroyOrHideAll, DestroyDelay);

    void DestroyOrHideAll()
    {
        foreach (var c in _dictPopupControllers.Values.ToArray())
        {
            if (!c.IsAlive()) continue;
            if (c.DestroyOnLoadScene) c.DoDestroy();
            else c.Hide(true);
        }
    }

    public UIPopup? GetPopup(string name) => _dictPopup.TryGetValue(name, out var p) && p.IsAlive() ? p : null;

    public UIPopupController? GetPopupController(string name)
        => _dictPopupControllers.TryGetValue(name, out var c) && c.IsAlive() ? c : null;

    public UIPopup? GetTopVisiblePopup()
    {
        RemoveNullsFromVisiblePopups();
        return _visiblePopups.Count > 0 ? _visiblePopups[^1] : null;
    }

    public void AddVisiblePopup(UIPopup popup)
    {
        if (!_visiblePopups.Contains(popup)) _visiblePopups.Add(popup);
    }

    public void RemoveVisiblePopup(UIPopup popup) => _visiblePopups.Remove(popup);

    public void RemoveHiddenFromVisiblePopups()
    {
        RemoveNullsFromVisiblePopups();
        for (int i = _visiblePopups.Count - 1; i >= 0; i--)
            if (_visiblePopups[i].VisibilityState == VisibilityState.Hidden) _visiblePopups.RemoveAt(i);
    }

    public void RemoveNullsFromVisiblePopups()
    {
        for (int i = _visiblePopups.Count - 1; i >= 0; i--)
            if (!_visiblePopups[i].IsAlive()) _visiblePopups.RemoveAt(i);
    }

    // ---- stacking ---------------------------------------------------------------------------------------
    // The queries scan the active children of the popups' parent; -1 means none. (A zero for none would put a
    // popup above an always-on-top popup that sits at order 0.)

    public int GetLowestAlwaysOnTopPopupOrder() => GetLowestAlwaysOnTopPopupOrder(popupsContainer, null);
    public int GetHighestAlwaysOnTopPopupOrder() => GetHighestAlwaysOnTopPopupOrder(popupsContainer, null);
    public int GetActiveTopPopupOrder() => GetActiveTopPopupOrder(popupsContainer, null);

    /// <summary>The smallest order among active always-on-top popups other than <paramref name="except"/>.</summary>
    public static int GetLowestAlwaysOnTopPopupOrder(Transform? parent, UIPopup? except)
        => Orders(parent, except, alwaysOnTop: true).DefaultIfEmpty(-1).Min();

    /// <summary>The largest order among active always-on-top popups other than <paramref name="except"/>.</summary>
    public static int GetHighestAlwaysOnTopPopupOrder(Transform? parent, UIPopup? except)
        => Orders(parent, except, alwaysOnTop: true).DefaultIfEmpty(-1).Max();

    /// <summary>The largest order among the other active children (elements without a popup included).</summary>
    public static int GetActiveTopPopupOrder(Transform? parent, UIPopup? except)
        => Orders(parent, except, alwaysOnTop: false).DefaultIfEmpty(-1).Max();

    static IEnumerable<int> Orders(Transform? parent, UIPopup? except, bool alwaysOnTop)
    {
        if (parent == null) yield break;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            var o = parent.GetChild(i).SceneObject;
            if (!o.ActiveSelf || (except != null && o == except.SceneObject)) continue;
            bool onTop = o.GetComponent<UIPopupController>() is { AlwaysOnTop: true } && o.GetComponent<UIPopup>() != null;
            if (onTop == alwaysOnTop) yield return i;
        }
    }
}
