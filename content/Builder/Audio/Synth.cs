namespace Content.Builder.Audio;

/// <summary>
/// A tiny additive synthesiser: notes with an attack-decay envelope and a few harmonics, mixed into a buffer.
/// Loops wrap their tails round to the start so they repeat without a click.
/// </summary>
public sealed class Synth
{
    public const int Rate = 44100;
    readonly Random noise = new(7);

    public Synth(float seconds, bool loop = false)
    {
        Buffer = new float[(int)(seconds * Rate)];
        Loop = loop;
    }

    public float[] Buffer { get; }
    public bool Loop { get; }

    public static float Midi(int note) => 440f * MathF.Pow(2, (note - 69) / 12f);

    /// <summary>A note: frequency, start, length, volume; harmonics weights; attack and decay times.</summary>
    public void Note(float freq, float start, float length, float volume, float[]? harmonics = null, float attack = 0.005f, float decay = 0.3f, float glide = 1f)
    {
        harmonics ??= [1f];
        int s0 = (int)(start * Rate), n = (int)((length + decay * 4) * Rate);
        double phase = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float env = t < attack ? t / attack : t < length ? 1 : MathF.Exp(-(t - length) / MathF.Max(decay, 0.001f));
            if (t >= attack) env *= MathF.Exp(-(t - attack) * 0.8f / MathF.Max(length + decay, 0.05f));
            float f = freq * (glide == 1f ? 1f : MathF.Pow(glide, t / MathF.Max(length, 0.001f)));
            phase += f / Rate;
            float v = 0;
            for (int h = 0; h < harmonics.Length; h++) v += harmonics[h] * MathF.Sin((float)(phase * (h + 1) * Math.Tau));
            Add(s0 + i, v * env * volume);
            if (env < 0.0005f && t > length) break;
        }
    }

    /// <summary>Filtered noise: a swoosh or a shaker hit.</summary>
    public void Noise(float start, float length, float volume, float smooth = 0.5f, float decay = 0.05f)
    {
        int s0 = (int)(start * Rate), n = (int)((length + decay * 4) * Rate);
        float y = 0;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float env = t < length ? MathF.Sin(MathF.PI * t / length * 0.5f + 0.2f) : MathF.Exp(-(t - length) / decay);
            y += (1 - smooth) * ((float)noise.NextDouble() * 2 - 1 - y);
            Add(s0 + i, y * env * volume);
        }
    }

    void Add(int i, float v)
    {
        if (Loop) i %= Buffer.Length;
        if (i >= 0 && i < Buffer.Length) Buffer[i] += v;
    }

    /// <summary>Scales to the given peak and fades the last milliseconds of one-shots.</summary>
    public float[] Finish(float peak = 0.8f)
    {
        float max = Buffer.Max(MathF.Abs);
        if (max > 0) for (int i = 0; i < Buffer.Length; i++) Buffer[i] *= peak / max;
        if (!Loop)
        {
            int fade = Math.Min(Buffer.Length, Rate / 100);
            for (int i = 0; i < fade; i++) Buffer[Buffer.Length - 1 - i] *= i / (float)fade;
        }
        return Buffer;
    }
}
