namespace QEL;

/// <summary>Owned decorations: count per item id; an entry stays once made, also at 0.</summary>
public class InventoryModel : BaseModel
{
    public Dictionary<string, int> AllItems = new();
}
