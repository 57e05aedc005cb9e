/*
 * Answers shop lookups by id, power type, product id and pack type from indexes, while
 * GetListPackage filters Records directly and so gives an empty list, not null, when there are no
 * packs.
 */
using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>The shop offers.</summary>
public sealed class ConfigShop : ConfigDataTable<ConfigShopRecord>, IConfigTable
{
    int IConfigTable.Count => Records.Count;

    public override void RebuildIndex()
    {
        RebuildIndexByField<int>(nameof(ConfigShopRecord.Id), false);
        RebuildIndexByField<PowerType>(nameof(ConfigShopRecord.Type), true);
        // ProductId and PackType are indexed with true, which lets several offers share a value,
        // although their lookups below return one record.
        RebuildIndexByField<string>(nameof(ConfigShopRecord.ProductId), true);
        RebuildIndexByField<PackageType>(nameof(ConfigShopRecord.PackType), true);
    }

    public ConfigShopRecord? GetById(int id) => GetRecordByIndex(nameof(ConfigShopRecord.Id), id);

    public IReadOnlyList<ConfigShopRecord>? GetListByType(PowerType type) => GetRecordsByIndex(nameof(ConfigShopRecord.Type), type);

    public ConfigShopRecord? GetByProductId(string productId) => GetRecordByIndex(nameof(ConfigShopRecord.ProductId), productId);

    /// <summary>
    /// A single offer is returned even if several share the pack type.
    /// </summary>
    public ConfigShopRecord? GetByPackType(PackageType type) => GetRecordByIndex(nameof(ConfigShopRecord.PackType), type);

    /// <summary>A new list of the pack offers, in table order.</summary>
    public List<ConfigShopRecord> GetListPackage() => Records.Where(r => r.Type == PowerType.Package).ToList();
}
