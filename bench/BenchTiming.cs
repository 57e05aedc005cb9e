using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Bench;

/// <summary>Timing helpers for the window benchmarks: the main thread's CPU time, and medians with their range.</summary>
public static partial class BenchTiming
{
    [StructLayout(LayoutKind.Sequential)]
    struct TimeSpec { public long Seconds, Nanoseconds; }

    const int ThreadCpuClock = 3; // CLOCK_THREAD_CPUTIME_ID

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>CPU milliseconds the calling thread has used (a software renderer's own threads are not counted).</summary>
    public static double ThreadCpuMs()
    {
        if (!OperatingSystem.IsLinux() || ClockGetTime(ThreadCpuClock, out var t) != 0) return Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;
        return t.Seconds * 1000.0 + t.Nanoseconds / 1e6;
    }

    /// <summary>Milliseconds per call of <paramref name="run"/>, averaged over <paramref name="rounds"/> calls after one warm-up call.</summary>
    public static double AverageMs(int rounds, Action run)
    {
        run();
        var w = Stopwatch.StartNew();
        for (int i = 0; i < rounds; i++) run();
        return w.Elapsed.TotalMilliseconds / rounds;
    }

    public static double Median(IReadOnlyList<double> xs)
    {
        var s = xs.Order().ToArray();
        return s.Length % 2 == 1 ? s[s.Length / 2] : (s[s.Length / 2 - 1] + s[s.Length / 2]) / 2;
    }

    /// <summary>"median (min–max)" of a series.</summary>
    public static string Summary(IReadOnlyList<double> xs, string format = "0.000")
        => $"{Median(xs).ToString(format)} ({xs.Min().ToString(format)}–{xs.Max().ToString(format)})";
}
