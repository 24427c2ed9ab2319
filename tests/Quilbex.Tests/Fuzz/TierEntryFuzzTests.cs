using FsCheck;
using FsCheck.Fluent;
using Quilbex.CashOut;
using Quilbex.Tests.CashOut;
using Quilbex.ToolUtil;
using Serilog.Events;

namespace Quilbex.Tests.Fuzz;

/// <summary>
/// Any tier state and any texts in a tier's progress, order-request and review entries: the wallet page opens over
/// them, hears a video and a list rebuild, runs on, and logs no error.
/// </summary>
public sealed class TierEntryFuzzTests
{
    private const string PayPal = "PayPal";

    /// <summary>Stored times bent by edits, at the ends of the calendar too, and any text at all.</summary>
    private static Gen<string> Times =>
        Gen.OneOf(
            TextEdits.Of("2021-01-01 09:00:00", ["", "9", "0", "-", ":", " ", "x", "\u0000", "99999"], most: 3),
            Gen.Elements("0001-01-01 00:00:00", "9998-12-31 23:59:59", "9999-12-31 23:59:59", "10", "1", "2", "", " "),
            ArbMap.Default.GeneratorFor<string>().Select(s => s ?? ""));

    private static Gen<(int State, string Progress, string OrderTime, int OrderAds, string Review)> Entries =>
        from state in Gen.OneOf(Gen.Choose(-1, 3), ArbMap.Default.GeneratorFor<int>())
        from progress in Times
        from orderTime in Times
        from orderAds in ArbMap.Default.GeneratorFor<int>()
        from review in Times
        select (state, progress, orderTime, orderAds, review);

    private static bool PlaysOn((int State, string Progress, string OrderTime, int OrderAds, string Review) e)
    {
        using var t = new WalletPagesTable();
        t.Tiers(PayPal, 2);
        var store = t.Store;
        store.SetInt(TierKey.State(PayPal, 0), e.State);
        store.SetString(TierKey.Progress(PayPal, 0), e.Progress);
        store.SetString(TierKey.OrderRequestTime(PayPal, 0), e.OrderTime);
        store.SetInt(TierKey.OrderRequestAdCount(PayPal, 0), e.OrderAds);
        store.SetString(TierKey.ReviewTime(PayPal, 0), e.Review);
        using var log = new CapturedLog();

        t.Open(PayPal);
        MessageCenter.DispatchMessage(CashOutInfo.IsTimeType);
        MessageCenter.DispatchMessage(CashOutInfo.AddOrderDeliveryShowAD);
        MessageCenter.DispatchMessage(CashOutInfo.SetRdmitemList);
        t.T.Run(1);
        return t.Rows(PayPal).Contains("1") && !log.AtLeast(LogEventLevel.Error).Any();
    }

    [Fact]
    public void Any_stored_tier_entries_leave_the_wallet_page_working() =>
        Prop.ForAll(Entries.ToArbitrary(), PlaysOn).Check(Config.QuickThrowOnFailure.WithMaxTest(150));
}
