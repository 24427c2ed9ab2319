using Quilbex.Analytics;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.Ad;

/// <summary>
/// The backend the game uses: adapts the partner's advertising service to <see cref="CAdBase"/>, applies the
/// interstitial pacing gate, and once the install attribution has arrived starts the cash-reward service, whose
/// success opens the cash-out layer.
/// </summary>
public sealed class CAdTarno : CAdBase, IRewardedVideoListener, IInterstitialListener, IBannerListener
{
    public const float RewardRetrySeconds = 5;
    public const float BannerDelaySeconds = 15;

    /// <summary>The settings entry listing the names of the live ad counters, one a line.</summary>

    private readonly IAdvertisingSdk _ads;
    private readonly ICashRewardSdk _cashReward;
    private int _rewardRequest;
    private RewardedVideo _video;
    private bool _interstitialOnScreen;

    public CAdTarno(IAdvertisingSdk ads, ICashRewardSdk cashReward) : base("<Quilbex> CAdTarno")
    {
        _ads = ads;
        _cashReward = cashReward;
    }

    /// <summary>The current rewarded video has granted its reward; cleared at every new request.</summary>
    public bool isRewardOK { get; private set; }

    // ---------------------------------------------------------------- requests

    public override void Init()
    {
        base.Init();
        Log.Information("{Tag} listening to the advertising service", TAG);
        // All listeners are registered before the attribution is requested, so an answer that
        // comes at once still finds its receiver.
        _ads.SetAttributionListener(GetAttribution);
        _ads.SetRewardedVideoListener(this);
        _ads.SetInterstitialListener(this);
        _ads.SetBannerListener(this);
        _ads.RequestAttribution();
        WaitToDoSomething.Instance.WaitForTimeToDo(BannerDelaySeconds, _ads.ShowBanner);
    }

    /// <summary>
    /// Asks for a rewarded video. A request that has not ended yet hears "no advertisement"; while a video is on
    /// screen no other is asked for (the service would refuse it): that video plays on for this request, and its
    /// outcome, an earned reward included, calls this request's callbacks.
    /// </summary>
    public override void ShowRewardAd(string scenes, string position, Reward_Succe_Call success, Reward_Skip_Call fail, Reward_NoAd_Call noAd)
    {
        SupersedePendingReward();
        var request = ++_rewardRequest;
        base.ShowRewardAd(scenes, position, success, fail, noAd);
        Log.Information("{Tag} ShowRewardAd {Scenes} / {Position}", TAG, scenes, position);
        switch (_video)
        {
            case RewardedVideo.Playing:
                RewardAdShowSucce(); // already started: the loading overlay goes at once
                return;
            case RewardedVideo.Asked:
                return; // its start report closes the loading overlay
        }

        isRewardOK = false;
        if (_ads.HasRewardedVideo(position))
        {
            ShowRewardedVideo(position);
            return;
        }

        // One more look after a pause, for this request only: a newer request has taken over the callbacks.
        WaitToDoSomething.Instance.WaitForTimeToDo(RewardRetrySeconds, () =>
        {
            if (request != _rewardRequest) return;
            if (_ads.HasRewardedVideo(position)) ShowRewardedVideo(position);
            else RewardAdNoAd();
        });
    }

    private void ShowRewardedVideo(string placement)
    {
        _video = RewardedVideo.Asked;
        _ads.ShowRewardedVideo(placement);
    }

    /// <summary>The pacing gate: "C_Replay" always shows; otherwise time, draw and counter must all allow it.</summary>
    public override void ShowAdAnyway(string scenes, string position, In_Close_Call close)
    {
        base.ShowAdAnyway(scenes, position, close);
        // Drawn before the decision, so each request takes one number from the random stream, even
        // for "C_Replay" or while the timeout still blocks.
        var draw = World.Current.Random.Outcomes.NextDouble();
        // The comparisons are strict. With AD_Random at 0.9, a draw of 0.85 passes and 0.95 does
        // not; with AD_Level at 2, a counter of 2 is refused and 3 passes.
        var show = position == CDataEvenName.C_Replay || (checkAdTimeOut() && draw < AD_Random && showAdAnywayNum > AD_Level);
        if (show)
        {
            ShowInterstitialAd(scenes, position, close);
        }
        else
        {
            Log.Information("{Tag} ShowAdAnyway {Scenes} / {Position}: not this time", TAG, scenes, position);
            JournalRefused(scenes, position);
            // A refusal still has to run the close callback, because a caller waiting for it to
            // continue would otherwise be stuck.
            Later(() => close());
        }

        // Counts shown and refused requests alike, and only after the decision, so a request is
        // judged by the number before it.
        showAdAnywayNum++;
    }

    /// <summary>
    /// Asks for an interstitial. As with rewarded videos, a request that has not ended yet hears its close, and while
    /// an interstitial is on screen no other is asked for: that one's close ends this request.
    /// </summary>
    public override void ShowInterstitialAd(string scenes, string position, In_Close_Call close)
    {
        SupersedePendingInterstitial();
        base.ShowInterstitialAd(scenes, position, close);
        if (_interstitialOnScreen) return;
        if (_ads.HasInterstitial(position))
        {
            _interstitialOnScreen = true;
            _ads.ShowInterstitial(position);
        }
        else
        {
            EndInterstitialWithoutFill();
        }
    }

    /// <summary>The cash-reward service's stored counter under <paramref name="tag"/>; the redemption views read ad counts here.</summary>
    public int getShowAdTimeByTag(string tag) => _cashReward.GetInt(tag, 0);

    // ---------------------------------------------------------------- attribution and the cash-reward start

