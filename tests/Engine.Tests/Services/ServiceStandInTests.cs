/*
 * Runs analytics, messaging, attribution, notifications, sharing and user reports against a
 * temporary folder and checks the files, events and return values they produce. The tests that
 * touch a service build a HeadlessHost first and then a TempFolder, whose files take the place of
 * an online backend. Tests that need settings assign the static ServiceSettings.Current and put a
 * default instance back as their last step. Where a service keeps a log, the test reads it back
 * from disk to see what was recorded.
 */
using System.Text.Json;
using Engine.Core;
using Engine.Hosting;
using Engine.Services;
using TestSupport;

namespace Engine.Tests.Services;

public class ServiceStandInTests
{
    [Fact]
    public void Analytics_RecordsEventsOnlyWhileCollecting()
    {
        new HeadlessHost();
        using var data = new TempFolder();
        // Collection is still off here, so this event leaves no line. The later event and the user
        // property make up the two lines counted below.
        CloudAnalytics.LogEvent("dropped");
        CloudAnalytics.SetAnalyticsCollectionEnabled(true);
        CloudAnalytics.LogEvent("win_room", AnalyticsParameter.Of("id", "101"), AnalyticsParameter.Of("time", 42));
        CloudAnalytics.SetUserProperty("coin", "300");

        var lines = CloudAnalytics.Log.ReadAll();
        Assert.Equal(2, lines.Count);
        Assert.Equal("win_room", lines[0].GetProperty("event").GetString());
        // Parameters keep their type in the log: "101" stays a string, while 42 is read back as a
        // number.
        Assert.Equal("101", CloudAnalytics.Parameter(lines[0], "id").GetString());
        Assert.Equal(42, CloudAnalytics.Parameter(lines[0], "time").GetInt64());
        Assert.Equal("300", lines[1].GetProperty("value").GetString());
    }

    /// <summary>
    /// No file at all counts as Available, and a known status name is passed on as it is. An
    /// unknown name and broken JSON both end as UnavailableOther instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(null, DependencyStatus.Available)]
    [InlineData("{\"dependencyStatus\":\"UnavailableMissing\",\"appName\":\"Cozy\"}", DependencyStatus.UnavailableMissing)]
    [InlineData("{\"dependencyStatus\":\"whatever\"}", DependencyStatus.UnavailableOther)]
    [InlineData("{not json", DependencyStatus.UnavailableOther)]
    public async Task DependencyCheck_ReadsTheCloudFile(string? file, DependencyStatus expected)
    {
        var host = new HeadlessHost();
        using var data = new TempFolder();
        using var logs = new LogCapture();
        if (file != null) File.WriteAllText(data.File("cloud.json"), file);

        var check = CloudAnalytics.CheckAndFixDependenciesAsync();
        // Runs the host until the check completes, with a limit, so a check that never ends fails
        // here instead of hanging at the await.
        Assert.True(host.RunUntil(() => check.IsCompleted, 10));
        Assert.Equal(expected, await check);
    }

    [Fact]
    public void PushMessages_AreDeliveredOnce()
    {
        new HeadlessHost();
        using var data = new TempFolder();
        File.WriteAllText(data.File("cloud.json"),
            "{\"appName\":\"Cozy\",\"pushMessages\":[{\"Type\":\"Gift\",\"Reward\":\"2_5\"},{\"Type\":\"SpecialOffer\",\"OfferId\":\"3\"}]}");
        var got = new List<string>();
        CloudMessaging.MessageReceived += m => got.Add(m["Type"]);

        Assert.Equal(2, CloudMessaging.DeliverPending());
        // The first call returns 2 and uses the messages up, so the second returns 0. The appName
        // entry must still be in the file afterwards.
        Assert.Equal(0, CloudMessaging.DeliverPending());
        Assert.Equal(new[] { "Gift", "SpecialOffer" }, got);
        Assert.Contains("Cozy", File.ReadAllText(data.File("cloud.json")));
    }

