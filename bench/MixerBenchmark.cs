/*
 * Runs a hand-written summing loop and the engine's mixer over the same tone, voice count and
 * block size, then prints both times and their ratio. The loop goes first and serves as the
 * baseline.
 */
using System.Diagnostics;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;

namespace Bench;

/// <summary>Mixing 16 overlapping one-shots for 10 s of sound against summing the same samples in a plain loop.</summary>
public sealed class MixerBenchmark : IBenchmark
{
    const int Voices = 16, Seconds = 10, Block = 4096;

    public string Name => "audio-mixer";

    public void Run()
    {
        new HeadlessHost();
        var tone = new float[44100 * Seconds];
        for (int i = 0; i < tone.Length; i++) tone[i] = MathF.Sin(i * 0.06f) * 0.1f;
        var clip = AudioClip.FromSamples("tone", tone, 1, 44100);
        int total = 44100 * Seconds;
        // Two floats per frame, left and right interleaved.
        var output = new float[Block * 2];

        var watch = Stopwatch.StartNew();
        // Only whole blocks are processed: 441,000 frames give 107 blocks, and the last 2,728
        // frames are skipped in both loops.
        for (int start = 0; start + Block <= total; start += Block)
        {
            Array.Clear(output);
            // The factor 0.5 matches the source's volume below.
            for (int v = 0; v < Voices; v++)
                for (int i = 0; i < Block; i++) { float s = tone[start + i] * 0.5f; output[i * 2] += s; output[i * 2 + 1] += s; }
        }
        double baseline = watch.Elapsed.TotalMilliseconds;

        var source = new SceneObject("speaker", null).AddComponent<AudioSource>();
        source.Volume = 0.5f;
        // All voices start before the clock restarts, so starting them is not timed.
        for (int v = 0; v < Voices; v++) source.PlayOneShot(clip);
        watch.Restart();
        for (int start = 0; start + Block <= total; start += Block) AudioSystem.Mixer.Render(output, Block, 1f);
        double mixer = watch.Elapsed.TotalMilliseconds;

        Console.WriteLine($"baseline {baseline:0.0} ms, mixer {mixer:0.0} ms for {Seconds} s of {Voices} voices ({mixer / (Seconds * 1000) * 100:0.00}% of real time), ratio {mixer / baseline:0.00}");
    }
}
