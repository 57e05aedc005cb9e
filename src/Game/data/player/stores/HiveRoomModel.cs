namespace QEL;

/// <summary>One hive room: its index, grid position, placed group ids and layout JSON.</summary>
public class HiveRoomModel : BaseModel
{
    public int Index;
    public int PosX;
    public int PosY;
    public List<string> ListGroupId = new();
    public string? DecoJson;
}
