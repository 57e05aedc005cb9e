using System.Numerics;
using Engine.Core;

namespace Engine.Physics2D;

/// <summary>A box (in the object's space, so it turns and scales with it) of <see cref="Size"/> centred at <see cref="Collider2D.Offset"/>.</summary>
public class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    protected override bool ContainsLocal(Vector2 p)
        => MathF.Abs(p.X) <= MathF.Abs(Size.X) / 2 && MathF.Abs(p.Y) <= MathF.Abs(Size.Y) / 2;

    public override Rect Bounds
    {
        get
        {
            var h = Size / 2;
            ReadOnlySpan<Vector2> corners = stackalloc Vector2[] { new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y) };
            return WorldBoundsOf(corners);
        }
    }
}
