using System.Globalization;
using System.Text.Json;
using Engine.Core;
using Engine.Storage;

namespace QEL;

/// <summary>
/// The one way to change the player's data across stores: <c>PlayerTransaction.Run("what", () => ...)</c>.
/// <para>The change runs at once, on this thread, and must not await. It checks everything it needs first and then
/// changes the stores through their usual methods. Every model saved meanwhile is held back; when the change ends, the
/// end state of each of them goes to one journal file (written whole or not at all), then each model is saved, and the
/// journal goes once they are all on disk. The next start-up writes a journal it finds over the stores' files before
/// they load, so after a kill at any instant the change is on disk whole or not at all: recovery is by content, and
/// nothing a load does later can make it skip a store. Runs nest: an inner run is part of the outer one.</para>
/// </summary>
public static class PlayerTransaction
{
    public const string JournalKey = "PlayerTransactionJournal";

    /// <summary>What a journal holds: the saved form of every model a change left, by save key.</summary>
    public sealed class Journal
    {
        public string? What;
        public Dictionary<string, JsonElement> Models = new();
    }

    [ThreadStatic] static List<BaseModel>? held;
    [ThreadStatic] static int depth;

    static readonly object gate = new();
    // The saved form of every model committed since the journal was last dropped; each journal holds them all, so a
    // second change that comes before the first is on disk keeps the first in the journal too.
    static readonly Dictionary<string, JsonElement> pending = new(StringComparer.Ordinal);
    static int generation;
    static bool saveFailed;
    static Task lastDrop = Task.CompletedTask;

    static PlayerTransaction()
    {
        World.Resetting += static () => Forget();
    }

    /// <summary>Runs <paramref name="change"/> as one transaction and gives its result.</summary>
    public static T Run<T>(string what, Func<T> change)
    {
        bool outer = depth == 0;
        if (outer) held = new List<BaseModel>();
        depth++;
        try
        {
            return change();
        }
        finally
        {
            depth--;
            if (outer)
            {
                var models = held!;
                held = null;
                Commit(what, models);
            }
        }
    }

    /// <summary>Runs <paramref name="change"/> as one transaction.</summary>
    public static void Run(string what, Action change) => Run(what, () => { change(); return true; });

    /// <summary>True while a transaction runs on this thread.</summary>
    public static bool IsRunning => depth > 0;

    /// <summary>Called by a model's save: inside a transaction the save waits for its end; true when held.</summary>
    internal static bool Hold(BaseModel model)
    {
        if (depth == 0 || held == null) return false;
        if (!held.Contains(model)) held.Add(model);
        return true;
    }

    static void Commit(string what, List<BaseModel> models)
    {
        var loader = StoreLoading.Loader;
        // A model without a key is not the player's entry (a failed load): it is never saved, here either.
        models.RemoveAll(m => string.IsNullOrEmpty(m.Identifier));
        if (models.Count == 0) return;
        if (loader == null || !loader.CanUse)
        {
            if (loader == null) Log.Error("No save loader: " + what + " not saved");
            return;
        }
        var settings = loader.LocalSaveSetting;
        int gen;
        Journal journal;
        lock (gate)
        {
            foreach (var m in models)
            {
                // The save below writes this version; the journal holds exactly what it writes.
                m.Version = m.RunVersion;
                pending[m.Identifier!] = JsonSerializer.SerializeToElement(m, m.GetType(), JsonSettings.Compact);
            }
            gen = ++generation;
            journal = new Journal { What = what, Models = new Dictionary<string, JsonElement>(pending, StringComparer.Ordinal) };
        }
        try
        {
            // Waited for on purpose: no store file may change before the journal holds the whole end state.
            var written = ModelStorage.SaveAsync(JournalKey, journal, settings);
            OffThreadWork.Wait(written, Timeout.InfiniteTimeSpan);
            written.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            // The stores are saved one by one all the same: what the player sees is kept if the disk takes it.
            Log.Error("Journal of " + what + " not written (" + e.Message + "); its stores are saved without it");
            lock (gate) saveFailed = true;
        }
        var saves = models.Select(m => Save(loader, m)).ToList();
        lastDrop = DropWhenSaved(gen, saves, settings);
    }

    /// <summary>Completes when the saves of the last transaction are on disk (or have failed) and its journal has gone
    /// or was kept.</summary>
    public static Task WhenSaved() => lastDrop;

    static async Task Save(LocalSaveLoader loader, BaseModel model)
    {
        int version = model.Version;
        try
        {
            // Off the main thread: a quit that waits for the saves on the main thread must not wait on itself.
            await loader.Save(model).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            Log.Error("Save of " + model.Identifier + " failed: " + e.Message);
            lock (gate) saveFailed = true;
            // Still pending, as any failed save: the next save of the store writes it again.
            if (model.Version == version && model.RunVersion == version) model.RunVersion = version + 1;
        }
    }

    static async Task DropWhenSaved(int gen, List<Task> saves, StorageSettings settings)
    {
        await Task.WhenAll(saves).ConfigureAwait(false);
        Task delete;
        lock (gate)
        {
            // A later change wrote its own journal, or a save failed: the journal is still the way to the end state
            // (a failed save leaves it for the next start-up).
            if (gen != generation || saveFailed) return;
            pending.Clear();
            // Issued under the gate, so a later change's journal is always written after this delete.
            delete = ModelStorage.DeleteAsync(JournalKey, settings);
        }
        try { await delete.ConfigureAwait(false); }
        catch (Exception e) { Log.Warning("Transaction journal not removed: " + e.Message); }
    }

    /// <summary>
    /// Finishes the change a stopped run left: writes each model of its journal over its store's file, then drops the
    /// journal. Called at start-up before any store loads. An unreadable journal is kept aside by the storage and
    /// reported; the stores then load as they are.
    /// </summary>
    public static async Task Recover(StorageSettings settings)
    {
        Forget();
        StorageLoadResult<Journal> entry;
        try
        {
            entry = await ModelStorage.LoadEntryAsync<Journal>(JournalKey, settings).ConfigureAwait(false);
        }
        catch (Exception e)
        {
            Log.Error("Transaction journal not read: " + e.Message);
            return;
        }
        if (entry.Status != StorageEntryStatus.Loaded || entry.Value == null) return;
        var journal = entry.Value;
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "Finishing \"{0}\" left by the last run ({1} stores)",
            journal.What ?? "a change", journal.Models.Count));
        foreach (var (key, model) in journal.Models)
        {
            if (!ModelStorage.IsValidKey(key) || model.ValueKind != JsonValueKind.Object || key == JournalKey)
            {
                Log.Warning("Transaction journal entry skipped: " + key);
                continue;
            }
            await ModelStorage.SaveAsync(key, model, settings).ConfigureAwait(false);
        }
        await ModelStorage.DeleteAsync(JournalKey, settings).ConfigureAwait(false);
    }

    static void Forget()
    {
        lock (gate)
        {
            pending.Clear();
            generation++;
            saveFailed = false;
        }
    }
}
