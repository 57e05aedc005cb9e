namespace QEL;

/// <summary>Computed progress of a room theme; never stored.</summary>
public enum RoomThemeStatus
{
    InProcess = 0,
    Completed = 1,
    GotReward = 2,
}
