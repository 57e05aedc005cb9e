using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Orvo.UI;
using QEL.Config;
using Tessle.ResourceManager;

namespace QEL;

/// <summary>
/// One gacha box of the gacha tab: its look, its single and ten-draw prices in the currency the player will pay,
/// its guaranteed three-star counter and, for the all-in-one box, the free or advertised draw with its countdown.
/// A draw is one step: the balance is checked, the price taken, the prizes drawn and added to the inventory, and
/// only then the result popup opens, so a refused payment draws nothing and a quit during the reveal loses nothing.
/// </summary>
public partial class UIMainMenuGachaItem : Component
{
    const int TicketIconWidth = 25, GemIconWidth = 35, AllInOneIconWidth = 30;
    const float RefreshDelay = 1f;

    public RectTransform? _contentTransform;
    /// <summary>The "?" badge of the ticket price (themed boxes only).</summary>
    public RectTransform? _btnTicketInfo;
    public Label? _tmpTitle;
    public Label? _tmpPriceOnce;
    public Label? _tmpPriceTen;
    public Label? _tmpGuaranteedNum;
    public Label? _tmpTimeToFree;
    public Label? _tmpbtnFree;
    public UIIcon? _imgIcon;
    public Image? _imgBG;
    /// <summary>The price icons show a currency's picture through an icon of its item kind.</summary>
    public UIIcon? _imgPriceOnce;
    public UIIcon? _imgPriceTen;
    public SceneObject? _objImgAds;
    public SceneObject? _objTextFree;
    public SceneObject? _objTimeToFree;
    public SceneObject? _objTitleGachaType;
    public Button? _btnFree;
    public string _bgSprite = AssetNames.Ui.Panel;
    public string _iconbtnBrown = AssetNames.Ui.ButtonGrey;
    public string _iconbtnGreen = AssetNames.Ui.ButtonTeal;
    public Color _btnFreeEnableColor = UITheme.White;
    public Color _btnFreeDisableColor = UITheme.Cream;
    public UIMainMenuColor[] _mainColors = UIMainMenuColors.All().ToArray();

    ConfigGachaRecord? _record;
    GachaType _type;
    GachaPool? _pool;
    Dictionary<int, float> _rateDictionary = new();
    bool _isShowTicketOnce;
    bool _isShowTicketTen;
    bool _subscribed;
    // The free button's face, kept so the picture can follow once its atlas is loaded.
    bool _freeButtonGreen = true;

    public ConfigGachaRecord? Record => _record;
    public GachaType Type => _type;
    public GachaPool? Pool => _pool;
    public IReadOnlyDictionary<int, float> RateDictionary => _rateDictionary;
    public bool IsShowTicketOnce => _isShowTicketOnce;
    public bool IsShowTicketTen => _isShowTicketTen;
    string BoxId => _record!.Id.ToString(CultureInfo.InvariantCulture);

    static PlayerDatabase? Db => PlayerDatabase.IsInstanceValid() ? PlayerDatabase.Instance : null;

    /// <summary>The star rates of a pool (<see cref="GachaPool.CalculateRate"/>).</summary>
    public static Dictionary<int, float> CalculateRate(List<ConfigDecoGachaRecord> pool, GachaType type) => GachaPool.CalculateRate(pool, type);

    protected override void OnCreate()
    {
        var props = Db?.Properties;
        if (props == null) return;
        props.EventChangeGuaranteed += ChangeGuaranteed;
        props.EventChangeTicket += ChangeDrawPrice;
        props.EventChangeFreePacingCountdown += OnPacingCountdown;
        _subscribed = true;
    }

    protected override void OnDestroy()
    {
        CancelInvoke();
        if (!_subscribed || Db is not { } db) return;
        db.Properties.EventChangeGuaranteed -= ChangeGuaranteed;
        db.Properties.EventChangeTicket -= ChangeDrawPrice;
        db.Properties.EventChangeFreePacingCountdown -= OnPacingCountdown;
    }

    // ---- set-up ------------------------------------------------------------------------------------------

