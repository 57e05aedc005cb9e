using System.Diagnostics;
using Engine.Core;
using Engine.Hosting;

namespace Bench;

/// <summary>
/// The frame cost of 10,000 objects with one updating component each, on the headless host, against a plain loop
/// calling the same 10,000 update methods. The engine's frame should stay within 2x of the loop.
/// </summary>
public sealed class FrameCostBenchmark : IBenchmark
{
    const int Objects = 10_000, Frames = 600;

    public string Name => "frame-cost";

    public sealed class Spinner : Component
    {
        public float Angle;
        public void Step(float dt) { Angle += dt * 90f; if (Angle > 360f) Angle -= 360f; }
        protected override void OnUpdate() => Step(Time.DeltaTime);
    }

    public void Run()
    {
        Log.WriteToConsole = false;
        using var host = new HeadlessHost();
        var spinners = new Spinner[Objects];
        for (int i = 0; i < Objects; i++) spinners[i] = new SceneObject("s" + i).AddComponent<Spinner>();
        host.RunFrames(60);
        // The baseline calls the same virtual update through the base type, as any loop over mixed components must
        // (over Spinner[] the JIT would devirtualise and inline the call, which no real update loop can do).
        Component[] asComponents = spinners;

        double engine = double.MaxValue, plain = double.MaxValue;
        for (int round = 0; round < 5; round++)
        {
            var sw = Stopwatch.StartNew();
            host.RunFrames(Frames);
            engine = Math.Min(engine, sw.Elapsed.TotalMilliseconds / Frames);

            sw.Restart();
            for (int f = 0; f < Frames; f++)
                for (int i = 0; i < asComponents.Length; i++) asComponents[i].CallUpdate();
            plain = Math.Min(plain, sw.Elapsed.TotalMilliseconds / Frames);
        }
        Console.WriteLine($"engine frame: {engine:F4} ms, plain loop: {plain:F4} ms, ratio {engine / plain:F2} (target <= 2.0)");
    }
}
