/*
 * Times the engine mixer against a plain sum of the same tone. Setup starts 16 one-shots of a
 * minute-long mono clip on one source, and Mixer tops them up when some have ended. PlainSum needs
 * no voices: it steps through the tone itself, applying the source's 0.5 volume by hand.
 */
using BenchmarkDotNet.Attributes;
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;

namespace Bench.Cpu;

/// <summary>Mixing one 4,096-frame block of 16 overlapping voices against summing the same samples in a plain loop.</summary>
[Config(typeof(CpuConfig))]
public class MixerBenchmarks
{
    const int Voices = 16, Block = 4096;
    HeadlessHost host = null!;
    float[] tone = null!;
    readonly float[] output = new float[Block * 2];
    int start;

    [GlobalSetup]
    public void Setup()
    {
        Log.WriteToConsole = false;
        host = new HeadlessHost();
        tone = new float[44100 * 60];
        // At amplitude 0.1 and volume 0.5, 16 voices in phase peak at 0.8, below full scale.
        for (int i = 0; i < tone.Length; i++) tone[i] = MathF.Sin(i * 0.06f) * 0.1f;
        var clip = AudioClip.FromSamples("tone", tone, 1, 44100);
        var source = new SceneObject("speaker", null).AddComponent<AudioSource>();
        source.Volume = 0.5f;
        this.source = source;
        this.clip = clip;
        Refill();
    }

    AudioSource source = null!;
    AudioClip clip = null!;

    // The one-shots end after a minute of sound: start them again, outside the mixing.
    void Refill()
    {
        while (AudioSystem.Mixer.Voices.Count < Voices) source.PlayOneShot(clip);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true, Description = "plain sum, 16 voices x 4096 frames")]
    public void PlainSum()
    {
        // Advances before reading and wraps when a whole block no longer fits: the 2,646,000
        // samples hold 645 blocks, so the last start is 2,637,824.
        if ((start += Block) + Block > tone.Length) start = 0;
        Array.Clear(output);
        for (int v = 0; v < Voices; v++)
            for (int i = 0; i < Block; i++) { float s = tone[start + i] * 0.5f; output[i * 2] += s; output[i * 2 + 1] += s; }
    }

    [Benchmark(Description = "mixer render, 16 voices x 4096 frames")]
    public void Mixer()
    {
        if (AudioSystem.Mixer.Voices.Count < Voices) Refill();
        AudioSystem.Mixer.Render(output, Block, 1f);
    }
}
