using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// One textured quad in screen pixels (origin top left, y down). Corners go top left, top right, bottom right,
/// bottom left; each has its normalised texture coordinate (y down the page).
/// </summary>
public struct SpriteQuad
{
    public Vector2 TopLeft, TopRight, BottomRight, BottomLeft;
    public Vector2 UvTopLeft, UvTopRight, UvBottomRight, UvBottomLeft;
    public Color Color;

    /// <summary>Maps a texture rectangle onto the quad: <paramref name="uvMin"/> at the top left, <paramref name="uvMax"/> at the bottom right.</summary>
    public void SetUv(Vector2 uvMin, Vector2 uvMax)
    {
        UvTopLeft = uvMin; UvBottomRight = uvMax;
        UvTopRight = new Vector2(uvMax.X, uvMin.Y); UvBottomLeft = new Vector2(uvMin.X, uvMax.Y);
    }

    /// <summary>An axis-aligned quad covering <paramref name="screen"/>.</summary>
    public static SpriteQuad Axis(Rect screen, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var q = new SpriteQuad
        {
            TopLeft = new(screen.XMin, screen.YMin), TopRight = new(screen.XMax, screen.YMin),
            BottomRight = new(screen.XMax, screen.YMax), BottomLeft = new(screen.XMin, screen.YMax), Color = color,
        };
        q.SetUv(uvMin, uvMax);
        return q;
    }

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
