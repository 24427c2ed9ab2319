using Quilbex.Partners;
using Serilog.Events;

namespace Quilbex.Tests.Partners;

public sealed class PartnerSettingsTests
{
    [Fact]
    public void Shipped_file_loads_without_complaint()
    {
        using var log = new CapturedLog();
        using var folder = new TempFolder();

        var settings = PartnerSettingsLoader.Load(folder.Path);

        Assert.Empty(log.AtLeast(LogEventLevel.Warning));
        Assert.Equal(CashRewardStatus.RDM_OPEN, settings.CashReward.SettledStatus);
        Assert.Equal("", settings.Native.StoreUrl);
    }

    [Fact]
    public void A_file_in_the_data_folder_overrides_only_what_it_names()
    {
        using var folder = new TempFolder();
        using var empty = new TempFolder();
        File.WriteAllText(folder.File(PartnerSettingsLoader.FileName), """
            { "ads": { "fillRate": 0.25 }, "cashReward": { "status": "RDM_CLOSE", "ntpServer": "127.0.0.1:10123" },
              "native": { "storeUrl": "https://example.com/store" } }
            """);
        var shipped = PartnerSettingsLoader.Load(empty.Path);

        var settings = PartnerSettingsLoader.Load(folder.Path);

        Assert.Equal(0.25, settings.Ads.FillRate);
        Assert.Equal(shipped.Ads.RewardedSeconds, settings.Ads.RewardedSeconds);
        Assert.Equal(CashRewardStatus.RDM_CLOSE, settings.CashReward.SettledStatus);
        Assert.Equal(new NtpServerAddress("127.0.0.1", 10123), settings.CashReward.NtpServer);
        Assert.Equal("https://example.com/store", settings.Native.StoreUrl);
    }

    [Fact]
    public void An_empty_time_server_means_none()
    {
        var after = PartnerSettingsLoader.Apply(new PartnerSettings(), """{ "cashReward": { "ntpServer": "" } }""", "test");

        Assert.Null(after.CashReward.NtpServer);
    }

    [Theory]
    [InlineData("""{ "ads": { "fillRate": 1.5 } }""")]
    [InlineData("""{ "ads": { "fillRate": "high" } }""")]
    [InlineData("""{ "ads": { "rewardedSeconds": 0 } }""")]
    [InlineData("""{ "cashReward": { "status": "INITING" } }""")]
    [InlineData("""{ "cashReward": { "ntpServer": "host:99999" } }""")]
    [InlineData("""{ "cashReward": { "ntpTimeoutSeconds": -1 } }""")]
    [InlineData("""{ "native": { "shareUrl": "file:///etc/passwd" } }""")]
    [InlineData("""{ "ads": 3 }""")]
    [InlineData("""{ "ads": { "fillRate": """)]
    [InlineData("""{ "native": { "shareUrl": "\ud800" } }""")]
    [InlineData("""{ "cashReward": { "ntpServer": "\udc00pool.ntp.org" } }""")]
    [InlineData("""{ "cashReward": { "\ud800": 1 } }""")]
    [InlineData("""{ "\ud800": { "fillRate": 0.5 } }""")]
    public void A_bad_value_is_logged_and_the_earlier_one_kept(string json)
    {
        using var log = new CapturedLog();
        var before = new PartnerSettings();

        var after = PartnerSettingsLoader.Apply(before, json, "test");

        Assert.Equal(before, after);
        Assert.Single(log.AtLeast(LogEventLevel.Error));
    }

    [Fact]
    public void A_bad_value_does_not_spoil_the_good_ones_beside_it()
    {
        using var log = new CapturedLog();

        var after = PartnerSettingsLoader.Apply(new PartnerSettings(), """{ "ads": { "fillRate": 7, "interstitialSeconds": 3, "typo": 1 } }""", "test");

        Assert.Equal(new AdSettings().FillRate, after.Ads.FillRate);
        Assert.Equal(3, after.Ads.InterstitialSeconds);
        Assert.Contains(log.Events, e => e.Level == LogEventLevel.Warning && e.RenderMessage().Contains("typo"));
    }

    [Fact]
    public void A_text_that_is_not_valid_in_the_data_folder_file_is_logged_and_the_rest_applies()
    {
        using var log = new CapturedLog();
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(PartnerSettingsLoader.FileName), """{ "ads": { "fillRate": 0.25 }, "native": { "storeUrl": "https://example.com/\ud800" } }""");

        var settings = PartnerSettingsLoader.Load(folder.Path);

        Assert.Equal(0.25, settings.Ads.FillRate);
        Assert.Equal("", settings.Native.StoreUrl);
        Assert.Contains(log.AtLeast(LogEventLevel.Error), e => e.RenderMessage().Contains("storeUrl"));
    }
}
