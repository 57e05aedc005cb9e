using Orvo.Utils;
using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>Unlock rule of a decoration theme in the hive.</summary>
public sealed class ConfigHiveThemeUnlockRecord : IConfigRecord<ConfigHiveThemeUnlockRecord>
{
    /// <summary>Decoration theme id.</summary>
    public int Id;
    public float DecoPriceFactor;
    public bool Enable;
    public HiveThemeUnlockType UnlockType;
    /// <summary>";"-separated room-theme ids whose completion unlocks the theme (UnlockType RoomTheme).</summary>
    public string UnlockRequire = "";

    List<int>? _unlockRequires;

    public static ConfigColumns<ConfigHiveThemeUnlockRecord> Columns { get; } = new(
        nameof(Id), nameof(DecoPriceFactor), nameof(Enable), nameof(UnlockType), nameof(UnlockRequire));

    public List<int> ListRoomThemeUnlockRequires => _unlockRequires ??= XVUtils.ParseStringToListInt(UnlockRequire, ';');
}
