using System.Globalization;
using System.Numerics;
using Engine.Core;
using Orvo.Audio;
using Engine.Input.Gestures;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;
using Orvo.UI;
using Orvo.Utils;
using QEL.Config;
using Tessle.Fingers;
using Tessle.IsoTools;
using Tessle.ResourceManager;
using Tessle;

namespace QEL;

/// <summary>
/// The puzzle of the room scene: the shadows still to fill, the drag that lifts a piece out of the bar and fills the
/// first shadow it fits, the reveal of the pieces standing on a filled one, win and loss, and the auto-fill that
/// places pieces for the help booster and the tutorial.
/// </summary>
public class FillShadowGame : Component
{
    /// <summary>
    /// Inches the finger must move after the pick before the upward test is made. The test is on the movement since
    /// the pick, not on one update: at desktop densities a slow mouse moves one pixel per frame, often sideways, and a
    /// one-update test would drop most slow upward drags.
    /// </summary>
    public const float LiftDecisionInches = 0.04f;

    public event Action<QELDecoShadow>? OnFillSuccess;
    public event Action<QELDeco?>? OnChangeCurrentDeco;
    public FillShadowGameEffect? EffectController;
    public FillShadowGameTimer? TimerController;
    public FillShadowGameHint? HintController;
    public FillShadowGameMode? ModeController;
    public UIDecoScroll? RoomDecoScroll;
    public AreaManager? _areaManager;
    public RoomManager? _roomManager;
    public UISceneRoom? _sceneManager;
    public FingerEventSystem? _fingerEventSystem;
    public XVPanZoom? _xvPanZoom;
    public Camera? _mainCamera;
    public FillShadowGameScreenBound? _boundController;
    public bool IsLock;
    readonly List<QELDecoShadow> _lstDecoShadows = new();
    public IReadOnlyList<QELDecoShadow> ListDecoShadows { get; }
    UIDecoScrollItem? _curScrollItem;
    QELDeco? _curDeco;
    public int FillCount { get; set; }
    public int ContinueCount { get; set; }
    public int _bonusTime;
    FingerEventSystem? _subscribed;
    Vector2 _pickMove;
    bool _lifting;

    public FillShadowGame() { ListDecoShadows = _lstDecoShadows.AsReadOnly(); }

    public QELDeco? CurrentDeco
    {
        get => _curDeco;
        set
        {
            _curDeco = value;
            OnChangeCurrentDeco?.Invoke(value);
        }
    }

    public int BonusTime => _bonusTime <= 0 ? 30 : _bonusTime;

    protected override void OnCreate()
    {
        _subscribed = _fingerEventSystem;
        if (_subscribed != null) _subscribed.onPan += OnPanUpdate;
    }

    protected override void OnDestroy()
    {
        if (_subscribed != null) _subscribed.onPan -= OnPanUpdate;
        _subscribed = null;
    }

    public void Init(List<QELDecoShadow>? shadows) => SetupShadows(shadows);

    public void SetupShadows(List<QELDecoShadow>? shadows)
    {
        _lstDecoShadows.Clear();
        if (shadows != null) _lstDecoShadows.AddRange(shadows);
    }

    int ClockTotal => TimerController?.TotalTime ?? 0;
    int ClockLeft => TimerController?.TimeLeft ?? 0;
    bool IsWonderRoom => _sceneManager != null && _sceneManager.WonderId > 0 && _sceneManager.RoomId <= 0;

    public bool IsPlaying => _lstDecoShadows.Count > 0 && (ClockTotal <= 0 || ClockLeft > 0);
    public bool IsWinGame => _lstDecoShadows.Count == 0 && (ModeController == null || ModeController.IsCompleteAllTurns);
    public bool IsLoseGame => _lstDecoShadows.Count > 0 && ClockLeft <= 0;

    // ---- the drag -----------------------------------------------------------------------------------

    public void OnPanUpdate(GestureRecognizer gesture)
    {
        if (!IsPlaying || IsLock) return;
        switch (gesture.State)
        {
            case GestureState.Began: OnStartPan(gesture); break;
            case GestureState.Executing: OnPanExecuting(gesture); break;
            case GestureState.Ended: OnEndPan(gesture); break;
        }
    }

