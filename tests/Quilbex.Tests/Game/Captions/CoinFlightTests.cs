/*
 * Plays rent payments and robot collections on a real game table and follows the resulting coin
 * through the active children of the CoinFlights node. Each test loads a saved game, triggers the
 * payment, checks the coin's label and starting point before time advances, then runs the host for
 * the flight time and checks where it arrives. Tests that need known end points replace
 * CoinFlight.Current.Spots before the payment happens.
 */
using System.Numerics;
using Quilbex.Engine;
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Game.Captions;

/// <summary>
/// Rent paid between players flies as a coin with the amount from the payer's spot to the payee's, wherever the
/// spots are set to be; what a robot collects at the Park and the Town Hall rises from the tile as "+25".
/// </summary>
public sealed class CoinFlightTests
{
    private static readonly int Lot = Lots[0];

    /// <summary>Each colour at its own point, as a row of portraits would give.</summary>
    private sealed class FixedSpots : IPlayerSpots
    {
        /// <summary>
        /// Spots lie 200 apart along X, starting at 100 for the first colour and 300 for the
        /// second, so payer and payee can't be confused.
        /// </summary>
        public static Vector3 Of(string colour) => new(100 + 200 * BoardNames.Colours.ToList().IndexOf(colour), 300, 0);

        public Vector3? SpotOf(PlayerControl player) => Of(player._color);
    }

    private static IEnumerable<Node> Flying(GameTable table) => table.World.Find("GameCanvas/CoinFlights")!.Children.Where(c => c.ActiveSelf);

    private static string? TextOf(Node coin) => coin.Find("Text")?.GetComponent<Text>()?.Value;

    [Theory]
    [InlineData(false, "Blue", "Yellow", "50")]
    [InlineData(true, "Yellow", "Blue", "50")]
    public void Rent_flies_from_the_payer_to_the_payee_with_the_amount(bool humanPays, string payer, string payee, string amount)
    {
        var yellow = humanPays ? Player("Yellow") : Player("Yellow", houses: [(Lot, 2)]);
        // When Blue pays it holds no bombs, which leaves rent as its answer to Yellow's house; a
        // level 2 house costs 50.
        var blue = humanPays ? Player("Blue", houses: [(Lot, 2)]) : Player("Blue", boom1: 0, boom3: 0);
        using var table = new GameTable(savedGame: Stored(humanPays ? 0 : 1, yellow, blue));
        CoinFlight.Current!.Spots = new FixedSpots();
        if (humanPays)
        {
            table.StopOn(table.Human, Lot);
            // The human pays by pressing a button, so the panel needs time to open, whereas the
            // robot pays within StopOn itself.
            table.Host.RunFor(0.6f);
            table.Press("Operation/OtherHouse/Coin/Button");
        }
        else
        {
            table.StopOn(table.Seat(1), Lot);
        }

        var coin = Assert.Single(Flying(table));
        Assert.Equal(amount, TextOf(coin));
        // No frame has run since the payment, so the coin must still be exactly at its start.
        Assert.Equal(FixedSpots.Of(payer), coin.Position);
        table.Host.RunFor(CoinFlight.FlightSeconds);
        Assert.True(Vector3.Distance(FixedSpots.Of(payee), coin.Position) < 0.5f, $"coin at {coin.Position}");
        // The coin stays at the payee for LingerSeconds after landing; the extra 0.05 carries the
        // clock past that end.
        table.Host.RunFor(CoinFlight.LingerSeconds + 0.05f);
        Assert.Empty(Flying(table));
    }

    [Fact]
    public void Without_other_spots_the_coins_fly_between_the_pawns_as_the_board_view_shows_them()
    {
        using var table = new GameTable(savedGame: Stored(1, Player("Yellow", houses: [(Lot, 2)]), Player("Blue", boom1: 0, boom3: 0)));
        table.StopOn(table.Seat(1), Lot);

        var pawn = table.Control.WorldPosToUIPos(table.Seat(1).Node.Position);
        Assert.True(Vector3.Distance(pawn, Assert.Single(Flying(table)).Position) < 0.5f);
    }

    [Theory]
    [InlineData(BoardNames.Park, "+25")]
    [InlineData(BoardNames.TownHall, "+25")]
    [InlineData(null, null)]
    public void What_a_robot_collects_at_the_Park_and_the_Town_Hall_rises_from_the_tile(string? place, string? label)
    {
        using var table = new GameTable(savedGame: Stored(1, Player("Yellow"), Player("Blue")));
        // The row without a place uses an ordinary lot, where no coin may appear.
        var tile = place is null ? Lot : table.TileOf(place);
        table.Control.ShowCoinAdd(table.Seat(1), false, tile);

        // Gives null when nothing flies and throws if more than one coin does, so it checks the
        // count as well as the label.
        Assert.Equal(label, Flying(table).Select(TextOf).SingleOrDefault());
        if (label is null) return;
        var start = table.Control.CoinDic[tile].Position;
        Assert.Equal(start, Flying(table).Single().Position);
        table.Host.RunFor(CoinFlight.FlightSeconds);
        Assert.True(Vector3.Distance(start + new Vector3(0, -GameControl.LabelRise, 0), Flying(table).Single().Position) < 0.5f);
    }
}
