using Quilbex.Engine;

namespace Quilbex.CashOut;

/// <summary>Whether a redemption tier may be requested, its submission, and its walk through the waiting phases.</summary>
public sealed class CurrencyConditionView : Component
{
    /// <summary>The press of a tier (or the e-mail form's confirm); true tells the page to rebuild its tier list.</summary>
    public bool SetCurrencyMoney(string currency, int index) => false;

    /// <summary>Re-evaluates a tier in its advertisement phase after a rewarded video.</summary>
    public void SetCurrencyMoney2(string currency, int index)
    {
    }

    /// <summary>Counts a rewarded video towards a tier's order-request phase.</summary>
    public void AddOrderAD(string currency, int index)
    {
    }

    /// <summary>Hides the advertisement phase's countdown.</summary>
    public void InitCurrencyCountDown()
    {
    }

    /// <summary>Shows the tier's conditions as bars (the iPhone order's instance).</summary>
    public void SetCurrencyMoney1(string currency, int index)
    {
    }
}
