/*
 * Loads saved games in which one player cannot pay and puts that player on another's house with
 * StopOn, which resolves the tile at once without a roll. What happens immediately (the seats, the
 * store, the journal) is checked first; then the clock is run to just before and just after each
 * delayed effect, such as a panel or the removal of a pawn. The win and the loss are followed on
 * to the next game, whose state must hold nothing of the old one.
 */
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Game;

/// <summary>Bankrupt robots leave, the last one gone is a win, a human who cannot pay loses; and the two ways to start again.</summary>
public sealed class EndOfGameTests
{
    private static readonly int HumanLot = Lots[0];
    private static readonly int BlueLot = Lots[1];

    /// <summary>
    /// With neither coins nor props the player has no means to settle any rent, so stopping on
    /// another player's house makes it bankrupt.
    /// </summary>
    private static SaveData.PlayerMessage Broke(string colour, params (int Tile, int Level)[] houses) =>
        Player(colour, coins: 0, worker: 0, upgrade: 0, free: 0, boom1: 0, boom3: 0, houses: houses);

    [Fact]
    public void A_bankrupt_robot_leaves_with_its_houses_and_the_player_after_it_moves_next()
    {
        using var table = new GameTable(savedGame: Stored(1, Player("Yellow", houses: [(HumanLot, 1)]), Broke("Blue", (BlueLot, 2)), Player("Red")));
        // Kept before the stop because seats are positions in a list: once Blue has left, Seat(1)
        // is Red.
        var blue = table.Seat(1);
        table.StopOn(blue, HumanLot);

        Assert.Equal(["Yellow", "Red"], table.Control.Players.Select(p => p._color));
        Assert.Equal(PlayerState.action, table.Seat(1).currentState);
        Assert.Equal("Red", table.Events("turn").Last().GetProperty("player").GetString());
        Assert.Equal("Blue", Assert.Single(table.Events("bankrupt")).GetProperty("player").GetString());
        // The lot goes back to having no owner and level 0, and its house leaves HousesDic, so it
        // can be bought again.
        Assert.Equal(new HouseInformation("", 0), table.Control.HIDic[BlueLot]);
        Assert.False(table.Control.HousesDic.ContainsKey(BlueLot));
        Assert.Equal(["Yellow", "Red"], SaveData.instance.jsonData.lsPlayerMessage.Select(p => p._type));
        Assert.False(table.Control.isOver);

        // Blue is out of the lists at once, but its pawn stays on the scene for a while: still
        // there after 5.5 s, gone by 6.5 s.
        table.Host.RunFor(5.5f);
        Assert.False(blue.Node.IsDestroyed);
        table.Host.RunFor(1f);
        Assert.True(blue.Node.IsDestroyed);
    }

    [Fact]
    public void When_the_last_robot_goes_bankrupt_the_human_wins_and_the_saved_game_is_gone()
    {
        using var table = new GameTable(savedGame: Stored(1, Player("Yellow", houses: [(HumanLot, 1)]), Broke("Blue")));
        table.StopOn(table.Seat(1), HumanLot);

        Assert.True(table.Control.isOver);
        Assert.False(table.Store.HasKey(SaveData.StoreKey));
        Assert.Equal("win", Assert.Single(table.Events("end")).GetProperty("result").GetString());
        // The game is over and its save deleted at the stop, while the panel follows about a
        // second later: hidden at 0.9 s, shown at 1.1 s.
        table.Host.RunFor(0.9f);
        Assert.False(table.Shown("WinPanel"));
        table.Host.RunFor(0.2f);
        Assert.True(table.Shown("WinPanel"));

        table.Press("WinPanel/PlayAgain");
        table.Host.Frame(3);
        Assert.True(table.Shown("SelectPlayerPanel"));
        Assert.Empty(table.Control.Player);
        Assert.False(table.Control.isOver);
    }

