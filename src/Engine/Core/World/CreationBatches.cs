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
            foreach (var c in InCreationOrder(batch)) RunCreate(c);
        }
    }

    static readonly List<int> orders = new();

    /// <summary>
    /// The batch by creation order, then as created. A stable pass per distinct order (there are a handful) rather
    /// than a general sort: this runs while the first scene builds, where every generic instantiation costs JIT time.
    /// </summary>
    static Component[] InCreationOrder(Component[] batch)
    {
        orders.Clear();
        foreach (var c in batch)
        {
            int o = ComponentTypes.Of(c.GetType()).Order;
            if (!orders.Contains(o)) orders.Add(o);
        }
        if (orders.Count <= 1) return batch;
        orders.Sort();
        var sorted = new Component[batch.Length];
        int n = 0;
        foreach (int o in orders)
            foreach (var c in batch)
                if (ComponentTypes.Of(c.GetType()).Order == o) sorted[n++] = c;
        return sorted;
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
