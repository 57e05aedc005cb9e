using Engine.Core;
using Tessle;
using Tessle.ResourceManager;

namespace QEL;

/// <summary>Empties the atlas cache when a scene change reaches its Unload phase; closes what the new scene did not take back
/// or did not ask for of what was read ahead for it.</summary>
public class AutoClearAsset : Component
{
    public TessleResourceManager? _resourceManager;

    public void OnChangeSceneEvent(string scene, LoadState state)
    {
        // The table is cleared before the new scene loads; what the new scene did not take back from it is closed
        // once it has finished (and at the start of a change that superseded an unfinished one). Atlases read ahead
        // for the scene a change goes to wait for it to finish.
        if (state == LoadState.Unload) _resourceManager?.ClearAll();
        else if (state is LoadState.Finished or LoadState.Reset) _resourceManager?.DropParked();
        if (state == LoadState.Finished) _resourceManager?.DropPrefetched();
    }
}
