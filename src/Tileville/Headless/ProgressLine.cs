using System.Globalization;

namespace Tileville.Headless;

/// <summary>
/// The games done and the time left while a long run plays, on one line rewritten in place (on a terminal) or a
/// line now and then (into a file). The time left is the time so far spread over the games still to play.
/// </summary>
internal sealed class ProgressLine(TextWriter output, int games, Func<TimeSpan> elapsed, bool inPlace)
{
    private static readonly TimeSpan Every = TimeSpan.FromSeconds(0.5);
    private static readonly TimeSpan EveryIntoFile = TimeSpan.FromSeconds(5);
    private TimeSpan? _last;
    private int _done = -1;

    public void Report(int done)
    {
        var now = elapsed();
        if (done == _done || (now - _last < (inPlace ? Every : EveryIntoFile) && done < games)) return;
        (_last, _done) = (now, done);
        var text = Text(done, games, now);
        if (inPlace) output.Write("\r" + text.PadRight(48));
        else output.WriteLine(text);
    }

    /// <summary>Ends the line rewritten in place, so that what follows starts on its own.</summary>
    public void Finish()
    {
        if (inPlace && _done >= 0) output.WriteLine();
    }

    public static string Text(int done, int games, TimeSpan elapsed)
    {
        var c = CultureInfo.InvariantCulture;
        if (done <= 0) return string.Format(c, "games 0 of {0}", games);
        var left = TimeSpan.FromSeconds(elapsed.TotalSeconds * (games - done) / done);
        return string.Format(c, "games {0} of {1}, about {2} left", done, games, left.TotalHours >= 1 ? left.ToString(@"h\:mm\:ss", c) : left.ToString(@"m\:ss", c));
    }
}
