using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Game.Captions;

/// <summary>
/// A caption stays up long enough to read, on game time (a fast game holds it half as long, as its turns are half as
/// long); lines said together follow one another, and a pile of them keeps the newest.
/// </summary>
public sealed class CaptionHoldTests
{
    // The human is to move and does not roll by itself; Blue builds out of turn and the turn stays the human's, so
    // nothing else is captioned meanwhile.
    private static GameTable BlueBuilt(int speed)
    {
        var table = new GameTable(savedGame: Stored(0, Player("Yellow"), Player("Blue")));
        GameSpeed.Choose(speed);
        table.Control._target = 0;
        table.StopOn(table.Seat(1), Lots[0]);
        table.Host.Frame();
        return table;
    }

    [Theory]
    [InlineData(GameSpeed.Normal, 1f)]
    [InlineData(GameSpeed.Fast, GameSpeed.FastTimeScale)]
    public void A_line_is_held_its_reading_time_of_game_time(int speed, float timeScale)
    {
        using var table = BlueBuilt(speed);
        var held = RobotCaption.HoldSeconds / timeScale;

        table.Host.RunFor(held - 0.1f);
        Assert.True(table.Shown("Caption/Bar"));
        table.Host.RunFor(0.2f);
        Assert.False(table.Shown("Caption/Bar"));
    }

    [Fact]
    public void Lines_said_together_follow_one_another_and_a_pile_drops_its_oldest_waiting_line()
    {
        using var table = BlueBuilt(GameSpeed.Normal);
        string[] lines = ["Red", "Blue", "Yellow", "Purple"];
        foreach (var colour in lines) RobotCaption.Say(colour, CaptionLines.Bankrupt);

        // Until the bar is down: the lines shown, in order.
        var seen = new List<string>();
        while (table.Shown("Caption/Bar"))
        {
            var text = table.TextOf("Caption/Bar/Text");
            if (seen.Count == 0 || seen[^1] != text) seen.Add(text);
            table.Host.Frame();
        }

        // Built, then three of the four waiting: the first waiting went when the fourth came.
        Assert.Equal(["Blue built a house", "Blue is bankrupt", "Yellow is bankrupt", "Purple is bankrupt"], seen);
    }

    [Fact]
    public void Showing_a_caption_a_total_or_a_coin_starts_nothing_the_simulator_would_step_a_frame_for()
    {
        using var table = new GameTable(savedGame: Stored(0, Player("Yellow"), Player("Blue")));
        table.Host.Frame();
        _ = table.World.NextDeadline(out var pollsBefore);
        Assert.False(pollsBefore);

        RobotCaption.Say("Blue", CaptionLines.Bankrupt);
        RollTotal.Show(table.Seat(1), 7);
        CoinFlight.Rise(System.Numerics.Vector3.Zero, "+25");

        _ = table.World.NextDeadline(out var pollsAfter);
        Assert.False(pollsAfter);
    }
}
