/*
 * Pins down when ShowAdAnyway may show an interstitial: a counter refuses the first three chances,
 * then both the time since the last advertisement and a draw against AD_Random must agree. The
 * C_Replay position passes all three. The tests move the virtual clock and set AD_Random by hand,
 * so no result depends on luck. A refused chance still calls close, one frame later, so the caller
 * can go on.
 */
using Quilbex.Ad;
using Quilbex.Analytics;

namespace Quilbex.Tests.Ad;

public sealed class PacingTests
{
    [Fact]
    public void The_first_three_chances_are_refused_and_close_comes_on_the_next_frame()
    {
        using var w = new AdWorld();
        var backend = w.Backend();
        w.Clock.Advance(TimeSpan.FromMinutes(10)); // the time test would pass: only the counter refuses
        var outcomes = new Outcomes();

        for (var i = 1; i <= 3; i++)
        {
            outcomes.Request(() => backend.ShowAdAnyway("", "C_ExitPlay", outcomes.Close));
            Assert.Equal(i, backend.showAdAnywayNum);
            // Before the frame only the earlier chances have called close; after it this one has
            // too.
            Assert.Equal(i - 1, outcomes.Calls.Count);
            w.T.Frame();
            Assert.Equal(i, outcomes.Calls.Count);
        }

        Assert.False(outcomes.CalledDuringRequest);
        Assert.Empty(w.Presenter.Shown);
        Assert.Equal(3, w.AdJournal().Count(l => l == ("interstitial", "", "C_ExitPlay", "refused")));
    }

    [Fact]
    public void C_Replay_shows_at_once_whatever_the_time_draw_and_counter()
    {
        using var w = new AdWorld();
        var backend = w.Backend();
        // A draw value of 0 refuses at other positions, so a show here must come from the position
        // alone.
        backend.AD_Random = 0;
        var outcomes = new Outcomes();

        backend.ShowAdAnyway("", CDataEvenName.C_Replay, outcomes.Close);

        // A chance adds one to the counter and a show adds one more, so it goes from 0 to 2.
        Assert.Equal(2, backend.showAdAnywayNum);
        Assert.Single(w.Presenter.Shown);
        w.T.Frame();
        // The advertisement is still open, so close has not run.
        Assert.Empty(outcomes.Calls);
    }

    [Theory]
    [InlineData(65, 1.0, true)] // the whole minute counts, not its 5 s remainder
    [InlineData(5, 1.0, false)]
    [InlineData(65, 0.0, false)] // the draw refuses
    public void After_three_chances_time_and_draw_decide(int secondsApart, double adRandom, bool shown)
    {
        using var w = new AdWorld();
        var backend = w.Backend();
        backend.AD_Random = adRandom;
        // Uses up the three chances that the counter refuses.
        for (var i = 0; i < 3; i++) backend.ShowAdAnyway("", "C_ExitPlay", () => { });
        w.T.Frame();
        // The clock is set from the stored time and not advanced from now, so the gap is exact
        // whatever the frames before it added.
        w.Clock.Set(DateTime.Parse(backend.getAdLastTime()).ToUniversalTime().AddSeconds(secondsApart));

        backend.ShowAdAnyway("", "C_ExitPlay", () => { });

        // Three refused chances and this one make 4; showing adds the fifth.
        Assert.Equal(shown ? 5 : 4, backend.showAdAnywayNum);
        Assert.Equal(shown ? 1 : 0, w.Presenter.Shown.Count);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(9, false)]
    [InlineData(10, true)]
    [InlineData(65, true)]
    [InlineData(150, true)]
    public void The_time_test_compares_the_whole_time_since_the_last_advertisement(int secondsApart, bool passes)
    {
        using var w = new AdWorld();
        var backend = w.Backend();
        // The cases put the limit between 9 and 10 seconds, with 10 itself passing.
        w.Clock.Set(DateTime.Parse(backend.getAdLastTime()).ToUniversalTime().AddSeconds(secondsApart));

        Assert.Equal(passes, backend.checkAdTimeOut());
    }

    [Fact]
    public void A_start_counts_as_the_last_advertisement()
    {
        using var w = new AdWorld();
        // The hour passes before the backend starts. Init must store the time of the start, or the
        // gap would be long enough to pass.
        w.Clock.Advance(TimeSpan.FromHours(1));
        var backend = w.Backend();

        Assert.False(backend.checkAdTimeOut());
    }
}
