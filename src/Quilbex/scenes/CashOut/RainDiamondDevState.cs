/*
 * Stages one of three cash-out screens when the developer variable names it. Arrange swaps in the
 * scripted reward service and adds a Stage component, which waits a few updates, turns cash-out
 * mode on and opens the chosen view through the same messages the game uses.
 */
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.Scenes.Game;
using Quilbex.ToolUtil;

namespace Quilbex.Scenes.CashOut;

/// <summary>
/// Developer only, for screenshots, on the scripted service in memory of <see cref="CashOutDevState"/>:
/// TILEVILLE_DEV_STATE=events-rain turns cash-out mode on and opens the award rain; events-diamond opens the diamond
/// collection; events-buttons starts a two-player game and shows every floating button at once.
/// </summary>
public static class RainDiamondDevState
{
    public const string Rain = "events-rain";
    public const string Diamond = "events-diamond";
    public const string Buttons = "events-buttons";

    /// <summary>
    /// Any other value of the variable, or none, leaves the world untouched. The service is
    /// replaced before the stage exists, so whatever the stage opens already finds the scripted
    /// one.
    /// </summary>
    public static void Arrange(World world, CashOutUi ui)
    {
        var state = Environment.GetEnvironmentVariable(GameDevState.Variable);
        if (state is not (Rain or Diamond or Buttons)) return;
        world.Services.Set<ICashRewardSdk>(new CashOutDevState.ShowcaseCashReward());
        new Node(world, "RainDiamondDevState").AddComponent(new Stage { State = state, Ui = ui });
    }

    private sealed class Stage : Component
    {
        private int _frames;

        public required string State { get; init; }
        public required CashOutUi Ui { get; init; }

        protected override void Update()
        {
            // Acts on the third update only; the counter runs on past 3, so the later updates do
            // nothing.
            if (++_frames != 3) return;
            CashOutManager.CashOutBool = true;
            MessageCenter.DispatchMessage(CashOutInfo.IsCashOutBool, new MessageEntity(null, true));
            Ui.Root.GetComponent<CashOutManager>()!._diamondView?.Init();
            switch (State)
            {
                case Rain:
                    MessageCenter.DispatchMessage(CashOutInfo.OpenAwardRainView);
                    break;
                case Diamond:
                    MessageCenter.DispatchMessage(CashOutInfo.OpenDiamondView);
                    break;
                // Only events-buttons gets here, since Arrange has turned away every other value.
                // Inactive buttons are included in the search because they are the ones to be
                // shown.
                default:
                    World.FindObjectOfType<CashOutAwardRainBtn>(includeInactive: true)?.SetAwardRain();
                    foreach (var button in World.FindObjectsOfType<CashOutBtn>(includeInactive: true)) button.Node.SetActive(true);
                    World.Find("GameCanvas/SelectPlayerPanel/Players2")?.GetComponent<Button>()?.OnClick.Invoke();
                    break;
            }
        }
    }
}
