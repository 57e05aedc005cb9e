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
    ];
}
