using Quilbex.Engine;

namespace Quilbex.CashOut;

/// <summary>The e-mail form that binds a payout account, as the panels that open it see it: set up for a tier, then shown.</summary>
public interface ICurrencyCashView
{
    Node Node { get; }

    /// <summary>Sets the form up for the tier at <paramref name="index"/> of <paramref name="currency"/>.</summary>
    void GetRdmItem(string currency, int index);
}
