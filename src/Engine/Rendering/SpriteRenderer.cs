using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws a sprite at its object's transform, tinted, in a sorting layer and order.</summary>
public class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public string SortingLayerName { get; set; } = "Default";
    public int SortingOrder { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    /// <summary>The draw look (grey, glow, outline...); null draws the plain sprite.</summary>
    public Material? Material { get; set; }
}
