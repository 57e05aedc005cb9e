namespace Engine.Core;

/// <summary>Facts about the running application and the request to quit.</summary>
public static class Application
{
    public static string Version { get; set; } = "1.0.0";
    public static int VersionCode { get; set; } = 1;
    public static bool IsDevelopmentBuild { get; set; }
#if DEBUG
        = true;
#endif
    // Set from a signal handler's thread, read by the frame loop.
    static volatile bool quitRequested;

    public static bool QuitRequested => quitRequested;
    public static bool IsHeadless { get; internal set; }
    public static string SystemLanguage { get; set; } = System.Globalization.CultureInfo.InstalledUICulture.EnglishName;
    public static string RegionName { get; set; } = System.Globalization.RegionInfo.CurrentRegion.TwoLetterISORegionName;
    public static string DeviceUniqueId => DeviceId.Get();
    public static int ProcessorCount => Environment.ProcessorCount;
    public static long SystemMemoryMb => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);

    /// <summary>Monotonic milliseconds since an arbitrary start (does not follow wall-clock changes).</summary>
    public static long MonotonicMilliseconds => Environment.TickCount64;

    public static void Quit() => quitRequested = true;

    internal static void ResetQuit() => quitRequested = false;
}
