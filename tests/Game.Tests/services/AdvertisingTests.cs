/*
 * Exercises rewarded videos and interstitials from the player's request through to the reward
 * callback, with a headless presenter showing the ads. Each test creates a ServiceFixture, calls
 * Start to bring the managers up under chosen ad settings, then drives PlayerAdvertising and
 * advances the host's clock, because loads, shows and payouts complete only as time runs. Outcomes
 * are read from the callbacks and from the event log of CloudAnalytics. ServiceSettings.Current
 * and the presenter's settings are static, so the tests write them only once their fixture exists.
 */
using Engine.Core;
using Engine.Services;
using Orvo.UI;
using QEL;

namespace Game.Tests.Services;

public class AdvertisingTests
{
    const string Currency = PlacementRewardVideoID.CURRENCY;

    /// <summary>The service managers with the ad manager started and its first loads given time to finish.</summary>
    static MediationAdsManager Start(ServiceFixture f, bool noFill = false, bool loadFails = false)
    {
        // The settings must be in place before StartServices, because the first loads begin during
        // start-up. A flag changed later affects only the loads that follow it.
        ServiceSettings.Current.AdNoFill = noFill;
        ServiceSettings.Current.AdLoadFails = loadFails;
        ServiceSettings.Current.AdShowSeconds = 2f;
        f.StartServices();
        f.Host.RunSeconds(1);
        return MediationAdsManager.Instance!;
    }

    static List<string> Events() => ServiceFixture.Events(CloudAnalytics.Log);

    /// <summary>
    /// The amount depends on the type alone, so no fixture is needed. Unknow still yields 1, not 0.
    /// </summary>
    [Theory]
    [InlineData(AdsType.Free_Coin, 400)]
    [InlineData(AdsType.Free_Gem, 4)]
    [InlineData(AdsType.Free_Energy, 5)]
    [InlineData(AdsType.Bonus_Time, 30)]
    [InlineData(AdsType.Free_Gacha, 1)]
    [InlineData(AdsType.Wonder_End, 1)]
    [InlineData(AdsType.Unknow, 1)]
    public void Reward_table(AdsType type, int amount) => Assert.Equal(amount, MediationAdsManager.GetNumberReward(type));

    [Fact]
    public void A_watched_video_pays_once_after_its_delay_and_the_placement_loads_again()
    {
        using var f = new ServiceFixture();
        var manager = Start(f);
        var ads = new PlayerAdvertising();
        var paid = new List<int>();
        int notRewarded = 0;

        // Asking with addAnalytics set is what writes ads_prompt, the first event expected below.
        Assert.True(ads.HasAdsRewardedVideo(Currency, addAnalytics: true));
        Assert.True(ads.WatchRewardedVideo(Currency, AdsType.Free_Gem, paid.Add, () => notRewarded++));
        Assert.True(f.Host.RunUntil(() => Events().Contains("ads_rewarded"), 600));
        Assert.Empty(paid); // the reward event is counted at once, the receiver waits
        Assert.True(f.Host.RunUntil(() => paid.Count > 0, 600));

        // An SDK that reports the reward again must not pay the previous caller a second time.
        manager.OnAdReward(Currency);
        // A second payment would also arrive after the delay, so time must pass before the list is
        // checked; otherwise the test would pass too early.
        f.Host.RunSeconds(2);
        // One element shows a single payment, and 4 is the Free_Gem amount from the reward table.
        Assert.Equal(new[] { 4 }, paid);
        Assert.Equal(0, notRewarded);
        Assert.Contains(f.Logs.Lines, l => l.text.Contains("no video waiting"));
        // The repeated OnAdReward adds no second ads_rewarded, so the event count stays equal to
        // the payments.
        Assert.Equal(new[] { "ads_prompt", "ads_watch", "ads_rewarded" }, Events());
        var prompt = CloudAnalytics.Log.ReadAll()[0];
        Assert.Equal(Currency, CloudAnalytics.Parameter(prompt, "id").GetString());
        Assert.Contains(CloudAnalytics.Parameters(prompt), p => p.Name == "name");
        Assert.True(AdMediation.IsRewardedReady(Currency)); // reloaded after its close
    }

