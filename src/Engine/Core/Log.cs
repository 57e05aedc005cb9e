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
    // The last message written and how many times it came again since (written as one line when another comes).
    static (LogLevel Level, string Text)? last;
    static int repeats;

    /// <summary>The log file is moved aside to "game.log.1" (the one before is dropped) when it grows past this.</summary>
    internal static long MaxFileBytes { get; set; } = 4 * 1024 * 1024;

    /// <summary>A message longer than this is cut (a stack trace fits).</summary>
    public const int MaxMessageChars = 4000;

    /// <summary>A value quoted in a message (a table cell, a line of a file) is cut at this length.</summary>
    public const int MaxValueChars = 200;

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

    /// <summary>The value as it goes into a message: whole when short, else its start and how much was left out.</summary>
    public static string Cut(ReadOnlySpan<char> value, int max = MaxValueChars)
        => value.Length <= max ? value.ToString() : string.Concat(value[..max], $"... ({value.Length - max} more chars)");

    public static void Write(LogLevel level, string message)
    {
        if (level < MinimumLevel || level == LogLevel.None) return;
        message = Cut(message, MaxMessageChars);
        lock (gate)
        {
            // A message that comes again and again is written once, then once more with its count.
            if (last is { } l && l.Level == level && l.Text == message) repeats++;
            else
            {
                FlushRepeats();
                last = (level, message);
                Emit(level, message);
            }
        }
        Message?.Invoke(level, message);
    }

    static void FlushRepeats()
    {
        if (repeats > 0 && last is { } l) Emit(l.Level, $"(the message before came {repeats} more times)");
        repeats = 0;
    }

    static void Emit(LogLevel level, string message)
    {
        string line = $"[{DateTime.Now:HH:mm:ss.fff}] {Tag(level)} {message}";
        if (WriteToConsole) Console.Error.WriteLine(line);
        if (file == null) return;
        try
        {
            file.WriteLine(line);
            fileBytes += System.Text.Encoding.UTF8.GetByteCount(line) + 1;
            if (fileBytes > MaxFileBytes) Rotate();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { file?.Dispose(); file = null; }
    }

    // The full file becomes the previous one; a fresh file goes on.
    static void Rotate()
    {
        file!.Dispose();
        file = null;
        File.Move(filePath!, filePath + ".1", overwrite: true);
        file = NewFile(filePath!);
    }

    static StreamWriter NewFile(string path)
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
                FlushRepeats();
                last = null;
                file?.Dispose();
                filePath = Path.Combine(folder, "game.log");
                file = NewFile(filePath);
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
        lock (gate) { FlushRepeats(); last = null; file?.Dispose(); file = null; }
    }

    static string Tag(LogLevel level) => level switch
    {
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };
}
