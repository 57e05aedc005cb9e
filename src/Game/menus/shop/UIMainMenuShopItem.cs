/*
 * Fills one shop section with the offers of a single kind and sizes itself to fit them. Setup
 * fetches the offers, grows the pool of cells when it is too small, hides the spare ones and
 * passes the usable count to Layout, which places the cells and sets the section's height. The gem
 * section also shows a free-gem cell, whose tap plays a video and refreshes the shop views once
 * the reward popup closes.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Orvo.Utils;
using QEL.Config;

namespace QEL;

/// <summary>One section of the shop's currencies tab: a title and the offers of one kind; the gem section ends with
/// the free-gem cell. Cells are made on demand and kept.</summary>
public class UIMainMenuShopItem : Component
{
    public const int Columns = 3;
    public static readonly Vector2 CellSize = new(300, 410);
    public const float Gap = 20, HeaderHeight = 100, BottomPadding = 30;

    public RectTransform? _rect;
    public Label? _txtTitle;
    public UIMainMenuShopSubItem? _cellTemplate;
    public RectTransform? _cellContainer;
    public readonly List<UIMainMenuShopSubItem> _cells = new();
    public SceneObject? _freeGemCell;
    public UIIcon? _freeGemIcon;
    public Label? _freeGemAmount;
    public Label? _freeGemInfo;
    public UIMainMenuShopView? _controller;
    public UIShopDlg? _shopDlg;

    public IReadOnlyList<UIMainMenuShopSubItem> AllCells => _cells;

    public void Setup(PowerType type)
    {
        if (_txtTitle.IsAlive()) _txtTitle!.Text = TextLocalizer.GetString(((int)type).ToString(CultureInfo.InvariantCulture), LocalizationCategory.NONE);
        // An earlier Setup may have hidden this section for a kind without offers, so it is
        // switched on again first.
        SceneObject.SetActive(true);
        if (_freeGemCell.IsAlive()) _freeGemCell!.SetActive(false);
        var offers = ShopOffers.OfferList(type);
        bool gem = type == PowerType.Gem;
        // The gem section stays even without offers, because it still has the free-gem cell to
        // show.
        if (offers.Count == 0 && !gem)
        {
            SceneObject.SetActive(false);
            return;
        }
        // Dead cells go first, so the count and indexes below refer only to usable ones.
        _cells.RemoveAll(c => !c.IsAlive());
        while (_cells.Count < offers.Count)
        {
            var cell = XVUtils.InstantiateObject(_cellTemplate, _cellContainer ?? Transform);
            // A failed copy would never raise the count, so the loop must stop here; Layout then
            // gets the smaller number of cells.
            if (cell == null) break;
            cell._controller = _controller;
            cell._shopDlg = _shopDlg;
            _cells.Add(cell);
        }
        for (int i = 0; i < _cells.Count; i++)
        {
            bool used = i < offers.Count;
            _cells[i].SceneObject.SetActive(used);
            if (used) _cells[i].Setup(offers[i]);
        }
        if (gem && _freeGemCell.IsAlive())
        {
            _freeGemCell!.SetActive(true);
            _freeGemCell.Transform.SetAsLastSibling();
            if (_freeGemIcon.IsAlive()) _ = _freeGemIcon!.Setup(ShopOffers.FreeGemSprite, ItemType.Shop, false);
            if (_freeGemAmount.IsAlive()) _freeGemAmount!.Text = "x" + MediationAdsManager.GetNumberReward(AdsType.Free_Gem).ToString(CultureInfo.InvariantCulture);
            if (_freeGemInfo.IsAlive()) _freeGemInfo!.Text = TextLocalizer.GetString("txtFreeGemAds", LocalizationCategory.Shop);
        }
        Layout(Math.Min(offers.Count, _cells.Count), gem);
    }

    /// <summary>Cells in rows of three under the title, the free-gem cell as one wide row; the section's height follows.</summary>
    void Layout(int count, bool freeGem)
    {
        float y = -HeaderHeight;
        for (int i = 0; i < count; i++)
        {
            // A short last row is centred by its own length. Five offers give x of -320, 0 and 320
            // in the first row and -160 and 160 in the second, with the rows at y -100 and -530.
            int row = i / Columns, col = i % Columns, inRow = Math.Min(Columns, count - row * Columns);
            var rt = (RectTransform)_cells[i].Transform;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1);
            rt.Pivot = new Vector2(0.5f, 1);
            rt.AnchoredPosition = new Vector2((col - (inRow - 1) / 2f) * (CellSize.X + Gap), y - row * (CellSize.Y + Gap));
        }
        // Rounds up to whole rows: five cells give 7 / 3 = 2, and none give 0.
        int rows = (count + Columns - 1) / Columns;
        y -= rows * (CellSize.Y + Gap);
        if (freeGem && _freeGemCell.IsAlive())
        {
            var rt = (RectTransform)_freeGemCell!.Transform;
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1);
            rt.Pivot = new Vector2(0.5f, 1);
            rt.AnchoredPosition = new Vector2(0, y);
            y -= rt.SizeDelta.Y + Gap;
        }
        var own = _rect.IsAlive() ? _rect! : (RectTransform)Transform;
        // y has run downwards from the top, so it is negated: two rows without the free-gem cell
        // end at -960 and make a height of 990.
        own.SizeDelta = new Vector2(own.SizeDelta.X, -y + BottomPadding);
    }

    public void OnAdsGemClick() => ShopOffers.WatchFreeGem(() =>
    {
        if (_controller.IsAlive()) _controller!.ShopTabManager?.CurrencyTab?.Refresh();
        // In a shop popup the popup is rebuilt first, then the menu's shop view if there is one.
        if (_shopDlg.IsAlive())
        {
            _shopDlg!.Setup();
            ShopOffers.MenuShopView()?.ShopTabManager?.CurrencyTab?.Refresh();
        }
    });
}
