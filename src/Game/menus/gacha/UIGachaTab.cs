using Engine.Core;
using Engine.UI;
using QEL.Config;

namespace QEL;

/// <summary>The gacha tab of the shop: a list of the boxes, the all-in-one box first, then every adorable box.</summary>
public partial class UIGachaTab : UITab
{
    public const string AllInOneTemplateName = "GachaAllInOne";
    public const string BoxTemplateName = "GachaBox";

    public RecyclingListView? _scroll;
    /// <summary>The ticket counter over the boxes.</summary>
    public UITicket? _uiTicket;
    public List<ConfigGachaRecord?> _lstGachaRecord = new();
    bool _inited;

    public IReadOnlyList<ConfigGachaRecord?> Records => _lstGachaRecord;

    public override void Show()
    {
        base.Show();
        // A missing record 1 stays in the list as none, so its cell hides and the boxes keep their places.
        _lstGachaRecord = [ConfigManager.ConfigGacha.GetById(1), .. ConfigManager.ConfigGacha.GetListByType(GachaType.AdorableBox) ?? []];
        if (_lstGachaRecord.Count == 0 || !_scroll.IsAlive()) return;
        if (!_inited)
        {
            _scroll!.InitListView(_lstGachaRecord.Count, OnGetItemByIndex);
            _inited = true;
            return;
        }
        _scroll!.SetListItemCount(_lstGachaRecord.Count, false);
        _scroll.RefreshAllShownItem();
        _scroll.MovePanelToItemIndex(0, 0);
    }

    public override void Hide() => base.Hide();

    public void Refresh()
    {
        if (_inited && _scroll.IsAlive()) _scroll!.RefreshAllShownItem();
    }

    public ListItem? OnGetItemByIndex(RecyclingListView list, int index)
    {
        if (index < 0 || index >= _lstGachaRecord.Count) return null;
        var item = list.NewListViewItem(index == 0 ? AllInOneTemplateName : BoxTemplateName);
        item?.GetComponent<UIMainMenuGachaItem>()?.Setup(_lstGachaRecord[index]);
        return item;
    }
}
