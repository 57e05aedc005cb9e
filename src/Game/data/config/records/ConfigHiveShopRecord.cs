using Tessle.ConfigSystem;

namespace QEL.Config;

/// <summary>Hive price of a decoration.</summary>
public sealed partial class ConfigHiveShopRecord : IConfigRecord<ConfigHiveShopRecord>
{
    /// <summary>Decoration id.</summary>
    public int Id;
    public int Coin;
    public int Gem;
    public HiveShopPriceType PriceType;
    /// <summary>Offered in the hive catalogue.</summary>
    public bool Enable;
}
