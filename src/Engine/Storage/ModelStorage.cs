using System.Text.Json;
using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// Saved models, one JSON file per key in a subfolder of the user data folder.
/// <para>Every call on one key (in one folder) runs after the calls issued on it before, on a worker thread, so the
/// last save issued is the one left on disk and a load sees every save issued before it. A save takes its snapshot
/// (the JSON bytes) synchronously inside the call, so later changes to the object do not leak into it. Writes go
/// through <see cref="AtomicFile"/>: a crash leaves the old file or the new one, never a torn one.</para>
/// <para>An entry that exists but does not read back as a value is moved aside (renamed, never deleted), reported at
/// error level and answered as <see cref="StorageEntryStatus.Unreadable"/>, so the next save cannot silently replace
/// the player's data. An entry that cannot even be opened (permissions, a folder in its place, any I/O error) is left
/// where it is and answered as unreadable with no kept-aside path: the caller must not save over that key. Null lists
/// and maps in an entry read back empty (<see cref="NullCollections"/>). Other file-system failures fault the returned
/// task.</para>
/// </summary>
public static class ModelStorage
{
    static readonly object gate = new();
    static readonly Dictionary<string, Task> tails = new(StringComparer.Ordinal);
    static StorageSettings defaults = new();

    /// <summary>The settings of calls that pass none (deletes and key listings of the save road).</summary>
    public static StorageSettings DefaultSettings
    {
        get { lock (gate) return defaults; }
        set { lock (gate) defaults = value ?? new StorageSettings(); }
    }

    static ModelStorage()
    {
        World.Resetting += () => DefaultSettings = new StorageSettings();
    }

    public static Task<bool> ExistsAsync(string key, StorageSettings? settings = null)
    {
        if (!TryPath(key, settings, out var path, out var error)) return Task.FromException<bool>(error!);
        // A folder in the file's place is an entry that cannot be read, not a missing one.
        return Enqueue(path, () => File.Exists(path) || Directory.Exists(path));
    }

    /// <summary>The stored value, or null when nothing is stored; throws <see cref="StorageEntryUnreadableException"/>
    /// (after keeping the entry aside) when something is stored but cannot be read.</summary>
    public static async Task<T?> LoadAsync<T>(string key, StorageSettings? settings = null) where T : class
    {
        var result = await LoadEntryAsync<T>(key, settings).ConfigureAwait(false);
        if (result.Status == StorageEntryStatus.Unreadable)
            throw new StorageEntryUnreadableException(key, result.KeptAsidePath, result.Error ?? "unreadable");
        return result.Value;
    }

    /// <summary>Reads an entry and says whether it was missing, loaded or unreadable (and kept aside).</summary>
    public static Task<StorageLoadResult<T>> LoadEntryAsync<T>(string key, StorageSettings? settings = null) where T : class
    {
        if (!TryPath(key, settings, out var path, out var error)) return Task.FromException<StorageLoadResult<T>>(error!);
        return Enqueue(path, () => Read<T>(key, path));
    }

