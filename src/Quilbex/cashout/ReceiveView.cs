using System.Numerics;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.CashOut;

/// <summary>
/// The reward popup. Each showing is one reward: it asks the cash-reward service whether the reward may be shown,
/// what it is worth and how it is collected, lets the player collect it directly or through a rewarded
/// advertisement, may offer a second card in the other cash currency, flies a coin burst to the wallet, has the
/// service credit the amount and ends with exactly one "RecvieViewFinish" [bool]. Hiding or destroying the node from
/// outside ends an open showing too: what the player had earned is credited once, and the end is [true] only then.
/// </summary>
public sealed partial class ReceiveView : Component
{
    public const string TAG = "<Quilbex> ReceiveView";
    public const float CloseDelaySeconds = 3f;
    public const string CardReason = "DoubleAM";

    /// <summary>The three cash currencies in panel order.</summary>
    public static readonly string[] Currencies = ["PayPal", "Amazon", "BTC"];

    private static readonly string[] CoinPaths = ["P1/Coin", "P2/Coin", "P3/Coin"];

    private ReceiveViewOpening? _opening;
    private bool _hidingSelf;
    private bool _adBool;
    private bool _isEnable;
    private bool _isOnClickRedeem;
    private int _index;

    /// <summary>The wallet icons the bursts fly to, in panel order.</summary>
    public Node?[] MovePos { get; set; } = new Node?[3];

    /// <summary>The coin sprites in panel order, from the localized pictures.</summary>
    public Sprite?[] Coin { get; } = new Sprite?[3];

    public Sprite[] Ribbons { get; set; } = [];

    public Node? _payPalReceive { get; set; }
    public Node? _AmazonReceive { get; set; }
    public Node? _btcReceive { get; set; }

    /// <summary>The amount texts in panel order; the first child of each is its multiplier badge.</summary>
    public Text[] _money { get; set; } = [];

    /// <summary>Six collect buttons: 0, 1 and 4 collect directly, 2, 3 and 5 through an advertisement.</summary>
    public Button[] _redeemBtn { get; set; } = [];

    public Button[] _colseBtn { get; set; } = [];
    public Text? _usdText { get; set; }
    public Text? _amazonText { get; set; }
    public Text? _btcText { get; set; }
    public Node? _light { get; set; }

    /// <summary>The buttons that offer the second-currency card through an advertisement.</summary>
    public Button[] _allBtn { get; set; } = [];

    public Node? _allUI { get; set; }

    /// <summary>The card's buttons: 0 collects directly, 1 through an advertisement.</summary>
    public Button[] _allRedeemBtn { get; set; } = [];

    /// <summary>The card's amount texts: 0 a PayPal amount, 1 an Amazon one; each has its badge as first child.</summary>
    public Text[] _allPPText { get; set; } = [];

    private Node?[] Panels => [_payPalReceive, _AmazonReceive, _btcReceive];

    /// <summary>The panel index of a currency, or -1 for one outside the three cash currencies.</summary>
    public static int IndexOf(string currency) => Array.IndexOf(Currencies, currency);

    protected override void Awake() => LoadCoins();

    protected override void OnEnable() => BeginOpening();

    protected override void Start()
    {
        foreach (var button in _redeemBtn) button.OnClick.AddListener(OnClickRedeemBtn);
        foreach (var button in _colseBtn) button.OnClick.AddListener(OnClickColseBtn);
        foreach (var button in _allBtn) button.OnClick.AddListener(() => OnClickAllBtn(button));
        foreach (var button in _allRedeemBtn)
        {
            button.OnClick.AddListener(() =>
            {
                button.Interactable = false;
                AllPPRedeem();
            });
        }

        MessageCenter.AddMsgListener(LanguageManager.ChangedMessage, AmendInitLanguageTool);
        PunchRotation();
    }

    protected override void OnDisable()
    {
        if (!_hidingSelf) EndFromOutside("hidden");
    }

    protected override void OnDestroy()
    {
        MessageCenter.RemoveMsgListener(LanguageManager.ChangedMessage, AmendInitLanguageTool);
        EndFromOutside("destroyed");
    }

    private void AmendInitLanguageTool(MessageEntity? _) => LoadCoins();

    private void LoadCoins()
    {
        for (var i = 0; i < CoinPaths.Length; i++) Coin[i] = LanguageMgr.Instance.GetImg(CoinPaths[i]);
    }

    private void BeginOpening()
    {
        _opening = new ReceiveViewOpening(CashOutManager.CurrencyType, CashOutManager.CurrencyState);
        ResetCard();
        foreach (var panel in Panels) panel?.SetActive(false);
        _light?.SetActive(true);
        GetRedeem();
        if (_opening is { Finished: false })
            MusicUtil.Instance.PlayEffectMusic("RecvieView" + (1 + World.Random.Looks.Next(2)));
    }

    /// <summary>The multiplier a collection rule puts on a decision's value.</summary>
    internal static int MultipleOf(PickCondition rule) => rule == PickCondition.doubleRule ? 2 : 1;

