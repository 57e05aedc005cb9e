/*
 * Fetches a wonder room by id from the index RebuildIndex makes; a caller must allow for a null
 * result.
 */
using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>The wonder rooms.</summary>
public sealed class ConfigWonder : ConfigDataTable<ConfigWonderRecord>, IConfigTable
{
    int IConfigTable.Count => Records.Count;

    public override void RebuildIndex() => RebuildIndexByField<int>(nameof(ConfigWonderRecord.Id), false);

    public ConfigWonderRecord? GetById(int id) => GetRecordByIndex(nameof(ConfigWonderRecord.Id), id);
}
