using Orvo.Utils;
using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>A wonder room, played in timed turns.</summary>
public sealed class ConfigWonderRecord : IConfigRecord<ConfigWonderRecord>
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

    public static ConfigColumns<ConfigWonderRecord> Columns { get; } = new(
        nameof(Id), nameof(Name), nameof(InsprieName), nameof(MainColor), nameof(ShadowHexColor), nameof(AllThemes),
        nameof(TurnTime), nameof(MinCoin), nameof(MaxCoin), nameof(SubCoinPerSecond), nameof(RewardCompleted), nameof(BackgroundID));

    public List<int> GetAllThemes() => _allThemes ??= XVUtils.ParseStringToListInt(AllThemes, ';');
}
