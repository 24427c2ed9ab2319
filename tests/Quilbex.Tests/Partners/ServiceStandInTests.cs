using System.Text.Json;
using Quilbex.Partners;
using Serilog.Events;

namespace Quilbex.Tests.Partners;

public sealed class ServiceStandInTests
{
    /// <summary>
    /// Boxed values of mixed types, as int and double; the config must convert them when they are
    /// read through GetLong or GetDouble.
    /// </summary>
    private static readonly KeyValuePair<string, object>[] Defaults =
    [
        new("Quilbex_timeout_after_reward_video_before_next_interstitial", 5),
        new("Quilbex_timeout_between_ads", 5),
        new("Quilbex_level_number", 2),
        new("Quilbex_ads_Random", 0.9),
    ];

    [Fact]
    public void Push_token_is_kept_across_runs_delivered_later_and_never_logged()
    {
        using var log = new CapturedLog();
        using var t = new TestWorld();
        using var folder = new TempFolder();
        var push = new LocalPushMessaging(t.World, folder.Path);
        string? token = null, announced = null;
        var permitted = false;

        push.GetToken(v => token = v);
        // Subscribed after GetToken was called, yet the announcement is still received, because
        // delivery waits for the frame.
        push.TokenReceived += v => announced = v;
        push.RequestPermission(() => permitted = true);
        Assert.Null(token);
        Assert.Null(announced);
        Assert.False(permitted);
        t.Frame();

        Assert.NotNull(token);
        Assert.Equal(64, token.Length);
        Assert.Equal(token, announced);
        Assert.True(permitted);

        string? again = null;
        // A new instance on the same folder must read the stored token back instead of making
        // another.
        new LocalPushMessaging(t.World, folder.Path).GetToken(v => again = v);
        t.Frame();
        Assert.Equal(token, again);

        // Without this check the two below would also pass if nothing had been logged at all.
        Assert.NotEmpty(log.Events);
        Assert.DoesNotContain(token, log.AllText);
        // Looks at the structured properties as well, since a value can be attached to an event
        // without appearing in its rendered text.
        Assert.DoesNotContain(log.Events.SelectMany(e => e.Properties.Values), p => p.ToString().Contains(token));
    }

    [Fact]
    public void Remote_config_reads_defaults_until_a_fetched_file_is_activated()
    {
        using var t = new TestWorld();
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(LocalRemoteConfig.FileName), """{ "Quilbex_level_number": 4, "Quilbex_ads_Random": 0.5, "extra": "text", "flag": true }""");
        var config = new LocalRemoteConfig(t.World, folder.Path);
        var steps = new List<string>();

        config.SetDefaults(Defaults, () => steps.Add("defaults"));
        config.Fetch(TimeSpan.Zero, c => steps.Add("fetch " + c));
        Assert.Empty(steps);
        t.Frame();
        // Both callbacks arrive in one frame, in the order in which the calls were made.
        Assert.Equal(["defaults", "fetch Succeeded"], steps);
        Assert.Equal(FetchStatus.Success, config.LastFetch.Status);
        Assert.Equal(2, config.GetLong("Quilbex_level_number")); // fetched, not yet active

