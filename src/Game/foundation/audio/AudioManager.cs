using System.Collections;
using System.Collections.ObjectModel;
using Engine.Audio;
using Engine.Core;
using Orvo.Utils;

namespace Orvo.Audio;

/// <summary>
/// Every sound of the game, by catalogue name: effects played once over their entry's channel, and music tracks
/// started, faded, lowered, paused and stopped. Channels live on this object, one per entry, made when first
/// needed and dropped by the idle sweep every <see cref="TIME_TO_CHECK_IDLE_AUDIO_SOURCE"/> seconds.
/// The player's two switches (music off, effects off) are kept in the player settings.
/// </summary>
public class AudioManager : ManualSingletonMono<AudioManager>
{
    public const float TIME_TO_CHECK_IDLE_AUDIO_SOURCE = 5.0f;
    public const string MUTE_MUSIC_KEY = "Orvo_MuteMusic";
    public const string MUTE_SFX_KEY = "Orvo_MuteSFX";

    List<AudioData> _listAudioData = new();
    float _timeToReset;
    float _timeToCheckIdleAudioSource;
    bool _timerIsSet;
    string _tmpName = "";
    float _tmpVol;
    bool _isLowered;
    bool _fadeOut;
    bool _fadeIn;
    string _fadeInUsedString = "";
    string _fadeOutUsedString = "";
    bool _isMuteMusic;
    bool _isMuteSfx;
    readonly List<string> _lstIsPlayingMusic = new();
    // Each fade takes a number when it starts; a fade whose number is no longer current has been replaced and ends.
    int _fadeInSerial;
    int _fadeOutSerial;

    public ReadOnlyCollection<string> ListIsPlayingMusic { get; private set; } = ReadOnlyCollection<string>.Empty;

    /// <summary>Every entry of the catalogue, in catalogue order.</summary>
    public IReadOnlyList<AudioData> ListAudioData => _listAudioData;

    public bool IsMuteMusic => _isMuteMusic;
    public bool IsMuteSfx => _isMuteSfx;

    protected override void OnCreate()
    {
        base.OnCreate();
        if (IsDestroyed) return;
        ListIsPlayingMusic = _lstIsPlayingMusic.AsReadOnly();
        _isMuteMusic = PlayerSettings.GetInt(MUTE_MUSIC_KEY, 0) == 1;
        _isMuteSfx = PlayerSettings.GetInt(MUTE_SFX_KEY, 0) == 1;
        _listAudioData = new List<AudioData>();
        foreach (var db in AudioDataManager.Instance?.Database ?? [])
            if (db?.database != null) _listAudioData.AddRange(db.database.Where(d => d != null));
        foreach (var data in _listAudioData)
        {
            if (!data.playOnAwake) continue;
            var channel = MakeChannel(data);
            data.source = channel;
            if (IsMuteAudio(data.type)) channel.Mute = true;
            channel.Play();
        }
    }

    protected override void OnUpdate()
    {
        if (_timerIsSet && Time.GameTime >= _timeToReset)
        {
            var lowered = GetAudioData(_tmpName);
            if (lowered?.source != null) lowered.source.Volume = _tmpVol;
            _isLowered = false;
            _timerIsSet = false;
        }
        _timeToCheckIdleAudioSource += Time.DeltaTime;
        if (_timeToCheckIdleAudioSource > TIME_TO_CHECK_IDLE_AUDIO_SOURCE)
        {
            SweepIdleChannels();
            _timeToCheckIdleAudioSource = 0;
        }
    }

    /// <summary>Drops every channel with nothing left to play. A channel still sounding a one-shot, or paused, is
    /// kept: dropping it would cut an effect short or lose a paused track.</summary>
    readonly List<AudioSource> _sweep = new();

    void SweepIdleChannels()
    {
        SceneObject.GetComponents(_sweep);
        foreach (var channel in _sweep)
        {
            if (channel.IsSounding || channel.IsPaused) continue;
            // Forget it now rather than at the end of the frame, so a play later in this frame makes a fresh one.
            foreach (var data in _listAudioData) if (ReferenceEquals(data.source, channel)) data.source = null;
            SceneObject.Destroy(channel);
        }
    }

    // ---- effects -------------------------------------------------------------------------------

