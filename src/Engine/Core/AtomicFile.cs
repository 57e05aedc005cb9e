namespace Engine.Core;

/// <summary>
/// Whole-file writes that never leave a torn file: write a temporary file beside the target,
/// made owner-only (0600) from its creation, flush it to disk, then rename it over the target (a single rename on Unix). A writer killed mid-write leaves its
/// temporary file behind; the next write of the same target removes those (writes of one target never overlap: the
/// callers queue them).
/// </summary>
public static class AtomicFile
{
    public static void WriteAllText(string path, string text) => WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        string? dir = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(dir)) PrivateFiles.CreateFolder(dir);
        RemoveStaleTemporaries(path);
        string temp = path + "." + Guid.NewGuid().ToString("N")[..8] + ".tmp";
        try
        {
            using (var fs = PrivateFiles.Open(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { if (File.Exists(temp)) File.Delete(temp); } catch (IOException) { }
            throw;
        }
    }

    /// <summary>Deletes the temporary files earlier writes of <paramref name="path"/> left; gives how many.</summary>
    public static int RemoveStaleTemporaries(string path)
    {
        string dir = Path.GetDirectoryName(Path.GetFullPath(path))!;
        string name = Path.GetFileName(path);
        if (!Directory.Exists(dir)) return 0;
        int removed = 0;
        try
        {
            foreach (var file in Directory.EnumerateFiles(dir, name + ".*.tmp"))
            {
                if (!IsTemporaryOf(Path.GetFileName(file), name)) continue;
                try { File.Delete(file); removed++; }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        return removed;
    }

    // Exactly the writer's own pattern: the name, a dot, eight hex digits, ".tmp".
    static bool IsTemporaryOf(string file, string name)
    {
        if (file.Length != name.Length + 13 || !file.StartsWith(name + ".", StringComparison.Ordinal)
            || !file.EndsWith(".tmp", StringComparison.Ordinal)) return false;
        return file.AsSpan(name.Length + 1, 8).IndexOfAnyExcept("0123456789abcdef") < 0;
    }
}
