/*
 * Covers the drop-down list, its scrolling, and toggles that share a group. Clicking a drop-down
 * opens a list of item nodes under ListRoot; picking one sets the value, tells the listeners and
 * closes the list. Positions are canvas units with y growing downwards from the top, and offsets
 * are counted from the centre at (540, 960), so the press points in the tests follow from the
 * sizes given to the controls.
 */
using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Engine.Tests.UI;

public sealed class DropdownToggleTests : UiTest
{
    [Fact]
    public void Picking_an_option_sets_the_value_and_closes_the_list()
    {
        var dropdown = Ui.Dropdown(Canvas, "Language", ["English", "Deutsch", "Français"], new Vector2(500, 100), Vector2.Zero);
        var (_, belowClicks) = CountingButton(Canvas, "Below", new Vector2(500, 100), new Vector2(0, 300));
        var picked = new List<int>();
        dropdown.OnValueChanged.AddListener(picked.Add);
        Host.Frame();
        Assert.Equal("English", dropdown.CaptionText!.Value);

        Pointer.Click(dropdown.Node);
        var list = Assert.IsType<Node>(dropdown.ListRoot);
        var item = list.FindDeep("Item 2")!;
        Assert.Equal("Français", item.GetComponentInChildren<Text>()!.Value);

        // The list lies over the button below the drop-down; the press picks the option instead.
        Assert.Equal(item, Pointer.Click(new Vector2(540, 960 + 50 + 250)));
        Assert.Equal(2, dropdown.Value);
        Assert.Equal([2], picked);
        Assert.Equal("Français", dropdown.CaptionText.Value);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, belowClicks());

        // The list counts as closed at once, but its node is only checked for removal after a
        // frame has run.
        Host.Frame();
        Assert.Null(World.Find("DropdownList"));
    }

    [Fact]
    public void A_press_outside_the_open_list_closes_it()
    {
        var dropdown = Ui.Dropdown(Canvas, "D", ["a", "b"], new Vector2(500, 100), Vector2.Zero);
        var (_, otherClicks) = CountingButton(Canvas, "Other", new Vector2(200, 100), new Vector2(0, -600));
        Pointer.Click(dropdown.Node);
        Assert.True(dropdown.IsExpanded);

        // 960 - 600 = 360 is the centre of the other button: the press closes the list and is used
        // up, so the button gets no click and the value stays.
        Pointer.Click(new Vector2(540, 360));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(0, dropdown.Value);
        Assert.Equal(0, otherClicks());

        dropdown.Options.Add("c");
        dropdown.SetValueWithoutNotify(2);
        Assert.Equal("c", dropdown.CaptionText!.Value);
        // Out of range for three options, so it is clamped to the last index, 2.
        dropdown.Value = 9;
        Assert.Equal(2, dropdown.Value);
    }

    [Fact]
    public void A_long_list_scrolls_and_stays_on_the_canvas()
    {
        var options = Enumerable.Range(0, 18).Select(i => $"Option {i}").ToList();
        // At offset 700 the box ends at 1710, which leaves too little room below for a long list,
        // so the list has to be placed where it still fits.
        var dropdown = Ui.Dropdown(Canvas, "D", options, new Vector2(500, 100), new Vector2(0, 700));
        dropdown.SetValueWithoutNotify(17);
        Pointer.Click(dropdown.Node);

        var list = dropdown.ListRoot!.Find("List")!.GetComponent<ScrollRect>()!;
        var area = list.Viewport!.WorldRect;
        Assert.Equal(dropdown.MaxListHeight, area.Height, 2);
        Assert.True(area.Y >= 0 && area.YMax <= Engine.Canvas.ReferenceHeight);
        Assert.Equal(1f, list.NormalizedPosition.Y, 3); // the chosen last option is in view
    }

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(17)]
    public void A_long_list_opens_with_the_chosen_option_in_view_and_a_thumb_showing_where_it_is(int chosen)
    {
        var options = Enumerable.Range(0, 18).Select(i => $"Option {i}").ToList();
        var dropdown = Ui.Dropdown(Canvas, "D", options, new Vector2(500, 100), new Vector2(0, 300));
        // Eighteen rows of 100 make 1800 units of content in a 750 window, so the scroll range is
        // 1050. Option 8 has its middle at 850 and scrolls to 850 - 375 = 475; options 0 and 17
        // would need -325 and 1375 and are held at the ends.
        dropdown.MaxListHeight = 750;
        dropdown.SetValueWithoutNotify(chosen);
        Pointer.Click(dropdown.Node);

        var list = dropdown.ListRoot!.Find("List")!;
        var scroll = list.GetComponent<ScrollRect>()!;
        var view = scroll.Viewport!.WorldRect;
        var item = list.Find($"Viewport/Content/Item {chosen}")!.GetComponent<RectTransform>()!.WorldRect;
        Assert.True(item.Y >= view.Y && item.YMax <= view.YMax, $"option {chosen} at {item.Y}..{item.YMax}, the list shows {view.Y}..{view.YMax}");
        if (chosen == 8) Assert.Equal(view.Y + view.Height / 2, item.Y + item.Height / 2, 1); // in the middle where the list allows

        var thumb = list.Find("ScrollThumb")!.GetComponent<RectTransform>()!.WorldRect;
        // The thumb takes the share of the track that the window takes of the content: 750 * 750 /
        // 1800 = 312.5.
        Assert.Equal(view.Height * view.Height / 1800, thumb.Height, 1);
        Assert.Equal(view.Y + (view.Height - thumb.Height) * scroll.NormalizedPosition.Y, thumb.Y, 0); // where the view is
    }

    [Fact]
    public void A_toggle_group_keeps_one_toggle_on()
    {
        var group = Canvas.AddComponent<ToggleGroup>();
        var toggles = Enumerable.Range(0, 3)
            .Select(i => Ui.Toggle(Canvas, $"T{i}", $"Option {i}", new Vector2(400, 80), new Vector2(0, i * 100), isOn: i == 0, group))
            .ToArray();
        var changes = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // A copy for each pass: the lambdas would otherwise share the loop variable and report
            // 3.
            var index = i;
            toggles[i].OnValueChanged.AddListener(on => changes.Add($"{index}:{on}"));
        }

        Host.Frame();
        // The click lands on a child node and must still reach the toggle that owns it.
        Pointer.Click(toggles[1].Node.Find("Background")!);
        Assert.Equal([false, true, false], toggles.Select(t => t.IsOn));
        // The old toggle reports off before the new one reports on, so a listener never sees two
        // on at once.
        Assert.Equal(["0:False", "1:True"], changes);
        Assert.False(toggles[0].Checkmark!.ActiveSelf);
        Assert.True(toggles[1].Checkmark!.ActiveSelf);

        Pointer.Click(toggles[1].Node.Find("Label")!); // the one on stays on
        Assert.True(toggles[1].IsOn);

        // Only with this set may a click on the active toggle turn it off and leave the group with
        // none.
        group.AllowSwitchOff = true;
        Pointer.Click(toggles[1].Node.Find("Label")!);
        Assert.False(group.AnyTogglesOn());
    }
}
