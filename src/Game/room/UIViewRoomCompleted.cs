using System.Collections;
using System.Globalization;
using Engine.Core;
using Orvo.Audio;
using Engine.UI;
using Orvo.UI;
using QEL.Config;
using Tessle;

namespace QEL;

/// <summary>
/// The view over the finished room: its name, the finishing time and whether it beats the best, the win analytics and
/// the best-time bookkeeping, then on to the result popup on a first completion or back to the menu.
/// </summary>
public class UIViewRoomCompleted : UIView
{
    public UISceneRoom? _sceneRoom;
    public FillShadowGame? _fillShadowGame;
    public float _totalShowTime = 0.7f;
    public Label? _txtName;
    public UIAnimationComponent? _titleBar;
    public UIAnimationComponent? _buttonBar;
    public UIAnimationComponent? _timeBlock;
    public SceneObject? _objBestTime;
    public Label? _txtFinishTime;
    bool _isBetterTime;

    public bool IsBetterTime => _isBetterTime;

    int RoomId => _sceneRoom?.RoomId ?? 0;
    int WonderId => _sceneRoom?.WonderId ?? 0;
    FillShadowGameTimer? Timer => _fillShadowGame?.TimerController;
    int PlayTime => Timer?.PlayTime ?? 0;
    static PlayerRoom? Rooms => PlayerDatabase.IsInstanceValid() ? PlayerDatabase.Instance!.Room : null;

    public override void OnShowing()
    {
        base.OnShowing();
        Setup();
        if (_timeBlock != null && _timeBlock.SceneObject.ActiveSelf) _timeBlock.Hide(true);
        _titleBar?.Hide(true);
        _buttonBar?.Hide(true);
        _objBestTime?.SetActive(false);
        int roomId = RoomId;
        if (roomId <= 0 && WonderId > 0)
        {
            // The completion record replaces the saved layout: the wonder reads as done on its card.
            if (PlayerDatabase.Instance is { } pdb) pdb.Wonder.CompleteWonder(WonderId, Timer?.TotalTime ?? 0);
            if (_txtFinishTime != null) _txtFinishTime.Text = QELTimeUtil.ParseSecondToTime(Timer?.TotalTime ?? 0, ":");
            if (_txtName != null) _txtName.Text = TextLocalizer.GetString(WonderId.ToString(CultureInfo.InvariantCulture), LocalizationCategory.ConfigWonderName);
            return;
        }
        if (ConfigManager.ConfigRoom.GetById(roomId) == null && PlayerDatabase.Instance is { } db) db.Challenge.HandleCompletedTime(roomId, PlayTime);
        if (ConfigManager.ConfigRoom.GetById(roomId) != null && Rooms is { } rooms)
        {
            _isBetterTime = rooms.IsBetterTime(roomId, PlayTime);
            if (_isBetterTime)
            {
                AnalyticsManager.LogEvent(AnalyticEventID.high_score,
                    new AnalyticsManager.Param(AnalyticParam.id, roomId.ToString(CultureInfo.InvariantCulture)),
                    new AnalyticsManager.Param(AnalyticParam.value, PlayTime));
                // A first completion stores its time through the result popup.
                if (rooms.IsCompletedRoom(roomId)) rooms.UpdateCompletedRoomTime(roomId, PlayTime);
            }
        }
    }

