/*
 * Fills one card of the wonder view and keeps it current. The view calls Setup with a config
 * record, the card's index in the schedule and itself; Setup reads the player's save for
 * completion and progress, then ends in Refresh. While the countdown runs, the view calls Refresh
 * about once a second, which derives the status from the schedule clock and sets the time text,
 * colours and visible parts from it. Clicks act on the status and completion left by those calls,
 * so Setup has to come first.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using Orvo.UI;
using QEL.Config;
using Tessle;
using Tessle.IsoTools;

namespace QEL;

/// <summary>One wonder of the schedule: picture, name, what inspired it, the time to its opening or closing, its
/// progress and the reward preview.</summary>
public class UIMainMenuWonderItem : Component
{
    public UIMainMenuWonderIcon? _imgIconWonder;
    public Label? _txtName, _txtInspired, _txtShowTime;
    public Image? _imgStatus, _imgBackground;
    public UIProcessMeter? _percentMeter;
    public SceneObject? _objClock, _objPercent, _objGift, _objCompleted, _objPlay;
    /// <summary>
    /// Picked in Refresh: waiting to open, open with 0% shown, open with progress, and completed.
    /// </summary>
    public Color _colorOpenIn = UITheme.Locked, _colorCloseInNotDo = UITheme.Teal, _colorCloseInDoing = UITheme.Mustard, _colorCompleted = UITheme.Green;
    public UIButtonLogSelectContent? _btnLogSelectContent;
    ConfigWonderRecord? _record;
    UIMainMenuWonderView? _controller;
    /// <summary>
    /// Index in the schedule: 0 is the current wonder, which opens after the preparation time; any
    /// other place counts as not open yet.
    /// </summary>
    int _place;
    /// <summary>
    /// Read from the save in Setup only; Refresh does not look again, so a completion saved later
    /// shows after the next Setup.
    /// </summary>
    bool _isCompleted;
    int _percent;

    public ConfigWonderRecord? Record => _record;
    public int Place => _place;
    public bool IsCompleted => _isCompleted;
    public int Percent => _percent;
    /// <summary>
    /// Written only by Refresh, so it stays None until a card with a record has been refreshed, and
    /// can lag the clock by about one tick.
    /// </summary>
    public UIMainMenuWonderView.Status Status { get; private set; }

    public static bool IsUnlockWonder => PlayerDatabase.Instance!.Challenge.CheckUnlockWonder();

    /// <summary>
    /// The order matters: completion is read before HanleShowPercent, which depends on it, and both
    /// come before Refresh, which chooses the colours from them.
    /// </summary>
    public void Setup(ConfigWonderRecord? record, int place, UIMainMenuWonderView controller)
    {
        (_record, _place, _controller) = (record, place, controller);
        // The view passes null when it has more cards than wonders; the card is hidden and Refresh
        // and the clicks return early on the null record.
        SceneObject.SetActive(record != null);
        if (record == null) return;
        string id = record.Id.ToString(CultureInfo.InvariantCulture);
        SetupIcon(record.Id);
        _isCompleted = PlayerDatabase.Instance!.Wonder.GetWonderClone(record.Id) is { IsComplete: true };
        if (_txtName.IsAlive()) _txtName!.Text = TextLocalizer.GetString(id, LocalizationCategory.ConfigWonderName);
        if (_txtInspired.IsAlive())
            _txtInspired!.Text = TextLocalizer.GetString("txtInspried", LocalizationCategory.ConfigWonderName) + " " + record.InsprieName;
        if (_imgBackground.IsAlive() && UIMainMenuColor.Find(UIMainMenuColors.All(), record.MainColor) is { } colors) _imgBackground!.Color = colors.MainBgColor;
        _btnLogSelectContent?.Setup(ContentType.WonderView, id);
        HanleShowPercent(record.Id);
        Refresh();
    }

    /// <summary>The wonder's picture, grey until the refresh finds the wonder playable.</summary>
    public void SetupIcon(int id)
    {
        if (!_imgIconWonder.IsAlive()) return;
        // The load is not awaited, so Setup goes on while the picture is still on its way.
        _ = _imgIconWonder!.Setup(id);
        _imgIconWonder.EnableGrayScale = true;
    }

    /// <summary>Share of the wonder's movable pieces filled in its saved room; 100% once completed.</summary>
    public void HanleShowPercent(int id)
    {
        // These starting values stand when there is no saved room, no piece to count or an
        // unreadable save.
        _percent = _isCompleted ? 100 : 0;
        float fill = _isCompleted ? 1 : 0;
        if (!_isCompleted && id > 0 && PlayerDatabase.Instance!.Wonder.GetWonderClone(id) is { RoomJson.Length: > 0 } saved)
        {
            try
            {
                int counted = 0, filled = 0;
                foreach (var (_, entries) in LayoutJson.Levels(LayoutJson.Read(saved.RoomJson!)))
                    foreach (var e in entries)
                    {
                        // Rooms, entries without info and group 0 are left out of both counts, as
                        // are static pieces below, so they never hold the share under 100%.
                        if (e.IsRoom || string.IsNullOrEmpty(e.Info) || e.Group == 0) continue;
                        var info = DecoInfo.FromJson(e.Info);
                        if (info.IsStatic) continue;
                        counted++;
                        if (info.FillIndex >= 0) filled++;
                    }
                if (counted > 0)
                {
                    // The label's number is cut, not rounded, while the meter keeps the fraction:
                    // 2 of 3 pieces gives "66%" and a fill of about 0.667. 1 of 300 gives 0, which
                    // Refresh colours as not started.
                    float percent = filled * 100f / counted;
                    _percent = (int)percent;
                    fill = percent / 100f;
                }
            }
            catch (Exception e) when (e is System.Text.Json.JsonException or FormatException or InvalidOperationException)
            {
                // An unreadable save costs only the progress: the meter is still set, at 0%.
                Log.Warning("wonder " + id + " progress unreadable: " + e.Message);
            }
        }
        _percentMeter?.Setup(fill, _percent.ToString(CultureInfo.InvariantCulture) + "%");
    }

    (int Minutes, bool OpenIn, string Language)? _shownTime;

    /// <summary>The time label and the open-in or close-in look; run every second by the view.</summary>
    public void Refresh()
    {
        if (_controller == null || _record == null) return;
        Status = _controller.GetStatus(_place);
        bool openIn = Status == UIMainMenuWonderView.Status.OpenIn;
        // One line, "Opens in 0h 59m" or "Closes in 69h 59m": the languages put the time in different places. It
        // shows minutes, so it is written again only when the minute, the status or the language changes.
        int minutes = Math.Max(0, _controller.GetTimeShown(_place)) / 60;
        string language = Engine.Localization.LocalizationManager.CurrentLanguage;
        // With 3599 seconds left, minutes is 59 and stays so down to 3540; the text is next
        // written at 3539.
        if (_txtShowTime.IsAlive() && (minutes, openIn, language) != _shownTime)
        {
            _shownTime = (minutes, openIn, language);
            _txtShowTime!.Text = string.Format(CultureInfo.InvariantCulture,
                TextLocalizer.GetString(openIn ? "txtOpenIn" : "txtCloseIn", LocalizationCategory.ConfigWonderName), UIWonderDlg.HandleTimeOpenIn(minutes * 60));
        }
        // Completion is tested before the percentage, because a completed wonder also has a
        // non-zero one.
        if (_imgStatus.IsAlive())
            _imgStatus!.Color = openIn ? _colorOpenIn : _isCompleted ? _colorCompleted : _percent != 0 ? _colorCloseInDoing : _colorCloseInNotDo;
        Active(_objPercent, !openIn);
        Active(_objGift, !openIn && !_isCompleted);
        Active(_objClock, true);
        Active(_objCompleted, !openIn && _isCompleted);
        Active(_objPlay, !openIn && !_isCompleted);
        // Lifts the grey that SetupIcon applied once the wonder is open.
        if (_imgIconWonder.IsAlive()) _imgIconWonder!.EnableGrayScale = openIn;
    }

    static void Active(SceneObject? o, bool on) { if (o.IsAlive()) o!.SetActive(on); }

    public void OnButtonClick()
    {
        if (_record == null || _controller == null) return;
        // The unlock check comes before the status, so a locked player gets this message from any
        // card.
        if (!IsUnlockWonder)
        {
            var view = _controller;
            UIManager.ShowMessage("", TextLocalizer.GetString("txtUnlockwonder", LocalizationCategory.ConfigWonderName), UIMessageBox.MessageBoxType.OK, _ =>
            {
                // The message can outlast the view, hence the check when it is answered.
                if (view.IsAlive()) view.ShowChallengeTab();
                return true;
            });
            return;
        }
        string id = _record.Id.ToString(CultureInfo.InvariantCulture);
        // Only the open wonder of place 0 gets past here; others fall through to the popup with
        // their remaining time.
        if (_place == 0 && Status == UIMainMenuWonderView.Status.CloseIn)
        {
            if (_isCompleted)
            {
                Log.Info("this wonder is completed!");
                AnalyticsManager.LogEvent(AnalyticEventID.preview_wonder,
                    new AnalyticsManager.Param(AnalyticParam.id, id),
                    new AnalyticsManager.Param(AnalyticParam.context, DateTime.UtcNow.ToString("MM/dd/yyyy H:mm", CultureInfo.InvariantCulture)));
                HandleWonderRomResult(_record.Id);
                return;
            }
            AnalyticsManager.LogEvent(AnalyticEventID.open_wonder_room, AnalyticParam.id, id);
            if (TessleSceneManager.IsInstanceValid())
                TessleSceneManager.Instance!.ChangeScene(nameof(QELDefine.SceneName.scene_room), TextLocalizer.GetRandomString(LocalizationCategory.Tip),
                    new UISceneRoom.Param(_record));
            return;
        }
        UIManager.ShowPopup(UIPopupName.WonderMessage, new UIWonderDlg.Param { Mode = UIWonderDlg.Mode.OpenIn, TimeOpenIn = _controller.GetTimeShown(_place) });
    }

    /// <summary>The completed wonder's time and its once-only advert reward.</summary>
    public static void HandleWonderRomResult(int id)
    {
        // Needs only an id, not a card; without a saved record nothing opens.
        if (PlayerDatabase.Instance!.Wonder.GetWonderClone(id) is not { } saved) return;
        UIManager.ShowPopup(UIPopupName.WonderResult, new UIWonderResultDlg.Param { WonderID = id, CompletedTime = saved.TimeSecond });
    }

    /// <summary>What the wonder pays: a turn's coins from MinCoin to MaxCoin and the completion reward.</summary>
    public void OnRewardReviewClick()
    {
        // A completed wonder has no preview, in step with Refresh hiding the gift.
        if (_record == null || _isCompleted) return;
        UIManager.ShowPopup(UIPopupName.WonderRewardReview, new UIWonderRewardReviewDlg.Param { ConfigWonder = _record });
    }
}
