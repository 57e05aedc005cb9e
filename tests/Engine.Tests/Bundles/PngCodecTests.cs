/*
 * Checks that PngCodec keeps pixels exactly through encoding and decoding, and that bad input ends
 * in a BundleException. IsBlankFile is held to a softer rule: a file it cannot read counts as
 * blank instead of throwing.
 */
using Engine.Bundles;
using TestSupport;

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
        // The closing IEND chunk takes 12 bytes, so cutting 15 also tears the checksum of the
        // chunk before it.
        Assert.Throws<BundleException>(() => PngCodec.Decode(png.AsSpan(0, png.Length - 15)));
        var bad = (byte[])png.Clone();
        // Byte 20 is the top byte of the height, so 4 becomes 16777220 and the header no longer
        // matches its checksum.
        bad[20] ^= 1;
        Assert.Throws<BundleException>(() => PngCodec.Decode(bad));
    }

    [Fact]
    public void A_frame_is_blank_when_missing_damaged_or_one_colour()
    {
        using var folder = new TempFolder(asUserData: false);
        var flat = BundleFixture.Solid(8, 8, 10, 20, 30);
        var marked = (byte[])flat.Clone();
        marked[0] = 200; // the first pixel differs from all the others
        File.WriteAllBytes(folder.File("flat.png"), PngCodec.Encode(8, 8, flat));
        File.WriteAllBytes(folder.File("marked.png"), PngCodec.Encode(8, 8, marked));
        File.WriteAllText(folder.File("junk.png"), "not a picture");

        Assert.True(PngCodec.IsBlankFile(folder.File("flat.png")));
        Assert.False(PngCodec.IsBlankFile(folder.File("marked.png")));
        Assert.True(PngCodec.IsBlankFile(folder.File("junk.png")));
        Assert.True(PngCodec.IsBlankFile(folder.File("missing.png")));
    }
}
