using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using CsCheck;
using Engine.Bundles;

namespace Engine.Tests.Bundles;

/// <summary>Pictures and sprites whose header asks for sizes the decoder must refuse, not wrap or allocate.</summary>
public class CraftedPictureTests
{
    /// <summary>A PNG of the given header and <paramref name="rows"/> rows of <paramref name="rowBytes"/> zero bytes.</summary>
    static byte[] Png(int width, int height, byte depth, byte colorType, int rows, int rowBytes)
    {
        using var output = new MemoryStream();
        output.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var head = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(head, width);
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(4), height);
        head[8] = depth; head[9] = colorType;
        Chunk(output, "IHDR", head);
        using (var z = new MemoryStream())
        {
            using (var deflate = new ZLibStream(z, CompressionLevel.SmallestSize, leaveOpen: true))
            {
                var row = new byte[rowBytes];
                for (int y = 0; y < rows; y++) deflate.Write(row);
            }
            Chunk(output, "IDAT", z.ToArray());
        }
        Chunk(output, "IEND", []);
        return output.ToArray();
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type, head.AsSpan(4));
        s.Write(head);
        s.Write(data);
        var tail = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, Crc32.Update(Crc32.Compute(head.AsSpan(4)), data));
        s.Write(tail);
    }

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
        byte[] png = Png(width, height, depth, colorType, rows, width == 8192 ? 8192 * 4 + 1 : 1);
        Assert.True(png.Length < 600_000, png.Length + " bytes");
        var e = Assert.Throws<BundleException>(() => PngCodec.Decode(png));
        Assert.Contains("size is out of range", e.Message);
    }

    [Theory]
    [InlineData(1, 0, int.MaxValue, 4)]
    [InlineData(0, 1, 4, int.MaxValue)]
    [InlineData(int.MaxValue, 0, 1, 1)]
    public void A_sprite_whose_rectangle_overflows_lies_outside_its_page(int x, int y, int w, int h)
    {
        var atlas = new AtlasContent("s");
        atlas.Pages.Add(new AtlasPageData("p0", 8, 4, PngCodec.Encode(8, 4, BundleFixture.Solid(8, 4, 1, 2, 3))));
        atlas.Sprites.Add(new AtlasSpriteData("wide", 0, x, y, w, h, new Vector2(0.5f, 0f), 100f));
        var bundle = AssetBundle.FromBytes(BundleWriter.ToBytes(atlas), "s");
        var e = Assert.Throws<BundleException>(() => bundle.LoadAsset<AtlasAsset>("s"));
        Assert.Contains("outside its page", e.Message);
    }

    [Fact]
    public void Any_picture_header_decodes_or_gives_the_bundle_error()
    {
        byte[] depths = [1, 2, 4, 8, 16], colorTypes = [0, 2, 3, 4, 6];
        var header = Gen.Select(Gen.OneOf(Gen.Int[1, 4096], Gen.Int[1 << 24, 1 << 27], Gen.Int[1, int.MaxValue]), Gen.Int[1, 4], Gen.Int[0, 4].Select(i => depths[i]), Gen.Int[0, 4].Select(i => colorTypes[i]));
        header.Sample((w, h, depth, colorType) =>
        {
            byte[] png = Png(w, h, depth, colorType, 1, 16);
            try { PngCodec.Decode(png); }
            catch (BundleException) { }
        }, iter: 5000);
    }
}
