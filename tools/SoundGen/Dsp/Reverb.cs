/*
 * Turns a dry signal into a decaying tail: the combs each repeat the input at their own spacing,
 * and the all-passes in series multiply those echoes. All delay lines keep their contents between
 * calls, so use one instance per signal and feed it in order.
 */
namespace SoundGen.Dsp;

/// <summary>A small room: four damped comb filters in parallel, then two all-passes (the classic mono layout).</summary>
internal sealed class Reverb
{
    /// <summary>
    /// Delays are in samples, about 25 to 31 ms; unequal lengths keep the echoes from piling up
    /// together.
    /// </summary>
    private readonly Comb[] _combs;
    private readonly AllPass[] _allPasses = [new(278), new(220)];

    public Reverb(double roomSize = 0.72, double damping = 0.45)
    {
        _combs = [new(558, roomSize, damping), new(594, roomSize, damping), new(638, roomSize, damping), new(678, roomSize, damping)];
    }

    /// <summary>The wet signal only.</summary>
    public double Process(double x)
    {
        // A quarter each, because four comb outputs are summed.
        var input = x * 0.25;
        var sum = 0.0;
        foreach (var comb in _combs) sum += comb.Process(input);
        foreach (var allPass in _allPasses) sum = allPass.Process(sum);
        return sum;
    }

    /// <summary>Dry plus wet, for a one-shot whose track already leaves room for the tail.</summary>
    public static void AddTo(Track track, double wet, double roomSize = 0.72)
    {
        var reverb = new Reverb(roomSize);
        var s = track.Samples;
        for (var i = 0; i < s.Length; i++) s[i] += wet * reverb.Process(s[i]);
    }

    /// <summary>
    /// Feedback must stay below 1 for the tail to die away.
    /// </summary>
    private sealed class Comb(int delay, double feedback, double damping)
    {
        private readonly double[] _line = new double[delay];
        private int _pos;
        private double _store;

        public double Process(double x)
        {
            var y = _line[_pos];
            // A one-pole low-pass inside the feedback path, so high frequencies fade faster with
            // every round.
            _store = y * (1 - damping) + _store * damping;
            _line[_pos] = x + _store * feedback;
            _pos = (_pos + 1) % _line.Length;
            return y;
        }
    }

    private sealed class AllPass(int delay)
    {
        private readonly double[] _line = new double[delay];
        private int _pos;

        public double Process(double x)
        {
            var buffered = _line[_pos];
            _line[_pos] = x + buffered * 0.5;
            _pos = (_pos + 1) % _line.Length;
            // An impulse of 1 gives -1 at once, then 1, 0.5, 0.25, one delay apart.
            return buffered - x;
        }
    }
}
