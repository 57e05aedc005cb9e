using Engine.Core;

namespace Orvo.UI;

/// <summary>A row of <see cref="UITabButton"/>s of which one is current; the tabs join it themselves at creation.</summary>
public class UITabGroup : Component
{
    List<UITabButton>? _listTabs;
    UITabButton? _current;

    public UITabButton? Current => _current;
    public IReadOnlyList<UITabButton> Tabs => (IReadOnlyList<UITabButton>?)_listTabs ?? [];

    public void Subcribe(UITabButton tab)
    {
        _listTabs ??= new List<UITabButton>();
        _listTabs.Add(tab);
    }

    /// <summary>Deselects the current tab and selects <paramref name="tabButton"/>; the current tab itself is
    /// deselected and selected again, events included.</summary>
    public void ChangeTab(UITabButton? tabButton, bool triggerEvent)
    {
        if (_current.IsAlive()) _current!.Deselect(triggerEvent);
        _current = tabButton;
        if (tabButton.IsAlive()) tabButton!.Select(triggerEvent);
    }
}
