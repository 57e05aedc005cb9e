using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>One graphic under a screen point: the object (with its layer), the graphic, its canvas and its depth (0 = top-most).</summary>
public readonly record struct RaycastResult(SceneObject SceneObject, Graphic Graphic, Canvas Canvas, int Depth, Vector2 ScreenPosition)
{
    public int Layer => SceneObject.Layer;
}
