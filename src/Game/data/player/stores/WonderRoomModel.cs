namespace QEL;

/// <summary>One wonder's progress: layout in progress, clocks, hints and adverts.</summary>
public class WonderRoomModel : BaseModel
{
    public int Id;
    public int TimeSecond;
    public string? RoomJson;
    public bool IsComplete;
    public int CurrentTurnTime;
    public int TotalTime;
    public bool IsWatchedAds;
    public int CountHint;
    public int CountAdsTurn;
    /// <summary>The completion reward is owed: set in the save that records the completion, cleared when it is
    /// granted. Saves from before the field read false, the reward already paid at their menu.</summary>
    public bool IsRewardPending;
    /// <summary>Coins of finished turns not claimed yet: set in the save that moves the wonder to its next turn,
    /// cleared with their grant. Saves from before the field read 0, nothing owed.</summary>
    public int OwedTurnCoins;
    /// <summary>The turn those coins were for (the reward popup names it).</summary>
    public int OwedTurn;

    public WonderRoomCloneModel ToClone() => new()
    {
        Id = Id, TimeSecond = TimeSecond, RoomJson = RoomJson, IsComplete = IsComplete, CurrentTurnTime = CurrentTurnTime,
        TotalTime = TotalTime, IsWatchedAds = IsWatchedAds, countHint = CountHint, countAdsTurn = CountAdsTurn,
        IsRewardPending = IsRewardPending,
    };
}
