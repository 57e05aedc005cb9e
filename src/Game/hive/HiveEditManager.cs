using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using QEL.Config;
using Tessle.IsoTools;

namespace QEL.Hive;

/// <summary>
/// The edit of one hive room: what is selected, the room as it was when the edit opened, and the ways an edit ends
/// (reset to the saved room, or commit with its purchases as one transaction). Placing, moving and removing go
/// through the recording, so the inventory and the shopping list always add up.
/// </summary>
public class HiveEditManager : Component
{
    public AreaManager? _areaManager;
    public HiveManager? _hiveManager;
    public readonly HiveEditRecording Recording = new();
    /// <summary>The ring of buttons shown on the selected decoration.</summary>
    public HiveEditToolKit? EditTool;

    public HiveDecoEdit? Current { get; private set; }
    public string? CurrentGroupId { get; private set; }
    public DecoRoot? CurrentRoom { get; private set; }
    /// <summary>Raised after every selection change.</summary>
    public event Action? OnChangeCurrentEvent;
    /// <summary>Raised when an edit has been committed (the view closes on it).</summary>
    public event Action? Committed;

    HashSet<string> _snapshot = new();
    readonly List<Deco> _looseOnOpen = new();

    PlayerDatabase? Db => PlayerDatabase.IsInstanceValid() ? PlayerDatabase.Instance : null;

    /// <summary>A selection whose decoration has left the world counts as none.</summary>
    HiveDecoEdit? Live => Current.IsAlive() && Current!.Deco.IsAlive() ? Current : null;

    public bool SetCurrent(HiveDecoEdit? decoEdit, string? groupId, bool isRemove)
    {
        if (ReferenceEquals(Live, decoEdit) && CurrentGroupId == groupId) return true;
        var current = Live;
        if (current != null && !isRemove && current.EditStatus != PLDEditStatus.Valid) ReturnAndRemove(current.Deco!);
        if (Live is { } old && old != decoEdit && old.Deco!.Spr != null) old.Deco.Spr.Color = UITheme.Plain;
        CurrentGroupId = groupId;
        Current = decoEdit;
        if (decoEdit != null) EditTool?.Show();
        else EditTool?.Hide();
        OnChangeCurrentEvent?.Invoke();
        return true;
    }

    /// <summary>Gives a decoration and everything on it back to the edit inventory and takes it out of the world.</summary>
    public void ReturnAndRemove(Deco deco)
    {
        deco.Foreach(d => { if (d.Info is HiveDecoInfo i) Recording.RemoveFromRoom(i.Id); }, true);
        deco.Remove();
    }

    /// <summary>True between opening an edit and leaving it.</summary>
    public bool IsEditing { get; private set; }

    /// <summary>Turns the selected decoration a quarter.</summary>
    public void RotateSelected() => Live?.Rotate(1);

    public void OpenEdit(DecoRoot room, IReadOnlyDictionary<string, int>? owned)
    {
        IsEditing = true;
        Recording.Setup(owned);
        CurrentRoom = room;
        Current = null;
        CurrentGroupId = null;
        foreach (var r in _areaManager?.ListRooms ?? [])
        {
            if (r == room) { r.UnLock(); Tint(r, UITheme.Plain); }
            else { r.Lock(); Tint(r, UITheme.Grey); }
        }
        _looseOnOpen.Clear();
        if (_hiveManager != null) _looseOnOpen.AddRange(_hiveManager.TakeLoose(room));
        _snapshot = ParseRoomToDataString(room);
        TakeOpenGroups(room);
    }

    public void ExitEdit()
    {
        IsEditing = false;
        SetCurrent(null, null, false);
        foreach (var r in _areaManager?.ListRooms ?? []) { r.UnLock(); Tint(r, UITheme.Plain); }
    }

    static void Tint(DecoRoot room, Color color) => room.Foreach(d => { if (d.Spr != null) d.Spr.Color = color; }, true);

    public bool HasChange => CurrentRoom != null && !IsSameTwoRoomDataString(_snapshot, ParseRoomToDataString(CurrentRoom));

    public static string? ParseDecoToString(Deco deco)
    {
        if (deco.Info is not HiveDecoInfo info) return null;
        if (!string.IsNullOrEmpty(info.GroupId)) return info.GroupId;
        var p = deco.Position;
        return string.Format(CultureInfo.InvariantCulture, "{0}_{1},{2}_{3}_{4},{5}", info.Id, info.Color, p.X, p.Y, p.Z, deco.WorldDirect);
    }

    public static HashSet<string> ParseRoomToDataString(DecoRoot room)
    {
        var set = new HashSet<string>();
        room.Foreach(d =>
        {
            if (d == room) return;
            var s = ParseDecoToString(d);
            if (!string.IsNullOrEmpty(s)) set.Add(s);
        }, true);
        return set;
    }

