/*
 * Runs each kind of robot action through a saved game in which Blue, always in seat 1, is the one
 * to move. A row gives Blue just the means that lead to one action, the test stops Blue on the
 * row's tile, and after one frame the caption bar must show the expected line. A separate test
 * checks that the caption texts and colour names exist in the language table.
 */
using Quilbex.Engine;
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Game.Captions;

/// <summary>
/// The caption bar says what a robot did where it stopped, and who sits a turn out; one kind per row, through the real
/// scene. Blue, a robot, moves; the human (Yellow) and Red own the houses it stops on.
/// </summary>
public sealed class RobotCaptionTests
{
    private static readonly int Lot = Lots[0];

    /// <summary>One kind: Blue's counts, where Blue stops, the line expected (null: read from the journal), the other players.</summary>
    public sealed record Kind(string Name, SaveData.PlayerMessage Blue, string Stop, string? Line,
        SaveData.PlayerMessage? Yellow = null, SaveData.PlayerMessage? Red = null, bool TwoPlayers = false)
    {
        /// <summary>
        /// Names the row by its kind in test results instead of printing the whole record.
        /// </summary>
        public override string ToString() => Name;
    }

    // Where Blue stops: the lot, or the tile of a board place.
    private const string OnLot = "lot";
    private const string PoliceStation = BoardNames.PoliceStation;
    private const string Park = BoardNames.Park;

    /// <summary>
    /// By default Blue has no passes and no bombs, so a row grants only what selects its action:
    /// with 10 coins it can't pay rent of 50, and then one Free Pass decides between using it and
    /// going bankrupt.
    /// </summary>
    private static SaveData.PlayerMessage Blue(int coins = 100, int free = 0, int boom1 = 0, int boom3 = 0, params (int, int)[] houses) =>
        Player("Blue", coins: coins, free: free, boom1: boom1, boom3: boom3, houses: houses);

    private static SaveData.PlayerMessage Owns(string colour, int level, int skip = 0) => Player(colour, skip: skip, houses: [(Lot, level)]);

    /// <summary>
    /// Bail costs 1000, so 999 coins lead to the pass or to prison. Rent is 50 at level 2 and 75 at
    /// level 3. In the sitting-out rows the skipped player must be next after Blue: Red with three
    /// players, Yellow with two.
    /// </summary>
    public static TheoryData<Kind> Kinds =>
    [
        new("build", Blue(), OnLot, "Blue built a house"),
        new("upgrade", Blue(houses: (Lot, 2)), OnLot, "Blue raised a house to level 3"),
        new("prop", Blue(), BoardNames.PropAward, null),
        new("bail", Blue(coins: 1000), PoliceStation, "Blue paid 1000 bail"),
        new("pass at the police", Blue(coins: 999, free: 1), PoliceStation, "Blue used a Free Pass at the Police Station"),
        new("prison", Blue(coins: 999), PoliceStation, "Blue goes to prison"),
        new("bomb on yours", Blue(boom1: 1), OnLot, "Blue bombed your house", Yellow: Owns("Yellow", 3)),
        new("bomb", Blue(boom1: 1), OnLot, "Blue bombed Red's house", Red: Owns("Red", 3)),
        new("triple bomb on yours", Blue(boom3: 1), OnLot, "Blue triple-bombed your house", Yellow: Owns("Yellow", 3)),
        new("triple bomb", Blue(boom3: 1), OnLot, "Blue triple-bombed Red's house", Red: Owns("Red", 3)),
        new("rent to you", Blue(), OnLot, "Blue pays you 50", Yellow: Owns("Yellow", 2)),
        new("rent", Blue(), OnLot, "Blue pays Red 75", Red: Owns("Red", 3)),
        new("pass on yours", Blue(coins: 10, free: 1), OnLot, "Blue used a Free Pass on your house", Yellow: Owns("Yellow", 2)),
        new("pass", Blue(coins: 10, free: 1), OnLot, "Blue used a Free Pass on Red's house", Red: Owns("Red", 2)),
        new("bankrupt", Blue(coins: 10), OnLot, "Blue is bankrupt", Red: Owns("Red", 2)),
        new("sits out", Blue(), Park, "Red sits out a turn in prison", Red: Player("Red", skip: 2)),
        new("you sit out", Blue(), Park, "You sit out a turn in prison", Yellow: Player("Yellow", skip: 1), TwoPlayers: true),
    ];

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_robot_action_is_captioned_in_one_line(Kind kind)
    {
        SaveData.PlayerMessage[] players = kind.TwoPlayers
            ? [kind.Yellow ?? Player("Yellow"), kind.Blue]
            : [kind.Yellow ?? Player("Yellow"), kind.Blue, kind.Red ?? Player("Red")];
        using var table = new GameTable(savedGame: Stored(1, players));
        // Makes sure the bar starts hidden, so the line read later comes from Blue's stop.
        Assert.False(table.Shown("Caption/Bar"));

        table.StopOn(table.Seat(1), kind.Stop == OnLot ? Lot : table.TileOf(kind.Stop));
        table.Host.Frame();

        // The prop row can't name its prop beforehand, so the expected line is built from the last
        // "prop" event in the journal.
        var expected = kind.Line ?? "Blue got a prop: " + CaptionLines.PropName(table.Events("prop").Last().GetProperty("prop").GetString()!);
        Assert.True(table.Shown("Caption/Bar"));
        Assert.Equal(expected, table.TextOf("Caption/Bar/Text"));
    }

    [Fact]
    public void Every_line_and_colour_name_is_in_the_translation_table()
    {
        var table = Quilbex.ToolUtil.ExcelManager.Read(File.ReadAllText(Path.Combine(RepoFolder.Root, "assets/DataAssets/LanguageConfig.json")));
        // The first item of each row is the English text, which the captions and colour names use
        // as their key.
        var english = table._dataArray.Select(r => r.Items[0]).ToHashSet();
        Assert.All(CaptionLines.All, key => Assert.Contains(key, english));
        Assert.All(BoardNames.Colours, colour => Assert.Contains(colour, english));
    }
}
