using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>A room type: a group of rooms with a completion reward.</summary>
public sealed partial class ConfigRoomTypeRecord : IConfigRecord<ConfigRoomTypeRecord>
{
    public int Id;
    public string Name = "";
    public RoomTypeUnlockType UnlockType;
    /// <summary>Completed rooms, over all room types, needed before this type unlocks.</summary>
    public int UnlockRequire;
    /// <summary>Reward string.</summary>
    public string CompletedReward = "";
    public IconType IconType;
    public MainColorType MainColor;
}
