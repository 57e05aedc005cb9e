namespace Engine.Core;

/// <summary>Releasing assets nothing refers to any more (a scene change asks for it).</summary>
public static class AssetMemory
{
    /// <summary>Raised when unused assets should go; the renderer drops uploads of destroyed textures here.</summary>
    public static event Action? Unloading;

    /// <summary>Releases what is no longer referenced; done by the next frame.</summary>
    public static Task UnloadUnusedAsync()
    {
        try { Unloading?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "unloading unused assets"); }
        return Awaitables.NextFrame();
    }
}
