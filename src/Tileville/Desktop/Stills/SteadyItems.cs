namespace Tileville.Desktop.Stills;

/// <summary>
/// Follows a list made afresh every frame (the canvas's draws) and tells, per item, for how many frames it has stayed
/// as it is, and where it stood in the last frame's list. An item is matched to the first equal item of the last
/// frame at or after the place the previous match left off: items added, dropped or changed before it (coins flying
/// over a panel) do not unsettle what comes after.
/// </summary>
internal sealed class SteadyItems<T> where T : IEquatable<T>
{
    /// <summary>Counts stop here: what has stayed this long is as steady as can be.</summary>
    private const int MostFrames = 1 << 20;

    private List<T> _previous = [];
    private List<T> _current = [];
    private int[] _previousFor = [];
    private int[] _steadyFor = [];
    private int[] _matched = [];
    private int[] _previousNextEqual = [];
    private int[] _nextEqual = [];
    private Dictionary<T, int> _previousFirst = [];
    private Dictionary<T, int> _currentFirst = [];

    /// <summary>Per item of the last <see cref="Track"/>: frames it has stayed the same, 0 when new or changed this frame.</summary>
    public ReadOnlySpan<int> SteadyFor => _steadyFor.AsSpan(0, _current.Count);

    /// <summary>Per item of the last <see cref="Track"/>: its place in the frame before's list, -1 when it was not there.</summary>
    public ReadOnlySpan<int> Matched => _matched.AsSpan(0, _current.Count);

    /// <summary>Takes this frame's <paramref name="items"/>, in order.</summary>
    public void Track(IReadOnlyList<T> items)
    {
        (_previous, _current) = (_current, _previous);
        (_previousFor, _steadyFor) = (_steadyFor, _previousFor);
        (_previousFirst, _currentFirst) = (_currentFirst, _previousFirst);
        (_previousNextEqual, _nextEqual) = (_nextEqual, _previousNextEqual);
        _current.Clear();
        _currentFirst.Clear();
        var count = items.Count;
        if (_steadyFor.Length < count) Array.Resize(ref _steadyFor, Math.Max(count, _steadyFor.Length * 2));
        if (_matched.Length < count) Array.Resize(ref _matched, _steadyFor.Length);
        if (_nextEqual.Length < count) Array.Resize(ref _nextEqual, _steadyFor.Length);

        var from = 0;
        for (var i = 0; i < count; i++)
        {
            var item = items[i];
            _current.Add(item);
            var at = FindFrom(item, from);
            _matched[i] = at;
            _steadyFor[i] = at < 0 ? 0 : Math.Min(_previousFor[at] + 1, MostFrames);
            if (at >= 0) from = at + 1;
        }

        // Each item's next equal one later in the list, for next frame's search.
        for (var i = count - 1; i >= 0; i--)
        {
            _nextEqual[i] = _currentFirst.TryGetValue(_current[i], out var later) ? later : -1;
            _currentFirst[_current[i]] = i;
        }
    }

    private int FindFrom(T item, int from)
    {
        if (!_previousFirst.TryGetValue(item, out var at)) return -1;
        while (at >= 0 && at < from) at = _previousNextEqual[at];
        return at;
    }
}