    [Fact]
    public void A_human_who_cannot_pay_loses_at_once_and_no_turn_is_passed()
    {
        // One coin short of the 25 rent of a level-1 house. Worker and Upgrade House props are
        // left as they are, since they do not pay rent.
        using var table = new GameTable(savedGame: Stored(0, Player("Yellow", coins: 24, free: 0, boom1: 0, boom3: 0), Player("Blue", houses: [(BlueLot, 1)])));
        table.StopOn(table.Human, BlueLot);

        Assert.False(table.Hud.PlayDiceButton.Node.ActiveSelf);
        Assert.True(table.Control.isOver);
        Assert.False(table.Store.HasKey(SaveData.StoreKey));
        Assert.Equal("lose", Assert.Single(table.Events("end")).GetProperty("result").GetString());
        Assert.Equal(PlayerState.await, table.Seat(1).currentState);
        Assert.Equal(24, table.Human.CoinNum);
        table.Host.RunFor(0.9f);
        Assert.False(table.Shown("LosePanel"));
        table.Host.RunFor(0.2f);
        Assert.True(table.Shown("LosePanel"));
        table.Host.RunFor(3f);
        // The one turn event is that of the loaded game. Some four seconds after the loss nothing
        // has been added, so Blue was not given the turn.
        Assert.Single(table.Events("turn"));
    }

    [Fact]
    public void Restarting_after_a_loss_takes_a_watched_video_and_then_the_human_starts_with_1500_coins()
    {
        using var table = new GameTable(savedGame: Stored(0, Player("Yellow", coins: 0, free: 0, boom1: 0, boom3: 0), Player("Blue", houses: [(BlueLot, 2)])));
        table.StopOn(table.Human, BlueLot);
        table.Host.RunFor(1.5f);
        // Copied into a new list because the restart empties Control.Player, and the old pawns are
        // needed afterwards to check that they were destroyed.
        var oldPawns = table.Control.Player.ToList();
        var oldHouse = table.Control.HousesDic[BlueLot];

        table.Press("LosePanel/Restart");
        table.Host.RunFor(0.2f);
        // A video broken off earns no restart: the lose panel stays and its button can be pressed
        // again.
        table.Presenter.Finish(playOut: false);
        table.Host.RunFor(0.2f);
        Assert.True(table.Shown("LosePanel"));

        table.Press("LosePanel/Restart");
        table.Host.RunFor(0.2f);
        table.Presenter.Finish(playOut: true);
        table.Host.RunFor(0.2f);
        Assert.False(table.Shown("LosePanel"));
        Assert.True(table.Shown("SelectPlayerPanel"));
        Assert.True(table.Hud.PlayDiceButton.Node.ActiveSelf);
        Assert.Empty(table.Control.Player);
        Assert.Empty(table.Control.HousesDic);
        Assert.Equal("", table.Control.HIDic[BlueLot]._belong);
        Assert.False(table.Shown("StatusBar"));
        Assert.False(table.Control._Arrows!.ActiveSelf);
        // Each press of Restart journals its own ad event, the one whose video was broken off
        // included, hence two.
        Assert.Equal(2, table.Events("ad").Count(e => (e.GetProperty("scenes").GetString(), e.GetProperty("position").GetString()) == ("", "C_Init")));
        table.Host.Frame();
        Assert.True(oldHouse.IsDestroyed);
        Assert.All(oldPawns, p => Assert.True(p.IsDestroyed));

        table.Start(2);
        Assert.Equal(1500, table.Human.CoinNum);
        Assert.Equal(1500, SaveData.instance.Record("Yellow")!._propMessage.Coin);
        Assert.Equal("1500", table.TextOf("CoinParent/Text"));
        // Every prop count is held in three places (the HUD, the pawn and the text on screen), and
        // all must agree on 2 after the new start.
        Assert.All(Props.All, p => Assert.Equal((2, 2, "2"), (table.Hud.PropNum(p), table.Human.PropCount(p), table.TextOf("PropParent/" + p + "/Num/Text"))));
        Assert.False(table.Control.isOver);

        // A last roll shows that the new game can be played, since the loss had hidden the dice
        // button.
        table.Pointer.Click(table.Hud.PlayDiceButton.Node);
        Assert.Single(table.Events("roll"));
    }
}
