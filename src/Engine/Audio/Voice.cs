namespace Engine.Audio;

/// <summary>One clip playing on one source: the source's main sound or a one-shot.</summary>
internal sealed class Voice
{
    public Voice(AudioSource source, AudioClip clip, float scale, bool oneShot, long serial)
    {
        Source = source;
        Clip = clip;
        Scale = scale;
        OneShot = oneShot;
        Serial = serial;
    }

    public readonly AudioSource Source;
    public readonly AudioClip Clip;
    public readonly float Scale;
    public readonly bool OneShot;
    /// <summary>Start order, so the oldest of equal priority gives way first.</summary>
    public readonly long Serial;
    /// <summary>Position in clip frames.</summary>
    public double Position;
    public bool Paused;
    public bool Finished;

    public bool Loop => !OneShot && Source.Loop;

    /// <summary>Adds this voice into <paramref name="output"/> (interleaved stereo at <paramref name="rate"/>), or only
    /// moves it on when the span is empty, for <paramref name="frames"/> output frames.</summary>
    public void Mix(Span<float> output, int frames, int rate, float gain)
    {
        if (Paused || Finished) return;
        double step = (double)Clip.Frequency / rate;
        int clipFrames = Clip.Frames;
        if (clipFrames == 0) { Finished = true; return; }
        if (output.IsEmpty || gain <= 0f)
        {
            Position += step * frames;
            Wrap(clipFrames);
            return;
        }
        var s = Clip.samples;
        int ch = Clip.Channels;
        const float toFloat = 1f / 32768f;
        for (int i = 0; i < frames; i++)
        {
            if (Position >= clipFrames)
            {
                Wrap(clipFrames);
                if (Finished) return;
            }
            int i0 = (int)Position;
            float frac = (float)(Position - i0);
            int i1 = i0 + 1 < clipFrames ? i0 + 1 : (Loop ? 0 : i0);
            float l0 = s[i0 * ch], l1 = s[i1 * ch];
            float left = (l0 + (l1 - l0) * frac) * toFloat;
            float right = left;
            if (ch == 2)
            {
                float r0 = s[i0 * 2 + 1], r1 = s[i1 * 2 + 1];
                right = (r0 + (r1 - r0) * frac) * toFloat;
            }
            output[i * 2] += left * gain;
            output[i * 2 + 1] += right * gain;
            Position += step;
        }
        Wrap(clipFrames);
    }

    void Wrap(int clipFrames)
    {
        if (Position < clipFrames) return;
        if (Loop) Position %= clipFrames;
        else Finished = true;
    }
}
