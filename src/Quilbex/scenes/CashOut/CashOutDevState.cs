using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.Scenes.Game;
using Quilbex.ToolUtil;

namespace Quilbex.Scenes.CashOut;

/// <summary>
/// Developer only, for screenshots: TILEVILLE_DEV_STATE=reward-PayPal, reward-Amazon or reward-BTC switches cash-out
/// mode on with a few balances and opens the reward popup of that currency (PayPal's is a doubled reward, with its
/// badge); reward-burst opens an Amazon reward and collects it, so the coins fly to the wallet row; reward-card takes
/// the PayPal reward's offer of a second card, watches its advertisement (about ten seconds) and shows the card;
/// reward-bench, for frame-time measurements, opens the PayPal reward over the busy board of the bench state and keeps
/// its bursts going (<see cref="RewardBenchBursts"/>). The rewards come from a scripted service kept in memory, so no
/// ledger is touched.
/// </summary>
public static class CashOutDevState
{
    public const string Prefix = "reward-";

    public static void Arrange(World world, CashOutUi ui)
    {
        var state = Environment.GetEnvironmentVariable(GameDevState.Variable);
        if (state is null || !state.StartsWith(Prefix, StringComparison.Ordinal)) return;
        var currency = state[Prefix.Length..];
        var collect = currency == "burst";
        var card = currency == "card";
        var bench = currency == "bench";
        if (collect) currency = "Amazon";
        if (card || bench) currency = "PayPal";
        if (ReceiveView.IndexOf(currency) < 0) return;
        if (bench) BenchState.StoreGame();
        world.Services.Set<ICashRewardSdk>(new ShowcaseCashReward());
        new Node(world, "CashOutDevState").AddComponent(new Stage { Currency = currency, Collect = collect, Card = card, Bench = bench, Ui = ui });
    }

    private sealed class Stage : Component
    {
        private int _frames;

        public required string Currency { get; init; }
        public required bool Collect { get; init; }
        public required bool Card { get; init; }
        public required bool Bench { get; init; }
        public required CashOutUi Ui { get; init; }

        protected override void Update()
        {
            _frames++;
            if (_frames == 3)
            {
                CashOutManager.CashOutBool = true;
                MessageCenter.DispatchMessage(CashOutInfo.IsCashOutBool, new MessageEntity(null, true));
                CashOutManager.CurrencyType = Currency;
                CashOutManager.CurrencyState = "BuildPP";
                Ui.RecvieView.SetActive(true); // as the hub does on a request
                if (Bench) Node.AddComponent(new RewardBenchBursts { Popup = Ui.Popup });
            }

            if (Collect && _frames == 40) Ui.Popup.OnClickRedeemBtn();
            if (!Card) return;
            // The second card comes after the offer's advertisement, which is watched to its end and then closed.
            if (_frames == 40) Ui.RecvieView.Find("PayPal/AllBtn")?.GetComponent<Button>()?.OnClick.Invoke();
            if (World.FindObjectOfType<AdOverlay>() is { DoneButton.Node.ActiveInHierarchy: true } ad) ad.CloseAd();
        }
    }

    /// <summary>
    /// Fixed rewards and balances in memory; everything else the screenshots never reach. A developer state may give
    /// its own balances, decisions and items.
    /// </summary>
    internal sealed class ShowcaseCashReward : ICashRewardSdk
    {
        private int _next;

        public Dictionary<string, decimal> Balances { private get; init; } = new() { ["PayPal"] = 12.5m, ["Amazon"] = 3.2m, ["BTC"] = 0.0004m };

        /// <summary>How a reward of (currency, reason) is collected and what it is worth.</summary>
        public Func<string, string, (PickCondition Pick, decimal Value)> Decide { private get; init; } = (currency, _) => currency switch
        {
            "PayPal" => (PickCondition.doubleRule, 0.25m),
            "BTC" => (PickCondition.ad, 0.00012m),
            _ => (PickCondition.direct, 0.25m),
        };

        public IReadOnlyList<RedemptionItem> Offered { private get; init; } = [];

        public CashRewardStatus Status => CashRewardStatus.RDM_OPEN;
        public int LifetimeAdCount => 0;
        public int ActiveDays => 1;

        public RewardDecision ShowDecision(string currency, string reason)
        {
            var (pick, value) = Decide(currency, reason);
            return new() { Id = "showcase" + ++_next, currency = currency, reason = reason, canShow = true, pickCondition = pick, value = value };
        }

        public void Collect(RewardDecision decision, Action<decimal> onCollected)
        {
            Balances[decision.currency] = Balance(decision.currency) + decision.value;
            onCollected(decision.value);
        }

        public decimal Balance(string currency) => Balances.GetValueOrDefault(currency);

        public void Start(CashRewardStartRecord record, Action<string> onSuccess, Action<string> onFailure) => onSuccess("showcase");
        public void CountWatchedAd() { }
        public int GetInt(string key, int defaultValue) => defaultValue;
        public void AddInt(string key, int amount) { }
        public void Log(string text) { }
        public void GetNetworkTimestamp(Component host, Action<int> onSuccess, Action<long, string> onFailure) => onFailure(1, "showcase");
        public IReadOnlyList<RedemptionItem> Items(string currency) => [.. Offered.Where(i => i.currency == currency)];
        public RedemptionItem? Item(string currency, int index) => Items(currency).ElementAtOrDefault(index);
        public void SubmitItem(string email, string account, RedemptionItem item, Action<string, int> onSuccess, Action<long, string> onFailure) => onFailure(1, "showcase");
        public void SubmitBalance(string email, string account, string currency, Action<string, int> onSuccess, Action<long, string> onFailure) => onFailure(1, "showcase");
        public void Exchange(string email, string account, RedemptionItem payWith, RewardDecision credit, Action<string, int> onSuccess, Action<long, string> onFailure) => onFailure(1, "showcase");
        public IReadOnlyList<LedgerEntry> History() => [];
    }
}
