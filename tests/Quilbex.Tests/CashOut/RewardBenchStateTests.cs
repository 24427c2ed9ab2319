using Quilbex.Scenes.CashOut;
using Quilbex.Scenes.Game;
using Quilbex.Tests.Game;

namespace Quilbex.Tests.CashOut;

/// <summary>The reward-bench state that frame times are measured on: the popup stays open while its bursts go on.</summary>
public sealed class RewardBenchStateTests
{
    [Fact]
    public void The_reward_bench_state_keeps_the_PayPal_popup_open_over_the_busy_board_and_starts_each_burst_again_as_it_ends()
    {
        Environment.SetEnvironmentVariable(GameDevState.Variable, CashOutDevState.Prefix + "bench");
        try
        {
            using var table = new GameTable();
            table.Host.RunFor(5);

            Assert.Equal(4, table.Control.Player.Count);
            Assert.Equal(20, table.Control.HIDic.Count(e => BoardNames.Colours.Contains(e.Value._belong)));
            var bursts = table.World.FindObjectOfType<RewardBenchBursts>()!;
            Assert.True(bursts.Popup.Node.ActiveInHierarchy, "the popup closed");
            Assert.True(bursts.Popup.Node.Find("PayPal")!.ActiveSelf, "the PayPal card is not shown");
            // A coin burst takes about a second, a ribbon burst one and a half: in five seconds each has been restarted.
            Assert.InRange(bursts.CoinBursts, 3, 6);
            Assert.InRange(bursts.RibbonBursts, 3, 4);
            Assert.True(bursts.Popup.Node.GetComponentsInChildren<Quilbex.Engine.Image>().Count(i => i.Node.Name == "goldEffect") >= 50,
                "fewer than a burst's pieces are flying");
        }
        finally
        {
            Environment.SetEnvironmentVariable(GameDevState.Variable, null);
        }
    }
}
