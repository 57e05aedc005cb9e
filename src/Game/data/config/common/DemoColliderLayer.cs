namespace QEL;

/// <summary>Physics layer of a decoration's picker; the value's number is the layer.</summary>
public enum DemoColliderLayer
{
    None = 0,
    Tile = 9,
    Carpet = 10,
    Wallpaper = 12,
    Indoor = 13,
}
