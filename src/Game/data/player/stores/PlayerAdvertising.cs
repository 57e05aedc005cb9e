using Engine.Core;
using Orvo.UI;
using Orvo.Utils;
using Tessle;

namespace QEL;

/// <summary>
/// The game-facing front of rewarded videos and interstitials: each prompt and watch is sent to analytics, then
/// handed to the <see cref="MediationAdsManager"/>. An offer that cannot be shown tells the player with the alert
/// "txtAdsNotAvailable".
/// </summary>
public class PlayerAdvertising : PlayerStore
{
    public const string AdsNotAvailableKey = "txtAdsNotAvailable";

    /// <summary>Whether a video is ready (a load starts when not); with analytics when the player asked for it.</summary>
    public bool HasAdsRewardedVideo(string placementID, bool addAnalytics)
    {
        if (addAnalytics) LogPrompt(AnalyticParam.id, placementID);
        return Manager?.HasRewardedVideo(placementID) ?? false;
    }

    /// <summary>
    /// Shows a video; <paramref name="cb"/> gets the reward amount about a second after it was watched to the end,
    /// once. When nothing could be shown the alert appears and <paramref name="notRewarded"/> runs at once; it also
    /// runs when the video is closed early. True when the video started.
    /// </summary>
    public bool WatchRewardedVideo(string placementID, AdsType type, Action<int>? cb, Action? notRewarded = null)
    {
        AnalyticsManager.LogEvent(AnalyticEventID.ads_watch, AnalyticParam.type, placementID);
        if (ChinaAnalyticsManager.IsInstanceValid()) ChinaAnalyticsManager.Instance!.LogEventWatchAds(placementID);
        if (Manager?.ShowRewardedVideo(placementID, type, cb, notRewarded) == true) return true;
        UIManager.ShowAlertMessage(TextLocalizer.GetString(AdsNotAvailableKey, LocalizationCategory.NONE), AlertType.Normal);
        try { notRewarded?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "ad not available"); }
        return false;
    }

    public bool HasAdsIntertitials(string placementID)
    {
        LogPrompt(AnalyticParam.type, placementID);
        return Manager?.HasInterstitialAds(placementID) ?? false;
    }

    /// <summary>Shows the interstitial when one is ready; "ShowInterstitial" is counted only when it was shown.</summary>
    public bool WatchInterstitial(string placementID)
    {
        bool shown = Manager?.ShowInterstitialAds(placementID) ?? false;
        if (shown) AnalyticsManager.LogWatchIntersitialAds();
        return shown;
    }

    public void LoadRewardedVideo(string placementID) => Manager?.LoadRewardedVideo(placementID);

    static MediationAdsManager? Manager => MediationAdsManager.Instance;

    static void LogPrompt(AnalyticParam placementParam, string placementID)
        => AnalyticsManager.LogEvent(AnalyticEventID.ads_prompt,
            new AnalyticsManager.Param(placementParam, placementID), new AnalyticsManager.Param(AnalyticParam.name, CurrentSceneName()));

    static string CurrentSceneName()
        => (TessleSceneManager.IsInstanceValid() ? TessleSceneManager.Instance!.CurrentScene : null) ?? Scenes.ActiveSceneName ?? "";
}
