using Quilbex.Ad;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.CashOut;

// Collecting, closing and the one end of each showing.
public sealed partial class ReceiveView
{
    /// <summary>Runs the collect path as a press would, with the given presentation flag; nothing in the game calls it.</summary>
    public void OnClickRedeem(bool isEnable)
    {
        _adBool = false;
        _isEnable = isEnable;
        OnClickRedeemBtn();
    }

    /// <summary>Collects the main reward: at once, or after a rewarded advertisement watched to its end.</summary>
    public void OnClickRedeemBtn()
    {
        if (_opening is not { Finished: false, AdPending: false, MainEarned: false } opening) return;
        Log.Information("{Tag} OnClickRedeemBtn {Currency} / {Reason} ad {Ad}", TAG, opening.Currency, opening.Reason, _adBool);
        MusicUtil.Instance.PlayEffectMusic("DL_Btn");
        if (!_adBool)
        {
            CollectMain(opening);
            return;
        }

        RewardAd(opening, () =>
        {
            MusicUtil.Instance.PlayEffectMusic("spcialCoinShow");
            CollectMain(opening);
        });
    }

    /// <summary>
    /// The player has earned the main reward: the burst flies to the wallet and its arrival credits and ends. Should the
    /// burst never arrive (the popup hidden or destroyed first), the end credits it instead.
    /// </summary>
    private void CollectMain(ReceiveViewOpening opening)
    {
        opening.MainEarned = true;
        var index = _index;
        CATool.CreatorGoldEffect(Node, Coin[index], () => End(opening, true, "collected"), MovePos[index]);
        _light?.SetActive(false);
        foreach (var panel in Panels) panel?.SetActive(false);
    }

    /// <summary>
    /// Asks for a rewarded advertisement labelled with the current reward. Skipped or missing, the showing ends with
    /// [false]; presses meanwhile are ignored, so one request never gives way to another of the same showing.
    /// </summary>
    private void RewardAd(ReceiveViewOpening opening, Action success, bool endOnFailure = true)
    {
        if (CAd.instance.ad is not { } ad)
        {
            Failed(opening, CAdBase.NotReadyToast, "noad", endOnFailure);
            return;
        }

        opening.AdPending = true;
        ad.ShowRewardAd(CashOutManager.CurrencyType, CashOutManager.CurrencyState,
            () => Answered(opening, success),
            // The advertising layer has already told the player; the same toast twice over would only stack.
            () => Answered(opening, () => Failed(opening, null, "skipped", endOnFailure)),
            () => Answered(opening, () => Failed(opening, null, "noad", endOnFailure)));
    }

    private static void Answered(ReceiveViewOpening opening, Action then)
    {
        opening.AdPending = false;
        if (opening.Finished)
        {
            Log.Information("{Tag} an advertisement answered after its showing of {Currency} / {Reason} had ended; nothing follows", TAG, opening.Currency, opening.Reason);
            return;
        }

        then();
    }

    private void Failed(ReceiveViewOpening opening, string? toast, string result, bool endOnFailure)
    {
        if (toast is not null) TipsView.Instance.OpenTipsView(toast);
        if (endOnFailure) End(opening, false, result);
    }

    /// <summary>The player gives the reward up; the end follows the interstitial's close.</summary>
    public void OnClickColseBtn()
    {
        if (_isOnClickRedeem || _opening is not { Finished: false } opening) return;
        MusicUtil.Instance.PlayEffectMusic("DL_Btn");
        _isOnClickRedeem = true;
        opening.Closing = true;
        if (CAd.instance.ad is { } ad) ad.ShowInterstitialAd(CashOutManager.CurrencyType, CashOutManager.CurrencyState, () => End(opening, false, "closed"));
        else End(opening, false, "closed");

        _AmazonReceive?.TweenScale(0f, 0.3f).SetEase(Ease.InBack);
        if (_payPalReceive is null) return;
        _payPalReceive.TweenScale(0f, 0.3f).SetEase(Ease.InBack).OnComplete(() =>
        {
            if (opening != _opening || opening.Finished) return;
            HideSelf();
            _payPalReceive.SetActive(false);
            _AmazonReceive?.SetActive(false);
            foreach (var button in _redeemBtn) button.Node.SetActive(false);
        });
    }

