namespace QEL;

/// <summary>Where spent currency goes: the value names are the contexts of currency-spend events (some callers append "_" and a number).</summary>
public enum ResourceSink
{
    UnlockHive = 0,
    SubmitHive = 1,
    BuyBonusTime = 2,
    PlayRoom = 3,
    ReplayRoom = 4,
    Shop = 5,
}
