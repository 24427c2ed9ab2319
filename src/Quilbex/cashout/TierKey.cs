using System.Globalization;
using Quilbex.Engine;
using Serilog;

namespace Quilbex.CashOut;

/// <summary>
/// The settings-store entries of one redemption tier: a prefix, the currency string and the tier index in decimal,
/// run together with no separator ("CashOutPayPal0", "CurrencyCountDownTimeleftPayPal1000").
/// </summary>
public static class TierKey
{
    private const string TAG = "<Quilbex> TierKey";

    /// <summary>The tier index of PayPal's whole-balance tier.</summary>
    public const int WholeBalanceIndex = 1000;

    /// <summary>Prefix of a tier's state (absent or 0: not submitted; 2: in progress; 1: completed).</summary>
    public const string StatePrefix = "CashOut";

    public static string Of(string prefix, string currency, int index) =>
        string.Concat(prefix, currency, index.ToString(CultureInfo.InvariantCulture));

    public static string State(string currency, int index) => Of(StatePrefix, currency, index);

    public static string Progress(string currency, int index) => Of(StoreKey.CurrencyCountDownTimeleft, currency, index);

    public static string OrderRequestTime(string currency, int index) => Of(StoreKey.CurrencyOrderRequestTime, currency, index);

    public static string OrderRequestAdCount(string currency, int index) => Of(StoreKey.CurrencyOrderRequestAdCount, currency, index);

    public static string ReviewTime(string currency, int index) => Of(StoreKey.SendReviewByItemTime, currency, index);

    /// <summary>The account e-mail bound for a currency.</summary>
    public static string EMail1(string currency) => currency + "CashOutEMail1";

    /// <summary>The e-mail form's confirmation entry for a currency.</summary>
    public static string EMail2(string currency) => currency + "CashOutEMail2";

    /// <summary>The longest e-mail entry the form takes (the longest address there can be).</summary>
    public const int LongestEMail = 254;

    /// <summary>
    /// Both e-mail entries of a currency are there as the form writes them. An entry that is blank, longer than the
    /// form takes or holds control characters (a damaged or hand-edited store) binds no account: the form is offered
    /// again rather than a submission the service can only refuse.
    /// </summary>
    public static bool AccountBound(Settings store, string currency) => IsEMailEntry(store, EMail1(currency)) && IsEMailEntry(store, EMail2(currency));

    private static bool IsEMailEntry(Settings store, string key)
    {
        if (store.GetString(key) is { Length: <= LongestEMail } text && !string.IsNullOrWhiteSpace(text) && !text.Any(char.IsControl)) return true;
        if (store.HasKey(key)) Log.Warning("{Tag} the stored {Key} is no entry the e-mail form writes; it binds no account", TAG, key);
        return false;
    }
}
