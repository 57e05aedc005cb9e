using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Bench.Cpu;

/// <summary>
/// One configuration for the CPU benchmarks: in process (the engine keeps one world per process and the bench has
/// the game's content beside it), warmed up, several iterations, median and range, allocations, and each row's ratio
/// to the baseline of its class.
/// </summary>
public sealed class CpuConfig : ManualConfig
{
    public CpuConfig()
    {
        AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithWarmupCount(5).WithIterationCount(15).WithId("cpu"));
        AddDiagnoser(MemoryDiagnoser.Default);
        AddColumn(StatisticColumn.Median, StatisticColumn.Min, StatisticColumn.Max);
        WithOptions(ConfigOptions.DisableLogFile);
    }
}
