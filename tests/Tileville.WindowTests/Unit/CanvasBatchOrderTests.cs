/*
 * Checks how CanvasBatchOrder reorders a run of draws so that equal keys come together without a
 * draw passing another it overlaps. Draws go in through Add, and Flush writes their indexes to a
 * list in the new order. One test runs a table of small layouts, the other reuses an instance for
 * a second run.
 */
using Quilbex.Engine;
using Tileville.Desktop.Drawing;

namespace Tileville.WindowTests.Unit;

public class CanvasBatchOrderTests
{
    // Draws as (column, row, key) on a grid of 10-unit cells, 10 apart: the same cell overlaps, neighbours do not.
    public static TheoryData<string, (int Column, int Row, long Key)[], int[]> Runs => new()
    {
        { "icons and their numbers side by side come together by key", [(0, 0, 1), (1, 0, 2), (2, 0, 1), (3, 0, 2)], [0, 2, 1, 3] },
        { "what overlaps keeps its order, even to join its key's batch", [(0, 0, 1), (0, 0, 2), (0, 0, 1)], [0, 1, 2] },
        { "a draw over one of another key waits for it; the rest batch ahead", [(0, 0, 1), (1, 0, 2), (1, 0, 1), (2, 0, 1)], [0, 3, 1, 2] },
        { "overlapping draws of one key stay in one batch, in order", [(0, 0, 5), (0, 0, 5), (1, 0, 6)], [0, 1, 2] },
        { "keys keep the order they first appeared in", [(0, 0, 9), (1, 0, 3), (2, 0, 9), (3, 0, 3)], [0, 2, 1, 3] },
        { "two draws are left as they are", [(0, 0, 1), (1, 0, 2)], [0, 1] },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Orders_a_run_by_key_where_nothing_it_overlaps_is_passed(string why, (int Column, int Row, long Key)[] draws, int[] expected)
    {
        var batching = new CanvasBatchOrder();
        foreach (var (column, row, key) in draws) batching.Add(new CanvasBatchOrder.Draw(new RectF(column * 20, row * 20, 10, 10), key));
        // The -1 already in the list shows that Flush appends rather than replaces, and first: 7
        // that it offsets the indexes. The third layout, expected as 0, 3, 1, 2, must therefore
        // give -1, 7, 10, 8, 9.
        var order = new List<int> { -1 };
        batching.Flush(order, first: 7);
        Assert.True(order.SequenceEqual([-1, .. expected.Select(i => i + 7)]), $"{why}: got {string.Join(",", order)}");
    }

    [Fact]
    public void Each_run_starts_afresh()
    {
        var batching = new CanvasBatchOrder();
        // The key also sets the place: both draws of key 1 lie at x = 100 and the one of key 2 at
        // x = 200, so draw 2 may pass draw 1.
        foreach (var key in (long[])[1, 2, 1]) batching.Add(new CanvasBatchOrder.Draw(new RectF(key * 100, 0, 10, 10), key));
        var order = new List<int>();
        batching.Flush(order, 0);
        batching.Add(new CanvasBatchOrder.Draw(new RectF(0, 0, 10, 10), 2));
        // Only index 3 may be added here; draws kept from the first run would add more.
        batching.Flush(order, 3);
        Assert.Equal([0, 2, 1, 3], order);
    }
}
