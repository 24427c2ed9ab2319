using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.Scenes.Game;
using Quilbex.ToolUtil;

namespace Quilbex.Scenes.CashOut;

/// <summary>
/// Developer only, for screenshots of the iPhone 12 feature, on a service kept in memory (45 of 100 pieces, no ledger
/// touched) with the player's level raised to 10 in the data folder: TILEVILLE_DEV_STATE=iphone shows the widget and
/// opens the panel; iphone-spin also takes the free spin, so the wheel is caught turning; iphone-card opens the reward
/// card of a doubled sign-in day; iphone-order shows an order placed an hour ago with 12 of its 80 advertisements.
/// </summary>
public static class Iphone12DevState
{
    public const string Panel = "iphone";
    public const string Spin = "iphone-spin";
    public const string Card = "iphone-card";
    public const string Order = "iphone-order";
    public const int Level = 10;

    public static void Arrange(World world)
    {
        var state = Environment.GetEnvironmentVariable(GameDevState.Variable);
        if (state is not (Panel or Spin or Card or Order)) return;
        world.Services.Set<ICashRewardSdk>(new ShowcaseIphone());
        var store = Settings.Current;
        if (PlayerLevel.Current < Level) store.SetInt(PlayerLevel.Key, Level);
        store.DeleteKey(Iphone12Panel.DoneKey);
        if (state == Order)
        {
            store.SetString(Iphone12Panel.OrderTimeKey, TimeText.Write(DateTime.Now.AddHours(-1)));
            store.SetInt(Iphone12Panel.OrderAdsKey, 12);
        }

        new Node(world, "Iphone12DevState").AddComponent(new Stage { State = state });
    }

    private sealed class Stage : Component
    {
        private int _frames;

        public required string State { get; init; }

        protected override void Update()
        {
            _frames++;
            var panel = World.FindObjectOfType<Iphone12Panel>(includeInactive: true);
            if (_frames == 3)
            {
                CashOutManager.CashOutBool = true;
                MessageCenter.DispatchMessage(CashOutInfo.IsCashOutBool, new MessageEntity(null, true));
            }

            if (_frames == 30) World.FindObjectOfType<Iphone12View>()?.OnClick(); // the phone shows on the game screen first
            if (_frames != 33 || panel is null) return;
            if (State == Spin) panel.spinBtn.OnClick.Invoke();
            if (State == Card) panel.InitIphone12Ad(CashOutCurrency.Currency_iPhone12, Iphone12Panel.SignReason(3));
        }
    }

    /// <summary>Pieces and the iPhone's item in memory; a sign-in day is doubled through an advertisement, the rest is collected directly.</summary>
    private sealed class ShowcaseIphone : ICashRewardSdk
    {
        private static readonly RedemptionItem Phone = new(CashOutCurrency.Currency_iPhone12, "iPhone12-100", 100,
            [new ItemCondition(ItemCondition.ActiveDay, 7, "ActiveDay", ">="), new ItemCondition(ItemCondition.ShowAdNumber, 80, "ShowAdNumber", ">=")]);

        private readonly Dictionary<string, decimal> _balances = new() { [CashOutCurrency.Currency_iPhone12] = 45m, [CashOutCurrency.Currency_PayPal] = 12.5m };
        private int _next;

        public CashRewardStatus Status => CashRewardStatus.RDM_OPEN;
        public int LifetimeAdCount => 0;
        public int ActiveDays => 1;

        public RewardDecision ShowDecision(string currency, string reason) => new()
        {
            Id = "showcase" + ++_next,
            currency = currency,
            reason = reason,
            canShow = true,
            pickCondition = reason.StartsWith("iP", StringComparison.Ordinal) ? PickCondition.doubleRule : PickCondition.direct,
            value = 0.5m,
        };

        public decimal Collect(RewardDecision decision)
        {
            _balances[decision.currency] = Balance(decision.currency) + decision.value;
            return decision.value;
        }

        public decimal Balance(string currency) => _balances.GetValueOrDefault(currency);
        public IReadOnlyList<RedemptionItem> Items(string currency) => currency == Phone.currency ? [Phone] : [];
        public RedemptionItem? Item(string currency, int index) => Items(currency).ElementAtOrDefault(index);
        public void Start(CashRewardStartRecord record, Action<string> onSuccess, Action<string> onFailure) => onSuccess("showcase");
        public void CountWatchedAd() { }
        public int GetInt(string key, int defaultValue) => defaultValue;
        public void AddInt(string key, int amount) { }
        public void Log(string text) { }
        public void GetNetworkTimestamp(Component host, Action<int> onSuccess, Action<long, string> onFailure) => onFailure(1, "showcase");
        public void SubmitItem(string email, string account, RedemptionItem item, Action<string, int> onSuccess, Action<long, string> onFailure) => onFailure(1, "showcase");
        public void SubmitBalance(string email, string account, string currency, Action<string, int> onSuccess, Action<long, string> onFailure) => onFailure(1, "showcase");
        public void Exchange(string email, string account, RedemptionItem payWith, RewardDecision credit, Action<string, int> onSuccess, Action<long, string> onFailure) => onFailure(1, "showcase");
        public IReadOnlyList<LedgerEntry> History() => [];
    }
}
