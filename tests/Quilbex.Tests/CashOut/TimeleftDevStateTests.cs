/*
 * Starts the game table in the wallet-wait developer state and checks that the time-left panel is
 * showing after a few frames.
 */
using Quilbex.Scenes.CashOut;
using Quilbex.Scenes.Game;
using Quilbex.Tests.Game;

namespace Quilbex.Tests.CashOut;

public sealed class TimeleftDevStateTests
{
    [Fact]
    public void The_wallet_wait_developer_state_opens_the_first_wait_panel()
    {
        Environment.SetEnvironmentVariable(GameDevState.Variable, WalletDevState.WalletWait);
        try
        {
            using var table = new GameTable();
            table.Host.Frame(5);
            Assert.True(table.World.Find(CashOutLayout.RootName + "/" + TimeleftViewLayout.NodeName)!.ActiveSelf);
        }
        finally
        {
            // The variable belongs to the whole process, so it is cleared even when the assertion
            // fails.
            Environment.SetEnvironmentVariable(GameDevState.Variable, null);
        }
    }
}
