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

    // Keys of the translation table: the title's kind with the reason or tier in place of the star, and the ledger's states.
    public const string RewardKey = "Reward: *";
    public const string RedemptionKey = "Redemption: *";
    public const string WholeBalanceKey = "Whole balance";
    public const string ExchangedKey = "Exchanged for BTC";
    public const string PaidOutKey = "Paid out";
    public const string RequestedKey = "Requested";

    /// <summary>
    /// The rows of <paramref name="history"/> (newest first, as the ledger gives it), in the same order. A request shows
    /// its tier's phase from the tier entries when it is the newest request of its tier; an earlier one of the same tier,
    /// an exchange and a request of an item no longer listed show the ledger's own state.
    /// </summary>
    public static List<WalletHistoryLine> From(IReadOnlyList<LedgerEntry> history, ICashRewardSdk sdk, Settings settings)
    {
        var seenTiers = new HashSet<(string, string)>();
        var language = LanguageMgr.Instance;
        return history.Select(entry => entry.Kind == LedgerEntry.Credit
            ? new WalletHistoryLine(entry.Currency, language.GetValueToKey(RewardKey, entry.What), When(entry), "+" + Formatted(entry), true)
            : new WalletHistoryLine(entry.Currency, language.GetValueToKey(RedemptionKey, Tier(entry)),
                When(entry) + "   " + language.GetValueToKey(Progress(entry, sdk, settings, seenTiers.Add((entry.Currency, entry.What)))),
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

    private static string Tier(LedgerEntry entry) => entry.What == WholeBalanceItem ? LanguageMgr.Instance.GetValueToKey(WholeBalanceKey) : entry.What;

    // The key of how far a request has come.
    private static string Progress(LedgerEntry entry, ICashRewardSdk sdk, Settings settings, bool newestOfItsTier)
    {
        if (entry.State == LedgerEntry.Exchanged) return ExchangedKey;
        if (newestOfItsTier && TierIndex(entry, sdk) is { } index) return WalletHistoryPhase.Text(WalletHistoryPhase.Of(settings, entry.Currency, index));
        return entry.State == LedgerEntry.Completed ? PaidOutKey : RequestedKey;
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
