namespace Orvo.Audio;

/// <summary>A list of catalogue entries.</summary>
[Serializable]
public class AudioDatabase
{
    public List<AudioData> database = new();

    /// <summary>Back to a list of one default entry.</summary>
    public void Reset() => database = new List<AudioData> { new() };
}
