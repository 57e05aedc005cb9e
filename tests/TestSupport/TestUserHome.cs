namespace TestSupport;

/// <summary>
/// Points the user data and cache roots of a test process at a folder of its own, so no test, even one that writes
/// after its <see cref="TempFolder"/> has gone, reads or writes the machine's real player data (a language left there
/// by one run would change the next run's screens). Removed when the process ends.
/// </summary>
public static class TestUserHome
{
    static string? root;

    public static void Install()
    {
        if (root != null) return;
        root = Path.Combine(Path.GetTempPath(), "cc-home-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(root);
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(root, "data"));
        Environment.SetEnvironmentVariable("XDG_CACHE_HOME", Path.Combine(root, "cache"));
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try { Directory.Delete(root, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        };
    }
}
