namespace QEL;

/// <summary>Kind of surface a decoration stands or hangs on (bit 1 &lt;&lt; value in a face mask).</summary>
public enum DemoAreaFace
{
    None = 0,
    Tile = 1,
    Carpet = 2,
    Indoor = 3,
    AboveIndoor = 4,
    WallHang = 5,
    Floor = 6,
    Wallpaper = 7,
    ShortWallpaper = 8,
    CrossTile = 9,
}
