using System.Globalization;
using System.Numerics;
using Quilbex.Analytics;
using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.Scenes;

/// <summary>
/// The slot machine on its own, over a stand-in HUD whose counters take the prizes: it spins as it opens,
/// and a closed machine opens again after a moment. <c>--seed</c> picks the outcomes.
/// </summary>
public static class SlotMachinePreviewScene
{
    private static readonly string[] Props = ["Worker", "UpgradeHouse", "Free", "Boom_1", "Boom_3"];
    private const float OpenDelay = 0.5f;
    private const float ReopenDelay = 2f;

    public static void Build(World world)
    {
        QuilbexSDK.AddToScene(world); // spin again asks for a video
        var canvas = Ui.Canvas(world, "Canvas");
        canvas.AddComponent<LanguageTool>();
        Ui.Stretch(canvas, "Board").Node.AddComponent(new Image { Color = Color.FromHex("#CFE8D4") });

        var coins = Counter(canvas, "CoinParent", Skin.Picture("UI/CoinIcon"), new Vector2(-420, -870));
        var propParent = Ui.Rect(canvas, "PropParent", new Vector2(1000, 170), new Vector2(0, 850)).Node;
        var props = new Dictionary<string, Text>();
        for (var i = 0; i < Props.Length; i++)
            props[Props[i]] = Counter(propParent, Props[i], Resources.TryLoad<Sprite>("Imgs/En/Awards/" + Props[i] + ScollToDraw.AwardSuffix),
                new Vector2((i - 2) * 195, 0)).Count;

        Node? panel = null;
        var hooks = new SlotMachineHooks
        {
            PropCounter = prop => propParent.Find(prop),
            CoinCounter = () => coins.Counter,
            GivePropToHuman = (prop, n) => Add(props[prop], n),
            GiveCoinsToHuman = n => Add(coins.Count, n),
            PassTurn = () => WaitToDoSomething.Instance.WaitForTimeToDo(ReopenDelay, () => panel?.SetActive(true)),
        };
        panel = SlotMachineLayout.Build(canvas, hooks);
        WaitToDoSomething.Instance.WaitForTimeToDo(OpenDelay, () => panel.SetActive(true)); // after the window's first frames
        TipsLayout.Build(world);
    }

    /// <summary>A HUD counter: an icon with its count in a small tag ("Num/Text").</summary>
    private static (Node Counter, Text Count) Counter(Node parent, string name, Sprite? icon, Vector2 position)
    {
        var counter = Ui.Image(parent, name, icon, new Vector2(130), position);
        counter.PreserveAspect = true;
        var tag = Ui.Image(counter.Node, "Num", Skin.Ink, new Vector2(96, 56), new Vector2(46, 48), 28);
        var text = Ui.Text(tag.Node, "Text", "0", 40, Color.White);
        text.Style = FontStyle.Bold;
        return (counter.Node, text);
    }

    private static void Add(Text count, int n) =>
        count.Value = (int.Parse(count.Value, CultureInfo.InvariantCulture) + n).ToString(CultureInfo.InvariantCulture);
}
