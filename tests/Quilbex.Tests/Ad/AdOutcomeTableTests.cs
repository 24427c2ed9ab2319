/*
 * Checks the advertising backend against tables of expected outcomes. The first two theories make
 * a request, call one report method directly on the backend and let AssertRow compare the events,
 * toast, overlay, advertisement flag and stored time with the row. A further theory sends reports
 * through the listener interfaces to show that each reaches the matching outcome. Start has to run
 * before any request, since it builds the tips view and turns analytics on.
 */
using Quilbex.Ad;
using Quilbex.Analytics;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.Scenes;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.Ad;

/// <summary>
/// What each request and each reported outcome does, one row apiece: the analytics event with the request's labels,
/// the toast, the loading overlay, whether an advertisement is on, and which of the caller's callbacks runs.
/// </summary>
public sealed class AdOutcomeTableTests
{
    private const string NotReady = CAdBase.NotReadyToast;
    private const string Skip = CAdBase.SkipToast;

    /// <summary>
    /// Maps the method name in a row to the call it stands for, so theory data stays plain strings
    /// and test names stay readable. A new row needs its name here too, or the lookup throws.
    /// </summary>
    private static readonly Dictionary<string, Action<CAdBase>> Reports = new()
    {
        ["RewardAdShowSucce"] = b => b.RewardAdShowSucce(),
        ["RewardAdShowError"] = b => b.RewardAdShowError(),
        ["RewardAdNoAd"] = b => b.RewardAdNoAd(),
        ["RewardAdShowClicked"] = b => b.RewardAdShowClicked(),
        ["RewardAdSkip"] = b => b.RewardAdSkip(),
        ["RewardAdReward"] = b => b.RewardAdReward(),
        ["InterstitialAdLoadSucce"] = b => b.InterstitialAdLoadSucce(),
        ["InterstitialAdShowSucce"] = b => b.InterstitialAdShowSucce(),
        ["InterstitialAdShowError"] = b => b.InterstitialAdShowError(),
        ["InterstitialAdClicked"] = b => b.InterstitialAdClicked(),
        ["InterstitialAdClose"] = b => b.InterstitialAdClose(),
        ["InterstitialAdNoAd"] = b => b.InterstitialAdNoAd(),
    };

    /// <summary>
    /// report, analytics event (null: none), toast (null: none), overlay shown after, advertisement on after, callback,
    /// and whether the moment is stored as the last advertisement.
    /// </summary>
    public static TheoryData<string, string?, string?, bool, bool, string?, bool> Rewarded => new()
    {
        { "RewardAdShowSucce", CDataEvenName.C_Ad_Rewarded_Show_Succed, null, false, true, null, false },
        { "RewardAdShowError", CDataEvenName.C_Ad_Rewarded_Show_Error, NotReady, false, false, "noad", false },
        { "RewardAdNoAd", CDataEvenName.C_Ad_Rewarded_Show_NoAd, NotReady, false, false, "noad", false },
        { "RewardAdShowClicked", CDataEvenName.C_Ad_Rewarded_Clicked, null, true, true, null, false },
        { "RewardAdSkip", CDataEvenName.C_Ad_Rewarded_Skip, Skip, false, false, "skip", false },
        { "RewardAdReward", CDataEvenName.C_Ad_Rewarded_Reward, null, false, false, "reward", true },
    };

    /// <summary>
    /// Columns are the same as in Rewarded. No row expects a toast or the overlay, and the close
    /// callback also runs when showing fails or there is no advertisement, so the caller can carry
    /// on either way. Only a real close stores the time.
    /// </summary>
    public static TheoryData<string, string?, string?, bool, bool, string?, bool> Interstitial => new()
    {
        { "InterstitialAdLoadSucce", CDataEvenName.C_Ad_Interstitial_Load_Succed, null, false, true, null, false },
        { "InterstitialAdShowSucce", CDataEvenName.C_Ad_Interstitial_Show_Succed, null, false, true, null, false },
        { "InterstitialAdShowError", CDataEvenName.C_Ad_Interstitial_Show_Error, null, false, false, "close", false },
        { "InterstitialAdClicked", CDataEvenName.C_Ad_Interstitial_Clicked, null, false, true, null, false },
        { "InterstitialAdClose", null, null, false, false, "close", true },
        { "InterstitialAdNoAd", CDataEvenName.C_Ad_Interstitial_Show_NoAd, null, false, false, "close", false },
    };

