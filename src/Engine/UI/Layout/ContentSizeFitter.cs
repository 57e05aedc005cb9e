using Engine.Core;

namespace Engine.UI;

/// <summary>Sizes its rect to the preferred size of its layout group or graphic, per axis (a list content that grows with its items).</summary>
public class ContentSizeFitter : Component
{
    public enum FitMode { Unconstrained, PreferredSize }

    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }

    internal void Apply()
    {
        if (this.Transform is not RectTransform rt) return;
        var group = SceneObject.GetComponent<LayoutGroup>();
        var pref = group != null && group.Enabled ? group.PreferredSize
            : SceneObject.GetComponent<Graphic>() is { } g ? g.PreferredSize : rt.Size;
        if (HorizontalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, pref.X);
        if (VerticalFit == FitMode.PreferredSize) rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, pref.Y);
    }
}
