/*
 * Drives the static AdMediation through loading and showing adverts on a headless host and checks
 * the callbacks a listener receives. Each test goes through Start, which installs the settings,
 * then calls Init, then attaches a Listener; after that the host is stepped or run so that timed
 * loads and shows can finish. The listener turns each callback into one string, so a single list
 * comparison checks order and arguments together. Settings, presenter and time scale are static
 * and belong to no single test object.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.Services;

namespace Engine.Tests.Services;

public class AdMediationTests
{
    sealed class Listener : IAdListener
    {
        public readonly List<string> Calls = new();
        public void OnAdLoaded(AdKind kind, string placement) => Calls.Add($"loaded {kind} {placement}");
        public void OnAdLoadFailed(AdKind kind, string placement, string error) => Calls.Add($"failed {kind} {placement} {error}");
        /// <summary>
        /// Leaves the error text out, so the expected string for a refused show ends with the
        /// placement.
        /// </summary>
        public void OnAdShowFailed(AdKind kind, string placement, string error) => Calls.Add($"show failed {kind} {placement}");
        public void OnAdOpened(AdKind kind, string placement) => Calls.Add($"opened {kind} {placement}");
        public void OnAdClicked(AdKind kind, string placement) => Calls.Add($"clicked {kind} {placement}");
        public void OnAdReward(string placement) => Calls.Add($"reward {placement}");
        public void OnAdClosed(AdKind kind, string placement, bool rewarded) => Calls.Add($"closed {kind} {placement} {rewarded}");
    }

    static Listener Start(HeadlessHost host, ServiceSettings settings)
    {
        ServiceSettings.Current = settings;
        var l = new Listener();
        AdMediation.Init("app", "key");
        AdMediation.SetListener(l);
        return l;
    }

    [Fact]
    public void RewardedVideo_LoadsShowsPaysAndCloses_EvenWhileTheGameIsPaused()
    {
        var host = new HeadlessHost();
        var l = Start(host, new ServiceSettings { AdLoadSeconds = 0.5f, AdShowSeconds = 2f });
        AdMediation.LoadRewarded("GACHA");
        Assert.False(AdMediation.IsRewardedReady("GACHA"));
        // 0.6 s passes the 0.5 s load time; straight after the load call the placement was not
        // ready yet.
        host.RunSeconds(0.6);
        Assert.True(AdMediation.IsRewardedReady("GACHA"));

        Time.TimeScale = 0;
        Assert.True(AdMediation.ShowRewarded("GACHA"));
        // A show uses up the loaded advert at once, so the placement is no longer ready while the
        // advert is open.
        Assert.False(AdMediation.IsRewardedReady("GACHA"));
        // 1.5 s is short of the 2 s show, so nothing is paid yet; the next second brings it to 2.5
        // s. This time counts although TimeScale is 0.
        host.RunSeconds(1.5);
        Assert.DoesNotContain("reward GACHA", l.Calls);
        host.RunSeconds(1);

        Assert.Equal(new[] { "loaded Rewarded GACHA", "opened Rewarded GACHA", "reward GACHA", "closed Rewarded GACHA True" }, l.Calls);
        Assert.False(AdMediation.IsRewardedReady("GACHA"));
    }

    [Theory]
    [InlineData(true, false, "no fill")]
    [InlineData(false, true, "network error")]
    public void NoFillAndFailingLoads_ReportFailure_AndShowRefuses(bool noFill, bool loadFails, string error)
    {
        var host = new HeadlessHost();
        var l = Start(host, new ServiceSettings { AdNoFill = noFill, AdLoadFails = loadFails, AdLoadSeconds = 0.2f });
        AdMediation.LoadRewarded("CURRENCY");
        host.RunSeconds(0.3);

        Assert.False(AdMediation.IsRewardedReady("CURRENCY"));
        Assert.False(AdMediation.ShowRewarded("CURRENCY"));
        // A refused show both returns false and reports to the listener, after the failed load.
        Assert.Equal(new[] { $"failed Rewarded CURRENCY {error}", "show failed Rewarded CURRENCY" }, l.Calls);
    }

    [Fact]
    public void ClosingEarly_PaysNothing_AndInterstitialsNeverPay()
    {
        var host = new HeadlessHost();
        var l = Start(host, new ServiceSettings { AdLoadSeconds = 0f, AdShowSeconds = 1f });
        AdMediation.LoadRewarded("GAMEPLAY");
        AdMediation.LoadInterstitial("NO_REWARD_ADS");
        host.Step();
        AdMediation.HeadlessPresenter.Watch = false;
        AdMediation.ShowRewarded("GAMEPLAY");
        // Set back before time advances, so the unrewarded close asserted below depends on the
        // value Watch had when ShowRewarded was called.
        AdMediation.HeadlessPresenter.Watch = true;
        AdMediation.ShowInterstitial("NO_REWARD_ADS");
        host.RunSeconds(1.2);

        Assert.Contains("closed Rewarded GAMEPLAY False", l.Calls);
        Assert.Contains("closed Interstitial NO_REWARD_ADS False", l.Calls);
        Assert.DoesNotContain(l.Calls, c => c.StartsWith("reward"));
    }

    sealed class TwiceReportingPresenter : IAdPresenter
    {
        public void Present(AdPresentation p, Action<AdOutcome> finished)
        {
            // Both calls happen inside Present and both claim a reward; the first also reports a
            // click, so the click must survive while the second reward is ignored.
            finished(new AdOutcome(true, true));
            finished(new AdOutcome(true, false));
        }
    }

    [Fact]
    public void APresenterReportingTwice_PaysOnce()
    {
        var host = new HeadlessHost();
        var l = Start(host, new ServiceSettings { AdLoadSeconds = 0f });
        AdMediation.Presenter = new TwiceReportingPresenter();
        AdMediation.LoadRewarded("GACHA");
        host.Step();
        AdMediation.ShowRewarded("GACHA");

        Assert.Single(l.Calls, c => c == "reward GACHA");
        Assert.Contains("clicked Rewarded GACHA", l.Calls);
    }
}
