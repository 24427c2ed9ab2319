/*
 * Builds a demonstration screen where each button sets off a toolkit effect or loads another
 * scene. Build first makes what the click handlers capture: the wallet, the money labels, the
 * odometer and the effects node. The local function Add then places the buttons in a two-column
 * grid in the order of its calls. BuildOdometer prepares the digit labels that the number
 * component works on.
 */
using System.Numerics;
using Quilbex.Ad;
using Quilbex.Analytics;
using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.Scenes;

/// <summary>
/// A tour of the toolkit, each piece on a button: a toast, the loading overlay, a coin burst to the wallet,
/// a ribbon burst, a rolling money label, an odometer, and the language drop-down that re-localizes the screen.
/// </summary>
public static class ShowcaseScene
{
    private static readonly Vector2 ButtonSize = new(460, 150);

    public static void Build(World world)
    {
        QuilbexSDK.AddToScene(world); // when the showcase is the first scene; a second copy removes itself
        var canvas = Ui.Canvas(world, "Canvas");
        canvas.AddComponent<LanguageTool>();

        var title = Skin.Label(canvas, "Toolkit", 110, Skin.Ink, new Vector2(900, 160), new Vector2(0, -780));
        title.Style = FontStyle.Bold;

        // The wallet the coins fly to, with its rolling balance.
        var wallet = Ui.Image(canvas, "Wallet", Skin.Picture("P1/Coin"), new Vector2(120, 120), new Vector2(-420, -620));
        var balance = Ui.Text(canvas, "Balance", "0.00", 64, Skin.Ink, TextAnchor.MiddleLeft, new Vector2(360, 100), new Vector2(-170, -620));
        balance.Style = FontStyle.Bold;
        var counter = Ui.Text(canvas, "Counter", "0.00", 96, Skin.Ink, TextAnchor.MiddleCenter, new Vector2(700, 130), new Vector2(0, 500));
        counter.Style = FontStyle.Bold;
        // One component holds both money labels. The two buttons that use it differ in the tag
        // they pass: "Coin burst" sends tagDate1 and "Rolling money" tagDate0.
        var roll = new Node(world, "Roll", canvas).AddComponent(new RollValue { lab_value = counter.Node, lab_value2 = balance.Node, prefix = "$ " });

        var languages = Ui.Dropdown(canvas, "LanguageDropdown", [], new Vector2(380, 110), new Vector2(300, -620), 44);
        languages.Node.AddComponent<LanguageDropdown>();

        var odometer = BuildOdometer(canvas, new Vector2(0, 690));

        // Created early because the burst handlers capture it, then moved to the end of the canvas
        // once the buttons exist.
        var effects = new Node(world, "Effects", canvas).AddComponent<RectTransform>().Node;
        var column = new[] { -250f, 250f };
        var row = -430f;
        var index = 0;

        void Add(string key, Action onClick, Skin.ButtonStyle style = Skin.ButtonStyle.Green)
        {
            // The integer division gives the row: index 0 lands at (-250, -430), 1 at (250, -430)
            // and 5 at (250, -80). The key serves as the label and, with underscores for spaces,
            // as the node name.
            Skin.Button(canvas, key.Replace(' ', '_'), key, ButtonSize, new Vector2(column[index % 2], row + index / 2 * 175), onClick, style, 46);
            index++;
        }

        Add("Show a toast", () => TipsView.Instance.OpenTipsView("Hello from Tileville!"));
        Add("Loading overlay", () =>
        {
            TipsView.Instance.OpenLoadUI();
            // Nothing is really loading, so a two-second timer closes the overlay; no other step
            // here does.
            WaitToDoSomething.Instance.WaitForTimeToDo(2f, TipsView.Instance.CloseLoadUI);
        });
        // The amount is added in the callback handed to the effect, not at the click, so the
        // effect decides when the money rolls.
        Add("Coin burst", () => CATool.CreatorGoldEffect(effects, Skin.Picture("P1/EffectCoin"),
            () => roll.addValue(RollValue.tagDate1, 1f, true, 600), wallet.Node), Skin.ButtonStyle.Orange);
        Add("Ribbon burst", () => CATool.CreateRibbonEffect(effects, Ribbons(), null, null), Skin.ButtonStyle.Orange);
        Add("Rolling money", () => roll.addValue(RollValue.tagDate0, 12.5f, true, 1000), Skin.ButtonStyle.Blue);
        Add("Jumping number", () => odometer.number = odometer.number + 137, Skin.ButtonStyle.Blue);
        Add("Rewarded video", () =>
        {
            // Looked up at each click, so an ad object that appears after the screen was built is
            // still found; without one the player gets a toast and nothing else happens.
            if (CAd.instance.ad is not { } ad)
            {
                TipsView.Instance.OpenTipsView(CAdBase.NotReadyToast);
                return;
            }

            ad.ShowRewardAd("Showcase", "RewardedVideo",
                () => TipsView.Instance.OpenTipsView(Demo.RewardToast),
                () => TipsView.Instance.OpenTipsView(Demo.SkippedToast),
                () => TipsView.Instance.OpenTipsView(Demo.NoVideoToast));
        }, Skin.ButtonStyle.Orange);
        Add("Ads demo", () => world.Scenes.Load(SceneCatalog.AdsDemo), Skin.ButtonStyle.Blue);
        Add("Back", () => world.Scenes.Load(SceneCatalog.Game), Skin.ButtonStyle.Gray);

        effects.SetAsLastSibling(); // bursts fly over the buttons
        TipsLayout.Build(world);
    }

    /// <summary>
    /// OfType drops nulls, so a picture that cannot be found shortens the array instead of putting
    /// an empty entry into it.
    /// </summary>
    private static Sprite[] Ribbons() =>
        Enumerable.Range(1, 6).Select(i => Skin.Picture($"Ribbon/Ribbon_{i}")).OfType<Sprite>().ToArray();

    /// <summary>Six digit labels in a card, each with a hidden spare, clipped to one digit's height.</summary>
    private static JumpingNumberTextComponent BuildOdometer(Node canvas, Vector2 position)
    {
        const int digits = 6;
        var digitSize = new Vector2(110, 150);
        // Six digits of 110 by 150 plus the margins make a card of 740 by 220.
        var card = Skin.Card(canvas, "Odometer", new Vector2(digits * digitSize.X + 80, digitSize.Y + 70), position);
        var window = Ui.Rect(card.Node, "Digits", new Vector2(digits * digitSize.X, digitSize.Y));
        window.Node.AddComponent<RectMask>();
        var visible = new List<Text>();
        var spares = new List<Text>();
        for (var i = 0; i < digits; i++)
        {
            // Least significant first, from the right.
            var x = (digits - 1 - i - (digits - 1) / 2f) * digitSize.X;
            // Digit 0, the units, stands rightmost at x = 275 and digit 5 leftmost at -275, so the
            // list index is the power of ten.
            visible.Add(Digit(window.Node, "Digit" + i, digitSize, x));
            // The spare shares its digit's place and index, so both lists must stay equal in
            // length and order.
            var spare = Digit(window.Node, "Spare" + i, digitSize, x);
            spare.Node.SetActive(false);
            spares.Add(spare);
        }

        return card.Node.AddComponent(new JumpingNumberTextComponent { _numbers = visible, _unactiveNumbers = spares });
    }

    private static Text Digit(Node parent, string name, Vector2 size, float x)
    {
        var text = Ui.Text(parent, name, "0", 120, Skin.Ink, TextAnchor.MiddleCenter, size, new Vector2(x, 0));
        text.Style = FontStyle.Bold;
        return text;
    }
}
