/*
 * Kills a seeded game at a chosen moment, copies its settings file and starts a new table on the
 * copy, then checks that the kept roll or decision is carried through. HumanSteps learns the first
 * roll from a probe game, Start turns it into a starting tile, and RentGame builds the saved game
 * that must end on Blue's lot; PlayUntil brings it to the moment of the kill. Other tests put
 * hand-written KeptMove texts in the store, with or without a saved game, to check what is resumed
 * and what is dropped.
 */
using Quilbex.Tests.Partners;
using Quilbex.Tests.Quality;
using Serilog.Events;
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Game;

/// <summary>
/// The game closed (killed between two frames) while a roll is under way, and started again on what the disk held:
/// the same roll finishes its move, its tile is resolved, and only then does the turn pass. The human (Yellow) starts
/// where the seed's first roll takes it to Blue's level-2 house, so the move ends on rent.
/// </summary>
public sealed class ClosedMidMoveTests
{
    /// <summary>
    /// The probe, the undisturbed game and the killed game must share this seed: the starting tile
    /// is worked out from the probe's roll and is wrong for any other.
    /// </summary>
    private const int Seed = 7;
    private const string Rent = "Operation/OtherHouse";
    private static readonly int BlueLot = Lots[0];

    /// <summary>
    /// Found by playing: a probe game on the same seed clicks the dice and reads the steps from the
    /// journal's single roll event. The event is there straight after the click, so no frame has to
    /// run.
    /// </summary>
    private static readonly Lazy<int> HumanSteps = new(() =>
    {
        using var probe = new GameTable(Seed, Stored(0, Player("Yellow"), Player("Blue")));
        Assert.NotNull(probe.Pointer.Click(probe.Hud.PlayDiceButton.Node));
        return probe.Events("roll").Single().GetProperty("steps").GetInt32();
    });

    /// <summary>
    /// Counts back from Blue's lot by the steps of the roll. C#'s remainder keeps the sign of a
    /// negative number, hence the second wrap: with lot 3, 8 steps and 40 tiles, -5 becomes 35, and
    /// 35 + 8 comes round to 3.
    /// </summary>
    private static int Start(int tiles) => ((BlueLot - HumanSteps.Value) % tiles + tiles) % tiles;

    private static GameTable RentGame(TempFolder disk)
    {
        var tiles = BoardDescription.Load().Roads.Count;
        var game = Stored(0, Player("Yellow", tile: Start(tiles)), Player("Blue", houses: [(BlueLot, 2)]));
        return new GameTable(Seed, game, storeFile: disk.File("settings.db"));
    }

    /// <summary>
    /// With no kept roll the comparison is null == 1, which is false, so RunUntil can poll this
    /// before the roll has been written.
    /// </summary>
    private static bool WalkedOne() => KeptMove.ReadRoll()?.walked == 1;

    public static TheoryData<string> KillPoints => ["dice in the air", "mid-walk", "rent panel open"];

    /// <summary>
    /// Rolls for the human and leaves the game at the named point. The default branch serves "rent
    /// panel open", so a misspelt point would also wait for the rent panel instead of failing.
    /// </summary>
    private static void PlayUntil(GameTable table, string point)
    {
        Assert.NotNull(table.Pointer.Click(table.Hud.PlayDiceButton.Node));
        switch (point)
        {
            case "dice in the air": table.Host.RunFor(0.3f); break;
            case "mid-walk": Assert.True(table.Host.RunUntil(WalkedOne, 10f)); break;
            default: Assert.True(table.Host.RunUntil(() => table.Shown(Rent), 20f)); break;
        }
    }

