using System.Text.Json;
using Engine.Core;

namespace Engine.Services;

/// <summary>
/// Stand-in of the cloud analytics service: the dependency check reads the local cloud file, and events and user
/// properties are appended to "analytics.jsonl" in the services folder while collection is enabled.
/// </summary>
public static class CloudAnalytics
{
    static readonly JsonLinesLog log = new("analytics.jsonl");
    static bool hooked;

    public static bool CollectionEnabled { get; private set; }

    /// <summary>The application name the cloud file gives, else the game's folder name.</summary>
    public static string AppName { get; private set; } = "";

    public static JsonLinesLog Log => log;

    /// <summary>
    /// Answers the status written in the cloud file ("dependencyStatus"); Available when the file or the field is
    /// missing, UnavailableOther when the file cannot be read. Completes on the next frame, like the real check.
    /// </summary>
    public static async Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        Hook();
        await Awaitables.NextFrame();
        var file = CloudFile.Read();
        AppName = file?.AppName is { Length: > 0 } n ? n : AppPaths.GameFolderName;
        if (file == null) return File.Exists(CloudFile.FilePath) ? DependencyStatus.UnavailableOther : DependencyStatus.Available;
        if (string.IsNullOrEmpty(file.DependencyStatus)) return DependencyStatus.Available;
        return Enum.TryParse<DependencyStatus>(file.DependencyStatus, true, out var s) ? s : DependencyStatus.UnavailableOther;
    }

    public static void SetAnalyticsCollectionEnabled(bool enabled)
    {
        Hook();
        CollectionEnabled = enabled;
    }

    /// <summary>Records the event with its parameters as a list of [name, value] pairs in the given order, so two
    /// parameters of one name are both kept.</summary>
    public static void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (!CollectionEnabled) return;
        // As the real service does, a parameter without a name refuses the event.
        if (parameters.Any(p => p.Name is null)) throw new ArgumentException("an event parameter has no name", nameof(parameters));
        var pairs = parameters.Select(p => new object?[] { p.Name, p.Value }).ToList();
        log.Append(new Dictionary<string, object?> { ["event"] = name, ["params"] = pairs });
    }

    /// <summary>The parameters of a recorded event, in order (none for a line that is not an event).</summary>
    public static List<(string Name, JsonElement Value)> Parameters(JsonElement line)
    {
        var list = new List<(string, JsonElement)>();
        if (line.ValueKind != JsonValueKind.Object || !line.TryGetProperty("params", out var pairs)
            || pairs.ValueKind != JsonValueKind.Array) return list;
        foreach (var pair in pairs.EnumerateArray())
            if (pair.ValueKind == JsonValueKind.Array && pair.GetArrayLength() == 2 && pair[0].GetString() is { } n)
                list.Add((n, pair[1]));
        return list;
    }

    /// <summary>The first parameter of the name in a recorded event; throws when it has none.</summary>
    public static JsonElement Parameter(JsonElement line, string name)
    {
        foreach (var (n, v) in Parameters(line))
            if (n == name) return v;
        throw new KeyNotFoundException("no parameter " + name);
    }

    /// <summary>Sets a user property; null clears it.</summary>
    public static void SetUserProperty(string name, string? value)
    {
        if (!CollectionEnabled) return;
        log.Append(new Dictionary<string, object?> { ["userProperty"] = name, ["value"] = value });
    }

    /// <summary>Tells the service the screen now shown.</summary>
    public static void SetCurrentScreen(string screenName, string screenClass) =>
        LogEvent("screen_view", AnalyticsParameter.Of("screen_name", screenName), AnalyticsParameter.Of("screen_class", screenClass));

    static void Hook()
    {
        if (hooked) return;
        hooked = true;
        World.Resetting += () => { CollectionEnabled = false; AppName = ""; };
    }
}
