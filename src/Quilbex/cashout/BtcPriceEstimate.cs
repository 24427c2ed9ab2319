using Quilbex.Engine;

namespace Quilbex.CashOut;

/// <summary>
/// The dollar value of the BTC balance at the market price, kept in a text while its node is shown: asked for when
/// shown; a failed lookup shows <see cref="FailureText"/> and is asked again every <see cref="RetrySeconds"/> seconds
/// for as long as the node stays shown; an answer without a price leaves the text as it was.
/// </summary>
public sealed class BtcPriceEstimate : Component
{
    public const string FailureText = " ≈ 0 USD";
    public const float RetrySeconds = 4f;

    private bool _asking;

    public required Text Target { get; init; }

    /// <summary>The price service's address; none (the default) asks nothing.</summary>
    public string? Host { get; set; }

    public TimeSpan Timeout { get; set; } = BtcPrice.Timeout;

    /// <summary>The BTC amount to value; by default the cash-reward service's BTC balance.</summary>
    public Func<decimal> Balance { get; set; } = () => CashOutSdk.Current?.Balance("BTC") ?? 0m;

    /// <summary>Lookups sent so far.</summary>
    public int Lookups { get; private set; }

    /// <summary>The text for <paramref name="btc"/> at <paramref name="price"/> dollars a bitcoin.</summary>
    public static string EstimateText(decimal btc, decimal price) =>
        "≈" + CashOutInstance.Instance.ShowCashText((double)btc * (double)price, 2, 1) + "USD";

    protected override void OnEnable() => UsConversion();

    /// <summary>Asks for the price now, unless the node is hidden or an answer is still awaited.</summary>
    public void UsConversion()
    {
        if (_asking || !IsActiveAndEnabled) return;
        _asking = BtcPrice.Request(Host, Answered, Timeout, World);
        if (_asking) Lookups++;
    }

    // An answer that comes while the node is hidden changes nothing; showing it again asks anew.
    private void Answered(BtcPriceAnswer answer)
    {
        _asking = false;
        if (!IsActiveAndEnabled) return;
        switch (answer.Outcome)
        {
            case BtcPriceOutcome.Price:
                Target.Value = EstimateText(Balance(), answer.Price);
                break;
            case BtcPriceOutcome.Failed:
                Target.Value = FailureText;
                Invoke(UsConversion, RetrySeconds);
                break;
        }
    }
}
