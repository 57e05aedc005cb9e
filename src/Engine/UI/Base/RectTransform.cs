using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A transform laid out inside its parent's rectangle: anchors (normalised in the parent), a pivot (normalised in
/// itself), the anchored position of the pivot relative to the anchors, and the size delta.
/// <para>Size = (anchorMax − anchorMin) × parent size + sizeDelta. The local position is the anchor reference point
/// (the anchors' box at the pivot's fraction, in the parent's rect) plus the anchored position; it follows the parent
/// when the parent's rect changes. Writing the local position directly (tweens of local values) moves the anchored
/// position with it.</para>
/// </summary>
public class RectTransform : Transform
{
    Vector2 anchorMin = new(0.5f, 0.5f), anchorMax = new(0.5f, 0.5f), pivot = new(0.5f, 0.5f), sizeDelta = new(100, 100);
    Vector2 anchored;
    Vector3 applied;
    bool syncing;

    public RectTransform(SceneObject owner) : base(owner) { }

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; Sync(); } }
    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; Sync(); } }
    public Vector2 Pivot { get => pivot; set { pivot = value; Sync(); } }
    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; Sync(); } }

    public Vector2 AnchoredPosition
    {
        get { Sync(); return anchored; }
        set { Sync(); anchored = value; Sync(); }
    }

    public Vector3 AnchoredPosition3D
    {
        get { Sync(); return new Vector3(anchored, LocalPosition.Z); }
        set { Sync(); anchored = new Vector2(value.X, value.Y); applied.Z = value.Z; LocalPosition = LocalPosition with { Z = value.Z }; applied = LocalPosition; Sync(); }
    }

    /// <summary>The lower left corner relative to the lower left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - OffsetMin;
            sizeDelta -= offset;
            AnchoredPosition += offset * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper right corner relative to the upper right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - OffsetMax;
            sizeDelta += offset;
            AnchoredPosition += offset * pivot;
        }
    }

    /// <summary>The parent's rect in the parent's space; a parent that is not a rect transform gives an empty rect at zero.</summary>
    public Rect ParentRect => Parent is RectTransform p ? p.Rect : new Rect(0, 0, 0, 0);

    /// <summary>The rectangle's size in local units.</summary>
    public Vector2 Size
    {
        get
        {
            var ps = ParentRect.Size;
            return (anchorMax - anchorMin) * ps + sizeDelta;
        }
    }

    /// <summary>The rectangle in this transform's own space: the pivot is at (0,0).</summary>
    public Rect Rect
    {
        get
        {
            var s = Size;
            return new Rect(-pivot.X * s.X, -pivot.Y * s.Y, s.X, s.Y);
        }
    }

    /// <summary>Where the anchored position is measured from, in the parent's space.</summary>
    public Vector2 AnchorReference
    {
        get
        {
            var pr = ParentRect;
            var a = anchorMin + (anchorMax - anchorMin) * pivot;
            return pr.Min + a * pr.Size;
        }
    }

    public enum Axis { Horizontal, Vertical }

    /// <summary>Makes the size along an axis <paramref name="size"/>, keeping the anchors (size delta absorbs it).</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        var ps = ParentRect.Size;
        var d = sizeDelta;
        if (axis == Axis.Horizontal) d.X = size - ps.X * (anchorMax.X - anchorMin.X);
        else d.Y = size - ps.Y * (anchorMax.Y - anchorMin.Y);
        SizeDelta = d;
    }

    /// <summary>The four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        Sync();
        var r = Rect;
        corners[0] = TransformPoint(new Vector3(r.XMin, r.YMin, 0));
        corners[1] = TransformPoint(new Vector3(r.XMin, r.YMax, 0));
        corners[2] = TransformPoint(new Vector3(r.XMax, r.YMax, 0));
        corners[3] = TransformPoint(new Vector3(r.XMax, r.YMin, 0));
    }

    /// <summary>Brings the local position in line with the anchored position and the parent's current rect.</summary>
    public void Sync()
    {
        if (syncing) return;
        syncing = true;
        try
        {
            var r = AnchorReference;
            var lp = LocalPosition;
            if (lp.X != applied.X || lp.Y != applied.Y) anchored = new Vector2(lp.X - r.X, lp.Y - r.Y);
            var want = new Vector3(anchored.X + r.X, anchored.Y + r.Y, lp.Z);
            if (want != lp) LocalPosition = want;
            applied = want;
        }
        finally { syncing = false; }
    }

    /// <summary>Syncs this transform and every rect transform below it, top down (the layout pass).</summary>
    public void SyncTree()
    {
        Sync();
        var kids = Children;
        for (int i = 0; i < kids.Count; i++) if (kids[i] is RectTransform rt) rt.SyncTree();
    }

    protected override void OnParentChanged() => Sync();

    protected internal override void CopyFrom(Transform source)
    {
        base.CopyFrom(source);
        if (source is RectTransform r)
        {
            anchorMin = r.anchorMin; anchorMax = r.anchorMax; pivot = r.pivot; sizeDelta = r.sizeDelta;
            anchored = r.anchored; applied = r.applied;
        }
    }

    public override string ToString() => $"{Name} (RectTransform)";
}
