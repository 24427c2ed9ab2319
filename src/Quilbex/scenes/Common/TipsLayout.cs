using System.Numerics;
using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.Scenes;

/// <summary>The overlay of toasts and the loading spinner, on its own canvas above the scene's panels.</summary>
public static class TipsLayout
{
    public const int SortOrder = 5000;
    private static readonly Vector2 ToastSize = new(900, 150);

    public static TipsView Build(World world)
    {
        var canvas = Ui.Canvas(world, "TipsView", SortOrder);
        var view = canvas.AddComponent<TipsView>();
        view.TipsTemplate = new Template("TipsUI", BuildToast);

        // The toast template: hidden; every toast is a fresh copy.
        var template = new Node(world, "TipsUI", canvas);
        BuildToast(template);
        template.SetActive(false);

        var load = Ui.Stretch(canvas, "LoadUI");
        load.Node.AddComponent(new Image { Color = Skin.Dim }); // blocks touches while loading
        var card = Ui.Image(load.Node, "Card", Skin.Picture("Tips/LoadingBg"), new Vector2(320, 320));
        card.Type = ImageType.Sliced;
        Ui.Image(load.Node, "loading", Skin.Picture("Tips/LoadingSpinner"), new Vector2(200, 200));
        load.Node.SetActive(false);

        if (DeveloperMode.IsOn)
        {
            view.test2 = Ui.Button(canvas, "test2", "Marquee targets", new Vector2(300, 120), new Vector2(-360, -880), color: Skin.SoftInk, fontSize: 32);
            view.testShowAd = Ui.Button(canvas, "testShowAd", "Test ads", new Vector2(300, 120), new Vector2(360, -880), color: Skin.SoftInk, fontSize: 32);
        }

        return view;
    }

    private static void BuildToast(Node toast)
    {
        // Anchored in the lower third; the toast's own position is its drift from there.
        toast.GetOrAddComponent<RectTransform>().Place(new Vector2(0.5f, 0.7f), ToastSize);
        var bg = toast.AddComponent(new Image { Sprite = Skin.Picture("Tips/ToastBg"), Type = ImageType.Sliced, RaycastTarget = false });
        bg.Color = Color.White;
        var text = Ui.Text(toast, "Text", "", 54, Color.White);
        text.Rect.StretchToFill(40, 16, 40, 16);
        text.BestFit = true;
    }
}
