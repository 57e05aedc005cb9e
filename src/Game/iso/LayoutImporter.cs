using System.Numerics;
using System.Text.Json;
using Engine.Core;

namespace Tessle.IsoTools;

/// <summary>
/// Builds decoration trees from layout JSON: levels in ascending order, rooms from entries with a size, pieces from
/// the game's factory, each placed at its stored position and direction by the placement search.
/// Bad input never throws: text that is no layout builds nothing; an entry that cannot be made, or a piece that
/// finds no surface, is logged and left out.
/// </summary>
public class LayoutImporter
{
    protected readonly AreaManager _areaManager;
    // Pieces that already failed to find a surface: their further failures log one same line, which the log
    // writes once with a count, instead of a line per copy.
    readonly HashSet<(int Id, int Direct)> _failed = new();

    public LayoutImporter(AreaManager areaManager) { _areaManager = areaManager; }

    public AreaManager AreaManager => _areaManager;

    /// <summary>The built rooms and pieces; none when the text is not a layout.</summary>
    public LayoutImportResult? Import(string? text)
    {
        List<(int Level, DecoDataArray[] Entries)> levels;
        try
        {
            levels = LayoutJson.Levels(LayoutJson.Read(text ?? ""));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            Log.Error($"Invalid Room Data: {e.Message}");
            return null;
        }
        var result = new LayoutImportResult();
        // One depth sort per group at the end, not one after every piece.
        using var hold = IsoGroupSorting.HoldSorts();
        foreach (var (level, entries) in levels)
            for (int i = 0; i < entries.Length; i++)
            {
                try
                {
                    ImportEntry(entries[i], result);
                }
                catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or InvalidCastException)
                {
                    Log.Error($"Invalid Room Data: level {level} entry {i}: {e.Message}");
                }
            }
        return result;
    }

    void ImportEntry(DecoDataArray entry, LayoutImportResult result)
    {
        var position = entry.Position?.ToVector3() ?? Vector3.Zero;
        if (entry.IsRoom)
        {
            result.Rooms.Add(CreateARoom(RoomIndex(entry), position, entry.Size!.ToVector3()));
            return;
        }
        var piece = CreatePiece(entry);
        if (piece == null) return;
        piece.Position = position;
        piece.WorldDirect = entry.WorldDirect;
        piece.Group = entry.Group;
        if (PlaceLoaded(piece, entry.WorldDirect)) result.Pieces.Add(piece);
    }

    /// <summary>Places a piece where it stands; one that finds no surface is logged and removed.</summary>
    public bool PlaceLoaded(Deco piece, int direct)
    {
        var answer = _areaManager.Move(piece);
        if (answer?.piece != null)
        {
            piece.Apply(answer.piece, answer.overlapPieces);
            return true;
        }
        int id = PieceId(piece);
        Log.Error(_failed.Add((id, direct))
            ? string.Format("Import deco fail Id: {0}, Direct: {1}, Pos: {2} ", id, direct, piece.Position)
            : string.Format("Import deco fail Id: {0}, Direct: {1}, again elsewhere", id, direct));
        piece.Remove();
        return false;
    }

    /// <summary>
    /// A room at its place in the world with its three floors (<see cref="RoomFloors"/> unless given), registered and
    /// sorted among the rooms.
    /// </summary>
    public DecoRoot CreateARoom(int index, Vector3 position, Vector3 size, List<AreaParameters>? floors = null)
    {
        var room = CreateRoomObject(index);
        var parameters = new DecoParameters { IsWallHang = false, FLSize = size, SortingLayerName = "Default" };
        parameters.ListAreas.AddRange(floors ?? RoomFloors(size));
        room.Root = room;
        room.Info = CreateRoomInfo(index);
        room.SetupParameters(parameters);
        room.Position = position;
        room.SetFLIsoPos(position);
        room.WorldDirect = 0;
        room.Apply(null, null);
        _areaManager.AddRoom(room);
        _areaManager.SortRoom();
        return room;
    }

    /// <summary>Every room has a tile floor at height 0 and a carpet and an indoor floor at height 1.</summary>
    public static List<AreaParameters> RoomFloors(Vector3 size)
    {
        var extent = new Vector2(size.X, size.Y);
        return
        [
            new AreaParameters { Face = 1, SortingLayerName = "Tile", PieceSize = extent, FLLocalPos = Vector3.Zero },
            new AreaParameters { Face = 2, SortingLayerName = "Carpet", PieceSize = extent, FLLocalPos = new Vector3(0, 0, 1) },
            new AreaParameters { Face = 3, SortingLayerName = "Indoor", PieceSize = extent, FLLocalPos = new Vector3(0, 0, 1) },
        ];
    }

    /// <summary>Rooms are numbered in import order unless the game's record says otherwise.</summary>
    protected virtual int RoomIndex(DecoDataArray entry) => _areaManager.ListRooms.Count;

    protected virtual DecoRoot CreateRoomObject(int index) => DecoObjects.Create<DecoRoot>("Room" + index, _areaManager);

    protected virtual IDecoInfo? CreateRoomInfo(int index) => null;

    /// <summary>The game's piece for an entry, set up but not placed; none skips the entry.</summary>
    protected virtual Deco? CreatePiece(DecoDataArray entry) => null;

    /// <summary>The decoration id written in the import-failure line.</summary>
    protected virtual int PieceId(Deco piece) => 0;
}
