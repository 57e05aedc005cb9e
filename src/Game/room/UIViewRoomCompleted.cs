using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Services;
using Orvo.Audio;
using Engine.UI;
using Orvo.UI;
using QEL.Config;
using Tessle;

namespace QEL;

/// <summary>
/// The view over the finished room: its name, the finishing time and whether it beats the best, the win analytics and
/// the best-time bookkeeping, a screenshot share that pays coins (a normal room's first share, a challenge room's
/// first of the day; a wonder's share pays nothing), then on to the result popup on a first completion or back to
/// the menu.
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
    /// <summary>The coins the share pays, shown while a share still pays; the flight starts from its icon.</summary>
    public UIItem? _shareReward;
    /// <summary>Where the share's coins fly to, and the count they land on.</summary>
    public RectTransform? _coinCounter;
    public Label? _txtCoin;
    /// <summary>Hidden while the screenshot is taken.</summary>
    public List<SceneObject> _lstOffWhenShare = new();
    /// <summary>The evening sky behind the finished room; a wonder shows its own sky there.</summary>
    public EffectSprite? _sky;
    public string _wonderSkyAtlas = AssetNames.RoomBg.Atlas, _wonderSkySprite = AssetNames.RoomBg.SkyWonder;
    /// <summary>The line that says which share pays, and its colour over a wonder's sky.</summary>
    public Label? _txtRewardWarning;
    public Color _colorTmpWarningWonder = UITheme.White;
    bool _isBetterTime;
    bool _sharing, _leaving;

    public bool IsBetterTime => _isBetterTime;

    int RoomId => _sceneRoom?.RoomId ?? 0;
    int WonderId => _sceneRoom?.WonderId ?? 0;
    FillShadowGameTimer? Timer => _fillShadowGame?.TimerController;
    int PlayTime => Timer?.PlayTime ?? 0;
    static PlayerRoom? Rooms => PlayerDatabase.IsInstanceValid() ? PlayerDatabase.Instance!.Room : null;
    static PlayerDatabase? Db => PlayerDatabase.IsInstanceValid() ? PlayerDatabase.Instance : null;

    /// <summary>The coins the share reward cell offers; 0 when it is hidden.</summary>
    public int ShareCoins { get; private set; }

    public override void OnShowing()
    {
        base.OnShowing();
        (_sharing, _leaving) = (false, false);
        Setup();
        if (_timeBlock != null && _timeBlock.SceneObject.ActiveSelf) _timeBlock.Hide(true);
        _titleBar?.Hide(true);
        _buttonBar?.Hide(true);
        _objBestTime?.SetActive(false);
        int roomId = RoomId;
        if (roomId <= 0 && WonderId > 0)
        {
            // The completion record replaces the saved layout: the wonder reads as done on its card.
            int total = Timer?.TotalTime ?? 0;
            if (PlayerDatabase.Instance is { } pdb) pdb.Wonder.CompleteWonder(WonderId, total);
            AnalyticsManager.LogEvent(AnalyticEventID.complete_wonder,
                new AnalyticsManager.Param(AnalyticParam.id, WonderId.ToString(CultureInfo.InvariantCulture)),
                new AnalyticsManager.Param(AnalyticParam.context, total.ToString(CultureInfo.InvariantCulture)));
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
        if (roomId <= 0)
        {
            if (_txtFinishTime != null) _txtFinishTime.Text = QELTimeUtil.ParseSecondToTime(Timer?.TotalTime ?? 0, ":");
            if (_txtName != null) _txtName.Text = TextLocalizer.GetString(WonderId.ToString(CultureInfo.InvariantCulture), LocalizationCategory.ConfigWonderName);
            // A wonder's share pays nothing: no reward is offered, and the line says so over the wonder's own sky.
            SetupShareReward(0, TextLocalizer.GetString("txtShareWonderNoReward", LocalizationCategory.SceneRoom));
            if (_txtRewardWarning.IsAlive()) _txtRewardWarning!.Color = _colorTmpWarningWonder;
            if (_sky.IsAlive()) _sky!.ShowPicture(_wonderSkyAtlas, _wonderSkySprite, UITheme.White);
            return;
        }
        if (_txtFinishTime != null) _txtFinishTime.Text = QELTimeUtil.ParseSecondToTime(PlayTime, ":");
        if (_txtName != null) _txtName.Text = UISceneRoom.RoomName(roomId);
        var record = ConfigManager.ConfigRoom.GetById(roomId);
        string firstOnly = TextLocalizer.GetString("txtShareFirstOnly", LocalizationCategory.SceneRoom);
        if (record != null)
        {
            SetupShareReward(Rooms?.GetShareCoinReward(roomId) ?? 0, firstOnly);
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
            bool shared = Db?.Challenge.GetSharedRoom(roomId) ?? true;
            SetupShareReward(shared ? 0 : PlayerRoomChallenge.ShareReward, firstOnly);
            AnalyticsManager.LogEvent(AnalyticEventID.win_room_challenge,
                new AnalyticsManager.Param(AnalyticParam.id, roomId.ToString(CultureInfo.InvariantCulture)),
                new AnalyticsManager.Param(AnalyticParam.time, PlayTime));
        }
    }

    /// <summary>The share reward cell with <paramref name="coins"/> (hidden at 0, and the coin counter with it), and
    /// the line under the share button.</summary>
    void SetupShareReward(int coins, string warning)
    {
        ShareCoins = coins;
        if (_shareReward.IsAlive())
        {
            _shareReward!.SceneObject.SetActive(coins > 0);
            if (coins > 0) _shareReward.Setup(CoinItem(coins));
        }
        if (_coinCounter.IsAlive()) _coinCounter!.SceneObject.SetActive(coins > 0);
        if (coins > 0 && Db is { } db) ShowCoins(db.Properties.Coin);
        if (_txtRewardWarning.IsAlive()) _txtRewardWarning!.Text = warning;
    }

    static QELItem CoinItem(int coins) => new(ItemType.Coin, ((int)ItemType.Coin).ToString(CultureInfo.InvariantCulture), coins, null);

    void ShowCoins(int coins)
    {
        if (_txtCoin.IsAlive()) _txtCoin!.Text = UIMoney.FormatCount(coins);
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

    /// <summary>
    /// The banner, the time and the view's own coin counter go as the result popup comes: the popup's counter stands
    /// at the top of the screen, and one coin counter is enough.
    /// </summary>
    public void MakeWayForResult()
    {
        _titleBar?.Hide();
        if (_timeBlock != null && _timeBlock.SceneObject.ActiveSelf) _timeBlock.Hide();
        if (_coinCounter.IsAlive()) _coinCounter!.SceneObject.SetActive(false);
    }

    public void OnContinueClick()
    {
        if (_sharing) return;
        StartRoutine(WaitToGoNextStep(0));
    }

    /// <summary>
    /// A screenshot of the finished room, with the buttons hidden, goes where every share of the game goes; the player
    /// is told where. A room's share then pays what its store gives (counted and saved at once, so it is paid once)
    /// and leads on; a wonder only tells, and stays. A share that could not be made pays nothing and says why.
    /// </summary>
    public void OnShareClick()
    {
        if (_sharing || _leaving || !ShareManager.IsInstanceValid()) return;
        _sharing = true;
        _fillShadowGame?.EffectController?.StopEffectCompleteARoom();
        // Only what shows now: the share turns its list back on afterwards, and a hidden counter must stay hidden.
        var shown = _lstOffWhenShare.Where(o => o.IsAlive() && o.ActiveSelf).ToList();
        ShareManager.Instance!.TakeSSAndShare(QELTimeUtil.UtcSecondNow().ToString(CultureInfo.InvariantCulture), shown, OnShared);
    }

    void OnShared(ShareResult result)
    {
        _sharing = false;
        _fillShadowGame?.EffectController?.ActiveEffectCompleteARoom();
        if (!result.Success)
        {
            Log.Warning("room share failed: " + result.Message);
            UIManager.ShowAlertMessage(result.Message, AlertType.Normal);
            return;
        }
        int roomId = RoomId;
        if (roomId > 0)
        {
            int coins = PayShare(roomId);
            StartRoutine(WaitToGoNextStep(coins));
        }
        // No share sheet pops up on the desktop: the alert says the share went out, and where the picture is.
        UIManager.ShowAlertMessage(TextLocalizer.GetString("Success", LocalizationCategory.NONE) + " "
            + TextLocalizer.GetString("txtSharedTo", LocalizationCategory.SceneRoom, FolderForPeople(result.ImagePath)), AlertType.Normal);
    }

    /// <summary>The folder of a shared picture as a player reads it: the home folder written "~".</summary>
    public static string FolderForPeople(string? imagePath)
    {
        string folder = Path.GetDirectoryName(imagePath) ?? "";
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (home.Length > 1 && folder.StartsWith(home, StringComparison.Ordinal) && (folder.Length == home.Length || folder[home.Length] == Path.DirectorySeparatorChar))
            return "~" + folder[home.Length..];
        return folder;
    }

    /// <summary>Counts the room's share and grants what it pays, as one transaction: the count and the coins are on disk
    /// together or not at all, so a restart neither repeats nor drops the reward. The flight that follows only shows it.
    /// Nothing is counted when the coins could not be granted.</summary>
    internal static int PayShare(int roomId)
    {
        var db = Db;
        if (db == null) return 0;
        if (!db.CanGrant(CoinItem(PlayerRoomChallenge.ShareReward)))
        {
            Log.Error("room share not counted: coins cannot be granted now");
            return 0;
        }
        bool table = ConfigManager.ConfigRoom.GetById(roomId) != null;
        int coins = PlayerTransaction.Run("room share " + roomId.ToString(CultureInfo.InvariantCulture), () =>
        {
            int paid = table ? db.Room.ShareARoomResult(roomId) : db.Challenge.HandleSharedRoom(roomId);
            if (paid > 0) db.AddAResource(CoinItem(paid), nameof(ResourceSource.ShareRoom), true);
            return paid;
        });
        if (table) AnalyticsManager.LogShare("Room", roomId.ToString(CultureInfo.InvariantCulture));
        return coins;
    }

    IEnumerator WaitToGoNextStep(int shareCoins)
    {
        if (_leaving) yield break;
        _leaving = true;
        yield return new WaitSeconds(0.1f);
        if (shareCoins > 0) FlyShareCoins(shareCoins);
        GoNextStep();
    }

    void FlyShareCoins(int coins)
    {
        if (!UIDoJumpManager.IsInstanceValid() || _shareReward?.Icon?.Transform is not RectTransform from) return;
        int landed = Db?.Properties.Coin ?? 0;
        var path = new UIDoJumpManager.PathSetting { Info = CoinItem(coins), From = from, To = _coinCounter };
        _ = UIDoJumpManager.Instance!.Play(UIDoJumpManager.Type.Single, path, () => { if (this.IsAlive()) ShowCoins(landed); });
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
            MakeWayForResult();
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
