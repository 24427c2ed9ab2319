using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.Scenes.Game;
using Quilbex.ToolUtil;
using Serilog;

namespace Quilbex.Scenes.CashOut;

/// <summary>
/// Developer only, for screenshots of the tier flow on the cash-reward service of the data folder (its PayPal tiers):
/// TILEVILLE_DEV_STATE=wallet-tier shows the condition view of PayPal tier 1 in its advertisement phase (begun
/// 2 hours ago, 7 videos watched); wallet-tierbtns shows a tier button in each stage over a plain holder: tier 0
/// fresh, 1 in its advertisement phase, 2 in its order-request phase and 3 completed. A tier already under way in
/// the data folder is shown as it stands; the ones not started are put in their stage there, and nothing is submitted.
/// </summary>
public static class TierDevState
{
    public const string Tier = "wallet-tier";
    public const string TierButtons = "wallet-tierbtns";
    public const int PhaseTier = 1;
    public const int PhaseVideos = 7;
    public static readonly TimeSpan PhaseAge = TimeSpan.FromHours(2);

    private const string PayPal = CashOutCurrency.Currency_PayPal;
    private const float Gap = 20;

    public static void Arrange(World world, CashOutUi ui)
    {
        var state = Environment.GetEnvironmentVariable(GameDevState.Variable);
        if (state is not (Tier or TierButtons)) return;
        new Node(world, "TierDevState").AddComponent(new Stage { Buttons = state == TierButtons, Ui = ui });
    }

    private sealed class Stage : Component
    {
        private int _frames;

        public required bool Buttons { get; init; }
        public required CashOutUi Ui { get; init; }

        protected override void Update()
        {
            if (++_frames != 3) return;
            CashOutManager.CashOutBool = true;
            MessageCenter.DispatchMessage(CashOutInfo.IsCashOutBool, new MessageEntity(null, true));
            if (CashOutSdk.Current is not { } sdk || sdk.Items(PayPal).Count < 4)
            {
                Log.Warning("<TierDevState> the cash-reward service lists fewer than 4 PayPal tiers; nothing to show");
                return;
            }

            var holder = Engine.Ui.Stretch(Ui.Root, "TierDevHolder").Node;
            if (Buttons) ShowButtons(sdk, holder);
            else ShowConditionView(holder);
        }

        private void ShowConditionView(Node holder)
        {
            StartPhase(PhaseTier);
            var view = CurrencyConditionViewLayout.Build(holder, PayPal);
            view.Node.SetActive(true);
            view.SetCurrencyMoney2(PayPal, PhaseTier);
            view._currencyCountDown.Node.SetActive(true);
        }

        private void ShowButtons(ICashRewardSdk sdk, Node holder)
        {
            holder.AddComponent(new Image { Color = Skin.Dim });
            StartPhase(1);
            Put(2, 2, CurrencyConditionView.OrderRequestProgress);
            Put(3, 1, CurrencyConditionView.CompletedProgress);
            var top = -(CurrencyBtnLayout.Size.Y + 3 * CurrencyBtnLayout.InProgressSize.Y + 3 * Gap) / 2;
            for (var index = 0; index < 4; index++)
            {
                var button = index == 0 ? CurrencyBtnLayout.Fresh(holder) : CurrencyBtnLayout.InProgress(holder);
                var height = index == 0 ? CurrencyBtnLayout.Size.Y : CurrencyBtnLayout.InProgressSize.Y;
                button.Node.Name = index.ToString(System.Globalization.CultureInfo.InvariantCulture);
                button.Node.LocalPosition = new Vector3(0, top + height / 2, 0);
                top += height + Gap;
                button.Node.SetActive(true);
                button.SetMoneyText(PayPal, sdk.Item(PayPal, index)!, index);
                if (index > 0) button.UpdateContent();
            }
        }

        /// <summary>An advertisement phase begun <see cref="PhaseAge"/> ago with <see cref="PhaseVideos"/> videos, unless the tier is under way.</summary>
        private void StartPhase(int index)
        {
            var stamp = TimeText.Write(CurrencyCountDownTime.WholeSeconds(CurrencyCountDownTime.Now(Ui.Root.GetComponent<CashOutManager>()) - PhaseAge));
            if (!Put(index, 2, stamp)) return;
            AdCounters.Register(null, stamp);
            CashOutSdk.Current?.AddInt(AdCounters.NameOf(stamp), PhaseVideos);
        }

        private static bool Put(int index, int state, string progress)
        {
            var store = Settings.Current;
            if (store.HasKey(TierKey.State(PayPal, index)) || store.HasKey(TierKey.Progress(PayPal, index))) return false;
            store.SetInt(TierKey.State(PayPal, index), state);
            store.SetString(TierKey.Progress(PayPal, index), progress);
            return true;
        }
    }
}
