using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's transform, tinted, in a sorting layer and order. A negative x scale mirrors it.
/// Draw order: sorting layer (<see cref="SortingLayers"/>), then order in layer, then hierarchy order;
/// a <see cref="SortingGroup"/> above it draws its whole subtree as one unit (see <see cref="SpriteSorter"/>).
/// </summary>
public class SpriteRenderer : Component
{
    Sprite? sprite;
    string sortingLayerName = "Default";
    int sortingOrder;

    public Sprite? Sprite { get => sprite; set { if (sprite != value) { sprite = value; SortingKeys.Changed(); } } }
    public Color Color { get; set; } = Color.White;
    public string SortingLayerName { get => sortingLayerName; set { if (sortingLayerName != value) { sortingLayerName = value; SortingKeys.Changed(); } } }
    public int SortingOrder { get => sortingOrder; set { if (sortingOrder != value) { sortingOrder = value; SortingKeys.Changed(); } } }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }
    /// <summary>The draw look (grey, glow, outline...); null draws the plain sprite.</summary>
    public Material? Material { get; set; }
    /// <summary>Simple draws the sprite at its own size; sliced stretches it to <see cref="Size"/> (nine-sliced by its border).</summary>
    public SpriteDrawMode DrawMode { get; set; }
    /// <summary>The drawn size in world units with <see cref="SpriteDrawMode.Sliced"/> (pivot kept).</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The drawn rectangle in the object's space (y up, pivot at the origin).</summary>
    public Rect LocalDrawRect
    {
        get
        {
            if (Sprite == null) return default;
            if (DrawMode == SpriteDrawMode.Simple) return Sprite.LocalBounds;
            return new Rect(-Sprite.Pivot.X * Size.X, -Sprite.Pivot.Y * Size.Y, Size.X, Size.Y);
        }
    }

    /// <summary>The sprite's corners in world space (y up), top left first, clockwise; none without a sprite. A flip
    /// mirrors them around the pivot, as the picture is drawn.</summary>
    public bool TryGetWorldCorners(out Vector3 topLeft, out Vector3 topRight, out Vector3 bottomRight, out Vector3 bottomLeft)
    {
        if (Sprite == null) { topLeft = topRight = bottomRight = bottomLeft = default; return false; }
        var b = LocalDrawRect;
        if (FlipX) b = Rect.FromMinMax(new Vector2(-b.XMax, b.YMin), new Vector2(-b.XMin, b.YMax));
        if (FlipY) b = Rect.FromMinMax(new Vector2(b.XMin, -b.YMax), new Vector2(b.XMax, -b.YMin));
        var m = Transform.LocalToWorld;
        topLeft = Vector3.Transform(new Vector3(b.XMin, b.YMax, 0), m);
        topRight = Vector3.Transform(new Vector3(b.XMax, b.YMax, 0), m);
        bottomRight = Vector3.Transform(new Vector3(b.XMax, b.YMin, 0), m);
        bottomLeft = Vector3.Transform(new Vector3(b.XMin, b.YMin, 0), m);
        return true;
    }

    /// <summary>World-space bounds of the drawn sprite (min corner and size, y up); a zero rect at the object without a sprite.</summary>
    public Rect Bounds
    {
        get
        {
            if (!TryGetWorldCorners(out var a, out var b, out var c, out var d))
            {
                var p = Transform.Position;
                return new Rect(p.X, p.Y, 0, 0);
            }
            var min = Vector3.Min(Vector3.Min(a, b), Vector3.Min(c, d));
            var max = Vector3.Max(Vector3.Max(a, b), Vector3.Max(c, d));
            return Rect.FromMinMax(new Vector2(min.X, min.Y), new Vector2(max.X, max.Y));
        }
    }

    public override string ToString() => $"{SceneObject?.Name} (SpriteRenderer {Sprite?.Name})";
}
