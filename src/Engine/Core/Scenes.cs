namespace Engine.Core;

/// <summary>
/// Scenes by name. A scene is built by code: its builder creates the objects and components (hooks held back until it
/// returns). Loading is single-mode: every object not kept with DontDestroyOnLoad is destroyed first.
/// </summary>
public static class Scenes
{
    static readonly Dictionary<string, Action<Scene>> builders = new();
    static readonly List<SceneLoadOperation> loads = new();

    static Scenes() { World.Resetting += () => loads.Clear(); }

    public static void Register(string name, Action<Scene> builder) => builders[name] = builder;

    public static bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>The registered scene names.</summary>
    public static IReadOnlyCollection<string> Names => builders.Keys;

    public static void Clear() => builders.Clear();

    /// <summary>The name of the scene new objects go to ("" before any load).</summary>
    public static string ActiveSceneName => World.ActiveScene?.Name ?? "";

    /// <summary>
    /// Starts loading a scene. The old scenes go at the next frame, the new one is built the frame after, then the
    /// operation is done. An unknown name fails at once with a logged error.
    /// </summary>
    public static SceneLoadOperation LoadAsync(string name)
    {
        var op = new SceneLoadOperation(name);
        if (!builders.ContainsKey(name))
        {
            string msg = $"Scene '{name}' is not registered";
            Log.Error(msg);
            op.Fail(msg);
            return op;
        }
        loads.Add(op);
        return op;
    }

    /// <summary>Loads a scene now (start-up and tests).</summary>
    public static void Load(string name)
    {
        if (!builders.TryGetValue(name, out var build)) throw new SceneLoadException($"Scene '{name}' is not registered");
        World.UnloadScenesForLoad();
        Build(name, build);
    }

    static void Build(string name, Action<Scene> build)
    {
        var scene = World.CreateScene(name);
        using (World.SuspendHooks()) build(scene);
    }

    /// <summary>Carries out the first pending load; the host calls it once a frame.</summary>
    internal static void Advance()
    {
        if (loads.Count == 0) return;
        var op = loads[0];
        // One frame: the old scenes go, their memory is collected, and the new scene is built on it (a frame between
        // the unload and the build did no work and made every change a frame longer).
        loads.RemoveAt(0);
        World.UnloadScenesForLoad();
        // The old scene is garbage now: one full collection gives its memory back, rather than the heap growing by a
        // scene at every change until the collector catches up (and keeping what it freed).
        AssetMemory.GiveBack();
        op.Progress = 0.5f;
        try
        {
            Build(op.SceneName, builders[op.SceneName]);
            op.Succeed();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"building scene '{op.SceneName}'");
            op.Fail($"Scene '{op.SceneName}' failed to build: {e.Message}");
        }
    }
}
