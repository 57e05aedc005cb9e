using System.Globalization;
using Engine.Core;
using Engine.UI;
using Orvo.UI;

namespace QEL;

/// <summary>
/// The shop popup ("Shop"): the offers of one kind, opened where a currency runs short (with the missing amount) or
/// from a "+" of the money bar. Paid offers cost gems; advertised ones and the free-gem cell play a rewarded video.
/// </summary>
public partial class UIShopDlg : UIPopup
{
    /// <summary>What to offer: the kind to buy, the missing amount, whether the shop says how much is missing,
    /// whether to reopen the previous popup afterwards, and a kind to show again.</summary>
    public readonly record struct ItemTypeToBuy(ItemType Type, int AmountRequire, bool isLacked, bool isShowPopupPrevious, ItemType TypeShowAgain);

    public const int CellCount = 6;

    public Label? _txtTitle;
    public Label? _txtMissing;
    public UIIcon? _kindIcon;
    public Transform? _cellContainer;
    public SceneObject? _topBar;
    public SceneObject? _freeGemCell;
    public UIIcon? _freeGemIcon;
    public Label? _freeGemAmount;
    public ItemTypeToBuy _itemTypeToBuy;

    public ItemTypeToBuy Current => _itemTypeToBuy;

    public override void OnShowing()
    {
        base.OnShowing();
        if (Parameter is ItemTypeToBuy p) Apply(p);
    }

    public void UpdateData(ItemTypeToBuy p)
    {
        Parameter = p;
        Apply(p);
    }

    void Apply(ItemTypeToBuy p)
    {
        _itemTypeToBuy = p;
        string? titleKey = p.Type switch
        {
            ItemType.Coin => "txtNeedMoreCoin",
            ItemType.Gem => "txtNeedMoreGem",
            ItemType.Energy => "txtNeedMoreEnergy",
            ItemType.HintPoint => "txtNeedMoreHint",
            _ => null,
        };
        if (titleKey != null && _txtTitle.IsAlive()) _txtTitle!.Text = TextLocalizer.GetString(titleKey, LocalizationCategory.MessagePopup);
        _balanceAtShow = Balance(p.Type);
        if (_topBar.IsAlive()) _topBar!.SetActive(p.Type != ItemType.Gem);
        foreach (var cell in Cells()) cell.SceneObject.SetActive(false);
        Setup();
    }

    int _balanceAtShow;

    static int Balance(ItemType type)
        => PlayerDatabase.IsInstanceValid() ? ((UIQELMessagePopup.IWallet)PlayerDatabase.Instance!.Properties).GetBalance(type) : 0;

    /// <summary>The missing line of a shortage: what was missing at the opening less what the player has got since
    /// (a video watched here), gone once it is covered.</summary>
    void ShowMissing()
    {
        if (!_txtMissing.IsAlive()) return;
        var p = _itemTypeToBuy;
        int missing = p.AmountRequire - Math.Max(0, Balance(p.Type) - _balanceAtShow);
        _txtMissing!.SceneObject.SetActive(p.isLacked && missing > 0);
        if (p.isLacked && missing > 0)
            _txtMissing.Text = TextLocalizer.GetString("txtYouAreMissing", LocalizationCategory.MessagePopup, missing.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The offer cells: the first six children of the container.</summary>
    public IEnumerable<UIMainMenuShopSubItem> Cells()
    {
        if (!_cellContainer.IsAlive()) yield break;
        for (int i = 0; i < _cellContainer!.ChildCount && i < CellCount; i++)
            if (_cellContainer.GetChild(i).SceneObject.GetComponent<UIMainMenuShopSubItem>() is { } cell) yield return cell;
    }

    /// <summary>Rebuilds the offer cells and the missing line for the stored kind (also after an advertised claim).</summary>
    public void Setup()
    {
        ShowMissing();
        var type = _itemTypeToBuy.Type;
        var power = ShopOffers.PowerTypeOf(type);
        bool gem = power == Config.PowerType.Gem;
        if (_freeGemCell.IsAlive()) _freeGemCell!.SetActive(gem);
        if (gem)
        {
            if (_freeGemIcon.IsAlive()) _ = _freeGemIcon!.Setup(ShopOffers.FreeGemSprite, ItemType.Shop, false);
            if (_freeGemAmount.IsAlive()) _freeGemAmount!.Text = "x" + MediationAdsManager.GetNumberReward(AdsType.Free_Gem).ToString(CultureInfo.InvariantCulture);
        }
        var offers = ShopOffers.OfferList(power);
        Arrange(Math.Min(offers.Count, CellCount), gem);
        // The header's icon names the kind even when only the free-gem cell is offered.
        if (_kindIcon.IsAlive()) _ = _kindIcon!.Setup(((int)type).ToString(CultureInfo.InvariantCulture), type, false);
        if (offers.Count == 0) return;
        int i = 0;
        foreach (var cell in Cells())
        {
            if (i >= offers.Count) cell.SceneObject.SetActive(false);
            else
            {
                cell.SceneObject.SetActive(true);
                cell.Setup(offers[i]);
            }
            i++;
        }
    }

    public void OnCloseShopClick()
    {
        Hide(false);
        var p = _itemTypeToBuy;
        if (p.isShowPopupPrevious)
            UIManager.ShowPopup(UIPopupName.Shop, new ItemTypeToBuy(p.TypeShowAgain, 0, false, false, ItemType.None));
    }

    public void OnAdsGemClick() => ShopOffers.WatchFreeGem(() =>
    {
        if (this.IsAlive()) Setup();
        ShopOffers.MenuShopView()?.ShopTabManager?.CurrencyTab?.Refresh();
    });

    /// <summary>The back key closes like the close button, so a gem popup opened from a purchase returns to it.</summary>
    public override bool OnBackClick()
    {
        if (VisibilityState is not (VisibilityState.Shown or VisibilityState.Showing)) return base.OnBackClick();
        OnCloseShopClick();
        return true;
    }
}
