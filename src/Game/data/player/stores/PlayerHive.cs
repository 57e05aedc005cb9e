namespace QEL;

/// <summary>
/// The hive store: loads the hive model and its rooms. Unlocking and editing rooms comes with the hive editor.
/// </summary>
public class PlayerHive
{
    const string _hiveModelId = "HiveModel";
    const string _hiveRoomModelId = "HiveRoomModel";
    HiveModel? _hiveModel;
    readonly Dictionary<int, HiveRoomModel> _dctRoomModels = new();

    public int RoomCount => _hiveModel?.RoomCount ?? 0;

    public string GetHiveRoomModelId(int index) => _hiveRoomModelId + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public HiveRoomModel? GetRoomModel(int index) => _dctRoomModels.GetValueOrDefault(index);

    public async Task Init()
    {
        _dctRoomModels.Clear();
        _hiveModel = await StoreLoading.LoadOrDefault<HiveModel>(_hiveModelId, "Error load Hive: {0}");
        var loads = Enumerable.Range(0, Math.Max(0, _hiveModel.RoomCount))
            .Select(i => StoreLoading.LoadOrDefault<HiveRoomModel>(GetHiveRoomModelId(i), "Error load HiveRoom: {0}")).ToList();
        var rooms = await Task.WhenAll(loads);
        // Keyed by position, not by the stored index: a room never stored would otherwise replace room 0.
        for (int i = 0; i < rooms.Length; i++) { rooms[i].Index = i; _dctRoomModels[i] = rooms[i]; }
    }

    public void SaveLocal()
    {
        _hiveModel?.SaveLocal();
        foreach (var room in _dctRoomModels.Values) room.SaveLocal();
    }

    public async Task<bool> Reload(bool deleteLocal)
    {
        int oldVersion = _hiveModel?.Version ?? 0;
        bool changed = false;
        if (deleteLocal)
        {
            var deletes = _dctRoomModels.Values.Select(r => r.Delete()).ToList();
            if (_hiveModel != null) deletes.Add(_hiveModel.Delete());
            await Task.WhenAll(deletes);
            changed = true;
        }
        await Init();
        SaveLocal();
        return changed || oldVersion != _hiveModel!.Version;
    }
}
