using System.Globalization;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using QEL.Config;

namespace QEL.Hive;

/// <summary>
/// The shopping list of an edit with its price. Apply commits the edit in one transaction: the money is taken only
/// together with the saved room and inventory; a shortage opens the shop with the missing amount and takes nothing.
/// </summary>
public partial class UIHiveEditSubmitPopup : UIPopup
{
    public sealed class Param
    {
        public HiveEditManager? EditManager;
        public Dictionary<string, int>? BuyItems;
        public UIHiveEditView? View;
    }

    /// <summary>One cell of the list: the decoration, its count and its price.</summary>
    public sealed record Info(ConfigHiveShopRecord Record, int Count);

    /// <summary>The rows of the shopping list; each row holds <see cref="UIHiveEditSubmitItem.ListSubItems"/> cells.</summary>
    public RecyclingListView? _list;
    public UIHiveEditSubmitItem? _rowTemplate;
    public Label? _txtTotalCoin;
    public Label? _txtTotalGem;
    public readonly List<Info> Infos = new();
    int _totalCoin, _totalGem;

    public (int Coin, int Gem) Totals => (_totalCoin, _totalGem);

    int CellsPerRow => Math.Max(1, _rowTemplate?.ListSubItems.Count ?? 1);

    public override void OnShowing()
    {
        base.OnShowing();
        if (_list is { IsInitialized: false }) _list.InitListView(0, OnGetItemByIndex);
        if (Parameter is not Param { BuyItems: { } buy }) return;
        Infos.Clear();
        _totalCoin = _totalGem = 0;
        foreach (var (key, count) in buy)
        {
            if (count <= 0 || !int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) continue;
            if (ConfigManager.ConfigHiveShop.GetDecoById(id) is not { } record) continue;
            Infos.Add(new Info(record, count));
            if (record.PriceType == HiveShopPriceType.Gem) _totalGem += count * record.Gem;
            else _totalCoin += count * record.Coin;
        }
        if (_txtTotalCoin != null) _txtTotalCoin.Text = Total(_totalCoin);
        if (_txtTotalGem != null) _txtTotalGem.Text = Total(_totalGem);
        if (_list == null) return;
        // Every kind being bought is listed, a row of cells at a time; the list scrolls when they do not all fit.
        int rows = (Infos.Count + CellsPerRow - 1) / CellsPerRow;
        if (_list.ItemTotalCount != rows) _list.SetListItemCount(rows, true);
        else foreach (var row in _list.ShownItems.ToList()) Fill(row, row.ItemIndex);
    }

    ListItem? OnGetItemByIndex(RecyclingListView list, int index)
    {
        if (index < 0) return null;
        var row = list.NewListViewItem(_rowTemplate?.SceneObject.Name ?? "");
        if (row == null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "null list view item {0}", index));
            return null;
        }
        Fill(row, index);
        return row;
    }

    void Fill(ListItem row, int index)
    {
        var cells = row.GetComponent<UIHiveEditSubmitItem>()?.ListSubItems;
        if (cells == null) return;
        for (int i = 0; i < cells.Count; i++)
        {
            int n = index * cells.Count + i;
            cells[i].Setup(index >= 0 && n < Infos.Count ? Infos[n] : null);
        }
    }

    /// <summary>A total as the bill shows it: "0", or grouped by thousands.</summary>
    public static string Total(int total) => total <= 0 ? "0" : total.ToString("###,###,##0", CultureInfo.GetCultureInfo("en-US"));

    public void OnButtonApplyClick()
    {
        if (Parameter is not Param { View: { } view }) return;
        if (view.Commit()) OnCloseClick();
    }
}

/// <summary>One row of the shopping list: its cells in order.</summary>
public class UIHiveEditSubmitItem : Component
{
    public readonly List<UIHiveEditSubmitSubItem> ListSubItems = new();
}

/// <summary>One cell of the shopping list.</summary>
public class UIHiveEditSubmitSubItem : Component
{
    public UIIcon? _icon;
    public SceneObject? _coin;
    public SceneObject? _gem;
    public Label? _txtPrice;
    public Label? _txtCount;

    /// <summary>What the cell shows, or none for a hidden cell.</summary>
    public UIHiveEditSubmitPopup.Info? ItemInfo { get; private set; }

    public void Setup(UIHiveEditSubmitPopup.Info? info)
    {
        ItemInfo = info;
        SceneObject.SetActive(info != null);
        if (info == null) return;
        _ = _icon?.Setup(info.Record.Id.ToString(CultureInfo.InvariantCulture), ItemType.Deco, false);
        if (_txtCount != null) _txtCount.Text = "x" + info.Count.ToString(CultureInfo.InvariantCulture);
        bool gem = info.Record.PriceType == HiveShopPriceType.Gem;
        _gem?.SetActive(gem);
        _coin?.SetActive(!gem);
        if (_txtPrice != null)
            _txtPrice.Text = ((long)(gem ? info.Record.Gem : info.Record.Coin) * info.Count).ToString("###,###,##0", CultureInfo.GetCultureInfo("en-US"));
    }
}
