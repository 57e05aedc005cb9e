namespace QEL.Config;

/// <summary>Kind of a shop offer. There is no 0: an empty cell reads as Coin.</summary>
public enum PowerType
{
    Coin = 1,
    Gem = 2,
    Energy = 3,
    Hint = 4,
    Package = 5,
    Subscription = 6,
    Help = 7,
}
