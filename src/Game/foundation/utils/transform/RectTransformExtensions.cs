using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Orvo.Utils;

/// <summary>Sizing and placing UI rectangles. Sizes are the current rect's; resizing keeps the pivot where it is.</summary>
public static class RectTransformExtensions
{
    public static Vector2 GetSize(this RectTransform rt) => rt.Rect.Size;
    public static float GetWidth(this RectTransform rt) => rt.Rect.Width;
    public static float GetHeight(this RectTransform rt) => rt.Rect.Height;

    /// <summary>Resizes around the pivot: the lower left corner takes the pivot's share of the change, the upper right the rest.</summary>
    public static void SetSize(this RectTransform rt, Vector2 newSize)
    {
        var delta = newSize - rt.GetSize();
        var pivot = rt.Pivot;
        rt.OffsetMin -= delta * pivot;
        rt.OffsetMax += delta * (Vector2.One - pivot);
    }

    public static void SetWidth(this RectTransform rt, float newSize) => rt.SetSize(new Vector2(newSize, rt.GetHeight()));
    public static void SetHeight(this RectTransform rt, float newSize) => rt.SetSize(new Vector2(rt.GetWidth(), newSize));

    /// <summary>The object's UI rectangle; none for a missing or destroyed object or one that is not UI.</summary>
    public static RectTransform? AsRectTransform(this SceneObject? o) => o.IsAlive() ? o.Transform as RectTransform : null;

    public static RectTransform? AsRectTransform(this Transform? t) => t as RectTransform;

    public static void SetPivotAndAnchors(this RectTransform rt, Vector2 aVec)
    {
        rt.Pivot = aVec;
        rt.AnchorMin = aVec;
        rt.AnchorMax = aVec;
    }

    public static void SetPositionOfPivot(this RectTransform rt, Vector2 newPos) => SetLocalXY(rt, newPos.X, newPos.Y);

    /// <summary>Places the lower left corner on the point.</summary>
    public static void SetLeftBottomPosition(this RectTransform rt, Vector2 newPos)
        => SetLocalXY(rt, newPos.X + rt.Pivot.X * rt.GetWidth(), newPos.Y + rt.Pivot.Y * rt.GetHeight());

    public static void SetLeftTopPosition(this RectTransform rt, Vector2 newPos)
        => SetLocalXY(rt, newPos.X + rt.Pivot.X * rt.GetWidth(), newPos.Y - (1 - rt.Pivot.Y) * rt.GetHeight());

    public static void SetRightBottomPosition(this RectTransform rt, Vector2 newPos)
        => SetLocalXY(rt, newPos.X - (1 - rt.Pivot.X) * rt.GetWidth(), newPos.Y + rt.Pivot.Y * rt.GetHeight());

    public static void SetRightTopPosition(this RectTransform rt, Vector2 newPos)
        => SetLocalXY(rt, newPos.X - (1 - rt.Pivot.X) * rt.GetWidth(), newPos.Y - (1 - rt.Pivot.Y) * rt.GetHeight());

    static void SetLocalXY(RectTransform rt, float x, float y) => rt.LocalPosition = new Vector3(x, y, rt.LocalPosition.Z);

    /// <summary>Local scale zero (not one): the rectangle is folded away until something scales it up.</summary>
    public static void SetDefaultScale(this RectTransform rt) => rt.LocalScale = Vector3.Zero;
    public static void ResetLocalScaleToOne(this RectTransform rt) => rt.LocalScale = Vector3.One;
    public static void AnchorMinToZero(this RectTransform rt) => rt.AnchorMin = Vector2.Zero;
    public static void AnchorMaxToOne(this RectTransform rt) => rt.AnchorMax = Vector2.One;
    public static void AnchorMinToCenter(this RectTransform rt) => rt.AnchorMin = new Vector2(0.5f);
    public static void AnchorMaxToCenter(this RectTransform rt) => rt.AnchorMax = new Vector2(0.5f);
    public static void CenterPivot(this RectTransform rt) => rt.Pivot = new Vector2(0.5f);
    public static void SizeDeltaToZero(this RectTransform rt) => rt.SizeDelta = Vector2.Zero;
    public static void ResetAnchoredPosition3D(this RectTransform rt) => rt.AnchoredPosition3D = Vector3.Zero;
    public static void ResetLocalPosition(this RectTransform rt) => rt.LocalPosition = Vector3.Zero;

    /// <summary>Stretches the rectangle over its parent.</summary>
    public static void FullScreen(this RectTransform rt, bool resetScaleToOne)
    {
        if (resetScaleToOne) rt.ResetLocalScaleToOne();
        rt.AnchorMinToZero();
        rt.AnchorMaxToOne();
        rt.CenterPivot();
        rt.SizeDeltaToZero();
        rt.ResetAnchoredPosition3D();
        rt.ResetLocalPosition();
    }

    /// <summary>A zero-size rectangle at the parent's centre.</summary>
    public static void Center(this RectTransform rt, bool resetScaleToOne)
    {
        if (resetScaleToOne) rt.ResetLocalScaleToOne();
        rt.AnchorMinToCenter();
        rt.AnchorMaxToCenter();
        rt.CenterPivot();
        rt.SizeDeltaToZero();
    }

    /// <summary>The target takes the other's scale, anchors, pivot, size delta and anchored position.</summary>
    public static void Copy(this RectTransform target, RectTransform from)
    {
        target.LocalScale = from.LocalScale;
        target.AnchorMin = from.AnchorMin;
        target.AnchorMax = from.AnchorMax;
        target.Pivot = from.Pivot;
        target.SizeDelta = from.SizeDelta;
        target.AnchoredPosition3D = from.AnchoredPosition3D;
    }
}
