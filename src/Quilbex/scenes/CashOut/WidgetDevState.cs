using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.Scenes.Game;
using Quilbex.ToolUtil;

namespace Quilbex.Scenes.CashOut;

/// <summary>
/// Developer only, for screenshots of the wallet's widgets, on the scripted service in memory of
/// <see cref="CashOutDevState"/>: TILEVILLE_DEV_STATE=wallet-tasks opens the task list with cash-out mode on and the
/// player's level raised to 12 (two rows to claim); wallet-flycash turns cash-out mode on and sends the floating bill
/// off at once.
/// </summary>
public static class WidgetDevState
{
    public const string Tasks = "wallet-tasks";
    public const string FlyCash = "wallet-flycash";
    public const int TasksLevel = 12;

    public static void Arrange(World world, CashOutUi ui)
    {
        var state = Environment.GetEnvironmentVariable(GameDevState.Variable);
        if (state is not (Tasks or FlyCash)) return;
        world.Services.Set<ICashRewardSdk>(new CashOutDevState.ShowcaseCashReward());
        if (state == Tasks && PlayerLevel.Current < TasksLevel) Settings.Current.SetInt(PlayerLevel.Key, TasksLevel);
        new Node(world, "WidgetDevState").AddComponent(new Stage { State = state, Ui = ui });
    }

    private sealed class Stage : Component
    {
        private int _frames;

        public required string State { get; init; }
        public required CashOutUi Ui { get; init; }

        protected override void Update()
        {
            if (++_frames != 3) return;
            CashOutManager.CashOutBool = true;
            MessageCenter.DispatchMessage(CashOutInfo.IsCashOutBool, new MessageEntity(null, true));
            if (State == Tasks) Ui.Root.Find(TaskViewLayout.NodeName)?.SetActive(true);
            else CashOutInstance.Instance.CurrencyFly?.GetComponent<CurrencyFlyCash>()?.StartFlight();
        }
    }
}
