using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Core;

namespace Engine.Services;

/// <summary>
/// Identifiers, keys and switches of the service stand-ins. The game loads them from its configuration at start
/// (<see cref="Load"/>) or sets <see cref="Current"/>; no value lives in source logic, and none is ever logged.
/// </summary>
public sealed class ServiceSettings
{
    public static ServiceSettings Current { get; set; } = new();

    // attribution
    public string AttributionAppToken { get; set; } = "";
    /// <summary>Production or Sandbox.</summary>
    public string AttributionEnvironment { get; set; } = "Production";
    /// <summary>How much the attribution service reports about itself (recorded with the session).</summary>
    public string AttributionLogLevel { get; set; } = "Error";
    /// <summary>Event tokens by event name (complete_chapter1, tutorial_begin...).</summary>
    public Dictionary<string, string> AttributionEventTokens { get; set; } = new();

    // China-channel analytics
    public string ChannelAppKey { get; set; } = "";
    public string ChannelName { get; set; } = "";

    // ad mediation
    public string AdAppId { get; set; } = "";
    public string AdAppKey { get; set; } = "";
    /// <summary>Every load answers "no fill".</summary>
    public bool AdNoFill { get; set; }
    /// <summary>Every load fails as if the network were down.</summary>
    public bool AdLoadFails { get; set; }
    /// <summary>Seconds a load takes (unscaled).</summary>
    public float AdLoadSeconds { get; set; } = 0.5f;
    /// <summary>Seconds of the placeholder advertisement before it may be closed with its reward.</summary>
    public float AdShowSeconds { get; set; } = 5f;

    // cloud
    /// <summary>File in the user data folder with the cloud dependency status and pending push messages.</summary>
    public string CloudFile { get; set; } = "cloud.json";

    // notifications
    /// <summary>The desktop notifier program; empty turns desktop notifications off.</summary>
    public string NotifierCommand { get; set; } = "notify-send";

    // share sheet
    /// <summary>Where shared pictures go; empty means the user's pictures folder.</summary>
    public string PicturesFolder { get; set; } = "";

    /// <summary>Reads settings from a JSON file; a missing or unreadable file gives the defaults (and a log line).</summary>
    public static ServiceSettings Load(string path)
    {
        if (!File.Exists(path))
        {
            Log.Info($"service settings: {Path.GetFileName(path)} not found, using defaults");
            return new ServiceSettings();
        }
        try
        {
            return JsonSerializer.Deserialize<ServiceSettings>(File.ReadAllText(path), Json) ?? new ServiceSettings();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"service settings: {Path.GetFileName(path)} unreadable ({e.GetType().Name}), using defaults");
            return new ServiceSettings();
        }
    }

    internal static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        TypeInfoResolver = Storage.ServiceJsonContext.Default,
    };

    /// <summary>The folder of the stand-ins' logs and files, in the user data folder.</summary>
    public static string Folder => Path.Combine(AppPaths.UserData, "services");

    public override string ToString() => nameof(ServiceSettings);
}
