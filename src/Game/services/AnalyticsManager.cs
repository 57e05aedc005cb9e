using System.Globalization;
using Engine.Core;
using Engine.Services;

namespace QEL;

/// <summary>
/// The game's analytics calls. Every call that reaches the cloud analytics service is silent until the cloud
/// services have started (<see cref="CloudServicesManager.IsAvalable"/>): events logged earlier, or after a failed
/// start-up, are dropped, not queued. The attribution parts (rewarded ads, tutorial, chapters, purchases) are sent
/// whether or not the cloud is up. No call ever throws.
/// </summary>
public static class AnalyticsManager
{
    /// <summary>One event parameter: a text, or, when <see cref="valueStr"/> is null, the whole number <see cref="valueInt"/>.</summary>
    public class Param
    {
        public string paramName;
        public int valueInt;
        public string? valueStr;

        public Param(string name, string? value) { paramName = name; valueStr = value; }
        public Param(string name, int value) { paramName = name; valueInt = value; }
        public Param(AnalyticParam name, string? value) : this(name.ToString(), value) { }
        public Param(AnalyticParam name, int value) : this(name.ToString(), value) { }

        internal AnalyticsParameter ToParameter()
            => valueStr != null ? AnalyticsParameter.Of(paramName, valueStr) : AnalyticsParameter.Of(paramName, valueInt);
    }

    const string ErrorPrefix = "LogEvent Error:";
    const string ContextMissing = "Context null here!";

    static bool attributionMissingWarned;

    static AnalyticsManager()
    {
        World.Resetting += static () => attributionMissingWarned = false;
    }

    /// <summary>Whether analytics calls reach the service now.</summary>
    public static bool IsReady => CloudServicesManager.IsInstanceValid() && CloudServicesManager.IsAvalable;

    public static void LogEvent(string eventID) => Send(() => CloudAnalytics.LogEvent(eventID));

    public static void LogEvent(string eventID, string paramName, long paramValue)
        => Send(() => CloudAnalytics.LogEvent(eventID, AnalyticsParameter.Of(paramName, paramValue)));

    public static void LogEvent(string eventID, string paramName, string paramValue)
        => Send(() => CloudAnalytics.LogEvent(eventID, AnalyticsParameter.Of(paramName, paramValue)));

    public static void LogEvent(AnalyticEventID eventID, AnalyticParam paramName, long paramValue)
        => LogEvent(eventID.ToString(), paramName.ToString(), paramValue);

    public static void LogEvent(AnalyticEventID eventID, AnalyticParam paramName, string paramValue)
        => LogEvent(eventID.ToString(), paramName.ToString(), paramValue);

    /// <summary>An event with a parameter list, in the given order.</summary>
    public static void LogEvent(string eventId, params Param[]? parameters)
        => Send(() => CloudAnalytics.LogEvent(eventId, (parameters ?? []).Select(p => p.ToParameter()).ToArray()));

    public static void LogEvent(AnalyticEventID eventId, params Param[]? parameters) => LogEvent(eventId.ToString(), parameters);

    /// <summary>Tells the service the screen now shown. Nothing calls it.</summary>
    public static void SetCurrentScene(string scene, string screenClass)
        => Send(() => CloudAnalytics.SetCurrentScreen(scene, screenClass));

    /// <summary>Sets every entry as a user property, in the given order; <paramref name="uid"/> is not sent.</summary>
    public static void SetUserProperties(string uid, IEnumerable<KeyValuePair<string, string?>>? properties)
        => Send(() =>
        {
            foreach (var (name, value) in properties ?? []) CloudAnalytics.SetUserProperty(name, value);
        });

    /// <summary>
    /// The user properties the game sets, in their order: coin, gem and ticket balances, the device's region and
    /// system language, the install source (null when there is none) and the number of completed rooms.
    /// </summary>
    public static List<KeyValuePair<string, string?>> BuildUserProperties(long coin, long gem, long ticket, int roomsUnlocked)
    {
        string? utm = CloudServicesManager.IsInstanceValid() ? CloudServicesManager.Instance!.UtmSource : null;
        return
        [
            new(nameof(AnalyticUserProp.coin), coin.ToString(CultureInfo.InvariantCulture)),
            new(nameof(AnalyticUserProp.gem), gem.ToString(CultureInfo.InvariantCulture)),
            new(nameof(AnalyticUserProp.ticket), ticket.ToString(CultureInfo.InvariantCulture)),
            new(nameof(AnalyticUserProp.country), DeviceRegion()),
            new(nameof(AnalyticUserProp.language), DeviceLanguage()),
            new(nameof(AnalyticUserProp.utmsource), string.IsNullOrEmpty(utm) ? null : utm),
            new(nameof(AnalyticUserProp.rooms_unlocked), roomsUnlocked.ToString(CultureInfo.InvariantCulture)),
        ];
    }

    /// <summary>ads_rewarded with the context, then the attribution event watch_rewarded (sent even when the cloud is not up).</summary>
    public static void LogAdsRewarded(string context)
    {
        LogEvent(AnalyticEventID.ads_rewarded, AnalyticParam.context, context);
        TrackAttribution(AttributionEventDefine.watch_rewarded);
    }

