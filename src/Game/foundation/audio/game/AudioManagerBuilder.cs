using Engine.Core;
using Orvo.Audio;
using Orvo.Utils;
using Tessle;

namespace QEL;

/// <summary>
/// Scene data of the persistent sound object: the sound manager (whose channels live on this object), the scene
/// music chooser bound to the scene manager's change event, and <see cref="GlobalData"/> so it survives every
/// scene change. Built once, in the login scene, after the scene manager.
/// </summary>
public static class AudioManagerBuilder
{
    public const string ObjectName = "AudioManager";

    /// <summary>Makes the sound object, or gives the one already made (a second login scene build).</summary>
    public static QELAudioManager Build(TessleSceneManager sceneManager)
    {
        if (QELAudioManager.IsInstanceValid()) return QELAudioManager.Instance!;
        QELAudioManager music;
        using (World.SuspendHooks())
        {
            var root = new SceneObject(ObjectName);
            root.AddComponent<GlobalData>();
            var sound = root.AddComponent<AudioManager>();
            music = root.AddComponent<QELAudioManager>();
            music.AudioManager = sound;
        }
        sceneManager.OnChangeSceneEvent.AddListener(music.OnChangeSceneEvent);
        return music;
    }
}
