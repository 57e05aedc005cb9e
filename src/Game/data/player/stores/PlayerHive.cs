using System.Globalization;
using System.Text.Json;
using Engine.Core;
using QEL.Config;
using QEL.Hive;
using Tessle.ResourceManager;

namespace QEL;

/// <summary>
/// The hive store: the room count and, per room, its grid position, placed groups and layout JSON. New rooms start
/// from a default layout read from a bundle; the editor only ever gets copies.
/// </summary>
public class PlayerHive : PlayerStore
{
    HiveModel? _hiveModel;
    const string _hiveModelId = "HiveModel";
    readonly Dictionary<int, HiveRoomModel> _dctRoomModels = new();
    const string _hiveRoomModelId = "HiveRoomModel";

    /// <summary>The default layouts shipped with the game (bundles 200000 to 200009); rooms take them in turn.</summary>
    public const int DefaultLayoutFirstId = 200000;
    public const int DefaultLayoutCount = 10;

    const string TileFallback = "2201001_0";
    const string WallFallback = "2301001_0";
    const int TileType = 220, WallType = 230;
    const int TilePosition = 8, WallPosition = 9;

    // Unlocks run one after another: each takes the next index, so two at once would share one.
    Task _unlockChain = Task.CompletedTask;

    public int RoomCount => _hiveModel?.RoomCount ?? 0;

    /// <summary>Rooms a save may hold when the room price table is not loaded.</summary>
    public const int FallbackMaxRooms = 64;

    /// <summary>The most rooms the content lets a player own: the free first room and one per priced index.</summary>
    public static int MaxRoomCount
    {
        get
        {
            var priced = ConfigManager.ConfigHiveRoom.Records;
            return priced.Count == 0 ? FallbackMaxRooms : 1 + Math.Max(0, priced.Max(r => r.Index));
        }
    }