    public void Setup(ConfigGachaRecord? record)
    {
        _record = record;
        if (record == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        var props = Db?.Properties;
        if (props == null) return;
        SetText(_tmpGuaranteedNum, props.GetGachaGuaranteed(BoxId));
        if (_imgBG.IsAlive()) _imgBG!.Color = GetMainColor(record.bgColor)?.MainBgColor ?? UITheme.Cream;
        SceneObject.SetActive(true);
        _ = ApplySprites();
        _pool = null;
        _rateDictionary = new();
        if (record.Type == GachaType.AdorableBox)
        {
            _type = GachaType.AdorableBox;
            if (_objTitleGachaType.IsAlive()) _objTitleGachaType!.SetActive(record.Priority == 0);
            if (_tmpTitle.IsAlive()) _tmpTitle!.Text = TextLocalizer.GetString(record.ThemeId, LocalizationCategory.ConfigDecoThemeName);
            ShowTicketPrices(props.Ticket);
            if (_imgIcon.IsAlive()) _ = _imgIcon!.Setup(record.ThemeId, ItemType.DecoTheme, false);
            SetPool(record);
        }
        else if (record.Type == GachaType.AllInOne)
        {
            _type = GachaType.AllInOne;
            if (_objTitleGachaType.IsAlive()) _objTitleGachaType!.SetActive(true);
            if (_tmpTitle.IsAlive()) _tmpTitle!.Text = TextLocalizer.GetString(record.ThemeId, LocalizationCategory.ConfigDecoThemeName);
            if (_imgIcon.IsAlive()) _ = _imgIcon!.Setup(record.ThemeId, ItemType.DecoTheme, false);
            bool coin = record.ItemType == ItemType.Coin;
            SetText(_tmpPriceOnce, coin ? record.CoinPriceOnce : record.GemPriceOnce);
            SetText(_tmpPriceTen, coin ? record.CoinPriceTen : record.GemPriceTen);
            SetPool(record);
            if (props.IsFreeAvailable) SetFreeButton(true, true, false);
            else if (props.IsAdsWatched) SetFreeButton(false, true, false);
            else SetFreeButton(true, false, true);
            if (record.ItemType is ItemType.Ticket or ItemType.Gem or ItemType.Coin)
            {
                SetPriceIcon(_imgPriceOnce, record.ItemType, record.ItemType == ItemType.Ticket ? TicketIconWidth : AllInOneIconWidth);
                SetPriceIcon(_imgPriceTen, record.ItemType, -1);
            }
            else Log.Error("Gacha box 1 has no currency (" + record.ItemType + "): its draws do nothing");
            ShowCountdown(props);
        }
    }

    public UIMainMenuColor? GetMainColor(MainColorType type) => _mainColors.FirstOrDefault(c => c != null && c.ColorType == type);

    void SetPool(ConfigGachaRecord record)
    {
        _pool = GachaPool.For(record);
        _rateDictionary = _pool.Rates;
    }

    /// <summary>An adorable box shows each price in tickets while the player holds that many, else in gems.</summary>
    void ShowTicketPrices(int tickets)
    {
        var r = _record!;
        _isShowTicketOnce = tickets >= r.TicketPriceOnce;
        SetPriceIcon(_imgPriceOnce, _isShowTicketOnce ? ItemType.Ticket : ItemType.Gem, _isShowTicketOnce ? TicketIconWidth : GemIconWidth);
        SetText(_tmpPriceOnce, _isShowTicketOnce ? r.TicketPriceOnce : r.GemPriceOnce);
        _isShowTicketTen = tickets >= r.TicketPriceTen;
        SetPriceIcon(_imgPriceTen, _isShowTicketTen ? ItemType.Ticket : ItemType.Gem, _isShowTicketTen ? TicketIconWidth : GemIconWidth);
        SetText(_tmpPriceTen, _isShowTicketTen ? r.TicketPriceTen : r.GemPriceTen);
    }

    /// <summary>A currency icon; the width is in the design's price-icon units (drawn <see cref="GachaLook.PriceIconScale"/> times larger), -1 keeps it.</summary>
    static void SetPriceIcon(UIIcon? icon, ItemType type, int width)
    {
        if (!icon.IsAlive()) return;
        _ = icon!.Setup(((int)type).ToString(CultureInfo.InvariantCulture), type, false);
        if (width > 0 && icon.ImgIcon.IsAlive())
            icon.ImgIcon!.RectTransform.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, width * GachaLook.PriceIconScale);
    }

    static void SetText(Label? label, int value)
    {
        if (label.IsAlive()) label!.Text = value.ToString(CultureInfo.InvariantCulture);
    }

    // ---- draws -------------------------------------------------------------------------------------------

    public void OnButtonGachaOnceClick() => DrawOnce();

    public void OnButtonGachaTenClick() => DrawTen();

    /// <summary>One paid draw; true when it happened (a shortage opens the shop and draws nothing).</summary>
    public bool DrawOnce() => Draw(1);

    public bool DrawTen() => Draw(10);

