using System.Globalization;
using Quilbex.Analytics;
using Quilbex.Engine;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.Ad;

/// <summary>
/// What every advertising backend shares: the pending callbacks of the current request (one rewarded and one
/// interstitial for the whole process; a new request overwrites them, once the game's backend has told the request it
/// replaces), the labels that tag each analytics event, the loading overlay and toasts around a rewarded video, the
/// interstitial pacing numbers and the time of the last advertisement. Backends call the base operation first, then
/// do their SDK work.
/// </summary>
public abstract class CAdBase
{
    public const string AD_LAST_TIME_KEY = "QUILBEX_AD_LAST_TIME_KEY";
    public const string NotReadyToast = "Ad is not ready yet, please try again later.";
    public const string SkipToast = "Skip ads, lose rewards.";
    public const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    // Kept only: nothing in the game invokes them.
    public static OpenUIInterface_SuccessCall? OpenUiInterface_successCall;
    public static OpenUIInterface_FailCall? OpenUiInterface_failCall;

    private static Reward_Succe_Call? Ad_Succed_Call;
    private static Reward_NoAd_Call? Ad_Noad_Call;
    private static Reward_Skip_Call? Ad_Fail_Call;
    private static In_Close_Call? Ad_Close_Call;

    protected CAdBase(string tag)
    {
        TAG = tag;
        // A new backend answers for no request made before it: none is pending, so none can be superseded.
        Ad_Succed_Call = null;
        Ad_Fail_Call = null;
        Ad_Noad_Call = null;
        Ad_Close_Call = null;
        AD_Last_time = NowText();
        Log.Information("{Tag} created; the start counts as the last advertisement", TAG);
        setAdLastTime(); // every start of the game counts as the moment of the last advertisement
    }

    public string rewardAdScenes { get; private set; } = "";
    public string rewardAdPosition { get; private set; } = "";
    public string interstitialAdScenes { get; private set; } = "";
    public string interstitialAdPosition { get; private set; } = "";
    public string bannerAdScenes { get; private set; } = "";
    public string bannerAdPosition { get; private set; } = "";

    /// <summary>Paced interstitial chances so far.</summary>
    public int showAdAnywayNum { get; protected set; }

    /// <summary>The chance counter must exceed this before a paced interstitial can show.</summary>
    public int AD_Level { get; set; } = 2;

    /// <summary>Minimum seconds between advertisements, as <see cref="checkAdTimeOut"/> tests it.</summary>
    public int AD_Between { get; set; } = 10;

    /// <summary>Configured pause after a rewarded video; no decision reads it.</summary>
    public int AD_Between_Rew { get; set; } = 10;

    /// <summary>Probability that a paced interstitial shows once the other tests pass.</summary>
    public double AD_Random { get; set; } = 0.9;

    public string AD_Last_time { get; private set; }

    /// <summary>True from a request until its outcome; the chest countdown pauses meanwhile.</summary>
    public bool isAdTime { get; private set; }

    protected string TAG { get; }

    // ---------------------------------------------------------------- requests

    public virtual void Init() => Log.Information("{Tag} Init", TAG);

    public virtual void SetUIInterfaceListen(OpenUIInterface_SuccessCall success, OpenUIInterface_FailCall fail)
    {
        OpenUiInterface_successCall = success;
        OpenUiInterface_failCall = fail;
    }

    /// <summary>Asks for a rewarded video. Exactly one of the three callbacks runs later, never during the call.</summary>
    public virtual void ShowRewardAd(string scenes, string position, Reward_Succe_Call success, Reward_Skip_Call fail, Reward_NoAd_Call noAd)
    {
        TipsView.Instance.OpenLoadUI();
        isAdTime = true;
        rewardAdScenes = scenes;
        rewardAdPosition = position;
        Ad_Succed_Call = success;
        Ad_Fail_Call = fail;
        Ad_Noad_Call = noAd;
        CData.LogAdEvent(CDataEvenName.C_Ad_Rewarded_WillDidShow, scenes, position);
    }

    /// <summary>A paced interstitial: the base records the chance; the pacing is the backend's.</summary>
    public virtual void ShowAdAnyway(string scenes, string position, In_Close_Call close) =>
        CData.LogAdEvent(CDataEvenName.C_Ad_showAdAnyway, scenes, position);

    public virtual void ShowInterstitialAd(string scenes, string position, In_Close_Call close)
    {
        isAdTime = true;
        interstitialAdScenes = scenes;
        interstitialAdPosition = position;
        Ad_Close_Call = close;
        showAdAnywayNum++;
        CData.LogAdEvent(CDataEvenName.C_Ad_Interstitial_WillDidShow, scenes, position);
    }