    void OnStartPan(GestureRecognizer gesture)
    {
        if (_curDeco != null)
        {
            MovePieceUnderFinger(gesture);
            _curScrollItem = null;
            return;
        }
        CurrentDeco = null;
        _curScrollItem = RayCastScrollItem(gesture);
        _pickMove = Vector2.Zero;
        if (_xvPanZoom != null) _xvPanZoom.IsLockedPan = _curScrollItem != null;
    }

    readonly List<RaycastResult> _hits = new();

    /// <summary>The first bar item under the finger, front to back, or none.</summary>
    public UIDecoScrollItem? RayCastScrollItem(GestureRecognizer gesture)
    {
        foreach (var hit in EventSystem.RaycastAll(gesture.ScreenFocus, _hits))
        {
            var item = hit.SceneObject.GetComponentInParent<UIDecoScrollItem>();
            if (item != null && item.ItemInfo != null) return item;
        }
        return null;
    }

    void OnPanExecuting(GestureRecognizer gesture)
    {
        if (_curScrollItem != null && _curDeco == null && !_lifting)
        {
            _pickMove += new Vector2(gesture.DeltaX, gesture.DeltaY);
            if (_pickMove.Length() < LiftDecisionInches * Screen.Dpi) return;
            if (!(_pickMove.Y > 0 && _pickMove.Y >= 0.25f * MathF.Abs(_pickMove.X)))
            {
                // Sideways or down: this drag takes no piece any more; the camera stays locked until it ends.
                _curScrollItem = null;
                return;
            }
            Lift(_curScrollItem, gesture);
        }
        if (_curDeco != null) MovePieceUnderFinger(gesture);
    }

    /// <summary>Makes the piece of the picked item; a second update arriving before it exists lifts nothing more.</summary>
    void Lift(UIDecoScrollItem item, GestureRecognizer gesture)
    {
        var info = item.ItemInfo!;
        _lifting = true;
        var task = CreateDeco(info.Id, info.Color, info.WorldDirect, ScreenToWorld(gesture.ScreenFocus));
        if (task.IsCompleted) Lifted(task.Result, item);
        else _ = AwaitLift(task, item);
    }

    async Task AwaitLift(Task<QELDeco?> task, UIDecoScrollItem item)
    {
        QELDeco? piece = null;
        try { piece = await task; }
        catch (Exception e) { Log.Exception(e, "lifting a piece"); }
        Lifted(piece, item);
    }

    void Lifted(QELDeco? piece, UIDecoScrollItem item)
    {
        _lifting = false;
        if (piece == null)
        {
            _curScrollItem = null;
            return;
        }
        CurrentDeco = piece;
        RoomDecoScroll?.RemoveAnItem(item);
        if (RoomDecoScroll != null) RoomDecoScroll.IsLockScroll = true;
        _curScrollItem = null;
    }

    /// <summary>
    /// The held piece sits with the middle of its footprint under the pointer: a mouse does not hide what it holds,
    /// so the piece lands where the player sees it, and the fit is judged there.
    /// </summary>
    void MovePieceUnderFinger(GestureRecognizer gesture)
    {
        var piece = _curDeco;
        if (piece == null) return;
        var w = ScreenToWorld(gesture.ScreenFocus) - piece.FootprintCentreOffset;
        piece.Transform.Position = new Vector3(w.X, w.Y, 0);
        piece.SetGlowEffect(FindFitShadow(piece) != null);
    }

    Vector2 ScreenToWorld(Vector2 screen)
    {
        var cam = _mainCamera.IsAlive() ? _mainCamera : Camera.Main;
        return cam?.ScreenToWorld(screen) ?? Vector2.Zero;
    }

    void OnEndPan(GestureRecognizer? gesture)
    {
        if (_xvPanZoom != null) _xvPanZoom.IsLockedPan = false;
        if (RoomDecoScroll != null) RoomDecoScroll.IsLockScroll = false;
        _curScrollItem = null;
        var piece = _curDeco;
        if (piece == null) return;
        var fit = FindFitShadow(piece);
        if (fit != null)
        {
            FillDecoShadow(fit);
            HintController?.HideHint(fit);
        }
        else RoomDecoScroll?.RestoreSelectedItem();
        SceneObject.Destroy(piece.SceneObject);
        CurrentDeco = null;
    }

