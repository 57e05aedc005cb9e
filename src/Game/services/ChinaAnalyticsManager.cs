using System.Globalization;
using Engine.Services;
using Orvo.Utils;

namespace QEL;

/// <summary>
/// The China-channel analytics service: started when the manager first becomes active, with the application key and
/// channel of the service settings; named events with one value and purchase records. Calls never throw.
/// </summary>
public class ChinaAnalyticsManager : ManualSingletonMono<ChinaAnalyticsManager>
{
    const string ErrorPrefix = "China analytics Error:";

    protected override void OnStart() => AnalyticsManager.Guard(ChannelAnalytics.Start, ErrorPrefix);

    public void LogEventBeginTutorial() => Send("BeginTutorial");

    public void LogEventTutorialStep(string step) => Send("TutorialStep", step);

    public void LogEventCompleteTutorial() => Send("CompleteTutorial");

    public void LogEventCompleteChapter(int indexChapter) => Send("CompleteChapter", indexChapter.ToString(CultureInfo.InvariantCulture));

    public void LogEventBuyCurrencies(string itemName, int amount, int price)
        => AnalyticsManager.Guard(() => ChannelAnalytics.OnPurchase(itemName, amount, price), ErrorPrefix);

    public void LogEventWatchAds(string placementID) => Send("WatchAdvertising", placementID);

    public void LogEventRewardedAds(string placementID) => Send("RewardAdvertising", placementID);

    static void Send(string eventName, string? value = null)
        => AnalyticsManager.Guard(() => ChannelAnalytics.OnEvent(eventName, value), ErrorPrefix);
}
