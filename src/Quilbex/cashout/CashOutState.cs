namespace Quilbex.CashOut;

/// <summary>The reward layer's switches of one world, behind the static names the layer reads them by.</summary>
internal sealed class CashOutState
{
    public bool CashOutBool;
    public bool CashOutMangerBool;
    public string CurrencyType = "";
    public string CurrencyState = "";
    public int FormCount;
}
