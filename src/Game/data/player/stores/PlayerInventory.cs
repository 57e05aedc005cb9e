/*
 * Keeps how many of each decoration the player owns, as one dictionary in the loaded model. Checks
 * come first, then the new count is written, a save is asked for and listeners get the item's new
 * total. Reads work before loading and give 0, while a write that reaches the model throws or is
 * refused until then. An item used up stays in the dictionary with a count of 0.
 */
using System.Collections.ObjectModel;
using Engine.Core;

namespace QEL;

/// <summary>
/// The store of owned decorations, a count per item id. Multi-item operations check every entry before changing
/// anything, so they apply all or nothing and save once.
/// </summary>
public class PlayerInventory : SingleModelStore<InventoryModel>
{
    /// <summary>
    /// Null until loading; then a live view over the model's own dictionary, so later changes show
    /// through it without it being set again.
    /// </summary>
    public IReadOnlyDictionary<string, int>? ReadOnlyAllItems { get; private set; }
    /// <summary>
    /// Carries the id, the new total (not the difference) and the gacha flag, which only AddItem
    /// can pass as true.
    /// </summary>
    public event Action<string, int, bool>? OnInventoryChange;

    public PlayerInventory() : base("InventoryModel", "Error load inventory: {0}") { }

    InventoryModel M => _model ?? throw new InvalidOperationException("Inventory is not loaded");

    public int GetItemCount(string id) => _model != null && _model.AllItems.TryGetValue(id, out var c) ? c : 0;

    public bool AddItem(string id, int quantity, bool instantSave, bool isAddNewGachaItem)
    {
        if (quantity <= 0 || string.IsNullOrEmpty(id)) return false;
        int old = GetItemCount(id);
        // Summed as long and capped: 2147483600 owned plus 100 gives 2147483647 instead of
        // wrapping to a negative count.
        int now = (int)Math.Min(int.MaxValue, (long)old + quantity);
        M.AllItems[id] = now;
        _ = Save();
        OnInventoryChange?.Invoke(id, now, isAddNewGachaItem);
        return true;
    }

    public bool SubItem(string id, int quantity, bool instantSave)
    {
        if (quantity <= 0 || string.IsNullOrEmpty(id) || GetItemCount(id) < quantity) return false;
        int now = GetItemCount(id) - quantity;
        M.AllItems[id] = now;
        _ = Save();
        OnInventoryChange?.Invoke(id, now, false);
        return true;
    }

    public bool AddMultiItems(IReadOnlyDictionary<string, int>? items)
    {
        if (items == null || _model == null) return false;
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "add items: {0}", items.Count));
        if (items.Any(e => e.Value < 0 || string.IsNullOrEmpty(e.Key))) return false;
        foreach (var (id, count) in items)
        {
            int now = (int)Math.Min(int.MaxValue, (long)GetItemCount(id) + count);
            M.AllItems[id] = now;
            OnInventoryChange?.Invoke(id, now, false);
        }
        _ = Save();
        return true;
    }

    public bool SubtractMultiItems(IReadOnlyDictionary<string, int>? items)
    {
        if (items == null || _model == null) return false;
        // Tests the whole set before the first write, so one short entry leaves the others
        // untouched. An entry of 0 passes and still raises its event.
        if (items.Any(e => e.Value < 0 || string.IsNullOrEmpty(e.Key) || GetItemCount(e.Key) < e.Value)) return false;
        foreach (var (id, count) in items)
        {
            int now = GetItemCount(id) - count;
            M.AllItems[id] = now;
            OnInventoryChange?.Invoke(id, now, false);
        }
        _ = Save();
        return true;
    }

    /// <summary>Sets the counts of the given items with one save (a hive edit, checked by its caller).</summary>
    public void SetCounts(IReadOnlyDictionary<string, int> counts)
    {
        foreach (var (id, count) in counts)
        {
            if (string.IsNullOrEmpty(id)) continue;
            M.AllItems[id] = Math.Max(0, count);
        }
        _ = Save();
        // A second pass, so a listener that looks up another item of the same edit already finds
        // its final count.
        foreach (var (id, count) in counts)
            if (!string.IsNullOrEmpty(id)) OnInventoryChange?.Invoke(id, Math.Max(0, count), false);
    }

    protected override void OnLoaded(InventoryModel model)
        => ReadOnlyAllItems = new ReadOnlyDictionary<string, int>(model.AllItems);
}
