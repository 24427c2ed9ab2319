using Quilbex.Engine;

namespace Tileville.Desktop.Drawing;

/// <summary>
/// The order to replay a run of canvas draws in (one clip, one veil) so that draws of one texture come together: a
/// software GL pays for every change of texture or shader between draws, and a panel's icons, their numbers and the
/// panel under them change it at every draw. A draw may only move ahead of the ones it does not overlap, so each is
/// put on a layer above every earlier draw it overlaps (the same layer when that one has its key), and the run is
/// drawn layer by layer, each layer key by key in the order the keys first appeared, the draws of a key in their
/// order: whatever overlaps keeps its order, and the pixels come out the same.
/// </summary>
internal sealed class CanvasBatchOrder
{
    /// <summary>Beyond this many draws in a run the run keeps its order: the layering looks at every pair.</summary>
    private const int MostReordered = 512;

    private readonly List<Draw> _draws = [];
    private readonly Dictionary<long, int> _keyRanks = [];
    private int[] _layers = new int[64];
    private int[] _ranks = new int[64];
    private int[] _sorted = new int[64];
    private readonly IComparer<int> _byLayerKeyAndOrder;

    public CanvasBatchOrder() => _byLayerKeyAndOrder = Comparer<int>.Create((a, b) =>
        _layers[a] != _layers[b] ? _layers[a].CompareTo(_layers[b])
        : _ranks[a] != _ranks[b] ? _ranks[a].CompareTo(_ranks[b])
        : a.CompareTo(b));

    /// <summary>A draw's canvas-space bounds (anything it may touch) and what it draws with (texture and shader).</summary>
    public readonly record struct Draw(RectF Bounds, long Key);

    public void Add(Draw draw) => _draws.Add(draw);

    /// <summary>Appends the run added since the last flush to <paramref name="order"/>, as indices from <paramref name="first"/>.</summary>
    public void Flush(List<int> order, int first)
    {
        var n = _draws.Count;
        if (n <= 2 || n > MostReordered)
        {
            for (var i = 0; i < n; i++) order.Add(first + i);
            _draws.Clear();
            return;
        }

        if (_layers.Length < n) (_layers, _ranks, _sorted) = (new int[n * 2], new int[n * 2], new int[n * 2]);
        _keyRanks.Clear();
        for (var i = 0; i < n; i++)
        {
            var (bounds, key) = _draws[i];
            var layer = 0;
            for (var j = 0; j < i; j++)
            {
                if (Overlap(_draws[j].Bounds, bounds)) layer = Math.Max(layer, _layers[j] + (_draws[j].Key == key ? 0 : 1));
            }

            _layers[i] = layer;
            _ranks[i] = _keyRanks.TryGetValue(key, out var rank) ? rank : _keyRanks[key] = _keyRanks.Count;
            _sorted[i] = i;
        }

        Array.Sort(_sorted, 0, n, _byLayerKeyAndOrder);
        for (var i = 0; i < n; i++) order.Add(first + _sorted[i]);
        _draws.Clear();
    }

    private static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
