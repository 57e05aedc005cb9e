using System.Diagnostics;

namespace TestSupport;

/// <summary>
/// Makes a folder unchangeable for everyone, root included (tests run as root, so file modes do not stop them): the
/// immutable attribute of ext2-4 and similar file systems. Files in it can still be read.
/// </summary>
public sealed class ReadOnlyFolder : IDisposable
{
    readonly string path;

    ReadOnlyFolder(string path) { this.path = path; }

    /// <summary>The folder locked, or null where the file system or the user cannot lock it.</summary>
    public static ReadOnlyFolder? TryLock(string path) => Chattr("+i", path) ? new ReadOnlyFolder(path) : null;

    static bool Chattr(string flag, string path)
    {
        try
        {
            var start = new ProcessStartInfo("chattr") { RedirectStandardError = true, RedirectStandardOutput = true };
            start.ArgumentList.Add(flag);
            start.ArgumentList.Add(path);
            using var p = Process.Start(start)!;
            p.WaitForExit(5000);
            if (p.ExitCode != 0) return false;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
        // Probe: the lock holds only if even this process cannot create a file now.
        string probe = Path.Combine(path, ".probe");
        try { File.WriteAllText(probe, ""); File.Delete(probe); return false; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return true; }
    }

    public void Dispose()
    {
        var start = new ProcessStartInfo("chattr") { RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add("-i");
        start.ArgumentList.Add(path);
        using var p = Process.Start(start)!;
        p.WaitForExit(5000);
    }
}
