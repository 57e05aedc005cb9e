namespace Engine.Core;

/// <summary>A random id made once and kept in the user data folder, standing for the device id.</summary>
internal static class DeviceId
{
    static string? cached;

    public static string Get()
    {
        if (cached != null) return cached;
        string path = Path.Combine(AppPaths.UserData, "device-id");
        try
        {
            if (File.Exists(path))
            {
                string s = File.ReadAllText(path).Trim();
                if (s.Length >= 16) return cached = s;
            }
            cached = Guid.NewGuid().ToString("N");
            AtomicFile.WriteAllText(path, cached);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            cached ??= Guid.NewGuid().ToString("N");
        }
        return cached;
    }
}
