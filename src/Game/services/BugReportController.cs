using System.Collections;
using Engine.Core;
using Engine.Rendering;
using Engine.Services;
using Engine.UI;
using Orvo.UI;
using Orvo.Utils;

namespace QEL;

/// <summary>
/// The bug-report form over the user-reporting service: the service makes a report with a screenshot, the player
/// writes a summary of at least ten characters, and the report is submitted with the room being played.
/// </summary>
public partial class BugReportController : ManualSingletonMono<BugReportController>
{
    public const int MinSummaryLength = 10;

    public SceneObject? form;
    /// <summary>Shows and hides the form with its animation; without one the form is switched directly.</summary>
    public XVToggle? formToggle;
    public SceneObject? overlay;
    public InputField? inputSummary;
    public Image? imgPreview;
    public Sprite? defaultPreview;
    public string alertIncorrectFormatSummary = "Description report must be more than 10 characters";

    /// <summary>The room being played as (room id, wonder id); set by the room scene, none elsewhere.</summary>
    public static Func<(int roomId, int wonderId)?>? CurrentRoom { get; set; }

    Texture? _previewTexture;
    Routine? _hiding;
    bool _listening;

    static BugReportController() => World.Resetting += static () => CurrentRoom = null;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsDestroyed) return;
        UserReporting.ReportCreated += OnReportCreated;
        _listening = true;
        HideReportForm(0);
    }

    protected override void OnDestroy()
    {
        if (_listening) UserReporting.ReportCreated -= OnReportCreated;
        _listening = false;
        DropPreview();
        base.OnDestroy();
    }

    public bool IsFormShown => form.IsAlive() && form!.ActiveSelf;

    public void OnBugClick()
    {
        if (inputSummary != null) inputSummary.Text = "";
        SetPreview(null);
        UserReporting.CreateReport();
    }

    void OnReportCreated(UserReport report)
    {
        SetPreview(report.Screenshot);
        OnFinishCreateReportScreenshot();
    }

    public void OnFinishCreateReportScreenshot() => ShowReportForm();

    void ShowReportForm()
    {
        StopRoutine(_hiding);
        _hiding = null;
        if (formToggle.IsAlive()) formToggle!.Show();
        else form?.SetActive(true);
        overlay?.SetActive(true);
    }

    public void OnSubmitClick()
    {
        string text = inputSummary?.Text ?? "";
        string summary = text.Trim();
        if (summary.Length < MinSummaryLength)
        {
            UIManager.ShowAlertMessage(alertIncorrectFormatSummary, AlertType.Error);
            return;
        }
        var report = UserReporting.CurrentReport;
        if (report == null)
        {
            Log.Warning("bug report: no report to submit");
            HideReportForm(0);
            return;
        }
        report.Summary = summary;
        if (Scenes.ActiveSceneName == QELDefine.SceneName.scene_room.ToString())
        {
            var room = CurrentRoom?.Invoke();
            if (room is { } r) report.Summary += string.Format(", (map: {0})", r.roomId > 0 ? r.roomId : r.wonderId);
            else Log.Error("Can't find UISceneRoom object");
        }
        // Only a report that was really written counts as sent; otherwise the form stays for another try.
        if (UserReporting.Submit(report) == null)
        {
            UIManager.ShowAlertMessage(TextLocalizer.GetString("txtReportNotSaved", LocalizationCategory.BugReport), AlertType.Error);
            return;
        }
        AnalyticsManager.LogEvent(AnalyticEventID.rate_feedback.ToString());
        UIManager.ShowAlertMessage(TextLocalizer.GetString("txtReportSent", LocalizationCategory.BugReport), AlertType.Normal);
        HideReportForm(1.2f);
    }

    public void OnCloseClick() => HideReportForm(0);

    public void HideReportForm(float afterSecond)
    {
        StopRoutine(_hiding);
        _hiding = StartRoutine(HideAfter(afterSecond));
    }

    // Real time: the form also closes while the game is paused.
    IEnumerator HideAfter(float afterSecond)
    {
        if (afterSecond > 0) yield return new WaitRealSeconds(afterSecond);
        else yield return null;
        _hiding = null;
        if (formToggle.IsAlive()) formToggle!.Hide();
        else form?.SetActive(false);
        overlay?.SetActive(false);
    }

    void SetPreview(byte[]? png)
    {
        DropPreview();
        if (imgPreview == null) return;
        var texture = png != null ? Texture.DecodePng(png, "report-preview") : null;
        if (texture == null)
        {
            imgPreview.Sprite = defaultPreview;
            return;
        }
        _previewTexture = texture;
        imgPreview.Sprite = Sprite.Create("report-preview", texture);
    }

    void DropPreview()
    {
        _previewTexture?.Destroy();
        _previewTexture = null;
    }
}
