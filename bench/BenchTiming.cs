using System.Diagnostics;

namespace Bench;

/// <summary>Plain timing for the benchmarks that compare whole operations.</summary>
public static class BenchTiming
{
    /// <summary>Milliseconds per call of <paramref name="run"/>, averaged over <paramref name="rounds"/> calls after one warm-up call.</summary>
    public static double AverageMs(int rounds, Action run)
    {
        run();
        var w = Stopwatch.StartNew();
        for (int i = 0; i < rounds; i++) run();
        return w.Elapsed.TotalMilliseconds / rounds;
    }
}
