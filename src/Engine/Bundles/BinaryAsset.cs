namespace Engine.Bundles;

/// <summary>Named raw bytes of an atlas, such as a sound file.</summary>
public sealed class BinaryAsset : PackagedAsset
{
    public BinaryAsset() { }
    public BinaryAsset(string name, byte[] bytes) { Name = name; Bytes = bytes; }

    public byte[] Bytes { get; set; } = [];
}
