namespace Engine.Core;

/// <summary>
/// Marks on the way from the process start to the first screens, for finding where the start-up's time goes. Off
/// unless STARTUP_TRACE holds the launcher's clock at the spawn (Unix milliseconds, as the start-up benchmark sets
/// it): then each mark prints "trace MS WHAT [THREAD] jit N MS" on stdout, MS counted from that spawn, with the methods
/// the JIT has compiled so far and its time (what ReadyToRun code did not cover).
/// </summary>
public static class StartupTrace
{
    static readonly long spawnMs = long.TryParse(Environment.GetEnvironmentVariable("STARTUP_TRACE"), out var ms) ? ms : 0;

    public static bool On => spawnMs > 0;

    public static void Mark(string what)
    {
        if (spawnMs == 0) return;
        long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        Console.Out.WriteLine(FormattableString.Invariant(
            $"trace {now - spawnMs} {what} [{Environment.CurrentManagedThreadId}] jit {System.Runtime.JitInfo.GetCompiledMethodCount()} {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:0}"));
    }
}
