using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.Scenes.Game;
using Quilbex.ToolUtil;

namespace Quilbex.Scenes.CashOut;

/// <summary>
/// Developer only, for screenshots, on the scripted service in memory of <see cref="CashOutDevState"/>:
/// TILEVILLE_DEV_STATE=marquee-button turns cash-out mode on as the service's opening does, so the award marquee's
/// floating button shows on the board; marquee goes on to open its panel, on a first day with two of three houses
/// built and every house destroyed (counts written to the data folder's settings).
/// </summary>
public static class CashOutAwardMarqueeDevState
{
    public const string Button = "marquee-button";
    public const string Panel = "marquee";
    public const int Built = 2;
    public const int Destroyed = 5;

    public static void Arrange(World world)
    {
        var state = Environment.GetEnvironmentVariable(GameDevState.Variable);
        if (state is not (Button or Panel)) return;
        world.Services.Set<ICashRewardSdk>(new CashOutDevState.ShowcaseCashReward());
        if (state == Panel)
        {
            world.Settings!.SetInt(CashOutAwardMarqueeTasks.CountKey(0, 0), Built);
            world.Settings.SetInt(CashOutAwardMarqueeTasks.CountKey(1, 0), Destroyed);
        }

        new Node(world, "CashOutAwardMarqueeDevState").AddComponent(new Stage { Open = state == Panel });
    }

    private sealed class Stage : Component
    {
        private int _frames;

        public required bool Open { get; init; }

        protected override void Update()
        {
            if (++_frames != 3) return;
            MessageCenter.DispatchMessage(CashOutInfo.OpenCashOutView);
            if (Open) MessageCenter.DispatchMessage(CashOutInfo.OpenAwardMarqueeView);
        }
    }
}
