/*
 * Compares the cost per frame of the tween system with a plain loop over the same scene objects
 * and prints both with their ratio. The loop runs first; then the objects are reset, each gets an
 * endless tween, and the ticks are timed.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Tweening;

namespace Bench;

/// <summary>1,000 looping position tweens on scene objects against a hand-written loop that moves the same objects.</summary>
public sealed class TweenBenchmark : IBenchmark
{
    const int Objects = 1000, Frames = 600;

    public string Name => "tweens";

    public void Run()
    {
        new HeadlessHost();
        var objects = Enumerable.Range(0, Objects).Select(i => new SceneObject("o" + i, null).Transform).ToArray();

        // Baseline: the same per-frame interpolation written by hand.
        var watch = Stopwatch.StartNew();
        for (int f = 0; f < Frames; f++)
        {
            float t = (f % 60) / 60f;
            // Quadratic ease-out: t = 0.5 gives 1 - 0.25 = 0.75.
            float e = 1f - (1f - t) * (1f - t);
            for (int i = 0; i < objects.Length; i++) objects[i].LocalPosition = Vector3.Lerp(Vector3.Zero, new Vector3(i, 1, 0), e);
        }
        double baseline = watch.Elapsed.TotalMilliseconds;

        foreach (var (o, i) in objects.Select((o, i) => (o, i)))
        {
            o.LocalPosition = Vector3.Zero;
            o.MoveLocalTo(new Vector3(i, 1, 0), 1f).SetLoops(-1, LoopType.Restart);
        }
        // Restarted after the tweens exist, so their creation is not counted.
        watch.Restart();
        for (int f = 0; f < Frames; f++) Tweens.Tick();
        double tweens = watch.Elapsed.TotalMilliseconds;

        // Milliseconds per run become microseconds per frame: 60 ms over 600 frames is 100 us.
        Console.WriteLine($"baseline {baseline / Frames * 1000:0.0} us/frame, tweens {tweens / Frames * 1000:0.0} us/frame, ratio {tweens / baseline:0.00}");
    }
}
