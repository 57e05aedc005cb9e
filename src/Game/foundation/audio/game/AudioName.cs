namespace QEL;

/// <summary>The game's sounds; a value's name is its catalogue entry name.</summary>
public enum AudioName
{
    Tap = 0,
    TapButton = 1,
    PutDecor = 2,
    RoomResult = 3,
    Congratulation = 4,
    ClaimReward = 5,
    Menu = 6,
    Gameplay = 7,
    Edit = 8,
    None = 9999,
}
