/*
 * Opens the real panel with a scripted draw and follows the spin to its end: the reels stop one by
 * one, the centre line shows the outcome, and then either a prize is paid and the turn passes or
 * the miss buttons appear. Open starts the spin, so seeds and rest positions have to be set or
 * taken before it. RunUntilStopped waits only for the reels; the prize flight, the payment and the
 * closing come later and are reached with further Run or RunUntil calls. SlotPanel records gifts
 * and turns through its hooks.
 */
using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Tests.SlotMachine;

/// <summary>A spin through the real panel: the reels, what the centre line shows, the prize paid and the turn.</summary>
public sealed class SlotSpinTests : IDisposable
{
    private readonly SlotPanel _p = new();

    public void Dispose() => _p.Dispose();

    [Theory]
    [InlineData(60, "Worker")]
    [InlineData(70, "UpgradeHouse")]
    [InlineData(80, "Boom_1")]
    [InlineData(90, "Boom_3")]
    [InlineData(95, "Free")]
    public void A_prop_outcome_shows_it_three_times_gives_one_and_passes_the_turn_once(int draw, string prop)
    {
        _p.Open(draw);
        _p.RunUntilStopped();
        Assert.Equal([prop, prop, prop], _p.CentrePrizes());
        Assert.Equal([prop, prop, prop], _p.Slot.headQueue);

        _p.Run(1f);
        var award = _p.Panel.Find("Award")!;
        Assert.True(award.ActiveSelf);
        Assert.Equal(prop + "_Award", award.GetComponent<Image>()!.Sprite!.Name);

        _p.Run(4f);
        Assert.Equal([(prop, 1)], _p.PropGifts.Select(g => (g.Prop, g.Count)));
        Assert.Single(_p.Turns);
        Assert.False(_p.Panel.ActiveSelf);
        Assert.Empty(_p.CoinGifts);
        Assert.False(_p.ButtonsShown);
        Assert.False(award.ActiveSelf);
        // The prize picture has flown to its counter, so it must be back at the origin for the
        // next spin to start from there.
        Assert.Equal(Vector3.Zero, award.LocalPosition);
    }

    [Fact]
    public void The_prize_flies_to_its_counter_before_it_is_given()
    {
        _p.Open(60);
        _p.Run(9);
        var counter = _p.Panel.Parent!.Find("PropParent/Worker")!;
        // AwardAt is the picture's position noted inside the gift hook; reading the node now would
        // be too late, since it goes back to the origin afterwards.
        Assert.Equal(counter.Position, _p.PropGifts.Single().AwardAt);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(20, 8)]
    [InlineData(39, 13)]
    public void A_near_miss_matches_the_first_two_reels_only_and_offers_the_buttons(int draw, int seed)
    {
        // The scripted draw fixes the kind of outcome; the seed only varies which prizes the reels
        // show.
        _p.World.Random.Reseed(seed);
        _p.Open(draw);
        _p.RunUntilStopped();
        var centre = _p.CentrePrizes();
        Assert.Equal(centre[0], centre[1]);
        Assert.NotEqual(centre[1], centre[2]);

        _p.Host.Frame();
        Assert.True(_p.ButtonsShown);
        _p.Run(5);
        Assert.True(_p.ButtonsShown);
        Assert.True(_p.Panel.ActiveSelf);
        Assert.Empty(_p.PropGifts);
        Assert.Empty(_p.CoinGifts);
        Assert.Empty(_p.Turns);
    }

    [Theory]
    [InlineData(40, 3)]
    [InlineData(45, 8)]
    [InlineData(50, 13)]
    public void A_plain_miss_has_the_second_reel_apart_from_both_neighbours(int draw, int seed)
    {
        _p.World.Random.Reseed(seed);
        _p.Open(draw);
        _p.RunUntilStopped();
        var centre = _p.CentrePrizes();
        // Only neighbours are compared: the first and third reels may show the same prize, as in
        // Gold, Free, Gold.
        Assert.NotEqual(centre[0], centre[1]);
        Assert.NotEqual(centre[2], centre[1]);
        _p.Host.Frame();
        Assert.True(_p.ButtonsShown);
        Assert.Empty(_p.Turns);
    }

    [Fact]
    public void Gold_gives_fifty_coins_with_a_burst_and_closes_one_and_a_half_seconds_later()
    {
        _p.Open(51);
        _p.RunUntilStopped();
        Assert.Equal(["Gold", "Gold", "Gold"], _p.CentrePrizes());
        Assert.True(_p.Host.RunUntil(() => _p.CoinGifts.Count > 0, 5));
        var given = _p.CoinGifts.Single();
        Assert.Equal(50, given.Coins);
        Assert.NotEmpty(_p.Panel.Find("GoldCoinBlast")!.Children); // the coins are flying
        Assert.True(_p.Panel.ActiveSelf);

        Assert.True(_p.Host.RunUntil(() => _p.Turns.Count > 0, 3));
        // The lower bound allows for rounding; the upper one adds 0.025 s, which is one and a half
        // steps of 1/60 s.
        Assert.InRange(_p.Turns.Single() - given.At, 1.5 - 1e-6, 1.5 + 1.5 / 60);
        Assert.False(_p.Panel.ActiveSelf);
        Assert.Empty(_p.PropGifts);
        _p.Run(3);
        Assert.Single(_p.Turns);
        Assert.Single(_p.CoinGifts);
    }

