using System.Numerics;

namespace Engine.Bundles;

/// <summary>
/// One sprite as written into a bundle: page index, pixel rectangle (origin top left), normalised pivot
/// (0,0 bottom left), pixels per unit and nine-slice border in pixels (left, bottom, right, top).
/// </summary>
public sealed record AtlasSpriteData(string Name, int Page, int X, int Y, int Width, int Height,
    Vector2 Pivot, float PixelsPerUnit, Vector4 Border = default);
