using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// A named rectangle of a texture page. <see cref="Pivot"/> is normalised (0,0 bottom left .. 1,1 top right);
/// <see cref="Border"/> is the nine-slice border in pixels (left, bottom, right, top).
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, Rect pixelRect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        Name = name; Texture = texture; PixelRect = pixelRect; Pivot = pivot; PixelsPerUnit = pixelsPerUnit; Border = border;
    }

    public string Name { get; set; }
    public Texture Texture { get; }
    /// <summary>The sprite's pixels on its page, origin top left.</summary>
    public Rect PixelRect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }
    public Vector4 Border { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 Size => new(PixelRect.Width / PixelsPerUnit, PixelRect.Height / PixelsPerUnit);

    /// <summary>Local bounds at scale 1, relative to the pivot: min and max corners in world units (y up).</summary>
    public Rect LocalBounds
    {
        get
        {
            var s = Size;
            return new Rect(-Pivot.X * s.X, -Pivot.Y * s.Y, s.X, s.Y);
        }
    }

    public override string ToString() => Name;
}
