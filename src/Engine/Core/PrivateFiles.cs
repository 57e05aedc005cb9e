namespace Engine.Core;

/// <summary>
/// Player files are the player's alone: folders made 0700 and files made 0600 on Unix (other systems keep their
/// own defaults). Every writer of player data creates its folders and files through here.
/// </summary>
public static class PrivateFiles
{
    public const UnixFileMode OwnerOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    public const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Creates the folder (and any missing parents) readable by the owner only.</summary>
    public static void CreateFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) { Directory.CreateDirectory(folder); return; }
        // The mode given to CreateDirectory reaches only the last folder of the path, so each missing one is made here.
        var missing = new Stack<string>();
        for (string? d = Path.GetFullPath(folder); !string.IsNullOrEmpty(d) && !Directory.Exists(d); d = Path.GetDirectoryName(d))
            missing.Push(d);
        while (missing.Count > 0) Directory.CreateDirectory(missing.Pop(), OwnerOnlyFolder);
    }

    /// <summary>
    /// Creates the folder if needed and narrows an existing one to the owner (a folder from an older copy of the
    /// game was made 0755).
    /// </summary>
    public static void Secure(string folder)
    {
        CreateFolder(folder);
        if (OperatingSystem.IsWindows()) return;
        try
        {
            if (File.GetUnixFileMode(folder) != OwnerOnlyFolder) File.SetUnixFileMode(folder, OwnerOnlyFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"could not make {folder} private: {e.Message}");
        }
    }

    /// <summary>Opens a file whose new copy is made 0600; an existing file opened for writing is narrowed too.</summary>
    public static FileStream Open(string path, System.IO.FileMode mode, FileAccess access = FileAccess.Write, FileShare share = FileShare.Read)
    {
        var options = new FileStreamOptions { Mode = mode, Access = access, Share = share };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = OwnerOnlyFile;
        var stream = new FileStream(path, options);
        if (!OperatingSystem.IsWindows() && mode != System.IO.FileMode.CreateNew && File.GetUnixFileMode(stream.SafeFileHandle) != OwnerOnlyFile)
            File.SetUnixFileMode(stream.SafeFileHandle, OwnerOnlyFile);
        return stream;
    }

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        using var fs = Open(path, System.IO.FileMode.Create);
        fs.Write(bytes);
    }

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    public static void AppendAllText(string path, string text)
    {
        using var fs = Open(path, System.IO.FileMode.Append);
        fs.Write(System.Text.Encoding.UTF8.GetBytes(text));
    }
}
