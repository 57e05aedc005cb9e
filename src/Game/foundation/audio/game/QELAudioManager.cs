using Engine.Core;
using Orvo.Audio;
using Orvo.Utils;
using Tessle;

namespace QEL;

/// <summary>
/// Chooses each scene's music: the track of the scene being left fades out when a change begins, and the new
/// scene's track fades in from silence once it is ready. Bound to the scene manager's change event.
/// </summary>
public class QELAudioManager : ManualSingletonMono<QELAudioManager>
{
    public AudioManager? AudioManager;
    AudioName _curBgMusic = AudioName.None;

    /// <summary>The music this manager started, or None.</summary>
    public AudioName CurrentBgMusic => _curBgMusic;

    public void OnChangeSceneEvent(string scene, LoadState loadState)
    {
        switch (loadState)
        {
            case LoadState.Reset:
                if (_curBgMusic != AudioName.None && Sound() is { } fading)
                    fading.FadeOut(_curBgMusic.ToString(), QELDefine.AudioBgScene_FadeOutRate);
                break;
            case LoadState.Finished:
                if (_curBgMusic != AudioName.None)
                {
                    Sound()?.StopMusic(_curBgMusic.ToString());
                    _curBgMusic = AudioName.None;
                }
                LoadSceneBgMusic(scene);
                break;
        }
    }

    public void LoadSceneBgMusic(string scene)
    {
        string name = (scene ?? "").ToLowerInvariant();
        if (name == nameof(QELDefine.SceneName.scene_room) || name == nameof(QELDefine.SceneName.scene_theme))
            PlayFadeInBackgroundMusic(AudioName.Gameplay);
        else if (name == nameof(QELDefine.SceneName.scene_menu))
            PlayFadeInBackgroundMusic(AudioName.Menu);
    }

    public void PlayFadeInBackgroundMusic(AudioName name)
    {
        if (name == AudioName.None)
        {
            Log.Error("Can't play bg music with NONE audioname.");
            return;
        }
        _curBgMusic = name;
        Sound()?.FadeIn(name.ToString(), QELDefine.AudioBgScene_FadeInRate);
    }

    AudioManager? Sound() => AudioManager != null ? AudioManager : null;
}
