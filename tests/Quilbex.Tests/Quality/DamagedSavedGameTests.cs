/*
 * Starts game tables from damaged saved games and checks what is refused, what is repaired and
 * what is written back to the store. Each test builds its text by hand or with the SavedGames
 * helpers and passes it to GameTable. It then compares the live board and players with the stored
 * record and the log. Most cases end in GoesOn, which shows that the outcome can be played as well
 * as loaded. The last tests push a running game to its limits through its own setters.
 */
using Quilbex.Tests.Game;
using Quilbex.Tests.Partners;
using Serilog.Events;
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Quality;

/// <summary>
/// Saved games damaged or edited by hand. Text that is not a game of two to four known, distinct colours is kept
/// aside and a new game is offered; a game holding values no game writes is repaired. Either way a line says so and
/// the game goes on.
/// </summary>
public sealed class DamagedSavedGameTests
{
    /// <summary>
    /// A well-formed second player, so that a game built around it fails only through the first
    /// player, the tail or a cut.
    /// </summary>
    private const string Blue = """{"_type":"Blue","_index":3,"_propMessage":{"Coin":100,"Worker":2,"UpgradeHouse":2,"Free":2,"Boom_1":2,"Boom_3":2},"_house":[],"skipRound":0}""";

    /// <summary>
    /// The tail is pasted straight after Blue inside the list, so it has to begin with its own
    /// comma.
    /// </summary>
    private static string Game(string yellow, string tail = "") => $$"""{"lsPlayerMessage":[{{yellow}},{{Blue}}{{tail}}],"DestroyPP_index":[],"currentPlayer":1}""";