    [Fact]
    public void The_reels_stop_one_after_another_about_three_four_and_five_seconds_after_the_start()
    {
        _p.Open(0);
        var start = _p.Now;
        var stops = new double?[3];
        _p.Host.RunUntil(() =>
        {
            // The ??= keeps the first moment a reel is seen standing, and later frames do not
            // overwrite it. A reel still null after the 8 seconds fails the test at .Value below.
            for (var k = 0; k < 3; k++)
                if (_p.Slot.isStopUpdatePos[k]) stops[k] ??= _p.Now - start;
            return stops[2] is not null;
        }, 8);

        // Each stops when its stop child next passes the bottom: within one turn of the reel (7 / 20 s) of its call.
        for (var k = 0; k < 3; k++) Assert.InRange(stops[k]!.Value, 3 + k, 3 + k + 7 / 20.0 + 1 / 60.0);
        Assert.Equal(20f, _p.Slot.AniMoveSpeed);
    }

    [Fact]
    public void While_spinning_the_reel_pictures_move_and_a_stopped_reel_stands_with_its_centre_prize_in_the_middle()
    {
        _p.Open(0);
        _p.Run(1);
        // ToArray takes the positions now; a lazy query would be read after the frame and compare
        // equal.
        var before = _p.Slot.Roll[0].Children.Select(c => c.LocalPosition).ToArray();
        _p.Host.Frame();
        Assert.NotEqual(before, _p.Slot.Roll[0].Children.Select(c => c.LocalPosition).ToArray());
        Assert.All(_p.Slot.Roll[0].Children, c => Assert.InRange(c.LocalPosition.Y, -240f, 600f));

        _p.RunUntilStopped();
        for (var k = 0; k < 3; k++)
        {
            var rows = _p.Slot.Roll[k].Children.Select(c => c.LocalPosition.Y).ToArray();
            // Pictures stand 120 apart: child 0 in the middle, 1 to 4 above it, and 5 and 6 below
            // it at -240 and -120.
            Assert.Equal([0f, 120f, 240f, 360f, 480f, -240f, -120f], rows);
            Assert.Equal(_p.Slot.headQueue[k] + "_Award", _p.Slot.ArardImgArr[k, 0].Sprite!.Name);
        }
    }

    [Fact]
    public void Pulling_the_lever_dips_and_folds_it_and_brings_it_straight_back_while_the_knob_keeps_facing_the_player()
    {
        var lever = _p.Slot.Trigger;
        var leverRect = lever.GetComponent<RectTransform>()!;
        var knob = lever.GetChild(0)!.GetComponent<RectTransform>()!;
        var rest = leverRect.Quad;
        _p.Open(0);
        _p.Run(0.2f);
        Assert.Equal(-255f, lever.LocalPosition.Y, 0.5f);
        // Turned 270 degrees about X, the lever is seen edge-on, which is why the height of its
        // quad is near 0.
        Assert.Equal(270f, lever.LocalEulerAngles.X, 1f);
        Assert.InRange(leverRect.Quad.Size.Y, 0f, 10f); // folded towards the player

        for (var i = 0; i < 12; i++)
        {
            _p.Host.Frame();
            Assert.Equal(0f, leverRect.Quad.RotationDegrees, 0.5f); // no sideways swing on the way back
            Assert.Equal(rest.Center.X, leverRect.Quad.Center.X, 0.5f);
            Assert.Equal(104f, knob.Quad.Size.Y, 0.5f);
        }

        _p.Run(0.1f);
        Assert.Equal(-300f, lever.LocalPosition.Y, 0.01f);
        Assert.Equal(rest, leverRect.Quad);
        // A quaternion and its negative are the same rotation, so the absolute value of the dot
        // product is compared with 1.
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(Quaternion.Identity, lever.LocalRotation)), 1e-5f);
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(Quaternion.Identity, knob.Node.LocalRotation)), 1e-5f);
    }

    [Fact]
    public void Each_spin_writes_one_slot_line_with_its_outcome_and_centre_line()
    {
        _p.Open(0);
        _p.RunUntilStopped();
        // Closing hides the panel, so that the next Open shows it anew and starts the second spin.
        _p.Click("CloseButton");
        _p.Open(60);
        _p.RunUntilStopped();

        var lines = _p.SlotJournal();
        Assert.Equal(2, lines.Count);
        Assert.Equal("TwoIdentical", lines[0].Outcome);
        Assert.Equal("Worker", lines[1].Outcome);
        Assert.Equal(["Worker", "Worker", "Worker"], lines[1].Centre);
        Assert.Equal(_p.CentrePrizes(), lines[1].Centre);
    }
}