    // ---- fits and fills -----------------------------------------------------------------------------

    public QELDecoShadow? FindFitShadow(QELDeco? deco)
    {
        if (deco == null) return null;
        foreach (var s in _lstDecoShadows) if (s.IsFit(deco)) return s;
        return null;
    }

    public void FillDecoShadow(QELDecoShadow? decoShadow)
    {
        if (decoShadow == null) return;
        decoShadow.Deco.HideShadow();
        if (decoShadow.Deco.DecoInfo is { } info) info.FillIndex = FillCount;
        _lstDecoShadows.Remove(decoShadow);
        FillCount++;
        try { OnFillSuccess?.Invoke(decoShadow); }
        catch (Exception e) { Log.Exception(e, "fill listener"); }
        ShowChildShadows(decoShadow);
        if (!IsWonderRoom && IsWinGame) SetupWinGame();
        EffectController?.ShowEffectFitShadow(decoShadow);
        if (AudioManager.IsInstanceValid()) AudioManager.Instance!.PlaySFX("PutDecor");
    }

    /// <summary>In Normal mode the filled piece's subtree shows: the shadows standing on it appear.</summary>
    public void ShowChildShadows(QELDecoShadow decoShadow)
    {
        if (ModeController != null && ModeController.PlayMode != FillShadowPlayMode.Normal) return;
        decoShadow.Deco.Foreach(d => { if (d.Spr != null) d.Spr.Enabled = true; }, true);
    }

    public QELDecoShadow? GetShadow(int index) => index < 0 || index >= _lstDecoShadows.Count ? null : _lstDecoShadows[index];

    public void FillDecoShadowAt(int index) => FillDecoShadow(_lstDecoShadows[index]);

    public void HideAllShadow()
    {
        foreach (var s in _lstDecoShadows) if (s.Deco.Spr != null) s.Deco.Spr.Enabled = false;
    }

    /// <summary>A loose piece of the kind, floating above the room on the dragged-piece layer; none without a table row.</summary>
    public async Task<QELDeco?> CreateDeco(int id, int color, int worldDirect, Vector2 position)
    {
        var record = ConfigManager.ConfigDeco.GetDecoById(id);
        if (record == null || _roomManager == null) return null;
        string name = record.ThemeId.ToString(CultureInfo.InvariantCulture);
        // The room's themes are loaded before play, so this answers at once and the piece exists in the same update.
        var atlas = TessleResourceManager.GetAtlas(name) ?? await TessleResourceManager.StreamingAssetKit.LoadAtlasAsync(name);
        var piece = _roomManager.CreateDeco(id, color, atlas);
        if (piece == null) return null;
        piece.Info = new DecoInfo { Id = id, Color = color, FillIndex = -1 };
        piece.WorldDirect = worldDirect;
        if (piece.Spr != null) piece.Spr.SceneObject.Layer = QELDeco.LayerDragged;
        piece.Transform.Position = new Vector3(position.X, position.Y, 0);
        return piece;
    }

    // ---- win and loss --------------------------------------------------------------------------------

    public void SetupWinGame()
    {
        TimerController?.SetupWinGame();
        if (EffectController != null)
            EffectController.ShowEffectCompleteARoom(CompleteGameEffectType.Fireworks, ShowCompletedView);
        else ShowCompletedView();
        int roomId = _sceneManager?.RoomId ?? 0;
        if (roomId > 0) LogAnalyticHintRoom(roomId);
    }

    static void ShowCompletedView()
    {
        if (UIRoomViewManager.IsInstanceValid()) UIRoomViewManager.Instance!.ShowView(UIRoomViewManager.RoomViewType.RoomCompleted, null);
    }

    public void LogAnalyticHintRoom(int roomID)
    {
        var record = ConfigManager.ConfigRoom.GetById(roomID);
        if (record == null) return;
        AnalyticsManager.LogEvent(AnalyticEventID.hint_room,
            new AnalyticsManager.Param(AnalyticParam.id, roomID.ToString(CultureInfo.InvariantCulture)),
            new AnalyticsManager.Param(AnalyticParam.value, HintController?.UseHintCount ?? 0),
            new AnalyticsManager.Param(AnalyticParam.room_order, RoomOrder(record)));
    }

