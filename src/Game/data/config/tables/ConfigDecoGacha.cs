/*
 * Serves gacha prizes one by one by id, or as lists by star rating or machine key, from three
 * indexes that RebuildIndex fills together.
 */
using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>The gacha prizes (text "ConfigGachaRate"), by decoration, machine key and star rating.</summary>
public sealed class ConfigDecoGacha : ConfigDataTable<ConfigDecoGachaRecord>, IConfigTable
{
    int IConfigTable.Count => Records.Count;

    public override void RebuildIndex()
    {
        RebuildIndexByField<int>(nameof(ConfigDecoGachaRecord.Id), false);
        // This ThemeId is keyed as text, unlike the int ThemeId of ConfigDeco, so GetListByThemeId
        // takes a string.
        RebuildIndexByField<string>(nameof(ConfigDecoGachaRecord.ThemeId), true);
        RebuildIndexByField<int>(nameof(ConfigDecoGachaRecord.Star), true);
    }

    public ConfigDecoGachaRecord? GetById(int id) => GetRecordByIndex(nameof(ConfigDecoGachaRecord.Id), id);

    public IReadOnlyList<ConfigDecoGachaRecord>? GetListByStar(int star) => GetRecordsByIndex(nameof(ConfigDecoGachaRecord.Star), star);

    public IReadOnlyList<ConfigDecoGachaRecord>? GetListByThemeId(string id) => GetRecordsByIndex(nameof(ConfigDecoGachaRecord.ThemeId), id);
}
