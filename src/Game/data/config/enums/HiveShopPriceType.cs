namespace QEL.Config;

/// <summary>Currency a hive decoration is bought with.</summary>
public enum HiveShopPriceType
{
    Coin = 0,
    Gem = 1,
    Gacha = 2,
}
