using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Places the active children of its object (those without <see cref="LayoutElement.IgnoreLayout"/>) inside its rect
/// minus <see cref="Padding"/>. Children are anchored at the top left; a controlled axis sets their size to their
/// preferred size (a layout element, a nested group, a graphic's natural size), widened to share the free space when forced.
/// </summary>
public abstract class LayoutGroup : Component
{
    public RectOffset Padding { get; set; } = new();
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>Positions and sizes the children now.</summary>
    public abstract void Arrange();

    /// <summary>The size the group wants for its children and padding.</summary>
    public abstract Vector2 PreferredSize { get; }

    readonly List<RectTransform> layoutChildren = new();

    /// <summary>The children the group places, in order. The list is the group's own and is refilled by the next
    /// call (an animated layout runs every frame and must not make garbage).</summary>
    protected List<RectTransform> LayoutChildren()
    {
        var list = layoutChildren;
        list.Clear();
        foreach (var c in Transform.Children)
        {
            if (c is not RectTransform rt || !rt.SceneObject.ActiveSelf) continue;
            var le = rt.SceneObject.GetComponent<LayoutElement>();
            if (le != null && le.Enabled && le.IgnoreLayout) continue;
            list.Add(rt);
        }
        return list;
    }

    /// <summary>A child's preferred size: its layout element, else its own group, else its graphic, else its current size.</summary>
    public static Vector2 PreferredOf(RectTransform rt)
    {
        var size = rt.Size;
        var group = rt.SceneObject.GetComponent<LayoutGroup>();
        if (group != null && group.Enabled) size = group.PreferredSize;
        else if (rt.SceneObject.GetComponent<Graphic>() is { Enabled: true } g && g is Label) size = g.PreferredSize;
        var le = rt.SceneObject.GetComponent<LayoutElement>();
        if (le != null && le.Enabled)
        {
            if (le.PreferredWidth >= 0) size.X = le.PreferredWidth;
            if (le.PreferredHeight >= 0) size.Y = le.PreferredHeight;
        }
        return size;
    }

    /// <summary>Puts a child with its top left corner at (x, y) below the group's top left corner, sized (w, h).</summary>
    protected static void Place(RectTransform child, float x, float y, float w, float h)
    {
        child.AnchorMin = child.AnchorMax = new Vector2(0, 1);
        child.SizeDelta = new Vector2(w, h);
        child.AnchoredPosition = new Vector2(x + child.Pivot.X * w, -y - (1 - child.Pivot.Y) * h);
    }
}