    public virtual void ShowBannerAd(string scenes, string position)
    {
        bannerAdScenes = scenes;
        bannerAdPosition = position;
        CData.LogAdEvent(CDataEvenName.C_Ad_Banner_Load_Succed, scenes, position);
        Log.Information("{Tag} ShowBanner", TAG);
    }

    public virtual void HideBannerAd(string scenes, string position)
    {
        CData.LogAdEvent(CDataEvenName.C_Ad_Banner_DidHide, scenes, position);
        Log.Information("{Tag} HideBanner", TAG);
    }

    // ---------------------------------------------------------------- rewarded outcomes

    public virtual void RewardAdShowSucce()
    {
        TipsView.Instance.CloseLoadUI();
        CData.LogAdEvent(CDataEvenName.C_Ad_Rewarded_Show_Succed, rewardAdScenes, rewardAdPosition);
    }

    public virtual void RewardAdShowError() => EndWithoutVideo(CDataEvenName.C_Ad_Rewarded_Show_Error);

    public virtual void RewardAdNoAd() => EndWithoutVideo(CDataEvenName.C_Ad_Rewarded_Show_NoAd);

    public virtual void RewardAdShowClicked() =>
        CData.LogAdEvent(CDataEvenName.C_Ad_Rewarded_Clicked, rewardAdScenes, rewardAdPosition);

    public virtual void RewardAdSkip()
    {
        var (_, skip, _) = EndRewarded(CDataEvenName.C_Ad_Rewarded_Skip, "skip");
        skip?.Invoke();
        TipsView.Instance.OpenTipsView(SkipToast);
    }

    public virtual void RewardAdReward()
    {
        var (reward, _, _) = EndRewarded(CDataEvenName.C_Ad_Rewarded_Reward, "reward");
        reward?.Invoke();
        setAdLastTime();
    }

    // ---------------------------------------------------------------- interstitial outcomes

    public virtual void InterstitialAdLoadSucce() => LogInterstitial(CDataEvenName.C_Ad_Interstitial_Load_Succed);

    public virtual void InterstitialAdShowSucce() => LogInterstitial(CDataEvenName.C_Ad_Interstitial_Show_Succed);

    /// <summary>The close callback runs here too, so a caller never waits for a close that will not come.</summary>
    public virtual void InterstitialAdShowError() => EndInterstitial(CDataEvenName.C_Ad_Interstitial_Show_Error, "noad")?.Invoke();

    public virtual void InterstitialAdClicked() => LogInterstitial(CDataEvenName.C_Ad_Interstitial_Clicked);

    public virtual void InterstitialAdClose()
    {
        var close = EndInterstitial(null, "close");
        setAdLastTime();
        close?.Invoke();
    }

    public virtual void InterstitialAdNoAd() => EndInterstitial(CDataEvenName.C_Ad_Interstitial_Show_NoAd, "noad")?.Invoke();

    /// <summary>
    /// <see cref="InterstitialAdNoAd"/> for the request being made: it ends now, with its own labels and close, and the
    /// close runs on the next frame, never inside the request call. A request made later in the same frame cannot take it.
    /// </summary>
    protected void EndInterstitialWithoutFill()
    {
        var close = EndInterstitial(CDataEvenName.C_Ad_Interstitial_Show_NoAd, "noad");
        if (close is not null) Later(() => close());
    }

    public virtual void BannerAdShowSucce() => CData.LogAdEvent(CDataEvenName.C_Ad_Banner_Show_Succed, bannerAdScenes, bannerAdPosition);

    // ---------------------------------------------------------------- last advertisement time

    /// <summary>The stored time of the last advertisement, or now when none is stored.</summary>
    public string getAdLastTime()
    {
        var store = Settings.Current;
        AD_Last_time = store.HasKey(AD_LAST_TIME_KEY) ? store.GetString(AD_LAST_TIME_KEY) : NowText();
        return AD_Last_time;
    }

