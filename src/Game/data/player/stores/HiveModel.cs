namespace QEL;

/// <summary>The hive house: how many rooms are unlocked.</summary>
public class HiveModel : BaseModel
{
    public int RoomCount;
}
