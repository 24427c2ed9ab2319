using System.Numerics;
using Quilbex.Ad;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.CashOut;

// The panel's own reward card: it offers pieces directly, through an advertisement or doubled through one, and pays
// them with a coin burst to the piece counter. The source is claimed when the player has earned the pieces and the
// pieces are credited once, when the burst arrives or, should the panel go first, then.
public sealed partial class Iphone12Panel
{
    public const float CardCloseDelaySeconds = 3f;

    /// <summary>The card layer.</summary>
    public required Node iphone12AdObj { get; init; }

    /// <summary>The card body, which grows in and shrinks out.</summary>
    public required Node iphone12Trans { get; init; }

    public required Node flashLight { get; init; }

    /// <summary>The "double" badge.</summary>
    public required Node multipleObj { get; init; }

    public required Button noADBtn { get; init; }
    public required Button watchAdBtn { get; init; }
    public required Button closeBtn { get; init; }
    public required Text puzzleCountText { get; init; }
    public required Text increaseText { get; init; }

    private Iphone12CardOpening? _card;
    private readonly List<Iphone12CardOpening> _flying = [];

    /// <summary>The decision of the open card.</summary>
    public RewardDecision? _canShowResult => _card?.Decision;

    public string _currency => _card?.Currency ?? "";

    public string _state => _card?.Reason ?? "";

    public int _multiple => _card?.Multiple ?? 1;

    /// <summary>Pieces are on their way to the counter: the burst covers the panel until they arrive.</summary>
    public bool Paying => _flying.Count > 0;

    /// <summary>
    /// Opens the card for a piece reward of <paramref name="state"/>; <paramref name="claim"/> claims its source once the
    /// pieces are earned. A reward the service refuses opens nothing and claims nothing.
    /// </summary>
    public void InitIphone12Ad(string currency, string state, Action? claim = null)
    {
        if (_card is { AdPending: true } waiting)
        {
            // Replacing it would lose what its advertisement is about to pay.
            Log.Information("{Tag} card {Reason} not opened: the advertisement of {Waiting} has not answered yet", TAG, state, waiting.Reason);
            return;
        }

        _card?.GiveUp();
        var card = _card = new Iphone12CardOpening(currency, state, claim);
        var decision = CashOutSdk.Current?.ShowDecision(currency, state);
        Log.Information("{Tag} card {Currency} / {Reason}: decision {Id} canShow {CanShow} pick {Pick} value {Value}",
            TAG, currency, state, decision?.Id, decision?.canShow, decision?.pickCondition, decision?.value);
        if (decision is not { canShow: true })
        {
            card.GiveUp();
            Journal.Write("reward", ("currency", currency), ("reason", state), ("result", "refused"), ("value", 0m));
            return;
        }

        card.Decision = decision;
        card.Multiple = ReceiveView.MultipleOf(decision.pickCondition);
        puzzleCountText.Value = Pieces(CashOutSdk.Current!.Balance(CashOutCurrency.Currency_iPhone12));
        increaseText.Value = Pieces(decision.value);
        if (decision.pickCondition == PickCondition.nopop)
        {
            Pay(card);
            return;
        }

        var needsAd = ReceiveView.NeedsAd(decision.pickCondition);
        watchAdBtn.Node.SetActive(needsAd);
        noADBtn.Node.SetActive(!needsAd);
        iphone12AdObj.SetActive(true);
        closeBtn.Node.SetActive(false);
        iphone12Trans.SetActive(true);
        iphone12Trans.KillTweens();
        iphone12Trans.LocalScale = new Vector3(0.7f);
        iphone12Trans.TweenScale(1, 0.3f).SetEase(Ease.InOutBack);
        multipleObj.SetActive(card.Multiple != 1);
        flashLight.SetActive(true);
        Invoke(() =>
        {
            if (_card == card && iphone12AdObj.ActiveSelf) closeBtn.Node.SetActive(true);
        }, CardCloseDelaySeconds);
    }

