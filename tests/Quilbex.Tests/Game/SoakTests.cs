/*
 * A whole game is run in steps of half a second of game time, with the test acting for the human
 * and the robots playing by themselves. In each step the dice button is clicked if the human may
 * act, the visible choices are pressed, the clock runs on, and InStep compares the board, the tile
 * table and the save. The loop ends when the game is over or after 600 s.
 */
namespace Quilbex.Tests.Game;

/// <summary>
/// Long games played through the buttons a person would press: the turn never stalls, and the houses on the board,
/// the tile table and the saved game always agree.
/// </summary>
public sealed class SoakTests
{
    /// <summary>
    /// The order sets what the human prefers when several buttons are visible, such as coins before
    /// a Worker, or Boom_3 before Boom_1.
    /// </summary>
    private static readonly string[] Choices =
    [
        "Operation/BuyHouse/Coin/Button", "Operation/BuyHouse/Worker/Button", "Operation/BuyHouse/Free/Button",
        "Operation/UpgradeHouse/Coin/Button", "Operation/UpgradeHouse/Worker/Button", "Operation/UpgradeHouse/Free/Button",
        "Operation/OtherHouse/Boom_3/Button", "Operation/OtherHouse/Boom_1/Button", "Operation/OtherHouse/Coin/Button", "Operation/OtherHouse/Free/Button",
        "Operation/Police_Station/Coin/Button", "Operation/Police_Station/Free/Button",
        "SlotMachinePanel/ButtonParent/CloseButton",
    ];

    [Theory]
    [InlineData(3, 2)]
    [InlineData(21, 4)]
    public void Games_go_on_turn_after_turn_with_board_table_and_saved_game_in_step(int seed, int players)
    {
        using var table = new GameTable(seed);
        table.Start(players);
        var lastTurns = 0;
        var quiet = 0f;
        while (!table.Control.isOver && table.World.Time.GameTime < 600)
        {
            if (table.Human.currentState == PlayerState.action) table.Host.Click(table.Hud.PlayDiceButton.Node);
            // Where is lazy, so each button is tested just before its turn to be pressed. A choice
            // whose panel was closed by an earlier press is therefore passed over.
            foreach (var choice in Choices.Where(table.Shown)) table.Press(choice);
            table.Host.RunFor(0.5f);
            var turns = table.Events("turn").Count;
            // The count goes back to 0 whenever a new turn event has appeared. Forty steps in a
            // row without one add up to 20 s and fail the test.
            quiet = turns == lastTurns ? quiet + 0.5f : 0;
            lastTurns = turns;
            Assert.True(quiet < 20, $"no turn for 20 s after {turns} turns");
            InStep(table);
        }

        Assert.True(table.Control.isOver || lastTurns > 60, $"only {lastTurns} turns");
    }

    private static void InStep(GameTable table)
    {
        var save = SaveData.instance.jsonData;
        // The table also has entries for tiles that belong to no player, so only those owned by a
        // player colour are compared.
        foreach (var (tile, (owner, level)) in table.Control.HIDic.Where(e => BoardNames.Colours.Contains(e.Value._belong)))
        {
            var house = table.Control.HousesDic[tile];
            // A storey that has been removed can still be listed as a child while it is being
            // destroyed, so such children are not counted.
            Assert.Equal(level, house.Children.Count(c => !c.IsDestroying && !c.IsDestroyed));
            Assert.Equal(level, save.Of(owner!)!._house.Single(h => h.location == tile)._level);
        }

        // The sequences are compared in order, so a player missing or out of place on either side
        // fails here before the coins are compared.
        Assert.Equal(table.Control.Players.Select(p => p._color), save.lsPlayerMessage.Select(p => p._type));
        Assert.All(table.Control.Players, p => Assert.Equal(p.CoinNum, save.Of(p._color)!._propMessage.Coin));
    }
}
