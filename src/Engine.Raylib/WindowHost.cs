using Engine.Audio;
using Engine.Core;

namespace Engine.Hosting;

/// <summary>The frame loop in a real window on the system clock.</summary>
public sealed class WindowHost(HostOptions? options = null) : GameHost(new RaylibPlatform(), new SystemClock(), options)
{
    /// <summary>The sound device's backend, or the silent one (with a log line) when no device opens.</summary>
    public static IAudioBackend OpenAudio() => RaylibAudioBackend.Open();
}
