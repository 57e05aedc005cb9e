using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>One surface a decoration offers to others, such as a table top or a wall.</summary>
public sealed partial class ConfigDecoAreaRecord : IConfigRecord<ConfigDecoAreaRecord>
{
    public int DecoId;
    public bool IsWall;
    public DemoAreaFace Face;
    public DemoSortingLayerName SortingLayerName;
    /// <summary>The surface's origin in the decoration's front-left frame, in tiles.</summary>
    public int FLLocalPosX;
    public int FLLocalPosY;
    public int FLLocalPosZ;
    public int PieceSizeX;
    public int PieceSizeY;
    /// <summary>Children sort with the owning tree instead of in a sorting group of the surface.</summary>
    public bool UseRootSorting;
    /// <summary>The surface forms a placement area of its own.</summary>
    public bool Alone;
}