    [Theory]
    [MemberData(nameof(KillPoints))]
    public void A_roll_closed_before_its_rent_is_paid_ends_on_the_same_rent_with_the_same_coins(string point)
    {
        using var disk = new TempFolder();
        using var copy = new TempFolder();
        (int Human, int Blue) expected;
        // An undisturbed game gives the expected coins, read while the rent is still unpaid. They
        // include whatever the walk paid, so a restart that pays a tile twice or skips one shows
        // up as a difference.
        using (var played = RentGame(disk))
        {
            Assert.NotNull(played.Pointer.Click(played.Hud.PlayDiceButton.Node));
            Assert.True(played.Host.RunUntil(() => played.Shown(Rent), 20f));
            expected = (played.Human.CoinNum, played.Seat(1).CoinNum);
        }

        using var disk2 = new TempFolder();
        using var killed = RentGame(disk2);
        PlayUntil(killed, point);
        // The store is copied while the argument is evaluated, before the new table's constructor
        // makes its own world and settings current.
        using var again = new GameTable(Seed, storeFile: killed.CloseAbruptly(copy));

        Assert.True(again.Host.RunUntil(() => again.Shown(Rent), 20f));
        // Each table keeps its journal in its own temporary folder, so this looks at the restarted
        // game alone: it finished the kept roll without rolling anew.
        Assert.Empty(again.Events("roll"));
        Assert.Equal(BlueLot, again.Events("stop").Single().GetProperty("tile").GetInt32());
        Assert.Equal(expected, (again.Human.CoinNum, again.Seat(1).CoinNum));
        Assert.Equal(expected.Human, again.Hud.CoinNum);
        Assert.Equal(PlayerState.await, again.Human.currentState);
        // The decision stays in the store while the rent panel is open; it is gone below, once the
        // rent is paid and Blue has rolled.
        Assert.True(again.Store.HasKey(KeptMove.DecisionKey));

        again.Press(Rent + "/Coin/Button");
        // A level-2 house costs 50, which moves from Yellow to Blue exactly once.
        Assert.Equal((expected.Human - 50, expected.Blue + 50), (again.Human.CoinNum, again.Seat(1).CoinNum));
        again.Host.Frame(2);
        Assert.Equal("Blue", again.Events("roll").Single().GetProperty("player").GetString());
        Assert.False(again.Store.HasKey(KeptMove.DecisionKey));
        Assert.Equal("Blue", KeptMove.ReadRoll()!.player);
    }

    [Fact]
    public void A_robot_closed_mid_walk_walks_its_kept_roll_to_its_end_and_the_human_then_has_the_turn()
    {
        using var disk = new TempFolder();
        using var copy = new TempFolder();
        using var killed = new GameTable(Seed, Stored(1, Player("Yellow"), Player("Blue")), storeFile: disk.File("settings.db"));
        // Blue is the player to move in the saved game and rolls by itself, so the test just waits
        // for its first step.
        Assert.True(killed.Host.RunUntil(WalkedOne, 10f));
        var roll = KeptMove.ReadRoll()!;
        Assert.Equal("Blue", roll.player);
        var coins = killed.Seat(1).CoinNum;

        using var again = new GameTable(Seed, storeFile: killed.CloseAbruptly(copy));
        Assert.True(again.Host.RunUntil(() => again.Human.currentState == PlayerState.action, 20f));

        Assert.Empty(again.Events("roll"));
        var stop = again.Events("stop").Single();
        // The landing tile wraps at the end of the board: from tile 38 with 5 steps on 40 tiles it
        // is 3.
        Assert.Equal(("Blue", (roll.from + roll.Steps) % again.Tiles), (stop.GetProperty("player").GetString(), stop.GetProperty("tile").GetInt32()));
        Assert.Equal((roll.from + roll.Steps) % again.Tiles, again.Seat(1).Player_Index);
        // One step was already walked when the coins were read, so Steps - 1 are left, and 100 is
        // allowed for the stop. With 200 coins and 8 steps the floor is 107.
        Assert.True(again.Seat(1).CoinNum >= coins + roll.Steps - 1 - 100); // the tiles left paid once each, whatever the stop cost
        Assert.False(again.Store.HasKey(KeptMove.RollKey));
    }

    /// <summary>
    /// The saved game has Yellow to move from tile 0. Among the misfits are a move of Blue's, 5
    /// tiles walked of a roll of 3, a walk from tile 9 that would have the pawn on 10, a decision
    /// for tile 4, and texts that are not JSON or not an object.
    /// </summary>
    public static TheoryData<string, string> MovesThatDoNotFit => new()
    {
        { KeptMove.RollKey, """{"player":"Blue","from":0,"faces":[1,2],"walked":0}""" },
        { KeptMove.RollKey, """{"player":"Yellow","from":0,"faces":[6,2],"walked":0}""" },
        { KeptMove.RollKey, """{"player":"Yellow","from":0,"faces":[1,2],"walked":5}""" },
        { KeptMove.RollKey, """{"player":"Yellow","from":9,"faces":[1,2],"walked":1}""" },
        { KeptMove.RollKey, """{"player":"Yellow","from":0,"faces":[1],"walked":0}""" },
        { KeptMove.RollKey, """{"player":null,"from":0,"faces":[1,2],"walked":0}""" },
        { KeptMove.RollKey, "{not json" },
        { KeptMove.DecisionKey, """{"player":"Yellow","tile":4,"settled":false}""" },
        { KeptMove.DecisionKey, """{"player":"Blue","tile":0,"settled":false}""" },
        { KeptMove.DecisionKey, "[]" },
    };

