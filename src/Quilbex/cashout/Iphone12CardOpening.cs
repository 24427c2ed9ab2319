using Quilbex.Partners;

namespace Quilbex.CashOut;

/// <summary>
/// One showing of the iPhone panel's reward card: the decision it offers, its multiplier and the bookkeeping that
/// claims its source (a sign-in day or a level task). An advertisement or a burst that answers late acts on the showing
/// it was started for, so a card opened meanwhile is not claimed or paid by it.
/// </summary>
internal sealed class Iphone12CardOpening(string currency, string reason, Action? claim)
{
    public string Currency { get; } = currency;
    public string Reason { get; } = reason;
    public RewardDecision? Decision { get; set; }
    public int Multiple { get; set; } = 1;

    /// <summary>The source's bookkeeping; it runs at most once, and not at all once the card is given up.</summary>
    public Action? Claim { get; private set; } = claim;

    /// <summary>The pieces are the player's: they are credited when the burst arrives, or when the panel goes first.</summary>
    public bool Earned { get; private set; }

    public bool Credited { get; set; }

    /// <summary>Closed, skipped or refused: nothing is claimed and nothing paid.</summary>
    public bool GivenUp { get; private set; }

    /// <summary>An advertisement asked for by this card has not answered yet.</summary>
    public bool AdPending { get; set; }

    public void Earn()
    {
        if (GivenUp || Earned) return;
        Earned = true;
        var claim = Claim;
        Claim = null;
        claim?.Invoke();
    }

    public void GiveUp()
    {
        if (Earned) return;
        GivenUp = true;
        Claim = null;
    }
}
