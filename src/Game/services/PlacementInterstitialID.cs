namespace QEL;

/// <summary>The one interstitial placement, shown by the menu after some returns from play (a placeholder id).</summary>
public static class PlacementInterstitialID
{
    public const string NO_REWARD_ADS = "b0000000000d04";
}
