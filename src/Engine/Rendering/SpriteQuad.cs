using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// One textured quad in screen pixels (origin top left, y down). Corners go top left, top right, bottom right,
/// bottom left; the texture coordinates are normalised and map <see cref="UvMin"/> to the top left corner.
/// </summary>
public struct SpriteQuad
{
    public Vector2 TopLeft, TopRight, BottomRight, BottomLeft;
    public Vector2 UvMin, UvMax;
    public Color Color;

    /// <summary>An axis-aligned quad covering <paramref name="screen"/>.</summary>
    public static SpriteQuad Axis(Rect screen, Vector2 uvMin, Vector2 uvMax, Color color) => new()
    {
        TopLeft = new(screen.XMin, screen.YMin), TopRight = new(screen.XMax, screen.YMin),
        BottomRight = new(screen.XMax, screen.YMax), BottomLeft = new(screen.XMin, screen.YMax),
        UvMin = uvMin, UvMax = uvMax, Color = color,
    };

    /// <summary>The axis-aligned bounds of the four corners.</summary>
    public readonly Rect Bounds
    {
        get
        {
            var min = Vector2.Min(Vector2.Min(TopLeft, TopRight), Vector2.Min(BottomRight, BottomLeft));
            var max = Vector2.Max(Vector2.Max(TopLeft, TopRight), Vector2.Max(BottomRight, BottomLeft));
            return Rect.FromMinMax(min, max);
        }
    }
}