    public void GetAttribution(AdAttribution info)
    {
        // Attribution is the trigger for the cash-reward service: its start record combines the
        // device information with this answer, so it cannot be built earlier.
        Log.Information("{Tag} GetAttribution", TAG);
        _cashReward.Log("get attribution correct");
        _cashReward.Start(CashRewardStartRecord.From(_ads.AppDeviceInfo, info), OpenRdmSuccess, OpenRdmFail);
    }

    public void OpenRdmSuccess(string config)
    {
        Log.Information("{Tag} OpenRdmSuccess", TAG);
        Log.Information("{Tag} cash-reward configuration: {Config}", TAG, config);
        MessageCenter.DispatchMessage(CashOutInfo.OpenCashOutView);
    }

    /// <summary>
    /// Only logs: no message is dispatched and no new start is attempted from here.
    /// </summary>
    public void OpenRdmFail(string msg)
    {
        Log.Warning("{Tag} OpenRdmFail", TAG);
        Log.Warning("{Tag} the cash-out layer stays closed: {Message}", TAG, msg);
    }

    // ---------------------------------------------------------------- advertising service reports

    public void onRewardedVideoAdPlayStart(string placement)
    {
        Log.Information("{Tag} onRewardedVideoAdPlayStart {Placement}", TAG, placement);
        _video = RewardedVideo.Playing;
        RewardAdShowSucce();
    }

    public void onRewardedVideoAdPlayFail(string unitId, int code, string message)
    {
        Log.Information("{Tag} onRewardedVideoAdPlayFail {Placement} {Code} {Message}", TAG, unitId, code, message);
        _video = RewardedVideo.None;
        RewardAdShowError();
    }

    public void onRewardedVideoAdPlayClicked(string placement)
    {
        Log.Information("{Tag} onRewardedVideoAdPlayClicked {Placement}", TAG, placement);
        RewardAdShowClicked();
    }

    /// <summary>
    /// Only notes the reward. Nothing is paid out until the close report reads the flag.
    /// </summary>
    public void onReward(string placement) => isRewardOK = true;

    public void onRewardedVideoAdPlayClosed(string placement)
    {
        Log.Information("{Tag} onRewardedVideoAdPlayClosed {Placement} rewarded {Rewarded}", TAG, placement, isRewardOK);
        _video = RewardedVideo.None;
        if (!isRewardOK)
        {
            RewardAdSkip();
            return;
        }

        RewardAdReward();
        _cashReward.CountWatchedAd();
        if (CashOutManager.CashOutBool) CreditCashOut();
    }

    /// <summary>
    /// A watched video while the cash-out layer is on: every live ad counter of the redemption tiers counts it, and the
    /// order delivery, the 12-hour countdowns and the tier unlocking hear of it, and the diamond collection counts it.
    /// </summary>
    private void CreditCashOut()
    {
        var keys = AdCounters.Names();
        Log.Information("{Tag} counting the video on {Count} ad counters", TAG, keys.Length);
        foreach (var key in keys.Where(k => k.Length > 0)) _cashReward.AddInt(key, 1);
        MessageCenter.DispatchMessage(CashOutInfo.AddOrderDeliveryShowAD);
        MessageCenter.DispatchMessage(CashOutInfo.IsTimeType);
        CashOutInstance.Instance.CurrencyIsUnlocking();
        CashOutInstance.Instance.AddDamondCount();
    }

    public void onInterstitialAdShow(string placement)
    {
        Log.Information("{Tag} onInterstitialAdShow {Placement}", TAG, placement);
        InterstitialAdShowSucce();
    }

    public void onInterstitialAdShowFail(string placement, int code, string message)
    {
        Log.Information("{Tag} onInterstitialAdShowFail {Placement} {Code} {Message}", TAG, placement, code, message);
        _interstitialOnScreen = false;
        InterstitialAdShowError();
    }

    public void onInterstitialAdClose(string placement)
    {
        Log.Information("{Tag} onInterstitialAdClose {Placement}", TAG, placement);
        _interstitialOnScreen = false;
        InterstitialAdClose();
    }

    public void onInterstitialAdClick(string placement)
    {
        Log.Information("{Tag} onInterstitialAdClick {Placement}", TAG, placement);
        InterstitialAdClicked();
    }

    public void onAdImpress() => BannerAdShowSucce();

    public void onAdClick() => Log.Debug("{Tag} onAdClick", TAG);

    void IRewardedVideoListener.RewardedVideoStarted(string placement) => onRewardedVideoAdPlayStart(placement);

    /// <summary>
    /// Splits the service's error into code and message, so the public handler does not depend on
    /// the AdError type.
    /// </summary>
    void IRewardedVideoListener.RewardedVideoFailed(string placement, AdError error) => onRewardedVideoAdPlayFail(placement, error.Code, error.Message);

    void IRewardedVideoListener.RewardedVideoClicked(string placement) => onRewardedVideoAdPlayClicked(placement);

    void IRewardedVideoListener.RewardEarned(string placement) => onReward(placement);

    void IRewardedVideoListener.RewardedVideoClosed(string placement) => onRewardedVideoAdPlayClosed(placement);

    void IInterstitialListener.InterstitialShown(string placement) => onInterstitialAdShow(placement);

    void IInterstitialListener.InterstitialFailed(string placement, AdError error) => onInterstitialAdShowFail(placement, error.Code, error.Message);

    void IInterstitialListener.InterstitialClicked(string placement) => onInterstitialAdClick(placement);

    void IInterstitialListener.InterstitialClosed(string placement) => onInterstitialAdClose(placement);

    void IBannerListener.BannerImpression() => onAdImpress();

    void IBannerListener.BannerClicked() => onAdClick();

    /// <summary>Where the video this backend asked for stands: asked (no report yet), playing, or none on screen.</summary>
    private enum RewardedVideo
    {
        None,
        Asked,
        Playing,
    }
}