    [Theory]
    [MemberData(nameof(Rewarded))]
    public void A_rewarded_outcome_does_what_its_row_says(string report, string? eventName, string? toast, bool overlay, bool adTime, string? callback, bool stamps)
    {
        using var w = new AdWorld();
        var (backend, view) = Start(w);
        var outcomes = new Outcomes();
        backend.ShowRewardAd("Sign", "SignClaimX3", outcomes.Reward, outcomes.Skip, outcomes.NoAd);
        // The request logs its own event before any report arrives, and raises the overlay and the
        // advertisement flag. These checks fix the state that the row's report starts from.
        Assert.Equal([(CDataEvenName.C_Ad_Rewarded_WillDidShow, Labels("Sign", "SignClaimX3"))], w.AnalyticsEvents());
        Assert.True(LoadShown(view));
        Assert.True(backend.isAdTime);

        // The report follows the request directly, with no started report in between. That is the
        // situation in which the clicked row expects the overlay to be up.
        AssertRow(w, view, backend, () => Reports[report](backend), Labels("Sign", "SignClaimX3"), eventName, toast, overlay, adTime, stamps);
        // A null callback means that none of the caller's three callbacks may have run, and a
        // named one must have run exactly once.
        Assert.Equal(callback is null ? [] : [callback], outcomes.Calls);
    }

    [Theory]
    [MemberData(nameof(Interstitial))]
    public void An_interstitial_outcome_does_what_its_row_says(string report, string? eventName, string? toast, bool overlay, bool adTime, string? callback, bool stamps)
    {
        using var w = new AdWorld();
        var (backend, view) = Start(w);
        var outcomes = new Outcomes();
        backend.ShowInterstitialAd("", "C_ExitPlay", outcomes.Close);
        Assert.Equal([(CDataEvenName.C_Ad_Interstitial_WillDidShow, Labels("", "C_ExitPlay"))], w.AnalyticsEvents());
        // Unlike a rewarded request, an interstitial request does not raise the loading overlay.
        Assert.False(LoadShown(view));
        Assert.True(backend.isAdTime);

        AssertRow(w, view, backend, () => Reports[report](backend), Labels("", "C_ExitPlay"), eventName, toast, overlay, adTime, stamps);
        Assert.Equal(callback is null ? [] : [callback], outcomes.Calls);
    }

    [Fact]
    public void Banner_requests_and_impressions_log_their_events_with_the_banners_labels()
    {
        using var w = new AdWorld();
        var (backend, _) = Start(w);

        backend.ShowBannerAd("Game", "Bottom");
        backend.BannerAdShowSucce();
        // Hiding uses a different position from showing, which proves that the hide event takes
        // its labels from its own arguments, while the impression reuses those of the shown
        // banner.
        backend.HideBannerAd("Game", "Top");

        Assert.Equal(
        [
            (CDataEvenName.C_Ad_Banner_Load_Succed, Labels("Game", "Bottom")),
            (CDataEvenName.C_Ad_Banner_Show_Succed, Labels("Game", "Bottom")),
            (CDataEvenName.C_Ad_Banner_DidHide, Labels("Game", "Top")),
        ], w.AnalyticsEvents());
        // Hiding leaves the remembered labels at those of the last shown banner, and banners do
        // not turn the advertisement flag on.
        Assert.Equal(("Game", "Bottom"), (backend.bannerAdScenes, backend.bannerAdPosition));
        Assert.False(backend.isAdTime);
    }

    [Fact]
    public void A_paced_chance_logs_its_event_with_its_labels()
    {
        using var w = new AdWorld();
        var (backend, _) = Start(w);

        backend.ShowAdAnyway("Board", "C_ExitPlay", () => { });

        Assert.Equal([(CDataEvenName.C_Ad_showAdAnyway, Labels("Board", "C_ExitPlay"))], w.AnalyticsEvents());
    }

    /// <summary>A report of the advertising service, the kind of request it answers, and the events and callbacks it leads to.</summary>
    public static TheoryData<string, string, string[], string[]> ServiceReports => new()
    {
        { "video started", "rewarded", [CDataEvenName.C_Ad_Rewarded_Show_Succed], [] },
        { "video failed", "rewarded", [CDataEvenName.C_Ad_Rewarded_Show_Error], ["noad"] },
        { "video clicked", "rewarded", [CDataEvenName.C_Ad_Rewarded_Clicked], [] },
        { "video closed early", "rewarded", [CDataEvenName.C_Ad_Rewarded_Skip], ["skip"] },
        { "video closed after its reward", "rewarded", [CDataEvenName.C_Ad_Rewarded_Reward], ["reward"] },
        { "interstitial shown", "interstitial", [CDataEvenName.C_Ad_Interstitial_Show_Succed], [] },
        { "interstitial failed", "interstitial", [CDataEvenName.C_Ad_Interstitial_Show_Error], ["close"] },
        { "interstitial clicked", "interstitial", [CDataEvenName.C_Ad_Interstitial_Clicked], [] },
        { "interstitial closed", "interstitial", [], ["close"] },
        { "banner seen", "banner", [CDataEvenName.C_Ad_Banner_Show_Succed], [] },
    };

