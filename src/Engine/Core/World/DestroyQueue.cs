/*
 * Queues objects and components, then tears them down in Run; DestroyNow does the same work at
 * once. Activation.Disable turns each component off first, then Finish marks it destroyed, drops
 * its routines and delayed calls and runs OnDestroy.
 */
namespace Engine.Core;

/// <summary>Destruction, deferred to the end of the frame, and the immediate form a scene unload uses.</summary>
internal static class DestroyQueue
{
    static readonly List<object> queue = new();

    internal static void Enqueue(object target)
    {
        // A component can be queued twice; its destroyed flag makes the second pass do nothing.
        if (target is SceneObject o) { if (o.destroyPending) return; o.destroyPending = true; }
        queue.Add(target);
    }

    internal static void Run()
    {
        // Targets queued by hooks go in the same Run, up to 64 rounds; any left stay queued.
        for (int guard = 0; guard < 64 && queue.Count > 0; guard++)
        {
            var batch = queue.ToArray();
            queue.Clear();
            foreach (var t in batch)
            {
                if (t is SceneObject o) DestroyNow(o);
                else if (t is Component c) DestroyNow(c);
            }
        }
    }

    internal static void DestroyNow(SceneObject root)
    {
        if (root.destroyed) return;
        World.StructureChanged();
        var all = new List<SceneObject>();
        root.ForEachInHierarchy(all.Add);
        // Set on the whole subtree before any hook runs, so RefreshComponent cannot enable its
        // components again.
        foreach (var o in all) o.destroyPending = true;
        // Every OnDisable in the subtree comes before the first OnDestroy. The array copies let
        // hooks change the component lists.
        foreach (var o in all)
            foreach (var c in o.components.ToArray()) Activation.Disable(c);
        foreach (var o in all)
            foreach (var c in o.components.ToArray()) Finish(c);
        foreach (var o in all) o.destroyed = true;
        var parent = root.Transform.parent;
        if (parent != null) parent.RemoveChild(root.Transform);
        else root.scene?.roots.Remove(root);
        root.Transform.parent = null;
        root.scene = null;
        if (parent is { } p && !p.SceneObject.destroyed) p.NotifyChildrenChanged();
    }

    internal static void DestroyNow(Component c)
    {
        if (c.destroyed) return;
        World.StructureChanged();
        Activation.Disable(c);
        Finish(c);
        c.SceneObject.components.Remove(c);
    }

    static void Finish(Component c)
    {
        if (c.destroyed) return;
        bool wasCreated = c.created;
        // Set before OnDestroy, so a nested destroy of this component returns early. OnDestroy is
        // skipped if OnCreate never ran.
        c.destroyed = true;
        UpdateLists.Unregister(c);
        Routines.StopAll(c);
        DelayedCalls.Cancel(c, null);
        if (wasCreated)
        {
            try { c.CallDestroy(); }
            catch (Exception e) { Hooks.Report(c, "OnDestroy", e); }
        }
    }

    internal static void Reset() => queue.Clear();
}
