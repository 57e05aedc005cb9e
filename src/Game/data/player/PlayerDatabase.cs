using System.Globalization;
using Engine.Core;
using Orvo.UI;
using Orvo.Utils;
using QEL.Config;
using Tessle;

namespace QEL;

/// <summary>
/// Owns the player's data for the whole run: makes the stores, loads them together at start-up with progress, runs
/// the one-second tick, and grants, takes and tests any resource by its <see cref="ItemType"/>. List operations check
/// every item first and then apply them all, so a list is granted or taken whole or not at all.
/// </summary>
public class PlayerDatabase : ManualSingletonMono<PlayerDatabase>
{
    public event Action? ActionUpdateSecondTimer;
    /// <summary>The save loader every model goes through; set with the scene data.</summary>
    public LocalSaveLoader? SaveLoader;
    public PlayerProperty Properties { get; set; } = new();
    public PlayerEnergy Energy { get; set; } = new();
    public PlayerAdvertising Advertising { get; set; } = new();
    public PlayerInventory Inventory { get; set; } = new();
    public PlayerRoom Room { get; set; } = new();
    public PlayerHive Hive { get; set; } = new();
    public PlayerWonder Wonder { get; set; } = new();
    public PlayerSocial Social { get; set; } = new();
    public PlayerTutorial Tutorial { get; set; } = new();
    public PlayerNotification Notification { get; set; } = new();
    public PlayerRoomChallenge Challenge { get; set; } = new();

    public bool IsLoadedData { get; private set; }

