namespace Tessle.IsoTools;

/// <summary>A nested form of the layout data; kept as a record kind, nothing writes or reads it.</summary>
public sealed class DecoDataTree
{
    public string? Info;
    public int RoomId;
    public DecoVector3? Position;
    public DecoVector3? Size;
    public int WorldDirect;
    public List<DecoDataTree> LstChilds = new();
}
