using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Hosting;
using Engine.Tweening;

namespace Bench.Cpu;

/// <summary>One frame of 1,000 looping position tweens against a hand-written loop moving the same objects the same way.</summary>
[Config(typeof(CpuConfig))]
public class TweenBenchmarks
{
    const int Objects = 1000;
    HeadlessHost host = null!;
    Transform[] objects = null!;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        host = new HeadlessHost();
        objects = Enumerable.Range(0, Objects).Select(i => new SceneObject("o" + i, null).Transform).ToArray();
        for (int i = 0; i < objects.Length; i++)
            objects[i].MoveLocalTo(new Vector3(i, 1, 0), 1f).SetLoops(-1, LoopType.Restart);
        host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true, Description = "hand loop, 1k eased moves")]
    public void HandLoop()
    {
        // The tween's default ease (out quad) over one second at 60 frames, restarting.
        float t = (frame++ % 60) / 60f;
        float e = 1f - (1f - t) * (1f - t);
        for (int i = 0; i < objects.Length; i++) objects[i].LocalPosition = Vector3.Lerp(Vector3.Zero, new Vector3(i, 1, 0), e);
    }

    [Benchmark(Description = "tween step, 1k looping tweens")]
    public void TweenStep() => Tweens.Tick();
}
