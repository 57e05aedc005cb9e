using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>Unlock rules of decoration themes in the hive.</summary>
public sealed class ConfigHiveThemeUnlock : ConfigDataTable<ConfigHiveThemeUnlockRecord>, IConfigTable
{
    int IConfigTable.Count => Records.Count;

    public override void RebuildIndex()
    {
        RebuildIndexByField<int>(nameof(ConfigHiveThemeUnlockRecord.Id), false);
        RebuildIndexByField<bool>(nameof(ConfigHiveThemeUnlockRecord.Enable), true);
    }

    public ConfigHiveThemeUnlockRecord? GetThemeById(int id) => GetRecordByIndex(nameof(ConfigHiveThemeUnlockRecord.Id), id);

    public IReadOnlyList<ConfigHiveThemeUnlockRecord>? GetEnableThemes(bool enable)
        => GetRecordsByIndex(nameof(ConfigHiveThemeUnlockRecord.Enable), enable);

    /// <summary>A new list of every room theme a RoomTheme rule waits for, in table order, repeats kept.</summary>
    public List<int> GetAllListThemeUnlockRequires
    {
        get
        {
            var result = new List<int>();
            foreach (var record in Records)
                if (record.UnlockType == HiveThemeUnlockType.RoomTheme) result.AddRange(record.ListRoomThemeUnlockRequires);
            return result;
        }
    }
}
