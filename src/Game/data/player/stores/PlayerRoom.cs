using System.Globalization;
using Engine.Core;
using QEL.Config;

namespace QEL;

/// <summary>
/// Progress through the normal rooms: completions, best times, shares and the advert bonus per room, and the claimed
/// rewards of room types and themes. Statuses, unlocks, costs and rewards are computed from these records and the
/// room tables on every call; nothing is cached.
/// </summary>
public class PlayerRoom : PlayerStore
{
    const int DefaultEnergyCost = 5;
    const int DefaultTimeOutSec = 300;
    const int ShareCoinReward = 100;
    // Only the first five room types have a chapter event.
    const int ChapterCount = 5;

    RoomModel? _roomModel;
    readonly string _roomModelId = "RoomModel";
    RoomTypeModel? _roomTypeModel;
    readonly string _roomTypeModelId = "RoomTypeModel";
    RoomThemeModel? _roomThemeModel;
    readonly string _roomThemeModelId = "RoomThemeModel";

    /// <summary>(room id, type id when the type is now completed else 0, theme id when the theme is now completed else 0).</summary>
    public event Action<int, int, int>? ActionOnCompleteRoom;
    public event Action<int>? ActionOnGetRoomTypeReward;
    public event Action<int>? ActionOnGetRoomThemeReward;

    public override async Task Init()
    {
        // Three keys, read side by side.
        var room = LoadRoom();
        var type = LoadRoomType();
        var theme = LoadRoomTheme();
        _roomModel = await room;
        _roomTypeModel = await type;
        _roomThemeModel = await theme;
    }

    public Task<RoomModel> LoadRoom() => StoreLoading.LoadOrDefault<RoomModel>(_roomModelId, "Error load room: {0}");
    public Task<RoomTypeModel> LoadRoomType() => StoreLoading.LoadOrDefault<RoomTypeModel>(_roomTypeModelId, "Error load roomType: {0}");
    public Task<RoomThemeModel> LoadRoomTheme() => StoreLoading.LoadOrDefault<RoomThemeModel>(_roomThemeModelId, "Error load roomTheme: {0}");

    public Task SaveRoom() { _roomModel?.SaveLocal(); return Task.CompletedTask; }
    public Task SaveRoomType() { _roomTypeModel?.SaveLocal(); return Task.CompletedTask; }
    public Task SaveRoomTheme() { _roomThemeModel?.SaveLocal(); return Task.CompletedTask; }

    public override async Task<bool> Reload(bool deleteLocal)
    {
        var all = await Task.WhenAll(ReloadRoom(deleteLocal), ReloadRoomType(deleteLocal), ReloadRoomTheme(deleteLocal));
        return all.Any(x => x);
    }

    public Task<bool> ReloadRoom(bool deleteLocal) => StoreLoading.Reload(_roomModel, deleteLocal, async () => _roomModel = await LoadRoom());
    public Task<bool> ReloadRoomType(bool deleteLocal) => StoreLoading.Reload(_roomTypeModel, deleteLocal, async () => _roomTypeModel = await LoadRoomType());
    public Task<bool> ReloadRoomTheme(bool deleteLocal) => StoreLoading.Reload(_roomThemeModel, deleteLocal, async () => _roomThemeModel = await LoadRoomTheme());

    // Before start-up ends: unsaved empty models, never saved over stored progress (they have no save key).
    RoomModel Rooms => _roomModel ??= new RoomModel();
    RoomTypeModel Types => _roomTypeModel ??= new RoomTypeModel();
    RoomThemeModel Themes => _roomThemeModel ??= new RoomThemeModel();

    static string Key(int id) => id.ToString(CultureInfo.InvariantCulture);

    static void LogMissing(int roomId) => Log.Error(string.Format(CultureInfo.InvariantCulture, "Room record not exist {0}", roomId));

    // ---- Rooms

    public RoomModel.RoomData GetOrCreateRoom(int roomId)
    {
        if (!Rooms.AllRoomDatas.TryGetValue(Key(roomId), out var data))
            Rooms.AllRoomDatas[Key(roomId)] = data = new RoomModel.RoomData { RoomId = roomId };
        return data;
    }

