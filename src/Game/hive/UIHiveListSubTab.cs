using Engine.Core;
using Engine.UI;

namespace QEL.Hive;

/// <summary>The row of sub-tabs of the open catalogue tab, with the way back to the tab buttons; the first sub-tab
/// is selected when a tab opens.</summary>
public class UIHiveListSubTab : Component
{
    public UIHiveDecoFilters? _filters;
    public RecyclingListView? _list;
    public UIHiveSubTabItem? _itemTemplate;
    public IReadOnlyList<UIHiveDecoFilters.SubTab> SubTabs { get; private set; } = [];
    public UIHiveDecoFilters.SubTab CurrentSubTab { get; set; }

    protected override void OnStart()
    {
        base.OnStart();
        if (_list is { IsInitialized: false }) _list.InitListView(SubTabs.Count, OnGetItemByIndex);
    }

    public void Show(UIHiveDecoFilters.Tab tab)
    {
        SceneObject.SetActive(true);
        int old = SubTabs.Count;
        SubTabs = UIHiveDecoFilters.GetSubTabsByTab(tab);
        CurrentSubTab = SubTabs.Count > 0 ? SubTabs[0] : UIHiveDecoFilters.SubTab.None;
        if (_list == null) return;
        if (!_list.IsInitialized) _list.InitListView(SubTabs.Count, OnGetItemByIndex);
        else
        {
            if (old != SubTabs.Count) _list.SetListItemCount(SubTabs.Count, true);
            Refresh();
        }
    }

    /// <summary>Back to the tab buttons (and the theme cards).</summary>
    public void Hide() => _filters?.OnTabClick(UIHiveDecoFilters.Tab.None);

    /// <summary>Sets up the items in sight again where they stand (recycling them would reorder them).</summary>
    public void Refresh()
    {
        if (_list is not { IsInitialized: true }) return;
        foreach (var item in _list.ShownItems.ToList())
            if (item.ItemIndex >= 0 && item.ItemIndex < SubTabs.Count) item.GetComponent<UIHiveSubTabItem>()?.Setup(SubTabs[item.ItemIndex]);
    }

    public UIHiveSubTabItem? ItemOf(UIHiveDecoFilters.SubTab subTab)
        => _list?.ShownItems.Select(i => i.GetComponent<UIHiveSubTabItem>()).FirstOrDefault(i => i != null && i.SubTab == subTab);

    ListItem? OnGetItemByIndex(RecyclingListView list, int index)
    {
        if (index < 0 || index >= SubTabs.Count) return null;
        var item = list.NewListViewItem(_itemTemplate?.Name ?? "");
        if (item == null)
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "null list view item {0}", index));
            return null;
        }
        var tab = item.GetComponent<UIHiveSubTabItem>();
        if (tab == null)
        {
            Log.Error("Can't get Item !!!");
            return item;
        }
        tab.Setup(SubTabs[index]);
        return item;
    }
}
