namespace QEL;

/// <summary>Drawing layer of a decoration or a surface; the value's name is the layer's name.</summary>
public enum DemoSortingLayerName
{
    None = 0,
    Tile = 1,
    Carpet = 2,
    Indoor = 3,
}
