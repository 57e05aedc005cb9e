using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Raylib_cs;
using EColor = Engine.Core.Color;
using ETexture = Engine.Rendering.Texture;
using RColor = Raylib_cs.Color;

namespace Bench;

/// <summary>
/// Goal: drawing 2,000 sorted sprites costs at most 1.2x the CPU time of a bare Raylib-cs loop drawing the same
/// sprites. 2,000 sprites from one 512x512 atlas page, in an order that differs from creation order: the engine's
/// frame (renderers collected and sorted, camera mapping, batched quads, frame shown) against a bare loop drawing
/// them in the same sorted order with DrawTexturePro. Rounds alternate; the main thread's CPU time is the measure
/// (a software renderer's worker threads are not ours), wall time is shown beside. Needs a display (xvfb-run).
/// </summary>
public sealed class SpriteDrawBenchmark : IBenchmark
{
    public string Name => "sprites";

    const int Count = 2000, Warmup = 30, Frames = 200, Rounds = 7, Width = 540, Height = 960;

    public void Run()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) { Console.WriteLine("no display: run under xvfb-run"); return; }
        World.Reset();
        using var host = new WindowHost(new HostOptions { Width = Width, Height = Height, TargetFps = 0, VSync = false, Resizable = false, Title = "bench" });
        var atlas = ETexture.Generate("atlas", 512, 512, (x, y) =>
        {
            int cell = (x / 64) + (y / 64) * 8;
            float dx = x % 64 - 31.5f, dy = y % 64 - 31.5f;
            float a = dx * dx + dy * dy < 30 * 30 ? 1 : 0;
            return new EColor((cell * 37 % 255) / 255f, (cell * 91 % 255) / 255f, 0.6f, a);
        });
        var sprites = Enumerable.Range(0, 64).Select(i => new Sprite("s" + i, atlas, new Rect(i % 8 * 64, i / 8 * 64, 64, 64), new Vector2(0.5f, 0.5f), 100)).ToArray();
        var rnd = new Random(1);
        var placed = new (Vector2 pos, float rot, float scale, int sprite, int order)[Count];
        for (int i = 0; i < Count; i++)
            placed[i] = (new Vector2((float)rnd.NextDouble() * 5.4f - 2.7f, (float)rnd.NextDouble() * 9.6f - 4.8f), (float)rnd.NextDouble() * 360, 0.3f + (float)rnd.NextDouble() * 0.4f, rnd.Next(64), rnd.Next(-500, 500));

        var cam = new SceneObject("cam").AddComponent<Camera>();
        cam.IsMain = true; cam.OrthographicSize = 4.8f;
        cam.Transform.Position = new Vector3(0, 0, -10);
        var root = new SceneObject("sprites");
        foreach (var p in placed)
        {
            var o = new SceneObject("s", root.Transform);
            o.Transform.Position = new Vector3(p.pos, 0);
            o.Transform.LocalEulerAngles = new Vector3(0, 0, p.rot);
            o.Transform.LocalScale = new Vector3(p.scale, p.scale, 1);
            var r = o.AddComponent<SpriteRenderer>();
            r.Sprite = sprites[p.sprite];
            r.SortingOrder = p.order;
        }

        // The bare loop: same texture (uploaded by the engine's first frame), same sprites, sorted once up front.
        host.RunFrame();
        if (atlas.Handle == 0) throw new InvalidOperationException("the atlas was not uploaded");
        var tex = new Texture2D { Id = atlas.Handle, Width = 512, Height = 512, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var order = placed.Select((p, i) => (p, i)).OrderBy(x => x.p.order).ThenBy(x => x.i).Select(x => x.p).ToArray();
        float ppu = Height / 9.6f; // pixels per world unit
        void BareFrame()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new RColor(250, 246, 239, 255));
            foreach (var p in order)
            {
                var s = sprites[p.sprite].PixelRect;
                float size = 0.64f * p.scale * ppu;
                var dst = new Rectangle(Width / 2f + p.pos.X * ppu, Height / 2f - p.pos.Y * ppu, size, size);
                Raylib.DrawTexturePro(tex, new Rectangle(s.X, s.Y, s.Width, s.Height), dst, new Vector2(size / 2, size / 2), -p.rot, RColor.White);
            }
            Raylib.EndDrawing();
        }
        for (int i = 0; i < Warmup; i++) { host.RunFrame(); BareFrame(); }
        // Alternating rounds: the software renderer's timing drifts, so each side sees the same conditions.
        var engineCpu = new List<double>(); var bareCpu = new List<double>();
        var engineWall = new List<double>(); var bareWall = new List<double>();
        var sw = new Stopwatch();
        for (int round = 0; round < Rounds; round++)
        {
            double cpu = BenchTiming.ThreadCpuMs();
            sw.Restart();
            for (int i = 0; i < Frames; i++) host.RunFrame();
            engineWall.Add(sw.Elapsed.TotalMilliseconds / Frames);
            engineCpu.Add((BenchTiming.ThreadCpuMs() - cpu) / Frames);
            cpu = BenchTiming.ThreadCpuMs();
            sw.Restart();
            for (int i = 0; i < Frames; i++) BareFrame();
            bareWall.Add(sw.Elapsed.TotalMilliseconds / Frames);
            bareCpu.Add((BenchTiming.ThreadCpuMs() - cpu) / Frames);
        }

        Console.WriteLine($"{Count} sorted sprites, {Rounds} alternating rounds of {Frames} frames, ms per frame, median (range):");
        Console.WriteLine($"  main-thread CPU: engine {BenchTiming.Summary(engineCpu)}, bare raylib {BenchTiming.Summary(bareCpu)}, ratio {BenchTiming.Median(engineCpu) / BenchTiming.Median(bareCpu):0.00}x (goal <= 1.2x)");
        Console.WriteLine($"  wall time:       engine {BenchTiming.Summary(engineWall)}, bare raylib {BenchTiming.Summary(bareWall)}, ratio {BenchTiming.Median(engineWall) / BenchTiming.Median(bareWall):0.00}x");
        Console.WriteLine($"draw order of the last engine frame: {RenderPipeline.LastDrawOrder.Count} renderers");
    }
}
