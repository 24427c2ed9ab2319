/*
 * Checks where the floating buttons stand in the built game scene. Slots and buttons are gathered
 * as rectangles in one list, which is tested against the reference screen and the game controls;
 * the slots are then tested against each other. SlotRect turns the layout's numbers into the same
 * coordinates as WorldRect, so that Near and the overlap tests can compare the two.
 */
using Quilbex.Engine;
using Quilbex.Scenes.CashOut;
using Quilbex.Tests.Game;

namespace Quilbex.Tests.CashOut;

public sealed class FloatingButtonsLayoutTests
{
    private static readonly string[] GameControls =
        ["GameCanvas/PlayDiceButton", "GameCanvas/StatusBar", "GameCanvas/PropParent", "GameCanvas/CoinParent", "GameCanvas/WalletBar", "GameCanvas/PlayerRail"];

    [Fact]
    public void Every_floating_button_stands_in_its_own_place_clear_of_the_dice_the_status_bar_the_props_and_the_others()
    {
        using var table = new GameTable();
        var holder = table.World.Find("GameCanvas/" + FloatingButtonsLayout.HolderName)!;
        var canvas = holder.Parent!.Children.ToList();
        // A later sibling is drawn over an earlier one, so the holder must come before these
        // panels. A missing panel gives index -1 and fails here too.
        Assert.All(new[] { "SelectPlayerPanel", "Operation", "WinPanel", "LosePanel" }, panel =>
            Assert.True(canvas.IndexOf(holder) < canvas.FindIndex(n => n.Name == panel), $"the buttons lie over {panel}"));
        var places = holder.Children.Select(Rect).ToList();
        Assert.All(places, place => Assert.Contains(Enum.GetValues<FloatingSlot>(), slot => Near(place, slot)));

        // The slots come first in this list, and the pairwise check below relies on that order.
        // Slots without a button are checked as well.
        var all = Enum.GetValues<FloatingSlot>().Select(slot => (Name: slot.ToString(), Rect: SlotRect(slot)))
            .Concat(places.Select((rect, i) => (Name: holder.Children[i].Name, Rect: rect))).ToList();
        var screen = new RectF(0, 0, Canvas.ReferenceWidth, Canvas.ReferenceHeight);
        foreach (var (name, rect) in all)
        {
            Assert.True(screen.Contains(new(rect.X, rect.Y)) && screen.Contains(new(rect.XMax, rect.YMax)), $"{name} at {rect} leaves the screen");
            foreach (var control in GameControls)
                Assert.False(rect.Overlaps(Rect(table.World.Find(control)!)), $"{name} at {rect} covers {control}");
        }

        // Only slots are compared in pairs: a button lies on its own slot and would count as
        // overlapping it.
        var slots = all.Take(Enum.GetValues<FloatingSlot>().Length).ToList();
        for (var i = 0; i < slots.Count; i++)
        {
            for (var j = i + 1; j < slots.Count; j++)
                Assert.False(slots[i].Rect.Overlaps(slots[j].Rect), $"{slots[i].Name} covers {slots[j].Name}");
        }
    }

    private static RectF Rect(Node node) => node.GetComponent<RectTransform>()!.WorldRect;

    private static RectF SlotRect(FloatingSlot slot)
    {
        // The centre's x is measured from the middle of the canvas, so half the width is added to
        // count from the left edge; y is used as it is.
        var centre = FloatingButtonsLayout.Centre(slot) + new System.Numerics.Vector2(Canvas.ReferenceWidth / 2, 0);
        var size = FloatingButtonsLayout.SlotSize;
        return new RectF(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);
    }

    /// <summary>
    /// Compares only the corner position, with a tolerance of less than one unit on each axis; the
    /// size plays no part.
    /// </summary>
    private static bool Near(RectF place, FloatingSlot slot)
    {
        var expected = SlotRect(slot);
        return MathF.Abs(place.X - expected.X) < 1 && MathF.Abs(place.Y - expected.Y) < 1;
    }
}
