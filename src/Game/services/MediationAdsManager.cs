using System.Collections;
using Engine.Core;
using Engine.Services;
using Orvo.Utils;

namespace QEL;

/// <summary>
/// Starts the ad-mediation service, keeps one rewarded placement per purpose and the interstitial loaded, shows
/// them and turns a finished video into its reward amount, handed to the caller one second of game time later.
/// A video's receiver is paid at most once, and only for the placement that was shown.
/// </summary>
public class MediationAdsManager : ManualSingletonMono<MediationAdsManager>, IAdListener
{
    public const float RewardDelaySeconds = 1f;

    // Per-platform application id and key; empty ones leave the service settings in charge.
    public string appAndroidID = "";
    public string appAndroidKey = "";
    public string appIOSID = "";
    public string appIOSKey = "";
    public string appIDInUse = "";
    public string appKeyInUse = "";

    /// <summary>The reward receiver of the video now shown; cleared once it is paid or the video closes.</summary>
    public Action<int>? finishCB;
    public string? placementID;
    public AdsType adsType;
    Action? _notRewardedCB;
    // Placements whose video has paid out but whose receiver has not been handed the reward yet: their next video is
    // asked for once it has, as a network's next video is still on its way when the last one pays out, so what counts
    // the ready videos at the payout (the shop's badge) sees the one just watched gone.
    readonly HashSet<string> _paying = new();

    protected override void OnStart()
    {
        InitSDK();
        LoadRewardedVideo();
        LoadInterstitial();
    }

    public void InitSDK()
    {
        appIDInUse = appAndroidID;
        appKeyInUse = appAndroidKey;
        AdMediation.Init(NullIfEmpty(appIDInUse), NullIfEmpty(appKeyInUse));
        AdMediation.SetListener(this);
    }

    public void LoadRewardedVideo()
    {
        LoadRewardedVideo(PlacementRewardVideoID.CURRENCY);
        LoadRewardedVideo(PlacementRewardVideoID.GACHA);
        LoadRewardedVideo(PlacementRewardVideoID.GAMEPLAY);
    }

    public void LoadRewardedVideo(string placementID) => AdMediation.LoadRewarded(placementID, new Dictionary<string, string>());

    public void LoadInterstitial() => LoadInterstitial(PlacementInterstitialID.NO_REWARD_ADS);

    public void LoadInterstitial(string placementID) => AdMediation.LoadInterstitial(placementID, new Dictionary<string, string>());

    /// <summary>Whether a video is ready; when not, a load of the placement is asked for.</summary>
    public bool HasRewardedVideo(string placementID)
    {
        if (AdMediation.IsRewardedReady(placementID)) return true;
        LoadRewardedVideo(placementID);
        return false;
    }

    /// <summary>
    /// Shows a ready video; <paramref name="cb"/> later gets the reward amount, or <paramref name="notRewarded"/>
    /// runs when the video closes without one. False (after asking for a load) when nothing could be shown; then
    /// neither callback runs.
    /// </summary>
    public bool ShowRewardedVideo(string placementID, AdsType adsType, Action<int>? cb, Action? notRewarded = null)
    {
        if (!AdMediation.IsRewardedReady(placementID))
        {
            LoadRewardedVideo(placementID);
            return false;
        }
        // Stored first: a presenter may close the video before the show call returns.
        finishCB = cb;
        _notRewardedCB = notRewarded;
        this.placementID = placementID;
        this.adsType = adsType;
        if (AdMediation.ShowRewarded(placementID)) return true;
        ClearVideo();
        LoadRewardedVideo(placementID);
        return false;
    }

    public bool HasInterstitialAds(string placementID) => AdMediation.IsInterstitialReady(placementID);

    /// <summary>Shows the interstitial when ready (true), otherwise asks for a load (false).</summary>
    public bool ShowInterstitialAds(string placementID)
    {
        if (AdMediation.IsInterstitialReady(placementID) && AdMediation.ShowInterstitial(placementID)) return true;
        LoadInterstitial(placementID);
        return false;
    }

    public static int GetNumberReward(AdsType type) => type switch
    {
        AdsType.Free_Coin => ConfigNumberReward.FREE_COIN,
        AdsType.Free_Gem => ConfigNumberReward.FREE_GEM,
        AdsType.Free_Energy => ConfigNumberReward.FREE_ENERGY,
        AdsType.Bonus_Time => ConfigNumberReward.BONUSTIME,
        _ => 1,
    };

    /// <summary>Pays <paramref name="receiver"/> after the reward delay on game time.</summary>
    public IEnumerator WaitReward(int numberReward, Action<int> receiver)
    {
        yield return new WaitSeconds(RewardDelaySeconds);
        try { receiver(numberReward); }
        catch (Exception e) { Log.Exception(e, "ad reward receiver"); }
    }

    IEnumerator PayThenReload(int numberReward, Action<int> receiver, string placement)
    {
        yield return WaitReward(numberReward, receiver);
        _paying.Remove(placement);
        LoadRewardedVideo(placement);
    }

    void ClearVideo()
    {
        finishCB = null;
        _notRewardedCB = null;
    }

    static string? NullIfEmpty(string s) => string.IsNullOrEmpty(s) ? null : s;

    // ---- listener -------------------------------------------------------------------------------------------

    public void OnAdReward(string placement)
    {
        var receiver = finishCB;
        if (receiver == null || placement != placementID)
        {
            // A repeated reward, or one for a video this manager did not show: paying it would pay twice.
            Log.Warning($"ads: reward for placement {placement} with no video waiting for it, ignored");
            return;
        }
        ClearVideo();
        _paying.Add(placement);
        StartRoutine(PayThenReload(GetNumberReward(adsType), receiver, placement));
        AnalyticsManager.LogAdsRewarded(placement);
        if (ChinaAnalyticsManager.IsInstanceValid()) ChinaAnalyticsManager.Instance!.LogEventRewardedAds(placement);
    }

    public void OnAdClosed(AdKind kind, string placement, bool rewarded)
    {
        if (kind == AdKind.Interstitial)
        {
            LoadInterstitial(placement);
            return;
        }
        if (placement == placementID && finishCB != null)
        {
            // Closed early: the caller hears it instead of waiting for a reward that never comes.
            var notRewarded = _notRewardedCB;
            ClearVideo();
            try { notRewarded?.Invoke(); }
            catch (Exception e) { Log.Exception(e, "ad closed without reward"); }
        }
        if (!_paying.Contains(placement)) LoadRewardedVideo(placement);
    }

    // Load and play failures need nothing: a placement is loaded again at its next test or show.
    public void OnAdLoaded(AdKind kind, string placement) { }
    public void OnAdLoadFailed(AdKind kind, string placement, string error) { }
    public void OnAdShowFailed(AdKind kind, string placement, string error) { }
    public void OnAdOpened(AdKind kind, string placement) { }
    public void OnAdClicked(AdKind kind, string placement) { }
}
