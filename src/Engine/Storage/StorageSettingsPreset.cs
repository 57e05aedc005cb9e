namespace Engine.Storage;

/// <summary>
/// A named set of storage settings chosen with the scene data; its custom settings go with the calls that name it,
/// and applying it makes it the default for calls that pass none.
/// </summary>
public sealed class StorageSettingsPreset
{
    public string Name { get; init; } = "Default";

    public StorageSettings CustomSettings { get; init; } = new();

    public void ApplyToDefaults() => ModelStorage.DefaultSettings = CustomSettings;
}
