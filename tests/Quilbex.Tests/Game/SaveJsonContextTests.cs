/*
 * One game object is put through a list of changes, and after each one the text from
 * SaveJsonContext is compared with the text from the plain serializer. The changes build on each
 * other, so the order of the list matters, and a writer that returned text from an earlier state
 * would fail at the next step that alters the game.
 */
using System.Text.Json;

namespace Quilbex.Tests.Game;

/// <summary>The saved game's build-time writer writes what the serializer writes, whatever the game holds.</summary>
public sealed class SaveJsonContextTests
{
    /// <summary>
    /// The first entry changes nothing, so the starting game is compared too. Later entries rely on
    /// earlier ones: _house[0] of the first player exists only once a house has been added, and
    /// index 3 is used before RemoveAt(1) shortens the list. Clear comes last because it leaves no
    /// player to change.
    /// </summary>
    private static readonly Action<SaveData.JsonData>[] Changes =
    [
        _ => { },
        g => g.lsPlayerMessage[1]._propMessage.Coin += 1,
        g => g.lsPlayerMessage[0]._propMessage.Free = 0,
        g => g.lsPlayerMessage[2]._index = 17,
        g => g.lsPlayerMessage[2].skipRound = 2,
        g => g.lsPlayerMessage[0]._house.Add(new SaveData.HouseMessage { location = 4, _level = 1 }),
        g => g.lsPlayerMessage[0]._house[0]._level = 2,
        g => g.lsPlayerMessage[0]._house[0] = new SaveData.HouseMessage { location = 4, _level = 2 },
        g => g.lsPlayerMessage[1]._propMessage = new SaveData.PropMessage { Coin = 7 },
        g => g.lsPlayerMessage[3]._house = [new SaveData.HouseMessage { location = 9, _level = 3 }],
        g => g.lsPlayerMessage[3]._type = "Red",
        g => g.lsPlayerMessage.RemoveAt(1),
        g => g.lsPlayerMessage.Insert(0, SavedGames.Player("Blue", tile: 3)),
        g => g.DestroyPP_index.AddRange([5, 5, 9]),
        g => g.currentPlayer = 2,
        g => g.lsPlayerMessage.Clear(),
    ];

    [Fact]
    public void Each_write_after_a_change_equals_the_serializers_text()
    {
        var game = new SaveData.JsonData
        {
            lsPlayerMessage =
            [
                SavedGames.Player("Yellow"), SavedGames.Player("Blue", tile: 5, coins: 40, houses: (6, 2)),
                SavedGames.Player("Red", skip: 1), SavedGames.Player("Purple", houses: [(2, 1), (3, 4)]),
            ],
        };
        foreach (var change in Changes)
        {
            change(game);
            Assert.Equal(JsonSerializer.Serialize(game), JsonSerializer.Serialize(game, SaveJsonContext.Default.JsonData));
        }
    }
}
