using System.Numerics;
using Tessle.IsoTools;

namespace QEL.Hive;

/// <summary>Whether a decoration being placed may stay, must move, or may trade places with the one in its way.</summary>
public enum PLDEditStatus { Valid = 0, Invalid = 1, CanSwap = 2 }

/// <summary>
/// The edit handle of a hive decoration: lifted on a drag, moved in whole iso cells, placed on release; its status
/// says whether it may stay where it is.
/// </summary>
public class HiveDecoEdit : DecoEdit
{
    public HiveEditManager? _editManager;
    Vector3 _lastIsoPos;

    public Deco? Target => Deco;

    public virtual PLDEditStatus EditStatus => StatusOf(ListOverlaps, Deco?.PieceParent != null);

    /// <summary>The status of a placement with these decorations in the way, standing on a surface or not.</summary>
    public static PLDEditStatus StatusOf(IReadOnlyList<Deco>? overlaps, bool onSurface) => overlaps?.Count switch
    {
        >= 2 => PLDEditStatus.Invalid,
        1 => string.IsNullOrEmpty((overlaps[0].Info as HiveDecoInfo)?.GroupId) ? PLDEditStatus.CanSwap : PLDEditStatus.Invalid,
        _ => onSurface ? PLDEditStatus.Valid : PLDEditStatus.Invalid,
    };

    /// <summary>The status shown while dragging, from a placement answer (none keeps the last one).</summary>
    public PLDEditStatus LiveStatus { get; protected set; } = PLDEditStatus.Valid;

    /// <summary>Draw order of a piece that stands on nothing (dragged or homeless): above the rooms.</summary>
    public const int LooseOrder = 30000;

    public override void StartMove()
    {
        base.StartMove();
        _lastIsoPos = Deco?.Position ?? Vector3.Zero;
        if (Deco != null) Deco.SortingLayerOrder = LooseOrder;
    }

    /// <summary>
    /// The cell a piece is held at so that the floor point <paramref name="centre"/> of it (from its own cell) lies
    /// under the world point: nearest whole cell, halves to even.
    /// </summary>
    public static Vector3 CellOf(Vector2 worldPos, Vector2 centre = default)
    {
        var iso = IsoWorld.WorldToIso(worldPos, 0);
        return new Vector3(MathF.Round(iso.X - centre.X, MidpointRounding.ToEven), MathF.Round(iso.Y - centre.Y, MidpointRounding.ToEven), 0);
    }

    /// <summary>
    /// The floor point of a piece that is held under the pointer: the middle of its footprint, or for a piece on a
    /// wall the middle of its picture seen down on the floor. A mouse hides nothing, so the piece is not lifted off it.
    /// </summary>
    public static Vector2 HeldCentre(Deco d)
    {
        var s = d.Size;
        return d.IsWallHang ? new Vector2((s.X + s.Z) / 2, (s.Y + s.Z) / 2) : new Vector2(s.X / 2, s.Y / 2);
    }

    public override void Move(Vector3 worldPos)
    {
        var d = Deco;
        if (d == null || _areaManager == null) return;
        var cell = CellOf(new Vector2(worldPos.X, worldPos.Y), HeldCentre(d));
        d.Position = cell;
        if (cell == _lastIsoPos) return;
        if (d.IsWallHang) AutoRotateWallHang(cell);
        var answer = _areaManager.Move(d);
        if (answer != null) LiveStatus = StatusOf(answer.ListOverlaps, answer.piece != null);
        _lastIsoPos = cell;
    }

    public override void EndMove()
    {
        var d = Deco;
        if (d == null || _areaManager == null) return;
        d.Position = new Vector3(MathF.Truncate(d.Position.X), MathF.Truncate(d.Position.Y), d.Position.Z);
        d.TurnOffNotice();
        var answer = _areaManager.Move(d);
        if (answer != null)
        {
            _lstOverlaps = answer.ListOverlaps;
            d.Apply(answer.piece, answer.overlapPieces);
        }
        if (d.PieceParent == null) d.SortingLayerOrder = LooseOrder;
        LiveStatus = EditStatus;
    }

    public override void Rotate(int delta)
    {
        var d = Deco;
        if (d == null || _areaManager == null) return;
        d.WorldDirect = Calculator.Rotate(d.WorldDirect, delta);
        d.Apply(null, null);
        var answer = _areaManager.Move(d);
        if (answer?.piece != null)
        {
            _lstOverlaps = answer.ListOverlaps;
            d.Apply(answer.piece, answer.overlapPieces);
        }
        else d.SortingLayerOrder = LooseOrder;
        LiveStatus = EditStatus;
    }

    /// <summary>0 facing the room's far-x wall, 1 its far-y wall, -1 on the diagonal.</summary>
    public int GetDirectOfWallHang(Vector3 p)
    {
        var room = _editManager?.CurrentRoom?.Position ?? Vector3.Zero;
        float vx = p.X + p.Z - room.X, vy = p.Y + p.Z - room.Y;
        return vy < vx ? 0 : vx < vy ? 1 : -1;
    }

    void AutoRotateWallHang(Vector3 cell)
    {
        var d = Deco!;
        int dir = GetDirectOfWallHang(cell);
        if (dir >= 0 && dir != GetDirectOfWallHang(_lastIsoPos)) d.WorldDirect = dir;
    }
}
