/*
 * Builds the top bar and the hidden settings panel on the game canvas and returns the panel, which
 * GameScene passes to the UIManager. The bar's gear and the panel's close button open and shut it
 * through UIManager.instacse, looked up at the click. The bar is built first, so the open panel
 * draws over it.
 */
using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Scenes.Game;

/// <summary>
/// The top bar (title and settings button, above every game panel) and the settings panel with its three switches,
/// the way to the toolkit showcase, and a close button.
/// </summary>
public static class GameSettingsLayout
{
    /// <summary>
    /// Rows from top to bottom. Entry i is wired to entry i of the clicks array in Build, so the
    /// two must be changed together.
    /// </summary>
    private static readonly (string Node, string Label, string Picture)[] Switches =
    [
        ("BGMusicButton", "Music", "UI/Music"), ("EffectMusicButton", "Sound", "UI/Sound"), ("ShakeButton", "Vibration", "UI/Vibrate"),
    ];

    public static Node Build(Node canvas, World world)
    {
        TopBar(canvas);
        var panel = PanelKit.Layer(canvas, "SettingPanel");
        PanelKit.Card(panel, new Vector2(900, 960), new Vector2(0, 0));
        PanelKit.Title(panel, "Settings", new Vector2(0, -380));
        var buttons = Ui.Rect(panel, "ButtonParent", new Vector2(760, 560), new Vector2(0, -60)).Node;
        // Added before the rows exist, because their listeners are bound to this component's
        // methods; ButtonParent is still empty at this point.
        var settings = panel.AddComponent(new SettingPanel
        {
            ButtonParent = buttons,
            OpenBGMusic = Skin.Picture("UI/Music"),
            CloseBGMusic = Skin.Picture("UI/MusicOff"),
            OpenEffectMusic = Skin.Picture("UI/Sound"),
            CloseEffectMusic = Skin.Picture("UI/SoundOff"),
            OpenShake = Skin.Picture("UI/Vibrate"),
            CloseShak = Skin.Picture("UI/VibrateOff"),
        });
        Action[] clicks = [settings.BGMusicOnClick, settings.EffectMusicOnClick, settings.ShakeOnClick];
        for (var i = 0; i < Switches.Length; i++)
        {
            var (name, label, picture) = Switches[i];
            // The rows sit at y = -190, -5 and 180 within ButtonParent, so 160-high rows leave
            // gaps of 25.
            var row = Ui.Image(buttons, name, Color.FromHex("#EEF6FF"), new Vector2(720, 160), new Vector2(0, -190 + i * 185), 36);
            row.Node.AddComponent<Button>().OnClick.AddListener(clicks[i]);
            PanelKit.Picture(row.Node, "Icon", picture, 120, new Vector2(-260, 0));
            Skin.Label(row.Node, label, 56, Skin.Ink, new Vector2(440, 110), new Vector2(60, 0), TextAnchor.MiddleLeft);
        }

        Skin.Button(panel, "ToolkitButton", "Toolkit", new Vector2(400, 140), new Vector2(-210, 330),
            () => world.Scenes.Load(SceneCatalog.Showcase), Skin.ButtonStyle.Blue);
        // GameKeys finds this button by the path "SettingPanel/CloseButton", so renaming either
        // node would stop Esc from closing the panel.
        Skin.Button(panel, "CloseButton", "Close", new Vector2(400, 140), new Vector2(210, 330),
            () => UIManager.instacse.CloseSettingPanel(), Skin.ButtonStyle.Gray);
        return panel;
    }

    private static void TopBar(Node canvas)
    {
        var bar = Ui.Image(canvas, "TopBar", new Color(1, 1, 1, 0.55f), new Vector2(1080, 124));
        bar.Rect.Place(new Vector2(0.5f, 0), new Vector2(1080, 124));
        var title = Ui.Text(bar.Node, "Title", "Tileville", 64, Skin.Ink, TextAnchor.MiddleLeft, new Vector2(600, 100), new Vector2(-200, 0));
        title.Style = FontStyle.Bold;
        // Centred at x = 466, the 120-wide gear ends at 526, just inside the bar's half-width of
        // 540.
        var gear = Ui.Image(bar.Node, "SettingsButton", Skin.Picture("UI/Settings"), new Vector2(120, 120), new Vector2(466, 0));
        gear.Node.AddComponent<Button>().OnClick.AddListener(() => UIManager.instacse.OpenSettingPanel());
    }
}
