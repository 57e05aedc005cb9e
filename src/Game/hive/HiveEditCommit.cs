using System.Globalization;
using Engine.Core;
using System.Text.Json.Nodes;
using Engine.Storage;

namespace QEL.Hive;

/// <summary>
/// The journal earlier versions of the game wrote before a hive edit: the end state of the three stores it touches.
/// One left on a player's disk by a stopped run is still finished at the next start, by its content.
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
/// Commits a hive edit as one <see cref="PlayerTransaction"/>: the price, the decorations taken from and given back to
/// the inventory, and the room's new layout are checked first, then applied to the three stores together. A failed
/// check changes nothing.
/// </summary>
public static class HiveEditCommit
{
    /// <summary>The key of the journal earlier versions wrote (see <see cref="HiveEditJournal"/>).</summary>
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

        var groups = groupIds.ToList();
        PlayerTransaction.Run("hive edit", () =>
        {
            if (coin > 0 || gem > 0) db.Properties.SetCoinAndGem(props.Coin - coin, props.Gem - gem);
            if (items.Count > 0) db.Inventory.SetCounts(items);
            db.Hive.UpdateRoom(roomIndex, groups, decoJson);
        });
        if (coin > 0) AnalyticsManager.LogSpendCurrency("Coin", coin, Sink);
        if (gem > 0) AnalyticsManager.LogSpendCurrency("Gem", gem, Sink);
        return HiveCommitResult.Done;
    }

    /// <summary>
    /// Finishes an edit an earlier version's run left half-written, on the saved files before the stores load: a file
    /// whose saved version is behind the journal's gets the edit's end state. Read before any load, a version here is
    /// the one on disk, which a load-time save cannot have raised.
    /// </summary>
    public static async Task RecoverFiles(StorageSettings settings)
    {
        HiveEditJournal? journal;
        try
        {
            journal = await ModelStorage.LoadAsync<HiveEditJournal>(JournalKey, settings);
        }
        catch (Exception e)
        {
            Log.Error("Hive edit journal unreadable: " + e.Message);
            return;
        }
        if (journal == null) return;
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "Finishing the hive edit of room {0} left by the last run", journal.RoomIndex));
        await Mend(settings, "PropertiesModel", journal.PropertiesVersion, m =>
        {
            m["Coin"] = journal.Coin;
            m["Gem"] = journal.Gem;
        });
        await Mend(settings, "InventoryModel", journal.InventoryVersion, m =>
        {
            if (m["AllItems"] is not JsonObject all) m["AllItems"] = all = new JsonObject();
            foreach (var (id, n) in journal.Items)
                if (!string.IsNullOrEmpty(id)) all[id] = Math.Max(0, n);
        });
        await Mend(settings, "HiveRoomModel" + journal.RoomIndex.ToString(CultureInfo.InvariantCulture), journal.RoomVersion, m =>
        {
            m["ListGroupId"] = new JsonArray(journal.GroupIds.Select(g => (JsonNode?)JsonValue.Create(g)).ToArray());
            m["DecoJson"] = journal.DecoJson;
        });
        await ModelStorage.DeleteAsync(JournalKey, settings);
    }

    // A file that is missing or unreadable is left to its store's load, which reports it.
    static async Task Mend(StorageSettings settings, string key, int version, Action<JsonObject> apply)
    {
        var model = await ModelStorage.ReadObjectAsync(key, settings);
        if (model == null) return;
        int saved = model["Version"] is JsonValue v && v.TryGetValue(out int n) ? n : 0;
        if (saved >= version) return;
        apply(model);
        model["Version"] = version;
        model["RunVersion"] = version;
        await ModelStorage.SaveAsync(key, model, settings);
    }
}
