using System.Globalization;
using Engine.Core;
using Engine.Storage;

namespace QEL.Hive;

/// <summary>
/// Written before an edit changes anything: the end state of every store the edit touches and the save version each
/// store reaches with it. A run that stops before the stores are on disk finishes the edit from it at the next start;
/// a store already at that version is left alone, so nothing is paid or granted twice.
/// </summary>
public class HiveEditJournal : BaseModel
{
    public int RoomIndex;
    public int RoomVersion;
    public List<string> GroupIds = new();
    public string? DecoJson;
    public int Coin;
    public int Gem;
    public int PropertiesVersion;
    /// <summary>Count of every decoration the edit changes, after it.</summary>
    public Dictionary<string, int> Items = new();
    public int InventoryVersion;
}

/// <summary>The outcome of an edit commit: success, or why nothing changed.</summary>
public enum HiveCommitResult { Done, NoRoom, NotEnoughCoin, NotEnoughGem, NotEnoughItems, NotSaved }

/// <summary>
/// Commits a hive edit as one transaction: the price, the decorations taken from and given back to the inventory, and
/// the room's new layout are checked first, then written to a journal, then applied to the three stores with one save
/// each. A failed check or journal changes nothing.
/// </summary>
public static class HiveEditCommit
{
    public const string JournalKey = "HiveEditJournal";
    public const string Sink = nameof(ResourceSink.SubmitHive);

    public static HiveCommitResult Commit(PlayerDatabase db, int roomIndex, IReadOnlyList<string> groupIds, string? decoJson,
        int coin, int gem, IReadOnlyDictionary<string, int> removed, IReadOnlyDictionary<string, int> stored)
    {
        var props = db.Properties.Model;
        var inv = db.Inventory.Model;
        var room = db.Hive.GetRoomModel(roomIndex);
        if (room == null || props == null || inv == null || string.IsNullOrEmpty(room.Identifier)) return HiveCommitResult.NoRoom;
        coin = Math.Max(0, coin);
        gem = Math.Max(0, gem);
        if (props.Coin < coin) return HiveCommitResult.NotEnoughCoin;
        if (props.Gem < gem) return HiveCommitResult.NotEnoughGem;
        var items = new Dictionary<string, int>();
        foreach (var (id, n) in removed)
        {
            if (n <= 0) continue;
            int have = inv.AllItems.GetValueOrDefault(id);
            if (have < n) return HiveCommitResult.NotEnoughItems;
            items[id] = have - n;
        }
        foreach (var (id, n) in stored)
            if (n > 0) items[id] = (int)Math.Min(int.MaxValue, (long)items.GetValueOrDefault(id, inv.AllItems.GetValueOrDefault(id)) + n);

        var journal = new HiveEditJournal
        {
            Identifier = JournalKey,
            RoomIndex = roomIndex, RoomVersion = room.Version + 1, GroupIds = groupIds.ToList(), DecoJson = decoJson,
            Coin = props.Coin - coin, Gem = props.Gem - gem, PropertiesVersion = props.Version + 1,
            Items = items, InventoryVersion = inv.Version + 1,
        };
        var loader = StoreLoading.Loader;
        try
        {
            // Waited for here on purpose: nothing on the main thread may change the stores between check and journal.
            ModelStorage.SaveAsync(JournalKey, journal, loader?.LocalSaveSetting).GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            Log.Error("Hive edit not saved: " + e.Message);
            return HiveCommitResult.NotSaved;
        }
        Apply(db, journal, false);
        if (coin > 0) AnalyticsManager.LogSpendCurrency("Coin", coin, Sink);
        if (gem > 0) AnalyticsManager.LogSpendCurrency("Gem", gem, Sink);
        _ = DropJournalWhenSaved(db, journal.RoomIndex, loader);
        return HiveCommitResult.Done;
    }

    /// <summary>Finishes an edit a run left half-written; called once the stores are loaded.</summary>
    public static async Task Recover(PlayerDatabase db)
    {
        var loader = StoreLoading.Loader;
        HiveEditJournal? journal;
        try
        {
            journal = await ModelStorage.LoadAsync<HiveEditJournal>(JournalKey, loader?.LocalSaveSetting);
        }
        catch (Exception e)
        {
            Log.Error("Hive edit journal unreadable: " + e.Message);
            return;
        }
        if (journal == null) return;
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "Finishing the hive edit of room {0} left by the last run", journal.RoomIndex));
        Apply(db, journal, true);
        await DropJournalWhenSaved(db, journal.RoomIndex, loader);
    }

    static void Apply(PlayerDatabase db, HiveEditJournal j, bool onlyBehind)
    {
        var props = db.Properties.Model;
        if (props != null && !string.IsNullOrEmpty(props.Identifier) && (!onlyBehind || props.Version < j.PropertiesVersion))
            db.Properties.SetCoinAndGem(j.Coin, j.Gem);
        var inv = db.Inventory.Model;
        if (inv != null && !string.IsNullOrEmpty(inv.Identifier) && (!onlyBehind || inv.Version < j.InventoryVersion))
            db.Inventory.SetCounts(j.Items);
        var room = db.Hive.GetRoomModel(j.RoomIndex);
        if (room != null && !string.IsNullOrEmpty(room.Identifier) && (!onlyBehind || room.Version < j.RoomVersion))
            db.Hive.UpdateRoom(j.RoomIndex, j.GroupIds, j.DecoJson);
    }

    static int _generation;

    static async Task DropJournalWhenSaved(PlayerDatabase db, int roomIndex, LocalSaveLoader? loader)
    {
        int generation = ++_generation;
        await LocalSaveLoader.FlushAsync();
        // A later edit wrote its own journal meanwhile, or a save failed: the journal is still needed.
        if (generation != _generation) return;
        if (db.Properties.Model?.IsDirty == true || db.Inventory.Model?.IsDirty == true || db.Hive.GetRoomModel(roomIndex)?.IsDirty == true) return;
        await ModelStorage.DeleteAsync(JournalKey, loader?.LocalSaveSetting);
    }
}
