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
}