    RoomModel.RoomData? Room(int roomId) => Rooms.AllRoomDatas.GetValueOrDefault(Key(roomId));

    /// <summary>
    /// Counts one completion, saves at once and raises <see cref="ActionOnCompleteRoom"/>. A time of 0 or less (a room
    /// granted as a reward) is no time and never replaces a best time. The chapter event goes out only when this
    /// completion is the one that completes the room type. <paramref name="instantSave"/> is ignored: it always saves.
    /// </summary>
    public void CompleteRoom(int roomId, int completedTimeSec, bool isBonus, bool instantSave)
    {
        var record = ConfigManager.ConfigRoom.GetById(roomId);
        var typeBefore = record != null ? GetStatusOfRoomType(record.TypeId) : RoomTypeStatus.Locked;

        var room = GetOrCreateRoom(roomId);
        room.CompletedCount++;
        if (completedTimeSec > 0 && (room.BestCompletedTimeSec <= 0 || room.BestCompletedTimeSec > completedTimeSec))
            room.BestCompletedTimeSec = completedTimeSec;
        if (isBonus) room.IsGetBonusCompleted = 1;
        _ = SaveRoom();

        if (record == null) return;
        var typeStatus = GetStatusOfRoomType(record.TypeId);
        if (typeStatus == RoomTypeStatus.Completed && typeBefore != RoomTypeStatus.Completed)
        {
            var types = ConfigManager.ConfigRoomType.Records;
            for (int p = 0; p < Math.Min(ChapterCount, types.Count); p++)
                if (types[p].Id == record.TypeId) { AnalyticsManager.LogCompletedRoomType(p); break; }
        }
        var themeStatus = GetStatusOfRoomTheme(record.ThemeId);
        ActionOnCompleteRoom?.Invoke(roomId,
            typeStatus == RoomTypeStatus.Completed ? record.TypeId : 0,
            themeStatus == RoomThemeStatus.Completed ? record.ThemeId : 0);
    }

    public int TotalCompletedRoom => Rooms.AllRoomDatas.Values.Count(r => r.CompletedCount > 0);

    public bool IsCompletedRoom(int roomId) => Room(roomId) is { CompletedCount: > 0 };

    public bool IsNeverGetCompletedBonus(int roomId) => Room(roomId) is { IsGetBonusCompleted: 0 };

    /// <summary>The best time in seconds; -1 when the room has no entry, 0 or less when it has no best time.</summary>
    public int GetCompletedTime(int roomId) => Room(roomId)?.BestCompletedTimeSec ?? -1;

    public bool IsBetterTime(int roomId, int newCompletedTime)
    {
        if (newCompletedTime <= 0) return false;
        int best = GetCompletedTime(roomId);
        return best <= 0 || best > newCompletedTime;
    }

    public void UpdateCompletedRoomTime(int roomId, int newBestTime)
    {
        if (Room(roomId) is not { } room) return;
        room.BestCompletedTimeSec = newBestTime;
        _ = SaveRoom();
    }

    public void UpdateCompletedBonus(int roomId)
    {
        if (Room(roomId) is not { } room) return;
        room.IsGetBonusCompleted = 1;
        _ = SaveRoom();
    }

    public bool CanGetRewardFromShare(int roomId) => Room(roomId) is not { SharedCount: not 0 };

    public int GetShareCoinReward(int roomId) => CanGetRewardFromShare(roomId) ? ShareCoinReward : 0;

    /// <summary>Counts a share and saves; the coins to grant, 100 for the room's first share only. Granting is the caller's.</summary>
    public int ShareARoomResult(int roomId)
    {
        var room = GetOrCreateRoom(roomId);
        bool first = room.SharedCount == 0;
        room.SharedCount++;
        _ = SaveRoom();
        return first ? ShareCoinReward : 0;
    }

