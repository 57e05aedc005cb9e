/*
 * Listens to the static Log.Message event from construction until Dispose, storing messages under
 * a lock so tests can query them by level or text.
 */
using Engine.Core;

namespace TestSupport;

/// <summary>Collects log messages while alive, and keeps the console quiet.</summary>
public sealed class LogCapture : IDisposable
{
    readonly List<(LogLevel level, string text)> lines = new();
    readonly bool wasWriting;

    public LogCapture()
    {
        // Read before the console is silenced, so Dispose can put the earlier setting back.
        wasWriting = Log.WriteToConsole;
        Log.WriteToConsole = false;
        Log.MinimumLevel = LogLevel.Info;
        Log.Message += OnMessage;
    }

    void OnMessage(LogLevel level, string text) { lock (lines) lines.Add((level, text)); }

    /// <summary>
    /// Returns a copy, so a caller can enumerate it while new messages arrive.
    /// </summary>
    public IReadOnlyList<(LogLevel level, string text)> Lines { get { lock (lines) return lines.ToArray(); } }
    public IEnumerable<string> Errors => Lines.Where(l => l.level == LogLevel.Error).Select(l => l.text);
    public IEnumerable<string> Warnings => Lines.Where(l => l.level == LogLevel.Warning).Select(l => l.text);
    public bool Has(string fragment) => Lines.Any(l => l.text.Contains(fragment, StringComparison.Ordinal));

    public void Dispose()
    {
        Log.Message -= OnMessage;
        Log.WriteToConsole = wasWriting;
    }
}