    [Fact]
    public void A_reward_for_another_placement_pays_nothing()
    {
        using var f = new ServiceFixture();
        var manager = Start(f);
        var paid = new List<int>();
        // At 30 seconds the video outlasts the two seconds run below, so its own reward cannot
        // arrive and any payment would have to come from the GACHA call.
        AdMediation.HeadlessPresenter.Seconds = 30; // keep the video open
        Assert.True(new PlayerAdvertising().WatchRewardedVideo(Currency, AdsType.Free_Coin, paid.Add));
        manager.OnAdReward(PlacementRewardVideoID.GACHA);
        f.Host.RunSeconds(2);
        Assert.Empty(paid);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void With_no_video_ready_the_player_sees_the_alert_and_the_caller_hears_it(bool noFill, bool loadFails)
    {
        using var f = new ServiceFixture();
        // Both rows end with no video loaded, one through an empty answer and one through a failed
        // load.
        Start(f, noFill, loadFails);
        var ui = new SceneObject("UI").AddComponent<UIManager>();
        Log.MinimumLevel = LogLevel.Info; // the UI manager lowers it for the whole process
        var alerts = UIAlertManager.Build(ui.Transform);
        ui._alertManager = alerts;
        var ads = new PlayerAdvertising();
        var paid = new List<int>();
        int notRewarded = 0;

        Assert.False(ads.HasAdsRewardedVideo(Currency, addAnalytics: false));
        Assert.False(ads.WatchRewardedVideo(Currency, AdsType.Free_Coin, paid.Add, () => notRewarded++));
        f.Host.RunSeconds(3);

        // The caller is told once through its callback, in addition to the false return value.
        Assert.Equal(1, notRewarded);
        Assert.Empty(paid);
        Assert.Equal("txtAdsNotAvailable", alerts.Items[0].Lines[0].Text); // no translation loaded: the key
        // ads_watch is logged although nothing could be shown, so it counts requests, not videos
        // seen.
        Assert.Equal(new[] { "ads_watch" }, Events()); // no prompt without analytics asked for
    }

    [Fact]
    public void A_video_closed_early_pays_nothing_and_tells_the_caller()
    {
        using var f = new ServiceFixture();
        Start(f);
        // With Watch off the video closes without earning its reward. The three seconds run below
        // outlast the two-second show set in Start.
        AdMediation.HeadlessPresenter.Watch = false;
        var paid = new List<int>();
        int notRewarded = 0;

        Assert.True(new PlayerAdvertising().WatchRewardedVideo(Currency, AdsType.Free_Coin, paid.Add, () => notRewarded++));
        f.Host.RunSeconds(3);

        Assert.Empty(paid);
        Assert.Equal(1, notRewarded);
        Assert.DoesNotContain("ads_rewarded", Events());
        // An early close also triggers the reload, so the player can try again.
        Assert.True(AdMediation.IsRewardedReady(Currency));
    }

    [Fact]
    public void An_interstitial_is_counted_only_when_shown_and_loads_again_after_its_close()
    {
        using var f = new ServiceFixture();
        Start(f);
        var ads = new PlayerAdvertising();
        const string placement = PlacementInterstitialID.NO_REWARD_ADS;

        Assert.True(ads.WatchInterstitial(placement));
        Assert.False(ads.WatchInterstitial(placement)); // used up while it shows
        Assert.True(f.Host.RunUntil(() => AdMediation.IsInterstitialReady(placement), 600));
        Assert.Equal(new[] { "ShowInterstitial" }, Events());

        // The interstitial already loaded can still be shown, but the load after its close now
        // finds nothing, which leaves the last request without an ad.
        ServiceSettings.Current.AdNoFill = true;
        Assert.True(ads.WatchInterstitial(placement));
        f.Host.RunSeconds(4);
        Assert.False(ads.WatchInterstitial(placement));
        // Four requests were made and two were refused, so only the first and third are counted.
        Assert.Equal(2, Events().Count(e => e == "ShowInterstitial"));
    }
}
