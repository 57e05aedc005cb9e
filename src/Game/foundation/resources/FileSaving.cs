using System.Text;
using Engine.Core;

namespace Tessle.ResourceManager;

/// <summary>
/// Saves and loads small text files in the game's own file folder. A caller names a file, never a path: names that
/// could reach outside the folder (separators, "..", rooted or hidden names) are refused with a log line.
/// </summary>
public static class FileSaving
{
    const int MaxNameLength = 120;

    static string? folder;

    /// <summary>Where the files live; the "Files" folder of the user data unless set.</summary>
    public static string Folder
    {
        get => folder ?? Path.Combine(AppPaths.UserData, "Files");
        set => folder = value;
    }

    static FileSaving()
    {
        World.Resetting += static () => folder = null;
    }

    /// <summary>True for a bare file name that stays inside <see cref="Folder"/>.</summary>
    public static bool IsSafeName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Length > MaxNameLength) return false;
        if (name[0] == '.' || name != name.Trim()) return false;
        if (name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0) return false;
        foreach (char c in name)
            if (c == '/' || c == '\\' || c == ':' || char.IsControl(c)) return false;
        return !Path.IsPathRooted(name);
    }

    /// <summary>
    /// Writes the text as the whole file in UTF-16 little-endian with its byte-order mark, replacing the file in one
    /// step so it is never left half written. False when the name is refused or the file cannot be written.
    /// </summary>
    public static bool Save(string path, string txt)
    {
        if (!IsSafeName(path))
        {
            Log.Error($"FileSaving: refused file name \"{path}\"");
            return false;
        }
        try
        {
            var encoding = new UnicodeEncoding(bigEndian: false, byteOrderMark: true);
            var preamble = encoding.GetPreamble();
            var body = encoding.GetBytes(txt ?? "");
            var bytes = new byte[preamble.Length + body.Length];
            preamble.CopyTo(bytes, 0);
            body.CopyTo(bytes, preamble.Length);
            AtomicFile.WriteAllBytes(Path.Combine(Folder, path), bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"FileSaving: cannot write {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>The whole text of the file (encoding by its byte-order mark, UTF-8 without one), or none when it does not exist.</summary>
    public static string? Load(string path)
    {
        if (!IsSafeName(path))
        {
            Log.Error($"FileSaving: refused file name \"{path}\"");
            return null;
        }
        string full = Path.Combine(Folder, path);
        if (!File.Exists(full)) return null;
        try
        {
            using var reader = new StreamReader(full, new UTF8Encoding(false), detectEncodingFromByteOrderMarks: true);
            return reader.ReadToEnd();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"FileSaving: cannot read {path}: {e.Message}");
            return null;
        }
    }
}
