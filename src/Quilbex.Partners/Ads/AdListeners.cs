namespace Quilbex.Partners;

/// <summary>
/// Reports of a rewarded video, on the frame thread. A video that starts ends with one close, after a reward
/// report when it played out; a video that cannot play reports a failure instead of starting.
/// </summary>
public interface IRewardedVideoListener
{
    void RewardedVideoStarted(string placement);

    void RewardedVideoFailed(string placement, AdError error);

    void RewardedVideoClicked(string placement);

    void RewardEarned(string placement);

    void RewardedVideoClosed(string placement);
}

/// <summary>Reports of an interstitial, on the frame thread: shown then closed, or failed.</summary>
public interface IInterstitialListener
{
    void InterstitialShown(string placement);

    void InterstitialFailed(string placement, AdError error);

    void InterstitialClicked(string placement);

    void InterstitialClosed(string placement);
}

/// <summary>Reports of the banner, on the frame thread.</summary>
public interface IBannerListener
{
    void BannerImpression();

    void BannerClicked();
}
