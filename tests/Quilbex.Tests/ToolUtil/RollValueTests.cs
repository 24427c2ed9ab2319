/*
 * Checks RollValue, which formats amounts and counts a label up to a new value. Adding the
 * component is enough to start a roll from 0 to 100 over one second on channel tagDate0, and the
 * tests build on that roll. The channel is static and is read directly for the shown value, the
 * target and whether a roll is running. Times are game time, advanced by the test world.
 */
using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.ToolUtil;

public sealed class RollValueTests
{
    /// <summary>
    /// With large units on, 250000 is divided by 10000 and 3e9 by 100000000. 99999 stays plain
    /// although it is above 10000, so the first unit begins later than its own size.
    /// </summary>
    [Theory]
    [InlineData(-1234.5, false, "-1234.50")]
    [InlineData(250000, true, "25.00万")]
    [InlineData(3e9, true, "30.00亿")]
    [InlineData(99999, true, "99999.00")]
    [InlineData(0, false, "0.00")]
    public void Money_is_formatted_with_two_decimals_and_large_units(double value, bool radix, string expected) =>
        Assert.Equal(expected, RollValue.formatMoney(value, 0, false, radix));

    [Fact]
    public void A_roll_counts_up_over_its_duration_and_a_second_add_continues_from_the_shown_value()
    {
        using var t = new TestWorld();
        var label = new Node("lab").AddComponent<Text>();
        var roll = new Node("roll").AddComponent(new RollValue { lab_value = label.Node });
        t.Frame();
        t.Run(0.5f);
        Assert.InRange(float.Parse(label.Value, System.Globalization.CultureInfo.InvariantCulture), 45f, 55f);

        // About 50 at this point. The new roll starts from this value, not from 100, so the label
        // doesn't jump, while the target still adds up to 100 + 100 = 200.
        var shown = RollValue.tagDate0.tempValue;
        roll.addValue(RollValue.tagDate0, 100, true, 1000);
        Assert.Equal(shown, RollValue.tagDate0.startValue);
        Assert.Equal(200f, RollValue.tagDate0.endValue);
        // The duration of 1000 is in milliseconds, so 1.1 s goes past the end.
        t.Run(1.1f);
        Assert.Equal("200.00", label.Value);
        Assert.False(RollValue.tagDate0.isRolling);
        Assert.Equal(0f, RollValue.tagDate0.endValue); // channel 0 counts from 0 again
    }

    [Fact]
    public void A_value_set_during_a_roll_is_shown_at_once_and_stays()
    {
        using var t = new TestWorld();
        var label = new Node("lab").AddComponent<Text>();
        var roll = new Node("roll").AddComponent(new RollValue { lab_value = label.Node });
        t.Frame();
        t.Run(0.3f);
        Assert.True(RollValue.tagDate0.isRolling);

        roll.setValue(42, RollValue.tagDate0);
        Assert.Equal("42.00", label.Value);
        // The old roll would have ended within this time; if it were still running it would put
        // its own number over the 42.
        t.Run(2f);
        Assert.Equal("42.00", label.Value);
        Assert.Equal(42f, RollValue.tagDate0.endValue);
    }

    [Theory]
    [InlineData(-60)]
    [InlineData(60)]
    public void Moving_the_wall_clock_during_a_roll_changes_neither_the_shown_amount_nor_the_roll_time(int minutes)
    {
        using var t = new TestWorld();
        var label = new Node("lab").AddComponent<Text>();
        new Node("roll").AddComponent(new RollValue { lab_value = label.Node });
        t.Frame();
        t.Run(0.25f);
        var clock = (VirtualClock)t.World.Clock;
        // Moves the wall clock by an hour either way halfway to the check. A roll timed by it
        // would jump to its end or stand still; on game time it is half done at 0.5 s.
        clock.Set(clock.UtcNow.AddMinutes(minutes));

        t.Run(0.25f);
        Assert.InRange(float.Parse(label.Value, System.Globalization.CultureInfo.InvariantCulture), 45f, 55f);
        t.Run(0.6f);
        Assert.Equal("100.00", label.Value);
        Assert.False(RollValue.tagDate0.isRolling);
    }
}
