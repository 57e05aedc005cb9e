using Engine.Core;
using Orvo.UI;
using Tessle;

namespace QEL;

/// <summary>
/// The load and reload steps every player store shares. A load that fails never leaves a store without a model:
/// it gets a model with its defaults and no save key, so it answers sensibly and the stored entry is never
/// overwritten by those defaults. The keys that failed are told to the player once.
/// </summary>
public static class StoreLoading
{
    public const string UnreadableKey = "txtSaveUnreadable";
    // One line of the alert banner; the log names the entries and says they are kept.
    const string UnreadableFallback = "A save could not be read";

    static readonly object gate = new();
    static readonly SortedSet<string> failed = new(StringComparer.Ordinal);
    static readonly SortedSet<string> keptAside = new(StringComparer.Ordinal);
    static bool reported;

    static StoreLoading()
    {
        World.Resetting += static () =>
        {
            lock (gate) { failed.Clear(); keptAside.Clear(); reported = false; }
        };
    }

    /// <summary>The save loader every store goes through (the player database's, once it exists).</summary>
    public static LocalSaveLoader? Loader => BaseModel.SaveLoaderResolver();

    /// <summary>The keys whose stored entries could not be read this run (and are kept as they are).</summary>
    public static IReadOnlyList<string> FailedKeys
    {
        get { lock (gate) return failed.ToList(); }
    }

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
            MarkFailed(key);
            // No key: kept in memory only, so the player's stored entry stays as it is for the next start.
            return new T();
        }
    }

    /// <summary>Notes a stored entry the store will not save over this run (a failed load, a damaged entry).</summary>
    public static void MarkFailed(string key)
    {
        lock (gate) failed.Add(key);
    }

    /// <summary>Notes an entry that could not be read and was moved aside: the store starts it over, the player is told.</summary>
    public static void NoteKeptAside(string key)
    {
        lock (gate) keptAside.Add(key);
    }

    public static bool HasFailed(string key)
    {
        lock (gate) return failed.Contains(key);
    }

    /// <summary>
    /// Tells the player, once a run, that saved progress could not be read (left in place or kept aside); true when it
    /// told now. Until a scene that shows alerts is up it tells nothing and waits (the database asks every second).
    /// </summary>
    public static bool ReportFailuresOnce()
    {
        string keys;
        lock (gate)
        {
            if (reported || failed.Count + keptAside.Count == 0 || !PlayerCanSee()) return false;
            reported = true;
            keys = string.Join("; ", new[]
            {
                failed.Count > 0 ? "left as it is: " + string.Join(", ", failed) : "",
                keptAside.Count > 0 ? "kept aside: " + string.Join(", ", keptAside) : "",
            }.Where(k => k.Length > 0));
        }
        Log.Error("Saved progress not read this run, " + keys);
        string text = TextLocalizer.GetString(UnreadableKey, LocalizationCategory.NONE);
        UIManager.ShowAlertMessage(text == UnreadableKey ? UnreadableFallback : text, AlertType.Normal);
        return true;
    }

    static bool PlayerCanSee()
    {
        if (!UIManager.CanShowAlerts) return false;
        var scenes = TessleSceneManager.IsInstanceValid() ? TessleSceneManager.Instance : null;
        // The start-up screen is left as soon as the data is in: an alert shown there would go with it.
        return scenes?.IsChanging != true && Scenes.ActiveSceneName != nameof(QELDefine.SceneName.scene_login);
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
