using Engine.Core;
using Engine.Services;
using Orvo.Utils;

namespace QEL;

/// <summary>
/// The attribution service: started when the manager is created, with the application token, environment and log
/// level of the service settings. Events are sent by name; their tokens come from the settings and are never logged.
/// Calls never throw.
/// </summary>
public class AttributionManager : ManualSingletonMono<AttributionManager>
{
    // Events without a token are reported once each, not at every send.
    readonly HashSet<string> missingTokens = new(StringComparer.Ordinal);

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsDestroyed) return;
        Attribution.EventSucceeded += OnEventSuccess;
        Attribution.EventFailed += OnEventFailure;
        Attribution.SessionSucceeded += OnSessionSuccess;
        Attribution.SessionFailed += OnSessionFailure;
        Attribution.DeferredDeeplink += OnDeferredDeeplink;
        Attribution.AttributionChanged += OnAttributionChanged;
        AnalyticsManager.Guard(Attribution.Start, "Attribution Error:");
    }

    protected override void OnDestroy()
    {
        Attribution.EventSucceeded -= OnEventSuccess;
        Attribution.EventFailed -= OnEventFailure;
        Attribution.SessionSucceeded -= OnSessionSuccess;
        Attribution.SessionFailed -= OnSessionFailure;
        Attribution.DeferredDeeplink -= OnDeferredDeeplink;
        Attribution.AttributionChanged -= OnAttributionChanged;
        base.OnDestroy();
    }

    /// <summary>Sends the attribution event of that name (an <see cref="AttributionEventDefine"/> constant).</summary>
    public void TrackEvent(string eventName)
    {
        if (TokenOf(eventName) is { } token) AnalyticsManager.Guard(() => Attribution.TrackEvent(token), "Attribution Error:");
    }

    /// <summary>Sends the in_app_purchase event with the revenue amount and currency.</summary>
    public void TrackRevenueEvent(double localPrice, string isoCurrency)
    {
        if (TokenOf(AttributionEventDefine.in_app_purchase) is { } token)
            AnalyticsManager.Guard(() => Attribution.TrackRevenue(token, localPrice, isoCurrency), "Attribution Error:");
    }

    /// <summary>Sends the event with each parameter as a callback parameter. Nothing calls it.</summary>
    public void TrackCallbackEvent(string eventName, AnalyticsManager.Param[]? parameters)
    {
        if (TokenOf(eventName) is { } token)
            AnalyticsManager.Guard(() => Attribution.TrackEvent(token, callbackParameters: ToMap(parameters)), "Attribution Error:");
    }

    /// <summary>Sends the event with each parameter as a partner parameter. Nothing calls it.</summary>
    public void TrackPartnerEvent(string eventName, AnalyticsManager.Param[]? parameters)
    {
        if (TokenOf(eventName) is { } token)
            AnalyticsManager.Guard(() => Attribution.TrackEvent(token, partnerParameters: ToMap(parameters)), "Attribution Error:");
    }

    string? TokenOf(string eventName)
    {
        if (string.IsNullOrEmpty(eventName)) return null;
        var tokens = ServiceSettings.Current.AttributionEventTokens;
        if (tokens != null && tokens.TryGetValue(eventName, out var token) && !string.IsNullOrEmpty(token)) return token;
        if (missingTokens.Add(eventName)) Log.Warning($"Attribution event {eventName} has no token in the service settings; not sent");
        return null;
    }

    static Dictionary<string, string> ToMap(AnalyticsManager.Param[]? parameters)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var p in parameters ?? [])
            if (p?.paramName != null) map[p.paramName] = p.valueStr ?? p.valueInt.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return map;
    }

    // The service's answers: the game has no use for them yet.
    void OnEventSuccess(string eventName) { }
    void OnEventFailure(string eventName, string reason) { }
    void OnSessionSuccess() { }
    void OnSessionFailure(string reason) { }
    void OnDeferredDeeplink(string url) { }
    void OnAttributionChanged(string attribution) { }
}
