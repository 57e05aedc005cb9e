namespace Engine.Core;

/// <summary>
/// A node of a scene: a name, a layer, an active flag, a transform and a list of components.
/// <para>Objects made with <see cref="CreateTemplate"/> (and everything under them) are templates: they never run hooks,
/// draw or update, and exist only to be copied with <see cref="Instantiate(SceneObject, Transform?, bool)"/>.</para>
/// <para>A destroyed object compares equal to null through == and !=.</para>
/// </summary>
public class SceneObject
{
    internal readonly List<Component> components = new();
    internal bool destroyed;
    internal bool destroyPending;
    internal Scene? scene;
    bool activeSelf = true;
    int layer;
    bool templateRoot;

    public SceneObject(string name = "Object") : this(name, static o => new Transform(o), null, false) { }

    /// <summary>Makes an object whose transform is made by <paramref name="makeTransform"/> (UI objects use a rect transform).</summary>
    public SceneObject(string name, Func<SceneObject, Transform> makeTransform, Transform? parent = null)
        : this(name, makeTransform, parent, false) { }

    public SceneObject(string name, Transform? parent) : this(name, static o => new Transform(o), parent, false) { }

    SceneObject(string name, Func<SceneObject, Transform> makeTransform, Transform? parent, bool template)
    {
        Name = name;
        templateRoot = template;
        Transform = makeTransform(this);
        if (parent != null)
        {
            Transform.parent = parent;
            parent.children.Add(Transform);
            layer = parent.SceneObject.layer;
        }
        else if (!template)
        {
            World.AddRoot(this);
        }
    }

    /// <summary>Makes the root of a template: an object outside every scene that is only copied.</summary>
    public static SceneObject CreateTemplate(string name, Func<SceneObject, Transform>? makeTransform = null)
        => new(name, makeTransform ?? (static o => new Transform(o)), null, true);

    public string Name { get; set; }
    public Transform Transform { get; }
    public Scene? Scene => Transform.Root.SceneObject.scene;

    /// <summary>True for a template and everything under one.</summary>
    public bool IsTemplate => Transform.Root.SceneObject.templateRoot;

    /// <summary>Layer 0 to 31 (physics masks and ray casts filter on it).</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value < 0 || value > 31) { Log.Error($"layer {value} of '{Name}' is outside 0..31"); return; }
            if (layer == value) return;
            layer = value;
            World.StructureChanged(); // the draw list keeps each renderer's layer
        }
    }

    public bool IsDestroyed => destroyed;

    /// <summary>Turns a detached template root into a live object (template copies, just before they join a scene).</summary>
    internal void MakeLive() => templateRoot = false;
    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t != null; t = t.parent)
                if (!t.SceneObject.activeSelf) return false;
            return !destroyed;
        }
    }

    public void SetActive(bool active)
    {
        if (activeSelf == active || destroyed) return;
        activeSelf = active;
        World.RefreshSubtree(this);
    }

    // ---- components -----------------------------------------------------------------------------

    public ListView<Component> Components => new(components);

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type");
        var c = (Component)Activator.CreateInstance(type)!;
        Attach(c);
        return c;
    }

    internal void Attach(Component c)
    {
        if (destroyed) throw new InvalidOperationException($"cannot add {c.GetType().Name} to destroyed object '{Name}'");
        c.SceneObject = this;
        components.Add(c);
        World.ComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (!c.destroyed && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (cleared first) with this object's components of type T: code that
    /// runs every frame passes one list it keeps, and makes no garbage.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in components) if (!c.destroyed && c is T t) results.Add(t);
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    /// <summary>This object's component, else the nearest ancestor's.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.parent)
        {
            var o = t.SceneObject;
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The first match in this object and its descendants, depth first in child order.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var c = GetComponent<T>();
        if (c != null) return c;
        foreach (var child in Transform.children)
        {
            var r = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (r != null) return r;
        }
        return null;
    }

    /// <summary>Every match in this object and its descendants, in hierarchy order (depth first, child order).</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        Collect(this, includeInactive, list);
        return list;
    }

    static void Collect<T>(SceneObject o, bool includeInactive, List<T> list) where T : class
    {
        if (!includeInactive && !o.ActiveInHierarchy) return;
        foreach (var c in o.components) if (!c.destroyed && c is T t) list.Add(t);
        foreach (var child in o.Transform.children) Collect(child.SceneObject, includeInactive, list);
    }

    /// <summary>Visits this object and every descendant, depth first in child order.</summary>
    public void ForEachInHierarchy(Action<SceneObject> visit)
    {
        visit(this);
        for (int i = 0; i < Transform.children.Count; i++) Transform.children[i].SceneObject.ForEachInHierarchy(visit);
    }

    // ---- copies and destruction -------------------------------------------------------------------

    /// <summary>
    /// Deep-copies <paramref name="original"/> with all its descendants and components under <paramref name="parent"/>.
    /// References between members of the copied tree point at the copies. The copy's creation hooks run before this returns.
    /// </summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null, bool worldPositionStays = false)
        => TemplateCopier.Copy(original, parent, worldPositionStays);

    /// <summary>Copies the object of <paramref name="original"/> and gives the matching component of the copy.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false) where T : Component
    {
        TemplateCopier.Copy(original.SceneObject, parent, worldPositionStays, out var map);
        return (T)map[original];
    }

    /// <summary>Destroys the object and its descendants at the end of the frame.</summary>
    public static void Destroy(SceneObject? obj) { if (obj is not null && !obj.destroyed) World.QueueDestroy(obj); }

    /// <summary>Destroys one component at the end of the frame; its object and other components stay.</summary>
    public static void Destroy(Component? c) { if (c is not null && !c.destroyed) World.QueueDestroy(c); }

    /// <summary>Destroys now (tools and tests; game code uses <see cref="Destroy(SceneObject?)"/>).</summary>
    public static void DestroyImmediate(SceneObject? obj) { if (obj is not null && !obj.destroyed) World.DestroyNow(obj); }

    public static void DestroyImmediate(Component? c) { if (c is not null && !c.destroyed) World.DestroyNow(c); }

    /// <summary>Keeps a root object (a child is moved to the root first) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject obj) => World.MakePersistent(obj);

    // ---- liveness equality ------------------------------------------------------------------------

    public static bool operator ==(SceneObject? a, SceneObject? b)
    {
        bool aNone = a is null || a.destroyed, bNone = b is null || b.destroyed;
        if (aNone || bNone) return aNone && bNone;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(SceneObject? a, SceneObject? b) => !(a == b);
    public static implicit operator bool(SceneObject? o) => o is not null && !o.destroyed;
    public override bool Equals(object? obj) => ReferenceEquals(this, obj);
    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
    public override string ToString() => Name;
}
