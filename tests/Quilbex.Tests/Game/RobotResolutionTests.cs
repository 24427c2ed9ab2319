/*
 * Puts the robot Blue on a tile with chosen coins and props, lets StopOn resolve the stop, and
 * checks what was spent, what became of the lot and that the turn moved on. Each theory row is one
 * case of the rules, and many sit right at a price limit. Results are read from the live players
 * and the HIDic map, and in several tests also from SaveData, because the stored record has to
 * follow each change. Table builds the three-player game and AssertTurnPassedToRed closes nearly
 * all the tests.
 */
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Game;

/// <summary>
/// What a robot does where it stops, by the fixed rules: it pays with the first means it has, in the order the rules
/// give, and the turn always passes. Players [human Yellow, robot Blue (moving), robot Red].
/// </summary>
public sealed class RobotResolutionTests
{
    private static readonly int Lot = Lots[0];

    /// <summary>
    /// Stored(1, ...) makes Blue the next to move. A player left null gets the defaults of 100
    /// coins and two of each prop, which is where the 100 in many expected values comes from.
    /// </summary>
    private static GameTable Table(SaveData.PlayerMessage blue, SaveData.PlayerMessage? yellow = null, SaveData.PlayerMessage? red = null) =>
        new(savedGame: Stored(1, yellow ?? Player("Yellow"), blue, red ?? Player("Red")));

    /// <summary>
    /// Red sits directly after Blue, so it must be the one in action while Blue is back to waiting.
    /// </summary>
    private static void AssertTurnPassedToRed(GameTable table)
    {
        Assert.Equal(PlayerState.action, table.Seat(2).currentState);
        Assert.Equal(PlayerState.await, table.Seat(1).currentState);
    }

    /// <summary>
    /// A house costs 50 coins: 50 builds and leaves 0, while 49 without Worker or pass builds
    /// nothing and still ends the turn. With 100 coins and a pass, the coins go and the pass stays;
    /// with a Worker as well, only the Worker is spent.
    /// </summary>
    [Theory]
    [InlineData(40, 0, 0, false, 40, 0, 0)]
    [InlineData(30, 0, 1, true, 30, 0, 0)]
    [InlineData(100, 1, 1, true, 100, 0, 1)]
    [InlineData(100, 0, 1, true, 50, 0, 1)]
    [InlineData(10, 1, 0, true, 10, 0, 0)]
    [InlineData(50, 0, 0, true, 0, 0, 0)]
    [InlineData(49, 0, 0, false, 49, 0, 0)]
    public void On_an_empty_lot_it_builds_with_a_Worker_else_50_coins_else_a_Free_pass(int coins, int worker, int free, bool builds, int coinsAfter, int workerAfter, int freeAfter)
    {
        using var table = Table(Player("Blue", coins: coins, worker: worker, free: free));
        var blue = table.Seat(1);
        table.StopOn(blue, Lot);

        // An empty lot is kept in HIDic as an entry with an empty owner and level 0, while
        // HousesDic has an entry only where a house stands.
        Assert.Equal(builds ? new HouseInformation("Blue", 1) : new HouseInformation("", 0), table.Control.HIDic[Lot]);
        Assert.Equal(builds, table.Control.HousesDic.ContainsKey(Lot));
        Assert.Equal((coinsAfter, workerAfter, freeAfter), (blue.CoinNum, blue.WorkerNum, blue.FreeNum));
        Assert.Equal(builds ? 1 : 0, SaveData.instance.Record("Blue")!._house.Count);
        AssertTurnPassedToRed(table);
    }

    /// <summary>
    /// The upgrade to level 3 costs 100 coins: 100 is just enough, while 99 needs a pass or leaves
    /// the house at level 2. An Upgrade House is spent before coins, and coins before a pass.
    /// </summary>
    [Theory]
    [InlineData(100, 1, 0, 3, 100, 0, 0)]
    [InlineData(100, 0, 0, 3, 0, 0, 0)]
    [InlineData(99, 0, 1, 3, 99, 0, 0)]
    [InlineData(99, 0, 0, 2, 99, 0, 0)]
    [InlineData(10, 1, 0, 3, 10, 0, 0)]
    [InlineData(100, 1, 1, 3, 100, 0, 1)]
    [InlineData(100, 0, 1, 3, 0, 0, 1)]
    public void On_its_own_level_2_house_it_upgrades_with_an_Upgrade_House_else_100_coins_else_a_Free_pass(int coins, int upgrade, int free, int level, int coinsAfter, int upgradeAfter, int freeAfter)
    {
        using var table = Table(Player("Blue", coins: coins, upgrade: upgrade, free: free, houses: [(Lot, 2)]));
        var blue = table.Seat(1);
        table.StopOn(blue, Lot);

        Assert.Equal(new HouseInformation("Blue", level), table.Control.HIDic[Lot]);
        Assert.Equal(level, SaveData.instance.Record("Blue")!._house.Single()._level);
        Assert.Equal((coinsAfter, upgradeAfter, freeAfter), (blue.CoinNum, blue.UpgradeHouseNum, blue.FreeNum));
        AssertTurnPassedToRed(table);
    }

