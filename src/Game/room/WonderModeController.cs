using System.Globalization;
using Engine.Core;
using Orvo.Audio;
using Orvo.UI;
using Orvo.Utils;
using QEL.Config;
using Tessle;
using Tessle.IsoTools;
using Tessle.ResourceManager;

namespace QEL;

/// <summary>
/// A wonder room played in turns: each group of pieces, lowest first, is one turn with its own shadows and piece
/// bar and a count-up clock; a turn pays coins that fall with its seconds and saves the room, so the player can
/// leave after any turn and resume. The last turn's claim raises <see cref="CompletedWonder"/> (the win sequence).
/// </summary>
public class WonderModeController : Component
{
    public AreaManager? _areaManager;
    public FillShadowGame? _fillShadowGameController;
    public FillShadowGameScreenBound? _boundController;
    public FillShadowGameTimer? _timerController;
    public RoomManager? _roomManager;
    public UIViewRoomPlay? _roomPlay;
    public BackgroundController? _bgController;

    /// <summary>Raised once when the last turn's reward has been claimed.</summary>
    public event Action? CompletedWonder;

    int _wonderId;
    List<QELDecoShadow> _currentListDecoShadow = new();
    Dictionary<int, List<QELDecoShadow>> _dictDecoByGroup = new();
    List<int> _groups = new();
    int _currentGroup;
    int _totalGroup;
    int _minCoin, _maxCoin, _turnTime, _subCoinPerSecond;
    string _rewardCompleted = "";
    int _totalDeco;
    string _layout = "";
    int _loadedThemes;
    bool _completed;

    public int CurrentGroup => _currentGroup;
    public int TotalGroup => _totalGroup;
    public int WonderId => _wonderId;
    /// <summary>Unfilled shadows of the current turn.</summary>
    public IReadOnlyList<QELDecoShadow> CurrentShadows => _currentListDecoShadow;
    /// <summary>Ends when the start has run (the scene change finished or the start gave up).</summary>
    public Task? Started { get; private set; }

    static PlayerDatabase Db => PlayerDatabase.Instance!;

    /// <summary>Starts the wonder and returns at once; a start that fails tells the player and leaves for the menu.</summary>
    public void Init(int wonderId) => Started = Run(wonderId);

    async Task Run(int wonderId)
    {
        try
        {
            await Start(wonderId);
        }
        catch (Exception e)
        {
            Log.Exception(e, "wonder start");
            UISceneRoom.LeaveForMenu(RoomManager.InvalidRoomData);
        }
    }

    async Task Start(int wonderId)
    {
        _wonderId = wonderId;
        if (wonderId <= 0)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Room id invalid: {0}", wonderId));
            UISceneRoom.LeaveForMenu(RoomManager.InvalidRoomData);
            return;
        }
        var record = ConfigManager.ConfigWonder.GetById(wonderId);
        if (record == null)
        {
            UISceneRoom.LeaveForMenu(string.Format(CultureInfo.InvariantCulture, "Error! ConfigWonderRecord null {0}", wonderId));
            return;
        }
        if (_bgController != null)
        {
            await _bgController.LoadSprites();
            _bgController.Setup(record.BackgroundID);
        }
        (_turnTime, _minCoin, _maxCoin, _subCoinPerSecond, _rewardCompleted) = (record.TurnTime, record.MinCoin, record.MaxCoin, record.SubCoinPerSecond, record.RewardCompleted);

        var themes = record.GetAllThemes();
        _loadedThemes = 0;
        await Task.WhenAll(themes.Select(t => LoadATheme(t, 0, themes.Count)).ToList());

        var saved = Db.Wonder.GetWonderClone(wonderId);
        string? json = saved is { IsComplete: false, RoomJson.Length: > 0 } ? saved.RoomJson : await BundleLayout(wonderId);
        if (string.IsNullOrEmpty(json))
        {
            UISceneRoom.LeaveForMenu(RoomManager.InvalidRoomData);
            return;
        }
        _layout = json;
        var shadows = await _roomManager!.Setup(json, XVUtils.HexToColor(record.ShadowHexColor, 255));
        if (shadows == null) return;
        var sorted = SortListDecoAscending(shadows);
        if (sorted.Count == 0)
        {
            Log.Error("wonder " + wonderId + " has no shadow to fill");
            UISceneRoom.LeaveForMenu(RoomManager.InvalidRoomData);
            return;
        }
        _dictDecoByGroup = GetDictDecoByGroup(sorted);
        // The turns are the groups of the movable pieces; counted before play, so no turn can end before the
        // wonder knows how many follow.
        _groups = MovableGroups(_layout);
        _totalGroup = _groups.Count;
        _currentGroup = sorted[0].Group;
        _currentListDecoShadow = new List<QELDecoShadow>(_dictDecoByGroup[_currentGroup]);
        HideDecoShadowDifferentCurrentGroup();

