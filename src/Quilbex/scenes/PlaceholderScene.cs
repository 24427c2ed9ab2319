/*
 * Builds a simple start screen on a canvas of its own. Start only animates itself and plays a
 * sound; the Toolkit button is what leads to another scene.
 */
using System.Numerics;
using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.Scenes;

/// <summary>The first scene until the game scene replaces it: a title and a button that animates when clicked.</summary>
public static class PlaceholderScene
{
    public static void Build(World world)
    {
        var canvas = Ui.Canvas(world, "Canvas");
        canvas.AddComponent<LanguageTool>();

        var title = Ui.Text(canvas, "Title", "Tileville", 150, Skin.Ink, TextAnchor.MiddleCenter, new Vector2(1000, 220), new Vector2(0, -560));
        title.Style = FontStyle.Bold;
        title.Node.AddComponent(new Outline { EffectColor = Color.White, EffectDistance = new Vector2(6, 6) });

        var play = Skin.Button(canvas, "PlayButton", "Start", new Vector2(560, 200), new Vector2(0, 80), null, Skin.ButtonStyle.Green, 72);
        // Attached after creation because the handler uses the button itself, which does not exist
        // yet while Skin.Button is being called.
        play.OnClick.AddListener(() =>
        {
            // Finishes a punch still running, so that quick clicks do not start the next one from
            // a half-scaled button.
            play.Node.KillTweens(complete: true);
            play.Node.TweenPunchScale(new Vector3(0.18f, 0.18f, 0), 0.45f, vibrato: 6, elasticity: 0.6f);
            MusicUtil.Instance.PlayEffectMusic("DL_Btn", false);
        });

        Skin.Button(canvas, "ToolkitButton", "Toolkit", new Vector2(460, 150), new Vector2(0, 330),
            () => world.Scenes.Load(SceneCatalog.Showcase), Skin.ButtonStyle.Blue);
    }
}
