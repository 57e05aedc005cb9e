using System.Numerics;
using Engine.Core;

namespace Engine.Physics2D;

/// <summary>A 2D collider on its object's physics layer (<see cref="SceneObject.Layer"/>), shaped in the object's space.</summary>
public abstract class Collider2D : Component
{
    public Vector2 Offset { get; set; }

    /// <summary>True when the world point lies inside (edges included).</summary>
    public bool OverlapPoint(Vector2 worldPoint)
    {
        var local = Transform.InverseTransformPoint(new Vector3(worldPoint, 0));
        return ContainsLocal(new Vector2(local.X, local.Y) - Offset);
    }

    /// <summary>The shape test in the object's space, relative to <see cref="Offset"/>.</summary>
    protected abstract bool ContainsLocal(Vector2 p);

    /// <summary>World-space bounds (min corner and size, y up).</summary>
    public abstract Rect Bounds { get; }

    protected Rect WorldBoundsOf(ReadOnlySpan<Vector2> localPoints)
    {
        var m = Transform.LocalToWorld;
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var p in localPoints)
        {
            var w = Vector3.Transform(new Vector3(p + Offset, 0), m);
            min = Vector2.Min(min, new Vector2(w.X, w.Y));
            max = Vector2.Max(max, new Vector2(w.X, w.Y));
        }
        return localPoints.Length == 0 ? new Rect(Transform.Position.X, Transform.Position.Y, 0, 0) : Rect.FromMinMax(min, max);
    }
}
