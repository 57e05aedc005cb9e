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

    public readonly List<UIHiveEditSubmitSubItem> Cells = new();
    public Label? _txtTotalCoin;
    public Label? _txtTotalGem;
    /// <summary>"+N" when there are more kinds to buy than cells (the totals count them all).</summary>
    public Label? _txtMore;
    public readonly List<Info> Infos = new();
    int _totalCoin, _totalGem;

    public (int Coin, int Gem) Totals => (_totalCoin, _totalGem);

    public override void OnShowing()
    {
        base.OnShowing();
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
        for (int i = 0; i < Cells.Count; i++) Cells[i].Setup(i < Infos.Count ? Infos[i] : null);
        int more = Infos.Skip(Cells.Count).Sum(info => info.Count);
        if (_txtMore != null)
        {
            _txtMore.Text = "+" + more.ToString(CultureInfo.InvariantCulture);
            _txtMore.SceneObject.SetActive(more > 0);
        }
    }

    static string Total(int total) => total <= 0 ? "0" : total.ToString("###,###,##0", CultureInfo.GetCultureInfo("en-US"));

    public void OnButtonApplyClick()
    {
        if (Parameter is not Param { View: { } view }) return;
        if (view.Commit()) OnCloseClick();
    }
}

/// <summary>One cell of the shopping list.</summary>
public class UIHiveEditSubmitSubItem : Component
{
    public UIIcon? _icon;
    public SceneObject? _coin;
    public SceneObject? _gem;
    public Label? _txtPrice;
    public Label? _txtCount;

    public void Setup(UIHiveEditSubmitPopup.Info? info)
    {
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