    /// <summary>
    /// The row's second column picks the request to make first, so that the report has callbacks
    /// and labels to act on.
    /// </summary>
    [Theory]
    [MemberData(nameof(ServiceReports))]
    public void Each_report_of_the_advertising_service_reaches_its_outcome(string report, string request, string[] events, string[] callbacks)
    {
        using var w = new AdWorld();
        var (backend, _) = Start(w);
        var outcomes = new Outcomes();
        switch (request)
        {
            case "rewarded": backend.ShowRewardAd("Sign", "P", outcomes.Reward, outcomes.Skip, outcomes.NoAd); break;
            case "interstitial": backend.ShowInterstitialAd("Sign", "P", outcomes.Close); break;
            default: backend.ShowBannerAd("Sign", "P"); break;
        }

        // The request has already logged events, and skipping this many leaves only those the
        // report caused.
        var before = w.AnalyticsEvents().Count;
        // Calling through the interfaces takes the route the advertising service uses, unlike the
        // direct calls in the Reports table.
        IRewardedVideoListener video = backend;
        IInterstitialListener interstitial = backend;
        switch (report)
        {
            case "video started": video.RewardedVideoStarted("P"); break;
            case "video failed": video.RewardedVideoFailed("P", AdError.NoFill); break;
            case "video clicked": video.RewardedVideoClicked("P"); break;
            case "video closed early": video.RewardedVideoClosed("P"); break;
            case "video closed after its reward":
                // The same closing report means skip or reward depending on whether RewardEarned
                // came first. The row expects a single reward callback from the pair.
                video.RewardEarned("P");
                video.RewardedVideoClosed("P");
                break;
            case "interstitial shown": interstitial.InterstitialShown("P"); break;
            case "interstitial failed": interstitial.InterstitialFailed("P", AdError.Busy); break;
            case "interstitial clicked": interstitial.InterstitialClicked("P"); break;
            case "interstitial closed": interstitial.InterstitialClosed("P"); break;
            default: ((IBannerListener)backend).BannerImpression(); break;
        }

        Assert.Equal(events, w.AnalyticsEvents().Skip(before).Select(e => e.Name));
        Assert.Equal(callbacks, outcomes.Calls);
    }

    /// <summary>
    /// Builds the tips view and runs a frame before creating the backend, so toasts and the overlay
    /// have somewhere to appear. Analytics is enabled last and before any request, because the
    /// tests compare the recorded events from the first one on.
    /// </summary>
    private static (CAdTarno, TipsView) Start(AdWorld w)
    {
        var view = TipsLayout.Build(w.T.World);
        w.T.Frame();
        var backend = w.Backend();
        CData.isOK = true;
        w.Services.Analytics.SetCollectionEnabled(true);
        return (backend, view);
    }

    /// <summary>
    /// Runs the report and compares everything it changed with the row. Event count and stored time
    /// are read beforehand, so only the report's own effects are judged.
    /// </summary>
    private static void AssertRow(AdWorld w, TipsView view, CAdBase backend, Action report, string labels,
        string? eventName, string? toast, bool overlay, bool adTime, bool stamps)
    {
        var before = w.AnalyticsEvents().Count;
        var earlier = Settings.Current.GetString(CAdBase.AD_LAST_TIME_KEY);
        // Moves the clock so that a newly stored time differs from one stored earlier. Without
        // this, a row that must not stamp could pass although it did.
        w.Clock.Advance(TimeSpan.FromMinutes(2));
        report();

        Assert.Equal(eventName is null ? [] : [(eventName, labels)], w.AnalyticsEvents().Skip(before));
        Assert.Equal(toast is null ? [] : [toast], Toasts(view));
        Assert.Equal(overlay, LoadShown(view));
        Assert.Equal(adTime, backend.isAdTime);
        var now = w.Clock.Now.ToString(CAdBase.TimeFormat, System.Globalization.CultureInfo.InvariantCulture);
        // A row that does not stamp must leave the earlier value exactly as it was, not merely
        // avoid the current time.
        Assert.Equal(stamps ? now : earlier, Settings.Current.GetString(CAdBase.AD_LAST_TIME_KEY));
    }

    /// <summary>
    /// With two dollar signs, double braces insert values and single braces are literal, so Game
    /// and Top give {"ad_scenes":"Game","ad_position":"Top"}. Values are not escaped, so labels
    /// containing quotes would not yield valid JSON.
    /// </summary>
    private static string Labels(string scenes, string position) => $$"""{"ad_scenes":"{{scenes}}","ad_position":"{{position}}"}""";

    private static bool LoadShown(TipsView view) => view.Node.Find("LoadUI")!.ActiveSelf;

    /// <summary>
    /// Looks at direct children only and ignores inactive ones, so a hidden TipsUI node does not
    /// count as a toast.
    /// </summary>
    private static List<string> Toasts(TipsView view) =>
        [.. view.Node.Children.Where(c => c.Name == "TipsUI" && c.ActiveSelf).Select(c => c.GetComponentInChildren<Text>()!.Value)];
}
