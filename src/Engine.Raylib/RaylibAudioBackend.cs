using Engine.Audio;
using Engine.Core;
using Raylib_cs;

namespace Engine.Hosting;

/// <summary>
/// Sound through raylib's audio device: the engine's mixer fills one 16-bit stereo stream, topped up once per frame.
/// <see cref="Open"/> falls back to the silent backend when no device opens, so a machine without sound still runs.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    // Two buffers of this many frames (about 93 ms each) keep playing through a slow frame or two.
    const int BufferFrames = 4096;

    AudioStream stream;
    readonly float[] mix = new float[BufferFrames * 2];
    readonly short[] pcm = new short[BufferFrames * 2];
    bool open;

    RaylibAudioBackend() { }

    public string Name => "raylib";
    public bool IsSilent => false;

    /// <summary>The device backend, or the silent one (with a log line) when the device cannot be opened.</summary>
    public static IAudioBackend Open()
    {
        try
        {
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                Log.Warning("audio: no output device; playing silently");
                return new SilentAudioBackend();
            }
            var b = new RaylibAudioBackend();
            Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
            b.stream = Raylib.LoadAudioStream(AudioMixer.SampleRate, 16, 2);
            if (!Raylib.IsAudioStreamValid(b.stream))
            {
                Raylib.CloseAudioDevice();
                Log.Warning("audio: the output stream could not be made; playing silently");
                return new SilentAudioBackend();
            }
            b.open = true;
            Raylib.PlayAudioStream(b.stream);
            return b;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or InvalidOperationException)
        {
            Log.Warning($"audio: device unavailable ({e.GetType().Name}); playing silently");
            return new SilentAudioBackend();
        }
    }

    public unsafe void Update(double unscaledDeltaSeconds, AudioRender render)
    {
        if (!open) return;
        while (Raylib.IsAudioStreamProcessed(stream))
        {
            render(mix, BufferFrames);
            for (int i = 0; i < pcm.Length; i++) pcm[i] = AudioClipSample(mix[i]);
            fixed (short* p = pcm) Raylib.UpdateAudioStream(stream, p, BufferFrames);
        }
    }

    static short AudioClipSample(float v) => (short)Math.Clamp((int)(v * 32767f), -32768, 32767);

    public void Dispose()
    {
        if (!open) return;
        open = false;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
