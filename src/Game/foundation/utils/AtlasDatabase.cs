using Engine.Bundles;

namespace Orvo.Utils;

/// <summary>A list of sprite atlases by name, made with the content.</summary>
public class AtlasDatabase : PackagedAsset
{
    public List<SpriteAtlasData> database = new();

    public List<SpriteAtlasData> Database => database;

    /// <summary>Starts the list over empty.</summary>
    public void Reset() => database = new List<SpriteAtlasData>();
}
