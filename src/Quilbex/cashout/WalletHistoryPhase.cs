using Quilbex.Engine;

namespace Quilbex.CashOut;

/// <summary>Where a redemption tier stands, as its tier entries in the settings store tell.</summary>
public enum TierPhase
{
    NotStarted,
    Advertisement,
    OrderRequest,
    Completed,
    Retired,
}

/// <summary>Reads a tier's phase from its tier state and tier progress, and names it for the wallet history.</summary>
public static class WalletHistoryPhase
{
    /// <summary>
    /// The tier's phase: "2" retired; "1" or "9" (the order-request goal met, which completes it in the same pass), or
    /// a completed state, completed; "10" the order-request phase; a time text the advertisement phase; else not started.
    /// </summary>
    public static TierPhase Of(Settings settings, string currency, int index)
    {
        var progress = settings.GetString(TierKey.Progress(currency, index));
        return progress switch
        {
            "2" => TierPhase.Retired,
            "1" or CurrencyOrderRequest.GoalReachedProgress => TierPhase.Completed,
            _ when settings.GetInt(TierKey.State(currency, index)) == 1 => TierPhase.Completed,
            "10" => TierPhase.OrderRequest,
            { Length: > 3 } when TimeText.TryRead(progress, out _) => TierPhase.Advertisement,
            _ => TierPhase.NotStarted,
        };
    }

    /// <summary>The phase's name: a key of the translation table.</summary>
    public static string Text(TierPhase phase) => phase switch
    {
        TierPhase.Advertisement => "Advertisement phase",
        TierPhase.OrderRequest => "Order-request phase",
        TierPhase.Completed => "Completed",
        TierPhase.Retired => "Retired",
        _ => "Not started",
    };
}
