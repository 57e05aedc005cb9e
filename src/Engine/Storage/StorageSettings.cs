namespace Engine.Storage;

/// <summary>Where and how saved entries are kept: a subfolder of the user data folder and a file format.</summary>
public sealed class StorageSettings
{
    /// <summary>Subfolder of <see cref="Engine.Core.AppPaths.UserData"/>; a plain folder name, never a path.</summary>
    public string Folder { get; init; } = "saves";

    public StorageFormat Format { get; init; } = StorageFormat.Json;

    public const string Extension = ".json";

    public string FolderPath
    {
        get
        {
            if (string.IsNullOrWhiteSpace(Folder) || Folder.IndexOfAny(['/', '\\']) >= 0 || Folder is "." or ".." || Path.IsPathRooted(Folder))
                throw new ArgumentException($"storage folder must be a plain folder name: '{Folder}'");
            return Path.Combine(Engine.Core.AppPaths.UserData, Folder);
        }
    }

    public StorageSettings With(string? folder = null, StorageFormat? format = null)
        => new() { Folder = folder ?? Folder, Format = format ?? Format };

    public override string ToString() => $"{Folder} ({Format})";
}
