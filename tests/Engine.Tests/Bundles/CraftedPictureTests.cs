/*
 * Feeds PngCodec.Decode and the atlas loader sizes that overflow 32-bit arithmetic or ask for far
 * too much memory, and expects a BundleException each time. The two theories pin known bad sizes
 * and check the message text. The two sampled tests cover random headers, first on made-up pixel
 * data and then on a picture the encoder really produced. Those accept either a decoded picture or
 * a BundleException, so another exception type is what fails them.
 */
using System.Buffers.Binary;
using System.Numerics;
using CsCheck;
using Engine.Bundles;

namespace Engine.Tests.Bundles;

/// <summary>Pictures and sprites whose header asks for sizes the decoder must refuse, not wrap or allocate.</summary>
public class CraftedPictureTests
{
    static byte[] Png(int width, int height, byte depth, byte colorType, int rows, int rowBytes)
        => TestSupport.CraftedPng.Make(width, height, depth, colorType, rows, rowBytes);

    [Theory]
    // 2^26 pixels of 64 bits: the row size wraps to 0 in 32 bits.
    [InlineData(1 << 26, 1, 16, 6)]
    // Wraps negative.
    [InlineData(40_000_000, 1, 16, 6)]
    // A whole 8192 x 8192 page: well formed, but a gigabyte to decode from a few hundred kilobytes.
    [InlineData(8192, 8192, 8, 6)]
    public void Oversized_pictures_are_refused_with_the_bundle_error(int width, int height, byte depth, byte colorType)
    {
        int rows = width == 8192 ? 8192 : 1;
        // The full page needs 8192 * 4 + 1 = 32769 bytes a row: four per pixel plus the filter
        // byte PNG puts before each row.
        byte[] png = Png(width, height, depth, colorType, rows, width == 8192 ? 8192 * 4 + 1 : 1);
        Assert.True(png.Length < 600_000, png.Length + " bytes");
        var e = Assert.Throws<BundleException>(() => PngCodec.Decode(png));
        Assert.Contains("size is out of range", e.Message);
    }

    /// <summary>
    /// In the first case x + w is 1 + int.MaxValue, which wraps to int.MinValue in 32 bits and
    /// would pass a plain "greater than 8" test.
    /// </summary>
    [Theory]
    [InlineData(1, 0, int.MaxValue, 4)]
    [InlineData(0, 1, 4, int.MaxValue)]
    [InlineData(int.MaxValue, 0, 1, 1)]
    public void A_sprite_whose_rectangle_overflows_lies_outside_its_page(int x, int y, int w, int h)
    {
        var atlas = new AtlasContent("s");
        atlas.Pages.Add(new AtlasPageData("p0", 8, 4, PngCodec.Encode(8, 4, BundleFixture.Solid(8, 4, 1, 2, 3))));
        atlas.Sprites.Add(new AtlasSpriteData("wide", 0, x, y, w, h, new Vector2(0.5f, 0f), 100f));
        // Writing and opening the bundle must both succeed here; the rectangle is refused only
        // when the atlas is loaded.
        var bundle = AssetBundle.FromBytes(BundleWriter.ToBytes(atlas), "s");
        var e = Assert.Throws<BundleException>(() => bundle.LoadAsset<AtlasAsset>("s"));
        Assert.Contains("outside its page", e.Message);
    }

    [Fact]
    public void Any_picture_header_decodes_or_gives_the_bundle_error()
    {
        byte[] depths = [1, 2, 4, 8, 16], colorTypes = [0, 2, 3, 4, 6];
        // Depth and colour type are drawn separately, so pairs PNG forbids, such as 16-bit palette
        // pictures, come up too.
        var header = Gen.Select(Gen.OneOf(Gen.Int[1, 4096], Gen.Int[1 << 24, 1 << 27], Gen.Int[1, int.MaxValue]), Gen.Int[1, 4], Gen.Int[0, 4].Select(i => depths[i]), Gen.Int[0, 4].Select(i => colorTypes[i]));
        header.Sample((w, h, depth, colorType) =>
        {
            byte[] png = Png(w, h, depth, colorType, 1, 16);
            try { PngCodec.Decode(png); }
            catch (BundleException) { }
        }, iter: 5000);
    }

    [Fact]
    public void A_real_picture_under_any_other_header_decodes_or_gives_the_bundle_error()
    {
        var rgba = new byte[6 * 5 * 4];
        new Random(3).NextBytes(rgba);
        byte[] good = PngCodec.Encode(6, 5, rgba);
        byte[] depths = [1, 2, 4, 8, 16], colorTypes = [0, 2, 3, 4, 6];
        var header = Gen.Select(Gen.Int[1, 64], Gen.Int[1, 64], Gen.Int[0, 4].Select(i => depths[i]), Gen.Int[0, 4].Select(i => colorTypes[i]));
        header.Sample((w, h, depth, colorType) =>
        {
            // Samples share the one good picture and may run in parallel, so each patches its own
            // copy.
            var png = (byte[])good.Clone();
            // IHDR sits right after the signature: length, type, then the 13 header bytes and their checksum.
            BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), w);
            BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), h);
            png[24] = depth; png[25] = colorType;
            // The checksum covers type and header, 4 + 13 = 17 bytes from offset 12. Left stale,
            // it could get the picture refused before its sizes matter.
            BinaryPrimitives.WriteUInt32BigEndian(png.AsSpan(29), Crc32.Compute(png.AsSpan(12, 17)));
            try { PngCodec.Decode(png); }
            catch (BundleException) { }
        }, iter: 3000);
    }
}
