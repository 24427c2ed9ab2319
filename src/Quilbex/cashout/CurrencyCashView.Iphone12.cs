using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.CashOut;

// The form as the iPhone 12's shopping form: its confirm files the order of the first "iPhone12" item with the
// service (the pieces it costs leave the balance then, once: the service keeps one open request per item and
// account) and, once the service has taken it, starts the panel's delivery.
public sealed partial class CurrencyCashView
{
    /// <summary>The form is set up for the iPhone 12 order.</summary>
    public bool _isIPhone12 { get; private set; }

    /// <summary>The iPhone 12 panel whose delivery the confirm starts.</summary>
    public Iphone12Panel? _iphone12Panel { get; set; }

    /// <summary>The decision the order's set-up collected.</summary>
    public RewardDecision? _iphone12Decision { get; private set; }

    /// <summary>Sets the form up for the iPhone 12 order: the order's own reward decision and the item it files.</summary>
    public void SetIPhone12RdmItem()
    {
        _isIPhone12 = true;
        _currencyType = CashOutCurrency.Currency_iPhone12;
        var sdk = CashOutSdk.Current;
        _iphone12Decision = sdk?.ShowDecision(CashOutCurrency.Currency_iPhone12, CashOutCurrency.Currency_iPhone12_State1);
        // A decision worth nothing would only write an empty row into the ledger's history.
        if (_iphone12Decision is { canShow: true, value: > 0 } decision) sdk!.Collect(decision, _ => { });
        _rdmItem = sdk?.Item(CashOutCurrency.Currency_iPhone12, 0);
    }

    /// <summary>Files the order; the delivery starts only once the service has taken it.</summary>
    private void SubmitIphone12Order(string email, string account)
    {
        if (_rdmItem is not { } item || CashOutSdk.Current is not { } sdk || _iphone12Panel is not { } panel)
        {
            Log.Warning("{Tag} no iPhone 12 item or panel; the order is not filed", TAG);
            return;
        }

        sdk.SubmitItem(email, account, item, (_, _) =>
        {
            Log.Information("{Tag} iPhone 12 order filed", TAG);
            MessageCenter.DispatchMessage(CashOutInfo.RefreshCash);
            if (!panel.IsDestroyed && !Settings.Current.HasKey(Iphone12Panel.OrderAdsKey)) panel.StartOrderDelivery();
        }, (code, message) =>
        {
            Log.Warning("{Tag} iPhone 12 order refused: {Code} {Message}", TAG, code, message);
            TipsView.Instance.OpenTipsView("Have not reach the goal yet.");
        });
    }
}