    [Fact]
    public void A_Boom_1_on_a_level_3_house_of_the_human_blows_off_one_storey()
    {
        using var table = Table(Player("Blue", boom1: 2), yellow: Player("Yellow", houses: [(Lot, 3)]));
        table.StopOn(table.Seat(1), Lot);

        Assert.Equal(new HouseInformation("Yellow", 2), table.Control.HIDic[Lot]);
        Assert.Equal(1, table.Seat(1).Boom_1Num);
        Assert.Equal(2, SaveData.instance.Record("Yellow")!._house.Single()._level);
        // The human still has its starting 100 coins, so the bomb replaces the rent and is not
        // used on top of it.
        Assert.Equal(100, table.Human.CoinNum);
        AssertTurnPassedToRed(table);
    }

    /// <summary>
    /// A Boom 3 has three blows but the house only one level. The first frees the lot, and the
    /// level must stop at 0 instead of going below it.
    /// </summary>
    [Fact]
    public void A_Boom_3_on_a_level_1_house_frees_the_lot_and_the_other_blows_change_nothing()
    {
        using var table = Table(Player("Blue", boom1: 0, boom3: 1), red: Player("Red", houses: [(Lot, 1)]));
        table.StopOn(table.Seat(1), Lot);

        Assert.Equal(new HouseInformation("", 0), table.Control.HIDic[Lot]);
        Assert.False(table.Control.HousesDic.ContainsKey(Lot));
        Assert.Empty(SaveData.instance.Record("Red")!._house);
        Assert.Equal(0, table.Seat(1).Boom_3Num);
        // A bombing may report the lot more than once, so only the last event for this tile is
        // taken as the final state.
        var houses = table.Events("house").Where(h => h.GetProperty("tile").GetInt32() == Lot).ToList();
        Assert.Equal("", houses.Last().GetProperty("owner").GetString());
        Assert.Equal(0, houses.Last().GetProperty("level").GetInt32());
        AssertTurnPassedToRed(table);
    }

    /// <summary>
    /// Rent is 25 coins per level. At level 2, 50 coins are just enough and bring Red to 150; at
    /// level 3, Blue's 80 become 5 and Yellow gets 175. With 10 coins one pass is used and the
    /// owner gets nothing; when the coins suffice, the pass is kept.
    /// </summary>
    [Theory]
    [InlineData("Red", 2, 50, 0, 0, 150, 0)]
    [InlineData("Yellow", 3, 80, 0, 5, 175, 0)]
    [InlineData("Red", 2, 10, 1, 10, 100, 0)]
    [InlineData("Red", 2, 50, 1, 0, 150, 1)]
    [InlineData("Red", 3, 10, 2, 10, 100, 1)]
    public void Without_bombs_it_pays_the_rent_to_the_owner_else_uses_a_Free_pass(string owner, int level, int coins, int free, int coinsAfter, int ownerCoinsAfter, int freeAfter)
    {
        var house = (Lot, level);
        // Bombs are set to 0 because a robot holding one would blast the house before thinking of
        // rent. Only the named owner gets the house; the other player falls back to the defaults.
        using var table = Table(Player("Blue", coins: coins, free: free, boom1: 0, boom3: 0),
            yellow: owner == "Yellow" ? Player("Yellow", houses: [house]) : null,
            red: owner == "Red" ? Player("Red", houses: [house]) : null);
        table.StopOn(table.Seat(1), Lot);

        Assert.Equal((coinsAfter, freeAfter), (table.Seat(1).CoinNum, table.Seat(1).FreeNum));
        Assert.Equal(ownerCoinsAfter, table.Control.GetHouseBelong(owner)!.GetComponent<PlayerControl>()!.CoinNum);
        Assert.Equal(new HouseInformation(owner, level), table.Control.HIDic[Lot]);
        // The HUD shows the human's coins, so it has to follow rent that a robot pays to Yellow.
        if (owner == "Yellow") Assert.Equal(ownerCoinsAfter, table.Hud.CoinNum);
        AssertTurnPassedToRed(table);
    }

    /// <summary>
    /// Bail is 1000 coins. With 999 and no pass the robot keeps its coins and sits out two turns;
    /// with 999 and a pass, the pass frees it; with 1000 it pays and keeps any pass.
    /// </summary>
    [Theory]
    [InlineData(999, 0, 999, 0, 2)]
    [InlineData(1000, 0, 0, 0, 0)]
    [InlineData(999, 1, 999, 0, 0)]
    [InlineData(1000, 1, 0, 1, 0)]
    public void At_the_Police_Station_it_pays_bail_else_uses_a_Free_pass_else_goes_to_prison_for_two_turns(int coins, int free, int coinsAfter, int freeAfter, int skips)
    {
        using var table = Table(Player("Blue", coins: coins, free: free));
        var blue = table.Seat(1);
        table.StopOn(blue, table.TileOf(BoardNames.PoliceStation));

        Assert.Equal((coinsAfter, freeAfter, skips), (blue.CoinNum, blue.FreeNum, blue.skipRoundNumber));
        Assert.Equal(skips, SaveData.instance.Record("Blue")!.skipRound);
        // The prison object exists only while there are turns to skip.
        Assert.Equal(skips > 0, blue._prison is not null);
        AssertTurnPassedToRed(table);
    }

