namespace Engine.UI;

/// <summary>A rect mask that may hide its own graphic (the viewport image of a scroll view).</summary>
public class Mask : RectMask2D
{
    public bool ShowMaskGraphic { get; set; } = true;
}
