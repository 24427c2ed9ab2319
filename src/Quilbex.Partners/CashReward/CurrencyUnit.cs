namespace Quilbex.Partners;

/// <summary>
/// The smallest amount of each currency: a cent for the dollar wallets and the iPhone 12 pieces, a satoshi for
/// bitcoin. Every amount the service hands out is a whole number of units.
/// </summary>
public static class CurrencyUnit
{
    public const string Bitcoin = "BTC";

    public static int DecimalsOf(string currency) => currency == Bitcoin ? 8 : 2;

    /// <summary>A value from <paramref name="range"/> in whole units of <paramref name="currency"/>, every unit equally likely.</summary>
    public static decimal Draw(ValueRange range, string currency, Random random)
    {
        var decimals = DecimalsOf(currency);
        var perUnit = new decimal(Math.Pow(10, decimals));
        var lowest = (long)Math.Ceiling(range.Min * perUnit);
        var highest = Math.Max(lowest, (long)Math.Floor(range.Max * perUnit));
        var units = lowest == highest ? lowest : random.NextInt64(lowest, highest + 1);
        // Built with its scale, so that a cent amount reads "0.50", not "0.5".
        return new decimal((int)(units & uint.MaxValue), (int)(units >> 32), 0, false, (byte)decimals);
    }
}
