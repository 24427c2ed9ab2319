/*
 * Drives the game scene through a GameTable and reads the rail back from the scene tree, finding
 * chips, frames, counters and the banner by node path. Tests that need known means start from a
 * stored game, which fixes whose move it is and what each player holds. They then put a player on
 * a tile with StopOn or pass the turn by hand, let frames run and compare what the rail shows with
 * the rules. The private helpers turn a colour into its chip, so a renamed node makes them fail on
 * null.
 */
using Quilbex.Engine;
using Quilbex.Scenes.Game;
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Game;

/// <summary>The player rail on the real scene: its seats, the player on turn, the counts, prison turns and bankruptcies.</summary>
public sealed class PlayerRailTests
{
    /// <summary>
    /// Lots is sorted by tile number, so these are the first two empty lots of the board. In the
    /// bankruptcy cases the name tells whose house stands there.
    /// </summary>
    private static readonly int HumanLot = Lots[0];
    private static readonly int BlueLot = Lots[1];

    /// <summary>
    /// Player hands out 100 coins and two of each prop by default, so all six counts have to be
    /// zeroed. With nothing to pay, bomb or pass with, even the rent of a level 1 house bankrupts
    /// this player.
    /// </summary>
    private static SaveData.PlayerMessage Broke(string colour) => Player(colour, coins: 0, worker: 0, upgrade: 0, free: 0, boom1: 0, boom3: 0);

    /// <summary>
    /// With two players the frame is expected on Blue, then Yellow; with four on Blue, Red, Purple,
    /// then Yellow. The appended Yellow checks that the turn wraps round to the first seat.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void The_rail_shows_each_seat_top_down_and_frames_the_player_on_turn_as_the_turn_passes(int players)
    {
        using var table = new GameTable();
        Assert.Empty(ShownChips(table));
        table.Start(players);
        HoldRobots(table);
        var colours = BoardNames.Colours.Take(players).ToList();
        Assert.Equal(colours, ShownChips(table));
        // ShownChips follows the order of BoardNames.Colours wherever the chips lie, so the order
        // on screen needs its own check: the Y values must already ascend.
        var tops = colours.Select(c => Rect(Chip(table, c)).Y).ToList();
        Assert.Equal(tops.Order(), tops);

        foreach (var expected in colours.Skip(1).Append("Yellow"))
        {
            table.Control.SwtichPlayer();
            table.Host.Frame();
            // Filtering all seats, instead of asking only the expected one, also proves that the
            // previous player has lost the frame.
            Assert.Equal([expected], colours.Where(c => Framed(table, c)));
        }
    }

    [Fact]
    public void The_coins_follow_a_real_roll()
    {
        using var table = new GameTable(savedGame: Stored(0, Player("Yellow"), Player("Blue")));
        table.Pointer.Click(table.Hud.PlayDiceButton.Node);
        Assert.True(table.Host.RunUntil(() => table.Events("stop").Count > 0, 30));
        table.Human.SetCoin(37); // what a tile pays or takes; ordinary tiles pay nothing
        table.Host.Frame();
        Assert.Equal(Text(table.Human.CoinNum), Count(table, "Yellow", "Coins"));
    }

    [Fact]
    public void The_coins_and_houses_follow_a_house_built_and_its_rent_paid()
    {
        // Blue has no Worker, so the house costs coins, and Red has no bombs, so it pays the rent
        // instead of blasting the house.
        using var table = new GameTable(savedGame: Stored(0, Player("Yellow"), Player("Blue", coins: 300, worker: 0), Player("Red", free: 0, boom1: 0, boom3: 0)));
        table.StopOn(table.Seat(1), BlueLot);
        table.StopOn(table.Seat(2), BlueLot);
        table.Host.Frame();

        Assert.Equal(("1", "0", "0"), (Count(table, "Blue", "Houses"), Count(table, "Red", "Houses"), Count(table, "Yellow", "Houses")));
        // Blue pays for the house and then receives one level of rent from Red, whose 100 coins
        // shrink by the same rent.
        Assert.Equal(Text(300 - GameControl.HousePrice + GameControl.RentPerLevel), Count(table, "Blue", "Coins"));
        Assert.Equal(Text(100 - GameControl.RentPerLevel), Count(table, "Red", "Coins"));
    }

