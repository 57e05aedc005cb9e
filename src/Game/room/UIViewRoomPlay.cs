using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Input.Gestures;
using Engine.UI;
using Orvo.UI;
using Orvo.Utils;
using QEL.Config;
using Tessle;
using Tessle.Fingers;
using Tessle.IsoTools;

namespace QEL;

/// <summary>
/// The play view over the room: the piece bar, the filled-pieces progress, the hint button (a hint point, else a
/// rewarded video, else the hint shop) with its counter, the help booster that places three pieces, the turn
/// buttons and the double tap, the peek at the finished room, and the way back to the menu.
/// </summary>
public class UIViewRoomPlay : UIView, BackButtonController.IRoomPlayView
{
    /// <summary>The play view's parameter: the bar's items when the view fills the bar, and how many shadows.</summary>
    public class Param
    {
        public bool NeedSetupScroll = true;
        public List<UIDecoScrollItem.Info> LstDecos = new();
        public int TotalShadows;
    }

    /// <summary>The camera looks at a piece after a flip only when zoomed in closer than this part of the fit zoom.</summary>
    public const float FlipKeepsPieceZoom = 0.7f;
    /// <summary>In a wonder room the back button pauses the wonder instead (its box saves on the way home).</summary>
    public WonderModeController? _wonderMode;

    public UISceneRoom? _sceneRoom;
    public AreaManager? _areaManager;
    public FingerEventSystem? _fingerEventSystem;
    public XVPanZoom? _xvPanZoom;
    public FillShadowGame? _fillShadowGame;
    public FillShadowGameHint? _hintController;
    public FillShadowGameScreenBound? _boundController;
    public UIDecoScroll? _decoScroll;
    public UIRoomPreview? _roomPreview;
    public SceneObject? _objProgress;
    public Label? _txtProgress;
    public SceneObject? _tglHintByAds;
    public SceneObject? _tglHintByPoint;
    public Label? _txtHintCount;
    public List<UIAnimationComponent> _lstUIAnimations = new();
    public SceneObject? _imgNoAds;
    public SceneObject? _objBtnHelp;
    public Label? _txtHelpCount;

    Param? _param;
    public int HintCount { get; set; }
    int _countBooster;
    bool _canUseHelp = true;
    PlayerProperty? _property;
    FillShadowGame? _subscribedGame;
    FingerEventSystem? _subscribedFingers;

    static PlayerDatabase? Db => PlayerDatabase.IsInstanceValid() ? PlayerDatabase.Instance : null;
    public bool IsHelpRunning => !_canUseHelp;
    public int CountBooster => _countBooster;

