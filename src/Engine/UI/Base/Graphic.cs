using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Base of everything drawn on a canvas: a colour, an optional draw look and whether it catches ray casts.
/// Graphics draw in hierarchy order (a later sibling on top), faded by the canvas groups above them.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
    /// <summary>The draw look (grey for locked cards...); null draws plainly.</summary>
    public Material? Material { get; set; }
    public RectTransform RectTransform => (RectTransform)Transform;
    /// <summary>A multiplier on <see cref="Color"/> at draw time (widget states); white for none.</summary>
    public Color Tint { get; set; } = Color.White;
    public Canvas? Canvas => Canvas.Of(SceneObject);

    /// <summary>Draws this graphic; the context maps its local rect to the screen.</summary>
    protected internal virtual void OnDraw(UIDrawContext ctx) { }

    /// <summary>True when a point in this graphic's local space hits it (its rect, edges included).</summary>
    public virtual bool Raycast(Vector2 localPoint)
    {
        var r = RectTransform.Rect;
        return localPoint.X >= r.XMin && localPoint.X <= r.XMax && localPoint.Y >= r.YMin && localPoint.Y <= r.YMax;
    }

    /// <summary>Sizes the rect to the content's natural size (a sprite's pixels, a text's extent).</summary>
    public virtual void SetNativeSize() { }

    /// <summary>Natural size for layout groups and size fitters; the current size when there is none.</summary>
    public virtual Vector2 PreferredSize => RectTransform.Size;

    /// <summary>Fades the colour to <paramref name="target"/> (instant: the toolkit has no transition clock of its own).</summary>
    public void CrossFadeColor(Color target) => Color = target;
}
