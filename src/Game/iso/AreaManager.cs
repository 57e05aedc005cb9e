/*
 * Files surfaces by plane and uses those groups to place decorations. AddPiece puts each surface
 * into a wall or floor area, and Move asks every area whose face the decoration accepts, through
 * GetValidPieceInAArea, keeping the best answer by IsBetter. Rooms live in _lstRooms and in
 * _roomSorting, which have to be changed together. Setting WorldDirect recomputes each room's
 * position from bounds that are measured once, before the first turn moves anything.
 */
using System.Numerics;
using Engine.Core;

namespace Tessle.IsoTools;

/// <summary>
/// Knows every surface of every room: files them into areas (surfaces in one plane), keeps the rooms and their drawing
/// order, turns the world, and answers where a dropped decoration lands.
/// </summary>
public partial class AreaManager : Component
{
    protected readonly List<Area> _lstFloorArea = new();
    protected readonly List<Area> _lstWallArea = new();
    protected readonly IsoGroupSorting _roomSorting = new("AreaManager");
    protected readonly List<DecoRoot> _lstRooms = new();
    protected Vector3 _worldPos;
    protected Vector2 _worldSize;
    protected int _worldDirect;
    /// <summary>
    /// True once TakeWorldBounds has stored the world box and the room offsets; later turns reuse
    /// them.
    /// </summary>
    protected bool _isCalculateWorldIso;

    public IReadOnlyList<DecoRoot> ListRooms => _lstRooms;
    public IReadOnlyList<Area> FloorAreas => _lstFloorArea;
    public IReadOnlyList<Area> WallAreas => _lstWallArea;

    // ---- areas ----------------------------------------------------------------------------------

    public virtual void AddPiece(AreaPiece? piece)
    {
        if (piece == null) return;
        Area? area = null;
        if (piece.IsWall)
        {
            // A surface marked Alone skips the search and opens a new area; others join the first
            // area with the same face and plane.
            if (!piece.Alone) area = _lstWallArea.Find(a => a.Face == piece.Face && a.X == piece.X && a.Y == piece.Y);
            if (area == null) _lstWallArea.Add(area = new Area { IsWall = true, Face = piece.Face, X = piece.X, Y = piece.Y });
        }
        else
        {
            // The height is cut to a whole number, so surfaces at 2.0 and 2.7 land in the same
            // area.
            int z = (int)piece.WorldIsoPos.Z;
            if (!piece.Alone) area = _lstFloorArea.Find(a => a.Face == piece.Face && a.Z == z);
            if (area == null) _lstFloorArea.Add(area = new Area { IsWall = false, Face = piece.Face, Z = z });
        }
        area.AddPiece(piece);
        // RemovePiece finds the area through this link, so a surface that lacks it counts as not
        // filed.
        piece.AreaParent = area;
    }

    public virtual bool RemovePiece(AreaPiece? piece)
    {
        var area = piece?.AreaParent;
        if (piece == null || area == null || !area.RemovePiece(piece)) return false;
        // An emptied area is dropped, so that Move does not go on visiting it.
        if (area.LstPieces.Count == 0) (area.IsWall ? _lstWallArea : _lstFloorArea).Remove(area);
        piece.AreaParent = null;
        return true;
    }

    // ---- placement search -------------------------------------------------------------------------

    /// <summary>Where the decoration lands at its current position, size and direction; none when no area may take it.</summary>
    public virtual MoveData? Move(Deco? deco)
    {
        if (deco == null) return null;
        var areas = deco.IsWallHang ? _lstWallArea : _lstFloorArea;
        MoveData? best = null;
        foreach (var area in areas)
        {
            // CanInFaces is a bit mask in which bit n admits face n: a value of 5 (binary 101)
            // admits faces 0 and 2. The & 31 keeps the shift within 0 to 31.
            if (((deco.CanInFaces >> (area.Face & 31)) & 1) == 0) continue;
            var answer = GetValidPieceInAArea(area, deco, deco.IsWallHang);
            // The candidate has to be strictly better, so on a tie the area filed earlier wins.
            if (best == null || IsBetter(answer, best, deco.IsWallHang)) best = answer;
        }
        return best;
    }

    /// <summary>
    /// Ranks a landing above a blocked answer, and a blocked answer above one with no surface; two
    /// landings are compared by plane or height.
    /// </summary>
    static bool IsBetter(MoveData candidate, MoveData best, bool walls)
    {
        if (best.piece == null) return candidate.piece != null || (best.ListOverlaps == null && candidate.ListOverlaps != null);
        if (candidate.piece == null) return false;
        // Walls: the plane nearer the viewer wins; floors: the higher surface.
        return walls ? PlaneCoordinate(candidate.piece) < PlaneCoordinate(best.piece)
                     : (int)candidate.piece.WorldIsoPos.Z > (int)best.piece.WorldIsoPos.Z;
    }

