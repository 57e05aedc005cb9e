namespace Engine.Storage;

public enum StorageEntryStatus
{
    /// <summary>Nothing is stored under the key.</summary>
    Missing = 0,
    /// <summary>The entry was read whole.</summary>
    Loaded = 1,
    /// <summary>An entry exists but could not be read; it has been moved aside and reported.</summary>
    Unreadable = 2,
}