        config.Activate(() => steps.Add("activate"));
        t.Frame();
        Assert.Equal("activate", steps[^1]);
        Assert.Equal(4, config.GetLong("Quilbex_level_number"));
        Assert.Equal(0.5, config.GetDouble("Quilbex_ads_Random"));
        Assert.Equal(0, config.GetLong("Quilbex_ads_Random")); // the whole-number reading of 0.5
        // The fetched file does not name this key, so activation leaves its default of 5 in place:
        // the file is laid over the defaults and does not replace them.
        Assert.Equal(5, config.GetLong("Quilbex_timeout_between_ads"));
        Assert.Equal("text", config.GetString("extra"));
        Assert.True(config.GetBool("flag"));
        // A key found in neither place reads as an empty string and does not throw.
        Assert.Equal("", config.GetString("absent"));
    }

    [Fact]
    public void Remote_config_leaves_out_keys_and_texts_that_are_not_valid_and_keeps_the_rest()
    {
        using var log = new CapturedLog();
        using var t = new TestWorld();
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(LocalRemoteConfig.FileName), """{ "Quilbex_level_number": 4, "Quilbex_ads_Random": "\ud800", "\udc00": 1 }""");

        var (config, completion) = FetchAndActivate(t, folder.Path);

        Assert.Equal(FetchCompletion.Succeeded, completion);
        Assert.Equal(4, config.GetLong("Quilbex_level_number"));
        Assert.Equal(0.9, config.GetDouble("Quilbex_ads_Random"));
        Assert.Equal(2, log.Events.Count(e => e.Level == LogEventLevel.Warning && e.RenderMessage().Contains("not valid text")));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{ "Quilbex_level_number": { "nested": 1 } }""")]
    public void Remote_config_file_that_does_not_hold_up_fails_the_fetch_and_keeps_the_defaults(string content)
    {
        using var t = new TestWorld();
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(LocalRemoteConfig.FileName), content);

        AssertFailedAndDefaultsKept(FetchAndActivate(t, folder.Path));
    }

    /// <summary>The remote configuration of a data folder with the defaults registered, fetched and activated.</summary>
    internal static (LocalRemoteConfig Config, FetchCompletion? Completion) FetchAndActivate(TestWorld t, string dataFolder)
    {
        var config = new LocalRemoteConfig(t.World, dataFolder);
        FetchCompletion? completion = null;
        config.SetDefaults(Defaults, () => { });
        config.Fetch(TimeSpan.Zero, c => completion = c);
        t.Frame();
        config.Activate(() => { });
        t.Frame();
        return (config, completion);
    }

    internal static void AssertFailedAndDefaultsKept((LocalRemoteConfig Config, FetchCompletion? Completion) fetched)
    {
        var (config, completion) = fetched;
        Assert.Equal(FetchCompletion.Failed, completion);
        Assert.Equal((FetchStatus.Failure, FetchFailureReason.Error), (config.LastFetch.Status, config.LastFetch.FailureReason));
        Assert.Equal(2, config.GetLong("Quilbex_level_number"));
        Assert.Equal(0.9, config.GetDouble("Quilbex_ads_Random"));
    }

    [Fact]
    public void Analytics_writes_one_valid_json_line_per_event_once_collection_is_on()
    {
        using var t = new TestWorld();
        using var folder = new TempFolder();
        var analytics = new JsonLinesAnalytics(t.World, folder.Path);

        // Logged while collection is off, so it is dropped and not held back for later; only the
        // three events after the switch reach the file.
        analytics.LogEvent("C_Init");
        analytics.SetCollectionEnabled(true);
        analytics.LogEvent("C_Play");
        analytics.LogEvent("C_Ad_Rewarded_Show_Succed", new AnalyticsParameter("ad_scenes", "Sign \"x\"\n"), new AnalyticsParameter("ad_position", ""));
        // JSON has no literal for NaN, so this parameter checks that the line still parses. How
        // the value is stored is left open.
        analytics.LogEvent("C_Game_Level_End", new AnalyticsParameter("result", 1), new AnalyticsParameter("ratio", 0.25), new AnalyticsParameter("odd", double.NaN));

        // Read while the analytics object is still in use and before any frame, so each event must
        // be on disk when LogEvent returns.
        var lines = File.ReadAllLines(folder.File(JsonLinesAnalytics.FileName));
        // One parameter contains a line break. It has to be escaped inside the JSON, or that event
        // would spread over two lines and the count would be 4.
        Assert.Equal(3, lines.Length);
        var events = lines.Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.Equal(["C_Play", "C_Ad_Rewarded_Show_Succed", "C_Game_Level_End"], events.Select(e => e.GetProperty("name").GetString()));
        Assert.Equal(["ad_scenes", "ad_position"], events[1].GetProperty("params").EnumerateObject().Select(p => p.Name));
        Assert.Equal("Sign \"x\"\n", events[1].GetProperty("params").GetProperty("ad_scenes").GetString());
        Assert.Equal(1, events[2].GetProperty("params").GetProperty("result").GetInt64());
        Assert.Equal(0.25, events[2].GetProperty("params").GetProperty("ratio").GetDouble());
        // No frame has run since the event was logged, so the world clock still shows the same
        // moment and exact equality holds.
        Assert.Equal(t.World.Clock.UtcNow, events[0].GetProperty("t").GetDateTime());
        Assert.Single(events.Select(e => e.GetProperty("session").GetString()).Distinct());
    }

    [Fact]
    public void Analytics_starts_a_new_session_after_the_timeout()
    {
        using var t = new TestWorld();
        using var folder = new TempFolder();
        var analytics = new JsonLinesAnalytics(t.World, folder.Path);
        analytics.SetCollectionEnabled(true);
        // The runs below fall on either side of this limit: a gap of 5 keeps the session, a gap of
        // 11 starts a new one. World time drives this, so the test does not wait for real seconds.
        analytics.SetSessionTimeout(TimeSpan.FromSeconds(10));

        analytics.LogEvent("a");
        t.Run(5);
        analytics.LogEvent("b");
        t.Run(11);
        analytics.LogEvent("c");

        var sessions = File.ReadAllLines(folder.File(JsonLinesAnalytics.FileName)).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("session").GetString()).ToArray();
        Assert.Equal(sessions[0], sessions[1]);
        Assert.NotEqual(sessions[1], sessions[2]);
    }

    [Fact]
    public void Availability_is_reported_on_a_later_frame()
    {
        using var t = new TestWorld();
        ServiceAvailability? status = null;

        new LocalPlatformAvailability(t.World).CheckAndFixAvailability(s => status = s);
        Assert.Null(status);
        t.Frame();

        Assert.Equal(ServiceAvailability.Available, status);
    }

    [Fact]
    public void Local_services_come_up_from_the_settings_and_the_data_folder()
    {
        using var t = new TestWorld();
        using var folder = new TempFolder();
        // The test only names this folder and does not create it, so CreateLocal has to cope with
        // a first run where it is missing.
        var data = Path.Combine(folder.Path, "fresh");

        using (var services = PartnerServices.CreateLocal(t.World, data))
        {
            Assert.IsType<HeadlessAdPresenter>(services.AdPresenter);
            Assert.Equal(32, services.Ads.AppDeviceInfo.DeviceId.Length);
            var record = CashRewardStartRecord.From(services.Ads.AppDeviceInfo, new AdAttribution("Organic"));
            // The attribution supplies the channel and the device info supplies the id. The id
            // must not be empty, as a start without one is refused.
            Assert.Equal(("Organic", services.Ads.AppDeviceInfo.DeviceId), (record.Channel, record.DeviceId));
            services.CashReward.AddInt("k", 1);
        }

        // Opened only after the first set is disposed, so the stored 1 has to come from the
        // folder.
        using var again = PartnerServices.CreateLocal(t.World, data);
        Assert.Equal(1, again.CashReward.GetInt("k", 0));
        Assert.True(File.Exists(Path.Combine(data, LocalDeviceInfo.InstallIdFile)));
    }
}