    /// <summary>
    /// An X of int.MinValue means the wall's plane is given by Y instead.
    /// </summary>
    static int PlaneCoordinate(AreaPiece p) => p.X != int.MinValue ? p.X : p.Y;

    /// <summary>
    /// Tests one area in a single pass over its nearby surfaces, gathering what covers the
    /// footprint and what stands in the way. The near corner picks the landing surface, while the
    /// points from CheckPoints only have to be covered by some surface.
    /// </summary>
    public virtual MoveData GetValidPieceInAArea(Area area, Deco deco, bool needSameDirect)
    {
        var answer = new MoveData();
        if (area.LstPieces.Count == 0) return answer;
        var n = IsoUtils.RemoveZOfPosition(deco.Position);
        var s = deco.Size;
        var checks = CheckPoints(deco.IsWallHang, n, s);
        var near = new Vector2(n.X, n.Y);
        AreaPiece? landing = null;
        var overlaps = new List<Deco>();
        var touched = new List<AreaPiece>();
        foreach (var piece in area.PiecesNear(FloorBox.Of(n.X, n.Y, s.X, s.Y)))
        {
            t_surfacesTested++;
            if (piece.IsLock) continue;
            // Its own surfaces, and those of its subtree: landing there would make the deco its own ancestor.
            if (piece.DecoParent != null && deco.IsSelfOrAncestorOf(piece.DecoParent)) continue;
            if (needSameDirect && piece.WorldDirect != deco.WorldDirect) continue;
            if (!piece.IsCollideWithDeco(n, s)) continue;
            // The first surface holding the near corner wins, so the order of the area's list
            // decides when several hold it.
            if (landing == null && piece.ContainsPoint(near)) landing = piece;
            // Points are struck off across surfaces, so a decoration may rest on several of them:
            // one can cover its left end and another its right.
            checks.RemoveAll(piece.ContainsPoint);
            var inWay = piece.GetOverlapChilds(deco);
            // A decoration in the way can be reported by more than one surface, so it is listed
            // once.
            if (inWay != null)
                foreach (var d in inWay)
                    if (!overlaps.Contains(d)) overlaps.Add(d);
            touched.Add(piece);
        }
        // A point left uncovered outranks any overlap: the answer stays empty, and the caller sees
        // "no surface" instead of "blocked".
        if (checks.Count > 0) return answer;
        if (overlaps.Count > 0)
        {
            answer.ListOverlaps = overlaps;
            return answer;
        }
        // The landing is still null when no surface holds the near corner; the touched surfaces
        // are then returned without a piece.
        answer.piece = landing;
        answer.overlapPieces = touched;
        return answer;
    }

    /// <summary>Surfaces a placement looked at on this thread, counted (tests read it).</summary>
    [ThreadStatic] static long t_surfacesTested;
    internal static long SurfacesTested => t_surfacesTested;

    /// <summary>Floor-plane points the surfaces must cover besides the near corner, which decides the landing surface.</summary>
    static List<Vector2> CheckPoints(bool wallHang, Vector3 n, Vector3 s)
    {
        // A floor decoration of 3 by 2 at (4, 7) yields (6, 7), (4, 8) and (6, 8), its three other
        // corners; a 1 by 1 one yields none, as the near corner is all it has.
        var points = new List<Vector2>();
        if (wallHang)
        {
            // A wall decoration runs along X when it is wider than 1 there, otherwise along Y; at
            // width 1 this is the near corner itself.
            var farBottom = s.X > 1 ? new Vector2(n.X + s.X - 1, n.Y) : new Vector2(n.X, n.Y + s.Y - 1);
            points.Add(farBottom);
            if (s.Z > 1)
            {
                // Each step of height counts as one step along both X and Y, so a height of 3 puts
                // the top corners 2 further on each axis.
                points.Add(new Vector2(n.X + s.Z - 1, n.Y + s.Z - 1));
                points.Add(farBottom + new Vector2(s.Z - 1, s.Z - 1));
            }
            return points;
        }
        bool alongX = s.X > 1, alongY = s.Y > 1;
        if (alongX) points.Add(new Vector2(n.X + s.X - 1, n.Y));
        if (alongY) points.Add(new Vector2(n.X, n.Y + s.Y - 1));
        if (alongX && alongY) points.Add(new Vector2(n.X + s.X - 1, n.Y + s.Y - 1));
        return points;
    }

