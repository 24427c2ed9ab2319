using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.ToolUtil;
using Serilog.Events;

namespace Quilbex.Tests.CashOut;

/// <summary>
/// A tier's stored entries as a damaged or hand-edited settings file and service store leave them: garbage, negative
/// or huge values, a text where a number belongs, one half of a state and progress pair without the other. The
/// wallet page opens and lists its tiers, a video, a rebuild of the list and a second showing pass, nothing is
/// logged as an error and no balance moves.
/// </summary>
public sealed class DamagedTierEntryTests : IDisposable
{
    private const string PayPal = "PayPal";
    private readonly WalletPagesTable _t = new();

    public void Dispose() => _t.Dispose();

    private static readonly string State = TierKey.State(PayPal, 0);
    private static readonly string Progress = TierKey.Progress(PayPal, 0);

    /// <summary>Entries to store: an int value is stored as an int, any other as its text.</summary>
    private static Action<Settings, ScriptedCashReward> Put(params (string Key, object Value)[] entries) => (store, _) =>
    {
        foreach (var (key, value) in entries)
        {
            if (value is int number) store.SetInt(key, number);
            else store.SetString(key, (string)value);
        }
    };

    private static readonly Dictionary<string, Action<Settings, ScriptedCashReward>> Damages = new()
    {
        ["negative state"] = Put((State, -1)),
        ["huge state"] = Put((State, int.MaxValue)),
        ["state as text"] = Put((State, "2")),
        ["in progress without progress"] = Put((State, 2)),
        ["completed without progress"] = Put((State, 1)),
        ["progress without state"] = Put((Progress, "2021-01-01 09:00:00")),
        ["garbage progress"] = Put((State, 2), (Progress, "\u0000'; DROP TABLE settings; --")),
        ["huge progress"] = Put((State, 2), (Progress, new string('9', 100_000))),
        ["progress as a number"] = Put((State, 2), (Progress, -5)),
        ["a far-future phase"] = Put((State, 2), (Progress, "9999-12-31 23:59:59")),
        ["a phase before the epoch"] = Put((State, 2), (Progress, "0001-01-01 00:00:00")),
        ["garbage order request time"] = Put((State, 2), (Progress, "10"), (TierKey.OrderRequestTime(PayPal, 0), "soon")),
        ["negative order request count"] = Put((State, 2), (Progress, "10"), (TierKey.OrderRequestAdCount(PayPal, 0), int.MinValue)),
        ["garbage review time"] = Put((State, 1), (Progress, "1"), (TierKey.ReviewTime(PayPal, 0), "yesterday")),
        ["garbage counter list"] = Put((StoreKey.CashShowADKeys, "\u0000,,,;;" + new string(',', 10_000))),
        ["huge counter"] = (store, sdk) =>
        {
            Put((State, 2), (Progress, "2021-01-01 09:00:00"))(store, sdk);
            AdCounters.Register(null, "2021-01-01 09:00:00");
            sdk.AddInt(AdCounters.NameOf("2021-01-01 09:00:00"), int.MaxValue);
        },
    };

    public static TheoryData<string> Names => [.. Damages.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void The_wallet_page_shows_and_plays_on_over_a_damaged_tier_entry(string damage)
    {
        _t.Tiers(PayPal, 2);
        _t.Fund(PayPal, 1);
        var credits = _t.Sdk.Credits.Count;
        Damages[damage](_t.Store, _t.Sdk);
        using var log = new CapturedLog();

        _t.Open(PayPal);
        MessageCenter.DispatchMessage(CashOutInfo.IsTimeType); // a video
        MessageCenter.DispatchMessage(CashOutInfo.SetRdmitemList);
        _t.T.Run(2);
        _t.Close(PayPal);
        _t.Open(PayPal);

        Assert.Contains("1", _t.Rows(PayPal)); // the tier beside it, untouched
        Assert.Empty(log.AtLeast(LogEventLevel.Error));
        Assert.Equal(credits, _t.Sdk.Credits.Count);
        Assert.Equal(1m, _t.Sdk.Balance(PayPal));
    }

    [Theory]
    [InlineData("2021-01-01 10:00:00", true)]
    [InlineData("0001-01-01 00:00:00", true)]
    [InlineData("9998-12-31 23:59:59", true)]
    [InlineData("9999-01-01 00:00:00", false)] // a wait of days from it would pass the last date there is
    [InlineData("9999-12-31 23:59:59", false)]
    [InlineData("soon", false)]
    public void A_stored_time_in_the_last_year_there_is_reads_as_none(string text, bool read) =>
        Assert.Equal(read, TimeText.TryRead(text, out _));
}
