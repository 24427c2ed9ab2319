/*
 * Offers advertisements by drawing availability from the world's outcomes stream, plays them
 * through the current presenter, and turns what happens into listener reports. A show request
 * first checks that nothing else is playing, then that its kind is ready; if either check fails,
 * it ends in a failure report. Otherwise it uses up the ready flag, queues the start report and
 * hands the presenter a playback whose callbacks queue the remaining reports. Rewarded videos and
 * interstitials have separate ready flags but share one playing slot, which is freed only when the
 * playback closes.
 */
using Quilbex.Engine;
using Serilog;

namespace Quilbex.Partners;

/// <summary>
/// The offline advertising service. Whether an advertisement is there is drawn with the fill rate from the
/// outcomes stream when one is asked for and none is ready; a ready one stays ready until it is shown. The
/// advertisement itself plays through the presenter on game time. Attribution is always "Organic".
/// </summary>
public sealed class LocalAdvertisingSdk : IAdvertisingSdk
{
    public const string OrganicNetwork = "Organic";

    private const string Tag = "<Ads>";

    private readonly World _world;
    private readonly AdSettings _settings;
    private Action<AdAttribution>? _attributionListener;
    private IRewardedVideoListener? _rewardedListener;
    private IInterstitialListener? _interstitialListener;
    private IBannerListener? _bannerListener;
    /// <summary>
    /// One flag per kind, not per placement: a fill found while asking about one placement can be
    /// used up by a show at another.
    /// </summary>
    private bool _rewardedReady;
    private bool _interstitialReady;
    /// <summary>
    /// The advertisement of either kind now playing, or null. It is non-null from just before the
    /// presenter is called until the playback closes.
    /// </summary>
    private AdPlayback? _showing;

    public LocalAdvertisingSdk(World world, AdSettings settings, AppDeviceInfo appDeviceInfo, IAdPresenter presenter)
    {
        _world = world;
        _settings = settings;
        AppDeviceInfo = appDeviceInfo;
        Presenter = presenter;
    }

    /// <summary>Who shows the advertisements; the window host swaps in its view once the view exists.</summary>
    public IAdPresenter Presenter { get; set; }

    public AppDeviceInfo AppDeviceInfo { get; }

    public void SetAttributionListener(Action<AdAttribution> listener) => _attributionListener = listener;

    public void SetRewardedVideoListener(IRewardedVideoListener listener) => _rewardedListener = listener;

    public void SetInterstitialListener(IInterstitialListener listener) => _interstitialListener = listener;

    public void SetBannerListener(IBannerListener listener) => _bannerListener = listener;

    public void RequestAttribution()
    {
        Log.Information("{Tag} attribution requested", Tag);
        // The listener is looked up when the delay ends, so it may be set after the request.
        PartnerTimer.Of(_world).PostAfter(_settings.AttributionDelaySeconds, () =>
        {
            if (_attributionListener is null) Log.Warning("{Tag} attribution arrived with nobody listening", Tag);
            else _attributionListener(new AdAttribution(OrganicNetwork));
        });
    }

    /// <summary>
    /// Not a pure query: while nothing is ready, each call makes a new draw, which advances the
    /// outcomes stream. Once true, it stays true until a rewarded video starts.
    /// </summary>
    public bool HasRewardedVideo(string placement) => Fill(ref _rewardedReady);

    public bool HasInterstitial(string placement) => Fill(ref _interstitialReady);

    public void ShowRewardedVideo(string placement)
    {
        // Busy is tested first, so a request made during playback makes no draw and leaves a ready
        // video ready.
        var error = _showing is not null ? AdError.Busy : !Fill(ref _rewardedReady) ? AdError.NoFill : null;
        if (error is not null)
        {
            Log.Information("{Tag} rewarded video at {Placement} cannot play: {Reason}", Tag, placement, error.Message);
            Report(() => _rewardedListener, l => l.RewardedVideoFailed(placement, error));
            return;
        }

        // Used up at the start, not at the close, so asking during playback can already make the
        // next video ready.
        _rewardedReady = false;
        Report(() => _rewardedListener, l => l.RewardedVideoStarted(placement));
        Play(AdKind.Rewarded, placement, _settings.RewardedSeconds,
            playedOut: () => Report(() => _rewardedListener, l => l.RewardEarned(placement)),
            clicked: () => Report(() => _rewardedListener, l => l.RewardedVideoClicked(placement)),
            closed: () => Report(() => _rewardedListener, l => l.RewardedVideoClosed(placement)));
    }

    public void ShowInterstitial(string placement)
    {
        var error = _showing is not null ? AdError.Busy : !Fill(ref _interstitialReady) ? AdError.NoFill : null;
        if (error is not null)
        {
            Log.Information("{Tag} interstitial at {Placement} cannot show: {Reason}", Tag, placement, error.Message);
            // A failed request never reaches Play, so neither a shown nor a closed report follows
            // it.
            Report(() => _interstitialListener, l => l.InterstitialFailed(placement, error));
            return;
        }

        _interstitialReady = false;
        Report(() => _interstitialListener, l => l.InterstitialShown(placement));
        Play(AdKind.Interstitial, placement, _settings.InterstitialSeconds,
            playedOut: () => { },
            clicked: () => Report(() => _interstitialListener, l => l.InterstitialClicked(placement)),
            closed: () => Report(() => _interstitialListener, l => l.InterstitialClosed(placement)));
    }

    public void ShowBanner()
    {
        Log.Information("{Tag} banner shown", Tag);
        Presenter.ShowBanner(() => Report(() => _bannerListener, l => l.BannerClicked()));
        // Each call reports an impression, including a repeat call for a banner already up.
        Report(() => _bannerListener, l => l.BannerImpression());
    }

    private bool Fill(ref bool ready)
    {
        if (!ready) ready = Chance.Draw(_world.Random.Outcomes, _settings.FillRate);
        return ready;
    }

    private void Play(AdKind kind, string placement, float seconds, Action playedOut, Action clicked, Action closed)
    {
        Log.Information("{Tag} {Kind} at {Placement} plays for {Seconds} s", Tag, kind, placement, seconds);
        // Declared before it is built because the close callback refers to the playback itself;
        // that callback can run only once the assignment is done.
        AdPlayback? playback = null;
        playback = new AdPlayback(kind, placement, seconds, playedOut, clicked, () =>
        {
            Log.Information("{Tag} {Kind} at {Placement} closed ({How})", Tag, kind, placement, playback!.HasPlayedOut ? "played out" : "early");
            // The slot is freed at once while the close report waits for the dispatcher, so a new
            // show can be accepted before the listener hears of the close.
            if (_showing == playback) _showing = null;
            closed();
        });
        // Set before the presenter runs, so that a presenter closing at once still finds the slot
        // to clear; the other order would leave it busy for good.
        _showing = playback;
        Presenter.Show(playback);
    }

    /// <summary>Delivers a report on a later frame to whoever listens then.</summary>
    private void Report<T>(Func<T?> listener, Action<T> report) where T : class =>
        _world.Dispatcher.Post(() =>
        {
            // The listener is read at delivery, so one replaced after the event misses the report
            // and its successor gets it.
            if (listener() is { } l) report(l);
            else Log.Warning("{Tag} a {Listener} report was dropped: nobody listens", Tag, typeof(T).Name);
        });
}
