using System.Globalization;
using Engine.Core;
using Orvo.Audio;
using Orvo.UI;
using Orvo.Utils;
using QEL.Config;
using Tessle;
using Tessle.ResourceManager;

namespace QEL;

/// <summary>
/// The start of a normal or daily-challenge room: its record, the background, every theme atlas with the loading
/// progress, the room and its shadows, the camera frame, the play mode, the play view and the clock, then the end
/// of the scene change.
/// </summary>
public class RoomModeController : Component
{
    public FillShadowGame? _fillShadowGameController;
    public FillShadowGameScreenBound? _boundController;
    public RoomManager? _roomManager;
    public FillShadowGameTimer? _timerController;
    public BackgroundController? _bgController;
    public FillShadowGameMode? _modeController;
    int _loadedThemes;

    /// <summary>Starts the room and returns at once; a start that fails tells the player and leaves for the menu.</summary>
    public void Init(int roomId, string? json) => _ = Run(roomId, json);

    async Task Run(int roomId, string? json)
    {
        try
        {
            await Start(roomId, json);
        }
        catch (Exception e)
        {
            Log.Exception(e, "room start");
            UISceneRoom.LeaveForMenu(RoomManager.InvalidRoomData);
        }
    }

    async Task Start(int roomId, string? json)
    {
        if (string.IsNullOrEmpty(json))
        {
            Log.Error("Param Json Is Null!");
            UISceneRoom.LeaveForMenu(RoomManager.InvalidRoomData);
            return;
        }
        if (roomId <= 0)
        {
            Log.Error(string.Format("Room id invalid: {0}", roomId));
            UISceneRoom.LeaveForMenu(RoomManager.InvalidRoomData);
            return;
        }
        var record = RecordOf(roomId);
        if (record == null)
        {
            UISceneRoom.LeaveForMenu(string.Format("Error! ConfigRoomRecord null {0}", roomId));
            return;
        }
        if (_bgController != null)
        {
            await _bgController.LoadSprites();
            _bgController.Setup(record.BackgroundID);
        }

        var themes = record.GetAllThemeUseInRoom();
        _loadedThemes = 0;
        var loads = new List<Task>();
        for (int i = 0; i < themes.Count; i++) loads.Add(LoadATheme(themes[i], i, themes.Count));
        await Task.WhenAll(loads);

        var shadowColor = XVUtils.HexToColor(record.ShadowHexColor, 255);
        var shadows = await _roomManager!.Setup(json, shadowColor);
        if (shadows == null) return;
        if (_roomManager._areaManager is not { ListRooms.Count: > 0 })
        {
            Log.Error("room " + roomId + " has no room to frame");
            UISceneRoom.LeaveForMenu(RoomManager.InvalidRoomData);
            return;
        }
        _boundController?.Init();
        SetupGameMode(record, shadows);
        SetupTimer(roomId);
        if (TessleSceneManager.IsInstanceValid()) TessleSceneManager.Instance!.Finish();
        if (AudioManager.IsInstanceValid()) AudioManager.Instance!.PlayMusic("Gameplay", 0.3f);
    }

    /// <summary>The room's record, or a room record made from the daily challenge's; none when neither table has the id.</summary>
    static ConfigRoomRecord? RecordOf(int roomId)
    {
        var record = ConfigManager.ConfigRoom.GetById(roomId);
        if (record != null) return record;
        var c = ConfigManager.ConfigRoomChallenge.GetById(roomId);
        if (c == null) return null;
        record = new ConfigRoomRecord
        {
            Id = c.Id, Name = c.Name, ShadowHexColor = c.ShadowHexColor, AllThemes = c.AllThemes, DifficultyLevel = c.DifficultyLevel,
            Energy = c.Energy, TimeoutInSec = c.TimeoutInSec, MinCoinReward = c.MinCoinReward, MaxCoinReward = c.MaxCoinReward,
            LostCoinPerSecond = c.LostCoinPerSecond, BackgroundID = c.BackgroundID, PlayMode = FillShadowPlayMode.Normal,
        };
        // Today's draw says how the room is played; a room missing from it (opened directly) is played Normal.
        var today = PlayerDatabase.IsInstanceValid() ? PlayerDatabase.Instance!.Challenge.GetRoomData(roomId) : null;
        if (today == null) Log.Warning(string.Format("challenge room {0} is not in today's list; played Normal", roomId));
        else
        {
            record.PlayMode = today.Mode == "Normal" ? FillShadowPlayMode.Normal : FillShadowPlayMode.ShadowTurnLimitDeco;
            record.DecoEachTurn = today.AmountDeco;
            record.ShadowEachTurn = today.AmountShadow;
        }
        return record;
    }