    /// <summary>Hears the hint and help counters and the fills; once, when the scene's references are set.</summary>
    void Bind()
    {
        if (_property == null && Db?.Properties is { } property)
        {
            _property = property;
            _property.EventChangeHintPoint += OnChangeHintPoint;
            _property.EventChangeHelp += OnChangeHelp;
        }
        if (_subscribedGame == null && _fillShadowGame != null)
        {
            _subscribedGame = _fillShadowGame;
            _subscribedGame.OnFillSuccess += OnFillShadowSuccess;
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        Bind();
        _imgNoAds?.SetActive(false);
        if ((Db?.Properties.HintPoint ?? 0) <= 0) Invoke(SetStatusImageAdsHint, 1f);
        _subscribedFingers = _fingerEventSystem;
        if (_subscribedFingers != null) _subscribedFingers.onDoubleTap += OnDoubleTap;
    }

    protected override void OnDestroy()
    {
        if (_property != null)
        {
            _property.EventChangeHintPoint -= OnChangeHintPoint;
            _property.EventChangeHelp -= OnChangeHelp;
        }
        if (_subscribedGame.IsAlive()) _subscribedGame!.OnFillSuccess -= OnFillShadowSuccess;
        if (_subscribedFingers.IsAlive()) _subscribedFingers!.onDoubleTap -= OnDoubleTap;
        base.OnDestroy();
    }

    public override void OnShowing()
    {
        base.OnShowing();
        Bind();
        _roomPreview?.Init();
        OnChangeHintPoint(0, 0);
        OnChangeHelp(0, 0);
        _param = Parameter as Param;
        if (_param == null)
        {
            Log.Error("param is null");
            return;
        }
        if (_param.NeedSetupScroll) _decoScroll?.Setup(_param.LstDecos);
        if (_sceneRoom != null && _sceneRoom.WonderId > 0) HintCount = Db?.Wonder.GetHintWonder(_sceneRoom.WonderId) ?? 0;
        UpdateShadowProcess();
        HideBtnHelp();
        _countBooster = 0;
    }

    // ---- counters and progress ----------------------------------------------------------------------

    public void OnChangeHintPoint(int oldValue, int newValue)
    {
        int points = Db?.Properties.HintPoint ?? 0;
        if (_txtHintCount != null) _txtHintCount.Text = points.ToString(CultureInfo.InvariantCulture);
        _tglHintByAds?.SetActive(points <= 0);
        _tglHintByPoint?.SetActive(points > 0);
    }

    public void OnChangeHelp(int oldValue, int newValue)
    {
        if (_txtHelpCount != null) _txtHelpCount.Text = string.Format(CultureInfo.InvariantCulture, "{0}", Db?.Properties.Help ?? 0);
    }

    public void OnFillShadowSuccess(QELDecoShadow shadow) => UpdateShadowProcess();

    public void UpdateShadowProcess()
    {
        int total = _param?.TotalShadows ?? 0;
        if (total <= 0)
        {
            _objProgress?.SetActive(false);
            return;
        }
        _objProgress?.SetActive(true);
        if (_txtProgress != null)
            _txtProgress.Text = TextLocalizer.GetString("txtProgress", LocalizationCategory.SceneRoom, _fillShadowGame?.FillCount ?? 0, total);
    }

    /// <summary>Help shows once both starter themes are done (always in a wonder room), and never without helps left.</summary>
    public void HideBtnHelp()
    {
        if (_objBtnHelp == null) return;
        var db = Db;
        int roomId = _sceneRoom?.RoomId ?? 0;
        bool show = _sceneRoom != null && _sceneRoom.WonderId > 0 && roomId <= 0
            || roomId > 0 && db != null && db.Room.IsCompleteRoomTheme(QELDefine.FirstThemeID) && db.Room.IsCompleteRoomTheme(QELDefine.SecondThemeID);
        if ((db?.Properties.Help ?? 0) <= 0) show = false;
        _objBtnHelp.SetActive(show);
    }

    public void SetStatusImageAdsHint()
    {
        var ads = Db?.Advertising;
        _imgNoAds?.SetActive(ads == null || !ads.HasAdsRewardedVideo(PlacementRewardVideoID.CURRENCY, true));
    }

    // ---- hint -----------------------------------------------------------------------------------------

    public void OnHintClick()
    {
        if (HintableShadows() is not { } list) return;
        var db = Db;
        if (db != null && db.Properties.HintPoint > 0)
        {
            if (!db.Properties.SubtractHintPoint(1, true)) return;
            GiveHint(list);
            return;
        }
        var ads = db?.Advertising;
        if (ads != null && ads.HasAdsRewardedVideo(PlacementRewardVideoID.CURRENCY, false))
        {
            _imgNoAds?.SetActive(false);
            // The in-room hint's own advert type: the wonder type would miscount it.
            ads.WatchRewardedVideo(PlacementRewardVideoID.CURRENCY, AdsType.Ingame_Hint, _ =>
            {
                if (this.IsAlive() && _fillShadowGame is { IsPlaying: true }) GiveHint(list);
            });
            return;
        }
        _imgNoAds?.SetActive(true);
        UIManager.ShowPopup(UIPopupName.Shop, new UIShopDlg.ItemTypeToBuy(ItemType.HintPoint, 0, false, false, ItemType.None));
    }

    /// <summary>
    /// The tutorial's hint: the same hint as the button's, given for nothing. The first room's tutorial starts over
    /// when it is left unfinished, so a paid hint would be paid again at every replay (and at none left, an advert).
    /// </summary>
    public void OnTutorialHintClick()
    {
        if (HintableShadows() is { } list) GiveHint(list);
    }

    /// <summary>The shadow the next hint shows; none (told or logged) while nothing can be hinted.</summary>
    List<QELDecoShadow>? HintableShadows()
    {
        if (_fillShadowGame is not { IsPlaying: true })
        {
            Log.Info(TextLocalizer.GetString("txtCantHint", LocalizationCategory.NONE));
            return null;
        }
        var list = _hintController?.GetListCanHintShadow(1) ?? new List<QELDecoShadow>();
        if (list.Count > 0) return list;
        UIManager.ShowAlertMessage(TextLocalizer.GetString("txtNoMoreHint", LocalizationCategory.SceneRoom), AlertType.Normal);
        return null;
    }

    void GiveHint(List<QELDecoShadow> list)
    {
        // A shadow filled meanwhile (the advert took a while) is no longer hinted.
        var still = list.Where(s => _fillShadowGame?.ListDecoShadows.Contains(s) ?? false).ToList();
        if (_hintController == null || !_hintController.ShowHint(still)) return;
        _decoScroll?.JumpToFirstFixItem(still[0]);
        LogHintCountWonder();
    }

    public void LogHintCountWonder()
    {
        HintCount++;
        int wonderId = _sceneRoom?.WonderId ?? 0;
        if (wonderId > 0 && (_sceneRoom?.RoomId ?? 0) <= 0)
            AnalyticsManager.LogEvent(AnalyticEventID.hint_wonder,
                new AnalyticsManager.Param(AnalyticParam.id, wonderId.ToString(CultureInfo.InvariantCulture)),
                new AnalyticsManager.Param(AnalyticParam.value, HintCount));
    }

    // ---- help -----------------------------------------------------------------------------------------

    public void OnHelpClick() => _ = RunHelp();

    /// <summary>
    /// Places up to three pieces. The help is spent with the first piece placed, so a help that places nothing (no
    /// shown shadow fits the bar, or the clock ran out) costs nothing.
    /// </summary>
    public async Task RunHelp()
    {
        if (_fillShadowGame is not { IsPlaying: true })
        {
            Log.Info(TextLocalizer.GetString("txtCantHint", LocalizationCategory.NONE));
            return;
        }
        var db = Db;
        if (db == null || db.Properties.Help <= 0)
        {
            Log.Info("show package help!");
            return;
        }
        if (!_canUseHelp) return;
        _canUseHelp = false;
        bool spent = false;
        try
        {
            for (int i = 0; i < 3; i++)
            {
                if (!this.IsAlive() || _fillShadowGame is not { IsPlaying: true }) break;
                if (!await _fillShadowGame.AutoFill()) continue;
                if (spent) continue;
                spent = db.Properties.SubtractHelp(1, true);
                if (!spent) break;
                _countBooster++;
                int roomId = _sceneRoom?.RoomId ?? 0;
                if (roomId > 0)
                    AnalyticsManager.LogEvent(AnalyticEventID.booster_room,
                        new AnalyticsManager.Param(AnalyticParam.id, roomId.ToString(CultureInfo.InvariantCulture)),
                        new AnalyticsManager.Param(AnalyticParam.value, _countBooster.ToString(CultureInfo.InvariantCulture)));
                else
                    AnalyticsManager.LogEvent(AnalyticEventID.booster_wonder,
                        new AnalyticsManager.Param(AnalyticParam.id, (_sceneRoom?.WonderId ?? 0).ToString(CultureInfo.InvariantCulture)),
                        new AnalyticsManager.Param(AnalyticParam.value, _countBooster.ToString(CultureInfo.InvariantCulture)));
            }
        }
        finally
        {
            _canUseHelp = true;
        }
        if (this.IsAlive() && db.Properties.Help <= 0) _objBtnHelp?.SetActive(false);
    }

    // ---- back -------------------------------------------------------------------------------------------

    /// <summary>
    /// Back to the menu after a question; the clock stands still meanwhile and runs on only if it ran before. While the
    /// room is not in play (lose sequence, offer, win) back does nothing, so no stopped clock is restarted.
    /// </summary>
    public void OnBackToMenuClick()
    {
        if (_wonderMode != null && _wonderMode.WonderId > 0)
        {
            _wonderMode.ShowPause();
            return;
        }
        if (_fillShadowGame is not { IsPlaying: true } || _fillShadowGame.IsLoseSequenceRunning) return;
        int roomId = _sceneRoom?.RoomId ?? 0;
        bool noHint = (_hintController?.ShadowHintCount ?? 0) == 0;
        var timer = _fillShadowGame.TimerController;
        bool wasRunning = timer?.IsRunning ?? false;
        timer?.Pause();
        UIManager.ShowMessage("", TextLocalizer.GetString("txtLeaveRoom", LocalizationCategory.SceneRoom), UIMessageBox.MessageBoxType.OK_Cancel, action =>
        {
            if (action == UIMessageBox.MessageBoxAction.Accept)
            {
                AnalyticsManager.LogEvent(AnalyticEventID.exit_room, AnalyticParam.id, roomId.ToString(CultureInfo.InvariantCulture));
                if (TessleSceneManager.IsInstanceValid())
                    TessleSceneManager.Instance!.ChangeScene(nameof(QELDefine.SceneName.scene_menu), TextLocalizer.GetRandomString(LocalizationCategory.Tip),
                        new UISceneMenu.Param(UISceneMenu.MenuTab.Room, roomId, noHint, false, 0, "", false, false));
            }
            else if (wasRunning) timer?.Play();
            return true;
        });
    }

    // ---- turning the room -----------------------------------------------------------------------------

    bool CanTurn => _fillShadowGame is { IsPlaying: true, IsLock: false } && _areaManager != null;

    /// <summary>
    /// The views the turn buttons go round: the two where both walls stand at the back. Turned further, the walls
    /// would stand in front of the floor and hide it, and every piece would show its back, which a flat shadow cannot
    /// show: a piece from the bar (always of its shadow's side) would look right on its shadow and not fit.
    /// </summary>
    public static readonly int[] PlayerViews = [0, 1];

    /// <summary>The next player view from <paramref name="direct"/>, <paramref name="step"/> views on (negative: back).</summary>
    public static int TurnedView(int direct, int step)
    {
        int at = Array.IndexOf(PlayerViews, direct);
        int n = PlayerViews.Length;
        return at < 0 ? PlayerViews[0] : PlayerViews[((at + step) % n + n) % n];
    }

    public void OnButtonRotateLeftClick()
    {
        if (!CanTurn) return;
        _areaManager!.WorldDirect = TurnedView(_areaManager.WorldDirect, -1);
        AfterTurn(null);
    }

    public void OnButtonRotateRightClick()
    {
        if (!CanTurn) return;
        _areaManager!.WorldDirect = TurnedView(_areaManager.WorldDirect, 1);
        AfterTurn(null);
    }

    /// <summary>Flips between the two front views; zoomed in, the camera stays on the piece it was looking at.</summary>
    public void OnButtonRotateClick()
    {
        if (!CanTurn) return;
        QELDeco? picked = null;
        if (_xvPanZoom != null && _boundController != null && _xvPanZoom.Zoom < FlipKeepsPieceZoom * _boundController.FitCameraSize)
            picked = PieceAtCameraCentre();
        _areaManager!.WorldDirect = _areaManager.WorldDirect == 0 ? 1 : 0;
        AfterTurn(picked);
    }

    /// <summary>The old flip button's name.</summary>
    public void OnFlipClick() => OnButtonRotateClick();

    /// <summary>Every turn reframes the camera bounds for the new direction, then the camera flies to the piece or the centre.</summary>
    void AfterTurn(QELDeco? picked)
    {
        _boundController?.Rotate();
        if (_xvPanZoom == null) return;
        if (picked.IsAlive()) _xvPanZoom.FlyTo(picked!.Transform.Position with { Z = 0 }, false, 0.5f, 0);
        else if (_boundController != null) _xvPanZoom.FlyTo(new Vector3(_boundController.WorldCenterPosition, 0), false, 0.5f, 0);
    }

    QELDeco? PieceAtCameraCentre()
    {
        var cam = _xvPanZoom?._cam;
        if (cam == null || _areaManager == null) return null;
        var at = new Vector2(cam.Transform.Position.X, cam.Transform.Position.Y);
        // The nearest drawn piece whose picture covers the camera's centre.
        return World.FindAll<QELDeco>()
            .Where(d => d.Spr is { Enabled: true } spr && spr.Bounds.Contains(at))
            .OrderByDescending(d => d.Spr!.SortingOrder)
            .FirstOrDefault();
    }

    public void OnDoubleTap(GestureRecognizer gesture)
    {
        if (gesture.State == GestureState.Ended && _fillShadowGame is { IsPlaying: true, IsLock: false }) OnButtonRotateClick();
    }

    // ---- closing --------------------------------------------------------------------------------------

    /// <summary>The win closes the view: its parts hide with their animation, then the view.</summary>
    public async Task Close()
    {
        foreach (var a in _lstUIAnimations) if (a.IsAlive()) a.Hide();
        await Awaitables.Delay(500);
        if (this.IsAlive()) Hide(false);
    }
}

/// <summary>The peek at the finished room: the room's picture in a panel that the eye button shows and hides.</summary>
public class UIRoomPreview : Component
{
    public UISceneRoom? _sceneRoom;
    public UIIcon? _uiIcon;
    public UIAnimationComponent? _uiAnimComp;
    bool _isShowing;

    public bool IsShowing => _isShowing;

    public void Init()
    {
        _isShowing = false;
        _uiAnimComp?.Hide(true);
        int id = _sceneRoom == null ? 0 : _sceneRoom.RoomId != 0 ? _sceneRoom.RoomId : _sceneRoom.WonderId;
        if (id > 0) _ = _uiIcon?.Setup(id.ToString(CultureInfo.InvariantCulture), ItemType.Room, false);
    }

    public void OnShowClick()
    {
        if (_isShowing)
        {
            Hide();
            return;
        }
        int roomId = _sceneRoom?.RoomId ?? 0;
        if (roomId > 0)
            AnalyticsManager.LogEvent(AnalyticEventID.preview_room,
                new AnalyticsManager.Param(AnalyticParam.id, roomId.ToString(CultureInfo.InvariantCulture)),
                new AnalyticsManager.Param(AnalyticParam.context, DateTime.UtcNow.ToString("MM/dd/yyyy H:mm", CultureInfo.InvariantCulture)));
        Show();
    }

    public void Show()
    {
        _isShowing = true;
        _uiAnimComp?.Show();
    }

    public void Hide()
    {
        _isShowing = false;
        _uiAnimComp?.Hide();
    }
}
