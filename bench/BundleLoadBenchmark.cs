using Engine.Bundles;
using Engine.Core;

namespace Bench;

/// <summary>
/// Opening and loading a shipped theme atlas (checks, PNG decoding of its pages, sprite set-up) against the
/// bare file read it starts with.
/// </summary>
public sealed class BundleLoadBenchmark : IBenchmark
{
    public string Name => "bundle-load";

    public void Run()
    {
        string folder = Path.Combine(AppPaths.PackagedAssets, BundleNames.Folder);
        string? path = Directory.Exists(folder)
            ? Directory.GetFiles(folder, "99*" + BundleNames.Extension).OrderByDescending(f => new FileInfo(f).Length).FirstOrDefault()
            : null;
        if (path == null) { Console.WriteLine("no theme bundle beside the bench; build first"); return; }
        string name = Path.GetFileNameWithoutExtension(path);
        const int rounds = 20;
        double read = BenchTiming.AverageMs(rounds, () => File.ReadAllBytes(path));
        int sprites = 0;
        double load = BenchTiming.AverageMs(rounds, () =>
        {
            var bundle = AssetBundle.Open(path);
            sprites = bundle.LoadAsset<AtlasAsset>(name)!.Sprites.Count;
            bundle.Unload(true);
        });
        Console.WriteLine($"{name}.bundle ({new FileInfo(path).Length / 1024} KiB, {sprites} sprites): read {read:0.00} ms, open+load {load:0.00} ms, ratio {load / read:0.0}x");
    }
}