    /// <summary>A collection rule that asks for an advertisement first.</summary>
    internal static bool NeedsAd(PickCondition rule) => rule is PickCondition.ad or PickCondition.doubleRule;

    /// <summary>Asks the service about the current reward and presents it by its collection rule.</summary>
    private void GetRedeem()
    {
        var opening = _opening!;
        Log.Information("{Tag} GetRedeem {Currency} / {Reason}", TAG, opening.Currency, opening.Reason);
        var decision = Ask(opening.Currency, opening.Reason);
        opening.Main = decision;
        if (decision is not { canShow: true })
        {
            End(opening, false, "refused");
            return;
        }

        _isEnable = true;
        opening.MainMultiple = MultipleOf(decision.pickCondition);
        if (decision.pickCondition == PickCondition.nopop)
        {
            ActiveCurreny();
            _adBool = false;
            _isEnable = false;
            OnClickRedeemBtn();
            return;
        }

        SetAdBool(NeedsAd(decision.pickCondition));

        ActiveCurreny();
        SetMoneyText(decision.value, opening.MainMultiple);
    }

    /// <summary>The service's decision for a reward, logged field by field; null when no service is there.</summary>
    private static RewardDecision? Ask(string currency, string reason)
    {
        if (CashOutSdk.Current is not { } sdk)
        {
            Log.Warning("{Tag} no cash-reward service: {Currency} / {Reason} cannot be shown", TAG, currency, reason);
            return null;
        }

        var decision = sdk.ShowDecision(currency, reason);
        Log.Information("{Tag} decision {Id}: currency {Currency} canShow {CanShow} reason {Reason} pick {Pick} value {Value} isFloat {IsFloat} rule {Rule}",
            TAG, decision.Id, decision.currency, decision.canShow, decision.reason, decision.pickCondition, decision.value, decision.isFloat, decision.coinRuleType);
        return decision;
    }

    private void SetAdBool(bool isAd)
    {
        foreach (var button in _redeemBtn) button.Node.SetActive(false);
        _adBool = isAd;
        int[] shown = isAd ? [2, 3, 5] : [0, 1, 4];
        foreach (var i in shown)
        {
            if (i < _redeemBtn.Length) _redeemBtn[i].Node.SetActive(true);
        }

        InitCash();
    }

    private void InitCash()
    {
        if (CashOutSdk.Current is not { } sdk) return;
        var dollar = LanguageMgr.Instance.GetValueToKey("$");
        if (_usdText is not null) _usdText.Value = dollar + CashOutInstance.Instance.ShowCashText(sdk.Balance("PayPal"), 2, 1);
        if (_amazonText is not null) _amazonText.Value = dollar + CashOutInstance.Instance.ShowCashText(sdk.Balance("Amazon"), 2, 1);
        if (_btcText is not null) _btcText.Value = CashOutInstance.Instance.ShowCashText(sdk.Balance("BTC"), 2, 2);
    }

    /// <summary>Presents the panel of the current currency; its close button appears only after a while.</summary>
    private void ActiveCurreny()
    {
        if (!_isEnable) return;
        CATool.CreateRibbonEffect(Node, Ribbons, null, null);
        _isOnClickRedeem = false;
        var index = IndexOf(CashOutManager.CurrencyType);
        if (index >= 0 && Panels[index] is { } panel)
        {
            panel.SetActive(true);
            panel.LocalScale = new Vector3(0.7f);
            panel.TweenScale(1f, 0.3f).SetEase(Ease.InOutBack);
            _index = index;
        }

        if (_index < _colseBtn.Length) HideCloseFor(_colseBtn[_index]);
    }

    /// <summary>Hides a close button and shows it again after the delay, unless this showing has ended by then.</summary>
    private void HideCloseFor(params Button[] buttons)
    {
        foreach (var button in buttons) button.Node.SetActive(false);
        var opening = _opening;
        WaitToDoSomething.Instance.WaitForTimeToDo(CloseDelaySeconds, () =>
        {
            if (opening != _opening || opening is null || opening.Finished) return;
            foreach (var button in buttons)
            {
                if (!button.Node.IsDestroyed) button.Node.SetActive(true);
            }
        });
    }

    /// <summary>The amount before the multiplier; the badge states the multiplier.</summary>
    private void SetMoneyText(decimal money, int multiple)
    {
        if (_index >= _money.Length) return;
        var text = _money[_index];
        text.Node.GetChild(0)?.SetActive(multiple != 1);
        text.Value = "+" + CashOutInstance.Instance.ShowCashText(money, 2, CashOutManager.CurrencyType == "BTC" ? 2 : 1);
    }

    /// <summary>Every badge gives a little shake now and then, for as long as the popup exists.</summary>
    private void PunchRotation()
    {
        if (IsDestroyed) return;
        foreach (var text in _money)
        {
            if (text.Node.GetChild(0) is { } badge) badge.TweenPunchRotation(new Vector3(0, 0, -10), 0.8f, 10, 1f);
        }

        WaitToDoSomething.Instance.WaitForTimeToLook(2 + World.Random.Looks.Next(3), PunchRotation);
    }
}
