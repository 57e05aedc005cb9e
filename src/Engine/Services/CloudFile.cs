using System.Text.Json;
using Engine.Core;

namespace Engine.Services;

/// <summary>
/// The local file that stands in for the cloud service: its dependency status, application name, messaging token and
/// push messages waiting to be delivered.
/// <code>{ "dependencyStatus": "Available", "appName": "...", "messagingToken": "...",
///   "pushMessages": [ { "Type": "Gift", "Reward": "2_5", "Title": "...", "Description": "..." } ] }</code>
/// </summary>
internal sealed class CloudFile
{
    public string? DependencyStatus { get; set; }
    public string? AppName { get; set; }
    public string? MessagingToken { get; set; }
    public List<Dictionary<string, string>>? PushMessages { get; set; }

    public static string FilePath => Path.Combine(AppPaths.UserData, ServiceSettings.Current.CloudFile);

    /// <summary>The file, or null when it is missing or unreadable (logged).</summary>
    public static CloudFile? Read()
    {
        string path = FilePath;
        if (!File.Exists(path)) return null;
        try
        {
            return JsonSerializer.Deserialize<CloudFile>(File.ReadAllText(path), ServiceSettings.Json);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Warning($"cloud file unreadable ({e.GetType().Name}: {e.Message})");
            return null;
        }
    }

    public void Write() => AtomicFile.WriteAllText(FilePath, JsonSerializer.Serialize(this, ServiceSettings.Json));
}
