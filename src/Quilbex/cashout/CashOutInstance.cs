using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.CashOut;

/// <summary>Where every part of the game asks for a reward popup and learns when it is done.</summary>
public sealed class CashOutInstance : Singleton<CashOutInstance>
{
    private bool _isRecvieView;
    private Action? _succeCall;
    private Action? _noAdCall;

    /// <summary>
    /// Asks for the reward popup for <paramref name="currency"/> and <paramref name="eventName"/>. True when one of the two
    /// callbacks has run or will run; false when the request was dropped (a popup is already open, or cash-out mode is
    /// off), and then neither ever runs, so a caller that must go on goes on itself.
    /// </summary>
    public bool OpenRecvieView(string currency, string eventName, Action? succeCall, Action? noAdCall, bool ingore)
    {
        if (!ingore && CashOutManager.FormCount != 0)
        {
            noAdCall?.Invoke();
            return true;
        }

        if (_isRecvieView || !CashOutManager.CashOutBool)
        {
            Log.Debug("<Quilbex> CashOutInstance request {Currency}/{Reason} dropped", currency, eventName);
            return false;
        }

        _isRecvieView = true;
        _succeCall = succeCall;
        _noAdCall = noAdCall;
        MessageCenter.DispatchMessage(CashOutInfo.OpenRecvieView, new MessageEntity(null, currency, eventName, false));
        return true;
    }

    /// <summary>The popup has ended: runs the kept success or no-advertisement callback.</summary>
    public void RecvieViewFinish(bool isSucce)
    {
        _isRecvieView = false;
        if (isSucce) _succeCall?.Invoke();
        else _noAdCall?.Invoke();
    }
}
