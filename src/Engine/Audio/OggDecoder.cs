/*
 * Turns a whole OGG Vorbis stream into interleaved 16-bit samples in one pass, keeping at most two
 * channels; apart from running out of memory, a failure comes back as the tuple's error text with
 * null samples.
 */
namespace Engine.Audio;

/// <summary>Decodes OGG Vorbis with NVorbis, the whole file at once.</summary>
internal static class OggDecoder
{
    public static (short[]? samples, int channels, int rate, string? error) Decode(byte[] bytes)
    {
        try
        {
            using var reader = new NVorbis.VorbisReader(new MemoryStream(bytes, writable: false), true);
            int channels = reader.Channels;
            int rate = reader.SampleRate;
            if (channels < 1 || rate < 1) return (null, 0, 0, "no audio stream");
            int outChannels = Math.Min(channels, 2);
            // The stream's stated length only sizes the list up front: a negative total counts as
            // zero, and the list still grows if more samples arrive.
            var output = new List<short>(checked((int)Math.Min(int.MaxValue / 2, Math.Max(0, reader.TotalSamples) * outChannels)));
            var buffer = new float[4096 * channels];
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            {
                // The count covers all channels together, so 8192 floats of stereo are 4096
                // frames.
                int frames = read / channels;
                for (int f = 0; f < frames; f++)
                    for (int c = 0; c < outChannels; c++)
                        output.Add(AudioClip.ToShort(buffer[f * channels + c]));
            }
            return (output.ToArray(), outChannels, rate, null);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // NVorbis reports malformed streams with several exception types.
            return (null, 0, 0, $"unreadable OGG data ({e.GetType().Name}: {e.Message})");
        }
    }
}
