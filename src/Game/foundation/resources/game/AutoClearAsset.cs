using Engine.Core;
using Tessle;
using Tessle.ResourceManager;

namespace QEL;

/// <summary>Empties the atlas cache when a scene change reaches its Unload phase.</summary>
public class AutoClearAsset : Component
{
    public TessleResourceManager? _resourceManager;

    public void OnChangeSceneEvent(string scene, LoadState state)
    {
        if (state != LoadState.Unload) return;
        _resourceManager?.ClearAll();
    }
}
