namespace QEL;

/// <summary>The rewarded-video placements. Placeholders of the deployment's form: no real ids ship in source.</summary>
public static class PlacementRewardVideoID
{
    /// <summary>Currency offers: free shop gems and coins, the in-room hint, bonus time.</summary>
    public const string CURRENCY = "b0000000000c01";
    /// <summary>The free gacha draw.</summary>
    public const string GACHA = "b0000000000a02";
    /// <summary>Rewards after play: multiplied results, advertised claims, wonder rewards.</summary>
    public const string GAMEPLAY = "b0000000000b03";
}
