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

    /// <summary>Texture coordinates of the top left corner of the sprite (normalised, y down the page).</summary>
    public Vector2 UvMin => new(PixelRect.X / Texture.Width, PixelRect.Y / Texture.Height);
    /// <summary>Texture coordinates of the bottom right corner.</summary>
    public Vector2 UvMax => new(PixelRect.XMax / Texture.Width, PixelRect.YMax / Texture.Height);

    /// <summary>A sprite covering the whole texture, pivot at the centre.</summary>
    public static Sprite Create(string name, Texture texture, float pixelsPerUnit = 100f, Vector4 border = default)
        => new(name, texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), pixelsPerUnit, border);

    public override string ToString() => Name;
}
