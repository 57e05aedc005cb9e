using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>Hive price of a decoration.</summary>
public sealed class ConfigHiveShopRecord : IConfigRecord<ConfigHiveShopRecord>
{
    /// <summary>Decoration id.</summary>
    public int Id;
    public int Coin;
    public int Gem;
    public HiveShopPriceType PriceType;
    /// <summary>Offered in the hive catalogue.</summary>
    public bool Enable;

    public static ConfigColumns<ConfigHiveShopRecord> Columns { get; } = new(nameof(Id), nameof(Coin), nameof(Gem), nameof(PriceType), nameof(Enable));
}
