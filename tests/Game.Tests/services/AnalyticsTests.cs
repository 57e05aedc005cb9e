/*
 * Checks which events reach the CloudAnalytics, Attribution and ChannelAnalytics logs, and when.
 * Cloud events pass only after a successful cloud start-up, which AnalyticsManager.IsReady
 * reports, while attribution needs only its own manager. StartServices(awaitCloud: false) leaves a
 * test inside the start-up window, and AwaitInit then carries the start-up to its end. The logs
 * are read back as JSON lines, in which events, user properties and session starts are told apart
 * by the property they carry.
 */
using Engine.Core;
using Engine.Services;
using Engine.UI;
using QEL;

namespace Game.Tests.Services;

public class AnalyticsTests
{
    /// <summary>
    /// Shorthand for a text parameter; numeric ones are built with the Param constructor directly.
    /// </summary>
    static AnalyticsManager.Param P(AnalyticParam name, string value) => new(name, value);

    [Fact]
    public void EventsBeforeTheCloudStartUp_AreLost_ThoseAfterArrive()
    {
        using var f = new ServiceFixture();
        AnalyticsManager.LogEvent(AnalyticEventID.open_shop); // no cloud manager at all
        var cloud = f.StartServices(awaitCloud: false);
        CloudAnalytics.SetAnalyticsCollectionEnabled(true); // the service would take it: only the gate holds it back
        AnalyticsManager.LogEvent(AnalyticEventID.open_theme, AnalyticParam.id, "520010"); // manager there, start-up not done
        AnalyticsManager.SetUserProperties("uid", AnalyticsManager.BuildUserProperties(300, 5, 10, 2));
        Assert.False(AnalyticsManager.IsReady);

        // Whatever was logged before this point is dropped, not queued, so nothing is replayed
        // when the gate opens.
        f.AwaitInit(cloud);
        Assert.True(AnalyticsManager.IsReady);
        AnalyticsManager.LogEvent(AnalyticEventID.win_room, P(AnalyticParam.id, "100001"), new AnalyticsManager.Param(AnalyticParam.time, 42),
            new AnalyticsManager.Param("type", null), P(AnalyticParam.room_order, "3"));
        AnalyticsManager.LogEvent("buy_coin", "id", 12L);
        AnalyticsManager.SetUserProperties("uid", AnalyticsManager.BuildUserProperties(300, 5, 10, 2));

        var lines = CloudAnalytics.Log.ReadAll();
        Assert.Equal(new[] { "win_room", "buy_coin" }, ServiceFixture.Events(CloudAnalytics.Log));
        // The first line is win_room because the user properties are sent after both events and
        // the earlier calls left no line.
        var win = lines[0];
        Assert.Equal("100001", CloudAnalytics.Parameter(win, "id").GetString());
        Assert.Equal(42, CloudAnalytics.Parameter(win, "time").GetInt64());
        Assert.Equal(0, CloudAnalytics.Parameter(win, "type").GetInt64()); // a Param without text carries its number, never ""
        Assert.Equal(new[] { "id", "time", "type", "room_order" }, CloudAnalytics.Parameters(win).Select(p => p.Name));
        var props = lines.Where(l => l.TryGetProperty("userProperty", out _)).Select(l => l.GetProperty("userProperty").GetString()).ToList();
        // Seven entries mean one set only: the properties sent before start-up are gone. Four
        // numbers were passed in, so the other three values are filled in on the way.
        Assert.Equal(new[] { "coin", "gem", "ticket", "country", "language", "utmsource", "rooms_unlocked" }, props);
        Assert.Equal("store_page", lines.First(l => l.TryGetProperty("userProperty", out var p) && p.GetString() == "utmsource").GetProperty("value").GetString());
    }

    [Fact]
    public void AFailedStartUp_KeepsAnalyticsSilentForTheRun_ButStillReportsCompletion()
    {
        // This configuration makes the dependency check report a missing service, so start-up
        // fails without any exception being staged.
        using var f = new ServiceFixture("{\"dependencyStatus\":\"UnavailableMissing\"}");
        var cloud = f.StartServices(awaitCloud: false);
        int completed = 0;
        cloud.OnInitializeComplete += () => completed++;

        // Completion means that start-up has ended, not that it succeeded. A listener of
        // OnInitializeComplete therefore has to look at IsAvalable before using the cloud.
        f.AwaitInit(cloud);
        AnalyticsManager.LogEvent(AnalyticEventID.open_shop);
        AnalyticsManager.LogTutorialStep("TutStep1");

        Assert.Equal(1, completed);
        Assert.False(CloudServicesManager.IsAvalable);
        Assert.Contains(f.Logs.Errors, e => e.Contains("UnavailableMissing"));
        Assert.Empty(CloudAnalytics.Log.ReadAll());
    }

