namespace Orvo.Audio;

/// <summary>The kind of a catalogue entry: a short effect or a music track.</summary>
public enum AudioType
{
    SFX = 0,
    BGM = 1,
}
