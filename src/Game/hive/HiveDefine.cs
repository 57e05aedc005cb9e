namespace QEL.Hive;

/// <summary>Constants of the hive house.</summary>
public static class HiveDefine
{
    /// <summary>Side of a hive room in iso units; also the grid step.</summary>
    public const int RoomSize = 18;
    public const string DefaultTileId = "2201001_0";
    public const string DefaultWallpaperId = "2301001_0";
    /// <summary>Kept for the content's sake; nothing reads it.</summary>
    public static readonly List<int> RequireCompletedRoomTypeBeforeOpenHive = [510010];
    /// <summary>The room theme whose completion opens the hive.</summary>
    public const int GateRoomTheme = 520010;
    /// <summary>Decoration types (id / 10000) with a built-in group layout.</summary>
    public const int TileType = 220, WallpaperType = 230, ShortWallpaperType = 240;
}