    [Fact]
    public void Attribution_RecordsEventsByName_AndNeverWritesOrLogsTokens()
    {
        new HeadlessHost();
        using var data = new TempFolder();
        using var logs = new LogCapture();
        // The map goes from readable name to token. Callers pass the token and the service reports
        // the name, so "tok111" comes back as tutorial_begin.
        ServiceSettings.Current = new ServiceSettings
        {
            AttributionAppToken = "apptoken1234",
            AttributionEventTokens = new() { ["tutorial_begin"] = "tok111", ["in_app_purchase"] = "tok222" },
        };
        var calls = new List<string>();
        Attribution.SessionSucceeded += () => calls.Add("session");
        Attribution.EventSucceeded += n => calls.Add("ok " + n);
        Attribution.EventFailed += (n, why) => calls.Add("fail " + why);

        // An event sent before Start fails with a reason and is not queued: the session callback
        // is followed by just one tutorial_begin, from the call after Start.
        Attribution.TrackEvent("tok111");
        Attribution.Start();
        Attribution.TrackEvent("tok111");
        Attribution.TrackRevenue("tok222", 1.99, "USD");
        Attribution.TrackEvent("nope99");

        Assert.Equal(new[] { "fail not started", "session", "ok tutorial_begin", "ok in_app_purchase", "fail unknown event token" }, calls);
        string file = File.ReadAllText(Attribution.Log.FilePath);
        Assert.Contains("\"revenue\":1.99", file);
        // The unknown token is in this list too, so its failure must not repeat the value it was
        // given, neither in the file nor in the captured log.
        foreach (var secret in new[] { "tok111", "tok222", "apptoken1234", "nope99" })
        {
            Assert.DoesNotContain(secret, file);
            Assert.DoesNotContain(logs.Lines, l => l.text.Contains(secret));
        }
        ServiceSettings.Current = new ServiceSettings();
    }

    [Fact]
    public void ChannelAnalytics_DropsEventsBeforeStart()
    {
        new HeadlessHost();
        using var data = new TempFolder();
        ServiceSettings.Current = new ServiceSettings { ChannelAppKey = "0123456789abcdef01234567", ChannelName = "TapTap" };
        // This event is dropped. The three lines counted below come from Start, the TutorialStep
        // event and the purchase, in that order.
        ChannelAnalytics.OnEvent("BeginTutorial");
        ChannelAnalytics.Start();
        ChannelAnalytics.OnEvent("TutorialStep", "Step1");
        ChannelAnalytics.OnPurchase("Gem", 100, 2);

        var lines = ChannelAnalytics.Log.ReadAll();
        Assert.Equal(3, lines.Count);
        Assert.Equal("TapTap", lines[0].GetProperty("channel").GetString());
        Assert.Equal("Step1", lines[1].GetProperty("value").GetString());
        Assert.DoesNotContain("0123456789abcdef01234567", File.ReadAllText(ChannelAnalytics.Log.FilePath));
        ServiceSettings.Current = new ServiceSettings();
    }

    /// <summary>
    /// Writes a shell script that puts its arguments, one per line, into a file named like itself
    /// plus ".out", so a test can see exactly what the notifier was started with. A file made by
    /// WriteAllText is not executable on Unix, so the mode is set as well.
    /// </summary>
    static string FakeNotifier(TempFolder data)
    {
        string script = data.File("notifier.sh");
        File.WriteAllText(script, "#!/bin/sh\nprintf '%s\\n' \"$@\" > \"$0.out\"\n");
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return script;
    }

    [Fact]
    public void Notifications_AreKeptInTheScheduleFile_ShownWhenDue_AndExpireWhenLongOverdue()
    {
        var host = new HeadlessHost();
        using var data = new TempFolder();
        string notifier = FakeNotifier(data);
        ServiceSettings.Current = new ServiceSettings { NotifierCommand = notifier };
        LocalNotifications.Initialize(new NotificationChannel { Id = "chan", Name = "Channel" });
        var delivered = new List<int>();
        var expired = new List<int>();
        LocalNotifications.Delivered += n => delivered.Add(n.Id);
        LocalNotifications.Expired += n => expired.Add(n.Id);

        var full = LocalNotifications.CreateNotification();
        // The leading dash and the shell characters must reach the notifier unchanged: not read as
        // an option and not run by a shell.
        full.Id = 1; full.Title = "-Full energy; rm -rf ~"; full.Text = "Come back $(whoami)";
        full.FireTime = DateTime.Now.AddHours(1);
        LocalNotifications.Schedule(full, "chan");
        // Three days late is beyond the point where a notification is still shown, so the first
        // step after the restart expires it rather than delivering it.
        LocalNotifications.Schedule(new LocalNotification { Id = 2, Title = "old", FireTimeUtc = DateTime.UtcNow.AddDays(-3) });
        LocalNotifications.Schedule(new LocalNotification { Id = 3, Title = "cancelled", FireTimeUtc = DateTime.UtcNow });
        Assert.True(LocalNotifications.Cancel(3));

        // A restart reads the schedule back from its file.
        World.Reset();
        LocalNotifications.Initialize();
        // The handlers are added again for the new run. Each id is expected just once below, so
        // the subscriptions from before the reset must be gone.
        LocalNotifications.Delivered += n => delivered.Add(n.Id);
        LocalNotifications.Expired += n => expired.Add(n.Id);
        Assert.Equal(new[] { 1, 2 }, LocalNotifications.Scheduled.Select(n => n.Id).OrderBy(i => i));
        host.Step();
        Assert.Equal(new[] { 2 }, expired);
        Assert.Empty(delivered);

        var again = LocalNotifications.Scheduled.Single(n => n.Id == 1);
        // Moves the waiting entry from an hour ahead to one second overdue, so the test need not
        // wait. This works because Scheduled hands out the entry itself.
        again.FireTimeUtc = DateTime.UtcNow.AddSeconds(-1);
        LocalNotifications.DeliverDue();
        Assert.Equal(new[] { 1 }, delivered);
        Assert.Empty(LocalNotifications.Scheduled);

        string output = notifier + ".out";
        // The notifier runs as its own process, so its output is polled for: up to 5 s (250 times
        // 20 ms) for the file to appear, then up to 1 s for text that splits into at least four
        // pieces.
        for (int i = 0; i < 250 && !File.Exists(output); i++) Thread.Sleep(20);
        for (int i = 0; i < 50 && File.ReadAllText(output).Split('\n').Length < 4; i++) Thread.Sleep(20);
        var args = File.ReadAllText(output).TrimEnd('\n').Split('\n');
        // The "--" ends the options, which is why the title may begin with a dash.
        Assert.Equal(new[] { "--app-name=" + AppPaths.GameFolderName, "--", "-Full energy; rm -rf ~", "Come back $(whoami)" }, args);
        ServiceSettings.Current = new ServiceSettings();
    }