    public override async Task Init()
    {
        _dctRoomModels.Clear();
        _hiveModel = await LoadHive();
        if (string.IsNullOrEmpty(_hiveModel.Identifier))
        {
            // The stored hive could not be read: keep it untouched rather than unlocking a room 0 over the player's.
            Log.Error("Hive not loaded: no room unlocked");
            return;
        }
        if (_hiveModel.RoomCount > MaxRoomCount)
        {
            // More rooms than can be bought is a damaged entry: neither read a room file per count nor save over it.
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Hive entry is damaged: {0} rooms, at most {1}; left as it is",
                _hiveModel.RoomCount, MaxRoomCount));
            StoreLoading.MarkFailed(_hiveModelId);
            _hiveModel = new HiveModel();
            return;
        }
        if (_hiveModel.RoomCount <= 0)
        {
            // No count (the entry was kept aside or is gone) while rooms are stored: the rooms are the player's, so
            // they are counted back rather than room 0 being laid out anew over the player's own.
            int stored = await CountStoredRooms();
            if (stored <= 0)
            {
                await UnlockARoom(-18, -18);
                return;
            }
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Hive entry held no rooms; stored rooms counted back: {0}", stored));
            _hiveModel.RoomCount = stored;
            _ = SaveHive();
        }
        var rooms = await Task.WhenAll(Enumerable.Range(0, _hiveModel.RoomCount).Select(LoadHiveRoom).ToList());
        for (int i = 0; i < rooms.Length; i++)
        {
            var room = rooms[i];
            if (room.Index != i) Log.Warning(string.Format(CultureInfo.InvariantCulture, "Hive room {0} read with index {1}", i, room.Index));
            room.Index = i;
            // A key never stored loads as a fresh model with its key. One that failed has none and keeps none: its
            // entry is still the player's layout, so this run shows an empty room that is never saved over it.
            if (string.IsNullOrEmpty(room.Identifier))
                Log.Error(string.Format(CultureInfo.InvariantCulture, "Hive room {0} could not be read; it is not saved this run", i));
            _dctRoomModels[i] = room;
        }
        StandInForUnreadRooms(rooms);
    }

    /// <summary>How many room entries are stored one after another from room 0 (at most <see cref="MaxRoomCount"/>).</summary>
    async Task<int> CountStoredRooms()
    {
        var loader = StoreLoading.Loader;
        if (loader == null) return 0;
        int count = 0;
        try
        {
            while (count < MaxRoomCount && await Engine.Storage.ModelStorage.ExistsAsync(GetHiveRoomModelId(count), loader.LocalSaveSetting)) count++;
        }
        catch (Exception e)
        {
            Log.Error("Hive rooms not counted: " + e.Message);
        }
        return count;
    }

    /// <summary>
    /// A room counted by the hive but read with nothing in it (its entry missing, kept aside or unreadable) would be
    /// an invisible room at no place of the grid. It stands again, empty with the default floor and walls, at its
    /// saved place when that is free next to the house, else at the first room's place or the first free one; with a
    /// key it is saved so.
    /// </summary>
    void StandInForUnreadRooms(HiveRoomModel[] rooms)
    {
        static bool Unread(HiveRoomModel r) => r.ListGroupId.Count == 0 && string.IsNullOrEmpty(r.DecoJson);
        var standing = rooms.Where(r => !Unread(r)).Select(r => new System.Numerics.Vector2(r.PosX, r.PosY)).ToList();
        foreach (var room in rooms.Where(Unread))
        {
            var own = new System.Numerics.Vector2(room.PosX, room.PosY);
            var free = HiveGrid.Plots(standing).Where(p => !p.Built).Select(p => p.Pos).ToList();
            var place = free.Contains(own) ? own : free.Contains(HiveGrid.RootPosition) ? HiveGrid.RootPosition : free[0];
            room.PosX = (int)place.X;
            room.PosY = (int)place.Y;
            room.ListGroupId.Add(HiveDefine.DefaultTileId);
            room.ListGroupId.Add(HiveDefine.DefaultWallpaperId);
            standing.Add(place);
            Log.Error(string.Format(CultureInfo.InvariantCulture, "Hive room {0} held nothing; it stands empty at {1}_{2}", room.Index, room.PosX, room.PosY));
            if (!string.IsNullOrEmpty(room.Identifier)) _ = SaveHiveRoom(room.Index);
        }
    }

    public override async Task<bool> Reload(bool deleteLocal)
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

    public void SaveLocal()
    {
        _hiveModel?.SaveLocal();
        foreach (var room in _dctRoomModels.Values) room.SaveLocal();
    }

    public Task SaveHive()
    {
        _hiveModel?.SaveLocal();
        return Task.CompletedTask;
    }

    public Task<HiveModel> LoadHive() => StoreLoading.LoadOrDefault<HiveModel>(_hiveModelId, "Error load Hive: {0}");

    public Task SaveHiveRoom(int index)
    {
        var room = GetRoomModel(index);
        if (room == null) Log.Error(string.Format(CultureInfo.InvariantCulture, "Room not exist: {0}", index));
        else room.SaveLocal();
        return Task.CompletedTask;
    }

    public Task<HiveRoomModel> LoadHiveRoom(int index) => StoreLoading.LoadOrDefault<HiveRoomModel>(GetHiveRoomModelId(index), "Error load HiveRoom: {0}");

    /// <summary>Adds the next room at the grid position with its default layout; fails, changing nothing, without one.</summary>
    public async Task<HiveRoomCloneModel> UnlockARoom(int posX, int posY)
        => await BuyARoom(posX, posY, null) ?? throw new InvalidOperationException("hive room not added");

    /// <summary>
    /// Adds the next room like <see cref="UnlockARoom"/>, its payment in the same transaction: once the default layout
    /// is read, <paramref name="pay"/> takes the price and the room is added with it, or, when it refuses, nothing
    /// changes and the answer is none.
    /// </summary>
    public Task<HiveRoomCloneModel?> BuyARoom(int posX, int posY, Func<bool>? pay)
    {
        var run = UnlockAfter(_unlockChain, posX, posY, pay);
        _unlockChain = run.ContinueWith(_ => { }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
        return run;
    }

    async Task<HiveRoomCloneModel?> UnlockAfter(Task previous, int posX, int posY, Func<bool>? pay)
    {
        await previous;
        if (_hiveModel == null) throw new InvalidOperationException("hive not loaded");
        int index = _dctRoomModels.Count;
        string json = await GetJsonDecoDefault(index);
        if (_hiveModel == null || index != _dctRoomModels.Count) throw new InvalidOperationException("hive changed while a room was read");
        var hive = _hiveModel;
        return PlayerTransaction.Run("hive room " + index.ToString(CultureInfo.InvariantCulture), () =>
        {
            if (pay != null && !pay()) return null;
            var room = new HiveRoomModel { Index = index, Identifier = GetHiveRoomModelId(index), PosX = posX, PosY = posY, DecoJson = json };
            room.ListGroupId.Add(GetTileFromJson(room.DecoJson));
            room.ListGroupId.Add(GetWallFromJson(room.DecoJson));
            _dctRoomModels[index] = room;
            hive.RoomCount++;
            _ = SaveHiveRoom(index);
            _ = SaveHive();
            return room.ToClone();
        });
    }

    public bool UpdateRoom(int index, List<string>? lstGroupIds, string? decoJson)
    {
        var room = GetRoomModel(index);
        if (room == null) return false;
        room.ListGroupId.Clear();
        if (lstGroupIds != null) room.ListGroupId.AddRange(lstGroupIds);
        room.DecoJson = decoJson;
        _ = SaveHiveRoom(room.Index);
        return true;
    }

    public HiveRoomCloneModel? GetRoomClone(int index) => GetRoomModel(index)?.ToClone();

    public HiveRoomModel? GetRoomModel(int index) =>
        index >= 0 && index < _dctRoomModels.Count ? _dctRoomModels.GetValueOrDefault(index) : null;

    public string GetHiveRoomModelId(int index) => string.Format(CultureInfo.InvariantCulture, "{0}{1}", _hiveRoomModelId, index);

    /// <summary>The name of the bundle (and of its text) holding room <paramref name="id"/>'s default layout.</summary>
    public static string DefaultLayoutName(int id) =>
        (DefaultLayoutFirstId + ((id % DefaultLayoutCount) + DefaultLayoutCount) % DefaultLayoutCount).ToString(CultureInfo.InvariantCulture);

    public async Task<string> GetJsonDecoDefault(int id)
    {
        string name = DefaultLayoutName(id);
        var atlas = await TessleResourceManager.StreamingAssetKit.LoadAtlasAsync(name);
        if (atlas == null)
        {
            Log.Error("Hive default room atlas not found: " + name);
            throw new InvalidOperationException("Hive default room atlas not found: " + name);
        }
        return atlas.GetText(name) ?? "";
    }

    public string GetTileFromJson(string? json) => GroupFromJson(json, TilePosition, TileType, TileFallback);

    public string GetWallFromJson(string? json) => GroupFromJson(json, WallPosition, WallType, WallFallback);

    /// <summary>
    /// The group id of the floor tile or wallpaper standing in the room: the entry at its usual position when it is of
    /// that kind, otherwise the first entry of that kind (the shipped layouts list tiles and walls first).
    /// </summary>
    static string GroupFromJson(string? json, int position, int type, string fallback)
    {
        try
        {
            using var doc = JsonDocument.Parse(json ?? "");
            var entries = doc.RootElement.GetProperty("1").EnumerateArray().ToList();
            HiveDecoInfo? found = null;
            if (position < entries.Count)
            {
                var info = ReadInfo(entries[position]);
                if (info.Id / 10000 == type) found = info;
            }
            if (found == null)
            {
                foreach (var e in entries)
                {
                    HiveDecoInfo info;
                    try { info = ReadInfo(e); } catch (Exception) { continue; }
                    if (info.Id / 10000 == type) { found = info; break; }
                }
            }
            if (found == null) throw new InvalidDataException("no decoration of type " + type + " in level 1");
            return string.Format(CultureInfo.InvariantCulture, "{0}_{1}", found.Id, found.Color);
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return fallback;
        }
    }

    static HiveDecoInfo ReadInfo(JsonElement entry) => HiveDecoInfo.FromJson(entry.GetProperty("Info").GetString() ?? "");
}
