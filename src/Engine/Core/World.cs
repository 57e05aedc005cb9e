using System.Collections;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// The live scenes and the lifecycle of every component in them.
/// <para><b>Hooks.</b> <c>OnCreate</c> runs once for each component of a live (non-template) object, whether the object
/// is active or not: popup and view templates are copied inactive and still record their start values and register
/// at creation, and pooled items are made inactive. A component added on its own runs it at once; components made
/// together (a scene build, a template copy, <see cref="SuspendHooks"/>) run it after the whole tree exists, ordered by
/// <see cref="CreationOrderAttribute"/> and then hierarchy order, so fields set by builders are in place and managers
/// register before the components that look for them. Each component's <c>OnEnable</c> follows its <c>OnCreate</c>
/// when it is enabled on an active object. <c>OnStart</c> runs once, in the Start step of the first frame after the
/// component became enabled, before its first <c>OnUpdate</c>. <c>OnDisable</c> runs on deactivation of the object
/// or an ancestor, on <c>Enabled = false</c>, and before <c>OnDestroy</c>. Deactivating an object ends its components'
/// routines; turning off a component's <c>Enabled</c> does not.</para>
/// <para><b>Destruction</b> is deferred to the end of the frame; afterwards the object and components compare equal
/// to null.</para>
/// <para>The frame order lives in <see cref="Engine.Hosting.GameHost.RunFrame"/>.</para>
/// </summary>
public static class World
{
    static readonly List<Scene> scenes = new();
    static Scene? persistentScene;
    static Scene? activeScene;

    static int suspendDepth;
    static readonly List<Component> pendingCreate = new();

    static readonly List<Component> startQueue = new();
    static readonly List<Component?> updaters = new();
    static readonly List<Component?> lateUpdaters = new();
    static bool updatersDirty, lateDirty;

    static readonly List<Routine> routines = new();
    static readonly List<Routine> endOfFrame = new();
    static readonly List<DelayedCall> invokes = new();
    static readonly List<object> destroyQueue = new();

    static readonly Dictionary<FrameStage, List<Action>> systems = new();
    static readonly Dictionary<Type, (bool update, bool late, int order)> typeInfo = new();

    /// <summary>Raised by <see cref="Reset"/> so engine subsystems drop their state (tests start clean).</summary>
    public static event Action? Resetting;

    public static Scene? ActiveScene => activeScene;

    /// <summary>
    /// Goes up whenever the shape of the world changes: objects made, moved in the hierarchy, reordered, turned on or
    /// off, destroyed; components added, enabled, disabled or destroyed. Work derived from the hierarchy (the draw
    /// order) is redone only when it moved.
    /// </summary>
    public static int StructureVersion { get; private set; }

    internal static void StructureChanged() => StructureVersion++;
    public static IReadOnlyList<Scene> LoadedScenes => scenes;
    public static bool IsQuitting { get; private set; }

    /// <summary>Objects in <see cref="LoadedScenes"/> with an updating component (for diagnostics).</summary>
    public static int UpdaterCount => updaters.Count;

    // ---- scenes ----------------------------------------------------------------------------------

    internal static Scene PersistentScene
    {
        get
        {
            if (persistentScene == null) { persistentScene = new Scene("DontDestroyOnLoad"); scenes.Add(persistentScene); }
            return persistentScene;
        }
    }

    internal static Scene CreateScene(string name)
    {
        var s = new Scene(name);
        scenes.Add(s);
        activeScene = s;
        return s;
    }

    internal static void AddRoot(SceneObject o)
    {
        var s = activeScene ?? CreateScene("Untitled");
        s.roots.Add(o);
        o.scene = s;
        StructureVersion++;
    }

    internal static void MakePersistent(SceneObject o)
    {
        if (o.IsTemplate || o.destroyed) return;
        if (o.Transform.Parent != null) o.Transform.SetParent(null, true);
        o.scene?.roots.Remove(o);
        PersistentScene.roots.Add(o);
        o.scene = PersistentScene;
        StructureVersion++;
    }

    /// <summary>Destroys every object of every scene but the persistent one, at once (single-mode scene load).</summary>
    internal static void UnloadScenesForLoad()
    {
        foreach (var s in scenes.ToArray())
        {
            if (s == persistentScene) continue;
            foreach (var root in s.roots.ToArray()) DestroyNow(root);
            s.IsLoaded = false;
            scenes.Remove(s);
        }
        activeScene = null;
    }