    public void PlaySFX(string name)
    {
        if (_isMuteSfx || string.IsNullOrEmpty(name)) return;
        var data = Find(name);
        if (data == null) return;
        // The entry's volume scales the play on top of the channel's volume, which came from the same entry.
        ChannelOf(data).PlayOneShot(data.audioClip, data.volume);
    }

    public void PlaySoundFromSource(string name, AudioSource? channel, bool isChangeSound)
    {
        if (_isMuteSfx || string.IsNullOrEmpty(name) || channel == null) return;
        if (channel.Clip == null || isChangeSound)
        {
            var data = Find(name);
            if (data == null) return;
            if (channel.Clip == null)
            {
                channel.Clip = data.audioClip;
                channel.Volume = data.volume;
                channel.Priority = data.priority;
                channel.PlayOnAwake = data.playOnAwake;
                channel.SpatialBlend = data.spatialBlend;
                channel.RolloffMode = AudioRolloffMode.Linear;
                channel.MinDistance = 1;
                channel.MaxDistance = 50;
            }
        }
        channel.PlayOneShot(channel.Clip);
    }

    // ---- music ---------------------------------------------------------------------------------

    public void PlayMusic(string name, float volumDefault)
    {
        if (_isMuteMusic || string.IsNullOrEmpty(name)) return;
        var data = Find(name);
        if (data == null) return;
        var channel = ChannelOf(data);
        channel.Volume = volumDefault;
        if (channel.IsPlaying) return;
        channel.Play();
        _lstIsPlayingMusic.Add(name);
    }

    public void StopMusic(string name)
    {
        var data = Find(name);
        if (data == null || data.type != AudioType.BGM || data.source == null) return;
        data.source.Stop();
        _lstIsPlayingMusic.Remove(name);
    }

    public void PauseMusic(string name)
    {
        var data = Find(name);
        if (data == null || data.type != AudioType.BGM || data.source == null) return;
        data.source.Pause();
    }

    public void UnPauseMusic(string name)
    {
        var data = Find(name);
        if (data == null || data.type != AudioType.BGM || data.source == null) return;
        data.source.UnPause();
    }

    /// <summary>Lowers an entry's channel to a third of its volume for <paramref name="duration"/> seconds of game
    /// time, then puts back the entry's volume. One lowering at a time.</summary>
    public void LowerVolume(string name, float duration)
    {
        if (_isLowered) return;
        var data = Find(name);
        if (data?.source == null) return;
        _tmpName = name;
        _tmpVol = data.volume;
        _timeToReset = (float)Time.GameTime + duration;
        _timerIsSet = true;
        data.source.Volume /= 3f;
        _isLowered = true;
    }

    /// <summary>Starts a track from silence and raises it to its entry's volume at 1 per <paramref name="duration"/>
    /// seconds; the fade keeps the one fade-in slot for <paramref name="duration"/> seconds more. A new fade-in takes
    /// the slot over from a running one, and ends a running fade-out of the same track.</summary>
    public void FadeIn(string name, float duration) => StartRoutine(FadeInRoutine(name, duration));

    /// <summary>Lowers a track to silence over <paramref name="duration"/> seconds and stops it; the fade keeps the
    /// one fade-out slot for <paramref name="duration"/> seconds more (a second fade-out meanwhile stops its track at
    /// once). It ends a running fade-in of the same track.</summary>
    public void FadeOut(string name, float duration) => StartRoutine(FadeOutRoutine(name, duration));

    IEnumerator FadeInRoutine(string name, float duration)
    {
        var data = Find(name);
        if (data == null) { yield return null; yield break; }
        var channel = ChannelOf(data);
        if (channel.IsPlaying) { yield return null; yield break; }
        if (_fadeIn)
        {
            // A scene change soon after the last one: the new track takes over the slot and fades in itself,
            // rather than bursting in at full volume.
            Log.Info("Fade in of " + name + " replaces the fade in of " + _fadeInUsedString);
        }
        if (_fadeOut && _fadeOutUsedString == name)
        {
            // The fade-out of this very track would otherwise stop the channel under the new fade-in.
            _fadeOutSerial++;
            _fadeOut = false;
        }
        int me = ++_fadeInSerial;
        _fadeIn = true;
        _fadeInUsedString = name;
        channel.Volume = 0;
        channel.Play();
        if (_isMuteMusic)
        {
            _fadeIn = false;
            yield break; // the track runs silently until music is switched on
        }
        float target = data.volume;
        // Switching music off mid-fade ends the rise: the switch has set the volume to 0 and it must stay there.
        while (!channel.IsDestroyed && channel.Volume < target && !_isMuteMusic)
        {
            channel.Volume = Math.Min(target, channel.Volume + Step(duration));
            yield return null;
            if (me != _fadeInSerial) yield break;
        }
        yield return new WaitSeconds(duration);
        if (me == _fadeInSerial) _fadeIn = false;
    }

