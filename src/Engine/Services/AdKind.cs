/*
 * Together with a placement, keys an AdMediation slot; only Rewarded can earn OnAdReward.
 */
namespace Engine.Services;

public enum AdKind
{
    Rewarded,
    Interstitial,
}
