using System.Globalization;

/// <summary>An item or reward: id, kind and count, with the parts of a composite id.</summary>
public class QELItem
{
    /// <summary>The id as written in the reward string (a composite id's parts joined by "_").</summary>
    public string Id;
    /// <summary>Id read as a whole number; 0 when it is not one, and for items made with an explicit kind.</summary>
    public int IntId;
    public ItemType Type;
    public int Count;
    /// <summary>The parts of a composite id, in order; null for a plain id.</summary>
    public List<string>? ListSubIds;

    public QELItem(string id, int count, List<string>? listSubIds)
    {
        Id = id;
        Count = count;
        ListSubIds = listSubIds;
        Type = QEL.QELItemUtils.GetItemType(id);
        IntId = int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
    }

    public QELItem(ItemType type, string id, int count, List<string>? lstSubIds)
    {
        Type = type;
        Id = id;
        Count = count;
        ListSubIds = lstSubIds;
    }
}
