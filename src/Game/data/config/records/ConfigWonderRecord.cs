using Orvo.Utils;
using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>A wonder room, played in timed turns.</summary>
public sealed partial class ConfigWonderRecord : IConfigRecord<ConfigWonderRecord>
{
    public int Id;
    public string Name = "";
    /// <summary>What inspired the wonder, shown on its card.</summary>
    public string InsprieName = "";
    public MainColorType MainColor;
    public string ShadowHexColor = "";
    public string AllThemes = "";
    /// <summary>Seconds per turn.</summary>
    public int TurnTime;
    public int MinCoin;
    public int MaxCoin;
    /// <summary>Coins lost per second.</summary>
    public int SubCoinPerSecond;
    /// <summary>Reward string.</summary>
    public string RewardCompleted = "";
    public int BackgroundID;

    List<int>? _allThemes;

    public List<int> GetAllThemes() => _allThemes ??= XVUtils.ParseStringToListInt(AllThemes, ';');
}
