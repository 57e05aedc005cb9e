using Engine.Core;
using Engine.Tweening;

namespace Engine.Audio;

/// <summary>
/// A sound channel on a scene object: a clip with volume, priority (0 most important .. 256 least), loop, mute,
/// play-on-awake, play, stop, pause and one-shots that mix over each other and over the main clip.
/// Disabling or destroying the source stops it. A muted source plays on silently.
/// Spatial settings are kept for scene data; every sound is mixed flat.
/// </summary>
public class AudioSource : Component
{
    Voice? main;
    bool paused;
    float volume = 1f;

    public AudioClip? Clip { get; set; }
    public float Volume { get => volume; set => volume = Math.Clamp(value, 0f, 1f); }
    public int Priority { get; set; } = 128;
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnAwake { get; set; } = true;
    public float SpatialBlend { get; set; }
    public AudioRolloffMode RolloffMode { get; set; } = AudioRolloffMode.Logarithmic;
    public float MinDistance { get; set; } = 1f;
    public float MaxDistance { get; set; } = 500f;

    /// <summary>The main clip is playing (not paused, not finished).</summary>
    public bool IsPlaying => main is { Finished: false } && !paused;

    /// <summary>The main clip was paused part-way and can be resumed.</summary>
    public bool IsPaused => main is { Finished: false } && paused;

    /// <summary>Anything of this source is still to be heard: the main clip, or a one-shot that has not ended.
    /// Unlike <see cref="IsPlaying"/> it counts one-shots, so a channel busy with effects is not taken for idle.</summary>
    public bool IsSounding
    {
        get
        {
            if (IsPlaying) return true;
            foreach (var v in AudioSystem.Mixer.Voices)
                if (v.OneShot && !v.Finished && !v.Paused && ReferenceEquals(v.Source, this)) return true;
            return false;
        }
    }

    /// <summary>Seconds into the main clip.</summary>
    public float Time
    {
        get => main is { Finished: false } m ? (float)(m.Position / m.Clip.Frequency) : 0f;
        set { if (main is { Finished: false } m) m.Position = Math.Clamp(value, 0f, m.Clip.Length) * m.Clip.Frequency; }
    }

    /// <summary>Plays the clip from its start (again, when it was playing).</summary>
    public void Play()
    {
        if (main != null) main.Finished = true;
        main = null;
        paused = false;
        if (Clip == null || !IsLive()) return;
        main = AudioSystem.Mixer.Start(this, Clip, 1f, oneShot: false);
        AudioSystem.Mixer.SetPaused(this, false);
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        AudioSystem.Mixer.StopAll(this);
        main = null;
        paused = false;
    }

    public void Pause()
    {
        paused = true;
        AudioSystem.Mixer.SetPaused(this, true);
    }

    public void UnPause()
    {
        paused = false;
        AudioSystem.Mixer.SetPaused(this, false);
    }

    /// <summary>Plays <paramref name="clip"/> once at the source's volume times <paramref name="volumeScale"/>, over
    /// whatever the source is already playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || !IsLive()) return;
        AudioSystem.Mixer.Start(this, clip, Math.Max(0f, volumeScale), oneShot: true);
    }

    /// <summary>Fades the volume to <paramref name="target"/> over <paramref name="seconds"/> of game time, stopping the
    /// source at the end when asked. Starting another fade replaces it.</summary>
    public Tween FadeTo(float target, float seconds, bool stopAtEnd = false)
    {
        string id = "audio-fade-" + GetHashCode();
        Tweens.Kill(id);
        var fade = Tweens.To(() => Volume, v => Volume = v, Math.Clamp(target, 0f, 1f), seconds)
            .SetEase(Ease.Linear).SetTarget(this).SetId(id);
        if (stopAtEnd) fade.OnComplete(Stop);
        return fade;
    }

    bool IsLive() => !IsDestroyed && SceneObject.ActiveInHierarchy && Enabled;

    protected override void OnEnable()
    {
        if (PlayOnAwake && Clip != null) Play();
    }

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Stop();
}
