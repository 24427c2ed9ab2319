using System.Numerics;
using Quilbex.Ad;
using Quilbex.Engine;

namespace Quilbex.Scenes;

/// <summary>The offline backend's panel: a dimmed card with "reward" and "skip" buttons, or a close button.</summary>
public static class TestAdViewLayout
{
    public static TestAdView Build(Node parent)
    {
        var bg = Ui.Stretch(parent, "TestAdView").Node;
        bg.AddComponent(new Image { Color = Skin.Dim });
        var card = Skin.Card(bg, "Card", new Vector2(860, 720)).Node;
        var title = Skin.Label(card, "Test advertisement", 72, Skin.Ink, new Vector2(720, 120), new Vector2(0, -230));
        title.Style = FontStyle.Bold;
        Skin.Label(card, "A stand-in for a real video", 46, Skin.SoftInk, new Vector2(720, 90), new Vector2(0, -120));

        var success = Skin.Button(card, "rewardSuccess", "Watched to the end", new Vector2(640, 150), new Vector2(0, 40), null, Skin.ButtonStyle.Green, 48);
        var fail = Skin.Button(card, "rewardFail", "Skip", new Vector2(640, 150), new Vector2(0, 220), null, Skin.ButtonStyle.Gray, 48);
        var close = Skin.Button(card, "interClose", "Close", new Vector2(640, 150), new Vector2(0, 130), null, Skin.ButtonStyle.Blue, 48);
        bg.SetActive(false);

        // On the parent: the panel itself is hidden until an advertisement opens it, and the view must start regardless.
        return parent.AddComponent(new TestAdView { bg = bg, rewardSuccess = success, rewardFail = fail, interClose = close });
    }
}
