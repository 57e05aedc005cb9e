using System.Numerics;
using Content.Builder.Raster;

namespace Content.Builder.Art;

/// <summary>A generated picture ready for packing: pixels, normalised pivot (0,0 bottom left), pixels per unit, border.</summary>
public sealed record GeneratedSprite(string Name, Canvas Image, Vector2 Pivot, float PixelsPerUnit, Vector4 Border = default);
