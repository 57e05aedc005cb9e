using Engine.Core;

namespace Engine.Physics2D;

/// <summary>A 2D collider on its object's physics layer (<see cref="SceneObject.Layer"/>).</summary>
public abstract class Collider2D : Component
{
    public System.Numerics.Vector2 Offset { get; set; }
}
