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
        return true;
    }

    public bool RemovePiece(AreaPiece? piece) => piece != null && _lstPieces.Remove(piece);
}
