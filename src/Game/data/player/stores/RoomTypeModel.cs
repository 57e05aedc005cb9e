namespace QEL;

/// <summary>Per-room-type reward claims keyed by the type id in decimal.</summary>
public class RoomTypeModel : BaseModel
{
    public class RoomTypeData
    {
        public int Id;
        public bool GotReward;
    }

    public Dictionary<string, RoomTypeData> AllRoomTypeDatas = new();
}
