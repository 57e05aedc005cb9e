namespace Engine.Storage;

/// <summary>How a saved entry is written: compact JSON, or indented JSON for people to read.</summary>
public enum StorageFormat
{
    Json = 0,
    JsonIndented = 1,
}
