using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.Scenes.Game;
using Quilbex.ToolUtil;

namespace Quilbex.Scenes.CashOut;

/// <summary>
/// Developer only, for screenshots of the sign-in panel, on the scripted service in memory of
/// <see cref="CashOutDevState"/>: TILEVILLE_DEV_STATE=sign turns cash-out mode on with three days claimed the day
/// before and 12 minutes 30 seconds online kept, and opens the panel (the fourth day and two online stages to claim);
/// sign-entry turns the mode on with the same store and leaves the panel closed, so the entry floats over the board.
/// The store is the data folder's: the state writes the streak and the online time into it.
/// </summary>
public static class SignViewDevState
{
    public const string Panel = "sign";
    public const string Entry = "sign-entry";

    public static void Arrange(World world, CashOutUi ui)
    {
        var state = Environment.GetEnvironmentVariable(GameDevState.Variable);
        if (state is not (Panel or Entry)) return;
        world.Services.Set<ICashRewardSdk>(new CashOutDevState.ShowcaseCashReward());
        var settings = Settings.Current;
        settings.SetInt(SignView.DayIndexKey, 3);
        settings.SetString(SignView.DayKey, TimeText.Write(world.Clock.Now.AddDays(-1)));
        settings.SetInt(SignView.ClaimIndexKey, 0);
        settings.SetInt(OnlineOften.MinutesKey, 12);
        settings.SetInt(OnlineOften.SecondsKey, 30);
        new Node(world, "SignViewDevState").AddComponent(new Stage { Open = state == Panel, Ui = ui });
    }

    private sealed class Stage : Component
    {
        private int _frames;

        public required bool Open { get; init; }
        public required CashOutUi Ui { get; init; }

        protected override void Update()
        {
            if (++_frames != 3) return;
            CashOutManager.CashOutBool = true;
            MessageCenter.DispatchMessage(CashOutInfo.OpenCashOutView);
            if (Open) MessageCenter.DispatchMessage(CashOutInfo.OpenSignView);
        }
    }
}
