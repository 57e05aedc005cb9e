namespace QEL;

/// <summary>The daily-challenge store: its model only for now (drawing and playing the rooms comes with room play).</summary>
public class PlayerRoomChallenge : SingleModelStore<RoomChallengeModel>
{
    public PlayerRoomChallenge() : base("RoomChallenge", "Error load room: {0}") { }
}