    internal static void BeforeReparent(SceneObject o)
    {
        StructureVersion++;
        if (o.Transform.parent == null && o.scene != null) { o.scene.roots.Remove(o); }
    }

    internal static void AfterReparent(SceneObject o, Transform? oldParent, Transform? newParent)
    {
        if (newParent == null)
        {
            var s = o.scene ?? oldParent?.SceneObject.Scene ?? activeScene ?? CreateScene("Untitled");
            if (o.IsTemplate && oldParent == null) return;
            s.roots.Add(o);
            o.scene = s;
        }
        else
        {
            o.scene = null;
        }
    }

    /// <summary>The first component of type T in the loaded scenes, in scene and hierarchy order.</summary>
    public static T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var s in scenes)
            foreach (var root in s.roots)
            {
                var c = root.GetComponentInChildren<T>(includeInactive);
                if (c != null) return c;
            }
        return null;
    }

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var s in scenes)
            foreach (var root in s.roots) list.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        return list;
    }

    // ---- creation --------------------------------------------------------------------------------

    /// <summary>
    /// Holds creation hooks back until the returned scope ends, then runs them in creation order and hierarchy order.
    /// Builders of scenes and UI trees use it so every field is set before a hook reads it.
    /// </summary>
    public static IDisposable SuspendHooks()
    {
        suspendDepth++;
        return new HookScope();
    }

    sealed class HookScope : IDisposable
    {
        bool done;
        public void Dispose()
        {
            if (done) return;
            done = true;
            if (--suspendDepth > 0) return;
            FlushPendingCreates();
        }
    }

    static void FlushPendingCreates()
    {
        while (pendingCreate.Count > 0)
        {
            var batch = pendingCreate.ToArray();
            pendingCreate.Clear();
            var ordered = batch.Select((c, i) => (c, i)).OrderBy(p => Info(p.c.GetType()).order).ThenBy(p => p.i).Select(p => p.c).ToArray();
            foreach (var c in ordered) RunCreate(c);
        }
    }

    internal static void ComponentAdded(Component c)
    {
        StructureVersion++;
        if (c.SceneObject.IsTemplate) return;
        if (suspendDepth > 0) { pendingCreate.Add(c); return; }
        RunCreate(c);
    }

    static void RunCreate(Component c)
    {
        if (c.created || c.destroyed || c.SceneObject.destroyed) return;
        c.created = true;
        Safe(c, "OnCreate", static x => x.CallCreate());
        if (!c.destroyed) RefreshComponent(c);
    }

    static (bool update, bool late, int order) Info(Type t)
    {
        if (typeInfo.TryGetValue(t, out var info)) return info;
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        bool update = t.GetMethod("OnUpdate", flags)!.DeclaringType != typeof(Component);
        bool late = t.GetMethod("OnLateUpdate", flags)!.DeclaringType != typeof(Component);
        int order = t.GetCustomAttribute<CreationOrderAttribute>()?.Order ?? 0;
        info = (update, late, order);
        typeInfo[t] = info;
        return info;
    }

    // ---- activation --------------------------------------------------------------------------------

    internal static void RefreshSubtree(SceneObject o)
    {
        if (o.IsTemplate) return;
        StructureVersion++;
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
            StructureVersion++;
            c.isEnabledLive = true;
            Safe(c, "OnEnable", static x => x.CallEnable());
            if (!c.isEnabledLive || c.destroyed) return;
            if (!c.started) { if (!c.startPending) { c.startPending = true; startQueue.Add(c); } }
            else Register(c);
        }
        else if (!want && c.isEnabledLive)
        {
            StructureVersion++;
            c.isEnabledLive = false;
            Unregister(c);
            if (!activeInHierarchy) StopRoutines(c);
            Safe(c, "OnDisable", static x => x.CallDisable());
        }
    }

    static void Register(Component c)
    {
        var info = Info(c.GetType());
        if (info.update && c.updateSlot < 0) { c.updateSlot = updaters.Count; updaters.Add(c); }
        if (info.late && c.lateUpdateSlot < 0) { c.lateUpdateSlot = lateUpdaters.Count; lateUpdaters.Add(c); }
    }

    static void Unregister(Component c)
    {
        if (c.updateSlot >= 0) { updaters[c.updateSlot] = null; c.updateSlot = -1; updatersDirty = true; }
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

    // ---- frame steps (called by the host in its fixed order) --------------------------------------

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
                Safe(c, "OnStart", static x => x.CallStart());
                if (c.isEnabledLive && !c.destroyed) Register(c);
            }
        }
    }

    internal static void RunUpdates()
    {
        RunList(updaters, false);
        if (updatersDirty) { Compact(updaters, false); updatersDirty = false; }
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
                if (list[cursor] is { } failed) Report(failed, late ? "OnLateUpdate" : "OnUpdate", e);
                cursor++;
            }
        }
    }

    static void RunRange(List<Component?> list, int n, bool late)
    {
        while (cursor < n)
        {
            var items = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(list);
            int capacity = list.Capacity, i = cursor;
            for (; i < n; i++)
            {
                cursor = i;
                var c = items[i];
                if (c is null) continue;
                if (late) c.CallLateUpdate(); else c.CallUpdate();
                if (list.Capacity != capacity) { i++; break; }
            }
            cursor = i;
        }
    }

    internal static void RunSystems(FrameStage stage)
    {
        if (!systems.TryGetValue(stage, out var list)) return;
        foreach (var tick in list.ToArray())
        {
            try { tick(); }
            catch (Exception e) { Log.Exception(e, $"{stage} system"); }
        }
    }

    /// <summary>Registers an engine subsystem's step at a fixed point of every frame. Systems outlive <see cref="Reset"/>.</summary>
    public static void AddSystem(FrameStage stage, Action tick)
    {
        if (!systems.TryGetValue(stage, out var list)) systems[stage] = list = new List<Action>();
        if (!list.Contains(tick)) list.Add(tick);
    }

    public static void RemoveSystem(FrameStage stage, Action tick)
    {
        if (systems.TryGetValue(stage, out var list)) list.Remove(tick);
    }

    // ---- routines -----------------------------------------------------------------------------------

    internal static Routine StartRoutine(Component owner, IEnumerator body)
    {
        var r = new Routine(owner);
        if (owner.destroyed || !owner.SceneObject.ActiveInHierarchy || owner.SceneObject.IsTemplate)
        {
            Log.Warning($"routine not started: '{owner.SceneObject.Name}' is inactive or destroyed");
            r.IsDone = true;
            return r;
        }
        r.stack.Push(body);
        routines.Add(r);
        Step(r);
        return r;
    }

    internal static void StopRoutines(Component owner)
    {
        foreach (var r in routines) if (r.Owner == (object)owner) r.IsDone = true;
    }

    static void Step(Routine r)
    {
        while (!r.IsDone)
        {
            if (r.stack.Count == 0) { r.IsDone = true; return; }
            var top = r.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                if (r.Owner is { } o) Report(o, "routine", e); else Log.Exception(e, "routine");
                r.IsDone = true;
                return;
            }
            if (r.IsDone) return;
            if (!more) { r.stack.Pop(); continue; }
            var y = top.Current;
            r.yieldFrame = Time.FrameCount;
            switch (y)
            {
                case IEnumerator nested: r.stack.Push(nested); continue;
                case WaitSeconds ws: r.until = Time.GameTime + ws.Seconds; break;
                case WaitRealSeconds wr: r.until = Time.RealTime + wr.Seconds; break;
                case WaitEndOfFrame: endOfFrame.Add(r); break;
            }
            r.wait = y;
            return;
        }
    }

    static bool Ready(Routine r) => r.wait switch
    {
        WaitSeconds => Time.GameTime >= r.until - 1e-9,
        WaitRealSeconds => Time.RealTime >= r.until - 1e-9,
        WaitUntil wu => wu.Condition(),
        WaitEndOfFrame => false,
        Routine other => other.IsDone,
        Task t => t.IsCompleted,
        _ => true,
    };

    internal static void RunRoutines()
    {
        int n = routines.Count;
        for (int i = 0; i < n; i++)
        {
            var r = routines[i];
            if (r.IsDone || r.yieldFrame >= Time.FrameCount) continue;
            bool ready;
            try { ready = Ready(r); }
            catch (Exception e) { Log.Exception(e, "routine wait condition"); r.IsDone = true; continue; }
            if (ready) Step(r);
        }
        routines.RemoveAll(static r => r.IsDone);
        RunInvokes();
    }

    internal static void RunEndOfFrame()
    {
        if (endOfFrame.Count == 0) return;
        var batch = endOfFrame.ToArray();
        endOfFrame.Clear();
        foreach (var r in batch) if (!r.IsDone) Step(r);
        routines.RemoveAll(static r => r.IsDone);
    }

    // ---- delayed calls ---------------------------------------------------------------------------------

    sealed class DelayedCall
    {
        public required Component Owner;
        public required Action Action;
        public double Due;
        public float Rate;
        public bool Cancelled;
    }

    internal static void AddInvoke(Component owner, Action action, float delay, float rate)
    {
        if (owner.destroyed) return;
        invokes.Add(new DelayedCall { Owner = owner, Action = action, Due = Time.GameTime + Math.Max(0, delay), Rate = rate });
    }

    internal static void CancelInvokes(Component owner, Action? action)
    {
        foreach (var d in invokes)
            if (d.Owner == (object)owner && (action == null || d.Action == action)) d.Cancelled = true;
    }

    internal static bool IsInvoking(Component owner) => invokes.Any(d => d.Owner == (object)owner && !d.Cancelled);

    static void RunInvokes()
    {
        int n = invokes.Count;
        for (int i = 0; i < n; i++)
        {
            var d = invokes[i];
            if (d.Cancelled) continue;
            if (d.Owner.destroyed) { d.Cancelled = true; continue; }
            if (Time.GameTime + 1e-9 < d.Due) continue;
            if (d.Rate > 0) d.Due += d.Rate; else d.Cancelled = true;
            try { d.Action(); }
            catch (Exception e) { Report(d.Owner, "delayed call", e); }
        }
        invokes.RemoveAll(static d => d.Cancelled);
    }

    // ---- destruction ------------------------------------------------------------------------------------

    internal static void QueueDestroy(object target)
    {
        if (target is SceneObject o) { if (o.destroyPending) return; o.destroyPending = true; }
        destroyQueue.Add(target);
    }

    internal static void RunDestroys()
    {
        for (int guard = 0; guard < 64 && destroyQueue.Count > 0; guard++)
        {
            var batch = destroyQueue.ToArray();
            destroyQueue.Clear();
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
        StructureVersion++;
        var all = new List<SceneObject>();
        root.ForEachInHierarchy(all.Add);
        foreach (var o in all) o.destroyPending = true;
        foreach (var o in all)
            foreach (var c in o.components.ToArray()) Disable(c);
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
        StructureVersion++;
        Disable(c);
        Finish(c);
        c.SceneObject.components.Remove(c);
    }

    static void Disable(Component c)
    {
        if (!c.isEnabledLive) return;
        c.isEnabledLive = false;
        Unregister(c);
        StopRoutines(c);
        Safe(c, "OnDisable", static x => x.CallDisable());
    }

    static void Finish(Component c)
    {
        if (c.destroyed) return;
        bool wasCreated = c.created;
        c.destroyed = true;
        Unregister(c);
        StopRoutines(c);
        CancelInvokes(c, null);
        if (wasCreated)
        {
            try { c.CallDestroy(); }
            catch (Exception e) { Report(c, "OnDestroy", e); }
        }
    }

    // ---- quit and reset ------------------------------------------------------------------------------------

    /// <summary>Tells every live component the application is quitting (the host calls it once, before closing).</summary>
    public static void NotifyQuit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        foreach (var s in scenes.ToArray())
            foreach (var root in s.roots.ToArray())
                foreach (var c in root.GetComponentsInChildren<Component>(true))
                    if (c.created) Safe(c, "OnApplicationQuit", static x => x.CallApplicationQuit());
    }

    /// <summary>Drops every scene, object, routine and pending call without running hooks, and resets time. Tests call it.</summary>
    public static void Reset()
    {
        foreach (var s in scenes)
            foreach (var root in s.roots) root.ForEachInHierarchy(o => { o.destroyed = true; foreach (var c in o.components) c.destroyed = true; });
        scenes.Clear();
        persistentScene = null; activeScene = null;
        suspendDepth = 0; pendingCreate.Clear(); startQueue.Clear();
        updaters.Clear(); lateUpdaters.Clear(); updatersDirty = lateDirty = false;
        routines.Clear(); endOfFrame.Clear(); invokes.Clear(); destroyQueue.Clear();
        IsQuitting = false;
        StructureVersion++;
        Resetting?.Invoke();
    }

    // ---- error reporting ---------------------------------------------------------------------------------

    static void Safe(Component c, string hook, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { Report(c, hook, e); }
    }

    static void Report(Component c, string where, Exception e)
        => Log.Exception(e, $"{where} of {c.GetType().Name} on '{c.SceneObject?.Name}'");
}
