using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Keeps a rect at a width-to-height ratio inside its parent, centred: fitting inside it, or covering it
/// (a background picture that fills any window shape without stretching).
/// </summary>
public class AspectRatioFitter : Component
{
    public enum FitMode { FitInParent, EnvelopeParent }

    public FitMode Mode { get; set; } = FitMode.EnvelopeParent;
    /// <summary>Width divided by height.</summary>
    public float AspectRatio { get; set; } = 1f;

    internal void Apply()
    {
        if (Transform is not RectTransform rt || rt.Parent is not RectTransform parent || AspectRatio <= 0) return;
        var area = parent.Rect.Size;
        if (area.X <= 0 || area.Y <= 0) return;
        bool wider = area.X / area.Y > AspectRatio;
        // Covering takes the larger of the two fitted sizes, fitting the smaller.
        bool byWidth = Mode == FitMode.EnvelopeParent ? wider : !wider;
        var size = byWidth ? new Vector2(area.X, area.X / AspectRatio) : new Vector2(area.Y * AspectRatio, area.Y);
        rt.AnchorMin = new Vector2(0.5f); rt.AnchorMax = new Vector2(0.5f);
        rt.SizeDelta = size;
        rt.AnchoredPosition = Vector2.Zero;
    }
}