    /// <summary>True when at least <see cref="AD_Between"/> seconds have passed since the last advertisement.</summary>
    public bool checkAdTimeOut()
    {
        var lastText = getAdLastTime();
        var now = World.Current.Clock.Now;
        if (!DateTime.TryParse(lastText, CultureInfo.InvariantCulture, DateTimeStyles.None, out var last))
        {
            Log.Warning("{Tag} the stored last advertisement time \"{Text}\" does not parse; counting it as now", TAG, lastText);
            last = now;
        }

        // The whole time apart counts, not only its seconds component: 65 s apart passes a 10 s pause.
        var seconds = Math.Abs((now - last).TotalSeconds);
        Log.Information("{Tag} checkAdTimeOut last {Last} now {Now} apart {Seconds:0} s", TAG, lastText, now.ToString(TimeFormat, CultureInfo.InvariantCulture), seconds);
        if (seconds < AD_Between)
        {
            Log.Information("{Tag}  checkAdTimeOut Bennn", TAG);
            return false;
        }

        Log.Information("{Tag}  checkAdTimeOut show", TAG);
        return true;
    }

    /// <summary>
    /// Stores now as the last advertisement's time. The frame's end hands it to the store's writer like any other
    /// change: waiting here for the commit would hold the frame for a disk flush at every advertisement.
    /// </summary>
    public void setAdLastTime()
    {
        AD_Last_time = NowText();
        Settings.Current.SetString(AD_LAST_TIME_KEY, AD_Last_time);
    }

    // ---------------------------------------------------------------- helpers

    /// <summary>Runs <paramref name="action"/> at the start of the next frame, so no outcome comes inside a request call.</summary>
    protected static void Later(Action action) => World.Current.Dispatcher.Post(action);

    /// <summary>
    /// A rewarded request that has not ended gives way to a new one: it hears "no advertisement" on the next frame,
    /// so its caller never waits for ever, and whatever comes after goes to the new request's callbacks.
    /// </summary>
    protected void SupersedePendingReward()
    {
        if (Ad_Noad_Call is not { } noAd) return;
        Log.Information("{Tag} {Scenes} / {Position} gives way to a newer rewarded request", TAG, rewardAdScenes, rewardAdPosition);
        WriteJournal("rewarded", rewardAdScenes, rewardAdPosition, "noad");
        Ad_Succed_Call = null;
        Ad_Fail_Call = null;
        Ad_Noad_Call = null;
        Later(() => noAd());
    }

    /// <summary>The same for an interstitial request that has not ended: its close runs on the next frame.</summary>
    protected void SupersedePendingInterstitial()
    {
        if (Ad_Close_Call is not { } close) return;
        Log.Information("{Tag} {Scenes} / {Position} gives way to a newer interstitial request", TAG, interstitialAdScenes, interstitialAdPosition);
        WriteJournal("interstitial", interstitialAdScenes, interstitialAdPosition, "close");
        Ad_Close_Call = null;
        Later(() => close());
    }

    protected void JournalRefused(string scenes, string position) => WriteJournal("interstitial", scenes, position, "refused");

    private void EndWithoutVideo(string eventName)
    {
        var (_, _, noAd) = EndRewarded(eventName, "noad");
        noAd?.Invoke();
        TipsView.Instance.OpenTipsView(NotReadyToast);
    }

    /// <summary>Ends the rewarded request and hands back its callbacks, cleared, so only one of them ever runs.</summary>
    private (Reward_Succe_Call?, Reward_Skip_Call?, Reward_NoAd_Call?) EndRewarded(string eventName, string outcome)
    {
        TipsView.Instance.CloseLoadUI();
        isAdTime = false;
        CData.LogAdEvent(eventName, rewardAdScenes, rewardAdPosition);
        WriteJournal("rewarded", rewardAdScenes, rewardAdPosition, outcome);
        var callbacks = (Ad_Succed_Call, Ad_Fail_Call, Ad_Noad_Call);
        Ad_Succed_Call = null;
        Ad_Fail_Call = null;
        Ad_Noad_Call = null;
        return callbacks;
    }

    private In_Close_Call? EndInterstitial(string? eventName, string outcome)
    {
        isAdTime = false;
        if (eventName is not null) LogInterstitial(eventName);
        WriteJournal("interstitial", interstitialAdScenes, interstitialAdPosition, outcome);
        var close = Ad_Close_Call;
        Ad_Close_Call = null;
        return close;
    }

    private void LogInterstitial(string eventName) => CData.LogAdEvent(eventName, interstitialAdScenes, interstitialAdPosition);

    private static void WriteJournal(string kind, string scenes, string position, string outcome) =>
        Journal.Write("ad", ("kind", kind), ("scenes", scenes), ("position", position), ("outcome", outcome));

    private static string NowText() => World.Current.Clock.Now.ToString(TimeFormat, CultureInfo.InvariantCulture);
}
