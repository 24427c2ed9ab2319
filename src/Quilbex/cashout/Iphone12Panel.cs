using System.Globalization;
using System.Numerics;
using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.CashOut;

/// <summary>
/// The iPhone 12 panel: the player's puzzle pieces against the order's target, and the pieces' three sources inside it
/// (a seven-day sign-in, five level tasks and a daily wheel), each paid through the panel's own reward card; and the
/// order that the full set of pieces buys, with its delivery countdown and its advertisement target. While it is shown
/// the main cash-out view is hidden.
/// </summary>
public sealed partial class Iphone12Panel : Component
{
    private const string TAG = "<Quilbex> Iphone12Panel";

    /// <summary>The full width of every progress bar of the panel, and their height.</summary>
    public const float BarWidth = 730;
    public const float BarHeight = 62;

    /// <summary>The main cash-out view, hidden while the panel is shown; the hub's when the scene gives none.</summary>
    public Node? _cashOutView { get; set; }

    /// <summary>Where the coin burst flies: the piece counter.</summary>
    public required Node MovePos { get; init; }

    /// <summary>The piece sprite of the burst.</summary>
    public Sprite? Img { get; init; }

    public required Text _fillText { get; init; }
    public required Text _puzzleAmountText { get; init; }
    public required RectTransform _fillImg { get; init; }
    public required Button _acquireBtn { get; init; }
    public required ScrollRect scrollRect { get; init; }
    public required Button backBtn { get; init; }

    private CashOutManager? _hub;

    private CashOutManager? Hub => _hub = CurrencyCountDownTime.Hub(World, _hub);

    private DateTime Now => CurrencyCountDownTime.WholeSeconds(CurrencyCountDownTime.Now(Hub));

    protected override void Awake()
    {
        backBtn.OnClick.AddListener(OnClickBackBtn);
        _acquireBtn.OnClick.AddListener(ClickAcquireBtn);
        spinBtn.OnClick.AddListener(ClickSpinBtn);
        _signBtn.OnClick.AddListener(ClickGetBtn);
        noADBtn.OnClick.AddListener(OnClickNoAdBtn);
        watchAdBtn.OnClick.AddListener(OnClickWatchAdBtn);
        closeBtn.OnClick.AddListener(OnClickCloseBtn);
        for (var i = 0; i < iphoneTasksBtns.Length; i++)
        {
            var task = i;
            iphoneTasksBtns[i].OnClick.AddListener(() => IPhoneTaskeOnClick(task));
        }
    }

    protected override void OnEnable()
    {
        (_cashOutView ??= Hub?._cashOutView)?.SetActive(false);
        var store = Settings.Current;
        if (store.GetInt(SignKey, -1) > 6) store.SetInt(SignKey, 0);
        InitIphoneSign();
        UpdatePuzzleAmount();
        InitIPhoneTaske();
    }

    protected override void Start()
    {
        RestoreOrder();
        InitSpinCount();
    }

    protected override void Update()
    {
        SignTime();
        OrderDeliveryTime();
    }

    protected override void OnDisable()
    {
        SettleEarned();
        EndSpinEarly();
        _cashOutView?.SetActive(true);
    }

    protected override void OnDestroy() => SettleEarned();

    private void OnClickBackBtn()
    {
        MusicUtil.Instance.PlayEffectMusic("DL_Btn");
        Node.SetActive(false);
    }

    /// <summary>Shows the pieces against the target of the first "iPhone12" item; the order may be placed once they reach it.</summary>
    public void UpdatePuzzleAmount()
    {
        var sdk = CashOutSdk.Current;
        var balance = sdk?.Balance(CashOutCurrency.Currency_iPhone12) ?? 0m;
        var target = sdk?.Items(CashOutCurrency.Currency_iPhone12).FirstOrDefault()?.value ?? 0m;
        _fillText.Value = Pieces(balance) + "/" + target.ToString("G29", CultureInfo.InvariantCulture);
        _puzzleAmountText.Value = Pieces(balance);
        _fillImg.SizeDelta = new Vector2(0, BarHeight);
        var width = target > 0 ? (float)(balance / target) * BarWidth : 0;
        _fillImg.TweenSize(new Vector2(width, BarHeight), 0.5f);
        _acquireBtn.Interactable = target > 0 && balance >= target;
    }

    /// <summary>A piece amount as the panel writes it: two decimals.</summary>
    public static string Pieces(decimal amount) => amount.ToString("F2", CultureInfo.InvariantCulture);

    /// <summary>A bar of the panel filled to <paramref name="done"/> of <paramref name="goal"/>, never past its full width.</summary>
    private static void FillBar(RectTransform bar, double done, double goal) =>
        bar.SizeDelta = new Vector2(goal > 0 ? (float)Math.Min(done / goal * BarWidth, BarWidth) : 0, BarHeight);
}
