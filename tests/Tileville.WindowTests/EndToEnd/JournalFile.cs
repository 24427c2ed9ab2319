using System.Diagnostics;
using System.Text.Json;

namespace Tileville.WindowTests.EndToEnd;

/// <summary>The journal a running app writes (one event per line, flushed as written), read from outside.</summary>
internal sealed class JournalFile(string path)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(40);

    public string Path => path;

    /// <summary>Every whole line written so far.</summary>
    public List<JsonElement> Events()
    {
        if (!File.Exists(path)) return [];
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        var events = new List<JsonElement>();
        while (reader.ReadLine() is { } line)
        {
            if (!line.EndsWith('}')) break; // still being written
            events.Add(JsonDocument.Parse(line).RootElement.Clone());
        }

        return events;
    }

    /// <summary>Waits for the first event after position <paramref name="after"/> of kind <paramref name="ev"/> (and player); returns its position.</summary>
    public (int At, JsonElement Event) WaitFor(string ev, string? player = null, int after = -1)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < Patience)
        {
            var events = Events();
            for (var i = after + 1; i < events.Count; i++)
            {
                var e = events[i];
                if (e.GetProperty("ev").GetString() == ev && (player is null || e.GetProperty("player").GetString() == player)) return (i, e);
            }

            Thread.Sleep(100);
        }

        throw new TimeoutException($"no '{ev}' event{(player is null ? "" : " of " + player)} in {path}:\n{string.Join("\n", Events())}");
    }
}