    /// <summary>
    /// The popup node has been hidden or destroyed by someone else (the scene left, the app closed, the hub switching
    /// cash-out mode off). An open showing ends now: what was earned is credited once and the end is [true]; with
    /// nothing earned it is [false]. A showing closed by its close button has already been given up.
    /// </summary>
    private void EndFromOutside(string how)
    {
        if (_opening is not { Finished: false } opening) return;
        Log.Information("{Tag} popup {How} while {Currency} / {Reason} was open", TAG, how, opening.Currency, opening.Reason);
        if (opening.MainEarned && !opening.Closing) End(opening, true, "collected");
        else End(opening, false, "closed");
    }

    /// <summary>
    /// Ends a showing once: credits what it earned (each part once, with its own multiplier), hides the popup, writes
    /// the journal's reward event and sends "RecvieViewFinish" [success].
    /// </summary>
    private void End(ReceiveViewOpening opening, bool success, string result)
    {
        if (opening.Finished) return;
        opening.Finished = true;
        if (opening.CardEarned) CreditCard(opening);
        if (success) CreditMain(opening);
        Log.Information("{Tag} RecvieViewFinish {Success} ({Result}) {Currency} / {Reason}", TAG, success, result, opening.Currency, opening.Reason);
        opening.JournalLine = () => Journal.Write("reward", JournalFields(opening, result));
        JournalWhenCredited(opening);
        if (opening == _opening && !IsDestroyed && Node.ActiveSelf) HideSelf();
        MessageCenter.DispatchMessage(CashOutInfo.RecvieViewFinish, new MessageEntity(null, success));
    }

    private static (string Name, object? Value)[] JournalFields(ReceiveViewOpening opening, string result)
    {
        List<(string Name, object? Value)> fields =
        [
            ("currency", opening.Currency), ("reason", opening.Reason), ("result", result), ("value", opening.MainValue),
        ];
        if (opening.CardCredited)
        {
            fields.Add(("card", opening.Card!.currency));
            fields.Add(("cardValue", opening.CardValue));
        }

        return [.. fields];
    }

    private void CreditMain(ReceiveViewOpening opening)
    {
        if (opening.MainCredited || opening.Main is not { } decision) return;
        opening.MainCredited = true;
        Credit(opening, decision, opening.MainMultiple, credited => opening.MainValue = credited);
    }

    private void CreditCard(ReceiveViewOpening opening)
    {
        if (opening.CardCredited || opening.Card is not { } decision) return;
        opening.CardCredited = true;
        Credit(opening, decision, opening.CardMultiple, credited => opening.CardValue = credited);
    }

    /// <summary>Applies the multiplier, has the service collect the decision and, once it is committed, records it and tells the wallet displays.</summary>
    private static void Credit(ReceiveViewOpening opening, RewardDecision decision, int multiple, Action<decimal> record)
    {
        decision.value *= multiple;
        opening.CreditsAwaited++;
        CashOutSdk.Collect(decision, credited =>
        {
            record(credited);
            opening.CreditsAwaited--;
            GameTally.CountReward(decision.currency, credited);
            Log.Information("{Tag} credited {Credited} {Currency} for {Reason} (decision {Id}, x{Multiple})", TAG, credited, decision.currency, decision.reason, decision.Id, multiple);
            MessageCenter.DispatchMessage(CashOutInfo.RefreshCash);
            JournalWhenCredited(opening);
        });
    }

    /// <summary>Writes the ending's journal line once it has ended and the ledger has answered every credit: it shows only what was committed.</summary>
    private static void JournalWhenCredited(ReceiveViewOpening opening)
    {
        if (opening.CreditsAwaited > 0 || opening.JournalLine is not { } line) return;
        opening.JournalLine = null;
        line();
    }

    private void HideSelf()
    {
        _hidingSelf = true;
        try
        {
            Node.SetActive(false);
        }
        finally
        {
            _hidingSelf = false;
        }
    }
}