    [Theory]
    [MemberData(nameof(MovesThatDoNotFit))]
    public void A_kept_move_that_does_not_fit_the_restored_game_is_dropped_with_a_warning_and_the_turn_goes_on(string key, string text)
    {
        using var log = new CapturedLog();
        using var table = new GameTable(savedGame: Stored(0, Player("Yellow"), Player("Blue")), alsoStored: [(key, text)]);

        Assert.Contains(log.AtLeast(LogEventLevel.Warning), e => e.RenderMessage().Contains("<KeptMove>") || e.RenderMessage().Contains("does not fit"));
        Assert.False(table.Store.HasKey(key));
        Assert.Equal(PlayerState.action, table.Human.currentState);
        DamagedSavedGameTests.GoesOn(table);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{not json")]
    public void A_kept_move_without_a_saved_game_to_belong_to_is_dropped(string? savedGame)
    {
        // This roll agrees with a game where Yellow stands on tile 0, so its content is no reason
        // to drop it: what is missing is a readable saved game.
        const string roll = """{"player":"Yellow","from":0,"faces":[1,2],"walked":0}""";
        using var table = new GameTable(savedGame: savedGame, alsoStored: [(KeptMove.RollKey, roll), (KeptMove.DecisionKey, "{}")]);
        Assert.False(table.Store.HasKey(KeptMove.RollKey) || table.Store.HasKey(KeptMove.DecisionKey));
        Assert.True(table.Shown("SelectPlayerPanel"));
    }

    private static readonly Lazy<int> PrizeTile = new(() =>
    {
        using var probe = new GameTable(Seed);
        return probe.TileOf(BoardNames.PropAward);
    });

    /// <summary>
    /// Single also checks that the machine spun exactly once; no spin or a second one throws here.
    /// </summary>
    private static string SpunOutcome(GameTable table) => table.Events("slot").Single().GetProperty("outcome").GetString()!;

    [Fact]
    public void A_spin_keeps_its_outcome_with_the_open_decision()
    {
        var prizeTile = PrizeTile.Value;
        using var table = new GameTable(Seed, Stored(0, Player("Yellow"), Player("Blue")));
        table.StopOn(table.Human, prizeTile);
        table.Host.Frame(1);

        Assert.True(table.Shown("SlotMachinePanel"));
        Assert.Equal(SpunOutcome(table), KeptMove.ReadDecision()?.slot);
    }

    [Theory]
    [InlineData("NoIdentical")]
    [InlineData("Gold")]
    public void A_slot_machine_closed_mid_spin_spins_the_same_outcome_again(string outcome)
    {
        // Stands for a kill during the spin: the decision is unsettled but already names its
        // outcome. Two different outcomes are tried, so a fresh draw that happened to match one of
        // them would not pass both.
        var open = $$"""{"player":"Yellow","tile":{{PrizeTile.Value}},"settled":false,"slot":"{{outcome}}"}""";
        using var table = new GameTable(Seed, Stored(0, Player("Yellow", tile: PrizeTile.Value), Player("Blue")), alsoStored: [(KeptMove.DecisionKey, open)]);
        table.Host.Frame(1);

        Assert.True(table.Shown("SlotMachinePanel"));
        Assert.Empty(table.Events("roll"));
        Assert.Equal(outcome, SpunOutcome(table));
        Assert.Equal(outcome, KeptMove.ReadDecision()?.slot);
    }

    [Fact]
    public void A_slot_machine_prize_paid_before_the_close_passes_the_turn_at_the_restart()
    {
        const string settled = """{"player":"Yellow","tile":0,"settled":true}""";
        // The settled decision passes the turn during the three frames the table runs in its
        // constructor, so Blue's roll is already in the journal when the checks begin.
        using var table = new GameTable(savedGame: Stored(0, Player("Yellow"), Player("Blue")), alsoStored: [(KeptMove.DecisionKey, settled)]);
        Assert.Equal(PlayerState.await, table.Human.currentState);
        Assert.Equal("Blue", table.Events("roll").Single().GetProperty("player").GetString());
        Assert.False(table.Store.HasKey(KeptMove.DecisionKey));
    }
}
