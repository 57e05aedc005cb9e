using System.Diagnostics;
using System.Text.Json;
using Engine.Core;

namespace Engine.Services;

/// <summary>
/// Stand-in of the device's local notifications. Scheduled notifications are kept in "notifications.json" in the
/// services folder, so they survive a restart; when one falls due it is shown through the desktop's notifier
/// (<see cref="ServiceSettings.NotifierCommand"/>, when that program exists) and <see cref="Delivered"/> is raised.
/// One found more than <see cref="ExpiryAge"/> overdue (the game was not running) raises <see cref="Expired"/> instead.
/// </summary>
public static class LocalNotifications
{
    internal sealed class ScheduleFile
    {
        public List<NotificationChannel> Channels { get; set; } = new();
        public List<LocalNotification> Scheduled { get; set; } = new();
    }

    static ScheduleFile? data;
    static readonly JsonSerializerOptions IndentedJson = new() { WriteIndented = true, TypeInfoResolver = Storage.ServiceJsonContext.Default };
    static bool installed;
    static double nextCheck;
    static string? notifierPath;
    static bool notifierLooked;

    public static TimeSpan ExpiryAge { get; set; } = TimeSpan.FromDays(1);

    public static event Action<LocalNotification>? Delivered;
    public static event Action<LocalNotification>? Expired;

    static string FilePath => Path.Combine(ServiceSettings.Folder, "notifications.json");

    static ScheduleFile Data => data ??= Read();

    public static bool IsInitialized { get; private set; }

    /// <summary>Registers the channels (replacing ones with the same id) and starts delivering.</summary>
    public static void Initialize(params NotificationChannel[] channels)
    {
        Install();
        foreach (var c in channels)
        {
            Data.Channels.RemoveAll(x => x.Id == c.Id);
            Data.Channels.Add(c);
        }
        IsInitialized = true;
        Write();
    }

    public static IReadOnlyList<NotificationChannel> Channels => Data.Channels;
    public static IReadOnlyList<LocalNotification> Scheduled => Data.Scheduled;

    public static LocalNotification CreateNotification() => new();

    /// <summary>Schedules <paramref name="n"/>, replacing a pending one with the same id.</summary>
    public static void Schedule(LocalNotification n, string? channelId = null)
    {
        Install();
        if (channelId != null) n.ChannelId = channelId;
        Data.Scheduled.RemoveAll(x => x.Id == n.Id);
        Data.Scheduled.Add(n);
        Write();
    }

    public static bool Cancel(int id)
    {
        int removed = Data.Scheduled.RemoveAll(x => x.Id == id);
        if (removed > 0) Write();
        return removed > 0;
    }

    public static void CancelAll()
    {
        Data.Scheduled.Clear();
        Write();
    }

    /// <summary>How a due notification is shown; tests stand in for the desktop here.</summary>
    internal static Action<LocalNotification> Show = ShowOnDesktop;

    static readonly HashSet<int> failedShows = new();

    /// <summary>
    /// Delivers what is due now (the frame step calls it once a second). Each notification is taken off the schedule
    /// and saved as delivered on its own; one that fails to show is put back for the next check, so it never takes
    /// the others with it.
    /// </summary>
    public static void DeliverDue()
    {
        if (!IsInitialized) return;
        var now = DateTime.UtcNow;
        // Checked every second: a plain look first, so a second with nothing due makes no garbage.
        bool any = false;
        foreach (var n in Data.Scheduled) if (n.FireTimeUtc <= now) { any = true; break; }
        if (any) Deliver(now);
    }

    // Apart from the check above: the lambdas' captured time would be allocated on entry even when nothing is due.
    static void Deliver(DateTime now)
    {
        var due = Data.Scheduled.Where(n => n.FireTimeUtc <= now).OrderBy(n => n.FireTimeUtc).ToList();
        foreach (var n in due)
        {
            bool expired = now - n.FireTimeUtc > ExpiryAge;
            Data.Scheduled.Remove(n);
            Write();
            try
            {
                if (!expired) Show(n);
            }
            catch (Exception e)
            {
                if (failedShows.Add(n.Id)) Log.Exception(e, $"notification {n.Id} could not be shown; kept for the next check");
                Data.Scheduled.Add(n);
                Write();
                continue;
            }
            try { (expired ? Expired : Delivered)?.Invoke(n); }
            catch (Exception e) { Log.Exception(e, "notification handler"); }
        }
    }

    /// <summary>Runs the notifier with the title and text as separate arguments (never through a shell).</summary>
    static void ShowOnDesktop(LocalNotification n)
    {
        string? program = FindNotifier();
        if (program == null) return;
        try
        {
            var start = new ProcessStartInfo(program)
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                CreateNoWindow = true,
            };
            start.ArgumentList.Add("--app-name=" + AppPaths.GameFolderName);
            // "--" ends the options, so a title that starts with "-" is shown, not read as an option.
            start.ArgumentList.Add("--");
            start.ArgumentList.Add(n.Title);
            start.ArgumentList.Add(n.Text);
            var p = new Process { StartInfo = start, EnableRaisingEvents = true };
            p.OutputDataReceived += static (_, _) => { };
            p.ErrorDataReceived += static (_, _) => { };
            p.Exited += static (s, _) => ((Process)s!).Dispose();
            p.Start();
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning($"desktop notifier failed: {e.Message}");
        }
    }

    static string? FindNotifier()
    {
        if (notifierLooked) return notifierPath;
        notifierLooked = true;
        string command = ServiceSettings.Current.NotifierCommand;
        if (string.IsNullOrWhiteSpace(command)) return notifierPath = null;
        if (command.Contains('/')) return notifierPath = File.Exists(command) ? command : null;
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            string candidate = Path.Combine(dir, command);
            if (File.Exists(candidate)) return notifierPath = candidate;
        }
        Log.Info("no desktop notifier found; notifications are only recorded");
        return notifierPath = null;
    }

    static ScheduleFile Read()
    {
        if (!File.Exists(FilePath)) return new ScheduleFile();
        try
        {
            string text = File.ReadAllText(FilePath);
            var read = JsonSerializer.Deserialize<ScheduleFile>(text, ServiceSettings.Json);
            onDisk = read == null ? null : text;
            return read ?? new ScheduleFile();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException)
        {
            string aside = FilePath + ".unreadable";
            Log.Error($"notification schedule unreadable ({e.GetType().Name}); kept aside as {Path.GetFileName(aside)}");
            try { File.Move(FilePath, aside, overwrite: true); }
            catch (Exception m) when (m is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"notification schedule could not be kept aside: {m.Message}");
            }
            return new ScheduleFile();
        }
    }

    /// <summary>The schedule's text as this run last read or wrote it: a write of the same text is left out (every
    /// start registers the same channel again).</summary>
    static string? onDisk;

    static void Write()
    {
        try
        {
            string text = JsonSerializer.Serialize(Data, IndentedJson);
            if (text == onDisk) return;
            AtomicFile.WriteAllText(FilePath, text);
            onDisk = text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            Log.Warning($"notification schedule not saved: {e.Message}");
        }
    }

    static void Tick()
    {
        if (Time.RealTime < nextCheck) return;
        nextCheck = Time.RealTime + 1.0;
        DeliverDue();
    }

    static void Install()
    {
        if (installed) return;
        installed = true;
        World.AddSystem(FrameStage.PreDraw, Tick);
        World.Resetting += () =>
        {
            data = null; onDisk = null; IsInitialized = false; nextCheck = 0; notifierLooked = false; notifierPath = null; failedShows.Clear();
            Delivered = null; Expired = null;
        };
    }
}
