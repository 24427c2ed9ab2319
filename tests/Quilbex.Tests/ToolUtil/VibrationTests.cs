/*
 * Plays one vibration per case through MusicUtil and reads what the haptics service logged, so the
 * log text stands in for the device. The switch is set before the log capture starts.
 */
using Quilbex.Tests.Ad;
using Quilbex.Tests.Partners;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.ToolUtil;

/// <summary>A vibration reaches the haptics service only while the player's vibration switch is on.</summary>
public sealed class VibrationTests
{
    [Theory]
    [InlineData(true, ShakeType.Short, "<Haptics> selection")]
    [InlineData(true, ShakeType.Selection, "<Haptics> vibrate")]
    [InlineData(true, ShakeType.HeavyImpact, "<Haptics> vibrate")]
    [InlineData(false, ShakeType.Short, null)]
    [InlineData(false, ShakeType.Failure, null)]
    public void A_vibration_follows_the_switch(bool switchedOn, ShakeType type, string? expected)
    {
        using var w = new AdWorld();
        var music = MusicUtil.Instance;
        music.SetShakeSwitch(switchedOn);
        using var log = new CapturedLog();

        music.PlayShake(type);

        var felt = log.Events.Select(e => e.RenderMessage()).Where(m => m.StartsWith("<Haptics>", StringComparison.Ordinal));
        // The whole sequence is compared, so a switched-on case needs exactly one haptics line and
        // a null expectation means none.
        Assert.Equal(expected is null ? [] : [expected], felt);
    }
}
