/*
 * Feeds randomly damaged bundles to the parser and accepts only two outcomes, a normal load or a
 * BundleException; any other exception escapes the loop and fails the test.
 */
using System.Buffers.Binary;
using Engine.Bundles;

namespace Engine.Tests.Bundles;

public class BundleCorruptionTests
{
    /// <summary>Damages the payload and re-seals the checksum, so the parser itself meets the bad data.</summary>
    static byte[] Damaged(byte[] good, Random rnd)
    {
        var bytes = (byte[])good.Clone();
        const int header = 28;
        int flips = 1 + rnd.Next(4);
        for (int i = 0; i < flips; i++)
        {
            // Positions start after the 28-byte header, so its fields stay whole. The checksum at
            // offset 24 covers what follows the header and must be computed after the damage, or
            // the bundle would be refused before parsing.
            int at = header + rnd.Next(bytes.Length - header);
            bytes[at] = rnd.Next(3) == 0 ? (byte)0xFF : (byte)rnd.Next(256);
        }
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(24), Crc32.Compute(bytes.AsSpan(header)));
        return bytes;
    }

    [Fact]
    public void DamagedContentNeverFailsWithAnythingButABundleError()
    {
        byte[] good = BundleWriter.ToBytes(BundleFixture.Atlas("a"));
        // A fixed seed repeats the same damage on each run, so a failure can be reproduced.
        var rnd = new Random(1234);
        int failures = 0;
        for (int round = 0; round < 400; round++)
        {
            var bytes = Damaged(good, rnd);
            try
            {
                var bundle = AssetBundle.FromBytes(bytes, "a");
                foreach (var name in bundle.AssetNames) bundle.LoadAssets<AtlasAsset>(name);
            }
            catch (BundleException) { failures++; }
        }
        Assert.True(failures > 0, "the damage never reached the parser");
    }
}
