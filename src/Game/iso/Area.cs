namespace Tessle.IsoTools;

/// <summary>Surfaces lying in one plane: a wall plane (X or Y) or a floor height (Z), of one face kind.</summary>
public sealed class Area
{
    public bool IsWall;
    public int Face;
    public int X = int.MinValue;
    public int Y = int.MinValue;
    public int Z;
    readonly List<AreaPiece> _lstPieces = new();

    public IReadOnlyList<AreaPiece> LstPieces => _lstPieces;

    public bool AddPiece(AreaPiece? piece)
    {
        if (piece == null) return false;
        _lstPieces.Add(piece);
        if (_index is { Stale: false }) _index.Add(piece);
        return true;
    }

    public bool RemovePiece(AreaPiece? piece)
    {
        if (piece == null || !_lstPieces.Remove(piece)) return false;
        if (_index != null) _index.Stale = true;
        return true;
    }

    // A floor area's surfaces by their boxes on the floor, made at the first placement test. A surface moves or
    // turns only while it is out of its area (see Deco.Apply), so joining and leaving are all the index hears of.
    FootprintIndex<AreaPiece>? _index;

    /// <summary>
    /// The surfaces, in the list's order, that may meet a footprint in <paramref name="box"/> (a floor area; every
    /// surface of a wall area). Never leaves out one that meets it.
    /// </summary>
    public IReadOnlyList<AreaPiece> PiecesNear(FloorBox box)
    {
        if (IsWall) return _lstPieces;
        _index ??= new FootprintIndex<AreaPiece>(static p => { var at = p.NoZIsoPos; var size = p.PieceSize; return FloorBox.Of(at.X, at.Y, size.X, size.Y); });
        if (_index.Stale) _index.Rebuild(_lstPieces);
        var near = new List<AreaPiece>();
        return _index.Collect(box, static _ => true, near) ? near : _lstPieces;
    }
}
