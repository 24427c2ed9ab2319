/*
 * Wraps an advertising service so that a test can decide, question by question, whether a rewarded
 * video is available. Everything else goes straight to the inner service, so its listeners and
 * state keep working. Placements passed to ShowRewardedVideo are also recorded in Shown, in call
 * order.
 */
using Quilbex.Partners;

namespace Quilbex.Tests.Ad;

/// <summary>The local advertising service whose "is a rewarded video there?" answers are scripted, one per question.</summary>
public sealed class ScriptedAds(IAdvertisingSdk inner, params bool[] answers) : IAdvertisingSdk
{
    private readonly Queue<bool> _answers = new(answers);

    public List<string> Shown { get; } = [];

    public AppDeviceInfo AppDeviceInfo => inner.AppDeviceInfo;

    public void SetAttributionListener(Action<AdAttribution> listener) => inner.SetAttributionListener(listener);

    public void RequestAttribution() => inner.RequestAttribution();

    public void SetRewardedVideoListener(IRewardedVideoListener listener) => inner.SetRewardedVideoListener(listener);

    public void SetInterstitialListener(IInterstitialListener listener) => inner.SetInterstitialListener(listener);

    public void SetBannerListener(IBannerListener listener) => inner.SetBannerListener(listener);

    /// <summary>
    /// Answers are used up in order whatever the placement: with false, true the third question
    /// goes to the inner service.
    /// </summary>
    public bool HasRewardedVideo(string placement) => _answers.Count > 0 ? _answers.Dequeue() : inner.HasRewardedVideo(placement);

    public void ShowRewardedVideo(string placement)
    {
        // Recorded before forwarding, so the request counts even if the inner call throws.
        Shown.Add(placement);
        inner.ShowRewardedVideo(placement);
    }

    public bool HasInterstitial(string placement) => inner.HasInterstitial(placement);

    public void ShowInterstitial(string placement) => inner.ShowInterstitial(placement);

    public void ShowBanner() => inner.ShowBanner();
}
