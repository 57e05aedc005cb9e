namespace QEL;

/// <summary>Where earned currency comes from: the value names are the contexts of currency-earn events (some callers append "_" and a number).</summary>
public enum ResourceSource
{
    ShareRoom = 0,
    CompleteRoom = 1,
    CompleteRoomType = 2,
    CompeleteRoomTheme = 3,
    TutorialReward = 4,
    WatchShopAds = 5,
    AutoRegen = 6,
    Cheat = 7,
    Shop = 8,
    Social = 9,
    Subscription = 10,
    CloudNotiReward = 11,
}
