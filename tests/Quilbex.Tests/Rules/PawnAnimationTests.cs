/*
 * Restores a game set up for one outcome, stops a pawn on the tile that causes it and records the
 * animator triggers as "colour:trigger". The full list is compared in order, so an extra, missing
 * or reordered trigger fails.
 */
using Quilbex.Tests.Game;
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Rules;

/// <summary>The pawns' animations that go with the outcomes: sad for the one who loses or goes to prison, victory for the others, build and upgrade cheers.</summary>
public sealed class PawnAnimationTests
{
    private static readonly int Lot = Lots[0];

    [Theory]
    [InlineData("human loses", new[] { "Yellow:isDeferted", "Blue:isVictory", "Red:isVictory" })]
    [InlineData("robot bankrupt", new[] { "Blue:isDeferted" })]
    [InlineData("last robot bankrupt", new[] { "Blue:isDeferted", "Yellow:isVictory" })]
    [InlineData("prison", new[] { "Blue:isDeferted" })]
    [InlineData("build", new[] { "Blue:isCreate" })]
    [InlineData("upgrade", new[] { "Blue:isAddLevel" })]
    public void Each_outcome_plays_its_pawn_animations(string outcome, string[] expected)
    {
        static SaveData.PlayerMessage Broke(string colour) => Player(colour, coins: 0, worker: 0, upgrade: 0, free: 0, boom1: 0, boom3: 0);
        // Each set of players forces its outcome: a Broke pawn cannot pay at the other's house or
        // at the Police Station. The last arm is "build", where Blue stops on an empty lot with
        // its usual holdings.
        var players = outcome switch
        {
            "human loses" => new[] { Broke("Yellow"), Player("Blue", houses: [(Lot, 1)]), Player("Red") },
            "robot bankrupt" => [Player("Yellow", houses: [(Lot, 1)]), Broke("Blue"), Player("Red")],
            "last robot bankrupt" => [Player("Yellow", houses: [(Lot, 1)]), Broke("Blue")],
            "prison" => [Player("Yellow"), Broke("Blue")],
            "upgrade" => [Player("Yellow"), Player("Blue", houses: [(Lot, 1)])],
            _ => [Player("Yellow"), Player("Blue")],
        };
        // The seat to move must be that of the mover chosen below.
        using var table = new GameTable(savedGame: Stored(outcome == "human loses" ? 0 : 1, players));
        var played = new List<string>();
        // Handlers are attached before StopOn so that no trigger is missed; GetTrigger keeps out
        // changes that leave no trigger set.
        foreach (var pawn in table.Control.Players)
            pawn.anim!.ParameterChanged += name => { if (pawn.anim.GetTrigger(name)) played.Add(pawn._color + ":" + name); };

        var mover = outcome == "human loses" ? table.Human : table.Seat(1);
        table.StopOn(mover, outcome == "prison" ? table.TileOf(BoardNames.PoliceStation) : Lot);

        Assert.Equal(expected, played);
    }
}