    void Setup()
    {
        int roomId = RoomId;
        if (roomId <= 0 && WonderId <= 0)
        {
            Log.Error(string.Format("roomId not valid {0}", roomId));
            return;
        }
        if (roomId <= 0) return;
        if (_txtFinishTime != null) _txtFinishTime.Text = QELTimeUtil.ParseSecondToTime(PlayTime, ":");
        if (_txtName != null) _txtName.Text = UISceneRoom.RoomName(roomId);
        var record = ConfigManager.ConfigRoom.GetById(roomId);
        if (record != null)
        {
            string order = FillShadowGame.RoomOrder(record);
            AnalyticsManager.LogEvent(AnalyticEventID.win_room,
                new AnalyticsManager.Param(AnalyticParam.id, roomId.ToString(CultureInfo.InvariantCulture)),
                new AnalyticsManager.Param(AnalyticParam.time, PlayTime),
                new AnalyticsManager.Param(AnalyticParam.type, record.TypeId),
                new AnalyticsManager.Param(AnalyticParam.room_order, order));
            AnalyticsManager.LogEvent(AnalyticEventID.end_room,
                new AnalyticsManager.Param(AnalyticParam.room_order, order),
                new AnalyticsManager.Param(AnalyticParam.time, PlayTime));
        }
        else
        {
            AnalyticsManager.LogEvent(AnalyticEventID.win_room_challenge,
                new AnalyticsManager.Param(AnalyticParam.id, roomId.ToString(CultureInfo.InvariantCulture)),
                new AnalyticsManager.Param(AnalyticParam.time, PlayTime));
        }
    }

    public override void OnShown()
    {
        base.OnShown();
        StartRoutine(WaitToShowUI());
    }

    IEnumerator WaitToShowUI()
    {
        yield return new WaitSeconds(_totalShowTime * 0.5f);
        _titleBar?.Show();
        if (AudioManager.IsInstanceValid()) AudioManager.Instance!.PlaySFX("Congratulation");
        yield return new WaitSeconds(_totalShowTime * 0.5f);
        _buttonBar?.Show();
        ShowFinishTime();
    }

    void ShowFinishTime()
    {
        _timeBlock?.Show();
        _objBestTime?.SetActive(_isBetterTime);
        if (_isBetterTime) _fillShadowGame?.EffectController?.ShowEffectFireworkFlash();
    }

    public void OnContinueClick() => StartRoutine(WaitToGoNextStep());

    IEnumerator WaitToGoNextStep()
    {
        yield return new WaitSeconds(0.1f);
        GoNextStep();
    }

    /// <summary>A first completion (of a challenge room, today's first) opens the result popup; a repeat goes back to
    /// the menu's room tab.</summary>
    public void GoNextStep()
    {
        int roomId = RoomId;
        if (roomId <= 0 && WonderId > 0 && TessleSceneManager.IsInstanceValid())
        {
            // The menu pays the completed wonder's reward as it opens on the wonder tab.
            TessleSceneManager.Instance!.ChangeScene(nameof(QELDefine.SceneName.scene_menu), TextLocalizer.GetRandomString(LocalizationCategory.Tip),
                new UISceneMenu.Param(UISceneMenu.MenuTab.Wonder, 0, false, false, WonderId, "", false, false));
            return;
        }
        if (roomId <= 0) return;
        bool isNormal = ConfigManager.ConfigRoom.GetById(roomId) != null;
        // A challenge room won today was paid at that win: a replay goes back to the menu.
        bool completedBefore = isNormal ? Rooms?.IsCompletedRoom(roomId) ?? false
            : PlayerDatabase.Instance?.Challenge.CheckRoomCompleted(roomId) ?? false;
        if (!completedBefore)
        {
            UIManager.ShowPopup(UIPopupName.RoomResult, new UIRoomResultDlg.Param
            {
                Mode = UIRoomResultDlg.ShowMode.RoomResult,
                RoomId = roomId,
                CompletedTime = PlayTime,
                HintCount = _fillShadowGame?.HintController?.ShadowHintCount ?? 0,
            });
            if (UIManager.IsInstanceValid() && UIManager.Instance!.GetPopup(UIPopupName.RoomResult) == null)
                Log.Error("the room result popup is not registered in this scene");
            return;
        }
        if (TessleSceneManager.IsInstanceValid())
            TessleSceneManager.Instance!.ChangeScene(nameof(QELDefine.SceneName.scene_menu), TextLocalizer.GetRandomString(LocalizationCategory.Tip),
                new UISceneMenu.Param(UISceneMenu.MenuTab.Room, isNormal ? roomId : 0, false, false, 0, "", false, false));
    }
}