    /// <summary>
    /// Loads one theme atlas. Progress counts finished loads, 0.5 + done / (2 n), so the bar only moves forward
    /// whatever order the loads finish in.
    /// </summary>
    public async Task LoadATheme(int theme, int index, int allThemeCount)
    {
        await TessleResourceManager.StreamingAssetKit.LoadAtlasAsync(theme.ToString(CultureInfo.InvariantCulture));
        _loadedThemes++;
        if (TessleSceneManager.IsInstanceValid())
            TessleSceneManager.Instance!.SetLoadingDataProcess(0.5f + _loadedThemes / (2f * allThemeCount));
    }

    /// <summary>The mode is decided here, on a local value: the shared table record is never rewritten.</summary>
    public void SetupGameMode(ConfigRoomRecord roomRecord, List<QELDecoShadow> shadows)
    {
        var p = new UIViewRoomPlay.Param { TotalShadows = shadows.Count, NeedSetupScroll = true };
        var mode = PlayModeOf(roomRecord);
        if (_modeController != null && _modeController.Init(roomRecord, mode, shadows))
            p.NeedSetupScroll = false;
        else
        {
            _fillShadowGameController?.Init(shadows);
            p.LstDecos = UIDecoScroll.ConverQELShadowToItemInfo(shadows) ?? new();
        }
        if (UIRoomViewManager.IsInstanceValid()) UIRoomViewManager.Instance!.ShowView(UIRoomViewManager.RoomViewType.RoomPlay, p);
    }

    /// <summary>The record's mode; a turn mode with a zero per-turn count is played Normal, as is an unknown value.</summary>
    public static FillShadowPlayMode PlayModeOf(ConfigRoomRecord record) => record.PlayMode switch
    {
        FillShadowPlayMode.DecoTurn when record.DecoEachTurn > 0 => FillShadowPlayMode.DecoTurn,
        FillShadowPlayMode.ShadowTurn when record.ShadowEachTurn > 0 => FillShadowPlayMode.ShadowTurn,
        FillShadowPlayMode.ShadowTurnLimitDeco when record.ShadowEachTurn > 0 && record.DecoEachTurn > 0 => FillShadowPlayMode.ShadowTurnLimitDeco,
        FillShadowPlayMode.Normal or FillShadowPlayMode.DecoTurn or FillShadowPlayMode.ShadowTurn or FillShadowPlayMode.ShadowTurnLimitDeco => FillShadowPlayMode.Normal,
        _ => LogOtherMode(record.PlayMode),
    };

    static FillShadowPlayMode LogOtherMode(FillShadowPlayMode mode)
    {
        Log.Error(string.Format("other mode {0}", mode));
        return FillShadowPlayMode.Normal;
    }

    public void SetupTimer(int roomId)
    {
        if (_timerController == null) return;
        if (ConfigManager.ConfigRoom.GetById(roomId) != null) _timerController.Setup(86400, false, false);
        else _timerController.Setup(ConfigManager.ConfigRoomChallenge.GetById(roomId)?.TimeoutInSec ?? 0, true, false);
        _timerController.Play();
    }
}
