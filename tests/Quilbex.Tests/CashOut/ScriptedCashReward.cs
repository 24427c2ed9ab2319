/*
 * Answers reward decisions from a table keyed by reason and pays them into in-memory balances. A
 * decision that may be shown gets a fresh id from ShowDecision, and Collect spends that id: the
 * first collect credits the balance and adds to Credits, a repeat answers 0. While HoldAnswers is
 * set, collects queue up and neither credit nor answer until AnswerHeld runs them. Submissions
 * succeed at once without touching a balance.
 */
using Quilbex.Engine;
using Quilbex.Partners;

namespace Quilbex.Tests.CashOut;

/// <summary>
/// A cash-reward service whose decisions a test scripts per reason, with balances in memory; what the reward layer asked
/// and collected is kept for the test to read. Hand it to a world with <see cref="InstallIn"/>.
/// </summary>
internal sealed class ScriptedCashReward : ICashRewardSdk
{
    /// <summary>
    /// Keyed by reason alone, so a script applies whatever currency is asked for.
    /// </summary>
    private readonly Dictionary<string, (PickCondition Rule, decimal Value, bool CanShow)> _rules = [];
    private readonly Dictionary<string, decimal> _balances = [];
    /// <summary>
    /// Ids already paid; this is what makes a second collect of one decision answer 0.
    /// </summary>
    private readonly HashSet<string> _collected = [];
    private int _next;

    public CashRewardStatus Status { get; set; } = CashRewardStatus.RDM_OPEN;

    /// <summary>
    /// Filled before the rule is looked up, so refused decisions are listed too.
    /// </summary>
    public List<(string Currency, string Reason)> Asked { get; } = [];

    /// <summary>
    /// Holds only collects that paid; one answered with 0 leaves no entry.
    /// </summary>
    public List<(string Currency, decimal Value)> Credits { get; } = [];

    public Dictionary<string, List<RedemptionItem>> ItemLists { get; } = [];

    public int ActiveDays { get; set; }

    public int LifetimeAdCount { get; private set; }

    public Dictionary<string, int> Ints { get; } = [];

    /// <summary>Every reason not scripted: shown, collected directly, worth this much.</summary>
    public decimal DefaultValue { get; set; } = 0.1m;

    /// <summary>
    /// Scripting a reason again replaces its earlier rule, so a test can refuse a first claim and
    /// allow the next.
    /// </summary>
    public ScriptedCashReward Rule(string reason, PickCondition rule, decimal value, bool canShow = true)
    {
        _rules[reason] = (rule, value, canShow);
        return this;
    }

    public ScriptedCashReward InstallIn(World world)
    {
        world.Services.Set<ICashRewardSdk>(this);
        return this;
    }

    public void Start(CashRewardStartRecord record, Action<string> onSuccess, Action<string> onFailure) => onSuccess("scripted");

    public RewardDecision ShowDecision(string currency, string reason)
    {
        Asked.Add((currency, reason));
        // DefaultValue is read at each decision, so changing it affects later decisions for
        // unscripted reasons.
        var (rule, value, canShow) = _rules.GetValueOrDefault(reason, (PickCondition.direct, DefaultValue, true));
        return new RewardDecision
        {
            Id = canShow ? $"d{++_next}" : "",
            currency = currency,
            reason = reason,
            canShow = canShow,
            pickCondition = rule,
            value = value,
        };
    }

    /// <summary>Collects are answered only at <see cref="AnswerHeld"/>, as a ledger written on its own thread answers once it has committed.</summary>
    public bool HoldAnswers { get; set; }

    private readonly List<Action> _held = [];

    /// <summary>Credits and answers the collects held so far, in the order they were asked.</summary>
    public void AnswerHeld()
    {
        // The queue is copied and emptied first because an answer may call Collect again; with
        // HoldAnswers still set, that adds to _held, which would break a loop over the list
        // itself. Such a collect waits for the next AnswerHeld.
        var held = _held.ToList();
        _held.Clear();
        foreach (var answer in held) answer();
    }

    public void Collect(RewardDecision decision, Action<decimal> onCollected)
    {
        if (HoldAnswers)
        {
            // Fixes the values at the moment of asking, so later changes to the caller's decision
            // cannot alter the credit. Only what CollectNow reads is copied.
            var asked = new RewardDecision { Id = decision.Id, currency = decision.currency, canShow = decision.canShow, value = decision.value };
            _held.Add(() => CollectNow(asked, onCollected));
            return;
        }

        CollectNow(decision, onCollected);
    }

    private void CollectNow(RewardDecision decision, Action<decimal> onCollected)
    {
        // canShow is tested first, so the empty id of a refused decision never enters _collected.
        if (!decision.canShow || !_collected.Add(decision.Id))
        {
            onCollected(0);
            return;
        }

        _balances[decision.currency] = Balance(decision.currency) + decision.value;
        Credits.Add((decision.currency, decision.value));
        onCollected(decision.value);
    }

    public decimal Balance(string currency) => _balances.GetValueOrDefault(currency);

    public IReadOnlyList<RedemptionItem> Items(string currency) => ItemLists.GetValueOrDefault(currency) ?? [];

    public RedemptionItem? Item(string currency, int index) => Items(currency).ElementAtOrDefault(index);

    public void SubmitItem(string email, string account, RedemptionItem item, Action<string, int> onSuccess, Action<long, string> onFailure) =>
        onSuccess("scripted", 0);

    public void SubmitBalance(string email, string account, string currency, Action<string, int> onSuccess, Action<long, string> onFailure) =>
        onSuccess("scripted", 0);

    public List<LedgerEntry> Entries { get; } = [];

    /// <summary>
    /// The debit and the success answer are immediate, but the credit goes through Collect, so with
    /// HoldAnswers set it arrives only at AnswerHeld.
    /// </summary>
    public void Exchange(string email, string account, RedemptionItem payWith, RewardDecision credit, Action<string, int> onSuccess, Action<long, string> onFailure)
    {
        _balances[payWith.currency] = Balance(payWith.currency) - payWith.value;
        Collect(credit, _ => { });
        onSuccess("scripted", 0);
    }

    public IReadOnlyList<LedgerEntry> History() => Entries;

    public void CountWatchedAd() => LifetimeAdCount++;

    public int GetInt(string key, int defaultValue) => Ints.GetValueOrDefault(key, defaultValue);

    public void AddInt(string key, int amount) => Ints[key] = Ints.GetValueOrDefault(key) + amount;

    public void Log(string text)
    {
    }

    public void GetNetworkTimestamp(Component host, Action<int> onSuccess, Action<long, string> onFailure) => onFailure(1, "scripted: no time");
}
