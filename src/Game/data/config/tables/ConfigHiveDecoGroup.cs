/*
 * Finds one decoration group by its text id, or the groups made for one decoration by DecoId,
 * through the indexes RebuildIndex fills.
 */
using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>Ready-made decoration groups of the hive.</summary>
public sealed class ConfigHiveDecoGroup : ConfigDataTable<ConfigHiveDecoGroupRecord>, IConfigTable
{
    int IConfigTable.Count => Records.Count;

    public override void RebuildIndex()
    {
        RebuildIndexByField<string>(nameof(ConfigHiveDecoGroupRecord.Id), false);
        RebuildIndexByField<int>(nameof(ConfigHiveDecoGroupRecord.DecoId), true);
    }

    /// <summary>
    /// Fetching the record does not parse its layout JSON; that happens when its Data is first
    /// read.
    /// </summary>
    public ConfigHiveDecoGroupRecord? GetDecoGroupById(string id) => GetRecordByIndex(nameof(ConfigHiveDecoGroupRecord.Id), id);

    public IReadOnlyList<ConfigHiveDecoGroupRecord>? GetListDecoGroupsByDecoId(int decoId)
        => GetRecordsByIndex(nameof(ConfigHiveDecoGroupRecord.DecoId), decoId);
}
