using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.CashOut;

/// <summary>
/// The wallet row of the HUD: the PayPal, Amazon and BTC icons (where the coin bursts land) with their balances. It is
/// shown only while cash-out mode is on, and re-reads the balances from the cash-reward service after every credit.
/// </summary>
public sealed class CashOutWalletBar : Component
{
    /// <summary>The row that is shown and hidden with cash-out mode.</summary>
    public required Node Bar { get; init; }

    /// <summary>The three balance texts, in PayPal, Amazon, BTC order.</summary>
    public required Text[] Balances { get; init; }

    protected override void Awake()
    {
        MessageCenter.AddMsgListener(CashOutInfo.IsCashOutBool, IsCashOutBool);
        MessageCenter.AddMsgListener(CashOutInfo.RefreshCash, RefreshCash);
        Show(CashOutManager.CashOutBool);
    }

    protected override void OnDestroy()
    {
        MessageCenter.RemoveMsgListener(CashOutInfo.IsCashOutBool, IsCashOutBool);
        MessageCenter.RemoveMsgListener(CashOutInfo.RefreshCash, RefreshCash);
    }

    private void IsCashOutBool(MessageEntity? entity) => Show(entity?.Value is [bool on, ..] ? on : CashOutManager.CashOutBool);

    private void RefreshCash(MessageEntity? _)
    {
        if (Bar.ActiveSelf) ReadBalances();
    }

    private void Show(bool on)
    {
        Bar.SetActive(on);
        if (on) ReadBalances();
    }

    private void ReadBalances()
    {
        if (CashOutSdk.Current is not { } sdk) return;
        var dollar = LanguageMgr.Instance.GetValueToKey("$");
        for (var i = 0; i < Balances.Length && i < ReceiveView.Currencies.Length; i++)
        {
            var currency = ReceiveView.Currencies[i];
            var amount = sdk.Balance(currency);
            Balances[i].Value = currency == "BTC" ? CashOutInstance.Instance.ShowCashText(amount, 8, 2) : dollar + CashOutInstance.Instance.ShowCashText(amount, 2, 1);
        }
    }
}
