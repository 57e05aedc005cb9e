using System.Globalization;

namespace QEL;

/// <summary>
/// The room-progress store: its three models and room completions. Statuses, rewards, costs and sharing come with
/// room play and the menus.
/// </summary>
public class PlayerRoom
{
    RoomModel? _roomModel;
    readonly string _roomModelId = "RoomModel";
    RoomTypeModel? _roomTypeModel;
    readonly string _roomTypeModelId = "RoomTypeModel";
    RoomThemeModel? _roomThemeModel;
    readonly string _roomThemeModelId = "RoomThemeModel";

    public async Task Init()
    {
        _roomModel = await LoadRoom();
        _roomTypeModel = await LoadRoomType();
        _roomThemeModel = await LoadRoomTheme();
    }

    public Task<RoomModel> LoadRoom() => StoreLoading.LoadOrDefault<RoomModel>(_roomModelId, "Error load room: {0}");
    public Task<RoomTypeModel> LoadRoomType() => StoreLoading.LoadOrDefault<RoomTypeModel>(_roomTypeModelId, "Error load roomType: {0}");
    public Task<RoomThemeModel> LoadRoomTheme() => StoreLoading.LoadOrDefault<RoomThemeModel>(_roomThemeModelId, "Error load roomTheme: {0}");

    public Task SaveRoom() { _roomModel?.SaveLocal(); return Task.CompletedTask; }
    public Task SaveRoomType() { _roomTypeModel?.SaveLocal(); return Task.CompletedTask; }
    public Task SaveRoomTheme() { _roomThemeModel?.SaveLocal(); return Task.CompletedTask; }

    public async Task<bool> Reload(bool deleteLocal)
    {
        var all = await Task.WhenAll(
            StoreLoading.Reload(_roomModel, deleteLocal, async () => _roomModel = await LoadRoom()),
            StoreLoading.Reload(_roomTypeModel, deleteLocal, async () => _roomTypeModel = await LoadRoomType()),
            StoreLoading.Reload(_roomThemeModel, deleteLocal, async () => _roomThemeModel = await LoadRoomTheme()));
        return all.Any(x => x);
    }

    RoomModel Rooms => _roomModel ??= new RoomModel();

    public RoomModel.RoomData GetOrCreateRoom(int roomId)
    {
        string key = roomId.ToString(CultureInfo.InvariantCulture);
        if (!Rooms.AllRoomDatas.TryGetValue(key, out var data))
            Rooms.AllRoomDatas[key] = data = new RoomModel.RoomData { RoomId = roomId };
        return data;
    }

    public int TotalCompletedRoom => Rooms.AllRoomDatas.Values.Count(r => r.CompletedCount > 0);

    public bool IsCompletedRoom(int roomId)
        => Rooms.AllRoomDatas.TryGetValue(roomId.ToString(CultureInfo.InvariantCulture), out var r) && r.CompletedCount > 0;

    /// <summary>Counts one completion and saves. A time of 0 or less (a room granted as a reward) is no time and never
    /// replaces a best time.</summary>
    public void CompleteRoom(int roomId, int completedTimeSec, bool isBonus, bool instantSave)
    {
        var room = GetOrCreateRoom(roomId);
        room.CompletedCount++;
        if (completedTimeSec > 0 && (room.BestCompletedTimeSec <= 0 || room.BestCompletedTimeSec > completedTimeSec))
            room.BestCompletedTimeSec = completedTimeSec;
        if (isBonus) room.IsGetBonusCompleted = 1;
        _ = SaveRoom();
    }
}
