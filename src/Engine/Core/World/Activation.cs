namespace Engine.Core;

/// <summary>
/// Turns components on and off as their object, its ancestors and their own <c>Enabled</c> change, and runs each
/// newly enabled component's <c>OnStart</c> once, in the Start step, before its first update.
/// </summary>
internal static class Activation
{
    static readonly List<Component> startQueue = new();

    internal static void RefreshSubtree(SceneObject o)
    {
        if (o.IsTemplate) return;
        World.StructureChanged();
        var comps = o.components;
        for (int i = 0; i < comps.Count; i++) RefreshComponent(comps[i]);
        var kids = o.Transform.children;
        for (int i = 0; i < kids.Count; i++) RefreshSubtree(kids[i].SceneObject);
    }

    internal static void RefreshComponent(Component c)
    {
        if (!c.created || c.destroyed) return;
        var o = c.SceneObject;
        bool activeInHierarchy = o.ActiveInHierarchy;
        bool want = c.Enabled && activeInHierarchy && !o.destroyPending;
        if (want && !c.isEnabledLive)
        {
            World.StructureChanged();
            c.isEnabledLive = true;
            Hooks.Safe(c, "OnEnable", static x => x.CallEnable());
            if (!c.isEnabledLive || c.destroyed) return;
            if (!c.started) { if (!c.startPending) { c.startPending = true; startQueue.Add(c); } }
            else UpdateLists.Register(c);
        }
        else if (!want && c.isEnabledLive)
        {
            World.StructureChanged();
            c.isEnabledLive = false;
            UpdateLists.Unregister(c);
            if (!activeInHierarchy) Routines.StopAll(c);
            Hooks.Safe(c, "OnDisable", static x => x.CallDisable());
        }
    }

    /// <summary>Turns a component off on its way to being destroyed.</summary>
    internal static void Disable(Component c)
    {
        if (!c.isEnabledLive) return;
        c.isEnabledLive = false;
        UpdateLists.Unregister(c);
        Routines.StopAll(c);
        Hooks.Safe(c, "OnDisable", static x => x.CallDisable());
    }

    internal static void RunStarts()
    {
        // Components enabled by a Start run their own Start in this same step.
        for (int guard = 0; guard < 16 && startQueue.Count > 0; guard++)
        {
            var batch = startQueue.ToArray();
            startQueue.Clear();
            foreach (var c in batch)
            {
                c.startPending = false;
                if (c.destroyed || !c.isEnabledLive || c.started) continue;
                c.started = true;
                Hooks.Safe(c, "OnStart", static x => x.CallStart());
                if (c.isEnabledLive && !c.destroyed) UpdateLists.Register(c);
            }
        }
    }

    internal static void Reset() => startQueue.Clear();
}
