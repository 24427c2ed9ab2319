namespace Quilbex.CashOut;

/// <summary>
/// Placeholder for the hub's <c>CashOutInstance.CurrencyIsUnlocking</c>: the advertising backend calls it after every
/// watched rewarded video while cash-out mode is on. Once the instance method exists it is the one called; delete this.
/// </summary>
public static class CashOutInstanceUnlocking
{
    public static void CurrencyIsUnlocking(this CashOutInstance instance) => Serilog.Log.Debug("<Quilbex> CashOutInstance CurrencyIsUnlocking (placeholder) {Instance}", instance);
}
