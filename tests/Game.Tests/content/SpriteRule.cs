namespace Game.Tests.Content;

/// <summary>
/// One kind of name a table hands to the sprite or text look-ups: rows of <see cref="Table"/> name a sprite
/// (or a text) in an atlas. The atlas is either fixed or taken from a column; the name is a column.
/// Columns are zero-based cell positions in the record's declaration order.
/// </summary>
public sealed record SpriteRule(string Table, string? Atlas, int AtlasColumn, int NameColumn, bool IsText = false)
{
    /// <summary>Every table-driven look-up the game makes; extend it when a table gains a picture.</summary>
    public static readonly SpriteRule[] All =
    [
        new("ConfigDeco", null, 2, 0),             // theme atlas holds the front-left picture "<id>"
        new("ConfigDecoTheme", "deco_theme", -1, 0),
        new("ConfigShop", "shop", -1, 0),
        new("ConfigRoomType", "commonicons", -1, 0),
        new("ConfigRoom", null, 0, 0),             // the room's own atlas: preview sprite ...
        new("ConfigRoom", null, 0, 0, IsText: true), // ... and its layout text
        new("ConfigRoomTheme", null, 0, 0),
        new("ConfigRoomTheme", null, 0, 0, IsText: true),
        new("ConfigWonder", null, 0, 0),
        new("ConfigWonder", null, 0, 0, IsText: true),
        new("ConfigRoomChallenge", null, 0, 0, IsText: true),
        new("ConfigHiveThemeUnlock", "deco_theme", -1, 0), // the hive's theme cards show the theme badge
    ];

    /// <summary>Columns holding a decoration id whose front-left picture the game shows (catalogue cells, prizes).</summary>
    public static readonly (string Table, int Column)[] DecoIds = [("ConfigHiveShop", 0), ("ConfigGachaRate", 0)];

    /// <summary>Columns of ";"-separated decoration-theme ids whose atlases a room loads before it is built.</summary>
    public static readonly (string Table, int Column)[] ThemeLists =
        [("ConfigRoom", 5), ("ConfigRoomTheme", 5), ("ConfigWonder", 5), ("ConfigRoomChallenge", 3)];

    /// <summary>Columns holding a layout JSON (hive decoration groups), checked like layout texts.</summary>
    public static readonly (string Table, int Column)[] Layouts = [("ConfigHiveDecoGroup", 3)];
}