    private void OnClickNoAdBtn()
    {
        if (_card is not { Decision: not null, AdPending: false, Earned: false, GivenUp: false } card) return;
        MusicUtil.Instance.PlayEffectMusic("DL_Btn");
        iphone12AdObj.SetActive(false);
        Pay(card);
    }

    private void OnClickWatchAdBtn()
    {
        if (_card is not { Decision: not null, AdPending: false, Earned: false, GivenUp: false } card) return;
        MusicUtil.Instance.PlayEffectMusic("DL_Btn");
        iphone12AdObj.SetActive(false);
        if (CAd.instance.ad is not { } ad)
        {
            card.GiveUp();
            TipsView.Instance.OpenTipsView(CAdBase.NotReadyToast);
            JournalCard(card, "noad");
            return;
        }

        card.AdPending = true;
        // Skipped or missing, the advertising layer has told the player already.
        ad.ShowRewardAd(card.Currency, card.Reason,
            () => AdAnswered(card, () => Pay(card)),
            () => AdAnswered(card, () => Lost(card, "skipped")),
            () => AdAnswered(card, () => Lost(card, "noad")));
    }

    private static void AdAnswered(Iphone12CardOpening card, Action then)
    {
        card.AdPending = false;
        if (card.GivenUp) return;
        then();
    }

    private static void Lost(Iphone12CardOpening card, string result)
    {
        card.GiveUp();
        JournalCard(card, result);
    }

    private void OnClickCloseBtn()
    {
        if (_card is not { Earned: false } card) return;
        MusicUtil.Instance.PlayEffectMusic("DL_Btn");
        card.GiveUp();
        JournalCard(card, "closed");
        closeBtn.Node.SetActive(false);
        void Shrink()
        {
            if (IsDestroyed) return;
            iphone12Trans.KillTweens();
            iphone12Trans.TweenScale(0.7f, 0.3f).SetEase(Ease.InOutBack).OnComplete(() =>
            {
                if (_card != card) return;
                iphone12Trans.SetActive(false);
                iphone12AdObj.SetActive(false);
            });
        }

        if (CAd.instance.ad is { } ad) ad.ShowInterstitialAd(card.Currency, card.Reason, Shrink);
        else Shrink();
    }

    /// <summary>The pieces are earned: the source is claimed, and the burst's arrival credits them.</summary>
    private void Pay(Iphone12CardOpening card)
    {
        card.Earn();
        if (!card.Earned) return;
        if (!Node.ActiveInHierarchy || Node.Parent is not { } parent)
        {
            CollectCash(card);
            return;
        }

        _flying.Add(card);
        CATool.CreatorGoldEffect(parent, Img, () => CollectCash(card), MovePos);
    }

    /// <summary>Credits what was earned and has not arrived yet: the panel is going.</summary>
    private void SettleEarned()
    {
        foreach (var card in _flying.ToArray()) CollectCash(card);
    }

    /// <summary>Credits a card's decision once, its multiplier applied, and shows the new balance.</summary>
    private void CollectCash(Iphone12CardOpening card)
    {
        if (card.Credited || card.Decision is not { } decision) return;
        card.Credited = true;
        _flying.Remove(card);
        decision.value *= card.Multiple;
        CashOutSdk.Collect(decision, credited =>
        {
            GameTally.CountReward(card.Currency, credited);
            Log.Information("{Tag} credited {Credited} pieces for {Reason} (decision {Id}, x{Multiple})", TAG, credited, card.Reason, decision.Id, card.Multiple);
            Journal.Write("reward", ("currency", card.Currency), ("reason", card.Reason), ("result", "collected"), ("value", credited));
            MessageCenter.DispatchMessage(CashOutInfo.RefreshCash);
            if (!IsDestroyed) UpdatePuzzleAmount();
        });
    }

    private static void JournalCard(Iphone12CardOpening card, string result) =>
        Journal.Write("reward", ("currency", card.Currency), ("reason", card.Reason), ("result", result), ("value", 0m));
}
