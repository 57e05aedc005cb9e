using Engine.Core;
using Engine.Storage;

/// <summary>Makes its preset the storage's default settings when it is created (deletes and key listings use them).</summary>
public class SaveSettingsApplier : Component
{
    internal StorageSettingsPreset _setting = new();

    public StorageSettingsPreset Setting { get => _setting; set => _setting = value ?? new(); }

    protected override void OnCreate() => _setting.ApplyToDefaults();
}
