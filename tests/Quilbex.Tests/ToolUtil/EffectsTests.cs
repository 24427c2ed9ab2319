/*
 * Checks the timed effects of CATool, UITemplate and JumpingNumberTextComponent in a headless
 * host. The constructor makes the host's world current, gives it in-memory settings and puts one
 * canvas in it; xUnit builds a new instance for each test case, so canvas, pointer and clock start
 * fresh. A test starts an effect, advances game time through the host, then looks at the callback
 * counts and at the nodes left on the canvas. The time steps are chosen to fall just before and
 * just after the moment an effect ends, so a changed duration makes them fail.
 */
using System.Numerics;
using Quilbex.Engine;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.ToolUtil;

public sealed class EffectsTests : IDisposable
{
    private readonly HeadlessHost _host = new(seed: 3);
    private readonly PointerDriver _pointer;
    private readonly Node _canvas;

    public EffectsTests()
    {
        _host.World.MakeCurrent();
        _host.World.Settings = Settings.InMemory();
        _pointer = new PointerDriver(_host);
        _canvas = Ui.Canvas(_host.World, "Canvas");
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Counts coins and ribbon pieces alike, since both kinds of burst name their nodes goldEffect.
    /// The tree is walked at each read, so the result is the number at that moment.
    /// </summary>
    private int Pieces => _canvas.Descendants().Count(n => n.Name == "goldEffect");

    [Fact]
    public void A_coin_burst_calls_once_after_the_last_coin_and_blocks_touches_until_then()
    {
        var target = Ui.Image(_canvas, "Wallet", Color.White, new Vector2(80, 80), new Vector2(-400, -800)).Node;
        var behind = Ui.Button(_canvas, "Behind", "x", new Vector2(300, 200), Vector2.Zero);
        var clicks = 0;
        behind.OnClick.AddListener(() => clicks++);
        var calls = 0;
        var coin = new Sprite("coin", "coin", null, 64, 64);
        CATool.CreatorGoldEffect(_canvas, coin, () => calls++, target);
        Assert.Equal(CATool.GoldCount, Pieces);

        _pointer.Click(behind.Node);
        Assert.Equal(0, clicks);
        // The call is due 1.035 s after the start, the coin sum in the deadline theory below, so
        // 0.9 s falls short of it and a further 0.3 s passes it.
        _host.RunFor(0.9f);
        Assert.Equal(0, calls);
        _host.RunFor(0.3f);
        Assert.Equal(1, calls);
        Assert.Equal(0, Pieces);
        _host.Frame();
        _pointer.Click(behind.Node);
        Assert.Equal(1, clicks);
        _host.RunFor(1f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_coin_burst_without_a_target_also_calls_once()
    {
        var calls = 0;
        CATool.CreatorGoldEffect(_canvas, null, () => calls++, null);
        _host.RunFor(0.5f);
        Assert.Equal(1, calls);
        Assert.Null(_canvas.Find("mask"));
    }

    [Fact]
    public void A_ribbon_burst_calls_at_the_22nd_arrival_while_the_others_still_fly()
    {
        var target = Ui.Image(_canvas, "Target", Color.White, new Vector2(80, 80), new Vector2(0, -800)).Node;
        var ribbons = new[] { new Sprite("a", "a", null, 40, 60), new Sprite("b", "b", null, 50, 50) };
        // -1 stands for "not called yet". The callback replaces it with a count, which can't be
        // negative, so RunUntil can wait for 0 or more.
        var remainingAtCall = -1;
        CATool.CreateRibbonEffect(_canvas, ribbons, () => remainingAtCall = Pieces, target);
        Assert.Equal(CATool.RibbonCount, Pieces);
        Assert.True(_host.RunUntil(() => remainingAtCall >= 0, 5f));
        // The 22nd arrival is destroyed at the end of its frame.
        Assert.Equal(CATool.RibbonCount - CATool.RibbonArrivalsForCall + 1, remainingAtCall);
        _host.RunFor(3f);
        Assert.Equal(0, Pieces);
    }

    /// <summary>
    /// A run stepped from deadline to deadline makes one frame for a burst, at the landing that calls: the coins
    /// and pieces before it only vanish. Stepped straight there, the burst still ends as it does frame by frame.
    /// </summary>
    [Theory]
    [InlineData(false, (0.2 + 0.49 + 0.2 + 0.2 + 0.98) * 0.5)] // the 50th coin, the slowest
    [InlineData(true, 0.5 + 0.21 + 0.2 + 0.5 + 0.42)] // the 22nd ribbon piece
    public void A_burst_is_one_deadline_the_landing_that_calls(bool ribbons, double callsAfter)
    {
        var target = Ui.Image(_canvas, "Wallet", Color.White, new Vector2(80, 80), new Vector2(-400, -800)).Node;
        _host.Frame();
        var world = _host.World;
        // A single step has to cover up to 1.83 s (0.5 + 0.21 + 0.2 + 0.5 + 0.42, the ribbon
        // case), so the limit on one frame's length is raised well above that.
        world.Time.MaximumDeltaTime = 10f;
        var calls = 0;
        var start = world.Time.GameTime;
        if (ribbons) CATool.CreateRibbonEffect(_canvas, [new Sprite("a", "a", null, 40, 60)], () => calls++, target);
        else CATool.CreatorGoldEffect(_canvas, new Sprite("coin", "coin", null, 64, 64), () => calls++, target);

        Assert.Equal(start + callsAfter, world.NextDeadline(out _)!.Value, 3);
        // Goes 1 ms beyond the deadline, so that rounding to float can't end the step just short
        // of the landing.
        world.Step((float)(start + callsAfter + 0.001 - world.Time.GameTime));
        Assert.Equal(1, calls);
        if (!ribbons) Assert.Null(_canvas.Find("mask"));
    }

    [Fact]
    public void A_pop_up_panel_grows_in_and_its_close_button_hides_it()
    {
        var panel = Ui.Stretch(_canvas, "Panel").Node;
        // Switched off while it is being put together, so the grow-in begins with the
        // SetActive(true) below, which puts the content at half size at once.
        panel.SetActive(false);
        var content = Ui.Rect(panel, "All", new Vector2(600, 600)).Node;
        var close = Ui.Button(content, "Close", "x", new Vector2(120, 120), new Vector2(250, -250));
        panel.AddComponent(new UITemplate { _all = content, _colseBtn = close });

        panel.SetActive(true);
        Assert.Equal(0.5f, content.LocalScale.X);
        _host.RunFor(0.35f);
        Assert.Equal(1f, content.LocalScale.X, 3);

        _pointer.Click(close.Node);
        // The click only starts the closing; the panel stays active until that has run, within
        // 0.35 s.
        Assert.True(panel.ActiveSelf);
        _host.RunFor(0.35f);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void The_odometer_steps_by_one_every_rolling_duration_and_pads_with_zeros()
    {
        var digits = Enumerable.Range(0, 4).Select(i => Ui.Text(_canvas, "d" + i, "", 40, Color.Black, TextAnchor.MiddleCenter, new Vector2(50, 80))).ToList();
        var spares = Enumerable.Range(0, 4).Select(i => Ui.Text(_canvas, "s" + i, "", 40, Color.Black, TextAnchor.MiddleCenter, new Vector2(50, 80))).ToList();
        var odometer = _canvas.AddComponent(new JumpingNumberTextComponent { _numbers = digits, _unactiveNumbers = spares });
        var done = 0;
        odometer.OnComplete = () => done++;
        odometer.Change(0, 10);
        Assert.Equal(1, odometer.Speed);
        Assert.Equal(["0", "0", "0", "0"], odometer._numbers.Select(t => t.Value));

        // The ten steps take about 0.05 s each: 0.26 s gives roughly 5, with one step of slack
        // either way, and 0.76 s is more than the whole count needs.
        _host.RunFor(0.26f);
        Assert.InRange(odometer.CurrentNumber, 4, 6);
        _host.RunFor(0.5f);
        Assert.Equal(10, odometer.CurrentNumber);
        Assert.Equal(1, done);
        // The lowest digit comes first, so 10 reads 0, 1, 0, 0 and the two places it doesn't use
        // hold zeros.
        Assert.Equal(["0", "1", "0", "0"], odometer._numbers.Select(t => t.Value));
        Assert.False(odometer.IsJumping);
    }
}
