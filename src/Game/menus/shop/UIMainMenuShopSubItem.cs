using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Orvo.UI;
using QEL.Config;
using Tessle.ResourceManager;

namespace QEL;

/// <summary>
/// One offer of the shop, in the menu's shop view or in the shop popup: a paid offer is bought with gems through the
/// reward popup's Buy mode; an advertised one plays a rewarded video and hands its reward through the Claim mode.
/// </summary>
public partial class UIMainMenuShopSubItem : Component
{
    public Label? _txtAmount;
    public UIIcon? _offerIcon;
    public Image? _imgBackground;
    public Label? _txtPrice;
    public Button? _btnAds;
    public Button? _btnBuy;
    public UIIcon? _kindIcon;
    public SceneObject? _gemIcon;
    public Image? _imgFrame;
    public SceneObject? _objCover;
    public SceneObject? _objDiscount;
    public Label? _txtDiscount;
    public UIAnimationComponent? _shine;
    /// <summary>Backgrounds, frame colours and outline looks for coin, gem, hint and energy, in that order.</summary>
    public Sprite?[] _backgrounds = new Sprite?[4];
    public Color[] _frameColors = [Color.White, Color.White, Color.White, Color.White];
    public Material?[] _outlineMaterials = new Material?[4];
    public UIButtonLogSelectContent? _logSelectContent;
    public UIMainMenuShopView? _controller;
    public UIShopDlg? _controlerDlg;
    public UIShopDlg? _shopDlg;

    /// <summary>The kind icon's sizes are given for a smaller canvas than the game's 1080-wide one.</summary>
    const float KindIconScale = 1.4f;

    ConfigShopRecord? _record;
    PowerType? _lookAfterLoad;
    int _adsAmount;

    public ConfigShopRecord? Record => _record;
    public int AdsAmount => _adsAmount;
    public PlayerAdvertising? Advertising => Db?.Advertising;
    public PlayerProperty? Properties => Db?.Properties;
    public PlayerEnergy? Energy => Db?.Energy;

    static PlayerDatabase? Db => PlayerDatabase.IsInstanceValid() ? PlayerDatabase.Instance : null;

    /// <summary>A cell of a shop popup, not of the menu's shop view.</summary>
    public bool IsInPopup => _shopDlg.IsAlive() || _controlerDlg.IsAlive();

    public void Setup(ConfigShopRecord record)
    {
        _record = record;
        if (ShopOffers.ItemTypeOf(record.Type) is { } kind)
        {
            if (_kindIcon.IsAlive()) _ = _kindIcon!.Setup(((int)kind).ToString(CultureInfo.InvariantCulture), kind, false);
        }
        else Log.Error("not found type");
        Look(record.Type);
        // The cell's pictures arrive after this: their loading paints every image white and puts the template's
        // sprites back, so the kind's look is painted again once they are in.
        _lookAfterLoad = SceneObject.GetComponent<BundleImageSkin>() is { IsLoaded: false } ? record.Type : null;
        // Fitted to the cell rather than at native size: the packed pictures are smaller than the cell.
        if (_offerIcon.IsAlive()) _ = _offerIcon!.Setup(record.Id.ToString(CultureInfo.InvariantCulture), ItemType.Shop, false);
        if (_objDiscount.IsAlive()) _objDiscount!.SetActive(record.Discount > 0);
        if (record.Discount > 0 && _txtDiscount.IsAlive()) _txtDiscount!.Text = "+" + record.Discount.ToString(CultureInfo.InvariantCulture) + "%";
        SetAmount(record.Amount);
        if (record.HasAds) SetupAdvertised(record);
        else SetupPaid(record);
        if (_logSelectContent.IsAlive()) _logSelectContent!.Setup(ContentType.ShopView, record.Type + "_" + record.Id.ToString(CultureInfo.InvariantCulture));
    }

    void SetAmount(int amount)
    {
        if (_txtAmount.IsAlive()) _txtAmount!.Text = UIMoney.FormatCount(amount);
    }

    protected override void OnUpdate()
    {
        if (_lookAfterLoad is not { } type || SceneObject.GetComponent<BundleImageSkin>() is { IsLoaded: false }) return;
        _lookAfterLoad = null;
        Look(type);
    }

    /// <summary>The kind's background, frame colour and icon size; other kinds keep the cell's look.</summary>
    void Look(PowerType type)
    {
        int slot = type switch { PowerType.Coin => 0, PowerType.Gem => 1, PowerType.Hint => 2, PowerType.Energy => 3, _ => -1 };
        if (slot < 0) return;
        if (_imgBackground.IsAlive() && _backgrounds[slot] is { } background) _imgBackground!.Sprite = background;
        if (_imgFrame.IsAlive()) _imgFrame!.Color = _frameColors[slot];
        if (_kindIcon.IsAlive() && _kindIcon!.ImgIcon.IsAlive())
            _kindIcon.ImgIcon!.RectTransform.SizeDelta = (type == PowerType.Energy ? new System.Numerics.Vector2(25, 38) : new System.Numerics.Vector2(32, 35)) * KindIconScale;
        if (_txtAmount.IsAlive() && _outlineMaterials[slot] is { } look) _txtAmount!.Material = look;
    }

