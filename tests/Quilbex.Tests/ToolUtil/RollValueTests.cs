/*
 * Checks how RollValue formats money and how it counts up on channel 0. The roll test steps a
 * virtual world and compares the label text with the static tagDate0, so each assertion depends on
 * the time already run.
 */
using Quilbex.Engine;
using Quilbex.Engine.Tests;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.ToolUtil;

public sealed class RollValueTests
{
    /// <summary>
    /// The unit flag divides only large amounts: 250000 / 10,000 gives 25.00万 and 3e9 / 100,000,000
    /// gives 30.00亿, while 99999 stays plain.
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

        var shown = RollValue.tagDate0.tempValue;
        roll.addValue(RollValue.tagDate0, 100, true, 1000);
        Assert.Equal(shown, RollValue.tagDate0.startValue);
        // The second add extends the old target, 100 + 100 = 200, though counting resumes from
        // about 50.
        Assert.Equal(200f, RollValue.tagDate0.endValue);
        t.Run(1.1f);
        Assert.Equal("200.00", label.Value);
        Assert.False(RollValue.tagDate0.isRolling);
        Assert.Equal(0f, RollValue.tagDate0.endValue); // channel 0 counts from 0 again
    }
}
