using Quilbex.Scenes.Game;

namespace Quilbex.Tests.Game;

/// <summary>The game scene's bench state: the busy board that frame times are measured on.</summary>
public sealed class BenchStateTests
{
    [Fact]
    public void The_bench_state_starts_four_players_with_twenty_houses_and_the_humans_build_panel_open()
    {
        Environment.SetEnvironmentVariable(GameDevState.Variable, BenchState.Name);
        try
        {
            using var table = new GameTable();
            table.Host.RunFor(2); // the camera closes in on the lot before the panel opens

            Assert.Equal(4, table.Control.Player.Count);
            Assert.Equal(20, table.Control.HIDic.Count(e => BoardNames.Colours.Contains(e.Value._belong)));
            Assert.True(table.Shown("Operation/BuyHouse"), "the build panel is not open");
            Assert.Equal(GameDevState.Lots()[^1], table.Human.Player_Index);
        }
        finally
        {
            Environment.SetEnvironmentVariable(GameDevState.Variable, null);
        }
    }
}
