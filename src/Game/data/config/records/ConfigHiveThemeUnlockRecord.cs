using Orvo.Utils;
using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>Unlock rule of a decoration theme in the hive.</summary>
public sealed partial class ConfigHiveThemeUnlockRecord : IConfigRecord<ConfigHiveThemeUnlockRecord>
{
    /// <summary>Decoration theme id.</summary>
    public int Id;
    public float DecoPriceFactor;
    public bool Enable;
    public HiveThemeUnlockType UnlockType;
    /// <summary>";"-separated room-theme ids whose completion unlocks the theme (UnlockType RoomTheme).</summary>
    public string UnlockRequire = "";

    List<int>? _unlockRequires;

    public List<int> ListRoomThemeUnlockRequires => _unlockRequires ??= XVUtils.ParseStringToListInt(UnlockRequire, ';');
}
