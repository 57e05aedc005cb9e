using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// The engine's sound output: one mixer for every <see cref="AudioSource"/>, fed to the backend once per frame (in the
/// PreDraw stage, on unscaled time: sound does not stop when the game is paused). The backend is silent until the host
/// gives a device one (<see cref="UseBackend"/>).
/// </summary>
public static class AudioSystem
{
    static readonly AudioMixer mixer = new();
    static IAudioBackend backend = new SilentAudioBackend();
    static bool installed;
    static readonly AudioRender render = (output, frames) => mixer.Render(output, frames, MasterVolume);

    public static IAudioBackend Backend => backend;

    public static float MasterVolume { get; set; } = 1f;

    /// <summary>The most sounds mixed at once; beyond it the least important gives way.</summary>
    public static int MaxVoices { get => mixer.MaxVoices; set => mixer.MaxVoices = Math.Max(1, value); }

    public static int PlayingVoices => mixer.Voices.Count(v => !v.Finished);

    /// <summary>Switches to <paramref name="b"/> (null: the silent backend); the previous backend is closed.</summary>
    public static void UseBackend(IAudioBackend? b)
    {
        Install();
        var old = backend;
        backend = b ?? new SilentAudioBackend();
        if (!ReferenceEquals(old, backend)) old.Dispose();
        Log.Info($"audio: {backend.Name} output");
    }

    /// <summary>Closes the device (the host calls it when the game ends).</summary>
    public static void Shutdown()
    {
        mixer.Clear();
        backend.Dispose();
        backend = new SilentAudioBackend();
    }

    internal static AudioMixer Mixer
    {
        get { Install(); return mixer; }
    }

    static void Install()
    {
        if (installed) return;
        installed = true;
        World.AddSystem(FrameStage.PreDraw, Tick);
        World.Resetting += () => mixer.Clear();
    }

    static void Tick()
    {
        try { backend.Update(Time.UnscaledDeltaTime, render); }
        catch (Exception e)
        {
            // A device that fails mid-game is replaced by silence rather than failing every frame.
            Log.Error($"audio output failed ({e.GetType().Name}: {e.Message}); continuing without sound");
            try { backend.Dispose(); } catch (Exception) { }
            backend = new SilentAudioBackend();
        }
    }
}
