/*
 * Uses a prop from the buy panel, lets the camera return, and compares the "-1" label with the
 * pawn's position projected through the game camera.
 */
using System.Numerics;
using Quilbex.Engine;
using static Quilbex.Tests.Game.SavedGames;

namespace Quilbex.Tests.Game;

/// <summary>The floating "+1" / "-1" labels rise from the pawn as the player sees it on the board.</summary>
public sealed class FloatingLabelTests
{
    [Theory]
    [InlineData("Operation/BuyHouse/Worker/Button")]
    [InlineData("Operation/BuyHouse/Free/Button")]
    public void A_prop_used_from_the_close_up_is_labelled_over_the_pawn_once_the_camera_is_back(string button)
    {
        using var table = new GameTable(savedGame: Stored(0, Player("Yellow"), Player("Blue")));
        table.StopOn(table.Human, Lots[0]);
        table.Host.RunFor(0.6f);

        table.Press(button);
        // Found right after the press, while the close-up still holds, and followed as the same
        // node until the camera is back.
        var label = Assert.Single(table.Control.CoinObjParent.Children, n => n.ActiveInHierarchy && TextOf(n) == "-1");
        table.Host.RunFor(GameControl.CameraTime + 0.1f);

        var pawn = table.Control.gameCamera.GetComponent<Camera>()!.WorldToScreenPoint(table.Human.Node.Position);
        // Screen Y grows downwards, so rising means subtracting: a pawn seen at Y 300 with a rise
        // of 60 puts the label at 240.
        var risen = new Vector2(pawn.X, pawn.Y - GameControl.LabelRise);
        Assert.True(Vector2.Distance(risen, new Vector2(label.Position.X, label.Position.Y)) < 2f,
            $"label at {label.Position}, pawn seen at {pawn}");
    }

    private static string? TextOf(Node label) => label.Find("Text")?.GetComponent<Text>()?.Value;
}
