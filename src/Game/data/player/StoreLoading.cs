using Engine.Core;

namespace QEL;

/// <summary>
/// The load and reload steps every player store shares. A load that fails never leaves a store without a model:
/// it gets a model with its defaults and no save key, so it answers sensibly and the stored entry is never
/// overwritten by those defaults.
/// </summary>
public static class StoreLoading
{
    /// <summary>The save loader every store goes through (the player database's, once it exists).</summary>
    public static LocalSaveLoader? Loader => BaseModel.SaveLoaderResolver();

    /// <summary>The stored model of the key; on a failure logs <paramref name="errorFormat"/> and gives an unsaved default model.</summary>
    public static async Task<T> LoadOrDefault<T>(string key, string errorFormat) where T : BaseModel, new()
    {
        try
        {
            var loader = Loader ?? throw new InvalidOperationException("no save loader");
            return await loader.LoadModel<T>(key);
        }
        catch (Exception e)
        {
            Log.Error(string.Format(errorFormat, e.Message));
            // No key: kept in memory only, so the player's stored entry stays as it is for the next start.
            return new T();
        }
    }

    /// <summary>
    /// The store reload: notes the held model's version, deletes the stored entry when asked, loads again, saves the new
    /// model; true when deleted or the version moved.
    /// </summary>
    public static async Task<bool> Reload<T>(T? held, bool deleteLocal, Func<Task<T>> load) where T : BaseModel
    {
        int oldVersion = held?.Version ?? 0;
        bool changed = false;
        if (deleteLocal)
        {
            if (held != null) await held.Delete();
            changed = true;
        }
        var model = await load();
        model.SaveLocal();
        return changed || oldVersion != model.Version;
    }
}