    // ---- rooms ----------------------------------------------------------------------------------

    public void AddRoom(DecoRoot room)
    {
        // The position in this list is the index that LockARoom and UnLockARoom take, and the
        // order in which Export merges.
        _lstRooms.Add(room);
        _roomSorting.AddObject(room);
    }

    public void RemoveRoom(DecoRoot room)
    {
        if (_lstRooms.Remove(room)) room.Remove();
        _roomSorting.RemoveObject(room);
    }

    public void ClearAllRooms()
    {
        // Loops over a copy, so a Remove that changes _lstRooms does not break the enumeration.
        foreach (var room in _lstRooms.ToArray()) room.Remove();
        _lstRooms.Clear();
        _roomSorting.ClearAll();
    }

    public void SortRoom() => _roomSorting.Sort();

    public void LockARoom(int index)
    {
        if (index >= 0 && index < _lstRooms.Count) _lstRooms[index].Lock();
    }

    public void UnLockARoom(int index)
    {
        if (index >= 0 && index < _lstRooms.Count) _lstRooms[index].UnLock();
    }

    public void TurnOffAllNotices() { foreach (var r in _lstRooms) r.TurnOffNotice(); }
    public void TurnOnAllNotices() { foreach (var r in _lstRooms) r.TurnOnNotice(); }

    public List<Deco> GetDecos(FindDecoMatch? match)
    {
        var result = new List<Deco>();
        // A null match finds nothing, rather than everything.
        if (match == null) return result;
        foreach (var room in _lstRooms) room.GetDecosInChilds(match, result);
        return result;
    }

    public void ForeachDecos(Action<Deco>? action)
    {
        if (action == null) return;
        foreach (var room in _lstRooms) room.Foreach(action, true);
    }

    // ---- world direction ----------------------------------------------------------------------------

    public int WorldDirect
    {
        get => _worldDirect;
        set
        {
            // Has to come before the loop, which overwrites the positions that the bounds are
            // measured from.
            if (!_isCalculateWorldIso) TakeWorldBounds();
            _worldDirect = value;
            foreach (var room in _lstRooms)
            {
                // Works from the stored offset and world box, not from the room's current
                // position, so repeated turns do not add up errors.
                room.Position = Calculator.GetChildWorldPositionFollowParent(value, room.FLLocalIsoPos, room.FLIsoSize,
                    value, _worldPos, new Vector3(_worldSize, 0f));
                room.WorldDirect = value;
                // Comes last, when both the new position and the new direction are set.
                room.Apply(null, null);
            }
        }
    }

    void TakeWorldBounds()
    {
        // The start values lie at the ends of the int range, so the first room replaces them.
        float minX = 2147483648f, minY = 2147483648f, maxX = -2147483648f, maxY = -2147483648f;
        foreach (var room in _lstRooms)
        {
            var p = room.Position; var s = room.Size;
            minX = MathF.Min(minX, p.X); minY = MathF.Min(minY, p.Y);
            maxX = MathF.Max(maxX, p.X + s.X); maxY = MathF.Max(maxY, p.Y + s.Y);
        }
        _worldPos = new Vector3(minX, minY, 0f);
        _worldSize = new Vector2(maxX - minX, maxY - minY);
        // Offsets are kept relative to the box's low corner: rooms 5 wide at x 3 and 10 give a box
        // from 3 to 15, a width of 12 and offsets 0 and 7.
        foreach (var room in _lstRooms) room.FLLocalIsoPos = room.Position - _worldPos;
        _isCalculateWorldIso = true;
    }

    // ---- layout ---------------------------------------------------------------------------------

    /// <summary>The layout entries of every room, merged level by level in registration order.</summary>
    public virtual OrderedDictionary<int, List<OrderedDictionary<string, object>>> Export(object? param = null, FindDecoMatch? match = null)
    {
        var result = new OrderedDictionary<int, List<OrderedDictionary<string, object>>>();
        foreach (var room in _lstRooms)
            foreach (var (level, entries) in room.ExportData(param, match))
            {
                // The first room to have a level lends its own list to the result, and later
                // rooms' entries are appended to that same list.
                if (result.TryGetValue(level, out var list)) list.AddRange(entries);
                else result.Add(level, entries);
            }
        return result;
    }

    public void Log()
    {
        foreach (var area in _lstFloorArea) foreach (var p in area.LstPieces) p.Log();
        foreach (var area in _lstWallArea) foreach (var p in area.LstPieces) p.Log();
    }
}
