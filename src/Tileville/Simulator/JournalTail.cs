using System.Text.Json;
using Quilbex.Engine;

namespace Tileville.Simulator;

/// <summary>Reads the journal's new lines since the last look, so the run can count what the game itself reported.</summary>
internal sealed class JournalTail(string path) : IDisposable
{
    private StreamReader? _reader;

    /// <summary>Flushes the journal and hands every complete line written since the last call to <paramref name="onEvent"/>.</summary>
    public void Read(Action<JournalEvent> onEvent)
    {
        Journal.Flush();
        _reader ??= new StreamReader(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        while (_reader.ReadLine() is { } line)
        {
            if (line.Length == 0) continue;
            using var json = JsonDocument.Parse(line);
            onEvent(JournalEvent.From(json.RootElement));
        }
    }

    public void Dispose() => _reader?.Dispose();
}

/// <summary>The parts of one journal event the simulator looks at.</summary>
internal readonly record struct JournalEvent(double Time, string Kind, string? Player, string? Result, string? Message)
{
    public static JournalEvent From(JsonElement e) => new(
        e.GetProperty("t").GetDouble(),
        e.GetProperty("ev").GetString() ?? "",
        Text(e, "player"),
        Text(e, "result"),
        Text(e, "message"));

    private static string? Text(JsonElement e, string name) =>
        e.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() : null;
}