    /// <summary>The localised theme name, "_", and the localised room name.</summary>
    public static string RoomOrder(ConfigRoomRecord record)
        => TextLocalizer.GetString(record.ThemeId.ToString(CultureInfo.InvariantCulture), LocalizationCategory.ConfigRoomThemeName) + "_"
           + TextLocalizer.GetString(record.Id.ToString(CultureInfo.InvariantCulture), LocalizationCategory.ConfigRoomName);

    /// <summary>
    /// The clock ran out: a held piece is dropped (it may still fill, and even win), then the lose sequence runs. An
    /// auto-fill in flight finishes first (its piece goes back to the bar), so nothing is filled twice.
    /// </summary>
    public void SetupTimesUp()
    {
        if (_curDeco != null && !IsLock) OnEndPan(null);
        if (!IsLoseGame) return;
        TimesUp?.Invoke();
        StartRoutine(WaitForSetupLoseGame());
    }

    /// <summary>Raised when the room is lost on time, before the lose sequence.</summary>
    public event Action? TimesUp;

    /// <summary>The lose sequence is running (input blocked) or the offer or the lost result is up.</summary>
    public bool IsLoseSequenceRunning { get; private set; }

    static UIInputBlockingPanel? Blocker => UIInputBlockingPanel.IsInstanceValid() ? UIInputBlockingPanel.Instance : null;

    /// <summary>A free hint flown to, then the continue offer once per play, else the lost result.</summary>
    public System.Collections.IEnumerator WaitForSetupLoseGame()
    {
        IsLoseSequenceRunning = true;
        while (IsLock) yield return null;
        if (!IsLoseGame)
        {
            IsLoseSequenceRunning = false;
            yield break;
        }
        Blocker?.Show(false);
        var hints = HintController?.GetListCanHintShadow(1) ?? new List<QELDecoShadow>();
        if (hints.Count > 0)
        {
            yield return new WaitSeconds(1f);
            var shadow = hints[0];
            HintController!.ShowHint(shadow);
            RoomDecoScroll?.JumpToFirstFixItem(shadow);
            var w = IsoWorld.IsoToWorld(shadow.Deco.CenterIsoPosition);
            _xvPanZoom?.FlyTo(new Vector3(w.X, w.Y, 0), true, 0.5f, 0);
            if (_xvPanZoom != null && _boundController != null && _xvPanZoom.Zoom > 0.6f * _boundController.FitCameraSize)
                _xvPanZoom.ZoomSmooth(_xvPanZoom.Zoom, 0.6f * _boundController.FitCameraSize, 1f, null);
        }
        yield return new WaitSeconds(2f);
        Blocker?.Hide();
        if (ContinueCount <= 0) AskBuyContinueGame();
        else ShowResultLoseGame();
    }

    /// <summary>The continue offer: more seconds for gems or a rewarded video.</summary>
    public void AskBuyContinueGame()
    {
        var p = new UIQELMessagePopup.Param
        {
            MessageTitle = "",
            MessageBody = TextLocalizer.GetString("txtAskWantMoreTime", LocalizationCategory.MessagePopup, BonusTime),
            MessageBoxType = UIMessageBox.MessageBoxType.AdsOrBuy,
            costResourceCount = QELDefine.RoomGemCostBonusPlayTime,
            costResourceId = (int)ItemType.Gem,
            placementID = PlacementRewardVideoID.CURRENCY,
            OnMessageBoxActionCallback = OnContinueAnswer,
        };
        UIManager.ShowPopup(UIPopupName.MessageBox, p);
    }

