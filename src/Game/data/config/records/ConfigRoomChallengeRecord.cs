using Orvo.Utils;
using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>A room of the daily challenge. LostCoinPerSecond is whole here (a room's is a float).</summary>
public sealed partial class ConfigRoomChallengeRecord : IConfigRecord<ConfigRoomChallengeRecord>
{
    public int Id;
    public string Name = "";
    public string ShadowHexColor = "";
    public string AllThemes = "";
    public DifficultyLevelType DifficultyLevel;
    public int Energy;
    public int TimeoutInSec;
    public int MinCoinReward;
    public int MaxCoinReward;
    public int LostCoinPerSecond;
    public int BackgroundID;

    List<int>? _allThemes;

    public List<int> GetAllThemeUseInRoom() => _allThemes ??= XVUtils.ParseStringToListInt(AllThemes, ';');
}
