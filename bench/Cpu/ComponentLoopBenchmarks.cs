using System.Runtime.CompilerServices;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;

namespace Bench.Cpu;

/// <summary>
/// Goal: updating 10,000 components costs at most 1.5x a plain loop over the same virtual call. The baseline lives
/// in its own method, called the same way, so the JIT treats both alike; the full headless frame is shown beside.
/// </summary>
[Config(typeof(CpuConfig))]
public class ComponentLoopBenchmarks
{
    const int Objects = 10_000;
    HeadlessHost host = null!;
    Component[] components = null!;

    public sealed class Spinner : Component
    {
        public float Angle;
        protected override void OnUpdate() { Angle += Time.DeltaTime * 90f; if (Angle > 360f) Angle -= 360f; }
    }

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        host = new HeadlessHost();
        components = new Component[Objects];
        for (int i = 0; i < Objects; i++) components[i] = new SceneObject("s" + i).AddComponent<Spinner>();
        host.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    // Over Component[] the call stays virtual, as in any loop over mixed components.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static void PlainLoop(Component[] items)
    {
        for (int i = 0; i < items.Length; i++) items[i].CallUpdate();
    }

    [Benchmark(Baseline = true, Description = "plain loop, 10k virtual updates")]
    public void Plain() => PlainLoop(components);

    [Benchmark(Description = "engine update step, 10k components")]
    public void UpdateStep() => World.RunUpdates();

    [Benchmark(Description = "whole headless frame, 10k components")]
    public void Frame() => host.Step();
}