    bool Draw(int amount)
    {
        if (_record == null || _pool == null) return false;
        var r = _record;
        bool ten = amount == 10;
        bool isUsingTicket;
        int price;
        if (_type == GachaType.AdorableBox && (ten ? _isShowTicketTen : _isShowTicketOnce))
        {
            isUsingTicket = true;
            price = ten ? r.TicketPriceTen : r.TicketPriceOnce;
            // The ticket price shown lags the balance; a draw it no longer covers switches the cell to gems instead.
            if (!GachaSystem.CanPay(BoxId, price, true))
            {
                ShowTicketPrices(Db?.Properties.Ticket ?? 0);
                return false;
            }
        }
        else if ((_type == GachaType.AdorableBox) || (_type == GachaType.AllInOne && r.ItemType == ItemType.Gem))
        {
            isUsingTicket = false;
            price = ten ? r.GemPriceTen : r.GemPriceOnce;
            if (!CheckOrOpenShop(ItemType.Gem, price)) return false;
        }
        else if (_type == GachaType.AllInOne && r.ItemType == ItemType.Coin)
        {
            isUsingTicket = false;
            price = ten ? r.CoinPriceTen : r.CoinPriceOnce;
            if (!CheckOrOpenShop(ItemType.Coin, price)) return false;
        }
        else return false;

        AnalyticsManager.LogEvent(AnalyticEventID.gacha_roll,
            new AnalyticsManager.Param(AnalyticParam.id, AnalyticsName), new AnalyticsManager.Param(AnalyticParam.type, ten ? "roll10" : "roll1"));
        if (ten)
        {
            var prizes = GetItemDrawTen(isUsingTicket, price, out var owned);
            if (prizes == null) return false;
            ShowItemListOnGacha(isUsingTicket, price, 10, prizes, owned);
        }
        else
        {
            var prize = GetItemDrawOnce(isUsingTicket, price, out var owned);
            if (prize == null) return false;
            ShowItemOnGacha(isUsingTicket, price, 1, prize, owned);
        }
        return true;
    }

    /// <summary>True when the player holds the price; otherwise the shop opens for the missing amount.</summary>
    static bool CheckOrOpenShop(ItemType type, int price)
    {
        var db = Db;
        if (db == null) return false;
        int balance = type == ItemType.Coin ? db.Properties.Coin : db.Properties.Gem;
        if (balance >= price) return true;
        UIManager.ShowPopup(UIPopupName.Shop, new UIShopDlg.ItemTypeToBuy(type, price - balance, true, false, ItemType.None));
        return false;
    }

    string AnalyticsName => _tmpTitle.IsAlive()
        ? TextLocalizer.GetString(_record!.ThemeId, LocalizationCategory.ConfigDecoThemeName)
        : _record!.Type.ToString();

    public ConfigDecoGachaRecord? GetItemDrawOnceFree(out Dictionary<int, int> ownedBefore)
        => One(GachaSystem.Draw(BoxId, _pool!, GachaSystem.DrawKind.Free, false, 0), out ownedBefore);

    public ConfigDecoGachaRecord? GetItemDrawOnce(bool isUsingTicket, int price, out Dictionary<int, int> ownedBefore)
        => One(GachaSystem.Draw(BoxId, _pool!, GachaSystem.DrawKind.Once, isUsingTicket, price), out ownedBefore);

    public List<ConfigDecoGachaRecord>? GetItemDrawTen(bool isUsingTicket, int price, out Dictionary<int, int> ownedBefore)
    {
        var result = GachaSystem.Draw(BoxId, _pool!, GachaSystem.DrawKind.Ten, isUsingTicket, price);
        ownedBefore = result?.OwnedBefore ?? new();
        return result?.Prizes;
    }

    ConfigDecoGachaRecord? GetItemDrawAdvertised(out Dictionary<int, int> ownedBefore)
        => One(GachaSystem.Draw(BoxId, _pool!, GachaSystem.DrawKind.Advertised, false, 0), out ownedBefore);

    static ConfigDecoGachaRecord? One(GachaSystem.DrawResult? result, out Dictionary<int, int> ownedBefore)
    {
        ownedBefore = result?.OwnedBefore ?? new();
        return result?.Prizes.FirstOrDefault();
    }

    public void ShowItemOnGacha(bool isUsingTicket, int price, int amount, ConfigDecoGachaRecord prize, Dictionary<int, int> ownedBefore)
        => UIManager.ShowPopup(UIPopupName.Gacha, new UIGachaResultPopup.Param
        {
            BoxGacha = this, GachaRecord = _record, ItemInfo = prize, Price = price, IsUsingTicket = isUsingTicket,
            IsFree = price <= 0, Amount = amount, OwnedBefore = ownedBefore,
        });

