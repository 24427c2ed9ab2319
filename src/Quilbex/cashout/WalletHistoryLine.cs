using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.ToolUtil;

namespace Quilbex.CashOut;

/// <summary>One row of the wallet history as the page writes it.</summary>
/// <param name="Currency">The row's currency, which picks its coin.</param>
/// <param name="Title">What the row is: a reward and its reason, or a redemption and its tier.</param>
/// <param name="Detail">When, in the device's time, and for a redemption how far it has come.</param>
/// <param name="Amount">What it added ("+") or took ("-"), in its currency's format.</param>
public sealed record WalletHistoryLine(string Currency, string Title, string Detail, string Amount, bool Credit)
{
    /// <summary>The ledger's item name of a whole-balance request.</summary>
    public const string WholeBalanceItem = "balance";

    /// <summary>
    /// The rows of <paramref name="history"/> (newest first, as the ledger gives it), in the same order. A request shows
    /// its tier's phase from the tier entries when it is the newest request of its tier; an earlier one of the same tier,
    /// an exchange and a request of an item no longer listed show the ledger's own state.
    /// </summary>
    public static List<WalletHistoryLine> From(IReadOnlyList<LedgerEntry> history, ICashRewardSdk sdk, Settings settings)
    {
        var seenTiers = new HashSet<(string, string)>();
        return history.Select(entry => entry.Kind == LedgerEntry.Credit
            ? new WalletHistoryLine(entry.Currency, "Reward: " + entry.What, When(entry), "+" + Formatted(entry), true)
            : new WalletHistoryLine(entry.Currency, "Redemption: " + Tier(entry), When(entry) + "   " + Progress(entry, sdk, settings, seenTiers.Add((entry.Currency, entry.What))),
                "-" + Formatted(entry), false)).ToList();
    }

    /// <summary>An amount as the wallet writes its currency: dollars with the localized "$", bitcoin with eight decimals.</summary>
    public static string Formatted(LedgerEntry entry) => entry.Currency switch
    {
        CashOutCurrency.Currency_PayPal or CashOutCurrency.Currency_Amazon =>
            LanguageMgr.Instance.GetValueToKey("$") + CashOutInstance.Instance.ShowCashText(entry.Amount, 2, 1),
        CashOutCurrency.Currency_BTC => CashOutInstance.Instance.ShowCashText(entry.Amount, 2, 2),
        _ => PlainAmount.Of(entry.Amount) + " " + entry.Currency,
    };

    private static string When(LedgerEntry entry) => TimeText.Write(entry.At.ToLocalTime());

    private static string Tier(LedgerEntry entry) => entry.What == WholeBalanceItem ? "Whole balance" : entry.What;

    private static string Progress(LedgerEntry entry, ICashRewardSdk sdk, Settings settings, bool newestOfItsTier)
    {
        if (entry.State == LedgerEntry.Exchanged) return "Exchanged for BTC";
        if (newestOfItsTier && TierIndex(entry, sdk) is { } index) return WalletHistoryPhase.Text(WalletHistoryPhase.Of(settings, entry.Currency, index));
        return entry.State == LedgerEntry.Completed ? "Paid out" : "Requested";
    }

    private static int? TierIndex(LedgerEntry entry, ICashRewardSdk sdk)
    {
        if (entry.What == WholeBalanceItem) return TierKey.WholeBalanceIndex;
        var items = sdk.Items(entry.Currency);
        for (var i = 0; i < items.Count; i++)
        {
            if (items[i].name == entry.What) return i;
        }

        return null;
    }
}
