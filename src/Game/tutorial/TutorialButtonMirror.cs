using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace QEL.Tutorial;

/// <summary>
/// A step's stand-in for a button of the scene below the overlay: it sits over the button (following it while it
/// moves or grows in) and, when asked, wears a copy of its pictures and texts, so it shows bright above the dark.
/// </summary>
public class TutorialButtonMirror : Component
{
    /// <summary>The scene's button (or any element) to stand over; asked afresh at every show.</summary>
    public Func<RectTransform?>? Source;
    public bool CopyLook = true;
    public bool FollowSize = true;
    /// <summary>Raised when following its button moved it (a hand pointing at it follows).</summary>
    public event Action? Moved;
    RectTransform? _source;
    readonly List<SceneObject> _copies = new();
    // Pictures still loading when the copy was made (a menu just opened) arrive later: the copies follow them.
    readonly List<(Image Source, Image Copy)> _images = new();

    RectTransform Rt => (RectTransform)Transform;

    public void Mirror()
    {
        foreach (var c in _copies) SceneObject.Destroy(c);
        _copies.Clear();
        _images.Clear();
        _source = Source?.Invoke();
        if (!_source.IsAlive()) { _source = null; return; }
        // Lays out what was just switched on (the step's visual, the button itself), so both are where they show.
        Canvas.ForceUpdateCanvases();
        Follow();
        Canvas.ForceUpdateCanvases();
        if (CopyLook) CopyTree(_source!);
    }

    protected override void OnLateUpdate()
    {
        Follow();
        foreach (var (src, copy) in _images)
        {
            if (!src.IsAlive() || !copy.IsAlive()) continue;
            if (!ReferenceEquals(copy.Sprite, src.Sprite)) copy.Sprite = src.Sprite;
            copy.Color = src.Color;
            copy.Enabled = src.Enabled;
        }
    }

    void Follow()
    {
        if (!_source.IsAlive()) return;
        var src = _source!;
        Rt.AnchorMin = Rt.AnchorMax = new Vector2(0.5f, 0.5f);
        Rt.Pivot = src.Pivot;
        if (FollowSize) Rt.SizeDelta = src.Rect.Size * Ratio(src);
        var before = Rt.AnchoredPosition;
        // Anchored at the parent's centre: the anchored position is the point in the parent's space.
        var local = Rt.Parent is RectTransform parent ? parent.InverseTransformPoint(src.Position) : src.Position;
        var centre = Rt.Parent is RectTransform p ? p.Rect.Center : Vector2.Zero;
        Rt.AnchoredPosition = new Vector2(local.X, local.Y) - centre;
        if (Vector2.Distance(before, Rt.AnchoredPosition) > 1f) Moved?.Invoke();
    }

    float Ratio(Transform src)
    {
        float mine = Rt.Parent?.LossyScale.X ?? 1;
        return mine == 0 ? 1 : src.LossyScale.X / mine;
    }

    void CopyTree(RectTransform root)
    {
        Copy(root, root);
        root.SceneObject.ForEachInHierarchy(o =>
        {
            if (o == root.SceneObject || !o.ActiveSelf || o.Transform is not RectTransform rt) return;
            for (var p = rt.Parent; p != null && p != root; p = p.Parent) if (!p.SceneObject.ActiveSelf) return;
            Copy(root, rt);
        });
    }

    void Copy(RectTransform root, RectTransform src)
    {
        var image = src.SceneObject.GetComponent<Image>();
        var label = src.SceneObject.GetComponent<Label>();
        if (image == null && label == null) return;
        var rt = UIFactory.Create(src.Name, Rt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, src.Rect.Size * Ratio(src), src.Pivot);
        rt.Position = src.Position;
        rt.LocalEulerAngles = src.LocalEulerAngles;
        rt.LocalScale = src.LocalScale;
        _copies.Add(rt.SceneObject);
        if (image != null)
        {
            var copy = UIFactory.AddImage(rt, image.Sprite, image.Color, image.Type);
            copy.PreserveAspect = image.PreserveAspect;
            copy.RaycastTarget = false;
            copy.Enabled = image.Enabled;
            _images.Add((image, copy));
        }
        else if (label != null)
        {
            var copy = UIFactory.AddLabel(rt, label.Text, label.FontSize, label.Alignment, label.Color);
            copy.FontStyle = label.FontStyle;
            copy.RaycastTarget = false;
        }
    }
}
