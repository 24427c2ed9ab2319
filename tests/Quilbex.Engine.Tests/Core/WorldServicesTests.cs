/*
 * Checks that the journal and the text measurer belong to a world, while the static Journal and
 * TextMetrics act on whichever world is current. Each test gets two fresh worlds, and Dispose
 * shuts them down before it removes the folder holding their journal files.
 */
using System.Numerics;

namespace Quilbex.Engine.Tests.Core;

public sealed class WorldServicesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly World _first = new();
    private readonly World _second = new();

    public void Dispose()
    {
        _first.Shutdown();
        _second.Shutdown();
        _folder.Dispose();
    }

    [Fact]
    public void Journal_events_go_to_the_current_worlds_journal_only()
    {
        var path = _folder.File("first.jsonl");
        _first.MakeCurrent();
        Journal.Open(path, () => 1);
        // The first world's journal stays open in the background, but the second has none, so
        // "elsewhere" is dropped.
        _second.MakeCurrent();
        Journal.Write("elsewhere");
        Assert.False(Journal.IsOpen);
        _first.MakeCurrent();
        Journal.Write("here");
        Journal.Close();

        Assert.Equal(["""{"t":1,"ev":"here"}"""], File.ReadAllLines(path));
    }

    [Fact]
    public void Shutting_a_world_down_closes_its_journal()
    {
        var path = _folder.File("first.jsonl");
        _first.Journal.Open(path, () => 2);
        _first.Journal.BufferUntilClose();
        _first.Journal.Write("kept");
        // The event may still be in the buffer, so the shutdown has to write it out before
        // closing. Dispose shuts this world down a second time.
        _first.Shutdown();

        Assert.False(_first.Journal.IsOpen);
        Assert.Equal(["""{"t":2,"ev":"kept"}"""], File.ReadAllLines(path));
    }

    [Fact]
    public void Creating_a_world_or_a_host_leaves_the_current_world_as_it_was()
    {
        var own = new FixedMeasurer();
        _first.TextMeasurer = own;
        _first.MakeCurrent();
        var third = new World();
        using (new HeadlessHost(_second)) Assert.Same(_first, World.Current);
        using (new HeadlessHost()) Assert.Same(_first, World.Current);

        Assert.Same(own, TextMetrics.Measurer);
        third.MakeCurrent();
        // The third world was created while the first was current, yet it has the default measurer
        // and not the first world's.
        Assert.IsType<EstimatedTextMeasurer>(TextMetrics.Measurer);
        third.Shutdown();
    }

    private sealed class FixedMeasurer : ITextMeasurer
    {
        public Vector2 Measure(IReadOnlyList<TextRun> runs, FontStyle style, float maxWidth, float lineSpacing = 1f) => Vector2.One;
    }
}
