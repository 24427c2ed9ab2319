/*
 * Checks the texts of the two closing panels against games brought to a known state. The loss is a
 * real one, reached by stopping on a house that cannot be paid for. The win summary is opened
 * directly with WinAnim, after the figures in GameTally have been set by play, by CountReward or
 * by a stored earlier tally.
 */
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Game;

/// <summary>The lose panel says why the game was lost; the win panel sums the game up.</summary>
public sealed class EndingTests
{
    private static readonly int HumanLot = Lots[0];
    private static readonly int RobotLot = Lots[1];

    // The human's only way to lose: another player's house whose rent neither the coins nor a prop can settle (a
    // Worker or an Upgrade House does not pay rent).
    [Theory]
    [InlineData(24, 0, 0, "Blue", 1, "Rent 25 to Blue; you had 24 coins and no prop that pays")]
    [InlineData(43, 2, 2, "Red", 3, "Rent 75 to Red; you had 43 coins and no prop that pays")]
    [InlineData(0, 1, 0, "Blue", 2, "Rent 50 to Blue; you had 0 coins and no prop that pays")]
    public void The_lose_panel_says_what_was_owed_to_whom_and_what_the_human_had(int coins, int worker, int upgrade, string owner, int level, string reason)
    {
        // Rent is 25 per level, so each case falls short: 24 of 25, 43 of 75, 0 of 50. The house
        // goes to the named owner, and the other robot has none, so the reason must name the right
        // player.
        using var table = new GameTable(savedGame: Stored(0,
            Player("Yellow", coins: coins, worker: worker, upgrade: upgrade, free: 0, boom1: 0, boom3: 0),
            Player("Blue", houses: owner == "Blue" ? [(RobotLot, level)] : []),
            Player("Red", houses: owner == "Red" ? [(RobotLot, level)] : [])));
        table.StopOn(table.Human, RobotLot);
        table.Host.RunFor(1.1f);

        Assert.True(table.Shown("LosePanel/Reason"));
        Assert.Equal(reason, table.TextOf("LosePanel/Reason"));
    }

    [Fact]
    public void The_win_summary_counts_the_houses_built_the_robots_bankrupt_and_the_rewards_credited()
    {
        using var table = new GameTable(savedGame: Stored(0, Player("Yellow", coins: 100),
            Player("Blue", coins: 0, worker: 0, upgrade: 0, free: 0, boom1: 0, boom3: 0), Player("Red")));
        table.StopOn(table.Human, HumanLot);
        table.Host.RunFor(0.6f);
        table.Press("Operation/BuyHouse/Coin/Button");
        // Red is still in the game, so this bankruptcy does not win it, and the panel has to be
        // opened by hand below.
        table.StopOn(table.Seat(1), HumanLot); // Blue cannot pay the rent
        GameTally.CountReward("PayPal", 0.25m);
        GameTally.CountReward("PayPal", 0.5m);
        GameTally.CountReward("BTC", 0.000003m);
        // A reward of zero gets no entry in the line. The two PayPal amounts add up to 0.75, and
        // BTC is listed first although it was counted later.
        GameTally.CountReward("Amazon", 0m);
        table.Hud.WinAnim();
        table.Host.RunFor(1.1f);

        Assert.Equal(
            ["Turns: 0", "Houses built: 1", "Robots bankrupt: 1", "Rewards collected: BTC 0.000003, PayPal 0.75"],
            Enumerable.Range(0, 4).Select(i => table.TextOf("WinPanel/Summary/Line" + i)));
    }

    [Fact]
    public void Without_a_reward_the_summary_has_no_rewards_line_and_a_new_game_counts_from_none()
    {
        // The figures are all above zero, so a new game that failed to clear an earlier tally
        // would show 9, 3 and 2.
        var earlier = new GameTally.Figures(9, 3, 2, new() { ["PayPal"] = 1m });
        using var table = new GameTable(alsoStored: [(GameTally.StoreKey, System.Text.Json.JsonSerializer.Serialize(earlier))]);
        table.Start(2);
        var figures = GameTally.Read();
        Assert.Equal((0, 0, 0), (figures.turns, figures.houses, figures.bankrupt));
        Assert.Empty(figures.rewards);

        table.Hud.WinAnim();
        table.Host.RunFor(1.1f);
        Assert.Equal("Turns: 0", table.TextOf("WinPanel/Summary/Line0"));
        // Line3 must still exist in the scene, only hidden: Shown fails on a path it cannot find.
        Assert.False(table.Shown("WinPanel/Summary/Line3"));
    }
}