    public static bool IsSameTwoRoomDataString(HashSet<string> a, HashSet<string> b) => a.Count == b.Count && a.All(b.Contains);

    /// <summary>Puts the room back as saved; the rebuild runs on after the call.</summary>
    public Task Reset()
    {
        var room = CurrentRoom;
        if (room == null || _hiveManager == null || Db == null) return Task.CompletedTask;
        // A selection standing on nothing (dragged off the room, or new and homeless) goes with the edit; the
        // rebuilt room brings back the saved copy.
        SetCurrent(null, null, false);
        room.RemoveChilds();
        foreach (var d in _looseOnOpen) if (d.IsAlive()) d.Remove();
        _looseOnOpen.Clear();
        var clone = Db.Hive.GetRoomClone(((HiveDecoInfo)room.Info!).Id);
        return clone == null ? Task.CompletedTask : _hiveManager.CreateAndApplyARoom(room, clone);
    }

    /// <summary>Every free decoration goes back to the edit inventory; the floor and wall groups stay.</summary>
    public void Empty()
    {
        var room = CurrentRoom;
        if (room == null) return;
        var free = new List<Deco>();
        room.Foreach(d =>
        {
            if (d != room && d.Info is HiveDecoInfo { GroupId: null or "" } i) { Recording.RemoveFromRoom(i.Id); free.Add(d); }
        }, true);
        foreach (var d in free) if (d.IsAlive()) d.Remove();
        // The selected piece went with the others (it is destroyed at the frame's end): its ring, swatches and
        // status go too, and the hint comes back.
        if (Current != null && free.Contains(Current.Deco!))
        {
            Current = null;
            EditTool?.Hide();
            OnChangeCurrentEvent?.Invoke();
        }
    }

    /// <summary>Places a new decoration from the catalogue near <paramref name="isoPos"/> and selects it.</summary>
    public async Task<HiveDecoEdit?> PlaceNew(int decoId, int colorId, Vector3 isoPos)
    {
        if (CurrentRoom == null || _hiveManager == null) return null;
        var deco = await _hiveManager.CreateAndApplyADeco(null, decoId, colorId, 0, isoPos);
        if (deco == null) return null;
        Recording.AddToRoom(decoId);
        var edit = deco.GetComponent<HiveDecoEdit>();
        edit?.EndMove();
        SetCurrent(edit, null, false);
        return edit;
    }

    /// <summary>Lays a floor or wall group over the room's one of its type and selects it.</summary>
    public async Task<string?> ApplyGroup(int decoId, int colorId)
    {
        var room = CurrentRoom;
        if (room == null || _hiveManager == null) return null;
        // A single piece selected ends first; a selected group stays selected while it is laid again.
        if (Live != null) SetCurrent(null, null, false);
        var dropped = new List<Deco>();
        string id = HiveUtils.GroupId(decoId, colorId);
        var replaced = await _hiveManager.CreateAndApplyAGroup(room, id, dropped);
        if (replaced == null) return null;
        // Whatever stood on the old pieces and found no place on the new ones goes back to the inventory.
        foreach (var d in dropped) if (d.Info is HiveDecoInfo i) Recording.RemoveFromRoom(i.Id);
        int type = decoId / 10000;
        Settle(Counted(type, HiveUtils.ParseGroupId(replaced)), false);
        Settle(Counted(type, (decoId, colorId)), true);
        SetCurrent(null, id, false);
        return replaced;
    }

    /// <summary>The floor and wall groups of the room as the edit found them, by decoration type.</summary>
    readonly Dictionary<int, (int DecoId, int ColorId)> _openGroups = new();

    void TakeOpenGroups(DecoRoot room)
    {
        _openGroups.Clear();
        room.Foreach(d =>
        {
            if (d != room && HiveUtils.ParseGroupId((d.Info as HiveDecoInfo)?.GroupId) is { } g) _openGroups[g.DecoId / 10000] = g;
        }, true);
    }

    /// <summary>
    /// What a room's group of one type counts in the edit's bookkeeping, against the group the edit found: nothing
    /// while it is that group; another kind returns the found one and places the new one; the same kind in another
    /// colour is placed anew (a recolour is sold like the piece itself, as its card prices it).
    /// </summary>
    List<(bool Place, int DecoId)> Counted(int type, (int DecoId, int ColorId)? group)
    {
        if (group is not { } g) return [];
        if (!_openGroups.TryGetValue(type, out var found)) return [(true, g.DecoId)];
        if (g == found) return [];
        if (g.DecoId != found.DecoId) return [(false, found.DecoId), (true, g.DecoId)];
        return [(true, g.DecoId)];
    }

    /// <summary>Books what a group counts (<paramref name="forward"/>), or takes it back in the reverse order.</summary>
    void Settle(List<(bool Place, int DecoId)> counted, bool forward)
    {
        if (!forward) counted.Reverse();
        foreach (var (place, id) in counted)
        {
            if (place == forward) Recording.AddToRoom(id);
            else Recording.RemoveFromRoom(id);
        }
    }

