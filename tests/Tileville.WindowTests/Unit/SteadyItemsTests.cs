using Tileville.Desktop.Stills;

namespace Tileville.WindowTests.Unit;

public class SteadyItemsTests
{
    // A frame's list (one letter an item) seen twice, then the next: how long each item of the next has stayed, and
    // where it stood before ('-' for nowhere).
    [Theory]
    [InlineData("abc", "abc", "222", "012")]
    [InlineData("abc", "xabc", "0222", "-012")] // added before the rest
    [InlineData("abc", "ayc", "202", "0-2")] // changed in the middle
    [InlineData("abcd", "ad", "22", "03")] // dropped from the middle
    [InlineData("aab", "aab", "222", "012")] // equal items keep their own places
    [InlineData("ab", "ba", "20", "1-")] // turned round: one of them counts as new
    public void Items_are_matched_in_order_past_what_was_added_dropped_or_changed(string before, string now, string steadyFor, string matched)
    {
        var items = new SteadyItems<char>();
        items.Track(before.ToList());
        items.Track(before.ToList());
        items.Track(now.ToList());

        Assert.Equal(steadyFor, string.Concat(items.SteadyFor.ToArray()));
        Assert.Equal(matched, string.Concat(items.Matched.ToArray().Select(m => m < 0 ? "-" : m.ToString())));
    }
}
