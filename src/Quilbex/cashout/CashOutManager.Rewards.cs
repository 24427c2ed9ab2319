using Quilbex.Engine;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.CashOut;

// The reward popup's request and end, the count of open forms, and the guide after the first PayPal reward.
public sealed partial class CashOutManager
{
    /// <summary>Settings entry: how often the guide has been shown.</summary>
    public const string NewGuideKey = "CashOutNewGuide";

    private bool _isRecvieView;

    /// <summary>Shows the reward popup for [currency, reason, _], unless the mode is off or a popup is already open.</summary>
    public void OpenRecvieView(MessageEntity? entity)
    {
        if (!CashOutBool || _isRecvieView) return;
        _isRecvieView = true;
        CurrencyType = (string)entity!.Value![0]!;
        CurrencyState = (string)entity.Value[1]!;
        _RecvieView?.SetActive(true);
    }

    /// <summary>The popup has ended with [collected]: the requester's callback runs, and after the first PayPal reward the guide shows.</summary>
    public void RecvieViewFinish(MessageEntity? entity)
    {
        if (!CashOutBool) return;
        if (!_isRecvieView)
        {
            Log.Warning("{Tag} a reward end with no reward open is ignored", TAG);
            return;
        }

        EndRequest((bool)entity!.Value![0]!);
        var settings = Settings.Current;
        var shown = settings.GetInt(NewGuideKey);
        if (shown != 0 || CurrencyType != CashOutCurrency.Currency_PayPal) return;
        settings.SetInt(NewGuideKey, shown + 1);
        NewGuide?.SetActive(true);
    }

    /// <summary>A form was shown [true] or hidden [false].</summary>
    public void CashOutFormCount(MessageEntity? entity)
    {
        FormCount += (bool)entity!.Value![0]! ? 1 : -1;
        MessageCenter.DispatchMessage(CashOutInfo.IsCashOutFormCount, entity);
        Log.Information("{Tag} forms open: {Count}", TAG, FormCount);
    }

    private void EndRequest(bool collected)
    {
        _isRecvieView = false;
        CashOutInstance.Instance.RecvieViewFinish(collected);
    }

    // Hiding the popup ends it: it sends its own finish, which the hub hears while the mode is still on. A popup that
    // was already gone cannot, so the hub ends the request itself, as not collected.
    private void EndOpenPopup()
    {
        _RecvieView?.SetActive(false);
        if (!_isRecvieView) return;
        Log.Warning("{Tag} the reward popup ended without a finish; the request ends as not collected", TAG);
        EndRequest(false);
    }
}
