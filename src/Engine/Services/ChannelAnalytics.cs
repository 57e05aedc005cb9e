using Engine.Core;

namespace Engine.Services;

/// <summary>
/// Stand-in of the China-channel analytics service: started with the settings' application key and channel, it records
/// named events with one value and purchases in "channel-analytics.jsonl". Calls before the start are dropped.
/// </summary>
public static class ChannelAnalytics
{
    static readonly JsonLinesLog log = new("channel-analytics.jsonl");
    static bool hooked, warned;

    public static bool IsStarted { get; private set; }
    public static JsonLinesLog Log => log;

    public static void Start()
    {
        Hook();
        var s = ServiceSettings.Current;
        if (string.IsNullOrEmpty(s.ChannelAppKey))
        {
            Engine.Core.Log.Warning("channel analytics: no application key in the service settings; not started");
            return;
        }
        IsStarted = true;
        log.Append(new Dictionary<string, object?> { ["session"] = "start", ["channel"] = s.ChannelName });
    }

    public static void OnEvent(string name, string? value = null)
    {
        if (!Started()) return;
        log.Append(new Dictionary<string, object?> { ["event"] = name, ["value"] = value });
    }

    public static void OnPurchase(string item, int amount, double price)
    {
        if (!Started()) return;
        log.Append(new Dictionary<string, object?> { ["purchase"] = item, ["amount"] = amount, ["price"] = price });
    }

    static bool Started()
    {
        if (IsStarted) return true;
        if (!warned) { warned = true; Engine.Core.Log.Warning("channel analytics: event before start dropped"); }
        return false;
    }

    static void Hook()
    {
        if (hooked) return;
        hooked = true;
        World.Resetting += () => { IsStarted = false; warned = false; };
    }
}
