namespace Engine.Core;

public enum LogLevel { Info = 0, Warning = 1, Error = 2, None = 3 }

/// <summary>
/// The engine's log. Messages go to stderr and, once <see cref="OpenFile"/> has been called, to a log file.
/// Listeners see every message that passes the filter; tests use them to check log texts.
/// </summary>
public static class Log
{
    static readonly object gate = new();
    static StreamWriter? file;

    /// <summary>Messages below this level are dropped.</summary>
    public static LogLevel MinimumLevel { get; set; } = LogLevel.Info;

    /// <summary>When false nothing is written to stderr (tests keep their output quiet).</summary>
    public static bool WriteToConsole { get; set; } = true;

    public static event Action<LogLevel, string>? Message;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception e, string context)
        => Write(LogLevel.Error, $"{context}: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel || level == LogLevel.None) return;
        string line = $"[{DateTime.Now:HH:mm:ss.fff}] {Tag(level)} {message}";
        lock (gate)
        {
            if (WriteToConsole) Console.Error.WriteLine(line);
            try { file?.WriteLine(line); } catch (IOException) { file = null; }
        }
        Message?.Invoke(level, message);
    }

    /// <summary>Appends the log to a file in the given folder ("game.log"), replacing the one of the last run.</summary>
    public static void OpenFile(string folder)
    {
        lock (gate)
        {
            try
            {
                PrivateFiles.Secure(folder);
                file?.Dispose();
                file = new StreamWriter(PrivateFiles.Open(Path.Combine(folder, "game.log"), FileMode.Create)) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                file = null;
                Console.Error.WriteLine($"log file unavailable: {e.Message}");
            }
        }
    }

    public static void CloseFile()
    {
        lock (gate) { file?.Dispose(); file = null; }
    }

    static string Tag(LogLevel level) => level switch
    {
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };
}
