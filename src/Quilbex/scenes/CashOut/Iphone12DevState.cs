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
    private static readonly RedemptionItem Phone = new(CashOutCurrency.Currency_iPhone12, "iPhone12-100", 100,
        [new ItemCondition(ItemCondition.ActiveDay, 7, "ActiveDay", ">="), new ItemCondition(ItemCondition.ShowAdNumber, 80, "ShowAdNumber", ">=")]);

    public const string Panel = "iphone";
    public const string Spin = "iphone-spin";
    public const string Card = "iphone-card";
    public const string Order = "iphone-order";
    public const int Level = 10;

    public static void Arrange(World world)
    {
        var state = Environment.GetEnvironmentVariable(GameDevState.Variable);
        if (state is not (Panel or Spin or Card or Order)) return;
        world.Services.Set<ICashRewardSdk>(new CashOutDevState.ShowcaseCashReward
        {
            // Pieces and the iPhone's item; a sign-in day is doubled through an advertisement, the rest collected directly.
            Balances = new() { [CashOutCurrency.Currency_iPhone12] = 45m, [CashOutCurrency.Currency_PayPal] = 12.5m },
            Decide = (_, reason) => (reason.StartsWith("iP", StringComparison.Ordinal) ? PickCondition.doubleRule : PickCondition.direct, 0.5m),
            Offered = [Phone],
        });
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
}
