/*
 * Gives one machine by id or the machines of one type, through indexes that RebuildIndex makes
 * from the rows.
 */
using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>The gacha machines.</summary>
public sealed class ConfigGacha : ConfigDataTable<ConfigGachaRecord>, IConfigTable
{
    int IConfigTable.Count => Records.Count;

    public override void RebuildIndex()
    {
        RebuildIndexByField<int>(nameof(ConfigGachaRecord.Id), false);
        // Each type argument is the type its index is keyed by, so GetListByType must pass a
        // GachaType value, not its number or name.
        RebuildIndexByField<GachaType>(nameof(ConfigGachaRecord.Type), true);
        RebuildIndexByField<ItemType>(nameof(ConfigGachaRecord.ItemType), true);
        RebuildIndexByField<string>(nameof(ConfigGachaRecord.ThemeId), true);
        RebuildIndexByField<MainColorType>(nameof(ConfigGachaRecord.bgColor), true);
    }

    public ConfigGachaRecord? GetById(int id) => GetRecordByIndex(nameof(ConfigGachaRecord.Id), id);

    public IReadOnlyList<ConfigGachaRecord>? GetListByType(GachaType type) => GetRecordsByIndex(nameof(ConfigGachaRecord.Type), type);
}
