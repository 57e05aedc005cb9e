namespace Engine.UI;

/// <summary>A text label (rich text) in a rect transform.</summary>
public class Label : Graphic
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 28f;
}
