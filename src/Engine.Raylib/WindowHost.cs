using Engine.Audio;
using Engine.Core;

namespace Engine.Hosting;

/// <summary>The frame loop in a real window on the system clock.</summary>
public sealed class WindowHost(HostOptions? options = null) : GameHost(new RaylibPlatform(), new SystemClock(), options)
{
    /// <summary>The sound device's backend, or the silent one (with a log line) when no device opens.</summary>
    public static IAudioBackend OpenAudio() => RaylibAudioBackend.Open();

    /// <summary>
    /// Keeps one window for the whole process: the first host opens it, and a disposed host releases what it made
    /// but leaves the window open for the next, which sets its own size and title. For a process that opens hosts one
    /// after another (the test suites), all on the thread that opened the first; the game opens one host and its
    /// window closes with it. Set before the first host opens.
    /// </summary>
    public static bool KeepWindowOpen { get; set; }
}
