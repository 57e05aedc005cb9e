using Engine.Audio;

namespace Orvo.Audio;

/// <summary>One sound of the catalogue, found by its exact name, and the channel made for it at run time.</summary>
[Serializable]
public class AudioData
{
    public string audioName = "";
    public AudioType type = AudioType.SFX;
    public AudioClip? audioClip;
    public float volume = 1f;
    public int priority = 128;
    public float spatialBlend;
    /// <summary>The channel made for this entry; none until first needed, and a destroyed one counts as none.</summary>
    public AudioSource? source;
    public bool isLooping;
    public bool playOnAwake;
}
