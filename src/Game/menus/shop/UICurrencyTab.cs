/*
 * Shows the shop's offers by kind in a list that builds its sections on request. The first Show
 * initialises the list with BuildSection as its callback; later ones redraw it and return to the
 * top, while Refresh redraws without scrolling.
 */
using Engine.Core;
using Engine.UI;
using QEL.Config;

namespace QEL;

/// <summary>The shop's currencies tab: a recycling list of four sections (gems, energy, coins, hints).</summary>
public class UICurrencyTab : UITab
{
    public RecyclingListView? _listView;
    public UIMainMenuShopItem? _sectionTemplate;
    public readonly List<PowerType> _kinds = [PowerType.Gem, PowerType.Energy, PowerType.Coin, PowerType.Hint];
    public UIMainMenuShopView? _controller;
    bool _isInit;

    public override void Show()
    {
        base.Show();
        if (_listView.IsAlive())
        {
            if (!_isInit)
            {
                _isInit = true;
                // Must run once before any refresh, which is why Refresh also checks _isInit.
                _listView!.InitListView(_kinds.Count, BuildSection);
            }
            else
            {
                _listView!.RefreshAllShownItem();
                _listView.MovePanelToItemIndex(0, 0);
            }
        }
        AnalyticsManager.LogEvent(AnalyticEventID.open_shop);
    }

    /// <summary>Redraws the shown sections where they are.</summary>
    public void Refresh()
    {
        if (_isInit && _listView.IsAlive()) _listView!.RefreshAllShownItem();
    }

    ListItem? BuildSection(RecyclingListView list, int index)
    {
        if (index < 0 || index >= _kinds.Count || !_sectionTemplate.IsAlive()) return null;
        var item = list.NewListViewItem(_sectionTemplate!.SceneObject.Name);
        if (item == null) return null;
        if (item.SceneObject.GetComponent<UIMainMenuShopItem>() is { } section)
        {
            // The section needs its controller before Setup, which hands it to newly made cells;
            // the loop covers cells that already exist. Links already set are kept.
            section._controller ??= _controller;
            foreach (var cell in section.AllCells) cell._controller ??= _controller;
            section.Setup(_kinds[index]);
        }
        return item;
    }
}
