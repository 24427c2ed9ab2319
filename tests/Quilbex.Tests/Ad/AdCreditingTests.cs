/*
 * Checks what the cash-out side receives when a rewarded video is watched or skipped. Each test
 * sets the mode and stored keys, then Watch runs one video through the backend with a scripted
 * SDK. The results are read from the SDK's counters and from _heard, which collects the messages
 * sent through MessageCenter.
 */
using Quilbex.Ad;
using Quilbex.CashOut;
using Quilbex.ToolUtil;
using Quilbex.Tests.CashOut;

namespace Quilbex.Tests.Ad;

/// <summary>What a watched rewarded video tells the cash-out layer, after the caller's reward.</summary>
public sealed class AdCreditingTests : IDisposable
{
    private readonly AdWorld _w = new();
    private readonly ScriptedCashReward _sdk = new();
    private readonly List<string> _heard = [];

    public AdCreditingTests()
    {
        MessageCenter.AddMsgListener(CashOutInfo.AddOrderDeliveryShowAD, Heard);
        MessageCenter.AddMsgListener(CashOutInfo.IsTimeType, Heard);
    }

    public void Dispose()
    {
        // MessageCenter is static, so handlers left registered would outlive this test and keep
        // its instance reachable.
        MessageCenter.RemoveMsgListener(CashOutInfo.AddOrderDeliveryShowAD, Heard);
        MessageCenter.RemoveMsgListener(CashOutInfo.IsTimeType, Heard);
        _w.Dispose();
    }

    /// <summary>
    /// Notes whether a message carried an entity, not which message it was, because both
    /// subscriptions share this handler.
    /// </summary>
    private void Heard(MessageEntity? entity) => _heard.Add(entity is null ? "no entity" : "entity");

    [Theory]
    [InlineData("CashShowADKeys2026-01-01 10:00:00\nCashShowADKeys2026-01-02 11:00:00", 2)]
    [InlineData(null, 0)]
    public void With_cash_out_mode_on_a_watched_video_counts_on_every_live_ad_counter_and_tells_the_layer_after_the_reward(string? keys, int counters)
    {
        // The stored text holds one key per line, so the two-line row expects two counters and the
        // null row expects none.
        if (keys is not null) _w.T.World.Settings!.SetString(StoreKey.CashShowADKeys, keys);
        CashOutManager.CashOutBool = true;
        var order = new List<string>();
        MessageCenter.AddMsgListener(CashOutInfo.IsTimeType, Note);

        Watch(() => order.Add("reward"));

        MessageCenter.RemoveMsgListener(CashOutInfo.IsTimeType, Note);
        // Both actions append to the same list, which proves the order: the caller's reward runs
        // before the layer is told.
        Assert.Equal(["reward", "IsTimeType"], order);
        Assert.Equal(counters, _sdk.Ints.Count);
        Assert.All(_sdk.Ints.Values, count => Assert.Equal(1, count));
        // One entry comes from each of the two messages. They are sent even in the row with no
        // counters, where the check on counter values has nothing to examine.
        Assert.Equal(["no entity", "no entity"], _heard);
        Assert.Equal(1, _sdk.LifetimeAdCount);
        return;

        void Note(MessageEntity? _) => order.Add("IsTimeType");
    }

    [Fact]
    public void With_cash_out_mode_off_only_the_watched_video_is_counted()
    {
        // A key is stored here as well, so an empty Ints results from the mode and not from a lack
        // of counters.
        _w.T.World.Settings!.SetString(StoreKey.CashShowADKeys, "CashShowADKeys2026-01-01 10:00:00");
        var rewarded = false;

        Watch(() => rewarded = true);

        Assert.True(rewarded);
        Assert.Equal(1, _sdk.LifetimeAdCount);
        Assert.Empty(_sdk.Ints);
        Assert.Empty(_heard);
    }

    [Fact]
    public void A_skipped_video_credits_nothing_on_the_cash_out_side()
    {
        _w.T.World.Settings!.SetString(StoreKey.CashShowADKeys, "CashShowADKeys2026-01-01 10:00:00");
        CashOutManager.CashOutBool = true;

        Watch(() => { }, playOut: false);

        Assert.Equal(0, _sdk.LifetimeAdCount);
        Assert.Empty(_sdk.Ints);
        Assert.Empty(_heard);
    }

    /// <summary>
    /// Runs a whole request: a frame passes after the request, the presenter ends the video, and
    /// one second of game time lets the outcome reach the callbacks. With playOut false the video
    /// ends early and counts as skipped.
    /// </summary>
    private void Watch(Action reward, bool playOut = true)
    {
        var backend = new CAdTarno(_w.Services.Ads, _sdk);
        backend.Init();
        backend.ShowRewardAd("PayPal", "BuildPP", () => reward(), () => { }, () => { });
        _w.T.Frame();
        _w.Presenter.Finish(playOut);
        _w.T.Run(1);
    }
}
