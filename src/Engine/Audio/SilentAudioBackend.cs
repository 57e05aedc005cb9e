namespace Engine.Audio;

/// <summary>No device (headless runs, CI, a machine without sound): sounds play on in time, unheard.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    double pendingFrames;

    public string Name => "silent";
    public bool IsSilent => true;

    public void Update(double unscaledDeltaSeconds, AudioRender render)
    {
        pendingFrames += Math.Max(0, unscaledDeltaSeconds) * AudioMixer.SampleRate;
        int frames = (int)pendingFrames;
        if (frames <= 0) return;
        pendingFrames -= frames;
        render(Span<float>.Empty, frames);
    }

    public void Dispose() { }
}
