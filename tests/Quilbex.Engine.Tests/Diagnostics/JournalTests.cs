/*
 * Writes events through the static Journal into a temporary file and compares the lines read back,
 * with _now as a clock set by hand. One test reads while the journal is still open, the other
 * buffers until Close and listens through an observer. Journal is shared state, so Dispose closes
 * it after each test.
 */
using Quilbex.Engine.Tests.SettingsStore;

namespace Quilbex.Engine.Tests.Diagnostics;

public sealed class JournalTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private double _now = 1.25;

    private string JournalPath => _folder.File("journal.jsonl");

    public void Dispose()
    {
        // Has to come before the folder goes, because an open file can block its deletion on some
        // systems.
        Journal.Close();
        _folder.Dispose();
    }

    [Fact]
    public void An_event_is_one_json_line_readable_at_once_with_each_kind_of_field()
    {
        Journal.Open(JournalPath, () => _now);
        Journal.Write("x", ("n", 3), ("s", "é \"q\" <b>"), ("none", null), ("seed", (int?)7), ("faces", new[] { 0, 5 }),
            ("centre", new[] { "Free", "Coin" }), ("list", new List<string> { "z" }), ("ratio", 0.5));
        // Comes out as 2 while 1.25 keeps its decimals, so times are rounded when written.
        _now = 2.0004;
        Journal.Write("y");

        Assert.Equal(
            [
                """{"t":1.25,"ev":"x","n":3,"s":"é \"q\" <b>","none":null,"seed":7,"faces":[0,5],"centre":["Free","Coin"],"list":["z"],"ratio":0.5}""",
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

        // The observer is already disposed, so this event reaches only the file: 3 + 1 = 4 lines.
        Journal.Write("unheard");
        Assert.Equal(["1.25 turn player=Blue,i=0", "1.25 turn player=Blue,i=1", "1.25 turn player=Blue,i=2"], heard);
        Journal.Close();
        Assert.Equal(4, ReadLines().Length);
    }

    private string[] ReadLines()
    {
        // The journal may still hold the file open for writing, so the reader has to share write
        // access or the open can fail.
        using var stream = new FileStream(JournalPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
    }
}
