using System.Numerics;
using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.Scenes.Game;

/// <summary>
/// The top bar (title and settings button, above every game panel) and the settings panel with its three switches,
/// the choice of game speed, the language drop-down and a close button. Nothing on it leaves the game: the way to the toolkit showcase is a
/// developer's button, and even that waits while a move or a decision is under way.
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

    private static readonly Vector2 RowSize = new(800, 160);
    private const float RowPitch = 180;

    private const int Rows = 5;

    private static float RowY(int row) => (row - (Rows - 1) / 2f) * RowPitch;

    public static Node Build(Node canvas, World world)
    {
        TopBar(canvas);
        var panel = PanelKit.Layer(canvas, "SettingPanel");
        PanelKit.Card(panel, new Vector2(900, 1300), new Vector2(0, 0));
        PanelKit.Title(panel, "Settings", new Vector2(0, -550));
        var buttons = Ui.Rect(panel, "ButtonParent", new Vector2(RowSize.X, Rows * RowPitch), new Vector2(0, -30)).Node;
        var settings = panel.AddComponent(new SettingPanel
        {
            ButtonParent = buttons,
            OpenBGMusic = Skin.Picture("UI/Music"),
            CloseBGMusic = Skin.Picture("UI/MusicOff"),
            OpenEffectMusic = Skin.Picture("UI/Sound"),
            CloseEffectMusic = Skin.Picture("UI/SoundOff"),
            OpenShake = Skin.Picture("UI/Vibrate"),
            CloseShak = Skin.Picture("UI/VibrateOff"),
            ChosenSpeed = Skin.Picture("UI/ButtonGreen"),
            OtherSpeed = Skin.Picture("UI/ButtonGray"),
        });
        Action[] clicks = [settings.BGMusicOnClick, settings.EffectMusicOnClick, settings.ShakeOnClick];
        for (var i = 0; i < Switches.Length; i++)
        {
            var (name, label, picture) = Switches[i];
            var row = Row(buttons, name, i);
            row.AddComponent<Button>().OnClick.AddListener(clicks[i]);
            PanelKit.Picture(row, "Icon", picture, 120, new Vector2(-300, 0));
            Skin.Label(row, label, 56, Skin.Ink, new Vector2(540, 110), new Vector2(70, 0), TextAnchor.MiddleLeft);
        }

        SpeedRow(buttons, settings);
        LanguageRow(buttons);
        var developer = DeveloperMode.IsOn;
        if (developer) settings.Toolkit = ToolkitButton(panel, world);
        Skin.Button(panel, "CloseButton", "Close", new Vector2(400, 140), new Vector2(developer ? 210 : 0, 510),
            () => UIManager.instacse.CloseSettingPanel(), Skin.ButtonStyle.Gray);
        return panel;
    }

    private static Button ToolkitButton(Node panel, World world) =>
        Skin.Button(panel, "ToolkitButton", "Toolkit", new Vector2(400, 140), new Vector2(-210, 510), () =>
        {
            if (!GameControl.instacse.MoveUnderway) world.Scenes.Load(SceneCatalog.Showcase);
        }, Skin.ButtonStyle.Blue);

    private static Node Row(Node buttons, string name, int row) =>
        Ui.Image(buttons, name, Color.FromHex("#EEF6FF"), RowSize, new Vector2(0, RowY(row)), 36).Node;

    // Game speed: two buttons side by side, the chosen one green (the panel lights it).
    private static void SpeedRow(Node buttons, SettingPanel settings)
    {
        var row = Row(buttons, "SpeedRow", Switches.Length);
        PanelKit.Picture(row, "Icon", "UI/Speed", 120, new Vector2(-300, 0));
        Skin.Label(row, "Speed", 56, Skin.Ink, new Vector2(200, 110), new Vector2(-100, 0), TextAnchor.MiddleLeft);
        Skin.Button(row, "Normal", "Normal", new Vector2(210, 124), new Vector2(113, 0), settings.NormalSpeedOnClick, Skin.ButtonStyle.Gray, 46);
        Skin.Button(row, "Fast", "Fast", new Vector2(170, 124), new Vector2(310, 0), settings.FastSpeedOnClick, Skin.ButtonStyle.Gray, 46);
    }

    // The language: a drop-down of every language, its list opening at the current one.
    private static void LanguageRow(Node buttons)
    {
        var row = Row(buttons, "LanguageRow", Switches.Length + 1);
        Skin.Label(row, "Language", 56, Skin.Ink, new Vector2(300, 110), new Vector2(-200, 0), TextAnchor.MiddleLeft);
        var languages = Ui.Dropdown(row, "LanguageDropdown", [], new Vector2(400, 110), new Vector2(180, 0), 46);
        languages.ItemHeight = 100;
        languages.MaxListHeight = 750; // seven and a half entries: the cut-off one shows that the list goes on
        languages.Node.AddComponent<LanguageDropdown>();
    }

    private static void TopBar(Node canvas)
    {
        var bar = Ui.Image(canvas, "TopBar", new Color(1, 1, 1, 0.55f), new Vector2(1080, 124));
        bar.Rect.Place(new Vector2(0.5f, 0), new Vector2(1080, 124));
        var title = Ui.Text(bar.Node, "Title", "Tileville", 64, Skin.Ink, TextAnchor.MiddleLeft, new Vector2(600, 100), new Vector2(-200, 0));
        title.Style = FontStyle.Bold;
        var gear = Ui.Image(bar.Node, "SettingsButton", Skin.Picture("UI/Settings"), new Vector2(120, 120), new Vector2(466, 0));
        gear.Node.AddComponent<Button>().OnClick.AddListener(() => UIManager.instacse.OpenSettingPanel());
        QuickButtons(bar.Node);
    }

    // The speed and auto-roll buttons, between the title and the gear: a tap from the board, clear of the HUD below.
    private static void QuickButtons(Node bar)
    {
        var speed = QuickButton(bar, "SpeedButton", "UI/Speed", 110);
        var speedText = Ui.Text(speed.Node, "Text", "x1", 44, Color.White, TextAnchor.MiddleLeft, new Vector2(80, 80), new Vector2(34, 0));
        speedText.Style = FontStyle.Bold;
        var auto = QuickButton(bar, "AutoRollButton", "Dice/DiceButton", 300);
        Skin.Label(auto.Node, "Auto", 40, Color.White, new Vector2(96, 80), new Vector2(36, 0)).Style = FontStyle.Bold;
        var controls = bar.AddComponent(new QuickControls
        {
            SpeedFace = speed, SpeedText = speedText, AutoRollFace = auto,
            OnFace = Skin.Picture("UI/ButtonGreen"), OffFace = Skin.Picture("UI/ButtonGray"),
        });
        speed.Node.AddComponent<Button>().OnClick.AddListener(controls.SpeedOnClick);
        auto.Node.AddComponent<Button>().OnClick.AddListener(controls.AutoRollOnClick);
    }

    private static Image QuickButton(Node bar, string name, string icon, float x)
    {
        var face = Ui.Image(bar, name, Skin.Picture("UI/ButtonGray"), new Vector2(170, 108), new Vector2(x, 0));
        face.Type = ImageType.Sliced;
        PanelKit.Picture(face.Node, "Icon", icon, 72, new Vector2(-38, 0));
        return face;
    }
}
