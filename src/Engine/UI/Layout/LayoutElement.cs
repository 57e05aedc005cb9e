using Engine.Core;

namespace Engine.UI;

/// <summary>Overrides the size a layout group gives a child (negative: not set), or takes it out of the layout.</summary>
public class LayoutElement : Component
{
    public bool IgnoreLayout { get; set; }
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    public float FlexibleWidth { get; set; } = -1;
    public float FlexibleHeight { get; set; } = -1;
}
