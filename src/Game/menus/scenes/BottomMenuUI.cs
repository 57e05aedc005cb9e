using Engine.Core;
using Orvo.UI;

namespace QEL;

/// <summary>The menu's tab bar: each tab button opens the view it is linked to.</summary>
public class BottomMenuUI : Component
{
    public sealed class TabAndViewLink
    {
        public UITabButton? tab;
        public string view = "";
    }

    public UIViewManager? _viewManager;
    public List<TabAndViewLink> linkers = new();

    protected override void OnCreate()
    {
        foreach (var link in linkers)
        {
            var l = link;
            l.tab?.onTabSelected.AddListener(() => _viewManager?.ShowView(l.view, null, false));
        }
    }

    public void Show(string viewName)
    {
        Log.Info("Show Bottom Menu");
        SceneObject.SetActive(true);
        OnTabOpenView(viewName);
    }

    public void Hide()
    {
        Log.Info("Hide Bottom Menu");
        SceneObject.SetActive(false);
    }

    /// <summary>Marks the view's tab and shows the view; a name no link carries changes nothing.</summary>
    public void OnTabOpenView(string viewName)
    {
        var link = Find(viewName);
        if (link == null) return;
        link.tab?.ActiveMe();
        _viewManager?.ShowView(viewName, null, false);
    }

    /// <summary>Marks the view's tab without showing anything (the caller shows the view with its parameter).</summary>
    public void MarkTab(string viewName) => Find(viewName)?.tab?.ActiveMe();

    public UITabButton? GetCurrentTabButton(string viewName) => Find(viewName)?.tab;

    TabAndViewLink? Find(string viewName) => linkers.FirstOrDefault(l => l.view == viewName);
}
