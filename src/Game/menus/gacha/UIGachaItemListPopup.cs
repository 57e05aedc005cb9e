/*
 * Fills a scrolling list with the prizes of one box. OnShowing turns the id texts of the parameter
 * into card data, drops the unusable ones, sorts the rest, writes the three chances and then tells
 * the list how many rows it has. The list asks OnGetItemByIndex for a row, which takes that row's
 * share of _lstItemInfos, so the card data must be complete before the count is set or the rows
 * are refreshed.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using Orvo.Utils;
using QEL.Config;

namespace QEL;

/// <summary>
/// The popup "ItemList": every prize of a box with its stars and an owned mark, highest star first, in rows of
/// cards, and the box's chance per star.
/// </summary>
public partial class UIGachaItemListPopup : UIPopup
{
    public class Param
    {
        /// <summary>Prize ids as decimal text.</summary>
        public List<string>? LstItemInfos;
        public GachaType Type;
        public float rateOneStar;
        public float rateTwoStar;
        public float rateThreeStar;
    }

    public RecyclingListView? _scrollItems;
    public UIGachaListItem? _rowTemplate;
    public Label? _tmpRateOneStar;
    public Label? _tmpRateTwoStar;
    public Label? _tmpRateThreeStar;
    public List<UIGachaListSubItem.Info> _lstItemInfos = new();
    bool _isInit;
    float _rateOneStar;
    float _rateTwoStar;
    float _rateThreeStar;

    public IReadOnlyList<UIGachaListSubItem.Info> Cards => _lstItemInfos;
    /// <summary>
    /// At least 1, so the row count in OnShowing never divides by zero when the template is missing
    /// or holds no cards.
    /// </summary>
    int CardsPerRow => _rowTemplate == null ? 1 : Math.Max(1, _rowTemplate.ListSubItems.Count);

    public override void OnShowing()
    {
        base.OnShowing();
        if (!_isInit && _scrollItems.IsAlive())
        {
            _scrollItems!.InitListView(0, OnGetItemByIndex);
            _isInit = true;
        }
        if (Parameter is not Param { LstItemInfos: { } ids } p) return;
        _lstItemInfos.Clear();
        var inventory = PlayerDatabase.IsInstanceValid() ? PlayerDatabase.Instance!.Inventory : null;
        foreach (var text in ids)
        {
            if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) continue;
            var record = ConfigManager.ConfigDecoGacha.GetById(id);
            // An id the config doesn't know is left out, as is a prize with no chance or no stars.
            if (record == null || record.Rate <= 0 || record.Star <= 0) continue;
            _lstItemInfos.Add(new UIGachaListSubItem.Info { Record = record, isOwned = (inventory?.GetItemCount(text) ?? 0) > 0 });
        }
        XVUtils.BubbleSort(_lstItemInfos, static (a, b) => a.Record!.Star >= b.Record!.Star);
        (_rateOneStar, _rateTwoStar, _rateThreeStar) = (p.rateOneStar, p.rateTwoStar, p.rateThreeStar);
        SetRate(_tmpRateOneStar, _rateOneStar);
        SetRate(_tmpRateTwoStar, _rateTwoStar);
        SetRate(_tmpRateThreeStar, _rateThreeStar);
        if (!_scrollItems.IsAlive()) return;
        // Rounds up so that a partly filled last row counts: 7 cards at 3 a row give (7 + 2) / 3 =
        // 3 rows, and no cards give 0.
        int rows = (_lstItemInfos.Count + CardsPerRow - 1) / CardsPerRow;
        // The same number of rows can still hold other cards, so the shown rows are filled again.
        if (rows == _scrollItems!.ItemTotalCount) _scrollItems.RefreshAllShownItem();
        else _scrollItems.SetListItemCount(rows);
    }

    /// <summary>A chance as a percentage with two decimals, "5.26%", whatever the player's culture.</summary>
    public static string FormatRate(float rate) => (rate * 100).ToString("0.00", CultureInfo.InvariantCulture) + "%";

    static void SetRate(Label? label, float rate)
    {
        if (label.IsAlive()) label!.Text = FormatRate(rate);
    }

    public ListItem? OnGetItemByIndex(RecyclingListView list, int row)
    {
        if (row < 0 || _rowTemplate == null) return null;
        var item = list.NewListViewItem(_rowTemplate.Name);
        if (item?.GetComponent<UIGachaListItem>() is not { } cards) return item;
        for (int j = 0; j < cards.ListSubItems.Count; j++)
        {
            // At 3 cards a row, slot 1 of row 2 is index 7. Past the end of the list the card gets
            // null, and Setup hides it.
            int index = row * CardsPerRow + j;
            cards.ListSubItems[j].Setup(index < _lstItemInfos.Count ? _lstItemInfos[index] : null);
        }
        return item;
    }
}
