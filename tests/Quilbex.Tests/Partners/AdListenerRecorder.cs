/*
 * One object takes the reports of rewarded videos, interstitials and banners and turns each into a
 * short word with the current frame number, in order of arrival. The two kinds of video share
 * words such as fail and close, so a test that shows both has to tell them apart by their order.
 */
using Quilbex.Engine;
using Quilbex.Partners;

namespace Quilbex.Tests.Partners;

/// <summary>Listens to every advertising report and notes each with the frame it arrived on.</summary>
public sealed class AdListenerRecorder(World world) : IRewardedVideoListener, IInterstitialListener, IBannerListener
{
    public List<(string Report, long Frame)> Reports { get; } = [];

    /// <summary>
    /// The query runs again each time it is read, so it follows later reports and a cleared list.
    /// </summary>
    public IEnumerable<string> Names => Reports.Select(r => r.Report);

    public void RewardedVideoStarted(string placement) => Note("start");
    public void RewardedVideoFailed(string placement, AdError error) => Note("fail");
    public void RewardedVideoClicked(string placement) => Note("click");
    public void RewardEarned(string placement) => Note("reward");
    public void RewardedVideoClosed(string placement) => Note("close");
    public void InterstitialShown(string placement) => Note("shown");
    public void InterstitialFailed(string placement, AdError error) => Note("fail");
    public void InterstitialClicked(string placement) => Note("click");
    public void InterstitialClosed(string placement) => Note("close");
    public void BannerImpression() => Note("impression");
    public void BannerClicked() => Note("click");

    private void Note(string report) => Reports.Add((report, world.Time.FrameCount));
}
