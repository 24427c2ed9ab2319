using Quilbex.Partners;

namespace Quilbex.CashOut;

/// <summary>
/// One showing of the reward popup: its decisions, their multipliers, what the player has earned and what was
/// credited. Callbacks that arrive late (a burst, an advertisement, an interstitial) act on the opening they were
/// started for, so once it has ended they change nothing.
/// </summary>
internal sealed class ReceiveViewOpening(string currency, string reason)
{
    public string Currency { get; } = currency;
    public string Reason { get; } = reason;

    public RewardDecision? Main { get; set; }

    /// <summary>The main reward's multiplier, chosen by its own decision.</summary>
    public int MainMultiple { get; set; } = 1;

    public RewardDecision? Card { get; set; }

    /// <summary>The second-currency card's multiplier, chosen by the card's decision.</summary>
    public int CardMultiple { get; set; } = 1;

    /// <summary>The main reward is the player's: collect was pressed or its advertisement watched to the end.</summary>
    public bool MainEarned { get; set; }

    public bool CardEarned { get; set; }

    public bool MainCredited { get; set; }

    public bool CardCredited { get; set; }

    /// <summary>What the main reward credited, multiplier applied.</summary>
    public decimal MainValue { get; set; }

    public decimal CardValue { get; set; }

    /// <summary>A rewarded advertisement asked for by this opening has not answered yet.</summary>
    public bool AdPending { get; set; }

    /// <summary>Close was pressed: the end comes with the interstitial's close.</summary>
    public bool Closing { get; set; }

    public bool Finished { get; set; }

    /// <summary>Credits asked of the ledger and not answered yet: the journal's line waits for them.</summary>
    public int CreditsAwaited { get; set; }

    /// <summary>The journal's line of the ending, written once every credit is answered.</summary>
    public Action? JournalLine { get; set; }
}
