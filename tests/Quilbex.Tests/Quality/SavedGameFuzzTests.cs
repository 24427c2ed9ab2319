/*
 * Runs generated saved games through a real game table, 200 for each property. StartsCleanly
 * builds the table, decides from the visible panel whether the text was refused or restored,
 * checks that outcome and plays on for six seconds. CheckRestored compares the stored record with
 * the live board. The generators supply either well-formed records with wild values or a good
 * record with its text edited.
 */
using FsCheck;
using FsCheck.Fluent;
using Quilbex.Tests.Game;
using Quilbex.Tests.Partners;
using Serilog.Events;

namespace Quilbex.Tests.Quality;

/// <summary>
/// Whatever text lies under "LocalData", the game scene starts without an uncaught error: either the text is kept
/// aside and the choice of players shown, or a game of 2 to 4 distinct colours is restored whose stored form has no
/// negative count and only houses on distinct empty lots; and the game then goes on.
/// </summary>
public sealed class SavedGameFuzzTests
{
    /// <summary>
    /// Shared by the runs of one property and reset by the test that reads it; xUnit runs the tests
    /// of one class one after another, so they do not mix their counts.
    /// </summary>
    private static int _restored;

    /// <summary>
    /// Failures are thrown by the assertions, so the result is true whenever the method returns.
    /// </summary>
    private static bool StartsCleanly(string text)
    {
        using var log = new CapturedLog();
        using (var table = new GameTable(savedGame: text))
        {
            if (table.Shown("SelectPlayerPanel"))
            {
                // The refused text is moved, not copied: its old key must be gone.
                Assert.False(table.Store.HasKey(SaveData.StoreKey));
                Assert.Equal(text, table.Store.GetString(SaveData.DamagedStoreKey));
            }
            else
            {
                CheckRestored(table);
                _restored++;
            }

            // The pattern also covers a missing human, as there may be none while the choice of
            // players is shown.
            if (table.Human is { currentState: PlayerState.action }) table.Pointer.Click(table.Hud.PlayDiceButton.Node);
            table.Host.RunFor(6);
        }

        // Error lines without an exception are the normal report of a refused text. The log is
        // read after the table is disposed, so errors from closing it count too.
        var uncaught = log.AtLeast(LogEventLevel.Error).Where(e => e.Exception is not null).ToList();
        Assert.True(uncaught.Count == 0, $"{text}\n{string.Join("\n", uncaught.Select(e => e.Exception))}");
        return true;
    }

    private static void CheckRestored(GameTable table)
    {
        var game = SaveData.instance.jsonData;
        var colours = game.lsPlayerMessage.Select(p => p._type).ToList();
        Assert.InRange(colours.Count, 2, 4);
        Assert.Equal(colours, table.Control.Players.Select(p => p._color));
        Assert.Equal(colours.Count, colours.Distinct().Count());
        var lots = game.lsPlayerMessage.SelectMany(p => p._house).Select(h => h.location).ToList();
        Assert.Equal(lots.Count, lots.Distinct().Count());
        foreach (var player in game.lsPlayerMessage)
        {
            foreach (var house in player._house)
            {
                Assert.True(house._level >= 1, $"a house of level {house._level}");
                // The record and the board must name the same owner and level for the lot.
                Assert.Equal(new HouseInformation(player._type, house._level), table.Control.HIDic[house.location]);
            }
        }

        // Equal counts rule out houses on the board that no record mentions.
        Assert.Equal(lots.Count, table.Control.HousesDic.Count);
        Assert.All(table.Control.Players, p => Assert.True(
            new[] { p.CoinNum, p.WorkerNum, p.UpgradeHouseNum, p.FreeNum, p.Boom_1Num, p.Boom_3Num, p.skipRoundNumber }.All(c => c >= 0), p._color));
        Assert.All(table.Control.Players, p => Assert.InRange(p.Player_Index, 0, table.Tiles - 1));
    }

    [Fact]
    public void Records_of_the_games_form_with_any_values_start_cleanly()
    {
        _restored = 0;
        Prop.ForAll(SavedGameGenerators.WellFormed.ToArbitrary(), StartsCleanly).Check(Config.QuickThrowOnFailure.WithMaxTest(200));
        // Without this floor the property could pass with nearly every record refused and
        // CheckRestored hardly run.
        Assert.True(_restored > 40, $"only {_restored} of 200 records were restored; the generator should make more playable ones");
    }

    [Fact]
    public void Edited_copies_of_a_good_record_start_cleanly() =>
        Prop.ForAll(SavedGameGenerators.Edited.ToArbitrary(), StartsCleanly).Check(Config.QuickThrowOnFailure.WithMaxTest(200));
}
