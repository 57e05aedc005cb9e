using System.Runtime.InteropServices;

namespace Engine.Core;

/// <summary>
/// The components that update and late-update, in the order they were enabled. A component leaving a list leaves a
/// hole (its slot is nulled) so a running loop is not disturbed; the holes are closed after the loop.
/// </summary>
internal static class UpdateLists
{
    internal static readonly List<Component?> Updaters = new();
    static readonly List<Component?> lateUpdaters = new();
    static bool updatersDirty, lateDirty;

    // Counts the times a list's backing array was replaced, so a running loop knows its span went stale.
    static int reallocations;

    internal static void Register(Component c)
    {
        var info = ComponentTypes.Of(c.GetType());
        if (info.Updates && c.updateSlot < 0) { c.updateSlot = Updaters.Count; Add(Updaters, c); }
        if (info.LateUpdates && c.lateUpdateSlot < 0) { c.lateUpdateSlot = lateUpdaters.Count; Add(lateUpdaters, c); }
    }

    static void Add(List<Component?> list, Component c)
    {
        if (list.Count == list.Capacity) reallocations++;
        list.Add(c);
    }

    internal static void Unregister(Component c)
    {
        if (c.updateSlot >= 0) { Updaters[c.updateSlot] = null; c.updateSlot = -1; updatersDirty = true; }
        if (c.lateUpdateSlot >= 0) { lateUpdaters[c.lateUpdateSlot] = null; c.lateUpdateSlot = -1; lateDirty = true; }
    }

    static void Compact(List<Component?> list, bool late)
    {
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var c = list[r];
            if (c == null) continue;
            if (late) c.lateUpdateSlot = w; else c.updateSlot = w;
            list[w++] = c;
        }
        list.RemoveRange(w, list.Count - w);
    }

    internal static void RunUpdates()
    {
        RunList(Updaters, false);
        if (updatersDirty) { Compact(Updaters, false); updatersDirty = false; }
    }

    internal static void RunLateUpdates()
    {
        RunList(lateUpdaters, true);
        if (lateDirty) { Compact(lateUpdaters, true); lateDirty = false; }
    }

    // Components added while a list runs wait for the next frame (only the first n are visited). The hot loop lives
    // in its own method without a try block, so its locals stay in registers; an exception unwinds to RunList, which
    // reports it and carries on after the failed component. The loop reads the list's backing array directly and
    // stops to fetch it again when an update grew the list.
    static int cursor;

    static void RunList(List<Component?> list, bool late)
    {
        int n = list.Count;
        cursor = 0;
        while (cursor < n)
        {
            try { RunRange(list, n, late); }
            catch (Exception e)
            {
                if (list[cursor] is { } failed) Hooks.Report(failed, late ? "OnLateUpdate" : "OnUpdate", e);
                cursor++;
            }
        }
    }

    static void RunRange(List<Component?> list, int n, bool late)
    {
        if (late) RunRange<LateStep>(list, n); else RunRange<UpdateStep>(list, n);
    }

    // The step is a type argument (a struct with a static call), so each kind gets its own loop from the JIT with no
    // per-component branch. The loop watches a count of list reallocations (a static) rather than the list's
    // capacity, which costs two dependent loads per component.
    interface IStep { static abstract void Call(Component c); }
    readonly struct UpdateStep : IStep { public static void Call(Component c) => c.CallUpdate(); }
    readonly struct LateStep : IStep { public static void Call(Component c) => c.CallLateUpdate(); }

    static void RunRange<TStep>(List<Component?> list, int n) where TStep : struct, IStep
    {
        while (cursor < n)
        {
            var items = CollectionsMarshal.AsSpan(list);
            int grown = reallocations, i = cursor;
            for (; i < n; i++)
            {
                cursor = i;
                var c = items[i];
                if (c is null) continue;
                TStep.Call(c);
                if (reallocations != grown) { i++; break; }
            }
            cursor = i;
        }
    }

    internal static void Reset()
    {
        Updaters.Clear();
        lateUpdaters.Clear();
        updatersDirty = lateDirty = false;
    }
}
