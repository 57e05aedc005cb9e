namespace QEL;

/// <summary>A plain copy of a hive room for the editor; changing it changes nothing stored.</summary>
public class HiveRoomCloneModel
{
    public int Index;
    public int PosX;
    public int PosY;
    public string[] GroupIds = [];
    public string? DecoJson;
}
