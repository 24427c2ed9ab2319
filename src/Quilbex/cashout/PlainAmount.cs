using System.Globalization;

namespace Quilbex.CashOut;

/// <summary>An amount written as a plain number: invariant digits, no grouping, no trailing zeros, never an exponent.</summary>
public static class PlainAmount
{
    private const string Format = "0.############################";

    public static string Of(decimal amount) => amount.ToString(Format, CultureInfo.InvariantCulture);
}
