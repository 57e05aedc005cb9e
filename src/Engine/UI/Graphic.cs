using Engine.Core;

namespace Engine.UI;

/// <summary>Base of everything drawn on a canvas: a colour and whether it catches ray casts.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;
    public RectTransform RectTransform => (RectTransform)Transform;
}
