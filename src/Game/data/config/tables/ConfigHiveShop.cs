/*
 * Prices are found by decoration id, or split into offered and not offered rows by the Enable
 * flag.
 */
using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>Hive prices of decorations.</summary>
public sealed class ConfigHiveShop : ConfigDataTable<ConfigHiveShopRecord>, IConfigTable
{
    int IConfigTable.Count => Records.Count;

    public override void RebuildIndex()
    {
        RebuildIndexByField<int>(nameof(ConfigHiveShopRecord.Id), false);
        RebuildIndexByField<bool>(nameof(ConfigHiveShopRecord.Enable), true);
    }

    public ConfigHiveShopRecord? GetDecoById(int id) => GetRecordByIndex(nameof(ConfigHiveShopRecord.Id), id);

    /// <summary>
    /// The flag selects a group: true gives the rows on offer, false the ones held back.
    /// </summary>
    public IReadOnlyList<ConfigHiveShopRecord>? GetEnableDecos(bool enable) => GetRecordsByIndex(nameof(ConfigHiveShopRecord.Enable), enable);
}
