using Quilbex.Tests.Support;
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Game;

/// <summary>The developer's way from the settings panel to the toolkit showcase: there only with the switch, closed while a decision is pending.</summary>
public sealed class ToolkitLinkTests
{
    // The developer's own buttons lie over the gear, so the panel is opened the way the gear opens it.
    private static void OpenSettings(GameTable table)
    {
        table.Hud.OpenSettingPanel();
        table.Host.RunFor(0.6f);
    }

    [Fact]
    public void With_the_developer_switch_the_toolkit_is_reached_while_the_human_may_roll()
    {
        using var developer = new DeveloperSwitch();
        using var table = new GameTable(savedGame: Stored(0, Player("Yellow"), Player("Blue")));
        OpenSettings(table);
        table.Press("SettingPanel/ToolkitButton");
        table.Host.Frame(2);
        Assert.Equal("Showcase", table.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void While_the_rent_panel_is_open_not_even_the_developer_s_toolkit_leaves_the_game()
    {
        using var developer = new DeveloperSwitch();
        var blueLot = Lots[0];
        using var table = new GameTable(savedGame: Stored(0, Player("Yellow"), Player("Blue", houses: [(blueLot, 2)])));
        table.StopOn(table.Human, blueLot);
        table.Host.RunFor(0.6f);
        Assert.True(table.Shown("Operation/OtherHouse"));

        OpenSettings(table);
        table.Press("SettingPanel/ToolkitButton");
        table.Host.Frame(2);

        Assert.Equal("Game", table.World.Scenes.ActiveSceneName);
        Assert.False(table.World.Find("GameCanvas/SettingPanel/ToolkitButton")!.GetComponent<Quilbex.Engine.Button>()!.IsInteractable());
        table.Press("SettingPanel/CloseButton");
        Assert.True(table.Shown("Operation/OtherHouse"));
    }
}
