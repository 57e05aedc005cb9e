using Engine.Rendering;

namespace Engine.UI;

/// <summary>A sprite drawn in a rect transform.</summary>
public class Image : Graphic
{
    public Sprite? Sprite { get; set; }
}
