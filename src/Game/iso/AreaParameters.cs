using System.Numerics;

namespace Tessle.IsoTools;

/// <summary>Set-up record of one surface of a decoration.</summary>
public sealed class AreaParameters
{
    public bool IsWall;
    public int Face;
    public string SortingLayerName = "Default";
    public Vector3 FLLocalPos;
    /// <summary>Floors: x and y extent; walls: length along the wall and height.</summary>
    public Vector2 PieceSize;
    /// <summary>Children sort in the room's group of their layer instead of a group of this surface.</summary>
    public bool UseRootSorting;
    /// <summary>The surface gets an area of its own.</summary>
    public bool Alone;
}
