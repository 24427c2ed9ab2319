using System.Numerics;
using Quilbex.Analytics;
using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.Scenes;

/// <summary>
/// The demonstration screen: the toolkit's toast and sound and the advertisements on buttons, with the offline
/// test backend's panel. The developer setting <see cref="DeveloperAdVariable"/> requests an advertisement at start.
/// </summary>
public static class DemoScene
{
    /// <summary>"rewarded" or "interstitial": requested one second after the screen opens, to look at the advertisement.</summary>
    public const string DeveloperAdVariable = "TILEVILLE_DEV_DEMO_AD";

    private static readonly Vector2 ButtonSize = new(460, 150);

    public static void Build(World world)
    {
        // Opened first (--scene), the screen brings the bootstrap; otherwise this copy removes itself.
        QuilbexSDK.AddToScene(world);

        var canvas = Ui.Canvas(world, "Canvas");
        canvas.AddComponent<LanguageTool>();

        var title = Ui.Text(canvas, "Title", "Score", 110, Skin.Ink, TextAnchor.MiddleCenter, new Vector2(900, 160), new Vector2(0, -780));
        title.Style = FontStyle.Bold;
        var demo = canvas.AddComponent(new Demo { text = title, DeveloperAdAtStart = Environment.GetEnvironmentVariable(DeveloperAdVariable) });

        var column = new[] { -250f, 250f };
        var index = 0;

        void Add(string key, Action onClick, Skin.ButtonStyle style = Skin.ButtonStyle.Green)
        {
            Skin.Button(canvas, key.Replace(' ', '_'), key, ButtonSize, new Vector2(column[index % 2], -520 + index / 2 * 190), onClick, style, 46);
            index++;
        }

        Add("Show a toast", () => demo.ShowToast(Demo.ToastText));
        Add("Effect sound", demo.PlayEffect);
        Add("Watch Ad", demo.ShowRewardVideo, Skin.ButtonStyle.Orange);
        Add("Interstitial", demo.ShowPacedInterstitial, Skin.ButtonStyle.Orange);
        Add("Test reward", demo.ShowTestReward, Skin.ButtonStyle.Blue);
        Add("Test interstitial", demo.ShowTestInterstitial, Skin.ButtonStyle.Blue);
        Add("Back", () => world.Scenes.Load(SceneCatalog.Game), Skin.ButtonStyle.Gray);

        TestAdViewLayout.Build(canvas);
        TipsLayout.Build(world);
    }
}