    /// <summary>The entry as a JSON object, in the key's turn, for a caller that mends saved files before they are
    /// loaded; null when nothing is stored or it is not a readable JSON object (left exactly as it is).</summary>
    public static Task<System.Text.Json.Nodes.JsonObject?> ReadObjectAsync(string key, StorageSettings? settings = null)
    {
        if (!TryPath(key, settings, out var path, out var error)) return Task.FromException<System.Text.Json.Nodes.JsonObject?>(error!);
        return Enqueue(path, () =>
        {
            try
            {
                return File.Exists(path) ? System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllBytes(path)) as System.Text.Json.Nodes.JsonObject : null;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException) { return null; }
        });
    }

    /// <summary>Stores <paramref name="value"/> under the key, replacing what was there. The snapshot is taken now.</summary>
    public static Task SaveAsync<T>(string key, T value, StorageSettings? settings = null)
    {
        if (value is null) return Task.FromException(new ArgumentNullException(nameof(value)));
        var s = settings ?? DefaultSettings;
        if (!TryPath(key, s, out var path, out var error)) return Task.FromException(error!);
        byte[] bytes;
        try
        {
            bytes = JsonSerializer.SerializeToUtf8Bytes(value, value.GetType(),
                s.Format == StorageFormat.JsonIndented ? JsonSettings.Indented : JsonSettings.Compact);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            return Task.FromException(e);
        }
        return Enqueue(path, () => { AtomicFile.WriteAllBytes(path, bytes); return true; });
    }

    /// <summary>Removes the entry; gives whether there was one. A later exists is false.</summary>
    public static Task<bool> DeleteAsync(string key, StorageSettings? settings = null)
    {
        if (!TryPath(key, settings, out var path, out var error)) return Task.FromException<bool>(error!);
        return Enqueue(path, () =>
        {
            if (!File.Exists(path)) return false;
            File.Delete(path);
            return true;
        });
    }

    /// <summary>Every stored key of the folder, in ordinal order, once the calls issued before have finished.</summary>
    public static async Task<IReadOnlyList<string>> ListKeysAsync(StorageSettings? settings = null)
    {
        var s = settings ?? DefaultSettings;
        string folder = s.FolderPath;
        await WhenIdle(folder + Path.DirectorySeparatorChar).ConfigureAwait(false);
        if (!Directory.Exists(folder)) return [];
        return Directory.GetFiles(folder, "*" + StorageSettings.Extension)
            .Select(f => Path.GetFileName(f)[..^StorageSettings.Extension.Length])
            .Where(IsValidKey)
            .OrderBy(k => k, StringComparer.Ordinal)
            .ToList();
    }

    /// <summary>
    /// Removes the temporary files that killed writes left in the folder, each in its key's turn, so never one that a
    /// write in flight is using; gives how many went. Writes clear their own key's; this covers keys not written again.
    /// </summary>
    public static async Task<int> RemoveStaleTemporariesAsync(StorageSettings? settings = null)
    {
        string folder = (settings ?? DefaultSettings).FolderPath;
        if (!Directory.Exists(folder)) return 0;
        string[] temps;
        try { temps = Directory.GetFiles(folder, "*" + StorageSettings.Extension + ".*.tmp"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return 0; }
        var targets = temps.Select(t => t[..t.LastIndexOf('.', t.Length - ".tmp".Length - 1)]).Distinct(StringComparer.Ordinal);
        var removed = await Task.WhenAll(targets.Select(path => Enqueue(path, () => AtomicFile.RemoveStaleTemporaries(path)))).ConfigureAwait(false);
        return removed.Sum();
    }

    /// <summary>
    /// Makes the JSON contracts of <paramref name="types"/> (what the serializer learns of a type by reflection the
    /// first time it reads or writes one) without making any value, so the first loads and saves find them made. The
    /// start-up runs it on a worker while the window opens; it never throws (a type it cannot describe is described by
    /// its first load, which reports what is wrong).
    /// </summary>
    public static void PrepareContracts(IEnumerable<Type> types)
    {
        foreach (var type in types)
        {
            try { JsonSettings.Compact.GetTypeInfo(type); }
            catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException) { }
        }
    }

    /// <summary>Completes when every call issued so far has finished (failures are the callers' to see).</summary>
    public static Task FlushAsync() => WhenIdle(null);

    /// <summary>A key is a plain file name: not empty, no separators, no dot in front, no characters files cannot hold.</summary>
    public static bool IsValidKey(string? key)
        => !string.IsNullOrEmpty(key) && key[0] != '.' && key.IndexOfAny(Path.GetInvalidFileNameChars()) < 0
           && key.IndexOfAny(['/', '\\', ':']) < 0 && key.Length <= 200;

    static bool TryPath(string key, StorageSettings? settings, out string path, out Exception? error)
    {
        path = "";
        error = null;
        if (!IsValidKey(key)) { error = new ArgumentException($"invalid storage key '{key}'"); return false; }
        try { path = Path.Combine((settings ?? DefaultSettings).FolderPath, key + StorageSettings.Extension); }
        catch (ArgumentException e) { error = e; return false; }
        return true;
    }

    static StorageLoadResult<T> Read<T>(string key, string path) where T : class
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (FileNotFoundException) when (!Directory.Exists(path)) { return new(StorageEntryStatus.Missing, null, null, null); }
        catch (DirectoryNotFoundException) { return new(StorageEntryStatus.Missing, null, null, null); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string why = Directory.Exists(path) ? "a folder is in its place" : e.Message;
            Log.Error($"Saved entry '{key}' cannot be read ({why}); left in place, not written over");
            return new(StorageEntryStatus.Unreadable, null, null, why);
        }

        string? reason;
        try
        {
            var value = bytes.Length == 0 ? null : JsonSerializer.Deserialize<T>(bytes, JsonSettings.Compact);
            if (value != null)
            {
                var repaired = NullCollections.Repair(value);
                if (repaired.Count > 0)
                    Log.Warning($"Saved entry '{key}' held null lists or maps, read as empty: {string.Join(", ", repaired.Take(8))}");
                return new(StorageEntryStatus.Loaded, value, null, null);
            }
            reason = bytes.Length == 0 ? "empty file" : "null entry";
        }
        catch (JsonException e) { reason = e.Message; }
        catch (NotSupportedException e) { reason = e.Message; }
        catch (InvalidOperationException e) { reason = e.Message; }
        catch (ArgumentException e) { reason = e.Message; }

        string? aside = KeepAside(path);
        Log.Error(aside != null
            ? $"Saved entry '{key}' is unreadable ({reason}); kept aside as {aside}"
            : $"Saved entry '{key}' is unreadable ({reason}) and could not be moved aside; left in place, not written over");
        return new(StorageEntryStatus.Unreadable, null, aside, reason);
    }

    // Renames the unreadable file so the player's data survives the next save; gives the new path, or null.
    static string? KeepAside(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        for (int n = 0; n < 100; n++)
        {
            string aside = path + ".unreadable-" + stamp + (n == 0 ? "" : "-" + n);
            if (File.Exists(aside)) continue;
            try { File.Move(path, aside); return aside; }
            catch (IOException) when (File.Exists(aside)) { }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Cannot keep unreadable entry aside: {e.Message}");
                return null;
            }
        }
        return null;
    }

    static Task<TResult> Enqueue<TResult>(string path, Func<TResult> work)
    {
        lock (gate)
        {
            tails.TryGetValue(path, out var previous);
            // Runs after the previous call on the key, whether that one succeeded or not.
            var task = OffThreadWork.Run("saved model " + Path.GetFileName(path), work, previous);
            tails[path] = task;
            task.ContinueWith(t =>
            {
                lock (gate) { if (tails.TryGetValue(path, out var tail) && tail == t) tails.Remove(path); }
            }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
            return task;
        }
    }

    static async Task WhenIdle(string? prefix)
    {
        Task[] pending;
        lock (gate)
        {
            pending = tails.Where(p => prefix == null || p.Key.StartsWith(prefix, StringComparison.Ordinal))
                .Select(p => p.Value).ToArray();
        }
        if (pending.Length == 0) return;
        try { await Task.WhenAll(pending).ConfigureAwait(false); }
        catch (Exception) { /* each caller sees its own failure through its own task */ }
    }
}
