using System.Collections;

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
/// <para>Each concern lives in its own small class beside this one (scenes, creation batches, activation, update
/// lists, routines, delayed calls, the destroy queue); this class is their entry point and resets them together.</para>
/// <para>The frame order lives in <see cref="Engine.Hosting.GameHost.RunFrame"/>.</para>
/// </summary>
public static class World
{
    /// <summary>Raised by <see cref="Reset"/> so engine subsystems drop their state (tests start clean).</summary>
    public static event Action? Resetting;

    public static Scene? ActiveScene => WorldScenes.Active;

    /// <summary>
    /// Goes up whenever the shape of the world changes: objects made, moved in the hierarchy, reordered, turned on or
    /// off, destroyed; components added, enabled, disabled or destroyed. Work derived from the hierarchy (the draw
    /// order) is redone only when it moved.
    /// </summary>
    public static int StructureVersion { get; private set; }

    internal static void StructureChanged() => StructureVersion++;
    public static ListView<Scene> LoadedScenes => new(WorldScenes.Loaded);
    public static bool IsQuitting { get; private set; }

    /// <summary>Objects in <see cref="LoadedScenes"/> with an updating component (for diagnostics).</summary>
    public static int UpdaterCount => UpdateLists.Updaters.Count;

    // ---- scenes ----------------------------------------------------------------------------------

    internal static Scene PersistentScene => WorldScenes.Persistent;
    internal static Scene CreateScene(string name) => WorldScenes.Create(name);
    internal static void AddRoot(SceneObject o) => WorldScenes.AddRoot(o);
    internal static void MakePersistent(SceneObject o) => WorldScenes.MakePersistent(o);

    /// <summary>Destroys every object of every scene but the persistent one, at once (single-mode scene load).</summary>
    internal static void UnloadScenesForLoad() => WorldScenes.UnloadForLoad();

    internal static void BeforeReparent(SceneObject o) => WorldScenes.BeforeReparent(o);
    internal static void AfterReparent(SceneObject o, Transform? oldParent, Transform? newParent) => WorldScenes.AfterReparent(o, oldParent, newParent);

    /// <summary>The first component of type T in the loaded scenes, in scene and hierarchy order.</summary>
    public static T? FindFirst<T>(bool includeInactive = false) where T : class => WorldScenes.FindFirst<T>(includeInactive);

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class => WorldScenes.FindAll<T>(includeInactive);

    // ---- creation and activation ------------------------------------------------------------------

    /// <summary>
    /// Holds creation hooks back until the returned scope ends, then runs them in creation order and hierarchy order.
    /// Builders of scenes and UI trees use it so every field is set before a hook reads it.
    /// </summary>
    public static IDisposable SuspendHooks() => CreationBatches.Suspend();

    internal static void ComponentAdded(Component c) => CreationBatches.ComponentAdded(c);
    internal static void RefreshSubtree(SceneObject o) => Activation.RefreshSubtree(o);
    internal static void RefreshComponent(Component c) => Activation.RefreshComponent(c);

    // ---- frame steps (called by the host in its fixed order) --------------------------------------

    internal static void RunStarts() => Activation.RunStarts();
    internal static void RunUpdates() => UpdateLists.RunUpdates();
    internal static void RunLateUpdates() => UpdateLists.RunLateUpdates();

    internal static void RunRoutines()
    {
        Routines.Run();
        DelayedCalls.Run();
    }

    internal static void RunEndOfFrame() => Routines.RunEndOfFrame();
    internal static void RunDestroys() => DestroyQueue.Run();
    internal static void RunSystems(FrameStage stage) => FrameSystems.Run(stage);

    /// <summary>Registers an engine subsystem's step at a fixed point of every frame. Systems outlive <see cref="Reset"/>.</summary>
    public static void AddSystem(FrameStage stage, Action tick) => FrameSystems.Add(stage, tick);

    public static void RemoveSystem(FrameStage stage, Action tick) => FrameSystems.Remove(stage, tick);

    // ---- routines, delayed calls, destruction -----------------------------------------------------

    internal static Routine StartRoutine(Component owner, IEnumerator body) => Routines.Start(owner, body);
    internal static void StopRoutines(Component owner) => Routines.StopAll(owner);
    internal static void AddInvoke(Component owner, Action action, float delay, float rate) => DelayedCalls.Add(owner, action, delay, rate);
    internal static void CancelInvokes(Component owner, Action? action) => DelayedCalls.Cancel(owner, action);
    internal static bool IsInvoking(Component owner) => DelayedCalls.IsInvoking(owner);
    internal static void QueueDestroy(object target) => DestroyQueue.Enqueue(target);
    internal static void DestroyNow(SceneObject root) => DestroyQueue.DestroyNow(root);
    internal static void DestroyNow(Component c) => DestroyQueue.DestroyNow(c);

    // ---- quit and reset ------------------------------------------------------------------------------------

    /// <summary>Tells every live component the application is quitting (the host calls it once, before closing).</summary>
    public static void NotifyQuit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        WorldScenes.NotifyQuit();
    }

    /// <summary>
    /// Drops every scene, object, routine and pending call without running hooks, and resets time. Tests call it.
    /// Work the last world left running off the main thread (a table parse, a bundle read, a save) ends first: it
    /// belongs to that world, and however late it lands it would land in the state this reset empties for the next.
    /// </summary>
    public static void Reset()
    {
        OffThreadWork.WaitEnded(OffThreadWork.WaitLimit);
        WorldScenes.Reset();
        CreationBatches.Reset();
        Activation.Reset();
        UpdateLists.Reset();
        Routines.Reset();
        DelayedCalls.Reset();
        DestroyQueue.Reset();
        IsQuitting = false;
        StructureVersion++;
        Resetting?.Invoke();
    }
}