        _boundController?.Init();
        _fillShadowGameController?.Init(_currentListDecoShadow);
        _totalDeco = GetTotalDecoInGroup(_currentGroup);
        if (_fillShadowGameController != null) _fillShadowGameController.FillCount = _totalDeco - _currentListDecoShadow.Count;
        ShowPlayView(false);
        _timerController?.Setup(0, true, true);
        _timerController?.SetTurnWonder(TurnNumber, _totalGroup);
        if (TessleSceneManager.IsInstanceValid()) TessleSceneManager.Instance!.Finish();
        if (AudioManager.IsInstanceValid()) AudioManager.Instance!.PlayMusic("Gameplay", 0.3f);
        if (_fillShadowGameController != null) _fillShadowGameController.OnFillSuccess += HandleFillShadowSuccess;
        SetupTimeComback(saved);
    }

    /// <summary>The turn's place among the wonder's turns, from 1 (groups may skip numbers).</summary>
    public int TurnNumber => Math.Max(1, _groups.IndexOf(_currentGroup) + 1);

    static async Task<string?> BundleLayout(int wonderId)
    {
        string name = wonderId.ToString(CultureInfo.InvariantCulture);
        var atlas = await RoomStart.LoadAtlas(name, "Wonder bundle");
        if (atlas == null)
        {
            Log.Error("Wonder atlas not found!");
            return null;
        }
        string? text = atlas.GetText(name);
        if (string.IsNullOrEmpty(text)) Log.Error("Wonder Json is Empty");
        return text;
    }

    /// <summary>Loads one theme atlas; progress counts finished loads, so the bar only moves forward.</summary>
    public async Task LoadATheme(int theme, int index, int allThemeCount)
    {
        await TessleResourceManager.StreamingAssetKit.LoadAtlasAsync(theme.ToString(CultureInfo.InvariantCulture));
        _loadedThemes++;
        if (TessleSceneManager.IsInstanceValid())
            TessleSceneManager.Instance!.SetLoadingDataProcess(0.5f + _loadedThemes / (2f * allThemeCount));
    }

    // ---- grouping ---------------------------------------------------------------------------------------------

    /// <summary>The shadows group after group in ascending group order, each group in input order; group 0 left out.</summary>
    public static List<QELDecoShadow> SortListDecoAscending(List<QELDecoShadow> shadows)
        => shadows.Where(s => s.Group != 0).Select(s => s.Group).Distinct().Order()
            .SelectMany(g => shadows.Where(s => s.Group == g)).ToList();

    public static List<int> GetAllValueGroupDeco(List<QELDecoShadow> shadows) => shadows.Select(s => s.Group).ToList();

    public static Dictionary<int, List<QELDecoShadow>> GetDictDecoByGroup(List<QELDecoShadow> shadows)
    {
        var map = new Dictionary<int, List<QELDecoShadow>>();
        foreach (var s in shadows)
        {
            if (!map.TryGetValue(s.Group, out var list)) map[s.Group] = list = new List<QELDecoShadow>();
            list.Add(s);
        }
        return map;
    }

    /// <summary>The layout's movable pieces (not rooms, not static) with their groups.</summary>
    static IEnumerable<(int Group, bool Filled)> MovablePieces(string layout)
    {
        foreach (var (_, entries) in LayoutJson.Levels(LayoutJson.Read(layout)))
            foreach (var e in entries)
            {
                if (e.IsRoom || string.IsNullOrEmpty(e.Info)) continue;
                var info = DecoInfo.FromJson(e.Info);
                if (!info.IsStatic) yield return (e.Group, info.FillIndex >= 0);
            }
    }

    /// <summary>The distinct non-zero groups of the movable pieces, ascending: one turn each. Static pieces carry no
    /// turn, so a group of static pieces alone never makes a turn with nothing to fill.</summary>
    public static List<int> MovableGroups(string layout) => MovablePieces(layout).Select(p => p.Group).Where(g => g != 0).Distinct().Order().ToList();

    /// <summary>Movable pieces of the group in the room being played: the turn's "n" of "filled/n".</summary>
    public int GetTotalDecoInGroup(int group) => MovablePieces(_layout).Count(p => p.Group == group);

    public void HideDecoShadowDifferentCurrentGroup()
    {
        foreach (var (group, list) in _dictDecoByGroup)
            if (group != _currentGroup)
                foreach (var s in list) s.Deco.SetInActive();
    }

    public void ShowGroupDecoShadowNext()
    {
        foreach (var s in _currentListDecoShadow) s.Deco.SetActive();
    }

    void ShowPlayView(bool again)
    {
        if (!UIRoomViewManager.IsInstanceValid()) return;
        var views = UIRoomViewManager.Instance!;
        if (again) views.HideView(UIRoomViewManager.RoomViewType.RoomPlay, true);
        views.ShowView(UIRoomViewManager.RoomViewType.RoomPlay, new UIViewRoomPlay.Param
        {
            NeedSetupScroll = true,
            LstDecos = UIDecoScroll.ConverQELShadowToItemInfo(_currentListDecoShadow) ?? new(),
            TotalShadows = _totalDeco,
        });
    }

    // ---- turns ------------------------------------------------------------------------------------------------

    /// <summary>Coins of a turn of <paramref name="seconds"/>: falling from MaxCoin with the seconds, MinCoin from
    /// TurnTime on, and never below MinCoin or 1 (a bad table row cannot make a reward the stores refuse).</summary>
    public static int TurnCoins(ConfigWonderRecord r, int seconds) => TurnCoins(r.MinCoin, r.MaxCoin, r.TurnTime, r.SubCoinPerSecond, seconds);

    public static int TurnCoins(int minCoin, int maxCoin, int turnTime, int subCoinPerSecond, int seconds)
    {
        int floor = Math.Max(1, minCoin);
        if (seconds >= turnTime) return floor;
        return (int)Math.Max(floor, (long)maxCoin - (long)Math.Max(0, seconds) * subCoinPerSecond);
    }

    public string HandleReward(int seconds)
        => "1_" + TurnCoins(_minCoin, _maxCoin, _turnTime, _subCoinPerSecond, seconds).ToString(CultureInfo.InvariantCulture);

    public void HandleFillShadowSuccess(QELDecoShadow shadow)
    {
        if (!_currentListDecoShadow.Remove(shadow) || _currentListDecoShadow.Count > 0) return;
        _timerController?.PauseTimeWonder();
        int finishedTurn = TurnNumber;
        int seconds = _timerController?.TimePerTurn ?? 0;
        // The next turn is the next group still to fill (a resumed wonder may have later groups filled already).
        int next = _groups.FirstOrDefault(g => g > _currentGroup && _dictDecoByGroup.ContainsKey(g));
        bool last = next == 0;
        _currentGroup = last ? _currentGroup + 1 : next;

        UIManager.ShowPopup(UIPopupName.WonderReward, new UIRewardDlg.Param
        {
            Description = TextLocalizer.GetString("txtTurn", LocalizationCategory.ConfigWonderName) + " "
                          + finishedTurn.ToString(CultureInfo.InvariantCulture) + ": " + TextLocalizer.GetString("txtYourGift", LocalizationCategory.ConfigWonderName),
            ListItems = QELItemUtils.ParseStringToListItem(HandleReward(seconds)),
            OnCloseCallback = HandleWinWonder,
            AnalyticSource = "WonderReward",
            IDWonder = _wonderId,
        });
        AnalyticsManager.LogEvent(AnalyticEventID.time_wonder,
            new AnalyticsManager.Param(AnalyticParam.id, _wonderId.ToString(CultureInfo.InvariantCulture)),
            new AnalyticsManager.Param(AnalyticParam.value, seconds));
        if (last) return;

        _currentListDecoShadow = new List<QELDecoShadow>(_dictDecoByGroup[_currentGroup]);
        ShowGroupDecoShadowNext();
        _totalDeco = GetTotalDecoInGroup(_currentGroup);
        _fillShadowGameController?.Init(_currentListDecoShadow);
        if (_fillShadowGameController != null) _fillShadowGameController.FillCount = _totalDeco - _currentListDecoShadow.Count;
        ShowPlayView(true);
        // The next turn has not started: its seconds are 0, whenever the player comes back.
        if (_timerController != null) _timerController.TimePerTurn = 0;
        // The finished turn's coins stay owed in the save that moves on, until the popup's claim pays them.
        int coins = TurnCoins(_minCoin, _maxCoin, _turnTime, _subCoinPerSecond, seconds);
        PlayerTransaction.Run("wonder turn", () =>
        {
            Save();
            if (_wonderId > 0 && PlayerDatabase.IsInstanceValid()) Db.Wonder.OweTurnReward(_wonderId, finishedTurn, coins);
        });
    }

    /// <summary>After a turn's reward: the end of the wonder, or the offer to go on or go home.</summary>
    public void HandleWinWonder()
    {
        if (!_dictDecoByGroup.ContainsKey(_currentGroup))
        {
            if (_completed) return;
            _completed = true;
            Log.Info("Completed room wonder!");
            // Recorded (with its reward owed) before the win sequence: a quit during the fireworks neither replays
            // the last turn nor loses the reward. The completed view's own record then changes nothing.
            if (PlayerDatabase.IsInstanceValid()) PlayerDatabase.Instance!.Wonder.CompleteWonder(_wonderId, _timerController?.TotalTime ?? 0);
            CompletedWonder?.Invoke();
            return;
        }
        UIManager.ShowPopup(UIPopupName.WonderMessage, new UIWonderDlg.Param
        {
            Mode = UIWonderDlg.Mode.CompletedTurn,
            Turn = TurnNumber,
            Continue = () =>
            {
                if (_timerController == null) return;
                _timerController.TimePerTurn = 0;
                _timerController.UpdateTime(0);
                _timerController.PlayTimeWonder();
                _timerController.SetTurnWonder(TurnNumber, _totalGroup);
            },
            BackToHome = () =>
            {
                if (_timerController != null) _timerController.TimePerTurn = 0;
                Save();
                GoHome();
            },
        });
    }

    /// <summary>The play view's back button in a wonder: the pause box.</summary>
    public void ShowPause()
    {
        _timerController?.PauseTimeWonder();
        UIManager.ShowPopup(UIPopupName.WonderMessage, new UIWonderDlg.Param
        {
            Mode = UIWonderDlg.Mode.Pause,
            Turn = TurnNumber,
            Continue = () => _timerController?.PlayTimeWonder(),
            BackToHome = () =>
            {
                Save();
                GoHome();
            },
        });
    }

    static void GoHome()
    {
        if (!TessleSceneManager.IsInstanceValid()) return;
        TessleSceneManager.Instance!.ChangeScene(nameof(QELDefine.SceneName.scene_menu), TextLocalizer.GetRandomString(LocalizationCategory.Tip),
            new UISceneMenu.Param(UISceneMenu.MenuTab.Wonder, 0, false, false, 0, "", false, false));
    }

    /// <summary>Saves the room as it stands, with the turn clock and the wonder's total seconds.</summary>
    public void Save()
    {
        if (_areaManager == null || _wonderId <= 0) return;
        string json = LayoutJson.Write(_areaManager.Export());
        _layout = json;
        Db.Wonder.SaveWonder(_wonderId, 0, json, _timerController?.TimePerTurn ?? 0, _timerController?.TotalTime ?? 0, _roomPlay?.HintCount ?? Db.Wonder.GetHintWonder(_wonderId));
    }

    /// <summary>A saved wonder resumes paused at its turn seconds, behind the come-back box.</summary>
    public void SetupTimeComback(WonderRoomCloneModel? saved)
    {
        if (saved == null || saved.IsComplete || string.IsNullOrEmpty(saved.RoomJson))
        {
            _timerController?.PlayTimeWonder();
            return;
        }
        if (_timerController != null)
        {
            _timerController.TimePerTurn = saved.CurrentTurnTime;
            _timerController.SetTotalTimeWonder(saved.TotalTime);
            _timerController.UpdateTime(saved.CurrentTurnTime);
            _timerController.PauseTimeWonder();
        }
        UIManager.ShowPopup(UIPopupName.WonderMessage, new UIWonderDlg.Param
        {
            Mode = UIWonderDlg.Mode.Comback,
            Turn = TurnNumber,
            Continue = () => _timerController?.PlayTimeWonder(),
            BackToHome = () =>
            {
                _timerController?.PauseTimeWonder();
                GoHome();
            },
        });
    }
}
