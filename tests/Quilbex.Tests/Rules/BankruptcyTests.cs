/*
 * Restores saved games in which one robot holds no coins or props, stops it on the human's house
 * and checks what its leaving does to the turn, the board and the camera. Stored names the seat
 * that moves, and StopOn brings the bankruptcy about. Events and player states are read at once,
 * but nodes are checked for destruction only after the host has run.
 */
using System.Numerics;
using Quilbex.Tests.Game;
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Rules;

/// <summary>A robot that cannot pay leaves: its houses and dice go from the board, the turn goes to the player after it; the last one gone is a win.</summary>
public sealed class BankruptcyTests
{
    private static readonly int HumanLot = Lots[0];
    private static readonly int RobotLot = Lots[1];

    private static SaveData.PlayerMessage Broke(string colour, params (int Tile, int Level)[] houses) =>
        Player(colour, coins: 0, worker: 0, upgrade: 0, free: 0, boom1: 0, boom3: 0, houses: houses);

    [Theory]
    [InlineData(new[] { "Yellow", "Blue", "Red", "Purple" }, 1, "Red")]
    [InlineData(new[] { "Yellow", "Blue", "Red", "Purple" }, 3, "Yellow")]
    [InlineData(new[] { "Yellow", "Blue", "Red" }, 2, "Yellow")]
    public void The_player_after_the_bankrupt_robot_moves_next_and_its_houses_and_dice_go(string[] colours, int bankrupt, string next)
    {
        // Seat 0 owns the house the robot lands on; the bankrupt seat owns a level 2 house
        // elsewhere, which must be freed.
        var players = colours.Select((c, k) => k == 0 ? Player(c, houses: [(HumanLot, 1)]) : k == bankrupt ? Broke(c, (RobotLot, 2)) : Player(c)).ToArray();
        using var table = new GameTable(savedGame: Stored(bankrupt, players));
        var robot = table.Seat(bankrupt);
        // House and dice are fetched before StopOn, while the board and the robot still hold them.
        var house = table.Control.HousesDic[RobotLot];
        var dice = robot.DICP!.Children.ToList();
        table.StopOn(robot, HumanLot);

        // The turn wraps round: with four players and seat 3 bankrupt, seat 0 (Yellow) is next.
        Assert.Equal(next, table.Events("turn").Last().GetProperty("player").GetString());
        Assert.Equal(PlayerState.action, table.Control.Players.Single(p => p._color == next).currentState);
        var freed = table.Events("house").Last();
        // A freed lot is journaled with an empty owner and level 0.
        Assert.Equal((RobotLot, "", 0), (freed.GetProperty("tile").GetInt32(), freed.GetProperty("owner").GetString(), freed.GetProperty("level").GetInt32()));
        table.Host.Frame();
        Assert.True(house.IsDestroyed);

        table.Host.RunFor(6.5f);
        Assert.True(robot.Node.IsDestroyed);
        Assert.Equal(2, dice.Count);
        Assert.All(dice, d => Assert.True(d.IsDestroyed));
    }

    [Fact]
    public void The_win_offers_a_paced_interstitial_and_closes_the_camera_in_on_the_human()
    {
        using var table = new GameTable(savedGame: Stored(1, Player("Yellow", houses: [(HumanLot, 1)]), Broke("Blue")));
        table.StopOn(table.Seat(1), HumanLot);
        table.Host.RunFor(0.6f);

        Assert.Contains(table.Events("ad"), e => (e.GetProperty("scenes").GetString(), e.GetProperty("position").GetString()) == ("", "C_ExitPlay"));
        Assert.True(table.Control.isMove);
        Assert.True(Vector3.Distance(table.Human.Node.Position + GameControl.CloseUpOffset, table.Control.gameCamera.LocalPosition) < 0.01f);
    }
}
