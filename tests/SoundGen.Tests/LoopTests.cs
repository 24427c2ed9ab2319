/*
 * Checks that the background music is a whole number of bars and can repeat without an audible
 * seam. The seam test treats the last and first samples as neighbours and compares the step
 * between them with steps inside the music. Two smaller tests cover what this rests on: a track
 * that wraps its tail, and a melody that fills the bars exactly.
 */
using SoundGen.Dsp;
using SoundGen.Music;

namespace SoundGen.Tests;

public class LoopTests
{
    private static double[] Loop => Clips.Get("BG");

    [Fact]
    public void Loop_lasts_at_least_thirty_seconds_of_whole_bars()
    {
        var barSamples = BackgroundLoop.EighthsPerBar * BackgroundLoop.SamplesPerEighth;
        Assert.Equal(0, Loop.Length % barSamples);
        Assert.Equal(BackgroundLoop.Bars * barSamples, Loop.Length);
        Assert.True(Loop.Length >= 30 * Audio.SampleRate);
        Assert.InRange(Loop.Max(Math.Abs), Audio.Db(-1.5), Audio.Db(-0.9));
    }

    [Fact]
    public void Loop_end_runs_into_its_start_without_a_jump_in_level_or_slope()
    {
        var s = Loop;
        var n = s.Length;
        var seamStep = s[0] - s[n - 1];
        var stepBefore = s[n - 1] - s[n - 2];
        var stepAfter = s[1] - s[0];

        // Notes are sounding at the seam, so a loop rendered without wrap-around would jump here.
        Assert.True(Math.Abs(s[0]) > 1e-4, "the start carries the tails of the last bar");
        Assert.True(Math.Abs(seamStep) < 0.05, $"level jump {seamStep}");

        // No rougher than the music itself: within what 99 % of its samples do, in level and in slope.
        Assert.True(Math.Abs(seamStep) <= Percentile99(s, FirstDifference), $"level jump {seamStep}");
        // Slope change at the seam is a difference of steps: into the seam here, and out of it on
        // the next line.
        Assert.True(Math.Abs(seamStep - stepBefore) <= Percentile99(s, SecondDifference), $"slope jump {seamStep - stepBefore}");
        Assert.True(Math.Abs(stepAfter - seamStep) <= Percentile99(s, SecondDifference), $"slope jump {stepAfter - seamStep}");
    }

    [Fact]
    public void Circular_track_wraps_a_tail_onto_its_start()
    {
        var track = new Track(10, circular: true);
        // Scaled by 0.5 the input is 0.5, 1, 1.5, 2; the first two land at 8 and 9, the others
        // wrap to 0 and 1.
        track.AddAt(8, [1, 2, 3, 4], 0.5);
        Assert.Equal([1.5, 2, 0, 0, 0, 0, 0, 0, 0.5, 1], track.Samples);
    }

    [Fact]
    public void Melody_fills_the_sixteen_bars_exactly()
    {
        var melody = Phrase.Parse(BackgroundLoop.Melody);
        Assert.Equal(BackgroundLoop.Bars * BackgroundLoop.EighthsPerBar, Phrase.LengthInEighths(melody));
    }

    private static double FirstDifference(double[] s, int i) => s[i] - s[i - 1];

    private static double SecondDifference(double[] s, int i) => s[i] - 2 * s[i - 1] + s[i - 2];

    /// <summary>
    /// Returns the size that about 99 % of the steps stay below; with 1000 values it picks index
    /// 990 of the sorted list. Measuring starts at index 2 because the second difference reads two
    /// samples back.
    /// </summary>
    private static double Percentile99(double[] s, Func<double[], int, double> measure)
    {
        var values = new double[s.Length - 2];
        for (var i = 2; i < s.Length; i++) values[i - 2] = Math.Abs(measure(s, i));
        Array.Sort(values);
        return values[(int)(values.Length * 0.99)];
    }
}
