using System.Text.Json.Serialization;
using Engine.Core;
using Engine.Storage;

namespace QEL;

/// <summary>
/// Base of every saved player model: its save key and a save counter. A store changes its model in memory and
/// calls <see cref="SaveLocal"/>; the save loader snapshots the model in that same call, so the file ends up as the
/// last save issued.
/// </summary>
public class BaseModel
{
    /// <summary>The save key; set by the loader, or by the store that makes the model in code.</summary>
    public string? Identifier;
    /// <summary>Saves written for this model since it was first made.</summary>
    public int Version;
    /// <summary>The version the save in progress will write; equal to <see cref="Version"/> when none is pending.</summary>
    public int RunVersion;

    /// <summary>Finds the loader saves go through; the player database points it at its own SaveLoader.</summary>
    public static Func<LocalSaveLoader?> SaveLoaderResolver { get; set; } = FindLoader;

    static LocalSaveLoader? FindLoader() => World.FindFirst<LocalSaveLoader>(includeInactive: true);

    static BaseModel()
    {
        World.Resetting += static () => SaveLoaderResolver = FindLoader;
    }

    [JsonIgnore]
    public bool IsDirty => Version != RunVersion;

    /// <summary>Enters "save pending"; with <paramref name="instantSave"/> starts the save at once (not awaitable), or,
    /// inside a <see cref="PlayerTransaction"/>, with the transaction's other saves at its end.</summary>
    public void MarkDirty(bool instantSave)
    {
        RunVersion = Version + 1;
        if (!instantSave || PlayerTransaction.Hold(this)) return;
        var loader = SaveLoaderResolver();
        if (loader == null)
        {
            Log.Error("No save loader: " + (Identifier ?? GetType().Name) + " not saved");
            return;
        }
        _ = loader.SaveModel(this);
    }

    public void ClearDirty() => Version = RunVersion;

    /// <summary>Deletes the stored entry of this model's key (default storage settings).</summary>
    public Task Delete()
    {
        if (string.IsNullOrEmpty(Identifier)) return Task.CompletedTask;
        return ModelStorage.DeleteAsync(Identifier);
    }

    /// <summary>The one save road of every model.</summary>
    public void SaveLocal() => MarkDirty(true);
}
