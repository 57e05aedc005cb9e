namespace QEL.Config;

/// <summary>How a decoration theme unlocks in the hive.</summary>
public enum HiveThemeUnlockType
{
    None = 0,
    RoomTheme = 1,
    Event = 2,
    ComingSoon = 3,
    Gacha = 4,
}
