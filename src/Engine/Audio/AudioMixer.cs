namespace Engine.Audio;

/// <summary>
/// Mixes every playing voice into interleaved stereo at <see cref="SampleRate"/>. When more than
/// <see cref="MaxVoices"/> would play, the least important voice (highest priority number, then the oldest) gives way,
/// or the new one is not started when every playing voice matters more.
/// </summary>
internal sealed class AudioMixer
{
    public const int SampleRate = 44100;
    public int MaxVoices { get; set; } = 32;

    readonly List<Voice> voices = new();
    long serial;

    public IReadOnlyList<Voice> Voices => voices;

    public Voice? Start(AudioSource source, AudioClip clip, float scale, bool oneShot)
    {
        voices.RemoveAll(static v => v.Finished);
        if (voices.Count >= MaxVoices)
        {
            Voice? weakest = null;
            foreach (var v in voices)
                if (weakest == null || v.Source.Priority > weakest.Source.Priority || (v.Source.Priority == weakest.Source.Priority && v.Serial < weakest.Serial))
                    weakest = v;
            if (weakest == null || weakest.Source.Priority < source.Priority) return null;
            weakest.Finished = true;
            voices.Remove(weakest);
        }
        var voice = new Voice(source, clip, scale, oneShot, serial++);
        voices.Add(voice);
        return voice;
    }

    public void StopAll(AudioSource source)
    {
        foreach (var v in voices) if (v.Source == (object)source) v.Finished = true;
        voices.RemoveAll(static v => v.Finished);
    }

    public void SetPaused(AudioSource source, bool paused)
    {
        foreach (var v in voices) if (v.Source == (object)source) v.Paused = paused;
    }

    /// <summary>Mixes <paramref name="frames"/> frames into <paramref name="output"/> (cleared first), or only moves
    /// the voices on when it is empty.</summary>
    public void Render(Span<float> output, int frames, float master)
    {
        if (!output.IsEmpty) output[..(frames * 2)].Clear();
        for (int i = 0; i < voices.Count; i++)
        {
            var v = voices[i];
            var src = v.Source;
            float gain = src.Mute ? 0f : Math.Clamp(src.Volume, 0f, 1f) * v.Scale * master;
            v.Mix(output, frames, SampleRate, gain);
        }
        voices.RemoveAll(static v => v.Finished);
    }

    public void Clear() => voices.Clear();
}
