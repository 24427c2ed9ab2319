using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Scenes.Game;

/// <summary>The panels that open over the board and the nodes the game finds in them.</summary>
public sealed record GamePanels(Node Operation, Node PropAward, Node SelectPlayer, Node Win, Node Lose);

/// <summary>
/// The select-player, operation, prop card, win and lose panels: centred cards over a dimmed board, with a clear
/// title and large buttons. The operation panels sit low so the close-up of the pawn stays in sight.
/// </summary>
public static class GamePanelsLayout
{
    /// <summary>The win panel's summary: turns, houses built, robots bankrupt and the rewards collected.</summary>
    private const int SummaryLines = 4;

    private const float SummaryPitch = 66;

    public static GamePanels Build(Node canvas)
    {
        // The order of these calls is the stacking order: a later child of the canvas draws over
        // an earlier one, so the operation panels lie lowest and the lose panel highest.
        var operation = OperationLayout.Build(canvas);
        var propAward = PropAward(canvas);
        var select = SelectPlayer(canvas);
        var win = Win(canvas);
        var lose = Lose(canvas);
        return new GamePanels(operation, propAward, select, win, lose);
    }

    private static Node SelectPlayer(Node canvas)
    {
        var panel = PanelKit.Layer(canvas, "SelectPlayerPanel");
        PanelKit.Card(panel, new Vector2(940, 840), new Vector2(0, 0));
        PanelKit.Title(panel, "Choose the number of players", new Vector2(0, -300));
        for (var n = 2; n <= 4; n++)
        {
            // A for loop has one n shared by all its lambdas, which would read 5 by the time a
            // button is clicked; the copy keeps each button's own count.
            var count = n;
            // Y grows downward: the rows for 2, 3 and 4 players sit at -120, 80 and 280, and
            // 160-high buttons leave gaps of 40.
            var y = -120 + (n - 2) * 200;
            Skin.Button(panel, "Players" + n, "* Players=" + n, new Vector2(440, 160), new Vector2(-210, y),
                () => GameControl.instacse.CreatePlayer(count), n == 2 ? Skin.ButtonStyle.Green : Skin.ButtonStyle.Blue, 60);
            // Seat pictures run right from x = 84 in steps of 96; the fourth, at 372, ends at 418,
            // inside the card's half-width of 470.
            for (var k = 0; k < n; k++)
                PanelKit.Picture(panel, "Seat" + n + "_" + k, "Players/" + BoardNames.Colours[k], 92, new Vector2(84 + k * 96, y - 6));
        }

        return panel;
    }

    private static Node Win(Node canvas)
    {
        var panel = PanelKit.Layer(canvas, "WinPanel");
        PanelKit.Card(panel, new Vector2(920, 1000), new Vector2(0, 20));
        PanelKit.Title(panel, "You Win!", new Vector2(0, -390));
        var light = PanelKit.Picture(panel, "Light", "UI/StarBurst", 440, new Vector2(0, -190));
        light.Color = new Color(1, 0.85f, 0.3f, 0.85f);
        PanelKit.Picture(panel, "Trophy", "UI/Trophy", 260, new Vector2(0, -190));
        // The game in a few figures, one line each, filled when the panel opens.
        var summary = Ui.Rect(panel, "Summary", new Vector2(820, SummaryLines * SummaryPitch), new Vector2(0, 90)).Node;
        for (var line = 0; line < SummaryLines; line++)
        {
            var y = (line - (SummaryLines - 1) / 2f) * SummaryPitch;
            var text = Ui.Text(summary, "Line" + line.ToString(System.Globalization.CultureInfo.InvariantCulture), "", 46, Skin.Ink,
                TextAnchor.MiddleCenter, new Vector2(820, SummaryPitch - 6), new Vector2(0, y));
            text.BestFit = true;
            text.MinFontSize = 32;
        }

        Skin.Button(panel, "PlayAgain", "Play Again", new Vector2(560, 170), new Vector2(0, 370),
            () => UIManager.instacse.RePlayGame(), Skin.ButtonStyle.Green, 64);
        return panel;
    }

    private static Node Lose(Node canvas)
    {
        // The card stands high enough for Restart to end above the toasts' lane (TipsLayout): a skipped video's
        // toast rises there and must not cross the button it answers.
        var panel = PanelKit.Layer(canvas, "LosePanel");
        PanelKit.Card(panel, new Vector2(920, 900), new Vector2(0, -160));
        PanelKit.Title(panel, "You Lose!", new Vector2(0, -510));
        var light = PanelKit.Picture(panel, "Light", "UI/StarBurst", 440, new Vector2(0, -320));
        light.Color = new Color(0.65f, 0.7f, 0.8f, 0.6f);
        PanelKit.Picture(panel, "BrokenHouse", "UI/BrokenHouse", 260, new Vector2(0, -320));
        // Why the game was lost, filled when the panel opens.
        var reason = Ui.Text(panel, "Reason", "", 46, Skin.Ink, TextAnchor.MiddleCenter, new Vector2(820, 140), new Vector2(0, -125));
        reason.Style = FontStyle.Bold;
        reason.BestFit = true;
        reason.MinFontSize = 32;
        PanelKit.Body(panel, "Watch an ad to restart", new Vector2(0, -10));
        Skin.Button(panel, "Restart", "Restart", new Vector2(560, 150), new Vector2(0, 130),
            () => UIManager.instacse.RestartGame(), Skin.ButtonStyle.Orange, 64);
        return panel;
    }

    // The prop card: the back of the card turns over to the prop won.
    private static Node PropAward(Node canvas)
    {
        var panel = PanelKit.Layer(canvas, "PropAwardPanel");
        var front = Ui.Image(panel, "Card_1", Skin.Picture("UI/Panel"), new Vector2(420, 560));
        front.Type = ImageType.Sliced;
        front.Color = Color.FromHex("#FFC83D");
        front.Node.LocalScale = new Vector3(0.5f);
        var back = Ui.Rect(panel, "Card_2", new Vector2(520, 660)).Node;
        // At zero scale the back is invisible although its node is active, so it appears only once
        // something scales it up.
        back.LocalScale = Vector3.Zero;
        PanelKit.Picture(back, "Light", "UI/CardLight", 640, Vector2.Zero);
        var award = PanelKit.Picture(back, "Award", "Props/AwardWorker", 300, Vector2.Zero);
        GameHudLayout.Overlay(award.Node, 300);
        // Child 0 is the overlay just added to the award picture, so this line must follow the
        // Overlay call; it starts switched off.
        award.Node.GetChild(0)!.SetActive(false);
        return panel;
    }
}
