using Engine.Core;
using Engine.Storage;

namespace QEL;

/// <summary>
/// Loads and saves the player's models through the model storage under its settings preset. Nothing here ever
/// replaces stored data silently: an entry that cannot be read is kept aside by the storage and reported, and the
/// store starts from defaults; a save that fails is logged and leaves the model dirty for the next save.
/// </summary>
public class LocalSaveLoader : Component
{
    const string DisabledWarning = "Vorsa SaveLoad setting is disabled !!!";

    /// <summary>Set with the scene data; its custom settings go with every exists, load and save.</summary>
    internal StorageSettingsPreset _saveSettingPreset = new();
    /// <summary>Loading and saving enabled.</summary>
    internal bool _canUse = true;

    public StorageSettingsPreset SaveSettingPreset { get => _saveSettingPreset; set => _saveSettingPreset = value ?? new(); }
    public bool CanUse { get => _canUse; set => _canUse = value; }

    public StorageSettings LocalSaveSetting => _saveSettingPreset.CustomSettings;

    /// <summary>Every saved model's type (their JSON contracts are made ahead at start-up).</summary>
    public static readonly Type[] ModelTypes =
    [
        typeof(RoomModel), typeof(RoomTypeModel), typeof(RoomThemeModel), typeof(PropertiesModel), typeof(EnergyModel),
        typeof(HiveModel), typeof(HiveRoomModel), typeof(InventoryModel), typeof(WonderRoomModel), typeof(SocialModel),
        typeof(TutorialModel), typeof(NotificationModel), typeof(RoomChallengeModel), typeof(TicketModel), typeof(QEL.Hive.HiveEditJournal),
    ];

    public virtual async Task<T> LoadModel<T>(string identifier) where T : BaseModel, new()
        => await Load<T>(identifier);

    /// <summary>The stored model of the key, or a new one with the constructor's defaults when none is stored or the
    /// stored one could not be read and was kept aside. An entry left in place unread, and other storage failures, end
    /// the task with their error, so no model carries a key whose entry it would overwrite.</summary>
    public virtual async Task<T> Load<T>(string identifier) where T : BaseModel, new()
    {
        var model = new T();
        if (!_canUse)
        {
            Log.Warning(DisabledWarning);
            return SetupModelDefaultData(model, identifier);
        }
        // One read in the key's turn: a missing entry comes back as missing.
        var entry = await ModelStorage.LoadEntryAsync<T>(identifier, LocalSaveSetting);
        if (entry.Status == StorageEntryStatus.Loaded) model = entry.Value!;
        else if (entry.Status == StorageEntryStatus.Unreadable)
        {
            // Still in place: a model with this key would be saved over the player's entry.
            if (entry.KeptAsidePath == null)
                throw new StorageEntryUnreadableException(identifier, null, entry.Error ?? "unreadable");
            Log.Error("Saved model " + identifier + " could not be read; starting from defaults, the old entry is kept as "
                      + entry.KeptAsidePath);
            StoreLoading.NoteKeptAside(identifier);
        }
        return SetupModelDefaultData(model, identifier);
    }

    /// <summary>Writes the model when a save is pending. Never throws: a failed write is logged and the model stays dirty.</summary>
    public virtual Task SaveModel(BaseModel model)
    {
        if (!_canUse)
        {
            Log.Warning(DisabledWarning);
            return Task.CompletedTask;
        }
        if (model == null)
        {
            Log.Error("model is null, can't save local");
            return Task.CompletedTask;
        }
        if (model.Version == model.RunVersion) return Task.CompletedTask;
        model.Version = model.RunVersion;
        return Written(model, model.Version, Save(model));
    }

    static async Task Written(BaseModel model, int version, Task write)
    {
        try
        {
            await write;
        }
        catch (Exception e)
        {
            Log.Error("Save of " + model.Identifier + " failed: " + e.Message);
            // No later save has been issued: keep the change pending so the next save writes it again.
            if (model.Version == version && model.RunVersion == version) model.RunVersion = version + 1;
        }
    }

    /// <summary>Stores the model under its Identifier; the snapshot is taken inside this call.</summary>
    public virtual Task Save<T>(T model) where T : BaseModel
    {
        if (!_canUse)
        {
            Log.Warning(DisabledWarning);
            return Task.CompletedTask;
        }
        if (model == null)
        {
            Log.Error("model is null, can't save local");
            return Task.CompletedTask;
        }
        if (string.IsNullOrEmpty(model.Identifier)) return Task.CompletedTask;
        return ModelStorage.SaveAsync(model.Identifier, model, LocalSaveSetting);
    }

    public T SetupModelDefaultData<T>(T model, string identifier) where T : BaseModel
    {
        model.Identifier = identifier;
        model.RunVersion = model.Version;
        return model;
    }

    /// <summary>Deletes every stored entry (default settings).</summary>
    public static async Task<bool> ClearAllLocalKeys()
    {
        foreach (var key in await ModelStorage.ListKeysAsync())
            await ModelStorage.DeleteAsync(key);
        Log.Error("Clear all Vorsa save data success !");
        return true;
    }

    /// <summary>Completes when every save issued so far is on disk (or has failed), the last transaction's included.</summary>
    public static async Task FlushAsync()
    {
        await PlayerTransaction.WhenSaved().ConfigureAwait(false);
        await ModelStorage.FlushAsync().ConfigureAwait(false);
    }

    protected override void OnApplicationQuit()
    {
        // Let the saves already issued reach the disk before the process ends.
        if (!OffThreadWork.Wait(FlushAsync(), TimeSpan.FromSeconds(3)))
            Log.Warning("Saves still pending at quit");
    }
}
