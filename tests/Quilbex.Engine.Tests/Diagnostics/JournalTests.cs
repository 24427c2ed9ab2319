/*
 * Checks the journal through its file, its observers and its failure state. The constructor makes
 * a fresh world current so that the static Journal calls reach that world's journal, and Dispose
 * closes the journal before the world and the folder go. Event times come from _now through the
 * delegate given to Open, so a test moves the clock by assigning the field.
 */
namespace Quilbex.Engine.Tests.Diagnostics;

public sealed class JournalTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly World _world = new();
    private double _now = 1.25;

    public JournalTests() => _world.MakeCurrent();

    private string JournalPath => _folder.File("journal.jsonl");

    public void Dispose()
    {
        Journal.Close();
        _world.Shutdown();
        _folder.Dispose();
    }

    [Fact]
    public void An_event_is_one_json_line_readable_at_once_with_each_kind_of_field()
    {
        Journal.Open(JournalPath, () => _now);
        Journal.Write("x", ("n", 3), ("s", "é \"q\" <b>"), ("none", null), ("seed", (int?)7), ("faces", new[] { 0, 5 }),
            ("centre", new[] { "Free", "Coin" }), ("list", new List<string> { "z" }), ("ratio", 0.5), ("value", 0.00000120m));
        // Written as 2 in the second line, so a fraction this small is dropped, while 1.25 is kept
        // whole.
        _now = 2.0004;
        Journal.Write("y");

        Assert.Equal(
            [
                """{"t":1.25,"ev":"x","n":3,"s":"é \"q\" <b>","none":null,"seed":7,"faces":[0,5],"centre":["Free","Coin"],"list":["z"],"ratio":0.5,"value":0.00000120}""",
                """{"t":2,"ev":"y"}""",
            ],
            ReadLines());
    }

    [Fact]
    public void A_buffered_journal_tells_its_observers_at_once_and_the_file_gets_every_event_by_the_close()
    {
        Journal.Open(JournalPath, () => _now);
        Journal.BufferUntilClose();
        var heard = new List<string>();
        using (Journal.Observe((time, ev, fields) => heard.Add($"{time} {ev} {string.Join(",", fields.Select(f => f.Name + "=" + f.Value))}")))
        {
            for (var i = 0; i < 3; i++) Journal.Write("turn", ("player", "Blue"), ("i", i));
        }

        // The observer is gone once its using block ends, so this event reaches only the file:
        // three heard, four lines written.
        Journal.Write("unheard");
        Assert.Equal(["1.25 turn player=Blue,i=0", "1.25 turn player=Blue,i=1", "1.25 turn player=Blue,i=2"], heard);
        Journal.Close();
        Assert.Equal(4, ReadLines().Length);
    }

    // /dev/full takes the file's opening and refuses every write: a full disk.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_journal_that_cannot_be_written_stops_without_throwing_and_tells_why(bool buffered)
    {
        Journal.Open("/dev/full", () => _now);
        if (buffered) Journal.BufferUntilClose();
        var heard = 0;
        using (Journal.Observe((_, _, _) => heard++))
        {
            // Enough events that the failure must show before the last one, even when buffered;
            // the count of events heard checks this.
            for (var i = 0; i < 2000; i++) Journal.Write("turn", ("player", "Blue"), ("i", i));
            Journal.Flush();
        }

        Assert.False(Journal.IsOpen);
        Assert.Contains("No space left", Journal.Failure);
        Assert.True(heard < 2000, "events went on being told after the journal stopped");
        // Closing keeps the reason of the failure; the next Open clears it.
        Journal.Close();
        Assert.NotNull(Journal.Failure);

        Journal.Open(JournalPath, () => _now);
        Assert.Null(Journal.Failure);
    }

    private string[] ReadLines()
    {
        // Sharing for read and write lets the file be read while the journal still has it open for
        // writing, as in the first test.
        using var stream = new FileStream(JournalPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
    }
}
