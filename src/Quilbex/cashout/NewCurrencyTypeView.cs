using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.CashOut;

/// <summary>
/// The tier list of a wallet page: one button per redemption tier that is not retired (fresh, or in progress as its
/// tier entries say), PayPal's whole-balance tier before them and BTC's exchange row after them. It joins the lists
/// every rewarded video reaches from its building on, and leaves them on teardown.
/// </summary>
public sealed partial class NewCurrencyTypeView : Component, INewCurrencyTypeView
{
    private const string TAG = "<Quilbex> NewCurrencyTypeView";

    /// <summary>Tier state of a tier submitted and in progress.</summary>
    public const int InProgressState = 2;

    /// <summary>Tier progress of a completed tier, and of one retired 30 days after its completion.</summary>
    public const string CompletedProgress = "1";
    public const string RetiredProgress = "2";

    public const int MaxTiers = 4;
    public const int MaxBtcTiers = 2;
    public static readonly TimeSpan RetireAfter = TimeSpan.FromDays(30);

    private (string Name, DelMessageDelivery Handler)[] _subscriptions = [];
    private CashOutInstance? _joined;
    private CurrencyView? _currencyView;

    /// <summary>Holds the rows; on the BTC page its first child is part of the page and stays.</summary>
    public required Node Content { get; init; }

    /// <summary>Builds a fresh tier button, hidden, under the given node.</summary>
    public required Func<Node, CurrencyBtn> _currencyBtn { get; init; }

    /// <summary>Builds an in-progress tier button, hidden, under the given node.</summary>
    public required Func<Node, CurrencyBtn> _currencyBtn1 { get; init; }

    /// <summary>The BTC exchange row (BTC page only).</summary>
    public Template? _redeemBTC { get; init; }

    public required Button _closeBtn { get; init; }

    /// <summary>Canvas units between one row and the next.</summary>
    public float RowGap { get; init; } = 30;

    /// <summary>The hub whose network clock retires tiers; the world's when not set.</summary>
    public CashOutManager? _cashOutManger { get; set; }

    /// <summary>Judges advertisement phases that are over.</summary>
    public CurrencyCountDown? _currencyCountDown { get; init; }

    /// <summary>The redemption items listed, in the service's order (a listed item's position is its tier index).</summary>
    public IReadOnlyList<RedemptionItem> _rdmitemList { get; private set; } = [];

    public string _currencyType { get; private set; } = "";

    /// <summary>Joins the tier lists every rewarded video reaches (the page's layout calls it as it builds the list).</summary>
    public void Join(CashOutInstance instance)
    {
        _joined = instance;
        instance._newCurrencyTypeView.Add(this);
    }

    protected override void Awake() => _closeBtn.OnClick.AddListener(OnClickClose);

    protected override void Start()
    {
        _subscriptions =
        [
            (CashOutInfo.SendReviewByItem, SendReviewByItem),
            (CashOutInfo.IsTimeType, IsTimeType),
            (CashOutInfo.SetRdmitemList, SetRdmitemList),
        ];
        foreach (var (name, handler) in _subscriptions) MessageCenter.AddMsgListener(name, handler);
    }

    protected override void OnDestroy()
    {
        foreach (var (name, handler) in _subscriptions) MessageCenter.RemoveMsgListener(name, handler);
        _subscriptions = [];
        _joined?._newCurrencyTypeView.Remove(this);
        _joined = null;
    }

    /// <summary>(Re)builds the list of <paramref name="currency"/>'s tiers.</summary>
    public void SetRdmitemList(string currency)
    {
        _currencyType = currency;
        var sdk = CashOutSdk.Current;
        var items = sdk?.Items(currency) ?? [];
        _rdmitemList = [.. items.Take(currency == CashOutCurrency.Currency_BTC ? MaxBtcTiers : MaxTiers)];
        RetireOldTiers();
        ClearRows();
        if (_rdmitemList.Count > 0) CreatePayPalBtn(currency, sdk); // no tiers offered: no rows at all
        Content.GetComponent<RectTransform>()?.SetSizeWithCurrentAnchors(RectAxis.Vertical, _listHeight);
        CurrencyIsUnlocking();
        Log.Debug("{Tag} {Currency}: {Count} tiers listed", TAG, currency, _rdmitemList.Count);
    }

    /// <summary>Has the page look again at every listed tier in progress.</summary>
    public void CurrencyIsUnlocking()
    {
        if (IsDestroyed || CurrencyPage is not { } page) return;
        foreach (var index in ListedIndexes()) page.CurrencyIsUnlocking(index);
    }

    /// <summary>Counts a rewarded video towards every listed tier, and the whole-balance tier, in its order-request phase.</summary>
    public void AddOrderAD()
    {
        if (IsDestroyed || CurrencyPage is not { } page) return;
        foreach (var index in ListedIndexes()) page.AddOrderAD(index);
        page.AddOrderAD(TierKey.WholeBalanceIndex);
    }

    private void SetRdmitemList(MessageEntity? entity)
    {
        if (_currencyType.Length > 0) SetRdmitemList(_currencyType);
    }

    // The page this list belongs to: its parent's, looked up once it is needed.
    private CurrencyView? CurrencyPage => _currencyView ??= Node.Parent?.GetComponent<CurrencyView>();

    private IEnumerable<int> ListedIndexes() => Enumerable.Range(0, _rdmitemList.Count);

    private DateTime Now => CurrencyCountDownTime.Now(_cashOutManger = CurrencyCountDownTime.Hub(World, _cashOutManger));
}
