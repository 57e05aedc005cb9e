namespace QEL;

/// <summary>Per-room records keyed by the room id in decimal; an entry exists once a room was completed, shared or granted.</summary>
public class RoomModel : BaseModel
{
    public class RoomData
    {
        public int RoomId;
        public int BestCompletedTimeSec;
        public int CompletedCount;
        public int SharedCount;
        public int IsGetBonusCompleted;
    }

    public Dictionary<string, RoomData> AllRoomDatas = new();
}
