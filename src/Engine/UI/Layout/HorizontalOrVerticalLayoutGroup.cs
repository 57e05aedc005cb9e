/*
 * Shares one layout routine between rows and columns; IsVertical, set by the subclass, picks which
 * axis runs along the children and which lies across. PreferredSize adds up sizes along and takes
 * the largest across, without any forced expansion. Arrange works in two passes: the first settles
 * each child's size and the total, the second hands out the free space and places the children.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Children in a row or a column, <see cref="Spacing"/> apart.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }
    public bool ChildForceExpandWidth { get; set; }
    public bool ChildForceExpandHeight { get; set; }
    public bool ReverseArrangement { get; set; }

    protected abstract bool IsVertical { get; }

    /// <summary>
    /// Scratch space for Arrange, kept between calls to avoid garbage. It only grows, so entries
    /// past the current child count are stale.
    /// </summary>
    Vector2[] sizes = [];

    public override Vector2 PreferredSize
    {
        get
        {
            var kids = LayoutChildren();
            float along = 0, across = 0;
            foreach (var k in kids)
            {
                var p = ChildControlWidth || ChildControlHeight ? PreferredOf(k) : k.Size;
                var s = new Vector2(ChildControlWidth ? p.X : k.Size.X, ChildControlHeight ? p.Y : k.Size.Y);
                along += IsVertical ? s.Y : s.X;
                across = MathF.Max(across, IsVertical ? s.X : s.Y);
            }
            along += Spacing * Math.Max(0, kids.Count - 1);
            return IsVertical ? new Vector2(across + Padding.Horizontal, along + Padding.Vertical)
                              : new Vector2(along + Padding.Horizontal, across + Padding.Vertical);
        }
    }

    public override void Arrange()
    {
        var kids = LayoutChildren();
        // Reversing in place is harmless, because LayoutChildren refills the list in child order
        // on the next call.
        if (ReverseArrangement) kids.Reverse();
        var rect = RectTransform.Rect;
        float innerW = rect.Width - Padding.Horizontal, innerH = rect.Height - Padding.Vertical;
        if (sizes.Length < kids.Count) sizes = new Vector2[kids.Count];
        float total = 0;
        for (int i = 0; i < kids.Count; i++)
        {
            var cur = kids[i].Size;
            var pref = PreferredOf(kids[i]);
            float w = ChildControlWidth ? pref.X : cur.X, h = ChildControlHeight ? pref.Y : cur.Y;
            // Across the axis, a forced child simply fills the inner size, and only if the group
            // controls that size.
            if (IsVertical && ChildControlWidth && ChildForceExpandWidth) w = innerW;
            if (!IsVertical && ChildControlHeight && ChildForceExpandHeight) h = innerH;
            sizes[i] = new Vector2(w, h);
            total += IsVertical ? h : w;
        }
        total += Spacing * Math.Max(0, kids.Count - 1);
        float free = (IsVertical ? innerH : innerW) - total;
        bool expandAlong = IsVertical ? ChildForceExpandHeight : ChildForceExpandWidth;
        bool controlAlong = IsVertical ? ChildControlHeight : ChildControlWidth;
        float extraEach = 0, gapExtra = 0;
        if (free > 0 && expandAlong && kids.Count > 0)
        {
            // Controlled children grow, others keep their size and get wider gaps. With inner
            // width 400, three children of 100 and spacing 20, 60 is free, 20 each: controlled
            // children become 120 wide, others start at 10, 150 and 290 from the padding.
            if (controlAlong) extraEach = free / kids.Count;
            else gapExtra = free / kids.Count;
            // The free space is now used up, so alignment must not shift the children by it again.
            free = 0;
        }
        var align = ChildAlignment.Fraction();
        // Children that overflow start at the padding whatever the alignment.
        float pos = (IsVertical ? Padding.Top : Padding.Left) + MathF.Max(0, free) * (IsVertical ? align.Y : align.X);
        for (int i = 0; i < kids.Count; i++)
        {
            var s = sizes[i];
            if (IsVertical) s.Y += extraEach; else s.X += extraEach;
            float startAlong = pos + gapExtra / 2;
            if (IsVertical)
            {
                // Not clamped, unlike the position along the axis: a centred child wider than the
                // inner width sticks out equally on both sides.
                float x = Padding.Left + (innerW - s.X) * align.X;
                Place(kids[i], x, startAlong, s.X, s.Y);
                pos += s.Y + Spacing + gapExtra;
            }
            else
            {
                float y = Padding.Top + (innerH - s.Y) * align.Y;
                Place(kids[i], startAlong, y, s.X, s.Y);
                pos += s.X + Spacing + gapExtra;
            }
        }
    }
}
