/*
 * Looks up a room theme by id through the one index that RebuildIndex makes.
 */
using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>The room themes.</summary>
public sealed class ConfigRoomTheme : ConfigDataTable<ConfigRoomThemeRecord>, IConfigTable
{
    int IConfigTable.Count => Records.Count;

    public override void RebuildIndex() => RebuildIndexByField<int>(nameof(ConfigRoomThemeRecord.Id), false);

    /// <summary>
    /// Null must be handled by the caller.
    /// </summary>
    public ConfigRoomThemeRecord? GetById(int id) => GetRecordByIndex(nameof(ConfigRoomThemeRecord.Id), id);
}
