/*
 * Treats a wall as a flat rectangle of length and height, although decorations are compared by
 * their floor-projected positions. Point tests, collisions and overlap searches map both sides
 * into the wall plane with the GetReflect methods, then run plain 2D rectangle tests. The
 * direction picks the fixed axis, so it must be current before they run.
 */
using System.Numerics;
using Engine.Core;

namespace Tessle.IsoTools;

/// <summary>
/// A wall surface: a plane x = <see cref="AreaPiece.X"/> (facing 0 or 2, running along y) or y = <see cref="AreaPiece.Y"/>
/// (facing 1 or 3, running along x). Tests run in the wall plane (along the wall, height).
/// </summary>
public class AreaPieceWall : AreaPiece
{
    public AreaPieceWall(string name) : base(name) { IsWall = true; }

    public override void Setup(Deco? parentDeco, SceneObject container, AreaParameters parameters)
    {
        if (parentDeco == null) return;
        base.Setup(parentDeco, container, parameters);
        IsWall = true;
        // The depth cancels the local x offset when the owner faces 2 or 3, which puts the wall on
        // the owner's far edge: local x -1 and width 4 give 4 + 1 - 1 = 4.
        FLIsoSize = new Vector2(-FlLocalIsoPos.X, parameters.PieceSize.X);
        _worldDirect = 0;
        LocalDirectMultiply = 1;
    }

    /// <summary>Length along the wall and height, whatever the direction.</summary>
    public override Vector2 PieceSize => _flPieceSize;

    public Vector2 GetReflectPosFromNoZWorldIsoPos(Vector3 noZPos)
    {
        // Height is how far the flat point lies past the plane, and the other axis drops by as
        // much: with X = 2, flat (5, 7) is 4 along the wall and 3 up.
        if (_worldDirect == 0 || _worldDirect == 2)
            return new Vector2(noZPos.Y - noZPos.X + X, noZPos.X - X);
        return new Vector2(noZPos.X - noZPos.Y + Y, noZPos.Y - Y);
    }

    public Vector2 GetReflectSizeFromWorldSize(Vector3 size)
        => _worldDirect == 0 || _worldDirect == 2 ? new Vector2(size.Y, size.Z) : new Vector2(size.X, size.Z);

    public override bool ContainsPoint(Vector2 noZPos)
    {
        var point = GetReflectPosFromNoZWorldIsoPos(new Vector3(noZPos, 0f));
        var origin = GetReflectPosFromNoZWorldIsoPos(NoZIsoPos);
        return IsoUtils.IsRect2DContainsAPoint(point, origin, _flPieceSize);
    }

    public override bool IsCollideWithDeco(Vector3 noZDecoPos, Vector3 decoSize)
        => IsoUtils.Collision(GetReflectPosFromNoZWorldIsoPos(NoZIsoPos), _flPieceSize,
                              GetReflectPosFromNoZWorldIsoPos(noZDecoPos), GetReflectSizeFromWorldSize(decoSize));

    public override void AddChild(Deco? child)
    {
        if (child is null) return;
        var p = FlatPosition(child);
        // X holds int.MinValue when the wall faces 1 or 3, so testing it tells which axis is
        // fixed.
        float b = p.X, c = p.Y;
        // Flat on the wall plane at the same screen spot.
        var landing = X != int.MinValue ? new Vector3(X, c + (X - b), b - X) : new Vector3(b + (Y - c), Y, c - Y);
        Attach(child, landing);
    }

    public override bool RemoveChild(Deco? child) => Detach(child);

    public override List<Deco>? GetOverlapChilds(Deco deco)
    {
        var pos = GetReflectPosFromNoZWorldIsoPos(IsoUtils.RemoveZOfPosition(deco.Position));
        var size = GetReflectSizeFromWorldSize(deco.Size);
        // No box is passed, so the footprint index, which works on the floor plane, is bypassed
        // and the members are tested one by one.
        return CollectOverlaps(deco, c => IsoUtils.Collision(
            GetReflectPosFromNoZWorldIsoPos(IsoUtils.RemoveZOfPosition(c.Position)), GetReflectSizeFromWorldSize(c.Size), pos, size));
    }

    public override void Log()
    {
        Engine.Core.Log.Error(string.Format(" Parent name: {0} - Direct: {9} - Layer: {8} - X: {1} - Y: {2} - Size: {6} - Piece Size: {7} \n FLLocalPos: {3} - NoZPosition: {4} - WorldPos: {5}",
            DecoParent?.Name, X, Y, FlLocalIsoPos, NoZIsoPos, WorldIsoPos, WorldIsoSize, PieceSize, Face, WorldDirect));
    }
}
