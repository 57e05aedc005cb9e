using Engine.Bundles;
using Orvo.Audio;

namespace Bench;

/// <summary>
/// Reading the sound catalogue at start-up (bundle checks, catalogue text, WAV decoding of every clip), which the
/// login scene does synchronously, against the bare file read it starts with.
/// </summary>
public sealed class AudioCatalogueBenchmark : IBenchmark
{
    public string Name => "audio-catalogue";

    public void Run()
    {
        string path = BundleNames.PathOf(AudioDataManager.BundleName);
        if (!File.Exists(path)) { Console.WriteLine("no audio bundle beside the bench; build first"); return; }
        const int rounds = 20;
        double read = BenchTiming.AverageMs(rounds, () => File.ReadAllBytes(path));
        int entries = 0;
        double load = BenchTiming.AverageMs(rounds, () =>
        {
            AudioDataManager.Use(null); // read the file again each round
            entries = AudioDataManager.Instance!.Database.Sum(d => d.database.Count);
        });
        Console.WriteLine($"audio.bundle ({new FileInfo(path).Length / 1024} KiB, {entries} sounds): read {read:0.00} ms, catalogue {load:0.00} ms, ratio {load / read:0.0}x");
    }
}
