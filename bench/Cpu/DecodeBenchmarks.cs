using BenchmarkDotNet.Attributes;
using Engine.Bundles;
using Engine.Core;
using Raylib_cs;

namespace Bench.Cpu;

/// <summary>
/// Decoding a shipped atlas page with the engine's PNG reader against raylib's own decoder on the same bytes. The
/// page size is printed at set-up: divide a row's time by it for milliseconds per decoded megapixel.
/// </summary>
[Config(typeof(CpuConfig))]
public class DecodeBenchmarks
{
    byte[] png = [];

    [GlobalSetup]
    public void Setup()
    {
        string folder = Path.Combine(AppPaths.PackagedAssets, BundleNames.Folder);
        string path = Directory.GetFiles(folder, "99*" + BundleNames.Extension).OrderByDescending(f => new FileInfo(f).Length).First();
        string name = Path.GetFileNameWithoutExtension(path);
        var bundle = AssetBundle.Open(path);
        var atlas = bundle.LoadAsset<AtlasAsset>(name)!;
        var page = atlas.Pages.OrderByDescending(p => p.Width * p.Height).First();
        png = PngCodec.Encode(page.Width, page.Height, page.Pixels!);
        bundle.Unload(true);
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Console.WriteLine($"// page {page.Width}x{page.Height} = {page.Width * page.Height / 1e6:0.000} megapixels, {png.Length / 1024} KiB");
    }

    [Benchmark(Baseline = true, Description = "raylib LoadImageFromMemory")]
    public unsafe int Raylib()
    {
        fixed (byte* type = ".png"u8) // the literal's bytes end in a zero
        fixed (byte* p = png)
        {
            var image = Raylib_cs.Raylib.LoadImageFromMemory((sbyte*)type, p, png.Length);
            int w = image.Width;
            Raylib_cs.Raylib.UnloadImage(image);
            return w;
        }
    }

    [Benchmark(Description = "engine PngCodec.Decode")]
    public int Engine() => PngCodec.Decode(png).Width;
}
