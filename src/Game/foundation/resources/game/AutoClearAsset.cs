using Engine.Core;
using Tessle;
using Tessle.ResourceManager;

namespace QEL;

/// <summary>Empties the atlas cache when a scene change reaches its Unload phase; closes what the new scene did not take back.</summary>
public class AutoClearAsset : Component
{
    public TessleResourceManager? _resourceManager;

    public void OnChangeSceneEvent(string scene, LoadState state)
    {
        // The table is cleared before the new scene loads; what the new scene did not take back from it is closed
        // once it has finished (and at the start of a change that superseded an unfinished one).
        if (state == LoadState.Unload) _resourceManager?.ClearAll();
        else if (state is LoadState.Finished or LoadState.Reset) _resourceManager?.DropParked();
    }
}
