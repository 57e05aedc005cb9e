using Engine.Core;

namespace Engine.Services;

/// <summary>
/// Stand-in of the attribution service: started with the settings' application token and environment, it records
/// events and revenue in "attribution.jsonl" by event name (tokens are looked up in the settings and never written or
/// logged), and raises its callbacks as the service would.
/// </summary>
public static class Attribution
{
    static readonly JsonLinesLog log = new("attribution.jsonl");
    static bool hooked;

    public static bool IsStarted { get; private set; }

    public static event Action<string>? EventSucceeded;
    public static event Action<string, string>? EventFailed;
    public static event Action? SessionSucceeded;
    public static event Action<string>? SessionFailed;
    public static event Action<string>? DeferredDeeplink;
    public static event Action<string>? AttributionChanged;

    public static JsonLinesLog Log => log;

    /// <summary>Starts with <see cref="ServiceSettings.Current"/>; without an application token the session fails.</summary>
    public static void Start()
    {
        Hook();
        var s = ServiceSettings.Current;
        if (string.IsNullOrEmpty(s.AttributionAppToken))
        {
            Engine.Core.Log.Warning("attribution: no application token in the service settings; not started");
            SessionFailed?.Invoke("missing app token");
            return;
        }
        IsStarted = true;
        log.Append(new Dictionary<string, object?> { ["session"] = "start", ["environment"] = s.AttributionEnvironment, ["logLevel"] = s.AttributionLogLevel });
        SessionSucceeded?.Invoke();
        AttributionChanged?.Invoke("organic");
    }

    /// <summary>Hands a deep link (from a launch argument, say) to the deferred deep-link callback.</summary>
    public static void OpenDeeplink(string url) => DeferredDeeplink?.Invoke(url);

    /// <summary>Records the event whose token is <paramref name="eventToken"/>.</summary>
    public static void TrackEvent(string eventToken, IReadOnlyDictionary<string, string>? callbackParameters = null, IReadOnlyDictionary<string, string>? partnerParameters = null)
        => Track(eventToken, null, null, callbackParameters, partnerParameters);

    public static void TrackRevenue(string eventToken, double amount, string currency)
        => Track(eventToken, amount, currency, null, null);

    static void Track(string token, double? revenue, string? currency, IReadOnlyDictionary<string, string>? cb, IReadOnlyDictionary<string, string>? partner)
    {
        string? name = NameOf(token);
        if (!IsStarted || name == null)
        {
            string why = IsStarted ? "unknown event token" : "not started";
            Engine.Core.Log.Warning($"attribution: event not tracked ({why})");
            EventFailed?.Invoke(name ?? "unknown", why);
            return;
        }
        var record = new Dictionary<string, object?> { ["event"] = name };
        if (revenue != null) { record["revenue"] = revenue; record["currency"] = currency; }
        if (cb is { Count: > 0 }) record["callbackParams"] = cb;
        if (partner is { Count: > 0 }) record["partnerParams"] = partner;
        log.Append(record);
        EventSucceeded?.Invoke(name);
    }

    static string? NameOf(string token)
    {
        foreach (var (name, t) in ServiceSettings.Current.AttributionEventTokens)
            if (t == token) return name;
        return null;
    }

    static void Hook()
    {
        if (hooked) return;
        hooked = true;
        World.Resetting += () =>
        {
            IsStarted = false;
            EventSucceeded = null; EventFailed = null; SessionSucceeded = null; SessionFailed = null;
            DeferredDeeplink = null; AttributionChanged = null;
        };
    }
}
