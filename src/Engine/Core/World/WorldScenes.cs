/*
 * Tracks root objects by scene; an object placed under a parent has its own scene field cleared.
 * New roots go to the active scene, which is created on demand. A parent change is bracketed by
 * BeforeReparent, which takes a root out of its list, and AfterReparent, which files the object by
 * its new parent. Searches and the quit notice walk Loaded, so a scene must be listed there to be
 * reached.
 */
namespace Engine.Core;

/// <summary>The loaded scenes, the persistent one, the active one, and which scene holds each root object.</summary>
internal static class WorldScenes
{
    internal static readonly List<Scene> Loaded = new();
    static Scene? persistent;

    internal static Scene? Active { get; private set; }

    internal static Scene Persistent
    {
        get
        {
            // Listed in Loaded so searches reach it, but not made Active, so new roots don't land
            // in it by default.
            if (persistent == null) { persistent = new Scene("DontDestroyOnLoad"); Loaded.Add(persistent); }
            return persistent;
        }
    }

    internal static Scene Create(string name)
    {
        var s = new Scene(name);
        Loaded.Add(s);
        Active = s;
        return s;
    }

    internal static void AddRoot(SceneObject o)
    {
        var s = Active ?? Create("Untitled");
        s.roots.Add(o);
        o.scene = s;
        World.StructureChanged();
    }

    internal static void MakePersistent(SceneObject o)
    {
        if (o.IsTemplate || o.destroyed) return;
        if (o.Transform.Parent != null) o.Transform.SetParent(null, true);
        // Removing before adding keeps a second call from listing the object twice; it only moves
        // to the end.
        o.scene?.roots.Remove(o);
        Persistent.roots.Add(o);
        o.scene = Persistent;
        World.StructureChanged();
    }

    internal static void UnloadForLoad()
    {
        // Both lists are copied because the loop removes scenes from Loaded and destroying a root
        // may change its scene's roots.
        foreach (var s in Loaded.ToArray())
        {
            if (s == persistent) continue;
            foreach (var root in s.roots.ToArray()) DestroyQueue.DestroyNow(root);
            s.IsLoaded = false;
            Loaded.Remove(s);
        }
        Active = null;
    }

    internal static void BeforeReparent(SceneObject o)
    {
        World.StructureChanged();
        // Needs the old parent still in place to tell a root from a child. The scene field is
        // kept, so AfterReparent can put a root back where it was.
        if (o.Transform.parent == null && o.scene != null) { o.scene.roots.Remove(o); }
    }

    internal static void AfterReparent(SceneObject o, Transform? oldParent, Transform? newParent)
    {
        if (newParent == null)
        {
            // A child detached from a parent in scene A has no scene of its own, so it becomes a
            // root of A, even if another scene is active.
            var s = o.scene ?? oldParent?.SceneObject.Scene ?? Active ?? Create("Untitled");
            if (o.IsTemplate && oldParent == null) return;
            s.roots.Add(o);
            o.scene = s;
        }
        else
        {
            o.scene = null;
        }
    }

    internal static T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var s in Loaded)
            foreach (var root in s.roots)
            {
                var c = root.GetComponentInChildren<T>(includeInactive);
                if (c != null) return c;
            }
        return null;
    }

    internal static List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var s in Loaded)
            foreach (var root in s.roots) list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    internal static void NotifyQuit()
    {
        // Works on copies so a quit hook may add or destroy objects; a hook that throws is logged
        // and the rest still run.
        foreach (var s in Loaded.ToArray())
            foreach (var root in s.roots.ToArray())
                foreach (var c in root.GetComponentsInChildren<Component>(true))
                    if (c.created) Hooks.Safe(c, "OnApplicationQuit", static x => x.CallApplicationQuit());
    }

    /// <summary>Marks every object and component destroyed without running hooks, and forgets the scenes.</summary>
    internal static void Reset()
    {
        foreach (var s in Loaded)
            foreach (var root in s.roots) root.ForEachInHierarchy(o => { o.destroyed = true; foreach (var c in o.components) c.destroyed = true; });
        Loaded.Clear();
        persistent = null;
        Active = null;
    }
}
