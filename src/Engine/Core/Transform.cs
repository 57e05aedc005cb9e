using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Position, rotation (Euler degrees, applied z, then x, then y) and scale of a scene object relative to its parent,
/// plus the ordered child list. The last child draws on top.
/// </summary>
public class Transform
{
    Vector3 localPosition;
    Vector3 localEuler;
    Vector3 localScale = Vector3.One;
    Matrix4x4 localToWorld = Matrix4x4.Identity;
    Matrix4x4 worldToLocal = Matrix4x4.Identity;
    bool dirty = true;
    internal Transform? parent;
    internal readonly List<Transform> children = new();

    public Transform(SceneObject owner) { SceneObject = owner; }

    public SceneObject SceneObject { get; }
    public string Name { get => SceneObject.Name; set => SceneObject.Name = value; }
    public Transform? Parent => parent;
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public ListView<Transform> Children => new(children);

    public Transform Root
    {
        get { var t = this; while (t.parent != null) t = t.parent; return t; }
    }

    // ---- local values -------------------------------------------------------------------------

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; MarkDirty(); } }
    public Vector3 LocalEulerAngles { get => localEuler; set { localEuler = value; MarkDirty(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; MarkDirty(); } }

    /// <summary>Rotation about the view axis (z), degrees; the only rotation 2D code uses.</summary>
    public float LocalRotationZ { get => localEuler.Z; set => LocalEulerAngles = localEuler with { Z = value }; }

    // ---- world values -------------------------------------------------------------------------

    public Matrix4x4 LocalToWorld { get { Refresh(); return localToWorld; } }
    public Matrix4x4 WorldToLocal { get { Refresh(); return worldToLocal; } }

    public Vector3 Position
    {
        get { Refresh(); return localToWorld.Translation; }
        set => LocalPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public Vector3 EulerAngles
    {
        get { var e = localEuler; for (var p = parent; p != null; p = p.parent) e += p.localEuler; return e; }
        set { var e = value; for (var p = parent; p != null; p = p.parent) e -= p.localEuler; LocalEulerAngles = e; }
    }

    /// <summary>The scale in world space, ignoring rotation skew.</summary>
    public Vector3 LossyScale
    {
        get { var s = localScale; for (var p = parent; p != null; p = p.parent) s *= p.localScale; return s; }
    }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, WorldToLocal);
    public Vector3 TransformDirection(Vector3 d) => Vector3.Normalize(Vector3.TransformNormal(d, RotationMatrix(EulerAngles))) * d.Length();
    public Vector3 InverseTransformDirection(Vector3 d)
    {
        Matrix4x4.Invert(RotationMatrix(EulerAngles), out var inv);
        return Vector3.TransformNormal(d, inv);
    }
    /// <summary>Scale and rotation applied, no translation.</summary>
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, LocalToWorld);

    public void Translate(Vector3 delta) => Position += delta;

    public void ResetLocal()
    {
        localPosition = Vector3.Zero; localEuler = Vector3.Zero; localScale = Vector3.One; MarkDirty();
    }

    static Matrix4x4 RotationMatrix(Vector3 eulerDeg)
    {
        const float k = MathF.PI / 180f;
        return Matrix4x4.CreateRotationZ(eulerDeg.Z * k) * Matrix4x4.CreateRotationX(eulerDeg.X * k) * Matrix4x4.CreateRotationY(eulerDeg.Y * k);
    }

    void Refresh()
    {
        if (!dirty) return;
        var local = Matrix4x4.CreateScale(localScale) * RotationMatrix(localEuler) * Matrix4x4.CreateTranslation(localPosition);
        localToWorld = parent == null ? local : local * parent.LocalToWorld;
        if (!Matrix4x4.Invert(localToWorld, out worldToLocal)) worldToLocal = Matrix4x4.Identity;
        dirty = false;
    }

    protected internal void MarkDirty()
    {
        if (dirty) return;
        dirty = true;
        for (int i = 0; i < children.Count; i++) children[i].MarkDirty();
        OnTransformChanged();
    }

    /// <summary>Called when this transform or an ancestor moved (UI layout and sorting listen here).</summary>
    protected virtual void OnTransformChanged() { }

    /// <summary>Called after the parent changed.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>Called after the child list changed (added, removed, reordered).</summary>
    protected virtual void OnChildrenChanged() { }

    // ---- hierarchy ----------------------------------------------------------------------------

    /// <summary>
    /// Re-parents this transform. With <paramref name="worldPositionStays"/> the world position, rotation and scale
    /// are kept (the local values are rewritten); without it the local values are kept.
    /// A null parent moves the object to the root of its scene.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant");
        if (SceneObject.IsDestroyed) return;

        Vector3 worldPos = Position, worldEuler = EulerAngles, worldScale = LossyScale;
        var oldParent = parent;
        World.BeforeReparent(SceneObject);
        parent?.RemoveChild(this);
        parent = newParent;
        newParent?.children.Add(this);
        World.AfterReparent(SceneObject, oldParent, newParent);
        if (worldPositionStays)
        {
            var ps = newParent?.LossyScale ?? Vector3.One;
            localPosition = newParent == null ? worldPos : Vector3.Transform(worldPos, newParent.WorldToLocal);
            localEuler = worldEuler - (newParent?.EulerAngles ?? Vector3.Zero);
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }
        dirty = false; MarkDirty();
        OnParentChanged();
        oldParent?.OnChildrenChanged();
        newParent?.OnChildrenChanged();
        World.RefreshSubtree(SceneObject);
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;

    internal void RemoveChild(Transform child) => children.Remove(child);

    internal void NotifyChildrenChanged() => OnChildrenChanged();

    public int GetSiblingIndex()
    {
        if (parent != null) return parent.children.IndexOf(this);
        return SceneObject.Scene?.roots.IndexOf(SceneObject) ?? 0;
    }

    /// <summary>Moves this transform to <paramref name="index"/> among its siblings (removed, then inserted; clamped).</summary>
    public void SetSiblingIndex(int index)
    {
        World.StructureChanged();
        if (parent != null)
        {
            parent.children.Remove(this);
            parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
            parent.OnChildrenChanged();
        }
        else if (SceneObject.Scene is { } scene)
        {
            scene.roots.Remove(SceneObject);
            scene.roots.Insert(Math.Clamp(index, 0, scene.roots.Count), SceneObject);
        }
        MarkDirty();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>The direct child of that exact name, or a path "a/b/c" of names; null when missing.</summary>
    public Transform? Find(string path)
    {
        Transform? t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in t!.children) if (c.Name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parent) if (t == other) return true;
        return false;
    }

    /// <summary>Copies the local values of another transform (template copies).</summary>
    protected internal virtual void CopyFrom(Transform source)
    {
        localPosition = source.localPosition; localEuler = source.localEuler; localScale = source.localScale; MarkDirty();
    }

    public override string ToString() => $"{Name} (Transform)";
}
