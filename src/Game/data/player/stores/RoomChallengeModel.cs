/*
 * Holds plain state with no logic of its own: both collections start empty, and each room's record
 * sits under a string key.
 */
namespace QEL;

/// <summary>The daily room challenge: the level, today's rooms and the milestones claimed today.</summary>
public class RoomChallengeModel : BaseModel
{
    public class RoomChallengeData
    {
        public int ID;
        public string Mode = "Normal";
        public string LimitMode = "Normal";
        public int AmountDeco;
        public int AmountShadow;
        public string Difficult = "Easy";
        public bool IsCompleted;
        public bool IsGetBonusCompleted;
        public bool IsShared;
        public int TimeCompleted;
    }

    public int Level;
    public int CurrentDay;
    /// <summary>
    /// A list accepts duplicates, so adding an index twice leaves two entries.
    /// </summary>
    public List<int> ListIndexRoomReceived = new();
    public Dictionary<string, RoomChallengeData> DictRoomChallenge = new();
}
