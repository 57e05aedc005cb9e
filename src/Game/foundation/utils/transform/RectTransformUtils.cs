using System.Numerics;
using Engine.UI;

namespace Orvo.Utils;

public static class RectTransformUtils
{
    /// <summary>Anchors the rectangle (both anchors) at the corner, edge or centre a text alignment names; other values change nothing.</summary>
    public static void SetAlignment(RectTransform rt, TextAnchor alignment)
    {
        int i = (int)alignment;
        if (i < 0 || i > 8) return;
        // Row by row from the upper left: the column gives x (left, centre, right), the row y (upper, middle, lower).
        var a = new Vector2(i % 3 * 0.5f, 1f - i / 3 * 0.5f);
        rt.AnchorMax = a;
        rt.AnchorMin = a;
    }

    /// <summary>(0, 0) whatever the arguments: screen points are placed through the canvas instead.</summary>
    public static Vector2 ConvertScreenPositionToAnchorPosition(RectTransform rt, Vector2 screenPos) => Vector2.Zero;
}
