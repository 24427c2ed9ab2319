/*
 * Covers text entry: focus, caret movement, filtering, the blinking caret and the events a field
 * raises. The constructor builds one field for every test and records its change and end-of-edit
 * events in two lists, so a test can compare the whole sequence. Input goes through Pointer, and a
 * field must be clicked first, because typed text goes to the one that has focus.
 */
using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Engine.Tests.UI;

public sealed class InputFieldTests : UiTest
{
    private readonly InputField _field;
    private readonly List<string> _ended = [];
    private readonly List<string> _changed = [];

    public InputFieldTests()
    {
        _field = Ui.InputField(Canvas, "Email", new Vector2(600, 120), new Vector2(0, -300), placeholder: "E-mail");
        _field.OnEndEdit.AddListener(_ended.Add);
        _field.OnValueChanged.AddListener(_changed.Add);
        // Lays the field out before a test clicks it.
        Host.Frame();
    }

    private bool PlaceholderShown => _field.Placeholder!.Node.ActiveSelf;

    [Fact]
    public void Typing_edits_at_the_caret()
    {
        Pointer.Click(_field.Node);
        Assert.True(_field.IsFocused);
        Assert.Same(_field, World.Input.EventSystem.CurrentFocus);
        // Focus alone does not hide the placeholder; the first typed text does.
        Assert.True(PlaceholderShown);

        Pointer.TypeText("abc");
        Assert.Equal("abc", _field.Text);
        Assert.Equal("abc", _field.TextComponent!.Value);
        Assert.False(PlaceholderShown);

        // Moves the caret from 3 to 1, so X goes between a and b and the caret ends at 2.
        Pointer.PressKey(Key.Left);
        Pointer.PressKey(Key.Left);
        Pointer.TypeText("X");
        Assert.Equal("aXbc", _field.Text);
        Assert.Equal(2, _field.CaretPosition);

        // Backspace removes the X before the caret, then Delete removes the b after it, which
        // leaves "ac".
        Pointer.PressKey(Key.Backspace);
        Pointer.PressKey(Key.Delete);
        Assert.Equal("ac", _field.Text);
        Pointer.PressKey(Key.Home);
        Pointer.PressKey(Key.Backspace); // nothing before the caret
        Pointer.PressKey(Key.End);
        Pointer.TypeText("<b>");
        Assert.Equal("ac<b>", _field.TextComponent.Value);
        // The runs together still hold the tag's characters, so typed markup is shown as text and
        // not read as formatting.
        Assert.Equal("ac<b>", string.Concat(_field.TextComponent.Runs.Select(r => r.Text)));

        Pointer.PressKey(Key.Enter);
        Assert.False(_field.IsFocused);
        Assert.Equal(["ac<b>"], _ended);
        // One entry for each TypeText call, not for each letter, and none for the Backspace at the
        // start, which changed nothing.
        Assert.Equal(["abc", "aXbc", "abc", "ac", "ac<b>"], _changed);

        Pointer.TypeText("ignored");
        Assert.Equal("ac<b>", _field.Text);
    }

    [Fact]
    public void Pressing_elsewhere_ends_the_edit_and_clearing_shows_the_placeholder()
    {
        Pointer.Click(_field.Node);
        Pointer.TypeText("hi");
        Pointer.Click(new Vector2(10, 10));
        Assert.False(_field.IsFocused);
        Assert.Equal(["hi"], _ended);

        // Set from code while unfocused: the placeholder must follow the text, not just typing.
        _field.Text = "";
        Assert.True(PlaceholderShown);
    }

    [Theory]
    [InlineData(InputContentType.Standard, 5, "Hello, world", "Hello")]
    [InlineData(InputContentType.IntegerNumber, 0, "-12a3-4", "-1234")]
    [InlineData(InputContentType.EmailAddress, 0, "me @x@y.com\t", "me@xy.com")]
    public void Limit_and_content_type_filter_typing(InputContentType type, int limit, string typed, string expected)
    {
        _field.ContentType = type;
        // Zero means no limit, as the last two rows show. Integers keep a minus only in front, so
        // "-12a3-4" gives "-1234"; addresses lose blanks, the tab and a second @.
        _field.CharacterLimit = limit;
        Pointer.Click(_field.Node);
        Pointer.TypeText(typed);
        Assert.Equal(expected, _field.Text);
    }

    [Fact]
    public void The_caret_blinks_on_unscaled_time_and_draws_only_while_focused()
    {
        var renderer = new RecordingRenderer();
        CanvasRenderPass.Render(World, renderer);
        // The caret is what draws the "solid" entry here, so there must be none before the field
        // has focus.
        Assert.DoesNotContain("solid", renderer.Calls);

        Pointer.Click(_field.Node);
        World.Time.TimeScale = 0; // a paused game still blinks
        Assert.True(_field.CaretVisible);
        Host.RunFor(0.7f);
        Assert.False(_field.CaretVisible);
        Host.RunFor(0.5f);
        Assert.True(_field.CaretVisible);

        // Dropped so that only the render with focus is searched.
        renderer.Calls.Clear();
        CanvasRenderPass.Render(World, renderer);
        Assert.Contains("solid", renderer.Calls);

        Pointer.TypeText("x"); // typing shows the caret at once
        // Typing restarts the blink, so the caret is still in its visible part half a second
        // later.
        Host.RunFor(0.5f);
        Assert.True(_field.CaretVisible);
    }

    [Fact]
    public void Tab_moves_focus_to_the_next_field_and_ends_the_edit()
    {
        var second = Ui.InputField(Canvas, "Name", new Vector2(600, 120), new Vector2(0, -100));
        Pointer.Click(_field.Node);
        Pointer.TypeText("a");
        Pointer.PressKey(Key.Tab);
        Assert.True(second.IsFocused);
        Assert.Equal(["a"], _ended);
        Pointer.TypeText("b");
        Assert.Equal(("a", "b"), (_field.Text, second.Text));
        // With two fields on the canvas, Tab from the second wraps round to the first.
        Pointer.PressKey(Key.Tab);
        Assert.True(_field.IsFocused);
    }

    [Fact]
    public void A_disabled_field_takes_no_focus()
    {
        _field.Interactable = false;
        Pointer.Click(_field.Node);
        Assert.False(_field.IsFocused);
        Assert.Null(World.Input.EventSystem.CurrentFocus);
    }
}