    /// <summary>
    /// The offer's answers. A video keeps the offer open under it: the reward closes it and continues, and a video
    /// closed early leaves the offer there to answer again (a hidden offer with no reward would leave play stuck).
    /// </summary>
    bool OnContinueAnswer(UIMessageBox.MessageBoxAction action)
    {
        switch (action)
        {
            case UIMessageBox.MessageBoxAction.Accept:
                ContinueGameWithBonusTime();
                AnalyticsManager.LogEvent(AnalyticEventID.buy_bonus_time, AnalyticParam.id, (_sceneManager?.RoomId ?? 0).ToString(CultureInfo.InvariantCulture));
                return true;
            case UIMessageBox.MessageBoxAction.Deny:
                ShowResultLoseGame();
                return true;
            default:
                var ads = PlayerDatabase.IsInstanceValid() ? PlayerDatabase.Instance!.Advertising : null;
                if (ads == null || !ads.HasAdsRewardedVideo(PlacementRewardVideoID.CURRENCY, true))
                {
                    UIManager.ShowAlertMessage(TextLocalizer.GetString(PlayerAdvertising.AdsNotAvailableKey, LocalizationCategory.NONE), AlertType.Normal);
                    return false;
                }
                ads.WatchRewardedVideo(PlacementRewardVideoID.CURRENCY, AdsType.Bonus_Time, _ =>
                {
                    if (!this.IsAlive() || ContinueCount > 0) return;
                    if (UIManager.IsInstanceValid() && UIManager.Instance!.GetPopup(UIPopupName.MessageBox) is { VisibilityState: VisibilityState.Shown } box)
                        box.OnCloseClick();
                    ContinueGameWithBonusTime();
                });
                return false;
        }
    }

    /// <summary>Adds the bonus seconds and lets the clock run again; the free hint stays.</summary>
    public void ContinueGameWithBonusTime()
    {
        ContinueCount++;
        IsLoseSequenceRunning = false;
        TimerController?.AddBonusTime(BonusTime);
        if ((TimerController?.TotalTime ?? 0) > 0) TimerController!.Play();
    }

    /// <summary>The room result popup in its lost form; its play button replays the room.</summary>
    public void ShowResultLoseGame()
    {
        int roomId = _sceneManager?.RoomId ?? 0;
        if (roomId <= 0) return;
        var p = new UIRoomResultDlg.Param
        {
            Mode = UIRoomResultDlg.ShowMode.ReadyToPlay,
            IsLoseGamne = true,
            RoomId = roomId,
            FilledCount = FillCount,
            // The popup sends replay_room itself at the press; sending it here too would count every replay twice.
            ActionConfirmPlay = () => _ = Replay(),
        };
        UIManager.ShowPopup(UIPopupName.RoomResult, p);
        LogAnalyticsLoseRoomAndHintRoom(roomId);
    }

    public void LogAnalyticsLoseRoomAndHintRoom(int roomID)
    {
        var record = ConfigManager.ConfigRoom.GetById(roomID);
        string id = roomID.ToString(CultureInfo.InvariantCulture);
        if (record == null)
        {
            AnalyticsManager.LogEvent(AnalyticEventID.lose_room_challenge, AnalyticParam.id, id);
            return;
        }
        AnalyticsManager.LogEvent(AnalyticEventID.lose_room,
            new AnalyticsManager.Param(AnalyticParam.id, id),
            new AnalyticsManager.Param(AnalyticParam.type, record.TypeId.ToString(CultureInfo.InvariantCulture)),
            new AnalyticsManager.Param(AnalyticParam.room_order, RoomOrder(record)));
        LogAnalyticHintRoom(roomID);
    }

    public void LogAnalyticsReplayRoom(int roomID)
    {
        var record = ConfigManager.ConfigRoom.GetById(roomID);
        if (record == null) return;
        AnalyticsManager.LogEvent(AnalyticEventID.replay_room,
            new AnalyticsManager.Param(AnalyticParam.id, roomID),
            new AnalyticsManager.Param(AnalyticParam.room_order, RoomOrder(record)));
    }

    /// <summary>Starts the room afresh from the layout its bundle holds; nothing happens when the bundle does not load.</summary>
    public async Task Replay()
    {
        int roomId = _sceneManager?.RoomId ?? 0;
        if (roomId <= 0) return;
        string name = roomId.ToString(CultureInfo.InvariantCulture);
        var atlas = await TessleResourceManager.StreamingAssetKit.LoadAtlasAsync(name);
        if (atlas == null || !Tessle.TessleSceneManager.IsInstanceValid()) return;
        Tessle.TessleSceneManager.Instance!.ChangeScene(RoomSceneBuilder.SceneName, TextLocalizer.GetRandomString(LocalizationCategory.Tip),
            new UISceneRoom.Param(roomId, atlas.GetText(name)));
    }

    // ---- auto-fill ------------------------------------------------------------------------------------

