using System.Globalization;

namespace QEL.Hive;

/// <summary>
/// The bookkeeping of one edit: a working copy of the owned decorations that placing takes from and taking back
/// returns to, and the shopping list of pieces placed beyond what the player owns. The saved inventory is not touched
/// until the edit is committed.
/// </summary>
public class HiveEditRecording
{
    readonly Dictionary<string, int> _dicRealtimeInventory = new();
    readonly Dictionary<string, int> _dicShopping = new();
    IReadOnlyDictionary<string, int> _saved = new Dictionary<string, int>();
    int _totalShoppingCount;

    /// <summary>Raised when the number of pieces to buy changes.</summary>
    public event Action? OnShoppingCountChange;
    /// <summary>Raised after every change of the counts (a piece placed or taken back, a fresh edit).</summary>
    public event Action? OnChange;

    public int TotalShoppingCount
    {
        get => _totalShoppingCount;
        set { _totalShoppingCount = value; OnShoppingCountChange?.Invoke(); }
    }

    /// <summary>Starts a fresh edit from the owned counts.</summary>
    public void Setup(IReadOnlyDictionary<string, int>? owned)
    {
        _totalShoppingCount = 0;
        _dicShopping.Clear();
        _dicRealtimeInventory.Clear();
        _saved = owned != null ? new Dictionary<string, int>(owned) : new Dictionary<string, int>();
        foreach (var (id, count) in _saved) _dicRealtimeInventory[id] = count;
        OnChange?.Invoke();
    }

    static string Key(int decoId) => decoId.ToString(CultureInfo.InvariantCulture);

    /// <summary>One piece placed: taken from what is owned, else added to the shopping list.</summary>
    public void AddToRoom(int decoId)
    {
        string key = Key(decoId);
        if (_dicRealtimeInventory.GetValueOrDefault(key) > 0) _dicRealtimeInventory[key]--;
        else
        {
            _dicShopping[key] = _dicShopping.GetValueOrDefault(key) + 1;
            TotalShoppingCount = _totalShoppingCount + 1;
        }
        OnChange?.Invoke();
    }

    /// <summary>One piece taken back: off the shopping list first, else back among the owned.</summary>
    public void RemoveFromRoom(int decoId)
    {
        string key = Key(decoId);
        if (_dicShopping.GetValueOrDefault(key) > 0)
        {
            _dicShopping[key]--;
            TotalShoppingCount = _totalShoppingCount - 1;
        }
        else _dicRealtimeInventory[key] = _dicRealtimeInventory.GetValueOrDefault(key) + 1;
        OnChange?.Invoke();
    }

    public int GetRealtimeInventoryItemCount(int decoId) => _dicRealtimeInventory.GetValueOrDefault(Key(decoId));

    public Dictionary<string, int> GetShoppingItems() => _dicShopping.Where(e => e.Value > 0).ToDictionary(e => e.Key, e => e.Value);

    /// <summary>What the commit must take from (removed) and give back to (stored) the saved inventory.</summary>
    public void GetChangedInventoryItems(out Dictionary<string, int> removed, out Dictionary<string, int> stored)
    {
        removed = new();
        stored = new();
        foreach (var (key, count) in _dicRealtimeInventory)
        {
            int d = count - _saved.GetValueOrDefault(key);
            if (d > 0) stored[key] = d;
            else if (d < 0) removed[key] = -d;
        }
    }
}