    [Fact]
    public void ShareSheet_SavesPictureAndText_AndSaysWhere()
    {
        new HeadlessHost();
        using var data = new TempFolder();
        ServiceSettings.Current = new ServiceSettings { PicturesFolder = data.File("Pictures") };
        string shot = data.File("shot.png");
        File.WriteAllBytes(shot, new byte[] { 1, 2, 3 });
        ShareResult? seen = null;
        ShareSheet.Shared += r => seen = r;

        var first = ShareSheet.Share(shot, "#CozyCorners");
        var second = ShareSheet.Share(shot, "again");
        var missing = ShareSheet.Share(data.File("none.png"), "x");

        Assert.True(first.Success);
        Assert.StartsWith(data.File("Pictures"), first.ImagePath);
        Assert.Contains(first.ImagePath!, first.Message);
        Assert.Equal(new byte[] { 1, 2, 3 }, File.ReadAllBytes(first.ImagePath!));
        Assert.Equal("#CozyCorners", File.ReadAllText(first.TextPath!));
        // Sharing the same picture twice gives two separate files, so the later share does not
        // overwrite the earlier one.
        Assert.NotEqual(first.ImagePath, second.ImagePath);
        // The failed share came last, yet seen still holds the second result: Shared is not raised
        // when the picture is missing.
        Assert.Same(second, seen);
        Assert.False(missing.Success);
        ServiceSettings.Current = new ServiceSettings();
    }

    /// <summary>
    /// Only the part after the last slash or backslash is kept, so "a\b\c.png" gives "c.png". When
    /// nothing usable is left, as with ".." or an empty name, the result is "file".
    /// </summary>
    [Theory]
    [InlineData("../../etc/passwd", "passwd")]
    [InlineData("/abs/room.png", "room.png")]
    [InlineData("..", "file")]
    [InlineData("a\\b\\c.png", "c.png")]
    [InlineData("", "file")]
    public void SafeFileNames_StayInsideTheirFolder(string name, string expected)
    {
        Assert.Equal(expected, SafeFileName.From(name));
    }

    [Fact]
    public void UserReport_IsCreatedThenWrittenAsOneFolder()
    {
        new HeadlessHost();
        using var data = new TempFolder();
        UserReport? ready = null;
        UserReporting.ReportCreated += r => ready = r;
        UserReporting.Listen();
        // Logged after Listen and before CreateReport, so this line has to turn up in the log
        // array of report.json.
        Log.Info("something happened");

        var report = UserReporting.CreateReport();
        Assert.Same(report, ready);
        Assert.Null(report.Screenshot); // headless: no frame to capture
        // The report is filled in after it was created; Submit writes the same object, so the
        // summary set here reaches summary.txt.
        report.Summary = "The piece does not fit";
        string? folder = UserReporting.Submit();

        Assert.NotNull(folder);
        Assert.Equal("The piece does not fit", File.ReadAllText(Path.Combine(folder!, "summary.txt")));
        var json = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder!, "report.json"))).RootElement;
        Assert.Equal(report.Id, json.GetProperty("id").GetString());
        Assert.Contains(json.GetProperty("log").EnumerateArray(), l => l.GetString()!.Contains("something happened"));
        Assert.Single(Directory.GetDirectories(UserReporting.ReportsFolder));
        // The first Submit used the report up, so there is nothing left to write and the result is
        // null.
        Assert.Null(UserReporting.Submit());
    }
}
