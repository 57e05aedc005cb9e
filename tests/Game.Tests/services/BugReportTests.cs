/*
 * Tests the bug report form from opening to the files a report leaves on disk. The nested Fixture
 * pairs a ServiceFixture with a BugReportController on a fresh canvas, and its calls go in a fixed
 * order: Build, then Open, then a submit on the controller. The report is written during the
 * submit call, while the form's opening and closing are animated and need the host's clock to run.
 * Whether a map number is added to the summary depends on the loaded scene and on the static
 * CurrentRoom hook.
 */
using Engine.Core;
using Engine.Services;
using Engine.UI;
using QEL;

namespace Game.Tests.Services;

public class BugReportTests
{
    sealed class Fixture : IDisposable
    {
        public readonly ServiceFixture Services = new();
        /// <summary>
        /// Null until Build runs, which lets a test load a scene first; Open must not be called
        /// before Build.
        /// </summary>
        public BugReportController Report = null!;

        public void Build()
        {
            var canvas = UIFactory.CreateCanvas("ui");
            Report = BugReportController.Build(canvas.RectTransform);
            Services.Host.RunFrames(2);
        }

        public void Open(string summary)
        {
            // The click comes first because opening the form clears the summary, so text typed
            // earlier would be lost.
            Report.OnBugClick();
            Report.inputSummary!.Text = summary;
        }

        /// <summary>
        /// Each report has a folder of its own. The parent may not exist before the first report,
        /// and that counts as none.
        /// </summary>
        public string[] Reports => Directory.Exists(UserReporting.ReportsFolder) ? Directory.GetDirectories(UserReporting.ReportsFolder) : [];

        public void Dispose() => Services.Dispose();
    }

    [Fact]
    public void The_form_starts_hidden_opens_on_a_new_report_and_closes()
    {
        using var f = new Fixture();
        f.Build();
        Assert.False(f.Report.IsFormShown);
        f.Report.inputSummary!.Text = "left over";
        f.Report.OnBugClick();
        Assert.True(f.Report.IsFormShown && f.Report.overlay!.ActiveSelf);
        Assert.Equal("", f.Report.inputSummary.Text);
        // It grows and fades in with its toggle's animation.
        var fade = f.Report.form!.GetComponent<CanvasGroup>()!;
        f.Services.Host.RunFrames(3);
        // A value strictly between the ends shows that the fade is under way and has not jumped to
        // its final state.
        Assert.InRange(fade.Alpha, 0.01f, 0.99f);
        f.Services.Host.RunSeconds(0.5);
        Assert.Equal(1f, fade.Alpha, 3);
        Time.TimeScale = 0; // a paused game still closes the form
        f.Report.OnCloseClick();
        f.Services.Host.RunFrames(2);
        // It fades out with its toggle's animation, in real time.
        Assert.True(f.Report.IsFormShown);
        f.Services.Host.RunSeconds(0.5);
        // TimeScale is static, so it is restored before the last assertion; a failure there then
        // leaves no stopped clock for later tests.
        Time.TimeScale = 1;
        Assert.False(f.Report.IsFormShown || f.Report.overlay.ActiveSelf);
    }

    /// <summary>
    /// The first row has ten or more characters but only one after trimming, the second trims to
    /// five, and the third meets the limit exactly with ten.
    /// </summary>
    [Theory]
    [InlineData("          a", false)]
    [InlineData("  short  ", false)]
    [InlineData("0123456789", true)]
    public void A_summary_needs_ten_characters_after_trimming(string summary, bool sent)
    {
        using var f = new Fixture();
        f.Build();
        f.Open(summary);
        f.Report.OnSubmitClick();
        // No frame has run since the click, so an accepted report is already on disk when
        // OnSubmitClick returns.
        Assert.Equal(sent ? 1 : 0, f.Reports.Length);
        f.Services.Host.RunSeconds(2);
        // A sent report closes the form after a short while; a refused one leaves it open so the
        // summary can be completed.
        Assert.Equal(!sent, f.Report.IsFormShown);
    }

    [Fact]
    public void A_report_from_the_menu_holds_the_summary_alone_and_the_report_files()
    {
        using var f = new Fixture();
        f.Build();
        f.Open("  The sofa floats in the air  ");
        f.Report.OnSubmitClick();
        string folder = Assert.Single(f.Reports);
        Assert.Equal("The sofa floats in the air", File.ReadAllText(Path.Combine(folder, "summary.txt")));
        Assert.Equal(new[] { "report.json", "summary.txt" }, Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        Assert.Contains("\"summary\": \"The sofa floats in the air\"", File.ReadAllText(Path.Combine(folder, "report.json")));
    }

    /// <summary>
    /// A room id other than zero wins, so 12 and 7 give map 12. A room id of 0 means no room, and
    /// the wonder id 7 is used.
    /// </summary>
    [Theory]
    [InlineData(12, 7, ", (map: 12)")]
    [InlineData(0, 7, ", (map: 7)")]
    public void A_report_from_the_room_scene_names_the_room_or_the_wonder(int roomId, int wonderId, string tail)
    {
        using var f = new Fixture();
        // The loaded scene decides whether a map is named: the report from the menu, made without
        // this scene, carries the summary alone.
        Scenes.Register("scene_room", _ => { });
        Scenes.Load("scene_room");
        f.Services.Host.RunFrames(2);
        f.Build();
        BugReportController.CurrentRoom = () => (roomId, wonderId);
        f.Open("The lamp is missing");
        f.Report.OnSubmitClick();
        Assert.Equal("The lamp is missing" + tail, File.ReadAllText(Path.Combine(Assert.Single(f.Reports), "summary.txt")));
    }

    [Fact]
    public void Without_the_room_controller_the_report_is_sent_without_the_map()
    {
        using var f = new Fixture();
        Scenes.Register("scene_room", _ => { });
        Scenes.Load("scene_room");
        f.Services.Host.RunFrames(2);
        f.Build();
        // CurrentRoom is not set in this test. The missing room costs only the map suffix and an
        // error line, never the report.
        f.Open("The lamp is missing");
        f.Report.OnSubmitClick();
        Assert.Contains("Can't find UISceneRoom object", f.Services.Logs.Errors);
        Assert.Equal("The lamp is missing", File.ReadAllText(Path.Combine(Assert.Single(f.Reports), "summary.txt")));
    }

    [Fact]
    public void A_report_that_cannot_be_written_keeps_the_form_open()
    {
        using var f = new Fixture();
        f.Build();
        // A file occupying the folder's path makes the real write fail, so the error handling runs
        // without any test hook.
        File.WriteAllText(UserReporting.ReportsFolder, "a file where the folder should be");
        f.Open("The lamp is missing");
        f.Report.OnSubmitClick();
        f.Services.Host.RunSeconds(1.5);
        Assert.True(f.Report.IsFormShown);
        // The unsent report is still held after the failure, in step with the form that stays
        // open.
        Assert.NotNull(UserReporting.CurrentReport);
    }
}
