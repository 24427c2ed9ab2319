using System.Text.Encodings.Web;
using System.Text.Json;

namespace Quilbex.Engine;

/// <summary>
/// The game's own account of what happened, as JSON Lines: one event per line with its virtual time `t`
/// and its kind `ev`. Off unless opened; writing to a closed journal costs nothing. Each event is flushed as it is
/// written (events come a few per turn), so a reader outside the process sees it at once and a killed run keeps it.
/// </summary>
public static class Journal
{
    private static readonly Lock Gate = new();
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static StreamWriter? _writer;
    private static Func<double>? _clock;

    public static bool IsOpen => _writer is not null;

    /// <summary>Starts a journal at <paramref name="path"/> (replacing what was there); times come from <paramref name="clock"/>.</summary>
    public static void Open(string path, Func<double> clock)
    {
        Close();
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        lock (Gate)
        {
            _writer = new StreamWriter(path, append: false) { AutoFlush = true };
            _clock = clock;
        }
    }

    public static void Close()
    {
        lock (Gate)
        {
            _writer?.Dispose();
            _writer = null;
            _clock = null;
        }
    }

    public static void Flush()
    {
        lock (Gate) _writer?.Flush();
    }

    /// <summary>Writes one event; <paramref name="fields"/> are name/value pairs serialised as JSON.</summary>
    public static void Write(string ev, params (string Name, object? Value)[] fields)
    {
        if (_writer is null) return;
        lock (Gate)
        {
            if (_writer is null) return;
            using var buffer = new MemoryStream();
            using (var json = new Utf8JsonWriter(buffer, WriterOptions))
            {
                json.WriteStartObject();
                json.WriteNumber("t", Math.Round(_clock?.Invoke() ?? 0, 3));
                json.WriteString("ev", ev);
                foreach (var (name, value) in fields)
                {
                    json.WritePropertyName(name);
                    JsonSerializer.Serialize(json, value, value?.GetType() ?? typeof(object));
                }

                json.WriteEndObject();
            }

            _writer.WriteLine(System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
        }
    }
}
