using Quilbex.Engine;
using Quilbex.Partners;

namespace Quilbex.CashOut;

/// <summary>
/// The journal's line for a reward credited without the popup (a chest's coins, a small coin, an exchange's bitcoin): the same "reward"
/// event the popup writes, so the journal accounts for every credit the ledger holds.
/// </summary>
public static class RewardJournal
{
    /// <summary>A reward collected: journalled and counted for the game's summary.</summary>
    public static void Collected(RewardDecision decision, decimal credited)
    {
        GameTally.CountReward(decision.currency, credited);
        Write(decision, credited);
    }

    /// <summary>Bitcoin bought with PayPal: a credit of the ledger, but no reward of the game.</summary>
    public static void Exchanged(RewardDecision decision) => Write(decision, decision.value);

    private static void Write(RewardDecision decision, decimal credited) =>
        Journal.Write("reward", ("currency", decision.currency), ("reason", decision.reason), ("result", "collected"), ("value", credited));
}
