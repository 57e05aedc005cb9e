/*
 * Places decorations on a horizontal surface and finds those whose solid footprints overlap a
 * candidate, working out landing spots and tests here while the base class keeps the child lists,
 * the footprint index and the sorting.
 */
using System.Numerics;
using Engine.Core;

namespace Tessle.IsoTools;

/// <summary>A floor surface: decorations stand on it at its whole-number height.</summary>
public class AreaPieceFloor : AreaPiece
{
    public AreaPieceFloor(string name) : base(name) { }

    public override void Setup(Deco? parentDeco, SceneObject container, AreaParameters parameters)
    {
        if (parentDeco == null) return;
        base.Setup(parentDeco, container, parameters);
        IsWall = false;
        _worldDirect = 0;
        LocalDirectMultiply = 1;
        FLIsoSize = parameters.PieceSize;
    }

    public override void AddChild(Deco? child)
    {
        if (child is null) return;
        var p = FlatPosition(child);
        // Raising a point by one takes one off x and y to hold its screen spot: flat (5, 7) on
        // height 2 lands at (3, 5, 2).
        int zi = (int)WorldIsoPos.Z;
        // Same screen spot, lifted to the surface's whole height.
        Attach(child, new Vector3(p.X - zi, p.Y - zi, zi));
    }

    public override bool RemoveChild(Deco? child) => Detach(child);

    public override List<Deco>? GetOverlapChilds(Deco deco)
    {
        var mine = deco.ListColliderRects;
        // A footprint meeting one of these rectangles also meets the box around them, so the box
        // can narrow the search without losing a hit.
        return CollectOverlaps(deco, c => c.FootprintMeets(mine), FloorBox.Around(mine));
    }

    public override void Log()
    {
        var n = NoZIsoPos;
        Engine.Core.Log.Error(string.Format("Layer Name: {0} - Z: {1} - Face: {6} \n FLLocalIsoPos: {2} - WorldIsoPos: {3} - NoZPosition: {4} \n Size: {5}",
            SortingLayerName, Z, FlLocalIsoPos, WorldIsoPos, n, PieceSize, Face));
    }
}
