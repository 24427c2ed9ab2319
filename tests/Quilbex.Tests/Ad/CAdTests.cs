/*
 * Exercises the CAd facade: the limits on the review prompt, the country codes, the haptics and
 * the start of the ad backend. Results are observed from outside, through the captured log, the
 * settings store, the analytics file and the manual presenter. An AdWorld has to exist before a
 * facade is used with services, because its constructor sets QuilbexSDK.Services. Tests that
 * expect analytics events first turn on both CData.isOK and collection.
 */
using Quilbex.Ad;
using Quilbex.Analytics;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Tests.Partners;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.Ad;

public sealed class CAdTests
{
    [Fact]
    public void The_store_page_is_offered_once_per_run_and_five_times_in_all()
    {
        using var w = new AdWorld();
        using var log = new CapturedLog();
        var perRun = new List<int>();

        // Runs 0 to 4 add one prompt each although the method is called twice, and run 5 adds none
        // because the stored total has reached 5. The total survives in the settings store, while
        // the once-per-run limit starts afresh with each new CAd.
        for (var run = 0; run < 6; run++)
        {
            var before = Prompts(log);
            var facade = new CAd(); // a new start of the game, same settings store
            facade.AskForReviewNow();
            facade.AskForReviewNow();
            perRun.Add(Prompts(log) - before);
        }

        Assert.Equal([1, 1, 1, 1, 1, 0], perRun);
        Assert.Equal(5, Settings.Current.GetInt(CAd.AskForReviewNowNumKey));
        Assert.Equal(5, log.Events.Count(e => e.MessageTemplate.Text.Contains("address is set; nothing to open", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_country_that_picks_the_first_language_is_US() => Assert.Equal("US", CAd.getCountry());

    [Fact]
    public void The_device_country_comes_from_the_native_helper_and_is_logged_in_analytics()
    {
        using var w = new AdWorld();
        CData.isOK = true;
        w.Services.Analytics.SetCollectionEnabled(true);

        var code = new CAd().getISO3Country();

        Assert.Equal(w.Services.Native.GetIso3Country(), code);
        Assert.Equal(3, code.Length);
        Assert.Equal("ISO3Country_" + code, Assert.Single(w.AnalyticsEvents()).Name);
    }

    [Theory]
    [InlineData("short", "<Haptics> selection")]
    [InlineData("long", "<Haptics> soft impact")]
    [InlineData("device", "<Haptics> vibrate")]
    public void Vibrations_go_to_their_haptics_pattern(string which, string expected)
    {
        using var w = new AdWorld();
        using var log = new CapturedLog();
        var facade = new CAd();

        Action vibrate = which switch
        {
            "short" => facade.vibrateShort,
            "long" => facade.vibrateLong,
            _ => facade.vibrateDevice,
        };
        vibrate();

        Assert.Contains(log.Events, e => e.RenderMessage() == expected);
    }

    [Fact]
    public void Init_logs_C_Init_and_starts_the_backend_which_later_opens_the_cash_out_layer()
    {
        using var w = new AdWorld();
        CData.isOK = true;
        w.Services.Analytics.SetCollectionEnabled(true);
        var opened = 0;
        // The listener is registered through a static call and would outlive the test, so it has a
        // name by which the finally block can remove it.
        void OnOpen(MessageEntity? _) => opened++;
        MessageCenter.AddMsgListener(CashOutInfo.OpenCashOutView, OnOpen);
        try
        {
            var facade = new CAd();
            facade.Init();

            Assert.True(facade.isOK);
            Assert.NotNull(facade.ad);
            Assert.Equal("C_Init", w.AnalyticsEvents()[0].Name);
            // AdWorld sets the attribution delay to 1 second, so two seconds cover that and the
            // start that follows it.
            w.T.Run(2); // attribution, then the cash-reward start
            Assert.Equal(1, opened);
            w.T.Run(CAdTarno.BannerDelaySeconds);
            Assert.Equal(1, w.Presenter.Banners);
        }
        finally
        {
            MessageCenter.RemoveMsgListener(CashOutInfo.OpenCashOutView, OnOpen);
        }
    }

    [Fact]
    public void Without_services_the_facade_stays_off()
    {
        using var w = new AdWorld();
        QuilbexSDK.Services = null;
        var facade = new CAd();

        facade.Init();
        facade.vibrateShort();

        Assert.False(facade.isOK);
        Assert.Null(facade.ad);
    }

    /// <summary>
    /// Counts over the whole log so far, so a caller that wants one run's prompts subtracts the
    /// count taken before it.
    /// </summary>
    private static int Prompts(CapturedLog log) => log.Events.Count(e => e.MessageTemplate.Text.Contains("AskForReviewNow: store page"));
}
