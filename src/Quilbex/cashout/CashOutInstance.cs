using Quilbex.Engine;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.CashOut;

/// <summary>
/// Where every part of the game asks for a reward popup and learns when it is done; it also formats amounts and drives
/// the wallet icons of the heads-up display. It sits on the root node of the cash-out interface, beside the hub.
/// </summary>
public sealed partial class CashOutInstance : Singleton<CashOutInstance>
{
    private const string TAG = "<Quilbex> CashOutInstance";
    private const float IconMoveSeconds = 0.5f;

    private bool _isRecvieView;
    private Action? _succeCall;
    private Action? _noAdCall;
    private CashOutManager? _cashOutMrg;

    /// <summary>The wallet icons of the heads-up display: PayPal, Amazon and BTC, in that order (the scene fills them).</summary>
    public List<Node> Icons { get; } = [];

    /// <summary>Every tier list of the wallet (the wallet's views add themselves).</summary>
    public List<INewCurrencyTypeView> _newCurrencyTypeView { get; } = [];

    /// <summary>The wallet overview (the scene fills it).</summary>
    public Node? CashOut { get; set; }

    /// <summary>The iPhone 12 entry widget (the scene fills it).</summary>
    public Node? Iphone12 { get; set; }

    /// <summary>The fly-cash widget (the scene fills it).</summary>
    public Node? CurrencyFly { get; set; }

    /// <summary>The diamond collection, when the scene has one.</summary>
    public ICashOutDiamondView? DiamondView { get; set; }

    /// <summary>The hub on the same root node.</summary>
    public CashOutManager? CashOutMrg => _cashOutMrg is { IsDestroyed: false } ? _cashOutMrg : _cashOutMrg = Node.Root.GetComponent<CashOutManager>();

    /// <summary>A request would be answered at once with its no-advertisement callback: a form is open and it may not pass.</summary>
    public static bool TurnsAway(bool ingore) => !ingore && CashOutManager.FormCount != 0;

    /// <summary>
    /// Asks for the reward popup for <paramref name="currency"/> and <paramref name="eventName"/>. True when one of the two
    /// callbacks has run or will run; false when the request was dropped (a popup is already open, or cash-out mode is
    /// off), and then neither ever runs, so a caller that must go on goes on itself. While a form is open the request
    /// is answered at once with <paramref name="noAdCall"/>, unless <paramref name="ingore"/> lets it through.
    /// </summary>
    public bool OpenRecvieView(string currency, string eventName, Action? succeCall, Action? noAdCall, bool ingore)
    {
        if (TurnsAway(ingore))
        {
            Log.Debug("{Tag} request {Currency}/{Reason} answered at once: a form is open", TAG, currency, eventName);
            JournalDropped(currency, eventName);
            noAdCall?.Invoke();
            return true;
        }

        if (_isRecvieView || !CashOutManager.CashOutBool)
        {
            Log.Debug("{Tag} request {Currency}/{Reason} dropped", TAG, currency, eventName);
            JournalDropped(currency, eventName);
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

    /// <summary>After a rewarded video: every tier list counts it and re-checks its locks, then the lists and the marquee hear of it.</summary>
    public void CurrencyIsUnlocking()
    {
        foreach (var view in _newCurrencyTypeView)
        {
            view.AddOrderAD();
            view.CurrencyIsUnlocking();
        }

        MessageCenter.DispatchMessage(CashOutInfo.SetRdmitemList);
        MessageCenter.DispatchMessage(TipsView.AwardMarqueeAddTarget, new MessageEntity(null, 1));
    }

    /// <summary>Moves every wallet icon to local height <paramref name="y"/>.</summary>
    public void SetIcon(float y)
    {
        foreach (var icon in Icons) icon.TweenLocalMoveY(y, IconMoveSeconds);
    }

    public void SetBtnInteractable(bool boo)
    {
        foreach (var icon in Icons)
        {
            if (icon.GetComponent<Button>() is { } button) button.Interactable = boo;
        }
    }

    /// <summary>While cash-out mode is on, hides the wallet overview, the iPhone 12 widget and the fly-cash widget.</summary>
    public void CloseCashOutView()
    {
        if (!CashOutManager.CashOutBool) return;
        CashOut?.SetActive(false);
        Iphone12?.SetActive(false);
        CurrencyFly?.SetActive(false);
    }

    public void AddDamondCount() => DiamondView?.AddDamondCount();

    private static void JournalDropped(string currency, string reason) =>
        Journal.Write("reward", ("currency", currency), ("reason", reason), ("result", "dropped"), ("value", 0m));
}
