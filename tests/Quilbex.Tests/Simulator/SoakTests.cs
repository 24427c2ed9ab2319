/*
 * Lets the autopilot play one seeded game on a GameTable for at most about 600 seconds of game
 * time. The outer loop pauses every half second to check that turns still pass, then calls InStep,
 * which compares the live board, pawns and HUD with the saved game. Because the checks run during
 * play, a mismatch shows up close to the moment it arises.
 */
using System.Globalization;
using Quilbex.Engine;
using Quilbex.Simulation;
using Quilbex.Tests.Game;

namespace Quilbex.Tests.Simulator;

/// <summary>
/// Long games played by the simulator's autopilot, through the buttons a person would press: the turn never stalls,
/// and the houses on the board, the tile table and the saved game always agree, as do the HUD's counts, the human
/// pawn's and the saved game's.
/// </summary>
public sealed class SoakTests
{
    private const float CheckEverySeconds = 0.5f;

    [Theory]
    [InlineData(3, 2)]
    [InlineData(21, 4)]
    public void Games_go_on_turn_after_turn_with_board_table_hud_and_saved_game_in_step(int seed, int players)
    {
        using var table = new GameTable(seed);
        var autopilot = new Autopilot(table.Host, players) { MayPlayAnother = () => false };
        var lastTurns = 0;
        var quiet = 0f;
        while (!autopilot.Finished && table.World.Time.GameTime < 600)
        {
            var until = table.World.Time.GameTime + CheckEverySeconds;
            while (table.World.Time.GameTime < until)
            {
                // A frame is stepped here when the autopilot reports that it did nothing, so
                // waiting for animations or other players still moves the game on.
                if (!autopilot.Act()) table.Host.Frame();
            }

            var turns = table.Events("turn").Count;
            // Quiet time grows by 0.5 per check without a new "turn" event and falls to 0 on the
            // first new one, so 40 such checks in a row fail the test.
            quiet = turns == lastTurns ? quiet + CheckEverySeconds : 0;
            lastTurns = turns;
            Assert.True(quiet < 20, $"no turn for 20 s after {turns} turns");
            InStep(table);
        }

        // A game that ended may be short; one still running at the time limit must have passed 60
        // turns.
        Assert.True(table.Control.isOver || lastTurns > 60, $"only {lastTurns} turns");
    }

    private static void InStep(GameTable table)
    {
        var save = SaveData.instance.jsonData;
        foreach (var (tile, (owner, level)) in table.Control.HIDic.Where(e => BoardNames.Colours.Contains(e.Value._belong)))
        {
            var house = table.Control.HousesDic[tile];
            // A house being removed can still be among the tile's children, so those marked as
            // destroying or destroyed are left out of the count.
            Assert.Equal(level, house.Children.Count(c => !c.IsDestroying && !c.IsDestroyed));
            Assert.Equal(level, save.Of(owner!)!._house.Single(h => h.location == tile)._level);
        }

        Assert.Equal(table.Control.Players.Select(p => p._color), save.lsPlayerMessage.Select(p => p._type));
        Assert.All(table.Control.Players, p => Assert.Equal(p.CoinNum, save.Of(p._color)!._propMessage.Coin));
        if (table.Control.isOver || table.Control.Human is not { } human) return; // an ended game's save is gone
        var saved = save.Of(human._color)!._propMessage;
        int Prop(string prop) => Shown(table.Hud.PropParent, prop + "/Num/Text");
        var counts = new (string What, int Hud, int Pawn, int Saved)[]
        {
            ("coins", Shown(table.Hud.CoinParent, "Text"), human.CoinNum, saved.Coin),
            (Props.Worker, Prop(Props.Worker), human.PropCount(Props.Worker), saved.Worker),
            (Props.UpgradeHouse, Prop(Props.UpgradeHouse), human.PropCount(Props.UpgradeHouse), saved.UpgradeHouse),
            (Props.Free, Prop(Props.Free), human.PropCount(Props.Free), saved.Free),
            (Props.Boom_1, Prop(Props.Boom_1), human.PropCount(Props.Boom_1), saved.Boom_1),
            (Props.Boom_3, Prop(Props.Boom_3), human.PropCount(Props.Boom_3), saved.Boom_3),
        };
        foreach (var (what, hud, pawn, stored) in counts)
            Assert.True(hud == pawn && pawn == stored, $"{what}: the HUD shows {hud}, the pawn holds {pawn}, the saved game {stored}");
    }

    /// <summary>
    /// Reads the number as displayed, so a missing node or a text that is not a whole number fails
    /// the test too.
    /// </summary>
    private static int Shown(Node root, string path) => int.Parse(root.Find(path)!.GetComponent<Text>()!.Value, CultureInfo.InvariantCulture);
}