    /// <summary>
    /// OK on the selection. Valid: done with it. CanSwap: the one piece in its way is lifted, the selection is placed
    /// again without it, and the lifted piece becomes the selection (the player moves it on); when the selection still
    /// cannot stay, the lifted piece is put back. Invalid: nothing. Answers the status now shown.
    /// </summary>
    public PLDEditStatus OkSelected()
    {
        var current = Live;
        if (current == null) return PLDEditStatus.Valid;
        switch (current.EditStatus)
        {
            case PLDEditStatus.Valid:
                SetCurrent(null, null, false);
                return PLDEditStatus.Valid;
            case PLDEditStatus.CanSwap:
                var other = current.ListOverlaps?.FirstOrDefault()?.GetComponent<HiveDecoEdit>();
                if (other == null || !other.Deco.IsAlive()) return current.EditStatus;
                other.StartMove();
                current.EndMove();
                if (current.EditStatus != PLDEditStatus.Valid)
                {
                    other.EndMove();
                    return current.EditStatus;
                }
                SetCurrent(other, null, false);
                other.EndMove();
                return other.EditStatus;
            default:
                return current.EditStatus;
        }
    }

    /// <summary>Removes the selected decoration with what stands on it, back to the edit inventory.</summary>
    public void RemoveSelected()
    {
        var current = Live;
        if (current == null) return;
        SetCurrent(null, null, true);
        ReturnAndRemove(current.Deco!);
    }

    /// <summary>The room's group ids (each once, in tree order) and its free decorations' layout, room-relative.</summary>
    public static (List<string> Groups, string Json) BuildLayout(DecoRoot room)
    {
        var groups = new List<string>();
        var levels = new OrderedDictionary<int, List<OrderedDictionary<string, object>>>();
        var rootPos = room.Position;
        room.Foreach(d =>
        {
            if (d == room || d.Info is not HiveDecoInfo info) return;
            if (!string.IsNullOrEmpty(info.GroupId))
            {
                if (!groups.Contains(info.GroupId)) groups.Add(info.GroupId);
                return;
            }
            var entry = d.ExportDataSelf(null);
            entry["Position"] = new DecoVector3(d.Position - rootPos).ToJsonObjectAll;
            int level = d.TreeLevel;
            if (!levels.TryGetValue(level, out var list)) levels.Add(level, list = new());
            list.Add(entry);
        }, true);
        return (groups, LayoutJson.Write(levels));
    }

    /// <summary>The coins and gems the shopping list costs; ids without a hive price are left out.</summary>
    public static (int Coin, int Gem) Price(IReadOnlyDictionary<string, int> buy)
    {
        long coin = 0, gem = 0;
        foreach (var (key, count) in buy)
        {
            if (count <= 0 || !int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) continue;
            var record = ConfigManager.ConfigHiveShop.GetDecoById(id);
            if (record == null) continue;
            if (record.PriceType == HiveShopPriceType.Gem) gem += (long)count * record.Gem;
            else coin += (long)count * record.Coin;
        }
        return ((int)Math.Min(int.MaxValue, coin), (int)Math.Min(int.MaxValue, gem));
    }

    /// <summary>Ends a selection that cannot stay, so the shopping list is final before it is priced.</summary>
    public Dictionary<string, int> PrepareApply()
    {
        SetCurrent(null, null, false);
        return Recording.GetShoppingItems();
    }

    /// <summary>
    /// Commits the edit: decorations that never found a place go back to the inventory, then the price of the shopping
    /// list, the inventory change and the room's layout are saved together, or nothing is.
    /// </summary>
    public HiveCommitResult Apply()
    {
        var room = CurrentRoom;
        if (room == null || Db == null) return HiveCommitResult.NoRoom;
        var buy = PrepareApply();
        foreach (var d in _looseOnOpen)
            if (d.IsAlive() && d.PieceParent == null) ReturnAndRemove(d);
        _looseOnOpen.Clear();
        var (coin, gem) = Price(buy);
        var (groups, json) = BuildLayout(room);
        Recording.GetChangedInventoryItems(out var removed, out var stored);
        var result = HiveEditCommit.Commit(Db, ((HiveDecoInfo)room.Info!).Id, groups, json, coin, gem, removed, stored);
        if (result == HiveCommitResult.Done)
        {
            _snapshot = ParseRoomToDataString(room);
            TakeOpenGroups(room);
            Recording.Setup(Db.Inventory.ReadOnlyAllItems);
            if (coin > 0 || gem > 0)
                AnalyticsManager.LogEvent("apply_decor", "value", string.Format(CultureInfo.InvariantCulture, "Coin: {0} Gem: {1}", coin, gem));
            Committed?.Invoke();
        }
        return result;
    }
}
