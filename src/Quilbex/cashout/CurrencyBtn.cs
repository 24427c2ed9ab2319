using Quilbex.Engine;
using Quilbex.Partners;

namespace Quilbex.CashOut;

/// <summary>One tier button of a wallet page's tier list, fresh or in progress.</summary>
public sealed class CurrencyBtn : Component
{
    public void SetMoneyText(string currency, RedemptionItem item, int index)
    {
    }

    /// <summary>The whole-balance tier.</summary>
    public void SetMoneyText(string currency)
    {
    }

    public void UpdateContent()
    {
    }

    /// <summary>Presses the button a moment later, as the tier list does for the whole-balance tier's one offer.</summary>
    public void OnClickPayPal()
    {
    }
}
