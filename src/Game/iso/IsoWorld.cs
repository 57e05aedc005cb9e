using System.Numerics;

namespace Tessle.IsoTools;

/// <summary>Projection between iso space (x, y on the floor, z up; one unit per cell) and the 2D scene plane.</summary>
public static class IsoWorld
{
    public enum TileTypes
    {
        Isometric = 0,
        UpDown = 1,
    }

    public static TileTypes TileType = TileTypes.Isometric;
    public static float TileSize = 0.16f;
    public static float TileHeight = 1f;

    const string WrongType = "IsoWorld. Type is wrong!";

    public static Vector2 IsoToWorld(Vector3 pos) => TileType switch
    {
        TileTypes.Isometric => new Vector2((pos.X - pos.Y) * TileSize, TileSize * ((pos.X + pos.Y) * 0.5f + pos.Z * TileHeight)),
        TileTypes.UpDown => new Vector2(pos.X, pos.Y + pos.Z) * TileSize,
        _ => throw new InvalidOperationException(WrongType),
    };

    /// <summary>The floor point (z 0) drawn at this scene point.</summary>
    public static Vector3 ScreenToIso(Vector2 pos)
    {
        // Worked in double: a drop point meant to be a half cell must not drift below it before snapping.
        double x = pos.X, y = pos.Y, size = TileSize;
        return TileType switch
        {
            TileTypes.Isometric => new Vector3((float)((y + x * 0.5) / size), (float)((y - x * 0.5) / size), 0f),
            TileTypes.UpDown => new Vector3((float)(x / size), (float)(y / size), 0f),
            _ => throw new InvalidOperationException(WrongType),
        };
    }

    /// <summary>The point at height <paramref name="isoZ"/> drawn at this scene point.</summary>
    public static Vector3 WorldToIso(Vector2 pos, float isoZ)
    {
        float lift = TileType switch
        {
            TileTypes.Isometric => TileSize * isoZ * TileHeight,
            TileTypes.UpDown => TileSize * isoZ,
            _ => throw new InvalidOperationException(WrongType),
        };
        var p = ScreenToIso(new Vector2(pos.X, pos.Y - lift));
        return p with { Z = isoZ };
    }
}
