namespace Content.Builder.Catalogue;

/// <summary>
/// One decoration of the catalogue: id, name, theme (its atlas), how it is drawn (model and model variant),
/// its footprint in the front-left orientation, whether it hangs on walls, its drawing layer, and its colours:
/// the first is colour 0, each further one a colour variant 1, 2, ...
/// </summary>
public sealed record DecoSpec(int Id, string Name, int ThemeId, string Model, string Variant, int SizeX, int SizeY, int SizeZ,
    bool WallHang, string Layer, IReadOnlyList<string> Colors, string Trim, string Accent)
{
    /// <summary>Decoration type: id / 10000.</summary>
    public int Type => Id / 10000;

    // Decoration types that are a room's surfaces rather than pieces in it.
    public const int FloorTileType = 220, WallpaperType = 230, ShortWallpaperType = 240;

    /// <summary>Floor tiles and wallpapers: the room's surfaces, never a shadow or a piece of their own.</summary>
    public bool IsFloorOrWall => Type is FloorTileType or WallpaperType or ShortWallpaperType;
}
