namespace QEL.Config;

/// <summary>Kind of gacha machine.</summary>
public enum GachaType
{
    AllInOne = 0,
    AdorableBox = 1,
    EventGacha = 2,
}
