using System.Globalization;
using System.Numerics;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.CashOut;

// The second-currency card: after an advertisement, a reward in the other cash currency on top of the main one.
public sealed partial class ReceiveView
{
    /// <summary>The other cash currency: Amazon beside PayPal, PayPal beside the others.</summary>
    public static string SecondCurrency(string currency) => currency == "PayPal" ? "Amazon" : "PayPal";

    private static int CardIndex => IndexOf(SecondCurrency(CashOutManager.CurrencyType));

    /// <summary>Every showing starts with the card put away and its offer and buttons ready again.</summary>
    private void ResetCard()
    {
        if (_allUI is not null)
        {
            _allUI.KillTweens();
            _allUI.SetActive(false);
            _allUI.LocalScale = Vector3.One;
        }

        foreach (var button in _allBtn) button.Interactable = true;
        foreach (var button in _allRedeemBtn) button.Interactable = true;
        foreach (var text in _allPPText) text.Node.GetChild(0)?.SetActive(false);
    }

    /// <summary>An offer button: after a watched advertisement the card appears; skipped or missing, the popup stays open.</summary>
    private void OnClickAllBtn(Button button)
    {
        if (_opening is not { Finished: false, AdPending: false, MainEarned: false } opening) return;
        RewardAd(opening, () =>
        {
            button.Interactable = false;
            _AmazonReceive?.SetActive(false);
            _payPalReceive?.SetActive(false);
            if (_allUI is not null)
            {
                _allUI.LocalScale = new Vector3(0.7f);
                _allUI.TweenScale(1f, 0.3f).SetEase(Ease.InOutBack);
                _allUI.SetActive(true);
            }

            AllPPCard();
        }, endOnFailure: false);
    }

    private void AllPPCard()
    {
        var opening = _opening!;
        var decision = Ask(SecondCurrency(CashOutManager.CurrencyType), CardReason);
        opening.Card = decision;
        if (decision is not { canShow: true })
        {
            End(opening, false, "refused");
            return;
        }

        _isEnable = true;
        opening.CardMultiple = MultipleOf(decision.pickCondition);
        if (decision.pickCondition == PickCondition.nopop)
        {
            _adBool = false;
            _allUI?.SetActive(false);
            AllPPRedeem();
        }
        else
        {
            SetAllAdBool(NeedsAd(decision.pickCondition));
        }

        var index = CardIndex;
        for (var i = 0; i < _allPPText.Length; i++) _allPPText[i].Node.SetActive(i == index);
        if (index < _allPPText.Length)
        {
            var text = _allPPText[index];
            text.Node.GetChild(0)?.SetActive(opening.CardMultiple != 1);
            text.Value = "+" + decision.value.ToString("f2", CultureInfo.InvariantCulture);
        }

        CATool.CreateRibbonEffect(Node, Ribbons, null, null);
    }

    private void SetAllAdBool(bool isAd)
    {
        foreach (var button in _allRedeemBtn) button.Node.SetActive(false);
        _adBool = isAd;
        if (!isAd)
        {
            if (_allRedeemBtn.Length > 0) _allRedeemBtn[0].Node.SetActive(true);
            return;
        }

        if (_allRedeemBtn.Length > 1) _allRedeemBtn[1].Node.SetActive(true);
        HideCloseFor(_colseBtn);
    }

    /// <summary>Collects the card (at once or after an advertisement), and with it the main reward directly.</summary>
    private void AllPPRedeem()
    {
        if (_opening is not { Finished: false, AdPending: false, CardEarned: false } opening) return;
        if (!_adBool)
        {
            CollectCard(opening);
            return;
        }

        RewardAd(opening, () => CollectCard(opening));
    }

    private void CollectCard(ReceiveViewOpening opening)
    {
        Log.Information("{Tag} collecting the card {Currency} with {Main}", TAG, opening.Card?.currency, opening.Currency);
        opening.CardEarned = true;
        var index = CardIndex;
        CATool.CreatorGoldEffect(Node, Coin[index], () => CreditCard(opening), MovePos[index]);
        _adBool = false;
        _isEnable = false;
        OnClickRedeemBtn();
    }
}
