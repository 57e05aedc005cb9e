using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Tessle.IsoTools;

/// <summary>Stretches an object or a picture by a cell count (a fence or a carpet that runs along a decoration).</summary>
public class DecorLineScale : Component
{
    public SceneObject? trans;
    public SpriteRenderer? spriteRenderer;
    public Vector2 scale;
    public Vector2 size;
    public Vector2 yardSize;
    public float padding;
    public bool invert;
    public bool includeYard;

    public void Setup(int x, int y, int yardX, int yardY)
    {
        size = new Vector2(x, y);
        yardSize = new Vector2(yardX, yardY);
        if (includeYard) { x += yardX; y += yardY; }
        (int cx, int cy) = invert ? (y, x) : (x, y);
        if (trans != null)
        {
            var s = trans.Transform.LocalScale;
            var xy = Stretch(new Vector2(s.X, s.Y), cx, cy);
            trans.Transform.LocalScale = new Vector3(xy.X, xy.Y, s.Z);
        }
        else if (spriteRenderer != null)
        {
            spriteRenderer.Size = Stretch(spriteRenderer.Size, cx, cy);
        }
    }

    // An axis whose scale is 0 keeps what it had.
    Vector2 Stretch(Vector2 current, int cx, int cy) => new(
        scale.X != 0 ? scale.X * cx - padding : current.X,
        scale.Y != 0 ? scale.Y * cy - padding : current.Y);
}
