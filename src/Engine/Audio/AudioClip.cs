using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// A decoded sound: 16-bit samples, one or two channels (wider files keep their first two), at the file's own rate
/// (the mixer converts rates while it plays). Made from WAV or OGG Vorbis bytes, or from samples a tool generated.
/// Bad data gives null and an error line, never an exception.
/// </summary>
public sealed class AudioClip
{
    internal readonly short[] samples;

    AudioClip(string name, short[] samples, int channels, int frequency)
    {
        Name = name;
        this.samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    public string Name { get; }
    public int Channels { get; }
    /// <summary>Sample frames per second.</summary>
    public int Frequency { get; }
    /// <summary>Sample frames (one sample per channel each).</summary>
    public int Frames => samples.Length / Channels;
    public float Length => (float)Frames / Frequency;

    /// <summary>A clip from WAV (RIFF) or OGG Vorbis bytes, told apart by their header.</summary>
    public static AudioClip? Load(string name, byte[] bytes)
    {
        if (bytes.Length >= 4 && bytes[0] == 'O' && bytes[1] == 'g' && bytes[2] == 'g' && bytes[3] == 'S') return FromOgg(name, bytes);
        if (bytes.Length >= 4 && bytes[0] == 'R' && bytes[1] == 'I' && bytes[2] == 'F' && bytes[3] == 'F') return FromWav(name, bytes);
        Log.Error($"audio clip {name}: neither WAV nor OGG data");
        return null;
    }

    public static AudioClip? FromWav(string name, byte[] bytes)
    {
        var (data, channels, rate, error) = WavDecoder.Decode(bytes);
        if (error != null) { Log.Error($"audio clip {name}: {error}"); return null; }
        return new AudioClip(name, data!, channels, rate);
    }

    public static AudioClip? FromOgg(string name, byte[] bytes)
    {
        var (data, channels, rate, error) = OggDecoder.Decode(bytes);
        if (error != null) { Log.Error($"audio clip {name}: {error}"); return null; }
        return new AudioClip(name, data!, channels, rate);
    }

    /// <summary>A clip from float samples (-1..1), interleaved when stereo.</summary>
    public static AudioClip FromSamples(string name, ReadOnlySpan<float> interleaved, int channels, int frequency)
    {
        channels = Math.Clamp(channels, 1, 2);
        var s = new short[interleaved.Length / channels * channels];
        for (int i = 0; i < s.Length; i++) s[i] = ToShort(interleaved[i]);
        return new AudioClip(name, s, channels, Math.Max(1, frequency));
    }

    internal static short ToShort(float v) => (short)Math.Clamp((int)MathF.Round(v * 32767f), -32768, 32767);

    public override string ToString() => $"{Name} ({Length:0.##} s, {Channels} ch, {Frequency} Hz)";
}
