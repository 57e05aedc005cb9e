namespace Engine.Storage;

/// <summary>Thrown by <see cref="ModelStorage.LoadAsync{T}"/> when an entry exists but cannot be read.</summary>
public sealed class StorageEntryUnreadableException(string key, string? keptAsidePath, string reason)
    : Exception(keptAsidePath != null
        ? $"saved entry '{key}' is unreadable ({reason}); kept aside as {keptAsidePath}"
        : $"saved entry '{key}' is unreadable ({reason}); left in place")
{
    public string Key { get; } = key;
    public string? KeptAsidePath { get; } = keptAsidePath;
}
