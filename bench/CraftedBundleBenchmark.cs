using System.Diagnostics;
using System.IO.Compression;
using Engine.Bundles;

namespace Bench;

/// <summary>
/// What a small bundle whose one page claims 8192 x 8192 pixels costs to refuse, against loading a real 2048 x 2048
/// page: time and bytes allocated on the loading thread (the refusal must cost next to nothing).
/// </summary>
public sealed class CraftedBundleBenchmark : IBenchmark
{
    public string Name => "crafted-bundle";

    static byte[] BundleOf(int side)
    {
        var atlas = new AtlasContent("crafted");
        atlas.Pages.Add(new AtlasPageData("p", side, side, PngCodec.Encode(side, side, new byte[side * side * 4], CompressionLevel.Fastest)));
        return BundleWriter.ToBytes(atlas);
    }

    static (double ms, long bytes, bool refused) Load(byte[] bundle)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        bool refused = false;
        try { AssetBundle.FromBytes(bundle, "crafted").LoadAsset<AtlasAsset>("crafted"); }
        catch (BundleException) { refused = true; }
        return (clock.Elapsed.TotalMilliseconds, GC.GetAllocatedBytesForCurrentThread() - before, refused);
    }

    public void Run()
    {
        var big = BundleOf(8192);
        var real = BundleOf(2048);
        Load(real);
        var (bigMs, bigBytes, bigRefused) = Load(big);
        var (realMs, realBytes, _) = Load(real);
        Console.WriteLine($"8192 x 8192 page ({big.Length / 1024} KiB bundle): refused={bigRefused}, {bigMs:0.00} ms, {bigBytes / 1024} KiB allocated");
        Console.WriteLine($"2048 x 2048 page ({real.Length / 1024} KiB bundle): {realMs:0.00} ms, {realBytes / (1024 * 1024)} MiB allocated");
    }
}
