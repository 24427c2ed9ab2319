/*
 * Opens the settings panel with the buttons a player would press and compares each switch's
 * picture with the text in the store. The table is new for each test case, so all switches start
 * on. After the panel is opened the tests run 0.6 seconds before they look at it.
 */
using Quilbex.ToolUtil;

namespace Quilbex.Tests.Game;

/// <summary>The settings panel: opened from the top bar, switches that show and store their state, and nothing that leaves the game.</summary>
public sealed class SettingsPanelTests : IDisposable
{
    private readonly GameTable _table = new();

    /// <summary>
    /// Gives the name of the picture on a switch, or null when it has no sprite.
    /// </summary>
    private string? Icon(string button) =>
        _table.World.Find("GameCanvas/SettingPanel/ButtonParent/" + button + "/Icon")!.GetComponent<Quilbex.Engine.Image>()!.Sprite?.Name;

    [Theory]
    [InlineData("BGMusicButton", "Music", "MusicOff")]
    [InlineData("EffectMusicButton", "Sound", "SoundOff")]
    [InlineData("ShakeButton", "Vibrate", "VibrateOff")]
    public void A_switch_pressed_twice_comes_back_to_its_first_picture_and_stored_state(string button, string on, string off)
    {
        _table.Press("TopBar/SettingsButton");
        _table.Host.RunFor(0.6f);
        Assert.True(_table.Shown("SettingPanel"));
        Assert.Equal(on, Icon(button));

        _table.Press("SettingPanel/ButtonParent/" + button);
        Assert.Equal(off, Icon(button));
        Assert.Contains("false", _table.Store.GetString(MusicUtil.StoreKey));
        _table.Press("SettingPanel/ButtonParent/" + button);
        Assert.Equal(on, Icon(button));
        // The stored text covers the switches together, so the absence of "false" holds only while
        // the other two are on as well.
        Assert.DoesNotContain("false", _table.Store.GetString(MusicUtil.StoreKey));

        _table.Press("SettingPanel/CloseButton");
        Assert.False(_table.Shown("SettingPanel"));
    }

    [Fact]
    public void A_player_s_settings_panel_holds_the_settings_and_no_way_out_of_the_game()
    {
        _table.Press("TopBar/SettingsButton");
        _table.Host.RunFor(0.6f);
        var panel = _table.World.Find("GameCanvas/SettingPanel")!;
        // Collects the buttons at any depth and sorts them by name, so an added button fails the
        // test wherever it is placed.
        var buttons = panel.GetComponentsInChildren<Quilbex.Engine.Button>().Select(b => b.Node.Name).Order();
        Assert.Equal(["BGMusicButton", "CloseButton", "EffectMusicButton", "Fast", "Normal", "ShakeButton"], buttons);
    }

    public void Dispose() => _table.Dispose();
}
