using System.Buffers.Binary;
using System.IO.Compression;
using Engine.Bundles;

namespace TestSupport;

/// <summary>PNG files of any header, valid chunk by chunk: the fixtures of decoder faults.</summary>
public static class CraftedPng
{
    /// <summary>A PNG of the given header whose data is <paramref name="rows"/> rows of <paramref name="rowBytes"/> zero bytes.</summary>
    public static byte[] Make(int width, int height, byte depth, byte colorType, int rows = 1, int rowBytes = 1)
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
}
