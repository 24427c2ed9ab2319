using Quilbex.Engine;
using Quilbex.Scenes.Board;
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Game.Captions;

/// <summary>The roll's total shows beside the dice button once both dice rest, in the roller's colour, until the next throw.</summary>
public sealed class RollTotalTests
{
    [Fact]
    public void The_total_shows_once_the_dice_rest_and_goes_with_the_next_throw()
    {
        using var table = new GameTable(savedGame: Stored(0, Player("Yellow"), Player("Blue")));
        table.Press("PlayDiceButton");
        table.Host.Frame();
        Assert.False(table.Shown("RollTotal/Text"));

        Assert.True(table.Host.RunUntil(() => table.Human.DiceIsStatic.All(s => !s) && table.Shown("RollTotal/Text"), 5f));
        var steps = table.Events("roll").Single().GetProperty("steps").GetInt32();
        Assert.Equal(steps.ToString(System.Globalization.CultureInfo.InvariantCulture), table.TextOf("RollTotal/Text"));
        Assert.Equal(BoardPalette.Yellow, table.World.Find("GameCanvas/RollTotal/Text")!.GetComponent<Text>()!.Color);

        // Blue throws next (once the human has declined a lot it may have stopped by): its dice are in the air, the
        // human's total is gone.
        Assert.True(table.Host.RunUntil(() => table.Events("roll").Count == 2 || table.Shown("Operation/BuyHouse"), 30f));
        if (table.Shown("Operation/BuyHouse")) table.Press("Operation/BuyHouse/Close");
        Assert.True(table.Host.RunUntil(() => table.Events("roll").Count == 2, 30f));
        table.Host.Frame();
        Assert.False(table.Shown("RollTotal/Text"));
    }
}
