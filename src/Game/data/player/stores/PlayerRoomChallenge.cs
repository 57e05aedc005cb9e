namespace QEL;

/// <summary>The daily-challenge store: its model, and what the notice hub reads of it (drawing and playing the rooms
/// comes with room play).</summary>
public class PlayerRoomChallenge : SingleModelStore<RoomChallengeModel>
{
    /// <summary>A challenge room was completed or a milestone gift taken.</summary>
    public event Action? OnCompletedRoom;

    public PlayerRoomChallenge() : base("RoomChallenge", "Error load room: {0}") { }

    /// <summary>Rooms of today's map that are completed.</summary>
    public int GetTotalRoomCompleted => _model?.DictRoomChallenge.Values.Count(r => r is { IsCompleted: true }) ?? 0;

    /// <summary>The milestones claimed today (the live list).</summary>
    public IReadOnlyList<int> GetListIndexRoomReceived => _model?.ListIndexRoomReceived ?? (IReadOnlyList<int>)[];

    /// <summary>True when the first level's map is all completed (an empty map included): the wonder mode opens.</summary>
    /// <summary>Today's data of a challenge room (its mode and amounts, its flags), or none when today's list lacks it.</summary>
    public RoomChallengeModel.RoomChallengeData? GetRoomData(int id)
        => _model != null && _model.DictRoomChallenge.TryGetValue(id.ToString(System.Globalization.CultureInfo.InvariantCulture), out var d) ? d : null;

    public bool NoticeWonder() => _model is { Level: 1 } m && GetTotalRoomCompleted == m.DictRoomChallenge.Count;

    /// <summary>Tells the listeners that a room or a gift changed today's count.</summary>
    internal void RaiseCompletedRoom() => OnCompletedRoom?.Invoke();
}
