using Engine.Core;
using Engine.UI;

namespace QEL;

/// <summary>
/// The piece bar: the list of items in display order, shown in a horizontal recycling list. It gives up the item the
/// player lifts and remembers it, puts it back at its old place after a missed drop, and locks scrolling during a drag.
/// </summary>
public class UIDecoScroll : Component
{
    /// <summary>The last item taken out of the bar and the index it had.</summary>
    public sealed class SelectedItem
    {
        public UIDecoScrollItem.Info? Info;
        public int IndexInList;
    }

    public RecyclingListView? _listView;
    public UIDecoScrollItem? _itemTemplate;
    public readonly List<UIDecoScrollItem.Info> LstInfos = new();
    readonly SelectedItem _selectedItem = new();

    public SelectedItem Selected => _selectedItem;

    protected override void OnStart() => _listView?.InitListView(LstInfos.Count, OnGetItemByIndex);

    public static List<UIDecoScrollItem.Info>? ConverQELShadowToItemInfo(List<QELDecoShadow>? shadows)
        => shadows?.Select(s => new UIDecoScrollItem.Info(s)).ToList();

    public void Setup(List<UIDecoScrollItem.Info>? list)
    {
        int old = LstInfos.Count;
        LstInfos.Clear();
        if (list != null) LstInfos.AddRange(list);
        if (_listView == null || !_listView.IsInitialized) return;
        // A new count goes back to the start; the items still in sight show the new content either way.
        if (old != LstInfos.Count) _listView.SetListItemCount(LstInfos.Count, true);
        _listView.RefreshAllShownItem();
    }

    public void RemoveAnItem(UIDecoScrollItem item)
    {
        int index = item.ItemInfo == null ? -1 : LstInfos.IndexOf(item.ItemInfo);
        if (index >= 0) RemoveItemAt(index);
    }

    public void RemoveItemAt(int index)
    {
        if (index < 0 || index >= LstInfos.Count) return;
        _selectedItem.Info = LstInfos[index];
        _selectedItem.IndexInList = index;
        LstInfos.RemoveAt(index);
        Refresh();
    }

    /// <summary>The remembered item goes back once: a second restore finds nothing, so the bar never doubles a piece.</summary>
    public void RestoreSelectedItem()
    {
        if (_selectedItem.Info == null)
        {
            Log.Error("Do not select any item !!!");
            return;
        }
        LstInfos.Insert(Math.Clamp(_selectedItem.IndexInList, 0, LstInfos.Count), _selectedItem.Info);
        _selectedItem.Info = null;
        Refresh();
    }

    void Refresh()
    {
        if (_listView == null || !_listView.IsInitialized) return;
        _listView.SetListItemCount(LstInfos.Count, false);
        _listView.RefreshAllShownItem();
    }

    public bool IsLockScroll
    {
        get => _listView?.ScrollRect is { Horizontal: false };
        set
        {
            var scroll = _listView?.ScrollRect;
            if (scroll == null) return;
            scroll.Horizontal = !value;
            if (value) scroll.StopMovement();
        }
    }

    public void JumpToIndex(int index) => _listView?.MovePanelToItemIndex(index, 0);

    public void JumpToFirstFixItem(QELDecoShadow? shadow)
    {
        if (shadow == null) return;
        int index = LstInfos.FindIndex(i => shadow.IsFitWithUIItem(i.Id, i.Color, i.WorldDirect));
        if (index >= 0) JumpToIndex(index);
    }

    public UIDecoScrollItem? GetUIItemByItemIndex(int index)
        => _listView?.GetShownItemByItemIndex(index)?.GetComponent<UIDecoScrollItem>();

    public UIDecoScrollItem? GetUIItemByItemID(int decoId)
    {
        int index = LstInfos.FindIndex(i => i.Id == decoId);
        return index < 0 ? null : GetUIItemByItemIndex(index);
    }

    public void OnHideHintEvent(QELDecoShadow? shadow) => _listView?.RefreshAllShownItem();

    ListItem? OnGetItemByIndex(RecyclingListView list, int index)
    {
        if (index < 0 || index >= LstInfos.Count) return null;
        string name = _itemTemplate?.Name ?? "";
        var item = list.NewListViewItem(name);
        if (item == null)
        {
            Log.Error(string.Format("null list view item {0}", index));
            return null;
        }
        var scrollItem = item.GetComponent<UIDecoScrollItem>();
        if (scrollItem == null)
        {
            Log.Error("Can't get Item !!!");
            return item;
        }
        scrollItem.Setup(LstInfos[index]);
        return item;
    }
}
