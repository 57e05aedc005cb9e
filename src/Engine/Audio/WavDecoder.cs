/*
 * Decode walks the chunks of a WAV file, noting the format fields and where the sample bytes lie.
 * It checks them only after the walk, so the two chunks may come in either order. It then converts
 * frame by frame through Read, which brings each encoding to 16 bits, and keeps at most the first
 * two channels. A refused file gives null samples and an error text.
 */
using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>Reads RIFF WAVE files: integer PCM of 8, 16, 24 or 32 bits and float PCM of 32 or 64 bits.</summary>
internal static class WavDecoder
{
    const int FormatPcm = 1, FormatFloat = 3, FormatExtensible = 0xFFFE;

    public static (short[]? samples, int channels, int rate, string? error) Decode(byte[] b)
    {
        if (b.Length < 12 || !Tag(b, 0, "RIFF") || !Tag(b, 8, "WAVE")) return Fail("not a RIFF WAVE file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        int dataStart = -1, dataLength = 0;
        long pos = 12;
        while (pos + 8 <= b.Length)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan((int)pos + 4));
            long body = pos + 8;
            if (Tag(b, (int)pos, "fmt ") && size >= 16 && body + 16 <= b.Length)
            {
                var f = b.AsSpan((int)body);
                format = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                rate = (int)BinaryPrimitives.ReadUInt32LittleEndian(f[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                // The extensible format holds the actual encoding in the first two bytes of its
                // sub-format field, 24 bytes into the chunk.
                if (format == FormatExtensible && size >= 26 && body + 26 <= b.Length)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(f[24..]);
            }
            else if (Tag(b, (int)pos, "data"))
            {
                dataStart = (int)body;
                // A stated size that runs past the end of the file is cut to the bytes present, so
                // a truncated file still yields what it has.
                dataLength = (int)Math.Min(size, b.Length - body);
            }
            // Chunks are padded to an even length: a size of 5 moves on by 6. The long position
            // keeps a size near 4 GB from overflowing.
            pos = body + size + (size & 1);
        }
        if (channels == 0) return Fail("no format chunk");
        if (dataStart < 0) return Fail("no data chunk");
        if (channels is < 1 or > 8) return Fail($"{channels} channels");
        if (rate is < 1000 or > 384000) return Fail($"sample rate {rate}");
        bool ok = format == FormatPcm && bits is 8 or 16 or 24 or 32 || format == FormatFloat && bits is 32 or 64;
        if (!ok) return Fail($"unsupported encoding (format {format}, {bits} bits)");

        int bytesPerSample = bits / 8;
        // Only whole frames count: 10 bytes of 16-bit stereo give 2 frames, and the last 2 bytes
        // are dropped.
        int frames = dataLength / (bytesPerSample * channels);
        int outChannels = Math.Min(channels, 2);
        var output = new short[frames * outChannels];
        var data = b.AsSpan(dataStart, frames * bytesPerSample * channels);
        for (int fr = 0; fr < frames; fr++)
            for (int c = 0; c < outChannels; c++)
            {
                var s = data.Slice((fr * channels + c) * bytesPerSample, bytesPerSample);
                output[fr * outChannels + c] = Read(s, format, bits);
            }
        return (output, outChannels, rate, null);
    }

    static short Read(ReadOnlySpan<byte> s, int format, int bits)
    {
        if (format == FormatFloat)
            return AudioClip.ToShort(bits == 32 ? BinaryPrimitives.ReadSingleLittleEndian(s) : (float)BinaryPrimitives.ReadDoubleLittleEndian(s));
        // 8-bit samples are unsigned around 128, so 0 becomes -32768 and 255 becomes 32512; 24 and
        // 32-bit ones keep their top 16 bits.
        return bits switch
        {
            8 => (short)((s[0] - 128) << 8),
            16 => BinaryPrimitives.ReadInt16LittleEndian(s),
            24 => (short)((s[2] << 8) | s[1]),
            _ => (short)(BinaryPrimitives.ReadInt32LittleEndian(s) >> 16),
        };
    }

    static bool Tag(byte[] b, int at, string tag)
        => at + 4 <= b.Length && b[at] == tag[0] && b[at + 1] == tag[1] && b[at + 2] == tag[2] && b[at + 3] == tag[3];

    static (short[]?, int, int, string?) Fail(string why) => (null, 0, 0, why);
}
