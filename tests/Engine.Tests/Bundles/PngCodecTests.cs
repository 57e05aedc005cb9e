using Engine.Bundles;

namespace Engine.Tests.Bundles;

public class PngCodecTests
{
    [Fact]
    public void EncodedPicturesDecodeToTheSamePixels()
    {
        var rnd = new Random(5);
        var px = new byte[37 * 23 * 4];
        rnd.NextBytes(px);
        var back = PngCodec.Decode(PngCodec.Encode(37, 23, px));
        Assert.Equal(37, back.Width);
        Assert.Equal(23, back.Height);
        Assert.Equal(px, back.Rgba);
    }

    [Fact]
    public void ForeignOrDamagedDataIsABundleError()
    {
        var png = PngCodec.Encode(4, 4, BundleFixture.Solid(4, 4, 1, 2, 3));
        Assert.Throws<BundleException>(() => PngCodec.Decode("GIF89a"u8));
        Assert.Throws<BundleException>(() => PngCodec.Decode(png.AsSpan(0, png.Length - 15)));
        var bad = (byte[])png.Clone();
        bad[20] ^= 1;
        Assert.Throws<BundleException>(() => PngCodec.Decode(bad));
    }
}
