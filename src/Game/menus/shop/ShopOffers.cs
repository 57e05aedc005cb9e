using System.Globalization;
using Engine.Core;
using Orvo.UI;
using QEL.Config;

namespace QEL;

/// <summary>
/// What the shop's popup, sections and cells share: which records a kind lists, how offer kinds, item kinds and
/// advert kinds map onto each other, and the advertised claims that end in a reward popup. Gems are never sold:
/// the gem kind lists only advertised records.
/// </summary>
public static class ShopOffers
{
    /// <summary>The shop sprite that stands for free gems.</summary>
    public const string FreeGemSprite = "16";

    static PlayerDatabase? Db => PlayerDatabase.IsInstanceValid() ? PlayerDatabase.Instance : null;

    /// <summary>The offer kind of a popup kind; any other kind is logged and reads as coins.</summary>
    public static PowerType PowerTypeOf(ItemType type)
    {
        switch (type)
        {
            case ItemType.Coin: return PowerType.Coin;
            case ItemType.Gem: return PowerType.Gem;
            case ItemType.Energy: return PowerType.Energy;
            case ItemType.HintPoint: return PowerType.Hint;
            case ItemType.Help: return PowerType.Help;
            default:
                Log.Error("not found");
                return PowerType.Coin;
        }
    }

    /// <summary>The item kind an offer kind gives; none for packs and subscriptions.</summary>
    public static ItemType? ItemTypeOf(PowerType type) => type switch
    {
        PowerType.Coin => ItemType.Coin,
        PowerType.Gem => ItemType.Gem,
        PowerType.Energy => ItemType.Energy,
        PowerType.Hint => ItemType.HintPoint,
        PowerType.Help => ItemType.Help,
        _ => null,
    };

    /// <summary>The kind whose popup a gem shortage returns to: Coin, Gem, Energy and Hint keep their number, any other is Gem.</summary>
    public static ItemType ConvertPowerType(PowerType type) => type switch
    {
        PowerType.Coin => ItemType.Coin,
        PowerType.Gem => ItemType.Gem,
        PowerType.Energy => ItemType.Energy,
        PowerType.Hint => ItemType.HintPoint,
        _ => ItemType.Gem,
    };

    /// <summary>The advert of an advertised record: the same number for the four currencies, none otherwise.</summary>
    public static AdsType? AdsTypeOf(PowerType type) => type switch
    {
        PowerType.Coin => AdsType.Free_Coin,
        PowerType.Gem => AdsType.Free_Gem,
        PowerType.Energy => AdsType.Free_Energy,
        PowerType.Hint => AdsType.Free_Hint,
        _ => null,
    };

    /// <summary>The records a kind lists, in table order, from a copy: the gem kind keeps only advertised ones.</summary>
    public static List<ConfigShopRecord> OfferList(PowerType type)
    {
        var list = ConfigManager.ConfigShop.GetListByType(type)?.ToList() ?? new List<ConfigShopRecord>();
        if (type == PowerType.Gem) list.RemoveAll(r => !r.HasAds);
        return list;
    }

    /// <summary>Gems of a paid offer: the price cut to a whole number.</summary>
    public static int GemPrice(ConfigShopRecord record) => (int)Math.Truncate(record.Price);

    /// <summary>
    /// What a paid offer grants: its reward string, or, when the record has none, its own amount of its own kind
    /// (what the cell shows), so a shown offer never sells nothing.
    /// </summary>
    public static List<QELItem> RewardsOf(ConfigShopRecord record)
    {
        var items = QELItemUtils.ParseStringToListItem(record.Rewards) ?? new List<QELItem>();
        if (items.Count == 0 && ItemTypeOf(record.Type) is { } kind && record.Amount > 0)
            items.Add(new QELItem(kind, ((int)kind).ToString(CultureInfo.InvariantCulture), record.Amount, null));
        return items;
    }

    /// <summary>The reward string of a watched advert: the currency's item id, "_", the amount, ";".</summary>
    public static string AdRewardString(AdsType type, int amount)
        => string.Format(CultureInfo.InvariantCulture, "{0}_{1};", (int)type, amount);

    /// <summary>
    /// Plays a currency video; when it pays, the reward popup opens in Claim mode with the watched amount and
    /// <paramref name="onClosed"/> runs when that popup closes. No video: the "not available" alert.
    /// </summary>
    public static void WatchForCurrency(AdsType type, bool askWithAnalytics, Action? onRewarded, Action? onClosed)
    {
        var db = Db;
        if (db == null) return;
        if (!db.Advertising.HasAdsRewardedVideo(PlacementRewardVideoID.CURRENCY, askWithAnalytics))
        {
            UIManager.ShowAlertMessage(TextLocalizer.GetString(PlayerAdvertising.AdsNotAvailableKey, LocalizationCategory.NONE), AlertType.Normal);
            return;
        }
        db.Advertising.WatchRewardedVideo(PlacementRewardVideoID.CURRENCY, type, amount =>
        {
            onRewarded?.Invoke();
            UIManager.ShowPopup(UIPopupName.Reward, new UIRewardDlg.Param
            {
                Type = UIRewardDlg.ViewType.Claim,
                ListItems = QELItemUtils.ParseStringToListItem(AdRewardString(type, amount)),
                AnalyticSource = ResourceSource.WatchShopAds.ToString(),
                OnCloseCallback = onClosed,
            });
        });
    }

    /// <summary>The free-gem cell's video.</summary>
    public static void WatchFreeGem(Action? onClosed) => WatchForCurrency(AdsType.Free_Gem, true, null, onClosed);

    /// <summary>The menu's shop view, when the menu scene shows one.</summary>
    public static UIMainMenuShopView? MenuShopView() => World.FindFirst<UIMainMenuShopView>();
}
