using Engine.Core;
using Engine.Rendering;

namespace QEL;

/// <summary>Gives a sprite its outline material while enabled and its own material otherwise.</summary>
public class XVSpriteOutline : Component
{
    public Material? defaultMaterial;
    public Material? effectMaterial;
    public SpriteRenderer? sprRenderer;

    protected override void OnEnable()
    {
        if (sprRenderer.IsAlive()) sprRenderer!.Material = effectMaterial;
    }

    protected override void OnDisable()
    {
        if (sprRenderer.IsAlive()) sprRenderer!.Material = defaultMaterial;
    }

    public void SetColor(Color color) => sprRenderer?.Material?.SetColor(Material.OutlineColor, color);
}
