using Engine.Core;
using Tessle.ResourceManager;

namespace QEL;

/// <summary>Loads the shadow atlas as soon as the room scene exists and keeps it across scene changes.</summary>
public class PreloadDecoAtlas : Component
{
    protected override void OnCreate()
    {
        TessleResourceManager.AddNerverUnloadAtlas(RoomManager.ShadowAtlasName);
        _ = TessleResourceManager.StreamingAssetKit.LoadAtlasAsync(RoomManager.ShadowAtlasName);
    }
}
