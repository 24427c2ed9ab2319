using System.Globalization;

namespace Quilbex.CashOut;

/// <summary>
/// Amount texts of the popup and the wallet bar: nothing or less is "0"; type 1 is fixed-point with the given decimals,
/// any other type eight decimals with grouping. Stands in for <c>CashOutInstance.ShowCashText</c> until the two meet.
/// </summary>
internal static class CashText
{
    public static string Show(decimal cash, int decimals, int type)
    {
        if (cash <= 0) return "0";
        return type == 1
            ? cash.ToString("f" + decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture)
            : cash.ToString("N8", CultureInfo.InvariantCulture);
    }
}
