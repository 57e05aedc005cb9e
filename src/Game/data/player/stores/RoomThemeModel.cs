namespace QEL;

/// <summary>Per-room-theme reward claims keyed by the theme id in decimal.</summary>
public class RoomThemeModel : BaseModel
{
    public class RoomThemeData
    {
        public int Id;
        public bool GotReward;
    }

    public Dictionary<string, RoomThemeData> AllRoomThemeDatas = new();
}
