/*
 * Keeps a room's state as a saveable model and copies group ids on the way in and out, so no
 * caller's array aliases the list.
 */
namespace QEL;

/// <summary>One hive room: its index, grid position, placed group ids and layout JSON.</summary>
public class HiveRoomModel : BaseModel
{
    public int Index;
    public int PosX;
    public int PosY;
    public List<string> ListGroupId = new();
    public string? DecoJson;

    /// <summary>
    /// Declared because the other constructor suppresses the implicit one, which a `new()`
    /// constraint such as LoadOrDefault's needs.
    /// </summary>
    public HiveRoomModel() { }

    public HiveRoomModel(int index, int posX, int posY, string[]? groupIds, string? decoJson)
    {
        Index = index;
        PosX = posX;
        PosY = posY;
        if (groupIds != null) ListGroupId.AddRange(groupIds);
        DecoJson = decoJson;
    }

    public HiveRoomCloneModel ToClone() => new()
    {
        Index = Index, PosX = PosX, PosY = PosY, GroupIds = ListGroupId.ToArray(), DecoJson = DecoJson,
    };
}
