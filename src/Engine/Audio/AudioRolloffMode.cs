namespace Engine.Audio;

/// <summary>How a positioned sound fades with distance (kept for scene data; the mixer plays every sound flat).</summary>
public enum AudioRolloffMode
{
    Logarithmic,
    Linear,
    Custom,
}