    IEnumerator FadeOutRoutine(string name, float duration)
    {
        var data = Find(name);
        if (data == null) { yield return null; yield break; }
        if (_fadeOut)
        {
            Log.Info("Could not handle two fade outs at once : " + name + " , " + _fadeOutUsedString + "! Stopped the music " + name);
            StopMusic(name);
            yield break;
        }
        if (_fadeIn && _fadeInUsedString == name)
        {
            // A fade-in still rising on this track would fight the fade-out over the channel's volume.
            _fadeInSerial++;
            _fadeIn = false;
        }
        int me = ++_fadeOutSerial;
        _fadeOut = true;
        var channel = data.source;
        float start = channel != null ? channel.Volume : 0f;
        _fadeOutUsedString = name;
        while (channel != null && channel.Volume > 0)
        {
            channel.Volume -= start * Step(duration);
            yield return null;
            if (me != _fadeOutSerial) yield break;
        }
        if (channel != null) channel.Stop(); // the name stays in the playing list: a fade is not a StopMusic
        yield return new WaitSeconds(duration);
        if (me == _fadeOutSerial) _fadeOut = false;
    }

    /// <summary>This frame's share of a fade; a fade of no length (or a negative one) ends at once instead of never.</summary>
    static float Step(float duration) => duration > 0 ? Time.DeltaTime / duration : float.PositiveInfinity;

    // ---- switches ------------------------------------------------------------------------------

    /// <summary>Music off or on, saved at once. Music keeps playing silently while off; switching it on brings each
    /// track back to its entry's volume.</summary>
    public void MuteMusic(bool isMute)
    {
        _isMuteMusic = isMute;
        PlayerSettings.SetInt(MUTE_MUSIC_KEY, isMute ? 1 : 0);
        PlayerSettings.Save();
        foreach (var data in _listAudioData)
        {
            if (data.type != AudioType.BGM || data.audioClip == null || data.source == null) continue;
            data.source.Volume = isMute ? 0f : data.volume;
            // A track started at creation while music was off carries the mute flag; switching on clears it.
            if (!isMute) data.source.Mute = false;
        }
    }

    /// <summary>Effects off or on, saved at once.</summary>
    public void MuteSfx(bool isMute)
    {
        _isMuteSfx = isMute;
        PlayerSettings.SetInt(MUTE_SFX_KEY, isMute ? 1 : 0);
        PlayerSettings.Save();
        foreach (var data in _listAudioData)
            if (data.type == AudioType.SFX && data.audioClip != null && data.source != null) data.source.Mute = isMute;
    }

    public bool IsMuteAudio(AudioType type) => type switch
    {
        AudioType.SFX => _isMuteSfx,
        AudioType.BGM => _isMuteMusic,
        _ => false,
    };

    // ---- entries and channels ------------------------------------------------------------------

    public AudioData? GetAudioData(string name)
    {
        foreach (var data in _listAudioData)
            if (string.Equals(data.audioName, name, StringComparison.Ordinal)) return data;
        return null;
    }

    /// <summary>A new channel on the registered manager's object, set from the entry; none without a manager.</summary>
    public static AudioSource? CreateAudioSource(AudioData data)
        => IsInstanceValid() ? Instance!.MakeChannel(data) : null;

    AudioSource MakeChannel(AudioData data)
    {
        var channel = SceneObject.AddComponent<AudioSource>();
        channel.Clip = data.audioClip;
        channel.Volume = data.volume;
        channel.PlayOnAwake = data.playOnAwake;
        channel.Priority = data.priority;
        channel.Loop = data.isLooping;
        return channel;
    }

    AudioSource ChannelOf(AudioData data)
    {
        if (data.source == null) data.source = MakeChannel(data);
        return data.source;
    }

    AudioData? Find(string name)
    {
        var data = GetAudioData(name);
        if (data == null) Log.Error("Sound name" + name + "not found!");
        return data;
    }
}
