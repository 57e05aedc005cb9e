namespace QEL.Config;

/// <summary>The rule the menu shows for unlocking a room type.</summary>
public enum RoomTypeUnlockType
{
    None = 0,
    PreviousType = 1,
    TotalCompletedRoom = 2,
}