    [Fact]
    public void Prison_turns_count_down_as_the_turns_pass_over_the_prisoner_and_go_when_it_plays()
    {
        // With neither coins for the bail nor a Free pass, Blue can only go to prison.
        using var table = new GameTable(savedGame: Stored(1, Player("Yellow"), Player("Blue", coins: 0, free: 0), Player("Red")));
        HoldRobots(table);
        Assert.False(Chip(table, "Blue").Find("Card/Prison")!.ActiveSelf);
        table.StopOn(table.Seat(1), table.TileOf(BoardNames.PoliceStation));

        (string? Left, string OnTurn)[] passes =
            [("2", "Red"), ("2", "Yellow"), ("1", "Red"), ("1", "Yellow"), (null, "Red"), (null, "Yellow"), (null, "Blue")];
        // Blue's count drops each time the turn skips it: 2 while Red and Yellow play, 1 in the
        // next round, then no badge. Blue is back on turn only in the last entry, after two
        // skipped rounds.
        for (var i = 0; i < passes.Length; i++)
        {
            // StopOn has already passed the turn to Red, so entry 0 is checked as it stands and
            // only later entries pass the turn.
            if (i > 0) table.Control.SwtichPlayer();
            table.Host.Frame();
            var (left, onTurn) = passes[i];
            Assert.Equal(left is not null, Chip(table, "Blue").Find("Card/Prison")!.ActiveSelf);
            if (left is not null) Assert.Equal(left, Count(table, "Blue", "Prison/Turns"));
            Assert.True(Framed(table, onTurn), $"pass {i}: {onTurn} is not framed");
        }
    }

    /// <summary>
    /// Each row gives the colour that goes bankrupt, the stored game, its seat and the lot where
    /// the rent falls due. In the first row a robot drops out and two players remain; in the second
    /// it is the human who loses.
    /// </summary>
    public static IEnumerable<object[]> Bankruptcies() =>
    [
        ["Blue", Stored(1, Player("Yellow", houses: [(HumanLot, 1)]), Broke("Blue"), Player("Red")), 1, HumanLot],
        ["Yellow", Stored(0, Broke("Yellow"), Player("Blue", houses: [(BlueLot, 1)])), 0, BlueLot],
    ];

    [Theory]
    [MemberData(nameof(Bankruptcies))]
    public void A_bankruptcy_greys_its_player_for_the_rest_of_the_game_and_pops_the_banner_once(string colour, string saved, int seat, int lot)
    {
        using var table = new GameTable(savedGame: saved);
        var chip = Chip(table, colour);
        // Taken before the bankruptcy, so the banner's portrait can be compared with the one the
        // chip had while its player was still in the game.
        var sprite = chip.Find("Card/Disc/Portrait")!.GetComponent<Image>()!.Sprite;
        Assert.Equal(1f, chip.GetComponent<CanvasGroup>()!.Alpha);
        table.StopOn(table.Seat(seat), lot);

        var showings = 0;
        var wasShown = false;
        for (var frame = 0; frame < 60 * 8; frame++)
        {
            table.Host.Frame();
            var shown = Banner(table).ActiveInHierarchy;
            // Counts changes from hidden to shown, not frames: hidden, shown, shown, hidden adds
            // one, while a banner that came back later would add a second.
            if (shown && !wasShown) showings++;
            wasShown = shown;
            Assert.True(chip.ActiveInHierarchy, colour + " left the rail");
            Assert.True(chip.GetComponent<CanvasGroup>()!.Alpha < 1f, colour + " is not greyed");
            Assert.False(Framed(table, colour));
        }

        Assert.Equal(1, showings);
        // After the loop wasShown holds the state of the last frame, so this proves that the
        // banner has gone again.
        Assert.False(wasShown);
        Assert.Same(sprite, Banner(table).Find("Disc/Portrait")!.GetComponent<Image>()!.Sprite);
    }

    [Fact]
    public void The_banner_stays_for_its_time_in_game_seconds()
    {
        using var table = new GameTable(savedGame: Stored(1, Player("Yellow", houses: [(HumanLot, 1)]), Broke("Blue"), Player("Red")));
        table.StopOn(table.Seat(1), HumanLot);
        // The two runs bracket the limit: the banner must still be up 0.1 seconds before
        // BannerSeconds and gone 0.1 seconds after it.
        table.Host.RunFor(PlayerRail.BannerSeconds - 0.1f);
        Assert.True(Banner(table).ActiveInHierarchy);
        table.Host.RunFor(0.2f);
        Assert.False(Banner(table).ActiveInHierarchy);
    }

