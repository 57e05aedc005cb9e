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

    public static void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        if (!CollectionEnabled) return;
        var map = new Dictionary<string, object?>();
        foreach (var p in parameters) map[p.Name] = p.Value;
        log.Append(new Dictionary<string, object?> { ["event"] = name, ["params"] = map });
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
