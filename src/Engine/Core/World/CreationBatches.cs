namespace Engine.Core;

/// <summary>
/// Runs <c>OnCreate</c>: at once for a component added on its own, or, while hooks are suspended, after the whole
/// batch exists, ordered by <see cref="CreationOrderAttribute"/> and then creation order.
/// </summary>
internal static class CreationBatches
{
    static int suspendDepth;
    static readonly List<Component> pending = new();

    internal static IDisposable Suspend()
    {
        suspendDepth++;
        return new Scope();
    }

    sealed class Scope : IDisposable
    {
        bool done;
        public void Dispose()
        {
            if (done) return;
            done = true;
            if (--suspendDepth > 0) return;
            Flush();
        }
    }

    static void Flush()
    {
        while (pending.Count > 0)
        {
            var batch = pending.ToArray();
            pending.Clear();
            var ordered = batch.Select((c, i) => (c, i)).OrderBy(p => ComponentTypes.Of(p.c.GetType()).Order).ThenBy(p => p.i).Select(p => p.c).ToArray();
            foreach (var c in ordered) RunCreate(c);
        }
    }

    internal static void ComponentAdded(Component c)
    {
        World.StructureChanged();
        if (c.SceneObject.IsTemplate) return;
        if (suspendDepth > 0) { pending.Add(c); return; }
        RunCreate(c);
    }

    static void RunCreate(Component c)
    {
        if (c.created || c.destroyed || c.SceneObject.destroyed) return;
        c.created = true;
        Hooks.Safe(c, "OnCreate", static x => x.CallCreate());
        if (!c.destroyed) Activation.RefreshComponent(c);
    }

    internal static void Reset()
    {
        suspendDepth = 0;
        pending.Clear();
    }
}