    void SetupAdvertised(ConfigShopRecord record)
    {
        SetButtons(ads: true);
        if (ShopOffers.AdsTypeOf(record.Type) is not { } ad)
        {
            Log.Error("Not Found Power Type");
            return;
        }
        _adsAmount = MediationAdsManager.GetNumberReward(ad);
        SetAmount(_adsAmount);
        var advertising = Advertising;
        if (_objCover.IsAlive()) _objCover!.SetActive(advertising == null || !advertising.HasAdsRewardedVideo(PlacementRewardVideoID.CURRENCY, true));
        if (_shine.IsAlive())
        {
            if (advertising != null && advertising.HasAdsRewardedVideo(PlacementRewardVideoID.CURRENCY, false)) _shine!.StartLoopAnimation();
            else _shine!.StopLoopAnimation();
        }
    }

    void SetupPaid(ConfigShopRecord record)
    {
        SetButtons(ads: false);
        if (_objCover.IsAlive()) _objCover!.SetActive(false);
        bool gem = record.Type == PowerType.Gem;
        if (_gemIcon.IsAlive())
        {
            _gemIcon!.SetActive(!gem);
            if (!gem && _gemIcon.GetComponent<UIIcon>() is { } icon) _ = icon.Setup(((int)ItemType.Gem).ToString(CultureInfo.InvariantCulture), ItemType.Gem, false);
        }
        if (gem) return;
        SetAmount(record.Amount);
        if (_txtPrice.IsAlive()) _txtPrice!.Text = record.Price.ToString(CultureInfo.CurrentCulture);
    }

    void SetButtons(bool ads)
    {
        if (_btnAds.IsAlive()) _btnAds!.SceneObject.SetActive(ads);
        if (_btnBuy.IsAlive()) _btnBuy!.SceneObject.SetActive(!ads);
    }

    /// <summary>The price label as a real-money price would read; nothing calls it, since nothing is sold for money.</summary>
    public void SetTextPrice(PowerType type, float price)
    {
        if (_txtPrice.IsAlive()) _txtPrice!.Text = type == PowerType.Gem ? " $" + price.ToString(CultureInfo.InvariantCulture) : price.ToString(CultureInfo.CurrentCulture);
    }

    public List<QELItem> AddBonusPremium(ConfigShopRecord record) => record.ListRewards;

    public ItemType ConvertPowerType(PowerType type) => ShopOffers.ConvertPowerType(type);

    public void OnButtonClick()
    {
        var record = _record;
        if (record == null) return;
        if (record.HasAds) WatchOffer(record);
        else BuyOffer(record);
    }

    void WatchOffer(ConfigShopRecord record)
    {
        if (ShopOffers.AdsTypeOf(record.Type) is not { } ad) return;
        ShopOffers.WatchForCurrency(ad, false,
            onRewarded: () => { if (NoticeManager.IsInstanceValid()) NoticeManager.Instance!.NoticeShop(); },
            onClosed: RefreshOwners);
    }

    void RefreshOwners()
    {
        if (_controller.IsAlive()) _controller!.ShopTabManager?.CurrencyTab?.Refresh();
        if (_controlerDlg.IsAlive())
        {
            _controlerDlg!.Setup();
            ShopOffers.MenuShopView()?.ShopTabManager?.CurrencyTab?.Refresh();
        }
    }

    void BuyOffer(ConfigShopRecord record)
    {
        int price = ShopOffers.GemPrice(record);
        var properties = Properties;
        if (properties != null && properties.IsEnoughGem(price))
        {
            var shop = _shopDlg;
            UIManager.ShowPopup(UIPopupName.Reward, new UIRewardDlg.Param
            {
                Type = UIRewardDlg.ViewType.Buy,
                ListItems = ShopOffers.RewardsOf(record),
                Title = "",
                Description = TextLocalizer.GetString("txtBuyShopConfirm", LocalizationCategory.NONE),
                ItemPrice = new QELItem(ItemType.Gem, ((int)ItemType.Gem).ToString(CultureInfo.InvariantCulture), price, null),
                ItemName = record.Id,
                AnalyticSource = ResourceSource.Shop.ToString(),
                AnalyticSink = ResourceSink.Shop.ToString(),
                OnCloseCallback = () => { if (shop.IsAlive()) shop!.Hide(false); },
            });
            return;
        }
        // Short of gems: the gem shop, which returns to this kind when the cell sits in a shop popup.
        UIManager.GetTopVisiblePopup()?.OnCloseClick();
        bool fromPopup = IsInPopup;
        UIManager.ShowPopup(UIPopupName.Shop, new UIShopDlg.ItemTypeToBuy(ItemType.Gem, 0, false, fromPopup, ShopOffers.ConvertPowerType(record.Type)));
    }
}
