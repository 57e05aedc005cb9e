namespace QEL;

/// <summary>A plain copy of a wonder's progress; changing it changes nothing stored.</summary>
public class WonderRoomCloneModel
{
    public int Id;
    public int TimeSecond;
    public string? RoomJson;
    public bool IsComplete;
    public int CurrentTurnTime;
    public int TotalTime;
    public bool IsWatchedAds;
    public int countHint;
    public int countAdsTurn;
    public bool IsRewardPending;
}
