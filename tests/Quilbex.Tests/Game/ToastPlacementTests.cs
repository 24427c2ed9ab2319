/*
 * Raises a toast, directly or by skipping the restart video, and follows it frame by frame until
 * it is destroyed, checking that it never overlaps the given button. Both tests end in the same
 * helper, which needs exactly one live toast when it is called.
 */
using Quilbex.Engine;
using Quilbex.ToolUtil;
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Game;

/// <summary>A toast raised by an advertisement's outcome never crosses the buttons of the panel that asked for it.</summary>
public sealed class ToastPlacementTests
{
    [Theory]
    [InlineData("LosePanel/Restart")]
    [InlineData("SlotMachinePanel/ButtonParent/AgainButton")]
    [InlineData("SlotMachinePanel/ButtonParent/CloseButton")]
    public void A_toast_stays_clear_of_the_button_all_its_life(string button)
    {
        using var table = new GameTable();
        TipsView.Instance.OpenTipsView("Skip ads, lose rewards.");
        AssertClearOfTheToastAllItsLife(table, button);
    }

    [Fact]
    public void Skipping_the_restart_video_toasts_clear_of_the_Restart_button()
    {
        using var table = new GameTable(savedGame: Stored(0, Player("Yellow", coins: 0, free: 0, boom1: 0, boom3: 0), Player("Blue", houses: [(Lots[1], 1)])));
        table.StopOn(table.Human, Lots[1]);
        // Time for the lose panel to come up before its button is pressed.
        table.Host.RunFor(1.5f);
        table.Press("LosePanel/Restart");
        table.Host.RunFor(0.2f);
        // Ends the video before it has played out, which raises the toast.
        table.Presenter.Finish(playOut: false);

        AssertClearOfTheToastAllItsLife(table, "LosePanel/Restart");
    }

    private static void AssertClearOfTheToastAllItsLife(GameTable table, string button)
    {
        // Read once, so the check relies on the button standing still while the toast moves.
        var buttonRect = table.World.Find("GameCanvas/" + button)!.GetComponent<RectTransform>()!.WorldRect;
        table.Host.Frame();
        var toast = Assert.Single(TipsView.Instance.Node.Children, n => n.Name == "TipsUI" && n.ActiveSelf);
        while (!toast.IsDestroyed)
        {
            var overlap = toast.GetComponent<RectTransform>()!.WorldRect.Intersect(buttonRect);
            // Overlap needs both width and height, so touching edges still count as clear.
            Assert.True(overlap.Width <= 0 || overlap.Height <= 0, $"toast at {toast.GetComponent<RectTransform>()!.WorldRect} over {button} at {buttonRect}");
            table.Host.Frame();
        }
    }
}
