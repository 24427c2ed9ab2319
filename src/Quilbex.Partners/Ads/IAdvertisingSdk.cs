namespace Quilbex.Partners;

/// <summary>
/// The advertising service: install attribution, rewarded videos and interstitials by placement, the banner, and
/// the app and device identifiers. Every report reaches its listener on the frame thread, on a later frame than
/// the call that caused it.
/// </summary>
public interface IAdvertisingSdk
{
    AppDeviceInfo AppDeviceInfo { get; }

    void SetAttributionListener(Action<AdAttribution> listener);

    /// <summary>Asks for the install attribution; the attribution listener receives it.</summary>
    void RequestAttribution();

    void SetRewardedVideoListener(IRewardedVideoListener listener);

    void SetInterstitialListener(IInterstitialListener listener);

    void SetBannerListener(IBannerListener listener);

    /// <summary>Whether a rewarded video is ready for the placement; answers at once.</summary>
    bool HasRewardedVideo(string placement);

    void ShowRewardedVideo(string placement);

    bool HasInterstitial(string placement);

    void ShowInterstitial(string placement);

    /// <summary>Shows the banner at the bottom of the screen, or shows it anew.</summary>
    void ShowBanner();
}
