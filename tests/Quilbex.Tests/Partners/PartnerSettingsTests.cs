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
        Assert.Equal(new PartnerSettings(), settings); // the shipped file says what the compiled-in values say
    }

    [Fact]
    public void The_wallet_sends_nothing_by_default_and_names_eight_webmail_domains()
    {
        var wallet = new PartnerSettings().Wallet;

        Assert.Equal(("", ""), (wallet.PriceHost, wallet.ExchangeReferralUrl));
        Assert.Equal(8, wallet.WebmailDomains.Distinct().Count());
        Assert.All(wallet.WebmailDomains, d => Assert.Matches("^@[a-z]+\\.com$", d));
        Assert.Equal(96, new PartnerSettings().CashReward.RequestCompletionHours);
        Assert.False(new PartnerSettings().CashReward.LedgerOnOwnThread);
    }

    [Fact]
    public void The_wallet_s_settings_and_the_completion_hours_are_overridden_by_the_data_folder_file()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(PartnerSettingsLoader.FileName), """
            { "cashReward": { "requestCompletionHours": 12.5, "ledgerWriter": "thread" },
              "wallet": { "priceHost": "https://prices.example.com/api/", "exchangeReferralUrl": "https://exchange.example.com/join?ref=abc",
                          "webmailDomains": ["@A.example", "@b.example", "@c.example", "@d.example", "@e.example", "@f.example", "@g.example", "@mail.h.example"] } }
            """);

        var settings = PartnerSettingsLoader.Load(folder.Path);

        Assert.Equal(12.5, settings.CashReward.RequestCompletionHours);
        Assert.True(settings.CashReward.LedgerOnOwnThread);
        Assert.Equal("https://prices.example.com/api/", settings.Wallet.PriceHost);
        Assert.Equal("https://exchange.example.com/join?ref=abc", settings.Wallet.ExchangeReferralUrl);
        Assert.Equal(["@a.example", "@b.example", "@c.example", "@d.example", "@e.example", "@f.example", "@g.example", "@mail.h.example"], settings.Wallet.WebmailDomains);
        Assert.Equal(new NativeSettings(), settings.Native);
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
        // Loading from an empty folder gives the shipped values as a baseline, so the check on
        // RewardedSeconds holds even if the shipped number is changed.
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
        // An empty text is a valid way to switch the time server off, unlike "host:99999" below,
        // which is an error.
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
    [InlineData("""{ "cashReward": { "requestCompletionHours": 0 } }""")]
    [InlineData("""{ "cashReward": { "requestCompletionHours": "72" } }""")]
    [InlineData("""{ "cashReward": { "ledgerWriter": "fast" } }""")]
    [InlineData("""{ "wallet": { "priceHost": "ftp://prices.example.com/" } }""")]
    [InlineData("""{ "wallet": { "priceHost": "prices.example.com" } }""")]
    [InlineData("""{ "wallet": { "priceHost": "https://prices.example.com/?coin=btc" } }""")]
    [InlineData("""{ "wallet": { "priceHost": "https://prices.example.com/#top" } }""")]
    [InlineData("""{ "wallet": { "priceHost": "https://user:secret@prices.example.com/" } }""")]
    [InlineData("""{ "wallet": { "exchangeReferralUrl": "javascript:alert(1)" } }""")]
    [InlineData("""{ "wallet": { "exchangeReferralUrl": "https://exchange.example.com/join me" } }""")]
    [InlineData("""{ "wallet": { "webmailDomains": "@gmail.com" } }""")]
    [InlineData("""{ "wallet": { "webmailDomains": ["@a.com", "@b.com", "@c.com", "@d.com", "@e.com", "@f.com", "@g.com"] } }""")]
    [InlineData("""{ "wallet": { "webmailDomains": ["@a.com", "@b.com", "@c.com", "@d.com", "@e.com", "@f.com", "@g.com", "@h.com", "@i.com"] } }""")]
    [InlineData("""{ "wallet": { "webmailDomains": ["@a.com", "@b.com", "@c.com", "@d.com", "@e.com", "@f.com", "@g.com", "@A.com"] } }""")]
    [InlineData("""{ "wallet": { "webmailDomains": ["@a.com", "@b.com", "@c.com", "@d.com", "@e.com", "@f.com", "@g.com", "@h.com", "@a.com"] } }""")]
    [InlineData("""{ "wallet": { "webmailDomains": ["@a.com", "@b.com", "@c.com", "@d.com", "@e.com", "@f.com", "@g.com", "h.com"] } }""")]
    [InlineData("""{ "wallet": { "webmailDomains": ["@a.com", "@b.com", "@c.com", "@d.com", "@e.com", "@f.com", "@g.com", "@localhost"] } }""")]
    [InlineData("""{ "wallet": { "webmailDomains": ["@a.com", "@b.com", "@c.com", "@d.com", "@e.com", "@f.com", "@g.com", "@h com.org"] } }""")]
    [InlineData("""{ "wallet": { "webmailDomains": ["@a.com", "@b.com", "@c.com", "@d.com", "@e.com", "@f.com", "@g.com", "@10.0.0.1"] } }""")]
    [InlineData("""{ "wallet": { "webmailDomains": ["@a.com", "@b.com", "@c.com", "@d.com", "@e.com", "@f.com", "@g.com", "@h.com."] } }""")]
    [InlineData("""{ "wallet": { "webmailDomains": ["@a.com", "@b.com", "@c.com", "@d.com", "@e.com", "@f.com", "@g.com", 8] } }""")]
    [InlineData("""{ "wallet": { "webmailDomains": ["@a.com", "@b.com", "@c.com", "@d.com", "@e.com", "@f.com", "@g.com", "@\ud800.com"] } }""")]
    public void A_bad_value_is_logged_and_the_earlier_one_kept(string json)
    {
        using var log = new CapturedLog();
        var before = new PartnerSettings();

        var after = PartnerSettingsLoader.Apply(before, json, "test");

        // Compares the settings as a whole, so a side effect on another section would show up too.
        Assert.Equal(before, after);
        Assert.Single(log.AtLeast(LogEventLevel.Error));
    }

    [Fact]
    public void A_bad_value_does_not_spoil_the_good_ones_beside_it()
    {
        using var log = new CapturedLog();

        // Three outcomes in one section: 7 is out of range and leaves the default, 3 is taken, and
        // the unknown name only draws a warning.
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
