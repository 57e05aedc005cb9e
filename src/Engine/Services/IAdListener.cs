namespace Engine.Services;

/// <summary>What the ad service tells the game about its advertisements; all calls come on the main thread.</summary>
public interface IAdListener
{
    void OnAdLoaded(AdKind kind, string placement);
    /// <summary>A load did not give an advertisement: "no fill", or a failure such as a network error.</summary>
    void OnAdLoadFailed(AdKind kind, string placement, string error);
    /// <summary>A show was asked for a placement with nothing ready.</summary>
    void OnAdShowFailed(AdKind kind, string placement, string error);
    void OnAdOpened(AdKind kind, string placement);
    void OnAdClicked(AdKind kind, string placement);
    /// <summary>A rewarded advertisement was watched to its end; comes before its close.</summary>
    void OnAdReward(string placement);
    /// <summary>The advertisement was closed; <paramref name="rewarded"/> tells whether it paid its reward.</summary>
    void OnAdClosed(AdKind kind, string placement, bool rewarded);
}
