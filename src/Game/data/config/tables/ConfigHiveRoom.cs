/*
 * Finds a hive room's price row through one index over the Index field.
 */
using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>Prices of hive rooms by index.</summary>
public sealed class ConfigHiveRoom : ConfigDataTable<ConfigHiveRoomRecord>, IConfigTable
{
    int IConfigTable.Count => Records.Count;

    public override void RebuildIndex() => RebuildIndexByField<int>(nameof(ConfigHiveRoomRecord.Index), false);

    /// <summary>
    /// Index 3 means the row whose Index field is 3, not the row at position 3.
    /// </summary>
    public ConfigHiveRoomRecord? GetRoomByIndex(int index) => GetRecordByIndex(nameof(ConfigHiveRoomRecord.Index), index);
}
