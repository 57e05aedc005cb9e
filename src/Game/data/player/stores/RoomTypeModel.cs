using System.Text.Json.Serialization;
using QEL.Config;

namespace QEL;

/// <summary>Per-room-type reward claims keyed by the type id in decimal.</summary>
public class RoomTypeModel : BaseModel
{
    public class RoomTypeData
    {
        public int Id;
        public bool GotReward;

        /// <summary>The type's rooms in the table; read from the table each time, never saved.</summary>
        [JsonIgnore]
        public int TotalRooms => ConfigManager.ConfigRoom.GetListByTypeId(Id)?.Count ?? 0;

        [JsonIgnore]
        public ConfigRoomTypeRecord? ConfigRecord => ConfigManager.ConfigRoomType.GetById(Id);
    }

    public Dictionary<string, RoomTypeData> AllRoomTypeDatas = new();
}