    [Fact]
    public void ASecondStartUp_OnlyReportsCompletionAgain()
    {
        using var f = new ServiceFixture();
        var cloud = f.StartServices();
        int completed = 0;
        // Subscribed after the first start-up has finished, so the count below comes from the
        // second Init alone.
        cloud.OnInitializeComplete += () => completed++;
        var again = cloud.Init();
        // The task is already finished when Init returns and no frame is run, so the completion
        // event is raised inside the call itself.
        Assert.True(again.IsCompletedSuccessfully); // no second dependency check
        Assert.Equal(1, completed);
        Assert.True(CloudServicesManager.IsAvalable);
    }

    [Fact]
    public void ServiceFailures_AreLogged_AndNeverReachTheCaller()
    {
        using var f = new ServiceFixture();
        f.StartServices();

        // This call and the next reach the service through different LogEvent overloads. Each must
        // catch the failure itself, which gives the two "LogEvent Error:" entries counted below.
        AnalyticsManager.LogEvent("broken", null!, "value"); // the service refuses a parameter without a name
        AnalyticsManager.LogEvent(AnalyticEventID.replay_room, new AnalyticsManager.Param(null!, 1));
        // An empty context is reported as an error but does not stop the event.
        AnalyticsManager.LogEarnCurrency("Coin", 100, "");
        AnalyticsManager.LogSpendCurrency("Gem", 5, nameof(ResourceSink.Shop));
        // The token lookup now fails inside LogTutorialBegin. The cloud event must still go out,
        // as the last assertion checks, so one service's failure must not cut off the other.
        ServiceSettings.Current.AttributionEventTokens = null!; // a settings file with "AttributionEventTokens": null
        AnalyticsManager.LogTutorialBegin();

        Assert.Equal(2, f.Logs.Errors.Count(e => e.StartsWith("LogEvent Error:", StringComparison.Ordinal)));
        Assert.Contains("Context null here!", f.Logs.Errors);
        // The suffix matches both the earn and the spend event, in call order. GetProperty throws
        // on a line without "event", so this filter works only while the test sends no user
        // properties.
        var currency = CloudAnalytics.Log.ReadAll().Where(l => l.GetProperty("event").GetString()!.EndsWith("virtual_currency")).ToList();
        Assert.Equal(2, currency.Count); // the earn event without context is still sent
        Assert.Equal(100, CloudAnalytics.Parameter(currency[0], AnalyticsNames.ParameterValue).GetInt64());
        Assert.Equal("Shop", CloudAnalytics.Parameter(currency[1], "context").GetString());
        Assert.Contains(AnalyticsNames.EventTutorialBegin, ServiceFixture.Events(CloudAnalytics.Log));
    }