    public void ShowItemListOnGacha(bool isUsingTicket, int price, int amount, List<ConfigDecoGachaRecord> prizes, Dictionary<int, int> ownedBefore)
        => UIManager.ShowPopup(UIPopupName.Gacha, new UIGachaResultPopup.Param
        {
            BoxGacha = this, GachaRecord = _record, LstItemInfos = prizes, Price = price, IsUsingTicket = isUsingTicket,
            IsFree = price <= 0, Amount = amount, OwnedBefore = ownedBefore,
        });

    // ---- free and advertised draw ------------------------------------------------------------------------

    public void OnButtonFreeClick()
    {
        if (_record is not { HasAds: true } || _pool == null || Db is not { } db) return;
        var props = db.Properties;
        if (props.Model == null) return;
        AnalyticsManager.LogEvent(AnalyticEventID.gacha_roll,
            new AnalyticsManager.Param(AnalyticParam.id, AnalyticsName), new AnalyticsManager.Param(AnalyticParam.type, "Free"));
        if (props.IsFreeAvailable)
        {
            if (!_pool.CanDraw) return;
            var prize = GetItemDrawOnceFree(out var owned);
            if (prize == null) return;
            SetFreeButton(true, false, true);
            ShowItemOnGacha(false, 0, 1, prize, owned);
            return;
        }
        // The advertised draw is once per period; the button's look alone does not guard it.
        if (props.IsAdsWatched) return;
        if (db.Advertising.HasAdsRewardedVideo(PlacementRewardVideoID.GACHA, true))
        {
            db.Advertising.WatchRewardedVideo(PlacementRewardVideoID.GACHA, AdsType.Free_Gacha, OnFreeAdsWatched);
            return;
        }
        UIManager.ShowAlertMessage(TextLocalizer.GetString(PlayerAdvertising.AdsNotAvailableKey, LocalizationCategory.NONE), AlertType.Normal);
    }

    internal void OnFreeAdsWatched(int amount)
    {
        if (!this.IsAlive()) return;
        GetComponentInParent<UIGachaTab>(true)?.Refresh();
        if (amount != 1 || _pool == null || Db is not { } db) return;
        var props = db.Properties;
        // A reward that arrives after the period's advertised draw was used (a second callback) draws nothing.
        if (props.Model == null || props.IsAdsWatched || !_pool.CanDraw) return;
        var prize = GetItemDrawAdvertised(out var owned);
        SetFreeButton(false, true, false);
        if (prize != null) ShowItemOnGacha(false, 0, 1, prize, owned);
    }

    /// <summary>The free button: enabled or not (green or brown), and whether it reads "free" or shows the ad mark.</summary>
    void SetFreeButton(bool enabled, bool freeLabel, bool adMark)
    {
        // The countdown asks every second; the button changes only when the draw's state does.
        if (_shownFreeButton == (enabled, freeLabel, adMark)) return;
        _shownFreeButton = (enabled, freeLabel, adMark);
        if (_objTextFree.IsAlive()) _objTextFree!.SetActive(freeLabel);
        if (_objImgAds.IsAlive()) _objImgAds!.SetActive(adMark);
        if (!_btnFree.IsAlive()) return;
        _btnFree!.Interactable = enabled;
        _freeButtonGreen = enabled;
        if (_tmpbtnFree.IsAlive()) _tmpbtnFree!.Color = enabled ? _btnFreeEnableColor : _btnFreeDisableColor;
        _ = ApplySprites();
    }

    (bool Enabled, bool FreeLabel, bool AdMark)? _shownFreeButton;

    /// <summary>The card's picture under its tint, and the free button's green or brown face.</summary>
    async Task ApplySprites()
    {
        var atlas = await TessleResourceManager.StreamingAssetKit.LoadAtlasAsync(AssetNames.Ui.Atlas);
        if (atlas == null || !this.IsAlive()) return;
        if (_imgBG.IsAlive() && _imgBG!.Sprite == null) _imgBG.Sprite = atlas.GetSprite(_bgSprite);
        if (_btnFree.IsAlive() && _btnFree!.SceneObject.GetComponent<Image>() is { } image
            && atlas.GetSprite(_freeButtonGreen ? _iconbtnGreen : _iconbtnBrown) is { } sprite)
            image.Sprite = sprite;
    }

