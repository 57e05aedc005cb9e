namespace QEL;

/// <summary>Computed progress of a room type; never stored.</summary>
public enum RoomTypeStatus
{
    Locked = 0,
    Unlocked = 1,
    Completed = 2,
    GotReward = 3,
}