    Task? _initTask;
    bool _timerStarted;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsDestroyed) return;
        BaseModel.SaveLoaderResolver = ResolveLoader;
    }

    LocalSaveLoader? ResolveLoader()
        => SaveLoader.IsAlive() ? SaveLoader : World.FindFirst<LocalSaveLoader>(includeInactive: true);

    /// <summary>Loads every store, then starts the tick. A second call gets the first call's task.</summary>
    public Task Init(Action<float>? progressCallback)
    {
        // A start-up that failed may be tried again; one that runs or ran is shared.
        if (_initTask is { IsFaulted: true }) _initTask = null;
        return _initTask ??= InitStores(progressCallback);
    }

    async Task InitStores(Action<float>? progressCallback)
    {
        // What killed saves of earlier runs left; run in each key's turn, so it never races this run's saves.
        if (ResolveLoader() is { } loader)
        {
            _ = SweepTemporaries(loader.LocalSaveSetting);
            // A change the last run journaled but did not finish saving is written whole before any store reads.
            if (loader.CanUse)
            {
                try
                {
                    // Files only: the two run one after the other on the pool, with no frame between them.
                    var settings = loader.LocalSaveSetting;
                    await OffThreadWork.RunAsync("recover unfinished changes", async () =>
                    {
                        await QEL.Hive.HiveEditCommit.RecoverFiles(settings).ConfigureAwait(false);
                        await PlayerTransaction.Recover(settings).ConfigureAwait(false);
                        return true;
                    });
                }
                catch (Exception e) { Log.Error("Unfinished change not recovered: " + e.Message); }
            }
        }
        var stores = new (string Name, PlayerStore Store)[]
        {
            ("Room", Room), ("Properties", Properties), ("Energy", Energy), ("Hive", Hive), ("Inventory", Inventory),
            ("Wonder", Wonder), ("Social", Social), ("Tutorial", Tutorial), ("Notification", Notification), ("Challenge", Challenge),
        }.Select(s => (s.Name, Task: Start(s.Store.Init))).ToList();
        var tasks = stores.Select(s => s.Task).ToList();
        await XVUtils.WhenAllEx(tasks, ts => progressCallback?.Invoke(ts.Count(t => t.IsCompleted) / (float)ts.Count));
        foreach (var (name, task) in stores)
            if (task.IsFaulted) Log.Error("Store " + name + " did not load: " + task.Exception?.GetBaseException().Message);

        // The stores listen to the tick only with a model to count on.
        if (Properties.Model != null) ActionUpdateSecondTimer += Properties.UpdateSecondTimer;
        if (Energy.Model != null) ActionUpdateSecondTimer += Energy.UpdateSecondTimer;
        try
        {
            Tutorial.RegisterEventCallback();
            AnalyticsManager.SetUserProperties(Application.DeviceUniqueId,
                AnalyticsManager.BuildUserProperties(Properties.Coin, Properties.Gem, Properties.Ticket, Room.TotalCompletedRoom));
        }
        catch (Exception e)
        {
            Log.Error("Player data start-up: " + e.Message);
        }
        StartSecondTimer();
        StoreLoading.ReportFailuresOnce();
        UIQELMessagePopup.Wallet = Properties;
        UIQELMessagePopup.HasRewardedVideo = Advertising.HasAdsRewardedVideo;
        IsLoadedData = true;
    }

    static async Task SweepTemporaries(Engine.Storage.StorageSettings settings)
    {
        try
        {
            int removed = await Engine.Storage.ModelStorage.RemoveStaleTemporariesAsync(settings);
            if (removed > 0) Log.Info(string.Format(CultureInfo.InvariantCulture, "Removed {0} temporary files of unfinished saves", removed));
        }
        catch (Exception e)
        {
            Log.Warning("Temporary files of unfinished saves not removed: " + e.Message);
        }
    }

    static Task Start(Func<Task> init)
    {
        try { return init(); }
        catch (Exception e) { return Task.FromException(e); }
    }

    public void StartSecondTimer()
    {
        if (_timerStarted) return;
        _timerStarted = true;
        InvokeRepeating(UpdateSecondTimer, 0f, 1f);
    }

    public void UpdateSecondTimer()
    {
        ActionUpdateSecondTimer?.Invoke();
        // Start-up may end before a scene that shows alerts is up.
        StoreLoading.ReportFailuresOnce();
    }

    // ---- resources ---------------------------------------------------------------------------------------

    public bool IsEnoughResource(string itemId, int amount) => IsEnoughResource(QELItemUtils.GetItemType(itemId), amount);

    public bool IsEnoughResource(ItemType itemType, int amount)
    {
        switch (itemType)
        {
            case ItemType.Coin: return Properties.IsEnoughCoin(amount);
            case ItemType.Gem: return Properties.IsEnoughGem(amount);
            case ItemType.Energy: return Energy.IsEnoughEnergy(amount);
            case ItemType.HintPoint: return Properties.IsEnoughHintPoint(amount);
            case ItemType.Wood: return Properties.IsEnoughWood(amount);
            case ItemType.Ticket: return Properties.IsEnoughTicket(amount);
            case ItemType.Help: return Properties.IsEnoughHelp(amount);
            default:
                Log.Error(string.Format(CultureInfo.InvariantCulture, "Need check new resource: {0} - {1}", itemType, amount));
                return false;
        }
    }

    static string DecoId(QELItem item) => item.ListSubIds is { Count: > 0 } subs ? subs[0] : item.Id;

    static bool TryRoomList(QELItem item, out IReadOnlyList<int> rooms)
    {
        rooms = [];
        if (!int.TryParse(item.Id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) return false;
        switch (item.Type)
        {
            case ItemType.Room: rooms = [id]; return true;
            case ItemType.RoomType:
            case ItemType.RoomTheme:
                var list = item.Type == ItemType.RoomType ? ConfigManager.ConfigRoom.GetListByTypeId(id) : ConfigManager.ConfigRoom.GetListByThemeId(id);
                if (list == null || list.Count == 0) return false;
                rooms = list.Select(r => r.Id).ToList();
                return true;
            default: return false;
        }
    }

    /// <summary>Whether a grant of the item would be accepted (a kind that is granted, a positive count, a valid id).</summary>
    public bool CanGrant(QELItem? item)
    {
        if (item == null || item.Count <= 0) return false;
        return item.Type switch
        {
            ItemType.Coin or ItemType.Gem or ItemType.HintPoint or ItemType.Wood or ItemType.Ticket or ItemType.Help
                => Properties.Model != null,
            ItemType.Energy => Energy.Model != null,
            ItemType.Deco => Inventory.Model != null && !string.IsNullOrEmpty(DecoId(item)),
            ItemType.Room or ItemType.RoomType or ItemType.RoomTheme => TryRoomList(item, out _),
            _ => false,
        };
    }

    public bool AddAResource(QELItem? item, string? source, bool instantSave)
    {
        if (!CanGrant(item)) return false;
        int count = item!.Count;
        switch (item.Type)
        {
            case ItemType.Coin: return Properties.AddCoin(count, source, false);
            case ItemType.Gem: return Properties.AddGem(count, source, false);
            case ItemType.Energy: return Energy.AddEnergy(count, source, false);
            case ItemType.HintPoint: return Properties.AddHintPoint(count, false);
            case ItemType.Wood: return Properties.AddWood(count, false);
            case ItemType.Ticket: return Properties.AddTicket(count, source, false);
            case ItemType.Help: return Properties.AddHelp(count, false);
            case ItemType.Deco: return Inventory.AddItem(DecoId(item), count, false, false);
            default:
                TryRoomList(item, out var rooms);
                // A room already completed is not completed again: a reward must not inflate its count.
                foreach (int roomId in rooms)
                    if (!Room.IsCompletedRoom(roomId)) Room.CompleteRoom(roomId, 0, false, false);
                return true;
        }
    }

    public bool SubtractAResource(QELItem? item, string? sink, bool instantSave)
    {
        if (item == null) return false;
        int count = item.Count;
        switch (item.Type)
        {
            case ItemType.Coin: return Properties.Model != null && Properties.SubtractCoin(count, sink, false);
            case ItemType.Gem: return Properties.Model != null && Properties.SubtractGem(count, sink, false);
            case ItemType.Energy: return Energy.Model != null && Energy.SubtractEnergy(count, sink, false);
            case ItemType.HintPoint: return Properties.Model != null && Properties.SubtractHintPoint(count, false);
            case ItemType.Wood: return Properties.Model != null && Properties.SubtractWood(count, false);
            case ItemType.Ticket: return Properties.Model != null && Properties.SubtractTicket(count, sink, false);
            case ItemType.Help: return Properties.Model != null && Properties.SubtractHelp(count, false);
            case ItemType.Deco: return Inventory.Model != null && Inventory.SubItem(DecoId(item), count, false);
            default: return false;
        }
    }

    /// <summary>Grants the whole list, or nothing when any item cannot be granted.</summary>
    public bool AddListResources(List<QELItem>? list, string? source)
    {
        if (list == null || list.Count == 0) return false;
        foreach (var item in list)
            if (!CanGrant(item))
            {
                Log.Warning("Reward not granted, an item cannot be: " + (item == null ? "none" : item.Type + " " + item.Id + "_" + item.Count));
                return false;
            }
        return PlayerTransaction.Run("grant " + source, () =>
        {
            bool all = true;
            foreach (var item in list) all &= AddAResource(item, source, false);
            return all;
        });
    }

    /// <summary>Takes the whole list, or nothing when the player lacks any part of it (repeated kinds are added up).</summary>
    public bool SubtractListResources(List<QELItem>? list, int itemName, string? sink)
    {
        if (list == null || list.Count == 0) return false;
        var need = new Dictionary<(ItemType, string), long>();
        foreach (var item in list)
        {
            if (item == null || item.Count <= 0) return false;
            var key = (item.Type, item.Type == ItemType.Deco ? DecoId(item) : "");
            need[key] = need.GetValueOrDefault(key) + item.Count;
        }
        foreach (var ((type, id), amount) in need)
        {
            if (amount > int.MaxValue) return false;
            bool enough = type switch
            {
                ItemType.Coin or ItemType.Gem or ItemType.HintPoint or ItemType.Wood or ItemType.Ticket or ItemType.Help
                    => Properties.Model != null && IsEnoughResource(type, (int)amount),
                ItemType.Energy => Energy.Model != null && Energy.IsEnoughEnergy((int)amount),
                ItemType.Deco => Inventory.Model != null && Inventory.GetItemCount(id) >= amount,
                _ => false,
            };
            if (!enough) return false;
        }
        return PlayerTransaction.Run("pay " + sink, () =>
        {
            bool all = true;
            foreach (var item in list) all &= SubtractAResource(item, sink, false);
            return all;
        });
    }

    /// <summary>Why a purchase did not happen; nothing was taken or granted in either case.</summary>
    public enum PurchaseResult { Done = 0, CannotPay = 1, CannotGrant = 2 }

    /// <summary>
    /// Takes the price and grants the items as one transaction: both are checked first, then the price is taken and
    /// the items are granted; when either check fails nothing changes.
    /// </summary>
    public PurchaseResult Purchase(QELItem? price, List<QELItem>? items, string? sink, string? source)
    {
        if (price == null || price.Count <= 0 || !IsPayable(price.Type) || !IsEnoughResource(price.Type, price.Count))
            return PurchaseResult.CannotPay;
        if (items == null || items.Count == 0 || !items.All(CanGrant))
        {
            Log.Warning("Purchase refused, an item cannot be granted: " + string.Join(";", (items ?? []).Select(i => i == null ? "none" : i.Id + "_" + i.Count)));
            return PurchaseResult.CannotGrant;
        }
        return PlayerTransaction.Run("purchase " + source, () =>
        {
            if (!SubtractAResource(price, sink, false)) return PurchaseResult.CannotPay;
            bool all = true;
            foreach (var item in items) all &= AddAResource(item, source, false);
            if (!all) Log.Error("Purchase paid but not every item was granted (a balance at its largest)");
            return PurchaseResult.Done;
        });
    }

    static bool IsPayable(ItemType type) => type is ItemType.Coin or ItemType.Gem or ItemType.Energy or ItemType.HintPoint
        or ItemType.Wood or ItemType.Ticket or ItemType.Help;

    // ---- reload and tutorial -----------------------------------------------------------------------------

    public async Task ReloadData(bool deleteLocal)
    {
        if (!IsLoadedData) return;
        UIManager.ShowLoading(0);
        bool changed = false;
        try
        {
            PlayerStore[] reloaded = [Room, Properties, Energy, Hive, Inventory, Wonder, Social, Tutorial, Challenge];
            var results = await Task.WhenAll(reloaded.Select(s => s.Reload(deleteLocal)));
            changed = results.Any(r => r);
        }
        catch (Exception e)
        {
            Log.Error("Player data reload failed: " + e.Message);
            changed = true; // what is held now may be partly new: start the menu over from it
        }
        finally
        {
            UIManager.HideLoading();
        }
        if (!changed) return;
        var manager = TessleSceneManager.IsInstanceValid() ? TessleSceneManager.Instance : null;
        manager?.ChangeScene(nameof(QELDefine.SceneName.scene_menu), TextLocalizer.GetRandomString(LocalizationCategory.Tip),
            new UISceneMenu.Param(UISceneMenu.MenuTab.Room, 0, false, false, 0, "", false, false));
    }

    public void OnFinishTutorialBigStep(string bigStep) => Tutorial.FinishBigStep(bigStep);

    protected override void OnDestroy()
    {
        Tutorial.UnregisterEventCallback();
        if (ReferenceEquals(UIQELMessagePopup.Wallet, Properties))
        {
            UIQELMessagePopup.Wallet = null;
            UIQELMessagePopup.HasRewardedVideo = null;
        }
        base.OnDestroy();
    }
}
