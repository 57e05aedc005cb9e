using System.Collections;

namespace Engine.Core;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. Override the hooks the component needs;
/// <see cref="World"/> documents when each runs.
/// <para>A destroyed component compares equal to null through == and != (like a missing one);
/// use <see cref="IsAlive"/> or <see cref="Alive.IsAlive(Component?)"/> where a plain null test is not enough.</para>
/// </summary>
public abstract class Component
{
    bool enabled = true;

    // Lifecycle bookkeeping, owned by World.
    internal bool created;
    internal bool started;
    internal bool destroyed;
    internal bool isEnabledLive;     // OnEnable ran without a matching OnDisable
    internal int updateSlot = -1;
    internal int lateUpdateSlot = -1;
    internal bool startPending;

    public SceneObject SceneObject { get; internal set; } = null!;
    public Transform Transform => SceneObject.Transform;
    public string Name { get => SceneObject.Name; set => SceneObject.Name = value; }

    public bool IsDestroyed => destroyed;
    public bool IsAlive => !destroyed;

    /// <summary>The component's own switch. Turning it off calls OnDisable; routines keep running.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            World.RefreshComponent(this);
        }
    }

    /// <summary>True while enabled and on an object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => isEnabledLive;

    // ---- hooks -------------------------------------------------------------------------------

    /// <summary>Once, when the component comes into being on a live (non-template) object, active or not.</summary>
    protected virtual void OnCreate() { }
    /// <summary>When the component becomes enabled on an object active in the hierarchy.</summary>
    protected virtual void OnEnable() { }
    /// <summary>Once, before the first update, in the first frame the component is enabled.</summary>
    protected virtual void OnStart() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnLateUpdate() { }
    /// <summary>When the component stops being enabled and active; also before destruction.</summary>
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    /// <summary>When the application is quitting, before anything is destroyed.</summary>
    protected virtual void OnApplicationQuit() { }

    // Called by World; the hooks stay protected so every assembly overrides them the same way.
    internal void CallCreate() => OnCreate();
    internal void CallEnable() => OnEnable();
    internal void CallStart() => OnStart();
    internal void CallUpdate() => OnUpdate();
    internal void CallLateUpdate() => OnLateUpdate();
    internal void CallDisable() => OnDisable();
    internal void CallDestroy() => OnDestroy();
    internal void CallApplicationQuit() => OnApplicationQuit();

    // ---- lookups ------------------------------------------------------------------------------

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T[] GetComponents<T>() where T : class => SceneObject.GetComponents<T>();
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInParent<T>(includeInactive);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    // ---- routines and delayed calls -------------------------------------------------------------

    /// <summary>
    /// Starts a routine; its first step runs at once. Refused (with a warning, giving a finished routine)
    /// when the object is not active in the hierarchy or the component is destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator body) => World.StartRoutine(this, body);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => World.StopRoutines(this);

    /// <summary>Calls <paramref name="action"/> once after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(Action action, float seconds) => World.AddInvoke(this, action, seconds, -1f);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/>, then every <paramref name="rate"/> game seconds.</summary>
    public void InvokeRepeating(Action action, float delay, float rate) => World.AddInvoke(this, action, delay, rate);

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelInvoke() => World.CancelInvokes(this, null);

    public void CancelInvoke(Action action) => World.CancelInvokes(this, action);

    public bool IsInvoking() => World.IsInvoking(this);

    // ---- liveness equality ----------------------------------------------------------------------

    public static bool operator ==(Component? a, Component? b)
    {
        bool aNone = a is null || a.destroyed, bNone = b is null || b.destroyed;
        if (aNone || bNone) return aNone && bNone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(Component? a, Component? b) => !(a == b);

    public static implicit operator bool(Component? c) => c is not null && !c.destroyed;

    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
    public override string ToString() => $"{SceneObject?.Name ?? "?"} ({GetType().Name})";
}
