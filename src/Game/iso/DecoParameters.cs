using System.Numerics;
using Engine.Rendering;

namespace Tessle.IsoTools;

/// <summary>Set-up record of a decoration, built from configuration rows.</summary>
public sealed class DecoParameters
{
    public bool IsWallHang;
    public string SortingLayerName = "Default";
    public Vector3 FLSize;
    public Sprite? FLSprite;
    public Sprite? BRSprite;
    /// <summary>Bit f set: the decoration may be placed on areas of face f.</summary>
    public int CanInFaces;
    public int ColliderLayer;
    public List<AreaParameters> ListAreas = new();
    /// <summary>Solid parts of the footprint in the front-left frame; empty means the whole footprint.</summary>
    public List<IsoRect> ListColliderRects = new();
}