    /// <summary>Places the piece of bar item <paramref name="index"/> on the last shadow it fits (the tutorial's skip).</summary>
    public async Task<bool> AutoFill(int index)
    {
        if (IsLock || !IsPlaying) return false;
        if (index < 0 || index >= _lstDecoShadows.Count) return false;
        var item = RoomDecoScroll?.GetUIItemByItemIndex(index);
        if (item?.ItemInfo == null)
        {
            Log.Error("UI Item not found " + index);
            return false;
        }
        var info = item.ItemInfo;
        if (_xvPanZoom != null) _xvPanZoom.IsLockedPan = true;
        var target = _lstDecoShadows.LastOrDefault(s => s.IsFitWithUIItem(info.Id, info.Color, info.WorldDirect));
        if (target == null)
        {
            Log.Error("not found fit" + index);
            return false;
        }
        var piece = await TakeFromBar(item, info);
        if (piece == null) return false;
        if (piece.WorldDirect != target.Deco.WorldDirect && _areaManager != null)
        {
            _areaManager.WorldDirect = _areaManager.WorldDirect != 0 ? 0 : 1;
            _boundController?.Rotate();
            if (_boundController != null) _xvPanZoom?.FlyTo(new Vector3(_boundController.WorldCenterPosition, 0), false, 0.5f, 0);
            await Awaitables.Delay(200);
        }
        return await JumpAndFill(piece, target);
    }

    /// <summary>
    /// The help booster's fill: the first bar item, in bar order, whose kind fits a shown shadow, placed on the last
    /// such shadow. Skipping items of hidden shadows (a turn not yet shown, a piece on an unfilled support, a decoy)
    /// keeps the help from filling what the player cannot see, and the item taken is always the kind placed.
    /// </summary>
    public async Task<bool> AutoFill()
    {
        if (IsLock || !IsPlaying || RoomDecoScroll == null) return false;
        var bar = RoomDecoScroll;
        int index = -1;
        QELDecoShadow? target = null;
        for (int i = 0; i < bar.LstInfos.Count && target == null; i++)
        {
            var candidate = bar.LstInfos[i];
            target = _lstDecoShadows.LastOrDefault(s => s.Deco.Spr is { Enabled: true } && s.IsFitWithUIItem(candidate.Id, candidate.Color, candidate.WorldDirect));
            if (target != null) index = i;
        }
        if (target == null)
        {
            Log.Error("not found fit");
            return false;
        }
        bar.JumpToIndex(index);
        var item = bar.GetUIItemByItemIndex(index);
        if (item?.ItemInfo == null)
        {
            Log.Error("find not item");
            return false;
        }
        if (_xvPanZoom != null) _xvPanZoom.IsLockedPan = true;
        var piece = await TakeFromBar(item, item.ItemInfo);
        return piece != null && await JumpAndFill(piece, target);
    }

    async Task<QELDeco?> TakeFromBar(UIDecoScrollItem item, UIDecoScrollItem.Info info)
    {
        var screen = RectTransformUtility.ScreenRect((RectTransform)item.Transform).Center;
        var piece = await CreateDeco(info.Id, info.Color, info.WorldDirect, ScreenToWorld(screen));
        if (piece == null) return null;
        CurrentDeco = piece;
        IsLock = true;
        RoomDecoScroll?.RemoveAnItem(item);
        if (RoomDecoScroll != null) RoomDecoScroll.IsLockScroll = true;
        _curScrollItem = null;
        return piece;
    }

    async Task<bool> JumpAndFill(QELDeco piece, QELDecoShadow target)
    {
        piece.Transform.JumpTo(target.Deco.Transform.Position, 0.2f, 1, 0.5f);
        await Awaitables.Delay(500);
        // The room may have timed out or been left meanwhile; the piece then goes back to the bar instead of filling.
        bool filled = piece.IsAlive() && _lstDecoShadows.Contains(target) && this.IsAlive() && IsPlaying;
        if (filled)
        {
            FillDecoShadow(target);
            HintController?.HideHint(target);
        }
        else RoomDecoScroll?.RestoreSelectedItem();
        if (piece.IsAlive()) SceneObject.Destroy(piece.SceneObject);
        CurrentDeco = null;
        IsLock = false;
        if (RoomDecoScroll != null) RoomDecoScroll.IsLockScroll = false;
        if (_xvPanZoom != null) _xvPanZoom.IsLockedPan = false;
        return filled;
    }
}
