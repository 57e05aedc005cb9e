using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Orvo.UI;
using QEL.Config;
using QEL.Tutorial;
using Tessle;

namespace QEL;

/// <summary>
/// Popup "RoomResult". After a first completion it pays the room's coins (three times as many after a rewarded
/// video) and returns to the menu; before a play it shows the room and its energy cost and plays it, and offers a
/// won room's one-time bonus. The reward is granted and the completion recorded and saved at the claim, once,
/// before the coins fly or the scene changes: a quit during the flight loses nothing.
/// </summary>
public partial class UIRoomResultDlg : UIPopup
{
    /// <summary>Seconds from the coins landing to the menu.</summary>
    public const float BackToMenuDelay = 1.2f;
    /// <summary>Seconds before the normal reward button shows under a first-completion result.</summary>
    public const float NormalRewardDelay = 1.5f;
    /// <summary>The counter bar's top edge above the counter's centre.</summary>
    static readonly Vector2 BarAboveCounter = new(0, 110);

    public Label? _txtTime;
    /// <summary>The strip the time sits on; it shows with the time.</summary>
    public SceneObject? _objTime;
    public RectTransform? _moneyBar;
    public RectTransform? _rectCoinCounter, _rectEnergyCounter;
    public Label? _txtCoinCounter, _txtEnergyCounter;
    public Button? _btnScreenShot;
    public UIRoomPreviewItem? _roomPreview;
    public Label? _txtRoomName;
    public Image? _imgNameBg;
    public Sprite? _sprNameLocked, _sprNameCompleted;
    public Color _colorNameLocked = UITheme.Locked, _colorNameCompleted = UITheme.Coral;
    public Label? _txtHint;
    public Button? _btnAdsReward, _btnPlayCost, _btnPlayFree, _btnNormalReward, _btnClose;
    public Label? _txtPlayCost, _txtEnergyCost;
    public SceneObject? _objNormalReward;
    public Label? _txtRewardQuantity, _txtAdsRewardQuantity, _txtAdsMultiplier;
    public SceneObject? _objAdsBonus;
    public RectTransform? _rectNormalRewardIcon, _rectAdsRewardIcon;
    public SceneObject? _objAdvertBlock;
    public List<SceneObject> _lstOffWhenShare = new();
    public SceneObject? _objNoAds;

    int _adsBonusRewardRatio = QELDefine.RoomAdsBonusFirstWinRatio;
    bool _canGetReward;
    Param? _param;
    bool isShowPopupClaimTheme;
    bool _isNeverComplete;
    bool _isNeverGetCompletedBonus;
    int _normalRewardShow;
    /// <summary>Set by the first play press of a show, so a second press neither pays nor plays again.</summary>
    bool _playPressed;

    public bool CanGetReward => _canGetReward;
    public int AdsBonusRewardRatio => _adsBonusRewardRatio;
    /// <summary>The coins of one claim without the advert, as shown.</summary>
    public int Reward { get; private set; }
    /// <summary>Ends when the claim has flown and the popup has led on (tests and the tutorial wait on it).</summary>
    public Task? ClaimDone { get; private set; }

    ConfigRoomRecord? RoomRecord => _param == null ? null : ConfigManager.ConfigRoom.GetById(_param.RoomId);
    ConfigRoomChallengeRecord? ChallengeRecord => _param == null ? null : ConfigManager.ConfigRoomChallenge.GetById(_param.RoomId);
    static PlayerDatabase Db => PlayerDatabase.Instance!;

    PlayerEnergy? _energyHooked;

