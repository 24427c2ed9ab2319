using System.Globalization;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.CashOut;

/// <summary>
/// The BTC exchange button: pays PayPal tier [<see cref="Index"/> + 3] for the bitcoin of the service's decision on
/// ("BTC", "ExBT" + <see cref="Index"/>). The exchange is one ledger transaction, so the PayPal request and the BTC
/// credit are written together or not at all; the coin burst only shows a success that is already booked, and a
/// refusal changes nothing. After a success a fresh decision is asked for the next press.
/// </summary>
public sealed class RedeemBTCBtn : Component
{
    public const string TAG = "<Quilbex> RedeemBTCBtn";
    public const string PayCurrency = "PayPal";
    public const string CoinPicture = "P3/Coin";
    public const int BtcIconIndex = 2;

    /// <summary>How far past the button's index the PayPal tier lies that pays for it.</summary>
    public const int TierOffset = 3;

    public const string NoAccountToast = "Please bind your PayPal account first.";
    public const string FailedToast = "The exchange did not go through, please try again later.";

    private RewardDecision? _decision;
    private bool _exchanging;

    /// <summary>Which exchange of the list this button is (the scene sets it before the first frame).</summary>
    public int Index { get; set; }

    public required Button _redeemBtn { get; init; }

    /// <summary>The PayPal tier amount the exchange costs.</summary>
    public required Text _redeemText { get; init; }

    /// <summary>The BTC amount the exchange gives.</summary>
    public required Text _BTCText { get; init; }

    public string _currencyType { get; } = "BTC";

    public string Reason => CashOutCurrency.Currency_ExBT + Index.ToString(CultureInfo.InvariantCulture);

    protected override void Start()
    {
        _redeemBtn.OnClick.AddListener(OnClickRedeem);
        if (CashOutSdk.Current is not { } sdk) return;
        AskDecision(sdk);
        if (PayingTier(sdk) is { } tier) _redeemText.Value = CashOutInstance.Instance.ShowCashText(tier.value, 0, 1);
        else Log.Warning("{Tag} {Reason}: the PayPal list has fewer than {Count} tiers; no price to show", TAG, Reason, Index + TierOffset + 1);
    }

    /// <summary>Exchanges the PayPal tier for the kept decision's bitcoin, when the balance and a bound account allow.</summary>
    public void OnClickRedeem()
    {
        if (_exchanging || CashOutSdk.Current is not { } sdk || PayingTier(sdk) is not { } tier) return;
        if (sdk.Balance(PayCurrency) < tier.value)
        {
            TipsView.Instance.OpenTipsView(CurrencyCountDown.NotReachedToast);
            return;
        }

        var settings = Settings.Current;
        var email = settings.GetString(TierKey.EMail1(PayCurrency));
        if (string.IsNullOrWhiteSpace(email))
        {
            TipsView.Instance.OpenTipsView(NoAccountToast);
            return;
        }

        var credit = _decision ?? AskDecision(sdk);
        _exchanging = true;
        Log.Information("{Tag} {Reason}: exchanging {Tier} ({Paid} PayPal) for {Value} BTC ({Id})", TAG, Reason, tier.name, tier.value, credit.value, credit.Id);
        sdk.Exchange(email, settings.GetString(TierKey.EMail2(PayCurrency)), tier, credit,
            (_, _) => Exchanged(sdk, credit), (code, message) => Refused(code, message));
    }

    private void Exchanged(ICashRewardSdk sdk, RewardDecision credit)
    {
        _exchanging = false;
        RewardJournal.Exchanged(credit);
        Log.Information("{Tag} {Reason}: exchanged for {Value} BTC ({Id})", TAG, Reason, credit.value, credit.Id);
        MessageCenter.DispatchMessage(CashOutInfo.RefreshCash);
        if (Gone) return; // booked already; there is only nothing left to show it on
        AskDecision(sdk);
        var icons = CashOutInstance.Instance.Icons;
        CATool.CreatorGoldEffect(Node.Parent ?? Node, LanguageMgr.Instance.GetImg(CoinPicture), null, icons.ElementAtOrDefault(BtcIconIndex));
    }

    private void Refused(long code, string message)
    {
        _exchanging = false;
        Log.Warning("{Tag} {Reason}: exchange refused, code {Code}: {Message}", TAG, Reason, code, message);
        if (Gone) return;
        TipsView.Instance.OpenTipsView(code == (long)RedemptionFailure.NotEnoughBalance ? CurrencyCountDown.NotReachedToast : FailedToast);
    }

    // The answer comes a frame later, and may find the button torn down or about to be at this frame's end.
    private bool Gone => IsDestroyed || Node.IsDestroying;

    private RewardDecision AskDecision(ICashRewardSdk sdk)
    {
        var decision = sdk.ShowDecision(_currencyType, Reason);
        _decision = decision;
        _BTCText.Value = CashOutInstance.Instance.ShowCashText(decision.value, 2, 2);
        return decision;
    }

    private RedemptionItem? PayingTier(ICashRewardSdk sdk) => sdk.Items(PayCurrency).ElementAtOrDefault(Index + TierOffset);
}
