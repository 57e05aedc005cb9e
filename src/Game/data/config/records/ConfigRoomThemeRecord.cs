using Orvo.Utils;
using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>A room theme: rooms shown together on the theme map.</summary>
public sealed partial class ConfigRoomThemeRecord : IConfigRecord<ConfigRoomThemeRecord>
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

    public List<int> GetAllDecoThemeUsed() => _allThemes ??= XVUtils.ParseStringToListInt(AllThemes, ';');
}
