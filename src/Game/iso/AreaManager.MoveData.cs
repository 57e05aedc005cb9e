namespace Tessle.IsoTools;

public partial class AreaManager
{
    /// <summary>
    /// A placement answer: placed (<see cref="piece"/> set), blocked (<see cref="ListOverlaps"/> set) or no surface
    /// (neither; <see cref="overlapPieces"/> may still hold the touched surfaces).
    /// </summary>
    public sealed class MoveData
    {
        public AreaPiece? piece;
        public List<AreaPiece> overlapPieces = new();
        public List<Deco>? ListOverlaps;
    }
}