    /// <summary>The room's energy cost; a free room (0) costs nothing. Without a record, or with a negative cost, 5.</summary>
    public int GetEnergyCost(int roomId)
    {
        var record = ConfigManager.ConfigRoom.GetById(roomId);
        if (record == null) { LogMissing(roomId); return DefaultEnergyCost; }
        if (record.Energy < 0)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Error room record {0} !!! Energy {1}", roomId, record.Energy));
            return DefaultEnergyCost;
        }
        return record.Energy;
    }

    public int GetTimeOutInSec(int roomId)
    {
        var record = ConfigManager.ConfigRoom.GetById(roomId);
        if (record == null) { LogMissing(roomId); return DefaultTimeOutSec; }
        if (record.TimeoutInSec > 0) return record.TimeoutInSec;
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Error room record {0} !!! TimeoutInSec {1}", roomId, record.TimeoutInSec));
        return DefaultTimeOutSec;
    }

    /// <summary>MaxCoinReward less LostCoinPerSecond a second, rounded down, never below MinCoinReward; 0 without a record.</summary>
    public int GetCompletedRoomCoinReward(int finishTimeSec, int roomId)
    {
        var record = ConfigManager.ConfigRoom.GetById(roomId);
        if (record == null) { LogMissing(roomId); return 0; }
        float x = record.MaxCoinReward - record.LostCoinPerSecond * finishTimeSec;
        return x < record.MinCoinReward ? record.MinCoinReward : (int)MathF.Floor(x);
    }

    public bool IsRoomUnlocked(int roomId)
    {
        var record = ConfigManager.ConfigRoom.GetById(roomId);
        if (record == null) { LogMissing(roomId); return false; }
        return GetStatusOfRoomType(record.TypeId) != RoomTypeStatus.Locked;
    }

    // ---- Room types

    public RoomTypeModel.RoomTypeData? GetRoomTypeData(int roomTypeId) => Types.AllRoomTypeDatas.GetValueOrDefault(Key(roomTypeId));

    public RoomTypeModel.RoomTypeData GetOrCreateRoomTypeData(int roomTypeId)
    {
        if (!Types.AllRoomTypeDatas.TryGetValue(Key(roomTypeId), out var data))
            Types.AllRoomTypeDatas[Key(roomTypeId)] = data = new RoomTypeModel.RoomTypeData { Id = roomTypeId };
        return data;
    }

    public RoomTypeStatus GetStatusOfRoomType(int roomTypeId)
    {
        if (GetRoomTypeData(roomTypeId) is { GotReward: true }) return RoomTypeStatus.GotReward;
        // The unlock type only changes what the menu shows; the completed-room count decides.
        if (ConfigManager.ConfigRoomType.GetById(roomTypeId) is { } record && record.UnlockRequire > TotalCompletedRoom)
            return RoomTypeStatus.Locked;
        return IsCompleteRoomType(roomTypeId) ? RoomTypeStatus.Completed : RoomTypeStatus.Unlocked;
    }

    public bool IsCompleteRoomType(int roomTypeId) => AllCompleted(ConfigManager.ConfigRoom.GetListByTypeId(roomTypeId));

    public int GetCompletedRoomInType(int roomTypeId) => CompletedIn(ConfigManager.ConfigRoom.GetListByTypeId(roomTypeId));

    public int GetTotalRoomInType(int roomTypeId) => ConfigManager.ConfigRoom.GetListByTypeId(roomTypeId)?.Count ?? 0;

    /// <summary>Claims a completed type's reward: records and saves it, then raises the event. False (nothing done) in any other status.</summary>
    public bool ClaimRoomTypeReward(int roomTypeId)
    {
        if (GetStatusOfRoomType(roomTypeId) != RoomTypeStatus.Completed) return false;
        GetOrCreateRoomTypeData(roomTypeId).GotReward = true;
        _ = SaveRoomType();
        ActionOnGetRoomTypeReward?.Invoke(roomTypeId);
        return true;
    }

    public int GetCanClaimRewardRoomTypeCount()
        => ConfigManager.ConfigRoomType.Records.Count(t => GetStatusOfRoomType(t.Id) == RoomTypeStatus.Completed);

    public int GetTotalRoomTypeCount() => ConfigManager.ConfigRoomType.Records.Count;

    public int GetLowestUnlockedRoomTypeIndex()
    {
        var types = ConfigManager.ConfigRoomType.Records;
        for (int i = 0; i < types.Count; i++)
            if (GetStatusOfRoomType(types[i].Id) == RoomTypeStatus.Unlocked) return i;
        return types.Count;
    }

    // ---- Room themes

    public RoomThemeModel.RoomThemeData? GetRoomThemeData(int roomThemeId) => Themes.AllRoomThemeDatas.GetValueOrDefault(Key(roomThemeId));

    public RoomThemeModel.RoomThemeData GetOrCreateRoomThemeData(int roomThemeId)
    {
        if (!Themes.AllRoomThemeDatas.TryGetValue(Key(roomThemeId), out var data))
            Themes.AllRoomThemeDatas[Key(roomThemeId)] = data = new RoomThemeModel.RoomThemeData { Id = roomThemeId };
        return data;
    }

    public RoomThemeStatus GetStatusOfRoomTheme(int roomThemeId)
    {
        if (GetRoomThemeData(roomThemeId) is { GotReward: true }) return RoomThemeStatus.GotReward;
        return IsCompleteRoomTheme(roomThemeId) ? RoomThemeStatus.Completed : RoomThemeStatus.InProcess;
    }

    public bool IsCompleteRoomTheme(int roomThemeId) => AllCompleted(ConfigManager.ConfigRoom.GetListByThemeId(roomThemeId));

    public int GetCompletedRoomInTheme(int roomThemeId) => CompletedIn(ConfigManager.ConfigRoom.GetListByThemeId(roomThemeId));

    public int GetTotalRoomInTheme(int roomThemeId) => ConfigManager.ConfigRoom.GetListByThemeId(roomThemeId)?.Count ?? 0;

    /// <summary>
    /// Claims a completed theme's reward: records and saves it, then raises the event. False (nothing done) in any
    /// other status, so a repeated claim can never pay twice. Granting the reward is the caller's.
    /// </summary>
    public bool ClaimRoomThemeReward(int roomThemeId)
    {
        if (GetStatusOfRoomTheme(roomThemeId) != RoomThemeStatus.Completed) return false;
        GetOrCreateRoomThemeData(roomThemeId).GotReward = true;
        _ = SaveRoomTheme();
        ActionOnGetRoomThemeReward?.Invoke(roomThemeId);
        return true;
    }

    public float GetRoomThemeProcessRatio(int roomThemeId)
    {
        int total = GetTotalRoomInTheme(roomThemeId);
        return total == 0 ? 0f : (float)GetCompletedRoomInTheme(roomThemeId) / total;
    }

    public int GetCanClaimRewardRoomThemeCount()
        => ConfigManager.ConfigRoomTheme.Records.Count(t => GetStatusOfRoomTheme(t.Id) == RoomThemeStatus.Completed);

    /// <summary>The first theme is open from the start; each later one once the theme before it is completed.</summary>
    public bool CheckUnlockThisTheme(int themeID)
    {
        var themes = ConfigManager.ConfigRoomTheme.Records;
        for (int i = 0; i < themes.Count; i++)
            if (themes[i].Id == themeID) return i == 0 || IsCompleteRoomTheme(themes[i - 1].Id);
        Log.Error(string.Format(CultureInfo.InvariantCulture, "Room theme not exist {0}", themeID));
        return false;
    }

    public int GetLowestUnlockedRoomThemeIndex()
    {
        var themes = ConfigManager.ConfigRoomTheme.Records;
        for (int i = 0; i < themes.Count; i++)
            if (GetStatusOfRoomTheme(themes[i].Id) == RoomThemeStatus.InProcess) return i;
        return themes.Count;
    }

    bool AllCompleted(IReadOnlyList<ConfigRoomRecord>? rooms) => rooms is { Count: > 0 } && CompletedIn(rooms) == rooms.Count;

    int CompletedIn(IReadOnlyList<ConfigRoomRecord>? rooms) => rooms?.Count(r => IsCompletedRoom(r.Id)) ?? 0;
}