    [Fact]
    public void After_a_loss_and_a_restart_the_new_game_shows_every_seat_afresh()
    {
        using var table = new GameTable(savedGame: Stored(0, Broke("Yellow"), Player("Blue", houses: [(BlueLot, 1)])));
        table.LoseAtAndRestart(BlueLot);
        // The restart leads back to the choice of players, so no chip may be left from the lost
        // game until Start is called.
        Assert.Empty(ShownChips(table));

        table.Start(2);
        Assert.Equal(["Yellow", "Blue"], ShownChips(table));
        Assert.All(ShownChips(table), c => Assert.Equal(1f, Chip(table, c).GetComponent<CanvasGroup>()!.Alpha));
        Assert.True(Framed(table, "Yellow"));
    }

    [Fact]
    public void The_rail_lies_clear_of_the_board_tiles_the_controls_and_the_floating_bill()
    {
        // Four players show all the chips, so the rail is measured at its fullest.
        using var table = new GameTable(savedGame: Stored(0, Player("Yellow"), Player("Blue"), Player("Red"), Player("Purple")));
        var rail = Rect(table.World.Find("GameCanvas/" + PlayerRailLayout.Name)!);
        Assert.All(ShownChips(table), c => Assert.True(Inside(Rect(Chip(table, c)), rail), c + " leaves the rail"));
        Assert.True(Inside(rail, new RectF(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight)));
        var controls = new[] { "PlayDiceButton", "StatusBar", "PropParent", "CoinParent", "WalletBar", "FlyCashLane/FlyCash" };
        Assert.All(controls, c => Assert.False(rail.Overlaps(Rect(table.World.Find("GameCanvas/" + c)!)), "the rail covers " + c));

        var control = table.Control;
        var camera = control.gameCamera.GetComponent<Camera>()!;
        // Tile positions are centres, so half a cell along X and Z reaches the four corners.
        var half = TP_CreateMap.CellSize / 2;
        foreach (var tile in TP_CreateMap.instacse.MapRoadDic.Values)
        {
            foreach (var corner in new[] { new System.Numerics.Vector3(-half, 0, -half), new(-half, 0, half), new(half, 0, -half), new(half, 0, half) })
            {
                // The projected corner is compared directly with the rail's WorldRect, which
                // requires screen points and canvas rectangles to share one coordinate space.
                var seen = camera.WorldToScreenPoint(tile.Position + corner);
                Assert.False(rail.Contains(new(seen.X, seen.Y)), $"the rail covers a corner of tile {tile.Name}");
            }
        }
    }

    /// <summary>
    /// Changes only the players that exist at the time of the call, so it must come after Start or
    /// after a table was built from a stored game.
    /// </summary>
    private static void HoldRobots(GameTable table)
    {
        // Nobody rolls by itself: the test passes the turns.
        foreach (var player in table.Control.Players) player.isRobot = false;
    }

    /// <summary>
    /// ShownChips asks for all colours, so a chip node must exist for each of them even when its
    /// player is not in the game.
    /// </summary>
    private static Node Chip(GameTable table, string colour) => table.World.Find($"GameCanvas/{PlayerRailLayout.Name}/{colour}")!;

    private static Node Banner(GameTable table) => table.World.Find("GameCanvas/" + PlayerRailLayout.BannerName)!;

    private static List<string> ShownChips(GameTable table) => [.. BoardNames.Colours.Where(c => Chip(table, c).ActiveInHierarchy)];

    /// <summary>
    /// Uses ActiveInHierarchy, so the frame of a hidden chip does not count.
    /// </summary>
    private static bool Framed(GameTable table, string colour) => Chip(table, colour).Find("Frame")!.ActiveInHierarchy;

    private static string Count(GameTable table, string colour, string path) => Chip(table, colour).Find("Card/" + path)!.GetComponent<Text>()!.Value;

    private static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static RectF Rect(Node node) => node.GetComponent<RectTransform>()!.WorldRect;

    /// <summary>
    /// Allows 0.01 on each edge, so rounding in the layout does not fail the check.
    /// </summary>
    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X - 0.01f && inner.Y >= outer.Y - 0.01f && inner.XMax <= outer.XMax + 0.01f && inner.YMax <= outer.YMax + 0.01f;
}
