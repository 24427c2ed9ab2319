/*
 * Starts a fresh table for each test case and follows a turn from the choice of players through
 * the roll and the walk to the stop. What happened is read from the table's recorded events and
 * compared with the live players and the board. PathPays works out from the tile labels what a
 * walk should pay, and Earned adds up what Yellow was really paid, so the two must agree.
 */
using Quilbex.Engine;

namespace Quilbex.Tests.Game;

/// <summary>From the choice of players to the turns: creation, rolling through the dice button, walking and passing.</summary>
public sealed class TurnCycleTests : IDisposable
{
    private readonly GameTable _table = new();

    [Theory]
    [InlineData(2, new[] { "Yellow", "Blue" })]
    [InlineData(4, new[] { "Yellow", "Blue", "Red", "Purple" })]
    public void The_select_player_panel_creates_the_players_and_gives_the_human_the_first_turn(int count, string[] colours)
    {
        Assert.True(_table.Shown("SelectPlayerPanel"));
        _table.Start(count);

        Assert.False(_table.Shown("SelectPlayerPanel"));
        Assert.Equal(colours, _table.Control.Players.Select(p => p._color));
        Assert.False(_table.Human.isRobot);
        Assert.All(_table.Control.Players.Skip(1), p => Assert.True(p.isRobot));
        Assert.Equal(PlayerState.action, _table.Human.currentState);
        // _target is already one ahead of the player on turn: the human is player 0.
        Assert.Equal(1, _table.Control._target);
        Assert.NotNull(_table.Human.Node.Find("Aureole"));
        Assert.Equal(colours, _table.Events("game").Single().GetProperty("players").EnumerateArray().Select(e => e.GetString()));
        Assert.Equal("Yellow", _table.Events("turn").Single().GetProperty("player").GetString());
    }

    [Fact]
    public void The_dice_button_rolls_once_and_the_pawn_walks_the_sum_collecting_each_tiles_coins()
    {
        _table.Start(2);
        var dice = _table.Hud.PlayDiceButton.Node;
        _table.Pointer.Click(dice);
        _table.Pointer.Click(dice); // a second press while the dice fly is ignored

        Assert.True(_table.Host.RunUntil(() => _table.Events("stop").Count > 0, 30));
        var roll = _table.Events("roll").Single();
        var faces = roll.GetProperty("faces").EnumerateArray().Select(f => f.GetInt32()).ToArray();
        var steps = roll.GetProperty("steps").GetInt32();
        // Faces are counted from 0, so the two dice need 2 added: faces 0 and 5 make 7 steps.
        Assert.Equal(faces[0] + faces[1] + 2, steps);
        Assert.Equal(steps % _table.Tiles, _table.Human.Player_Index);
        var stop = _table.Events("stop").Single();
        Assert.Equal("Yellow", stop.GetProperty("player").GetString());
        Assert.Equal(_table.Human.Player_Index, stop.GetProperty("tile").GetInt32());

        // The pawn starts on tile 0, which pays nothing as it leaves; the first tile that counts
        // is 1.
        Assert.Equal(PathPays(1, steps), Earned());
        Assert.Equal(1, _table.Events("roll").Count(r => r.GetProperty("player").GetString() == "Yellow"));
    }

    [Fact]
    public void A_walk_past_the_last_tile_wraps_to_tile_0_lighting_the_path_until_each_tile_is_reached()
    {
        _table.Start(2);
        var human = _table.Human;
        var last = _table.Tiles - 1;
        human.currentState = PlayerState.await;
        human.PlaceOn(last - 1);
        // From the tile before the last, three steps lead over the last tile and tile 0 to tile 1.
        human.PlayerMove(3);
        var roads = TP_CreateMap.instacse.MapRoadDic;
        Assert.All(new[] { last, 0, 1 }, t => Assert.True(roads[t].Find("isSelect")!.ActiveSelf));
        // The stored position is the destination as soon as the walk begins, before the pawn has
        // got there.
        Assert.Equal(1, SaveData.instance.Record("Yellow")!._index);

        Assert.True(_table.Host.RunUntil(() => _table.Events("stop").Count > 0, 5));
        Assert.Equal(1, human.Player_Index);
        Assert.Equal(1, _table.Events("stop").Single().GetProperty("tile").GetInt32());
        Assert.All(roads.Values, r => Assert.False(r.Find("isSelect")!.ActiveSelf));
        Assert.Equal(PathPays(last, 3), Earned());
    }

    // What the tiles' coin labels pay along a walk of <paramref name="steps"/> tiles from tile <paramref name="first"/>.
    private int PathPays(int first, int steps) =>
        Enumerable.Range(first, steps).Sum(t => int.Parse(_table.Control.CoinDic[t % _table.Tiles].Find("Text")!.GetComponent<Quilbex.Engine.Text>()!.Value[1..], System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Sums only Yellow's coin events, since robots may collect coins in the same game.
    /// </summary>
    private int Earned() => _table.Events("coins").Where(c => c.GetProperty("player").GetString() == "Yellow").Sum(c => c.GetProperty("delta").GetInt32());

    [Fact]
    public void A_seed_replays_the_same_rolls()
    {
        // Plays a game of its own for the seed and returns the raw faces of up to four rolls, so
        // both the values and their order must match.
        static List<string> Rolls(int seed)
        {
            using var table = new GameTable(seed);
            table.Start(3);
            table.Pointer.Click(table.Hud.PlayDiceButton.Node);
            table.Host.RunUntil(() => table.Events("roll").Count >= 4, 60);
            return [.. table.Events("roll").Take(4).Select(r => r.GetProperty("faces").GetRawText())];
        }

        Assert.Equal(Rolls(11), Rolls(11));
    }

    /// <summary>
    /// The rows test both ends of each range. Faces 0 to 5 get 40, 20, 10, 15, 8 and 7 of the 100
    /// draws, so 59 still gives face 1 and 60 already gives face 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(39, 0)]
    [InlineData(40, 1)]
    [InlineData(59, 1)]
    [InlineData(60, 2)]
    [InlineData(69, 2)]
    [InlineData(70, 3)]
    [InlineData(84, 3)]
    [InlineData(85, 4)]
    [InlineData(92, 4)]
    [InlineData(93, 5)]
    [InlineData(99, 5)]
    public void A_draw_of_0_to_99_picks_the_face_by_the_weights(int draw, int face) => Assert.Equal(face, PlayerControl.FaceOf(draw));

    public void Dispose() => _table.Dispose();
}
