/*
 * Caches the settings file as a dictionary of JSON values that the getters, setters and deletes
 * work on in memory; a change reaches the disk only through Save. The first access, or one after
 * the file path has changed, runs Load, which leaves an empty dictionary when nothing usable was
 * read, so getters fall back to the caller's defaults. Load also decides, through keepFile,
 * whether Save may replace the stored file. Reset or a reload drops changes made since the last
 * Save.
 */
using System.Globalization;
using System.Text.Json;

namespace Engine.Core;

/// <summary>
/// Small stored player settings by key (int, float, text), kept in one JSON file in the user data folder.
/// Every <see cref="Save"/> rewrites the file atomically.
/// </summary>
public static class PlayerSettings
{
    static Dictionary<string, JsonElement>? values;
    static string? loadedFrom;

    static string FilePath => Path.Combine(AppPaths.UserData, "settings.json");

    static Dictionary<string, JsonElement> Values
    {
        get
        {
            if (values == null || loadedFrom != FilePath) Load();
            return values!;
        }
    }

    // The file operations settings go through; tests swap them to stand for a disk that refuses.
    internal static Func<string, string> ReadText = File.ReadAllText;
    internal static Action<string, string> MoveFile = static (from, to) => File.Move(from, to, overwrite: true);

    // Set when the file is there but could not be read nor kept aside: saving would replace the player's settings.
    static bool keepFile;

    static void Load()
    {
        // Path and empty dictionary are set before any early return, so a failed load counts as
        // loaded and is not tried again on each access.
        loadedFrom = FilePath;
        values = new Dictionary<string, JsonElement>();
        keepFile = false;
        // File.Exists is false for a folder, so without this test a folder here would pass for a
        // missing file and leave Save enabled.
        if (Directory.Exists(loadedFrom))
        {
            keepFile = true;
            Log.Error("player settings cannot be read (a folder is in its place); starting on defaults, the folder is left as it is");
            return;
        }
        // No file yet: keepFile stays false, so the first Save can create it.
        if (!File.Exists(loadedFrom)) return;
        string text;
        try { text = ReadText(loadedFrom); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            keepFile = true;
            Log.Error($"player settings cannot be read ({e.Message}); starting on defaults, the file is left as it is and not saved over");
            return;
        }
        try
        {
            var read = JsonSerializer.Deserialize(text, Storage.SettingsJsonContext.Default.DictionaryStringJsonElement);
            // The JSON text null deserializes to null; the empty dictionary set above then stays.
            if (read != null) values = read;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            // Keep the unreadable file aside instead of overwriting it with defaults.
            string aside = loadedFrom + ".unreadable-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", System.Globalization.CultureInfo.InvariantCulture);
            try
            {
                // Once the file is moved its path is free, and keepFile stays false, so Save can
                // write a new one.
                MoveFile(loadedFrom, aside);
                Log.Error($"player settings unreadable ({e.Message}); kept aside as {Path.GetFileName(aside)}");
            }
            catch (Exception m) when (m is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                keepFile = true;
                Log.Error($"player settings unreadable ({e.Message}) and could not be kept aside ({m.Message}); "
                          + "starting on defaults, the file is left as it is and not saved over");
            }
        }
    }

    public static bool HasKey(string key) => Values.ContainsKey(key);

    /// <summary>
    /// Falls back on a missing key, another kind of value, or a number that is no 32-bit integer: a
    /// stored 2.5 or 3000000000 gives the default.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0)
        => Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int i) ? i : defaultValue;

    public static float GetFloat(string key, float defaultValue = 0f)
        => Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.Number ? v.GetSingle() : defaultValue;

    public static string GetString(string key, string defaultValue = "")
        => Values.TryGetValue(key, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? defaultValue : defaultValue;

    public static void SetInt(string key, int value) => Values[key] = JsonSerializer.SerializeToElement(value, Storage.SettingsJsonContext.Default.Int32);
    public static void SetFloat(string key, float value) => Values[key] = JsonSerializer.SerializeToElement(value, Storage.SettingsJsonContext.Default.Single);
    /// <summary>
    /// A null text is stored as JSON null, so HasKey is then true while GetString gives its
    /// default.
    /// </summary>
    public static void SetString(string key, string value) => Values[key] = JsonSerializer.SerializeToElement(value, Storage.SettingsJsonContext.Default.String);

    public static void DeleteKey(string key) => Values.Remove(key);

    public static void DeleteAll() => Values.Clear();

    public static void Save()
    {
        // Read before the flag is tested, because this may run Load, which sets keepFile; the
        // other order could use the answer for an earlier path.
        var current = Values;
        if (keepFile)
        {
            Log.Warning("player settings not saved: the stored file could not be read and is kept as it is");
            return;
        }
        try
        {
            AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(current, Storage.SettingsJsonContext.Default.DictionaryStringJsonElement));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"player settings not saved: {e.Message}");
        }
    }

    /// <summary>Forgets the cached values so the next read loads the file again (tests, data folder changes).</summary>
    public static void Reset() { values = null; loadedFrom = null; keepFile = false; }
}