    public void OnPacingCountdown(long seconds)
    {
        if (_record == null || _type != GachaType.AllInOne || Db is not { } db) return;
        ShowCountdown(db.Properties);
    }

    void ShowCountdown(PlayerProperty props)
    {
        if (props.IsFreeAvailable)
        {
            // The period is over: the free draw is back (its label too, not only the button).
            SetFreeButton(true, true, false);
            if (_objTimeToFree.IsAlive()) _objTimeToFree!.SetActive(false);
            return;
        }
        if (!_objTimeToFree.IsAlive()) return;
        if (props.IsAdsWatched) SetFreeButton(false, true, false);
        else SetFreeButton(true, false, true);
        _objTimeToFree!.SetActive(true);
        long s = props.FreePacingCountDown;
        // Hours and minutes only: the text changes once a minute, not at every second's tick.
        string language = Engine.Localization.LocalizationManager.CurrentLanguage;
        if (_tmpTimeToFree.IsAlive() && (s / 60 != _shownFreeMinutes || !ReferenceEquals(language, _shownFreeLanguage)))
        {
            (_shownFreeMinutes, _shownFreeLanguage) = (s / 60, language);
            _tmpTimeToFree!.Text = TextLocalizer.GetString("scDateHourMinute", LocalizationCategory.NONE, s / 3600, s % 3600 / 60);
        }
    }

    long _shownFreeMinutes = -1;
    string? _shownFreeLanguage;

    // ---- counters and prices -----------------------------------------------------------------------------

    public void ChangeGuaranteed(string boxId, int value) => Invoke(() =>
    {
        if (_record != null && Db is { } db) SetText(_tmpGuaranteedNum, db.Properties.GetGachaGuaranteed(BoxId));
    }, RefreshDelay);

    public void ChangeDrawPrice(int oldTickets, int newTickets) => Invoke(() =>
    {
        if (_record == null || _record.Id == 1 || _record.Type != GachaType.AdorableBox) return;
        ShowTicketPrices(newTickets);
    }, RefreshDelay);

    public UIGachaItemListPopup.Param? ItemListParam => _pool == null || _pool.Prizes.Count == 0 ? null : new UIGachaItemListPopup.Param
    {
        LstItemInfos = _pool.Prizes.Select(p => p.Id.ToString(CultureInfo.InvariantCulture)).ToList(),
        Type = _type,
        rateOneStar = _pool.RateOneStar,
        rateTwoStar = _pool.RateTwoStar,
        rateThreeStar = _pool.RateThreeStar,
    };

    public void OnButtonInfoClick()
    {
        if (ItemListParam is { } p) UIManager.ShowPopup(UIPopupName.ItemList, p);
    }

    public void OnInfoTicketClick()
    {
        string text = TextLocalizer.GetString("txtTooltipTicket", LocalizationCategory.SceneMenu).Replace("\\n", "\n");
        if (TicketTipPlace() is var (pos, arrow))
        {
            UITooltipManager.ShowWithArrow(text, pos, arrow);
            return;
        }
        float y = (_contentTransform.IsAlive() ? _contentTransform!.LocalPosition.Y : 0) + Transform.LocalPosition.Y + 270;
        UITooltipManager.ShowWithArrow(text, new System.Numerics.Vector2(20, y), new System.Numerics.Vector2(250, 3));
    }

    /// <summary>
    /// The ticket bubble standing just over the "?" badge with its arrow down on it, in the bubble's parent; none
    /// without the badge or the bubble. Fixed numbers would miss the badge as soon as the list scrolls or the cell moves.
    /// </summary>
    internal (System.Numerics.Vector2 pos, System.Numerics.Vector2 arrow)? TicketTipPlace()
    {
        if (!_btnTicketInfo.IsAlive() || !UITooltipManager.IsInstanceValid()) return null;
        if (UITooltipManager.Instance!.Transform.Parent is not RectTransform parent) return null;
        var badge = RectTransformUtility.ScreenRect(_btnTicketInfo!);
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(parent, new System.Numerics.Vector2(badge.Center.X, badge.YMin), out var top)) return null;
        // The arrow hangs under the bubble's bottom edge (as the default one stands over its top edge), its tip on the badge.
        const float bubbleX = 20, halfWidth = 320, arrowInset = 50, arrowBelow = -9, gap = 30;
        float arrowX = Math.Clamp(top.X - bubbleX, -halfWidth + arrowInset, halfWidth - arrowInset);
        return (new System.Numerics.Vector2(bubbleX, top.Y + gap), new System.Numerics.Vector2(arrowX, arrowBelow));
    }
}
