using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Services;

namespace Engine.Storage;

/// <summary>
/// Compiled JSON metadata for the files the engine reads at start-up (service settings, player settings, the
/// notification schedule, the cloud stand-in's file): reading them needs no reflection, which costs tens of
/// milliseconds before the first frame.
/// </summary>
[JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true,
    DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(ServiceSettings))]
[JsonSerializable(typeof(CloudFile))]
[JsonSerializable(typeof(LocalNotifications.ScheduleFile))]
internal sealed partial class ServiceJsonContext : JsonSerializerContext;

/// <summary>The player settings file: a flat object of JSON values, written indented.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(Dictionary<string, JsonElement>))]
[JsonSerializable(typeof(int))]
[JsonSerializable(typeof(float))]
[JsonSerializable(typeof(string))]
internal sealed partial class SettingsJsonContext : JsonSerializerContext;
