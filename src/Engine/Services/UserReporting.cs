using System.Globalization;
using System.Text.Json;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Services;

/// <summary>
/// Stand-in of the user-reporting service: a report holds a screenshot of the last drawn frame, device facts and the
/// recent log; submitting writes it as a folder under "reports" in the user data folder (summary.txt, report.json,
/// screenshot.png), complete or not at all.
/// </summary>
public static class UserReporting
{
    const int LogLinesKept = 200;
    static readonly Queue<string> recentLog = new();
    static bool listening;

    /// <summary>Raised when a report made by <see cref="CreateReport"/> is ready (the form opens on it).</summary>
    public static event Action<UserReport>? ReportCreated;

    static UserReporting() => World.Resetting += () => { ReportCreated = null; CurrentReport = null; };

    public static UserReport? CurrentReport { get; private set; }

    public static string ReportsFolder => Path.Combine(AppPaths.UserData, "reports");

    /// <summary>Starts keeping the recent log lines for reports (the game calls it early at start).</summary>
    public static void Listen()
    {
        if (listening) return;
        listening = true;
        Log.Message += (level, text) =>
        {
            lock (recentLog)
            {
                recentLog.Enqueue($"{DateTime.Now:HH:mm:ss} {level} {text}");
                while (recentLog.Count > LogLinesKept) recentLog.Dequeue();
            }
        };
    }

    public static UserReport CreateReport()
    {
        Listen();
        var report = new UserReport { Screenshot = CaptureFrame() };
        var m = report.DeviceMetadata;
        m["version"] = Application.Version;
        m["versionCode"] = Application.VersionCode.ToString(CultureInfo.InvariantCulture);
        m["os"] = Environment.OSVersion.ToString();
        m["screen"] = $"{Screen.Width}x{Screen.Height}";
        m["scene"] = Scenes.ActiveSceneName;
        m["language"] = Localization.LocalizationManager.CurrentLanguageCode;
        m["memoryMb"] = Application.SystemMemoryMb.ToString(CultureInfo.InvariantCulture);
        lock (recentLog) report.LogLines.AddRange(recentLog);
        CurrentReport = report;
        try { ReportCreated?.Invoke(report); }
        catch (Exception e) { Log.Exception(e, "report handler"); }
        return report;
    }

    static byte[]? CaptureFrame()
    {
        if (GameHost.Current is not { } host) return null;
        // In the player's own cache folder, never the shared temporary one, where others could read it.
        string temp = Path.Combine(AppPaths.TemporaryCache, $"report-{Guid.NewGuid():N}.png");
        try
        {
            PrivateFiles.CreateFolder(AppPaths.TemporaryCache);
            if (!host.Platform.SaveFrame(temp)) return null;
            return File.ReadAllBytes(temp);
        }
        catch (IOException) { return null; }
        finally { try { File.Delete(temp); } catch (IOException) { } }
    }

    /// <summary>Writes the report (the current one when none is given); gives its folder, or null when it failed.</summary>
    public static string? Submit(UserReport? report = null)
    {
        report ??= CurrentReport;
        if (report == null)
        {
            Log.Warning("bug report: nothing to submit");
            return null;
        }
        string name = $"{report.CreatedUtc:yyyyMMdd-HHmmss}-{report.Id}";
        string folder = Path.Combine(ReportsFolder, name);
        string temp = folder + ".partial";
        try
        {
            PrivateFiles.CreateFolder(temp);
            PrivateFiles.WriteAllText(Path.Combine(temp, "summary.txt"), report.Summary);
            var json = new Dictionary<string, object?>
            {
                ["id"] = report.Id,
                ["created"] = report.CreatedUtc.ToString("o"),
                ["summary"] = report.Summary,
                ["device"] = report.DeviceMetadata,
                ["log"] = report.LogLines,
                ["screenshot"] = report.Screenshot != null ? "screenshot.png" : null,
            };
            PrivateFiles.WriteAllText(Path.Combine(temp, "report.json"), JsonSerializer.Serialize(json, new JsonSerializerOptions { WriteIndented = true }));
            if (report.Screenshot != null) PrivateFiles.WriteAllBytes(Path.Combine(temp, "screenshot.png"), report.Screenshot);
            // The folder appears whole, under its final name, in one rename.
            Directory.Move(temp, folder);
            if (report == CurrentReport) CurrentReport = null;
            Log.Info($"bug report saved to {folder}");
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"bug report not saved: {e.Message}");
            try { if (Directory.Exists(temp)) Directory.Delete(temp, true); } catch (IOException) { }
            return null;
        }
    }
}
