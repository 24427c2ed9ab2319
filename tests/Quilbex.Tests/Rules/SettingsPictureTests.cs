/*
 * Opens the settings panel through the top bar and compares the sprite names on its buttons with
 * the state of the switches and the speed. xUnit creates a new instance for each case, so each
 * gets its own GameTable, which Dispose closes.
 */
using Quilbex.Tests.Game;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.Rules;

/// <summary>The settings panel shows each switch and the game speed as they stand when it opens and after each press.</summary>
public sealed class SettingsPictureTests : IDisposable
{
    private readonly GameTable _table = new();

    /// <summary>
    /// The path starts below ButtonParent; an image without a sprite gives null.
    /// </summary>
    private string? Picture(string path) =>
        _table.World.Find("GameCanvas/SettingPanel/ButtonParent/" + path)!.GetComponent<Quilbex.Engine.Image>()!.Sprite?.Name;

    private void Open()
    {
        _table.Press("TopBar/SettingsButton");
        _table.Host.RunFor(0.6f);
    }

    [Theory]
    [InlineData("BGMusicButton", "MusicOff")]
    [InlineData("EffectMusicButton", "SoundOff")]
    [InlineData("ShakeButton", "VibrateOff")]
    public void A_switch_turned_off_elsewhere_shows_off_when_the_panel_opens(string button, string off)
    {
        var music = MusicUtil.Instance;
        // The switch is set while the panel is closed, so the picture is right only if opening the
        // panel reads the current state.
        switch (button)
        {
            case "BGMusicButton": music.SetBgMusicSwitch(false); break;
            case "EffectMusicButton": music.SetEffectMusicSwitch(false); break;
            default: music.SetShakeSwitch(false); break;
        }

        Open();
        Assert.Equal(off, Picture(button + "/Icon"));
    }

    [Fact]
    public void The_chosen_speed_is_lit_and_the_other_is_not()
    {
        Open();
        // Normal speed is the starting choice. Both buttons are read each time, so lighting one
        // without dimming the other fails.
        Assert.Equal(("ButtonGreen", "ButtonGray"), (Picture("SpeedRow/Normal"), Picture("SpeedRow/Fast")));

        _table.Press("SettingPanel/ButtonParent/SpeedRow/Fast");
        Assert.Equal(("ButtonGray", "ButtonGreen"), (Picture("SpeedRow/Normal"), Picture("SpeedRow/Fast")));
        _table.Press("SettingPanel/ButtonParent/SpeedRow/Normal");
        Assert.Equal(("ButtonGreen", "ButtonGray"), (Picture("SpeedRow/Normal"), Picture("SpeedRow/Fast")));
    }

    public void Dispose() => _table.Dispose();
}
