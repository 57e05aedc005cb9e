using System.Numerics;

namespace Engine.Physics2D;

/// <summary>An axis-aligned box (in the object's space) of <see cref="Size"/> centred at <see cref="Collider2D.Offset"/>.</summary>
public class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;
}