    /// <summary>
    /// The second value only labels the case in the test output. The last case keeps 60 characters:
    /// 20 for the opening, 18 for Yellow, a comma and 21 of Blue, which ends inside the name
    /// "_index".
    /// </summary>
    public static TheoryData<string, string> Unreadable => new()
    {
        { "", "empty text" },
        { "null", "JSON null" },
        { "[1,2]", "a list" },
        { Game("""{"_type":"Yellow","_index":"seven"}"""), "a tile as text" },
        { Game("""{"_type":"Yellow","_propMessage":{"Coin":12.5}}"""), "a fraction of a coin" },
        { Game("""{"_type":"Yellow","_propMessage":{"Coin":99999999999}}"""), "coins beyond an int" },
        { Game("""{"_type":"Yellow","_house":{"location":3}}"""), "houses as an object" },
        { Game("""{"_type":null}"""), "no colour" },
        { Game("""{"_type":"Yellow","_propMessage":null}"""), "counts null" },
        { Game("""{"_type":"Yellow","_house":null}"""), "houses null" },
        { """{"lsPlayerMessage":null,"currentPlayer":0}""", "players null" },
        { """{"lsPlayerMessage":[null,null],"currentPlayer":0}""", "players that are null" },
        { Game("""{"_type":"Yellow"}""", ",null"), "a null player among real ones" },
        { """{"currentPlayer":0}""", "no players" },
        { Game("""{"_type":"yellow"}"""), "a colour in the wrong case" },
        { Game("""{"_type":"Pink"}"""), "an unknown colour" },
        { Game("""{"_type":"\ud800"}"""), "a colour that is not valid text" },
        { Game("""{"_type":"Yellow"}""", """,{"_type":"Red"},{"_type":"Purple"},{"_type":"Green"}"""), "five players" },
        { Game("""{"_type":"Yellow"}""", """,{"_type":"Red"},{"_type":"Purple"},{"_type":"Blue"}"""), "five players, one colour twice" },
        { Game("""{"_type":"Yellow"}""")[..60], "cut in the middle" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_saved_game_that_cannot_be_played_is_kept_aside_logged_and_a_new_game_can_start(string text, string _)
    {
        // The log has to be capturing before the table is built, since the saved game is read
        // while the table starts.
        using var log = new CapturedLog();
        using var table = new GameTable(savedGame: text);

        Assert.Contains(log.AtLeast(LogEventLevel.Error), e => e.RenderMessage().Contains("LocalData-damaged"));
        Assert.True(table.Shown("SelectPlayerPanel"));
        // The text is kept character for character, even when it is empty, so nothing of the
        // player's file is lost.
        Assert.Equal(text, table.Store.GetString(SaveData.DamagedStoreKey));
        table.Start(2);
        GoesOn(table);
    }

    [Fact]
    public void Missing_fields_take_their_defaults_and_the_game_goes_on()
    {
        using var table = new GameTable(savedGame: """{"lsPlayerMessage":[{"_type":"Yellow"},{"_type":"Blue"}]}""");

        Assert.False(table.Shown("SelectPlayerPanel"));
        Assert.Equal((0, 0, 0), (table.Human.Player_Index, table.Human.CoinNum, table.Human.FreeNum));
        GoesOn(table);
    }

    [Fact]
    public void Negative_counts_and_skip_counters_become_0_with_a_warning()
    {
        using var log = new CapturedLog();
        var yellow = Player("Yellow", tile: 4, coins: -40, worker: -1, upgrade: 3, free: -2, boom1: -5, boom3: 1, skip: -3);
        using var table = new GameTable(savedGame: Stored(0, yellow, Player("Blue")));

        var human = table.Human;
        // Only the negative values change: -40 coins become 0, while 3 upgrades and 1 Boom_3 stay
        // as saved.
        Assert.Equal((0, 0, 3, 0, 0, 1, 0), (human.CoinNum, human.WorkerNum, human.UpgradeHouseNum, human.FreeNum, human.Boom_1Num, human.Boom_3Num, human.skipRoundNumber));
        Assert.Contains(log.AtLeast(LogEventLevel.Warning), e => e.RenderMessage().Contains("<SaveData> stored game had empty house entries or negative counts"));
        // The repaired game is written back too. The check covers the whole stored text, so a
        // minus sign in any field fails it.
        Assert.DoesNotContain("-", table.Store.GetString(SaveData.StoreKey));
    }

    [Fact]
    public void Houses_that_cannot_stand_are_dropped_from_the_game_with_a_warning()
    {
        using var log = new CapturedLog();
        int police, road;
        // A throwaway game looks up the number of two tiles that are not building lots; it is
        // disposed before the table under test is built.
        using (var probe = new GameTable())
        {
            police = probe.TileOf(BoardNames.PoliceStation);
            road = probe.Control.HIDic.First(e => e.Value._belong == BoardNames.PropAward).Key;
        }

        // Six of Yellow's houses fall: two off the board, two on tiles that are not lots, and two
        // with levels 0 and -2. Blue's house on Lots[0] is the seventh, because Yellow, who comes
        // first in the list, already holds that lot.
        var yellow = Player("Yellow", houses: [(Lots[0], 2), (999, 1), (-1, 1), (police, 1), (road, 2), (Lots[1], 0), (Lots[2], -2)]);
        var blue = Player("Blue", houses: [(Lots[0], 3), (Lots[3], 1)]);
        using var table = new GameTable(savedGame: Stored(0, yellow, blue));

        Assert.Equal(new HouseInformation("Yellow", 2), table.Control.HIDic[Lots[0]]);
        Assert.Equal(new HouseInformation("Blue", 1), table.Control.HIDic[Lots[3]]);
        // A dropped house must leave the tile beneath it as it was, or the police station and the
        // prop tile would lose their role.
        Assert.Equal(BoardNames.PoliceStation, table.Control.HIDic[police]._belong);
        Assert.Equal(BoardNames.PropAward, table.Control.HIDic[road]._belong);
        Assert.Equal(2, table.Control.HousesDic.Count);
        // The saved records are pruned along with the board, so the dropped houses do not come
        // back with the next load.
        Assert.Equal([Lots[0]], SaveData.instance.Record("Yellow")!._house.Select(h => h.location));
        Assert.Equal([Lots[3]], SaveData.instance.Record("Blue")!._house.Select(h => h.location));
        Assert.Contains(log.AtLeast(LogEventLevel.Warning), e => e.RenderMessage().Contains("7 saved houses stand on no free lot"));
        GoesOn(table);
    }

    /// <summary>
    /// Negative values need care because % in C# keeps the sign: -7 % 2 is -1, which is no seat.
    /// The int extremes also catch arithmetic that overflows.
    /// </summary>
    [Theory]
    [InlineData(500, 99)]
    [InlineData(-3, -7)]
    [InlineData(int.MaxValue, int.MinValue)]
    public void Tiles_and_next_players_out_of_range_wrap_around_the_board_and_the_seats(int tile, int next)
    {
        // Replace matches the exact text "currentPlayer":1 and changes nothing when it is absent,
        // so this edit depends on how Stored writes the seat.
        var game = Stored(0, Player("Yellow", tile: tile), Player("Blue")).Replace("\"currentPlayer\":1", $"\"currentPlayer\":{next}");
        using var table = new GameTable(savedGame: game);

        Assert.InRange(table.Human.Player_Index, 0, table.Tiles - 1);
        GoesOn(table);
    }

    [Fact]
    public void House_levels_and_prison_terms_beyond_the_rules_come_down_to_them_with_a_warning()
    {
        using var log = new CapturedLog();
        var yellow = Player("Yellow", skip: int.MaxValue, houses: [(Lots[0], int.MaxValue), (Lots[1], GameControl.MaxHouseLevel)]);
        var blue = Player("Blue", skip: 1_000_000_000, houses: [(Lots[2], 3)]);
        using var table = new GameTable(savedGame: Stored(0, yellow, blue));

        Assert.Equal(new HouseInformation("Yellow", GameControl.MaxHouseLevel), table.Control.HIDic[Lots[0]]);
        // A house has one child node per level, so the limit also bounds how many nodes are built;
        // int.MaxValue levels could not be.
        Assert.Equal(GameControl.MaxHouseLevel, table.Control.HousesDic[Lots[0]].ChildCount);
        Assert.Equal(new HouseInformation("Blue", 3), table.Control.HIDic[Lots[2]]);
        Assert.All(table.Control.Players, p => Assert.InRange(p.skipRoundNumber, 0, GameControl.PrisonTurns));
        // Each of the two players may sit out at most PrisonTurns + 1 times while the table
        // starts.
        Assert.True(table.Events("skip").Count <= 2 * (GameControl.PrisonTurns + 1));
        // This is Blue's saved skip count; its absence shows that the lowered value was stored as
        // well.
        Assert.DoesNotContain("1000000000", table.Store.GetString(SaveData.StoreKey));
        Assert.Contains(log.AtLeast(LogEventLevel.Warning), e => e.RenderMessage().Contains("<SaveData> stored game had houses above level 99"));
        GoesOn(table);
    }

    [Fact]
    public void A_house_at_the_top_level_takes_no_more_storeys()
    {
        var top = GameControl.MaxHouseLevel;
        using var table = new GameTable(savedGame: Stored(0, Player("Yellow", houses: [(Lots[0], top)]), Player("Blue", houses: [(Lots[1], top)])));
        table.StopOn(table.Human, Lots[0]);
        // The game gets time to offer the upgrade before its absence is checked; without the wait
        // the check would prove little.
        table.Host.RunFor(0.6f);
        Assert.False(table.Shown("Operation/UpgradeHouse"));

        // The second seat stops on its own full house too, and the level must stay put there
        // without any panel being involved.
        table.StopOn(table.Seat(1), Lots[1]);
        Assert.Equal((top, top), (table.Control.HIDic[Lots[0]]._level, table.Control.HIDic[Lots[1]]._level));
    }

    [Fact]
    public void Destroyed_house_markers_off_the_board_or_twice_on_a_tile_are_dropped_with_a_warning()
    {
        using var log = new CapturedLog();
        var game = new SaveData.JsonData
        {
            lsPlayerMessage = [Player("Yellow"), Player("Blue")],
            DestroyPP_index = [3, 3, 3, -1, 5, 9999, int.MaxValue, .. Enumerable.Repeat(5, 100_000)],
            currentPlayer = 1,
        };
        using var table = new GameTable(savedGame: System.Text.Json.JsonSerializer.Serialize(game));

        // The list holds 7 written markers and 100,000 repeats, 100,007 in all. Keeping one 3 and
        // one 5 leaves the 100,005 dropped ones named in the warning.
        Assert.Equal([3, 5], SaveData.instance.jsonData.DestroyPP_index);
        Assert.Contains("\"DestroyPP_index\":[3,5]", table.Store.GetString(SaveData.StoreKey));
        Assert.Contains(log.AtLeast(LogEventLevel.Warning), e => e.RenderMessage().Contains("100005 saved destroyed-house markers"));
        GoesOn(table);
    }

    [Fact]
    public void Coins_and_props_at_the_end_of_an_int_stay_there_instead_of_turning_negative()
    {
        var rich = Player("Yellow", coins: int.MaxValue, free: int.MaxValue);
        using var table = new GameTable(savedGame: Stored(1, rich, Player("Blue", coins: int.MaxValue)));
        // Unchecked, int.MaxValue + 25 would wrap to -2147483624. The display and the player hold
        // separate counts, so both are compared below.
        table.Hud.SetCoinNum(25);
        table.Hud.SetPropNum(Props.Free, 1);
        table.Seat(1).SetCoin(25);

        Assert.Equal((int.MaxValue, int.MaxValue, int.MaxValue), (table.Hud.CoinNum, table.Human.CoinNum, table.Seat(1).CoinNum));
        Assert.Equal((int.MaxValue, int.MaxValue), (table.Hud.FreeNum, table.Human.FreeNum));
    }

    [Fact]
    public void Players_who_all_sit_out_for_ever_do_not_hold_the_frame()
    {
        using var log = new CapturedLog();
        using var table = new GameTable(savedGame: Stored(0, Player("Yellow"), Player("Blue")));
        // Setting the skips on the running players goes round the limit applied to saved games, so
        // both seats really have 10,000 turns to sit out.
        table.Human.SetSkip(10_000);
        table.Seat(1).SetSkip(10_000);
        var before = table.Events("skip").Count;

        table.Control.SwtichPlayer();

        // One call may pass over only a bounded number of turns before it returns, or the frame
        // would hang until the skips ran out.
        Assert.InRange(table.Events("skip").Count - before, 1, 2 * (GameControl.PrisonTurns + 2));
        Assert.Contains(log.AtLeast(LogEventLevel.Warning), e => e.RenderMessage().Contains("turns in a row were sat out"));
        table.Host.Frame(2);
        // Two frames later the count is past that bound, so the skipping was put off to later
        // frames and not given up.
        Assert.True(table.Events("skip").Count - before > 2 * (GameControl.PrisonTurns + 2));
    }

    /// <summary>The human rolls when it is their turn, the robots by themselves: someone rolls within 20 s of play.</summary>
    internal static void GoesOn(GameTable table)
    {
        // The click is checked for a result so that a missed button fails here and not later as a
        // missing roll.
        if (table.Human.currentState == PlayerState.action) Assert.NotNull(table.Pointer.Click(table.Hud.PlayDiceButton.Node));
        table.Host.RunFor(20);
        Assert.NotEmpty(table.Events("roll"));
    }
}
