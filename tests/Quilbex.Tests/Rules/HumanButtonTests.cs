/*
 * Each test calls Arrive, which restores a two-player game, stops the human on a tile and lets the
 * panel open, then presses a button by its path under Operation. A paid press must show the same
 * result on the pawn, the HUD, the board's HIDic, the saved record and the event journal. A
 * refused press is compared with a snapshot taken before it.
 */
using Quilbex.Tests.Game;
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Rules;

/// <summary>
/// Every button of the human's operation panels: what it costs, what it does to the house, and that the turn then
/// passes; or, when the human lacks what it needs, the tip that names it and no change at all.
/// Players [human Yellow (moving), robot Blue]; the house stands on the board's first empty lot.
/// </summary>
public sealed class HumanButtonTests
{
    private static readonly int Lot = Lots[0];

    /// <summary>Where the human stops: "lot" (empty), "own" (its house, level 2), "other" (Blue's house, level 3), "police".</summary>
    private static GameTable Arrive(string place, int coins = 100, int upgrade = 2, int free = 2, int boom1 = 2, int boom3 = 2, int houseLevel = 0)
    {
        // A houseLevel of 0 means the default for the place: 2 for "own", 3 for "other". For "lot"
        // and "police" neither player is given the house.
        var house = new[] { (Lot, houseLevel > 0 ? houseLevel : place == "own" ? 2 : 3) };
        var table = new GameTable(savedGame: Stored(0,
            Player("Yellow", coins: coins, upgrade: upgrade, free: free, boom1: boom1, boom3: boom3, houses: place == "own" ? house : []),
            Player("Blue", houses: place == "other" ? house : [])));
        table.StopOn(table.Human, place == "police" ? table.TileOf(BoardNames.PoliceStation) : Lot);
        // Gives the panel time to open before the caller presses one of its buttons.
        table.Host.RunFor(0.6f);
        return table;
    }

    /// <summary>
    /// The order of the counts matches HudCounts, so the two tuples can be compared directly.
    /// </summary>
    private static (int, int, int, int, int, int) Counts(PlayerControl p) =>
        (p.CoinNum, p.WorkerNum, p.UpgradeHouseNum, p.FreeNum, p.Boom_1Num, p.Boom_3Num);

    private static (int, int, int, int, int, int) HudCounts(UIManager hud) =>
        (hud.CoinNum, hud.WorkerNum, hud.UpgradeHouseNum, hud.FreeNum, hud.Boom_1Num, hud.Boom_3Num);

    private static string LastTurn(GameTable table) => table.Events("turn").Last().GetProperty("player").GetString()!;

    /// <summary>
    /// The numbers after the button path are the state after the press: house level, the human's
    /// coins, upgrade, free and bomb props, then Blue's coins. Both players start with 100 coins.
    /// An upgrade from level 2 costs 100, and rent at level 3 moves 75, leaving 25 and 175. Boom_1
    /// takes one level and Boom_3 takes three, so 4 becomes 1 and 3 becomes 0.
    /// </summary>
    [Theory]
    [InlineData("own", 2, "UpgradeHouse/Worker", 3, 100, 1, 2, 2, 2, 100)]
    [InlineData("own", 2, "UpgradeHouse/Free", 3, 100, 2, 1, 2, 2, 100)]
    [InlineData("own", 2, "UpgradeHouse/Coin", 3, 0, 2, 2, 2, 2, 100)]
    [InlineData("other", 3, "OtherHouse/Boom_1", 2, 100, 2, 2, 1, 2, 100)]
    [InlineData("other", 3, "OtherHouse/Boom_3", 0, 100, 2, 2, 2, 1, 100)]
    [InlineData("other", 4, "OtherHouse/Boom_3", 1, 100, 2, 2, 2, 1, 100)]
    [InlineData("other", 3, "OtherHouse/Free", 3, 100, 2, 1, 2, 2, 100)]
    [InlineData("other", 3, "OtherHouse/Coin", 3, 25, 2, 2, 2, 2, 175)]
    public void A_panel_button_pays_its_price_changes_the_house_and_passes_the_turn(
        string place, int houseLevel, string way, int level, int coins, int upgrade, int free, int boom1, int boom3, int blueCoins)
    {
        using var table = Arrive(place, houseLevel: houseLevel);
        table.Press("Operation/" + way + "/Button");

        // A house bombed down to level 0 belongs to nobody, so its entry must have an empty owner.
        var owner = level == 0 ? "" : place == "own" ? "Yellow" : "Blue";
        Assert.Equal(new HouseInformation(owner, level), table.Control.HIDic[Lot]);
        // The literal 2 is the Worker count, which no row changes: the UpgradeHouse/Worker button
        // spends an UpgradeHouse prop.
        Assert.Equal((coins, 2, upgrade, free, boom1, boom3), Counts(table.Human));
        Assert.Equal(Counts(table.Human), HudCounts(table.Hud));
        Assert.Equal(blueCoins, table.Seat(1).CoinNum);
        // With no owner left, Blue's record is read, since the house was Blue's, and it must list
        // no house.
        var saved = SaveData.instance.Record(owner == "" ? "Blue" : owner)!._house;
        Assert.Equal(level, level == 0 ? saved.Count : saved.Single()._level);
        var journal = table.Events("house").LastOrDefault();
        // Paying rent or using Free leaves the level alone and must journal no house event;
        // LastOrDefault then gives a default element, whose ValueKind is Undefined.
        if (level == houseLevel) Assert.Equal(default, journal.ValueKind);
        else Assert.Equal((Lot, owner, level), (journal.GetProperty("tile").GetInt32(), journal.GetProperty("owner").GetString(), journal.GetProperty("level").GetInt32()));
        Assert.Equal("Blue", LastTurn(table));
    }

