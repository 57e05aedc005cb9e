/*
 * Walks a span of bundle bytes from front to back with one cursor. The typed reads go through
 * Bytes, which checks the range before it moves the cursor, so a refused read consumes nothing.
 * Being a mutable struct, it must be handed on by ref: a copy would advance only its own cursor.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Bundles;

/// <summary>Bounds-checked reading of bundle bytes; running past the end is a truncated bundle.</summary>
internal ref struct BundleReader
{
    readonly ReadOnlySpan<byte> data;
    readonly string label;
    int pos;

    public BundleReader(ReadOnlySpan<byte> data, string label) { this.data = data; this.label = label; pos = 0; }

    public readonly int Position => pos;
    public readonly int Remaining => data.Length - pos;

    public ReadOnlySpan<byte> Bytes(long count)
    {
        // Comparing with what is left, instead of adding count to pos, cannot overflow, and it
        // keeps the casts below within int.
        if (count < 0 || count > data.Length - pos) throw new BundleException($"bundle {label} is truncated");
        var s = data.Slice(pos, (int)count);
        pos += (int)count;
        return s;
    }

    public byte U8() => Bytes(1)[0];
    public ushort U16() => BinaryPrimitives.ReadUInt16LittleEndian(Bytes(2));
    public int I32() => BinaryPrimitives.ReadInt32LittleEndian(Bytes(4));
    public uint U32() => BinaryPrimitives.ReadUInt32LittleEndian(Bytes(4));
    public float F32() => BinaryPrimitives.ReadSingleLittleEndian(Bytes(4));

    public string Name() => Utf8(U16());
    public string Utf8(long length)
    {
        // The second argument makes the decoder throw on malformed bytes instead of putting in
        // replacement characters.
        try { return new UTF8Encoding(false, true).GetString(Bytes(length)); }
        catch (DecoderFallbackException e) { throw new BundleException($"bundle {label} holds a malformed name or text", e); }
    }

    /// <summary>An element count that cannot exceed what is left (each element takes at least minSize bytes).</summary>
    public int Count(uint count, int minSize)
    {
        // With 100 bytes left and minSize 6, at most 16 elements pass.
        if (count > (uint)(Remaining / Math.Max(1, minSize))) throw new BundleException($"bundle {label} is truncated");
        return (int)count;
    }
}
