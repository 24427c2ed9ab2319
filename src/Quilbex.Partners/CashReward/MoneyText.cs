using System.Globalization;

namespace Quilbex.Partners;

/// <summary>How the ledger writes an amount: the decimal's invariant text, exact and the same in every culture.</summary>
internal static class MoneyText
{
    public static string Format(decimal amount) => amount.ToString(CultureInfo.InvariantCulture);

    public static decimal Parse(string text) => decimal.Parse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture);
}
