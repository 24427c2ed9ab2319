using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.Scenes.Game;
using Quilbex.ToolUtil;

namespace Quilbex.Scenes.CashOut;

/// <summary>
/// Developer only, for screenshots of the chests, on the scripted service in memory of <see cref="CashOutDevState"/>:
/// TILEVILLE_DEV_STATE=chests-gift turns cash-out mode on and shows the gift chest at once; chests-pick opens the
/// chest picking panel as a won game does.
/// </summary>
public static class ChestDevState
{
    public const string Gift = "chests-gift";
    public const string Pick = "chests-pick";

    public static void Arrange(World world, CashOutUi ui)
    {
        var state = Environment.GetEnvironmentVariable(GameDevState.Variable);
        if (state is not (Gift or Pick)) return;
        world.Services.Set<ICashRewardSdk>(new CashOutDevState.ShowcaseCashReward());
        new Node(world, "ChestDevState").AddComponent(new Stage { State = state, Ui = ui });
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
            if (State == Gift) Ui.Root.GetComponentInChildren<CashOutChestBtn>(includeInactive: true)?.GiftChest();
            else MessageCenter.DispatchMessage(CashOutInfo.ReasureChestsAnim);
        }
    }
}