    // The energy counter follows energy got while the popup is up (the shop opened over it for a room's cost).
    protected override void OnCreate()
    {
        base.OnCreate();
        if (!PlayerDatabase.IsInstanceValid()) return;
        _energyHooked = Db.Energy;
        _energyHooked.EventChangeEnergy += OnEnergyChange;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_energyHooked != null) _energyHooked.EventChangeEnergy -= OnEnergyChange;
    }

    void OnEnergyChange(int from, int to) => Text(_txtEnergyCounter, CountText(to));

    static string CountText(int count) => count.ToString(QELDefine.FormatMoney, CultureInfo.GetCultureInfo("en-US"));

    public override void OnShowing()
    {
        base.OnShowing();
        _param = Parameter as Param;
        _canGetReward = false;
        _playPressed = false;
        if (_param == null)
        {
            Log.Error("Parameter null !!!");
            return;
        }
        // A saved wonder alone has no room or challenge data to show: only rooms and challenges are accepted.
        if (RoomRecord == null && ChallengeRecord == null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Room config null {0}", _param.RoomId));
            return;
        }
        _isNeverComplete = RoomRecord != null ? !Db.Room.IsCompletedRoom(_param.RoomId) : !Db.Challenge.CheckRoomCompleted(_param.RoomId);
        _isNeverGetCompletedBonus = RoomRecord != null ? Db.Room.IsNeverGetCompletedBonus(_param.RoomId)
            : !(Db.Challenge.GetRoomData(_param.RoomId)?.IsGetBonusCompleted ?? false);
        SetupMode();
        SetupTitle();
        SetupFinishTime(_param.CompletedTime);
        SetupRoomPreviewImg();
        SetupReward();
        RefreshCounters();
    }

    void SetupMode()
    {
        var p = _param!;
        Text(_txtHint, "");
        foreach (var b in new[] { _btnScreenShot, _btnAdsReward, _btnPlayCost, _btnPlayFree, _btnClose }) Active(b?.SceneObject, false);
        isShowPopupClaimTheme = false;
        Active(_objAdvertBlock, true);
        Active(_objNormalReward, false);
        _normalRewardShow++;
        switch (p.Mode)
        {
            case ShowMode.ReadyToPlay:
                Active(_btnClose?.SceneObject, true);
                if (_isNeverComplete)
                {
                    MoneyBar(coin: false, energy: true, UIMoney.PopupCounterPlace(ItemType.Energy));
                    Text(_txtEnergyCost, EnergyCost().ToString(CultureInfo.InvariantCulture));
                    Active(_btnPlayCost?.SceneObject, true);
                    Text(_txtPlayCost, TextLocalizer.GetString(p.IsLoseGamne ? "Replay" : "Play", LocalizationCategory.NONE));
                    // "So close!" only after a play that placed something.
                    if (p.IsLoseGamne && p.FilledCount > 0) Text(_txtHint, TextLocalizer.GetString("txtLoseGameHint", LocalizationCategory.RoomResultPopup));
                    Active(_objAdvertBlock, false);
                }
                else
                {
                    Active(_btnPlayFree?.SceneObject, true);
                    MoneyBar(coin: false, energy: false, default);
                    if (p.IsLoseGamne) { Active(_objAdvertBlock, false); break; }
                    if (_isNeverGetCompletedBonus)
                    {
                        Text(_txtHint, TextLocalizer.GetString("txtGetCoinAdsHint", LocalizationCategory.RoomResultPopup));
                        Active(_btnAdsReward?.SceneObject, true);
                        Active(_objNoAds, !Db.Advertising.HasAdsRewardedVideo(PlacementRewardVideoID.GAMEPLAY, true));
                        MoneyBar(coin: true, energy: false, UIMoney.PopupCounterPlace(ItemType.Coin));
                        Active(_objAdsBonus, false);
                        _adsBonusRewardRatio = QELDefine.RoomAdsBonusReplayRatio;
                        Text(_txtAdsMultiplier, "x" + _adsBonusRewardRatio.ToString(CultureInfo.InvariantCulture));
                        _canGetReward = true;
                    }
                    else
                    {
                        Active(_btnScreenShot?.SceneObject, true);
                        Active(_objAdvertBlock, false);
                    }
                }
                break;
            case ShowMode.RoomResult:
                Active(_btnAdsReward?.SceneObject, true);
                bool ready = Db.Advertising.HasAdsRewardedVideo(PlacementRewardVideoID.GAMEPLAY, true);
                Active(_objNoAds, !ready);
                _ = WaitForShowNormalReward(_normalRewardShow);
                _adsBonusRewardRatio = QELDefine.RoomAdsBonusFirstWinRatio;
                Text(_txtAdsMultiplier, "x" + _adsBonusRewardRatio.ToString(CultureInfo.InvariantCulture));
                Active(_objAdsBonus, ready);
                Text(_txtHint, TextLocalizer.GetString("txtGetRewardHint", LocalizationCategory.RoomResultPopup));
                _canGetReward = true;
                MoneyBar(coin: true, energy: false, UIMoney.PopupCounterPlace(ItemType.Coin));
                break;
            default:
                Log.Error(string.Format(CultureInfo.InvariantCulture, "something wrong: {0}", p.Mode));
                break;
        }
        Compact(p.Mode == ShowMode.ReadyToPlay && string.IsNullOrEmpty(_txtHint?.Text) && _objAdvertBlock is not { ActiveSelf: true });
    }

    /// <summary>The popup's panel and its photo, which a compact layout moves.</summary>
    public RectTransform? _rectPanel, _rectPhoto;
    /// <summary>How much shorter the panel is with neither hint nor advert between the photo and the play button.</summary>
    public float _compactShrink = 320;
    (Vector2 Size, Vector2 Photo, Vector2 Close, Vector2 Play)? _fullLayout;

    /// <summary>
    /// A room card's popup with nothing but the photo and the play button is drawn shorter, the button under the photo,
    /// so no empty band stands between them; the popup keeps its centre.
    /// </summary>
    void Compact(bool on)
    {
        if (!_rectPanel.IsAlive() || !_rectPhoto.IsAlive() || !_btnClose.IsAlive() || !_btnPlayCost.IsAlive() || !_btnPlayFree.IsAlive()) return;
        var close = (RectTransform)_btnClose!.Transform;
        var cost = (RectTransform)_btnPlayCost!.Transform;
        var free = (RectTransform)_btnPlayFree!.Transform;
        _fullLayout ??= (_rectPanel!.SizeDelta, _rectPhoto!.AnchoredPosition, close.AnchoredPosition, cost.AnchoredPosition);
        var (size, photo, closeAt, play) = _fullLayout.Value;
        var half = new Vector2(0, on ? _compactShrink / 2 : 0);
        _rectPanel!.SizeDelta = size - 2 * half;
        _rectPhoto!.AnchoredPosition = photo - half;
        close.AnchoredPosition = closeAt - half;
        cost.AnchoredPosition = play + half;
        free.AnchoredPosition = play + half;
    }

    void MoneyBar(bool coin, bool energy, Vector2 counterPlace)
    {
        var position = counterPlace + BarAboveCounter;
        Active(_rectCoinCounter?.SceneObject, coin);
        Active(_rectEnergyCounter?.SceneObject, energy);
        if (_moneyBar.IsAlive())
        {
            _moneyBar!.SceneObject.SetActive(coin || energy);
            _moneyBar.AnchoredPosition = position;
        }
    }

    void SetupTitle()
    {
        var p = _param!;
        int id = RoomRecord?.Id ?? ChallengeRecord!.Id;
        Text(_txtRoomName, TextLocalizer.GetString(id.ToString(CultureInfo.InvariantCulture), LocalizationCategory.ConfigRoomName));
        bool completedLook = p.Mode == ShowMode.RoomResult || (p.Mode == ShowMode.ReadyToPlay && !_isNeverComplete);
        if (p.Mode is not (ShowMode.RoomResult or ShowMode.ReadyToPlay)) Log.Error(string.Format(CultureInfo.InvariantCulture, "other mode {0}", p.Mode));
        if (_imgNameBg.IsAlive())
        {
            if ((completedLook ? _sprNameCompleted : _sprNameLocked) is { } sprite) _imgNameBg!.Sprite = sprite;
            _imgNameBg!.Color = completedLook ? _colorNameCompleted : _colorNameLocked;
        }
    }

    void SetupFinishTime(int seconds)
    {
        if (!_txtTime.IsAlive()) return;
        _txtTime!.Text = QELTimeUtil.ParseSecondToTime(seconds, ":");
        _txtTime.SceneObject.SetActive(seconds > 0);
        Active(_objTime, seconds > 0);
    }

    void SetupRoomPreviewImg()
    {
        var p = _param!;
        if (!_roomPreview.IsAlive()) return;
        bool completedLook = p.Mode == ShowMode.RoomResult || !_isNeverComplete;
        _roomPreview!.Setup(p.RoomId, completedLook);
    }

    /// <summary>The coins of a room finished in <paramref name="seconds"/>: a room's by its record, a challenge room's
    /// by the challenge record, both falling with the time down to their minimum.</summary>
    public static int CoinReward(int roomId, int seconds)
    {
        if (ConfigManager.ConfigRoom.GetById(roomId) != null) return Db.Room.GetCompletedRoomCoinReward(seconds, roomId);
        var challenge = ConfigManager.ConfigRoomChallenge.GetById(roomId);
        if (challenge == null) return 0;
        return Math.Max(challenge.MinCoinReward, challenge.MaxCoinReward - seconds * challenge.LostCoinPerSecond);
    }

    void SetupReward()
    {
        if (_param!.IsLoseGamne) return;
        Reward = CoinReward(_param.RoomId, _param.CompletedTime);
        Text(_txtRewardQuantity, Reward.ToString(CultureInfo.InvariantCulture));
        Text(_txtAdsRewardQuantity, (Reward * _adsBonusRewardRatio).ToString(CultureInfo.InvariantCulture));
    }

    async Task WaitForShowNormalReward(int show)
    {
        Active(_objNormalReward, true);
        Active(_btnNormalReward?.SceneObject, false);
        await Awaitables.DelayGame(NormalRewardDelay);
        if (!this.IsAlive() || show != _normalRewardShow) return;
        Active(_btnNormalReward?.SceneObject, true);
    }

    public void OnGetRewardClick()
    {
        if (_canGetReward) GetReward(false, TutorialBigStepType.None);
    }

    public void OnGetAdsRewardClick()
    {
        if (!_canGetReward || _param == null) return;
        if (_param.Mode is not (ShowMode.RoomResult or ShowMode.ReadyToPlay))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Do something with other mode {0}", _param.Mode));
            return;
        }
        var ads = Db.Advertising;
        if (ads.HasAdsRewardedVideo(PlacementRewardVideoID.GAMEPLAY, false))
            ads.WatchRewardedVideo(PlacementRewardVideoID.GAMEPLAY, AdsType.Unknow, _ => { if (this.IsAlive()) GetReward(true, TutorialBigStepType.None); });
        else
            UIManager.ShowAlertMessage(TextLocalizer.GetString(PlayerAdvertising.AdsNotAvailableKey, LocalizationCategory.NONE), AlertType.Normal);
    }

    /// <summary>The tutorial's claim; true when it claimed (a second tap claims nothing).</summary>
    public bool OnGetRewardInTutorialClick(TutorialBigStepType bigStep)
    {
        if (!_canGetReward) return false;
        GetReward(true, bigStep);
        return true;
    }

    public Button? GetButtonReward() => _btnNormalReward;
    public Button? GetButtonAdsReward() => _btnAdsReward;
    public SceneObject? GetObjReward() => _objNormalReward;

    /// <summary>Claims once: grants and records everything in one transaction, then flies the coins and leads on.</summary>
    public void GetReward(bool isAds, TutorialBigStepType bigStep)
    {
        if (!_canGetReward || _param == null) return;
        _canGetReward = false;
        var p = _param;
        int coins = CoinReward(p.RoomId, p.CompletedTime) * (isAds ? _adsBonusRewardRatio : 1);
        var coin = CoinItem(coins);
        if (ClaimResult(Db, p.RoomId, p.CompletedTime, isAds, _isNeverComplete, coins) && RoomRecord != null) MarkThemeClaim(RoomRecord.ThemeId);
        if (bigStep == TutorialBigStepType.None && RoomRecord != null)
            AnalyticsManager.LogEvent(AnalyticEventID.reward_room,
                new AnalyticsManager.Param(AnalyticParam.id, p.RoomId.ToString(CultureInfo.InvariantCulture)),
                new AnalyticsManager.Param(AnalyticParam.type, "isAds: " + (isAds ? "True" : "False")));
        ClaimDone = FlyAndLeave(coin, isAds, bigStep);
    }

    static QELItem CoinItem(int coins) => new(ItemType.Coin, ((int)ItemType.Coin).ToString(CultureInfo.InvariantCulture), coins, null);

    /// <summary>
    /// A won room's claim as one transaction: its coins and its record, the first completion of a table room (or its
    /// bonus when it was won before), or a room of today's challenge list (one from a list redrawn meanwhile is ignored
    /// by the store). True when it completed a table room for the first time.
    /// </summary>
    public static bool ClaimResult(PlayerDatabase db, int roomId, int completedTime, bool isAds, bool isNeverComplete, int coins)
        => PlayerTransaction.Run("room claim " + roomId.ToString(CultureInfo.InvariantCulture), () =>
        {
            if (coins > 0) db.AddAResource(CoinItem(coins), ResourceSource.CompleteRoom.ToString(), true);
            if (ConfigManager.ConfigRoom.GetById(roomId) == null)
            {
                db.Challenge.HandleCompletedRoom(roomId);
                if (isAds) db.Challenge.HandleBonusRoom(roomId);
                return false;
            }
            if (!isNeverComplete || db.Room.IsCompletedRoom(roomId))
            {
                db.Room.UpdateCompletedBonus(roomId);
                return false;
            }
            db.Room.CompleteRoom(roomId, completedTime, isAds, true);
            return true;
        });

    /// <summary>The menu is to announce the decoration theme this win unlocked: the room's theme has just been completed
    /// and, with every other theme its unlock record requires done, opens one. A theme that is only one of several
    /// still missing requirements unlocks nothing yet, so it is not announced.</summary>
    void MarkThemeClaim(int roomThemeId)
    {
        if (!NoticeManager.IsInstanceValid() || Db.Room.GetStatusOfRoomTheme(roomThemeId) != RoomThemeStatus.Completed) return;
        var unlocked = NoticeManager.Instance!.LstThemeIDUnlock;
        if (unlocked.Contains(roomThemeId) || Hive.HiveUtils.ThemeUnlockedBy(roomThemeId, Db.Room.GetStatusOfRoomTheme) == 0) return;
        isShowPopupClaimTheme = true;
        unlocked.Add(roomThemeId);
    }

    async Task FlyAndLeave(QELItem coin, bool isAds, TutorialBigStepType bigStep)
    {
        var from = isAds ? _rectAdsRewardIcon : _rectNormalRewardIcon;
        var jumps = UIDoJumpManager.IsInstanceValid() ? UIDoJumpManager.Instance : null;
        if (jumps != null && from.IsAlive() && _rectCoinCounter.IsAlive() && coin.Count > 0)
        {
            var landed = new TaskCompletionSource();
            _ = jumps.Play(UIDoJumpManager.Type.Single, new UIDoJumpManager.PathSetting { Info = coin, From = from, To = _rectCoinCounter }, () => landed.TrySetResult());
            await landed.Task;
        }
        if (!this.IsAlive()) return;
        RefreshCounters();
        await WaitForBackToMenu(BackToMenuDelay, bigStep);
    }

    void RefreshCounters()
    {
        if (!PlayerDatabase.IsInstanceValid()) return;
        Text(_txtCoinCounter, CountText(Db.Properties.Coin));
        Text(_txtEnergyCounter, CountText(Db.Energy.EnergyOrZero));
    }

    public void OnReplayClick()
    {
        if (_param == null || _playPressed) return;
        var p = _param;
        LogAnalyticsReplay(p.RoomId);
        if (!_isNeverComplete)
        {
            _playPressed = true;
            Hide(false);
            p.ActionConfirmPlay?.Invoke();
            return;
        }
        int cost = EnergyCost();
        var energy = Db.Energy;
        if (!energy.IsEnoughEnergy(cost))
        {
            UIShopDlg.ShowLacking(ItemType.Energy, cost - energy.EnergyOrZero);
            return;
        }
        if (!energy.PayForRoom(cost, ResourceSink.ReplayRoom.ToString())) return;
        _playPressed = true;
        _ = FlyEnergyAndPlay(cost, p);
    }

    async Task FlyEnergyAndPlay(int cost, Param p)
    {
        var jumps = UIDoJumpManager.IsInstanceValid() ? UIDoJumpManager.Instance : null;
        if (jumps != null && _rectEnergyCounter.IsAlive() && _txtEnergyCost.IsAlive() && cost > 0)
        {
            var landed = new TaskCompletionSource();
            _ = jumps.Play(UIDoJumpManager.Type.Single, new UIDoJumpManager.PathSetting
            {
                Info = new QELItem(ItemType.Energy, ((int)ItemType.Energy).ToString(CultureInfo.InvariantCulture), cost, null),
                From = _rectEnergyCounter,
                To = (RectTransform)_txtEnergyCost!.Transform,
            }, () => landed.TrySetResult());
            await landed.Task;
        }
        if (!this.IsAlive()) return;
        Hide(false);
        p.ActionConfirmPlay?.Invoke();
    }

    int EnergyCost() => RoomRecord != null ? Db.Room.GetEnergyCost(_param!.RoomId) : ChallengeRecord?.Energy ?? 0;

    void LogAnalyticsReplay(int roomId)
    {
        var record = ConfigManager.ConfigRoom.GetById(roomId);
        if (record == null) return;
        AnalyticsManager.LogEvent(AnalyticEventID.replay_room,
            new AnalyticsManager.Param(AnalyticParam.id, roomId),
            new AnalyticsManager.Param(AnalyticParam.room_order, RoomStart.RoomOrder(record)));
    }

    public void OnScreenShotClick()
    {
        if (!ShareManager.IsInstanceValid()) return;
        ShareManager.Instance!.TakeSSAndShare(QELTimeUtil.UtcSecondNow().ToString(CultureInfo.InvariantCulture), _lstOffWhenShare,
            _ => UIManager.ShowAlertMessage(TextLocalizer.GetString("Success", LocalizationCategory.NONE), AlertType.Normal));
    }

    /// <summary>
    /// The back key does what the popup shows as its way out: the close button where there is one; on a won room's
    /// claim, which has none, the plain claim once its button is up, and nothing before. Hiding the popup instead
    /// would leave the player on a finished room with nothing to press, and the win unrecorded.
    /// </summary>
    public override bool OnBackClick()
    {
        if (_param == null || VisibilityState != VisibilityState.Shown) return true;
        if (_btnClose is { } close && close.SceneObject.ActiveInHierarchy) OnCloseClick();
        else if (_btnNormalReward is { } normal && normal.SceneObject.ActiveInHierarchy && normal.Transform.LocalScale.X > 0) OnGetRewardClick();
        return true;
    }

    public override void OnCloseClick()
    {
        var scenes = TessleSceneManager.IsInstanceValid() ? TessleSceneManager.Instance : null;
        if (scenes?.CurrentScene == nameof(QELDefine.SceneName.scene_room)) _ = WaitForBackToMenu(0, TutorialBigStepType.None);
        else Hide(false);
    }

    public async Task WaitForBackToMenu(float wait, TutorialBigStepType bigStep)
    {
        if (wait > 0) await Awaitables.DelayGame(wait);
        if (!this.IsAlive()) return;
        Hide(false);
        var scenes = TessleSceneManager.IsInstanceValid() ? TessleSceneManager.Instance : null;
        if (scenes == null || scenes.CurrentScene == nameof(QELDefine.SceneName.scene_menu) || _param == null) return;
        var param = bigStep != TutorialBigStepType.None
            ? new UISceneMenu.Param(bigStep)
            : new UISceneMenu.Param(UISceneMenu.MenuTab.Room, _param.RoomId, false, false, 0, "", isShowPopupClaimTheme,
                ConfigManager.ConfigRoomChallenge.GetById(_param.RoomId) != null);
        scenes.ChangeScene(nameof(QELDefine.SceneName.scene_menu), TextLocalizer.GetRandomString(LocalizationCategory.Tip), param);
    }

    static void Active(SceneObject? o, bool on)
    {
        if (o.IsAlive()) o!.SetActive(on);
    }

    static void Text(Label? label, string text)
    {
        if (label.IsAlive()) label!.Text = text;
    }
}
