/*
 * Holds a mutable corner and size, read by IsoUtils.Collision and FloorBox.Around.
 */
namespace Tessle.IsoTools;

/// <summary>A rectangle on the floor plane.</summary>
public sealed class IsoRect
{
    public float PosX;
    public float PosY;
    /// <summary>
    /// Stored unchecked, so it may be negative; FloorBox.Of reorders the corners.
    /// </summary>
    public float SizeX;
    public float SizeY;

    public IsoRect() { }

    public IsoRect(float posX, float posY, float sizeX, float sizeY)
    {
        PosX = posX; PosY = posY; SizeX = sizeX; SizeY = sizeY;
    }

    public override string ToString() => $"({PosX}, {PosY}, {SizeX}, {SizeY})";
}
