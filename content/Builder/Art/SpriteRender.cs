using System.Numerics;
using Content.Builder.Iso;
using Content.Builder.Raster;

namespace Content.Builder.Art;

/// <summary>Turns models and canvases into sprites with the pivot where the iso world expects it.</summary>
public static class SpriteRender
{
    /// <summary>World pixels per unit of every world sprite: a tile (0.32 x 0.16 units) is 80 x 40 pixels.</summary>
    public const float WorldPixelsPerUnit = 250f;
    /// <summary>UI sprites: one unit per canvas pixel at the reference resolution.</summary>
    public const float UiPixelsPerUnit = 100f;

    /// <summary>
    /// Draws the model and crops it; the pivot is the model's origin, the near floor corner (the bottom vertex of
    /// the footprint diamond), so mirroring with x scale -1 keeps the piece on its cell.
    /// </summary>
    public static GeneratedSprite Model(string name, IsoModel model, float edgeDarken = 0.72f)
    {
        var (min, max) = model.Bounds();
        const int pad = 4;
        int w = (int)MathF.Ceiling(max.X - min.X) + pad * 2, h = (int)MathF.Ceiling(max.Y - min.Y) + pad * 2;
        var origin = new Vector2(MathF.Round(-min.X) + pad, MathF.Round(-min.Y) + pad);
        var canvas = new Canvas(w, h);
        model.Render(canvas, origin);
        if (edgeDarken < 1) Effects.DarkenEdges(canvas, edgeDarken);
        return Cropped(name, canvas, origin, WorldPixelsPerUnit);
    }

    /// <summary>Crops to the visible pixels and expresses the pixel origin as a normalised pivot.</summary>
    public static GeneratedSprite Cropped(string name, Canvas canvas, Vector2 origin, float ppu)
    {
        var b = canvas.Bounds() ?? (0, 0, 1, 1);
        var img = canvas.Crop(b.x, b.y, b.w, b.h);
        var pivot = new Vector2((origin.X - b.x) / b.w, 1f - (origin.Y - b.y) / b.h);
        return new GeneratedSprite(name, img, pivot, ppu);
    }

    /// <summary>A UI or icon picture: centre pivot, UI pixels per unit, optional nine-slice border.</summary>
    public static GeneratedSprite Ui(string name, Canvas canvas, Vector4 border = default)
        => new(name, canvas, new Vector2(0.5f, 0.5f), UiPixelsPerUnit, border);
}
