/*
 * The panel is driven through the buttons of a real GameTable, and the results are read from the
 * icons, the stored settings text and the active scene. The table is a field, and xUnit creates a
 * new instance of the class for each test and each row, so no switch left off carries over to the
 * next one; Dispose then releases the table.
 */
using Quilbex.ToolUtil;

namespace Quilbex.Tests.Game;

/// <summary>The settings panel: opened from the top bar, switches that show and store their state, and the way to the toolkit.</summary>
public sealed class SettingsPanelTests : IDisposable
{
    private readonly GameTable _table = new();

    /// <summary>
    /// Gives null when the image has no sprite, but throws when the button or its icon is missing
    /// from the panel.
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
        // The panel is given 0.6 s to open before its state is read or its buttons are pressed.
        _table.Host.RunFor(0.6f);
        Assert.True(_table.Shown("SettingPanel"));
        Assert.Equal(on, Icon(button));

        _table.Press("SettingPanel/ButtonParent/" + button);
        Assert.Equal(off, Icon(button));
        Assert.Contains("false", _table.Store.GetString(MusicUtil.StoreKey));
        _table.Press("SettingPanel/ButtonParent/" + button);
        Assert.Equal(on, Icon(button));
        // This holds only if no setting in the stored text is off, so it relies on the other
        // switches being untouched.
        Assert.DoesNotContain("false", _table.Store.GetString(MusicUtil.StoreKey));

        _table.Press("SettingPanel/CloseButton");
        Assert.False(_table.Shown("SettingPanel"));
    }

    [Fact]
    public void The_toolkit_showcase_is_reached_from_the_settings_panel()
    {
        _table.Press("TopBar/SettingsButton");
        _table.Host.RunFor(0.6f);
        _table.Press("SettingPanel/ToolkitButton");
        // The scene is read two frames after the press, not straight after it.
        _table.Host.Frame(2);
        Assert.Equal("Showcase", _table.World.Scenes.ActiveSceneName);
    }

    public void Dispose() => _table.Dispose();
}
