using Engine.Bundles;

namespace Orvo.Utils;

/// <summary>One entry of the sprite-atlas database: a name and the atlas whose sprites it gives.</summary>
[Serializable]
public class SpriteAtlasData
{
    public string name = "";
    public AtlasAsset? atlas;
}
