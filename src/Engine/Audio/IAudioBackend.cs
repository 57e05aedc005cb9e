namespace Engine.Audio;

/// <summary>
/// Mixes <paramref name="frames"/> frames of interleaved stereo into <paramref name="output"/>; an empty span asks
/// only to move the playing sounds on by that many frames.
/// </summary>
public delegate void AudioRender(Span<float> output, int frames);

/// <summary>
/// Where the mixed sound goes: a device, or nowhere. <see cref="Update"/> runs once per frame on the main thread and
/// pulls as many frames as the device needs (or as much time passed) through the render callback.
/// </summary>
public interface IAudioBackend : IDisposable
{
    string Name { get; }
    bool IsSilent { get; }
    void Update(double unscaledDeltaSeconds, AudioRender render);
}
