namespace QEL;

/// <summary>What a finished rewarded video pays for the types with their own amount.</summary>
public static class ConfigNumberReward
{
    public const int FREE_COIN = 400;
    public const int FREE_GEM = 4;
    public const int FREE_ENERGY = 5;
    public const int BONUSTIME = 30;
}