    public static void LogSelectContent(string contentType, string itemId)
        => Send(() => CloudAnalytics.LogEvent(AnalyticsNames.EventSelectContent,
            AnalyticsParameter.Of(AnalyticsNames.ParameterContentType, contentType),
            AnalyticsParameter.Of(AnalyticsNames.ParameterItemId, itemId)));

    /// <summary>Currency earned; the source is the context (a <see cref="ResourceSource"/> name).</summary>
    public static void LogEarnCurrency(string currencyName, int amount, string source)
        => LogCurrency(AnalyticsNames.EventEarnVirtualCurrency, currencyName, amount, source);

    /// <summary>Currency spent; the sink is the context (a <see cref="ResourceSink"/> name).</summary>
    public static void LogSpendCurrency(string currencyName, int amount, string sink)
        => LogCurrency(AnalyticsNames.EventSpendVirtualCurrency, currencyName, amount, sink);

    static void LogCurrency(string eventName, string currencyName, int amount, string context)
        => Send(() =>
        {
            CloudAnalytics.LogEvent(eventName,
                AnalyticsParameter.Of(AnalyticsNames.ParameterVirtualCurrencyName, currencyName),
                AnalyticsParameter.Of(AnalyticsNames.ParameterValue, amount),
                AnalyticsParameter.Of(nameof(AnalyticParam.context), context ?? ""));
            if (string.IsNullOrEmpty(context)) Log.Error(ContextMissing);
        });

    public static void LogTutorialBegin()
    {
        Send(() => CloudAnalytics.LogEvent(AnalyticsNames.EventTutorialBegin));
        TrackAttribution(AttributionEventDefine.tutorial_begin);
    }

    public static void LogTutorialComplete()
    {
        Send(() => CloudAnalytics.LogEvent(AnalyticsNames.EventTutorialComplete));
        TrackAttribution(AttributionEventDefine.tutorial_complete);
    }

    public static void LogTutorialStep(string step) => LogEvent(AnalyticEventID.tutorial_step, AnalyticParam.name, step);

    /// <summary>The share event; what is shared is always a room.</summary>
    public static void LogShare(string contentType, string itemId)
        => Send(() => CloudAnalytics.LogEvent(AnalyticsNames.EventShare,
            AnalyticsParameter.Of(AnalyticsNames.ParameterContentType, "Room"),
            AnalyticsParameter.Of(AnalyticsNames.ParameterItemId, itemId)));

    /// <summary>The attribution revenue event. Nothing calls it.</summary>
    public static void LogIAPPurchase(decimal localPrice, string isoCurrency, string productId)
    {
        if (AttributionOrNone() is { } attribution) attribution.TrackRevenueEvent((double)localPrice, isoCurrency);
    }

    /// <summary>reward_typeroom with the room type id: a room type's reward claimed from a Rooms-tab chest.</summary>
    public static void LogClaimRoomTypeReward(int roomTypeId)
        => LogEvent(AnalyticEventID.reward_typeroom, AnalyticParam.id, roomTypeId.ToString(CultureInfo.InvariantCulture));

    /// <summary>The attribution chapter event of the room type at position <paramref name="index"/> (0 to 4); nothing for others.</summary>
    public static void LogCompletedRoomType(int index)
    {
        if (index >= 0 && index < AttributionEventDefine.CompleteChapters.Count)
            TrackAttribution(AttributionEventDefine.CompleteChapters[index]);
    }

    public static void LogWatchIntersitialAds() => LogEvent("ShowInterstitial");

    public static void DebugLog(string message) { }

    static void Send(Action call)
    {
        if (IsReady) Guard(call, ErrorPrefix);
    }

    /// <summary>Runs a call on an outside service; an exception is logged with the prefix and never reaches the caller.</summary>
    internal static void Guard(Action call, string errorPrefix)
    {
        try { call(); }
        catch (Exception e) { Log.Error(errorPrefix + e.Message); }
    }

    static void TrackAttribution(string eventName) => AttributionOrNone()?.TrackEvent(eventName);

    static AttributionManager? AttributionOrNone()
    {
        if (AttributionManager.IsInstanceValid()) return AttributionManager.Instance;
        if (!attributionMissingWarned)
        {
            attributionMissingWarned = true;
            Log.Warning("Attribution events dropped: there is no AttributionManager");
        }
        return null;
    }

    static string DeviceRegion()
    {
        try { return RegionInfo.CurrentRegion.Name; }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException) { return ""; }
    }

    // The language's own name without its region ("English", "Chinese"), as a phone names its system language.
    static string DeviceLanguage()
    {
        var culture = CultureInfo.CurrentUICulture;
        while (!culture.IsNeutralCulture && culture.Parent != CultureInfo.InvariantCulture && culture != CultureInfo.InvariantCulture)
            culture = culture.Parent;
        return culture == CultureInfo.InvariantCulture ? "Unknown" : culture.EnglishName;
    }
}
