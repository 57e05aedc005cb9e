using Orvo.Utils;
using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>A room theme: rooms shown together on the theme map.</summary>
public sealed class ConfigRoomThemeRecord : IConfigRecord<ConfigRoomThemeRecord>
{
    public int Id;
    public string Name = "";
    /// <summary>Reward string.</summary>
    public string CompletedReward = "";
    public RoomThemeStickerType StickerType;
    public MainColorType MainColor;
    /// <summary>";"-separated decoration-theme ids used by the theme's map.</summary>
    public string AllThemes = "";

    List<int>? _allThemes;

    public static ConfigColumns<ConfigRoomThemeRecord> Columns { get; } = new(
        nameof(Id), nameof(Name), nameof(CompletedReward), nameof(StickerType), nameof(MainColor), nameof(AllThemes));

    public List<int> GetAllDecoThemeUsed() => _allThemes ??= XVUtils.ParseStringToListInt(AllThemes, ';');
}