    /// <summary>
    /// Exactly 1000 coins are enough and leave 0. The second row also holds two Free props, which
    /// paying by coin must not touch.
    /// </summary>
    [Theory]
    [InlineData(1000, 0, 0)]
    [InlineData(1200, 2, 200)]
    public void Bail_at_the_Police_Station_costs_1000_coins(int coins, int free, int coinsAfter)
    {
        using var table = Arrive("police", coins: coins, free: free);
        table.Press("Operation/Police_Station/Coin/Button");

        Assert.Equal((coinsAfter, free, 0), (table.Human.CoinNum, table.Human.FreeNum, table.Human.skipRoundNumber));
        Assert.Equal(coinsAfter, table.Hud.CoinNum);
        Assert.Equal("Blue", LastTurn(table));
    }

    /// <summary>
    /// The coin rows fall one short of the price: 99 of 100 for the upgrade, 74 of 75 for the rent,
    /// 999 of 1000 for the bail. The other rows hold none of the prop that the button spends.
    /// </summary>
    [Theory]
    [InlineData("own", "UpgradeHouse/Worker", "UpgradeHouseProp", 100, 0, 2, 2, 2)]
    [InlineData("own", "UpgradeHouse/Free", "FreeProp", 100, 2, 0, 2, 2)]
    [InlineData("own", "UpgradeHouse/Coin", "Coin", 99, 2, 2, 2, 2)]
    [InlineData("other", "OtherHouse/Boom_1", "Boom_1Prop", 0, 2, 2, 0, 2)]
    [InlineData("other", "OtherHouse/Boom_3", "Boom_3Prop", 0, 2, 2, 2, 0)]
    [InlineData("other", "OtherHouse/Coin", "Coin", 74, 2, 2, 2, 2)]
    [InlineData("other", "OtherHouse/Free", "FreeProp", 100, 2, 0, 2, 2)]
    [InlineData("police", "Police_Station/Coin", "Coin", 999, 2, 2, 2, 2)]
    public void A_button_the_human_cannot_pay_shows_the_tip_and_changes_nothing(
        string place, string way, string tip, int coins, int upgrade, int free, int boom1, int boom3)
    {
        using var table = Arrive(place, coins, upgrade, free, boom1, boom3);
        var before = Counts(table.Human);
        var house = table.Control.HIDic[place == "police" ? table.TileOf(BoardNames.PoliceStation) : Lot];

        table.Press("Operation/" + way + "/Button");

        Assert.StartsWith(tip + GameControl._tipsText, table.TextOf("Operation/Tips"));
        // The first part of the path names the panel, which must stay open after a refusal.
        Assert.True(table.Shown("Operation/" + way.Split('/')[0]));
        Assert.Equal(before, Counts(table.Human));
        Assert.Equal(house, table.Control.HIDic[place == "police" ? table.TileOf(BoardNames.PoliceStation) : Lot]);
        Assert.Equal("Yellow", LastTurn(table));
    }

    [Fact]
    public void A_second_refusal_shows_the_yellow_tip_afresh_and_it_fades_out_two_seconds_later()
    {
        using var table = Arrive("own", upgrade: 0, free: 0);
        var tip = table.World.Find("GameCanvas/Operation/Tips")!.GetComponent<Quilbex.Engine.Text>()!;

        table.Press("Operation/UpgradeHouse/Worker/Button");
        Assert.Equal(new Quilbex.Engine.Color(1f, 1f, 0.1254902f, 1f), tip.Color);
        table.Host.RunFor(1.5f);
        Assert.InRange(tip.Color.A, 0.01f, 0.5f);

        table.Press("Operation/UpgradeHouse/Free/Button");
        Assert.StartsWith("FreeProp", tip.Value);
        Assert.Equal(1f, tip.Color.A);
        // Had the first fade gone on running, the tip would be gone 0.5 seconds after the second
        // press; being still visible here shows that the fade began again.
        table.Host.RunFor(1.5f);
        Assert.InRange(tip.Color.A, 0.01f, 0.5f);
        table.Host.RunFor(0.6f);
        Assert.Equal(0f, tip.Color.A);
    }
}
