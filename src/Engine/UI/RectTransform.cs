using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A transform laid out inside its parent's rectangle: anchors (normalised in the parent), a pivot (normalised in
/// itself), the anchored position of the pivot relative to the anchors, and the size delta.
/// </summary>
public class RectTransform : Transform
{
    public RectTransform(SceneObject owner) : base(owner) { }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 SizeDelta { get; set; } = new(100, 100);
    public Vector2 AnchoredPosition
    {
        get => new(LocalPosition.X, LocalPosition.Y);
        set => LocalPosition = new Vector3(value.X, value.Y, LocalPosition.Z);
    }
    public Vector2 OffsetMin { get; set; }
    public Vector2 OffsetMax { get; set; }
    public Vector3 AnchoredPosition3D { get => LocalPosition; set => LocalPosition = value; }

    protected internal override void CopyFrom(Transform source)
    {
        base.CopyFrom(source);
        if (source is RectTransform r) { AnchorMin = r.AnchorMin; AnchorMax = r.AnchorMax; Pivot = r.Pivot; SizeDelta = r.SizeDelta; }
    }
}
