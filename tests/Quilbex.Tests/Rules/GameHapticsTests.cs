using Quilbex.Tests.Game;
using Quilbex.Tests.Partners;
using Quilbex.ToolUtil;
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Rules;

/// <summary>The board game asks for a vibration on a roll, on each bomb and when the lose panel opens; none while vibration is off.</summary>
public sealed class GameHapticsTests
{
    private static readonly int Lot = Lots[0];

    // After a bomb the turn passes and the robot's roll vibrates too.
    [Theory]
    [InlineData("roll", true, 1)]
    [InlineData("Boom_1", true, 2)]
    [InlineData("Boom_3", true, 2)]
    [InlineData("lose", true, 1)]
    [InlineData("Boom_1", false, 0)]
    [InlineData("lose", false, 0)]
    public void A_vibration_comes_with_the_action_while_vibration_is_on(string action, bool switchedOn, int vibrations)
    {
        var coins = action == "lose" ? 0 : 100;
        var bombs = action == "lose" ? 0 : 2;
        using var table = new GameTable(savedGame: Stored(0, Player("Yellow", coins: coins, free: bombs, boom1: bombs, boom3: bombs), Player("Blue", houses: [(Lot, 2)])));
        MusicUtil.Instance.SetShakeSwitch(switchedOn);
        using var log = new CapturedLog();

        if (action == "roll")
        {
            table.Pointer.Click(table.Hud.PlayDiceButton.Node);
        }
        else
        {
            table.StopOn(table.Human, Lot);
            table.Host.RunFor(action == "lose" ? 1.1f : 0.6f);
            if (action != "lose") table.Press("Operation/OtherHouse/" + action + "/Button");
        }

        Assert.Equal(vibrations, log.Events.Count(e => e.RenderMessage() == "<Haptics> vibrate"));
    }
}
