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
    static string? filePath;
    static long fileBytes;
    static (LogLevel Level, string Message)? lastLine;
    static int repeats;

    /// <summary>The log file is set aside as "game.1.log" (replacing the one before) once it passes this size.</summary>
    public const long MaxFileBytes = 4L * 1024 * 1024;
    /// <summary>A longer message is cut to this many characters in the log (a bad table cell is not logged whole).</summary>
    public const int MaxMessageChars = 2000;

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
        string shown = message.Length <= MaxMessageChars ? message
            : string.Concat(message.AsSpan(0, MaxMessageChars), $"... ({message.Length - MaxMessageChars} more characters)");
        lock (gate)
        {
            // The same message again and again is written once, then once more with its count when another comes.
            if (lastLine is { } last && last.Level == level && last.Message == shown) repeats++;
            else
            {
                FlushRepeats();
                lastLine = (level, shown);
                WriteLine($"[{DateTime.Now:HH:mm:ss.fff}] {Tag(level)} {shown}");
            }
        }
        Message?.Invoke(level, message);
    }

    static void FlushRepeats()
    {
        if (repeats == 0 || lastLine is not { } last) return;
        WriteLine($"[{DateTime.Now:HH:mm:ss.fff}] {Tag(last.Level)} (the line above {repeats} more times)");
        repeats = 0;
    }

    static void WriteLine(string line)
    {
        if (WriteToConsole) Console.Error.WriteLine(line);
        if (file == null) return;
        try
        {
            file.WriteLine(line);
            fileBytes += line.Length + 1;
            if (fileBytes > MaxFileBytes) Rotate();
        }
        catch (IOException) { file = null; }
    }

    // Under the lock: the full file goes aside whole, and a new one takes the lines that follow.
    static void Rotate()
    {
        file!.Dispose();
        file = null;
        File.Move(filePath!, Path.ChangeExtension(filePath!, ".1.log"), overwrite: true);
        file = Open(filePath!);
    }

    static StreamWriter Open(string path)
    {
        fileBytes = 0;
        return new StreamWriter(PrivateFiles.Open(path, FileMode.Create)) { AutoFlush = true };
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
                filePath = Path.Combine(folder, "game.log");
                file = Open(filePath);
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
        lock (gate)
        {
            FlushRepeats();
            lastLine = null;
            file?.Dispose();
            file = null;
        }
    }

    static string Tag(LogLevel level) => level switch
    {
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };
}