    [Fact]
    public void AttributionEvents_GoByTheSettingsTokens_EvenBeforeTheCloud_AndNoIdentifierIsEverWrittenOrLogged()
    {
        using var f = new ServiceFixture();
        f.StartServices(awaitCloud: false);
        f.Host.RunFrames(1); // the China-channel service starts with the first frame

        AnalyticsManager.LogAdsRewarded("GAMEPLAY");
        AnalyticsManager.LogTutorialComplete();
        // Seven calls, from -1 to 5, produce just the five chapter events expected below. An index
        // outside the known range is dropped without an exception.
        for (int index = -1; index <= 5; index++) AnalyticsManager.LogCompletedRoomType(index);
        AnalyticsManager.LogIAPPurchase(1.99m, "USD", "gems_1");
        // With its token gone the event cannot be sent. It is logged twice on purpose: the single
        // warning asserted below shows that a missing token is reported once, not per call.
        ServiceSettings.Current.AttributionEventTokens.Remove("tutorial_begin");
        AnalyticsManager.LogTutorialBegin();
        AnalyticsManager.LogTutorialBegin();
        var china = ChinaAnalyticsManager.Instance!;
        china.LogEventTutorialStep("TutStep2");
        china.LogEventCompleteChapter(520010);
        china.LogEventBuyCurrencies("Gem", 50, 2);

        Assert.Empty(CloudAnalytics.Log.ReadAll()); // the cloud never started: only attribution went out
        Assert.Equal(new[] { "watch_rewarded", "tutorial_complete", "complete_chapter1", "complete_chapter2", "complete_chapter3",
            "complete_chapter4", "complete_chapter5", "in_app_purchase" }, ServiceFixture.Events(Attribution.Log));
        // The price goes in as a decimal and is read back as a double, hence the comparison to six
        // places. The purchase is the last attribution line because nothing after it was sent.
        Assert.Equal(1.99, Attribution.Log.ReadAll().Last().GetProperty("revenue").GetDouble(), 6);
        Assert.Single(f.Logs.Warnings, w => w.Contains("tutorial_begin") && w.Contains("no token"));
        // LogEventBuyCurrencies was called as well but leaves no line here.
        Assert.Equal(new[] { "TutorialStep", "CompleteChapter" }, ServiceFixture.Events(ChannelAnalytics.Log));

        // Gathered after all the calls, so that every line they wrote is searched for the app
        // token, the channel key and the event tokens.
        string everything = f.Everything();
        Assert.DoesNotContain(ServiceFixture.AppToken, everything);
        Assert.DoesNotContain(ServiceFixture.ChannelKey, everything);
        Assert.All(ServiceFixture.Tokens.Values, token => Assert.DoesNotContain(token, everything));
    }

    [Fact]
    public void AttributionWithoutItsManager_IsDroppedWithOneWarning()
    {
        using var f = new ServiceFixture();
        // StartServices was not called, so no AttributionManager exists. Two different events
        // share one warning, which keeps a missing manager from flooding the log.
        AnalyticsManager.LogAdsRewarded("CURRENCY");
        AnalyticsManager.LogCompletedRoomType(0);
        Assert.Single(f.Logs.Warnings, w => w.Contains("no AttributionManager"));
        Assert.Empty(Attribution.Log.ReadAll());
    }

    [Fact]
    public void SelectContentButton_LogsItsContentTypeAndItem_OnEachClick()
    {
        using var f = new ServiceFixture();
        f.StartServices();
        var obj = new SceneObject("ShopButton", o => new RectTransform(o));
        var logger = obj.AddComponent<UIButtonLogSelectContent>(); // before the button: found at the first frame
        var button = obj.AddComponent<Button>();
        logger.Setup(ContentType.ShopView, "16");
        // The logger looks for its button during this frame. Without it the clicks below would
        // have no listener and nothing would be logged.
        f.Host.RunFrames(1);

        button.OnClick.Invoke();
        button.OnClick.Invoke();

        var lines = CloudAnalytics.Log.ReadAll();
        // Two clicks give two events; repeated clicks are not merged.
        Assert.Equal(2, lines.Count);
        Assert.Equal(AnalyticsNames.EventSelectContent, lines[0].GetProperty("event").GetString());
        Assert.Equal("ShopView", CloudAnalytics.Parameter(lines[0], AnalyticsNames.ParameterContentType).GetString());
        Assert.Equal("16", CloudAnalytics.Parameter(lines[0], AnalyticsNames.ParameterItemId).GetString());
    }

    [Fact]
    public void ServiceManagers_BuiltAgain_KeepTheFirstAndStartEachServiceOnce()
    {
        using var f = new ServiceFixture();
        var first = f.StartServices();
        // The first set must have started its services before the second build, or the test could
        // not tell a restart from a late first start.
        f.Host.RunFrames(1);
        ServiceManagersBuilder.Build(); // the start-up scene loaded a second time
        f.Host.RunFrames(2);

        Assert.Same(first, CloudServicesManager.Instance);
        Assert.Single(World.FindAll<AttributionManager>());
        // A service writes a "session" line when it starts, so a single line proves that the
        // duplicate managers did not start it again.
        Assert.Single(Attribution.Log.ReadAll(), l => l.TryGetProperty("session", out _));
        Assert.Single(ChannelAnalytics.Log.ReadAll(), l => l.TryGetProperty("session", out _));
        Assert.Equal("store_page", first.UtmSource);
    }
}