    /// <summary>
    /// Boom 1 takes one level (3 to 2) and Boom 3 takes three (3 to 0, 4 to 1). When both are held
    /// only the Boom 1 is spent, and coins and passes stay as they were.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 3, 2, 0, 0)]
    [InlineData(0, 1, 0, 0, 3, 0, 0, 0)]
    [InlineData(1, 1, 100, 1, 3, 2, 0, 1)]
    [InlineData(0, 1, 100, 1, 3, 0, 0, 0)]
    [InlineData(0, 1, 0, 0, 4, 1, 0, 0)]
    public void On_a_house_it_bombs_with_a_Boom_1_before_a_Boom_3_before_paying_even_holding_only_bombs(
        int boom1, int boom3, int coins, int free, int houseLevel, int level, int boom1After, int boom3After)
    {
        using var table = Table(Player("Blue", coins: coins, free: free, boom1: boom1, boom3: boom3), red: Player("Red", houses: [(Lot, houseLevel)]));
        var blue = table.Seat(1);
        table.StopOn(blue, Lot);

        // In some rows Blue has no coins and no pass. It must still be in the game, because a bomb
        // alone is enough to settle the stop.
        Assert.Equal(["Yellow", "Blue", "Red"], table.Control.Players.Select(p => p._color));
        Assert.Equal(new HouseInformation(level == 0 ? "" : "Red", level), table.Control.HIDic[Lot]);
        Assert.Equal((coins, free, boom1After, boom3After), (blue.CoinNum, blue.FreeNum, blue.Boom_1Num, blue.Boom_3Num));
        Assert.Equal(100, table.Seat(2).CoinNum);
        AssertTurnPassedToRed(table);
    }

    /// <summary>
    /// Level 3 rent is 75. With 75 coins Blue pays and Red reaches 175; with 74 Blue leaves the
    /// game and Red stays at 100, so no part payment is made.
    /// </summary>
    [Theory]
    [InlineData(74, false)]
    [InlineData(75, true)]
    public void Short_of_the_rent_with_no_bomb_and_no_pass_it_goes_bankrupt(int coins, bool stays)
    {
        using var table = Table(Player("Blue", coins: coins, free: 0, boom1: 0, boom3: 0), red: Player("Red", houses: [(Lot, 3)]));
        table.StopOn(table.Seat(1), Lot);

        Assert.Equal(stays ? ["Yellow", "Blue", "Red"] : ["Yellow", "Red"], table.Control.Players.Select(p => p._color));
        // Red is looked up by colour, because its position among the players depends on whether
        // Blue is still there.
        Assert.Equal(stays ? 175 : 100, table.Control.GetHouseBelong("Red")!.GetComponent<PlayerControl>()!.CoinNum);
        Assert.Equal("Red", table.Events("turn").Last().GetProperty("player").GetString());
    }

    [Fact]
    public void On_a_prop_award_tile_it_draws_one_prop()
    {
        using var table = Table(Player("Blue"));
        var blue = table.Seat(1);
        table.StopOn(blue, table.TileOf(BoardNames.PropAward));

        var prop = Assert.Single(table.Events("prop"));
        Assert.Equal(1, prop.GetProperty("delta").GetInt32());
        Assert.Equal(3, blue.PropCount(prop.GetProperty("prop").GetString()!));
        // Blue starts with two of each of five props, 10 in all, so a single draw makes 11 and
        // raises the drawn prop from 2 to 3.
        Assert.Equal(11, Props.All.Sum(blue.PropCount));
        var label = table.World.Find("GameCanvas/CoinObjParent")!.Children.Single(c => c.Find("Image") is not null);
        Assert.Equal("+1", label.Find("Text")!.GetComponent<Quilbex.Engine.Text>()!.Value);
        AssertTurnPassedToRed(table);
    }

    [Theory]
    [InlineData(BoardNames.Park)]
    [InlineData(BoardNames.TownHall)]
    [InlineData(null)]
    public void The_Park_the_Town_Hall_and_a_tile_without_an_owner_only_pass_the_turn(string? belong)
    {
        using var table = Table(Player("Blue"));
        var tile = belong is null ? Lot : table.TileOf(belong);
        // Overwrites the lot's entry for the test. In the last row the owner is null, not the
        // empty string that marks a lot to build on, so Blue must not build although it has the
        // means.
        table.Control.HIDic[tile] = new HouseInformation(belong, 0);
        table.StopOn(table.Seat(1), tile);

        Assert.Equal(100, table.Seat(1).CoinNum);
        // Still 10 props and 100 coins, so neither a Worker nor money was spent.
        Assert.Equal(10, Props.All.Sum(table.Seat(1).PropCount));
        AssertTurnPassedToRed(table);
    }
}
