using Quilbex.Tests.Game;
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Rules;

/// <summary>A stored game of two, three or four players is played on, every seat in its stored order.</summary>
public sealed class RestoredPlayersTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void A_stored_game_of_two_to_four_players_is_restored(int count)
    {
        var colours = BoardNames.Colours.Take(count).ToArray();
        using var table = new GameTable(savedGame: Stored(0, [.. colours.Select(c => Player(c))]));

        Assert.Equal(colours, table.Control.Players.Select(p => p._color));
        Assert.True(table.Store.HasKey(SaveData.StoreKey));
        Assert.False(table.Shown("SelectPlayerPanel"));
        Assert.All(table.Control.Players, p => Assert.Null(p._prison));
    }
}
