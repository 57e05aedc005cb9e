namespace Engine.Core;

/// <summary>Releasing assets nothing refers to any more (a scene change asks for it).</summary>
public static class AssetMemory
{
    /// <summary>Raised when unused assets should go; the renderer drops uploads of destroyed textures here.</summary>
    public static event Action? Unloading;

    /// <summary>Releases what is no longer referenced; the listeners do it at once, so the task is done on return
    /// (the collection that frees the old scene's memory comes once that scene is gone, in the scene load).</summary>
    public static Task UnloadUnusedAsync()
    {
        try { Unloading?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "unloading unused assets"); }
        return Task.CompletedTask;
    }

    /// <summary>
    /// Hands the memory of what was just let go of (a scene left, a view's pages released) back to the system: one
    /// blocking collection that compacts the heap and decommits what it no longer uses. The collector's own
    /// collections, a forced compacting one too, keep the freed space committed for the allocations they expect
    /// next, which left the process at the size of its biggest scene so far. A few milliseconds per call on a
    /// scene's heap; call it where a frame already changes what the player sees.
    /// </summary>
    public static void GiveBack()
        => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
}
