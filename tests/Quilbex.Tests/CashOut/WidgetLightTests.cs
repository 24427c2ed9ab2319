/*
 * Runs CurrencyLight in a small test world, frame by frame, in its two modes: a sweep that moves
 * the node across the panel, and a pulse that changes its scale and the image's alpha. Positions
 * and colours are sampled at chosen times, and hiding or destroying the node must end its tweens.
 */
using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;

namespace Quilbex.Tests.CashOut;

/// <summary>The light of a wallet panel: a sweep from the left every 2 to 4 seconds, or a pulse over and over, while shown.</summary>
public sealed class WidgetLightTests
{
    private static (TestWorld T, Node Node, Image Image) Light(bool pulse, int seed = 1)
    {
        var t = new TestWorld(seed);
        var node = new Node(t.World, "Light") { LocalPosition = new Vector3(10, 40, 3) };
        var image = node.AddComponent(new Image());
        node.AddComponent(new CurrencyLight { _isScale = pulse, _light = image });
        return (t, node, image);
    }

    [Fact]
    public void A_sweep_crosses_1500_units_from_the_left_in_its_time_and_starts_again_2_to_4_seconds_after_it_began()
    {
        var (t, node, _) = Light(pulse: false);
        using var _ = t;
        t.Frame();
        Assert.InRange(node.LocalPosition.X, -750f, -730f);
        Assert.Equal((40f, 3f), (node.LocalPosition.Y, node.LocalPosition.Z));
        t.Run(1.5f);
        Assert.Equal(750f, node.LocalPosition.X, 2);

        // The first sweep began before the loop, so its start is reckoned back from now: the 1.5
        // seconds just run plus the single frame before them.
        var starts = new List<double> { t.World.Time.GameTime - 1.5 - TestWorld.Step };
        var last = node.LocalPosition.X;
        while (t.World.Time.GameTime < 60)
        {
            t.Frame();
            // X only grows or rests during a sweep, so a drop means the light has jumped back to
            // the left.
            if (node.LocalPosition.X < last) starts.Add(t.World.Time.GameTime);
            last = node.LocalPosition.X;
        }

        // Starts are noticed only on frame boundaries, so the gaps are rounded to whole seconds.
        var gaps = starts.Zip(starts.Skip(1), (a, b) => Math.Round(b - a)).ToList();
        // Even at 4 seconds apart, starts at 0, 4 and so on up to 56 make 15 sweeps and so 14
        // gaps.
        Assert.True(gaps.Count >= 14, $"{gaps.Count} sweeps");
        Assert.All(gaps, g => Assert.InRange(g, 2, 4));
        Assert.True(gaps.Distinct().Count() > 1, "the pause is drawn anew each time");
    }

    [Fact]
    public void A_pulse_swells_in_and_fades_out_and_begins_again()
    {
        var (t, node, image) = Light(pulse: true);
        using var _ = t;
        t.Frame();
        Assert.InRange(node.LocalScale.X, 0f, 0.1f);
        t.Run(0.3f);
        Assert.Equal(1f, image.Color.A, 2);
        t.Run(0.2f);
        Assert.Equal(1.2f, node.LocalScale.X, 1);
        t.Run(0.45f);
        Assert.InRange(node.LocalScale.X, 1.28f, 1.3f);
        Assert.InRange(image.Color.A, 0f, 0.05f);
        t.Run(0.3f);
        // The upper limit lies below the 1.28 reached before, so a pulse that had merely stopped
        // at its end would fail.
        Assert.InRange(node.LocalScale.X, 0.1f, 1.19f); // swelling again
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Hiding_stops_it_showing_again_runs_it_anew_and_teardown_stops_its_tweens(bool pulse)
    {
        var (t, node, _) = Light(pulse);
        using var _ = t;
        t.Run(0.4f);
        node.SetActive(false);
        Assert.False(node.HasTweens());
        var still = (node.LocalPosition, node.LocalScale);
        t.Run(10);
        Assert.Equal(still, (node.LocalPosition, node.LocalScale));

        node.SetActive(true);
        Assert.True(node.HasTweens());
        // Checked without running a frame: a sweep is back at its left end as soon as it is shown,
        // while a pulse leaves the position alone.
        Assert.Equal(pulse ? 40f : -750f, pulse ? node.LocalPosition.Y : node.LocalPosition.X);
        t.World.Destroy(node);
        t.Frame();
        Assert.False(node.HasTweens());
    }
}
