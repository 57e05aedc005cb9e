namespace Engine.Storage;

/// <summary>The outcome of reading one entry: its value, or why there is none.</summary>
public readonly record struct StorageLoadResult<T>(StorageEntryStatus Status, T? Value, string? KeptAsidePath, string? Error)
    where T : class
{
    public bool IsLoaded => Status == StorageEntryStatus.Loaded;
}
