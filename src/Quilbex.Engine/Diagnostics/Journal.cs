using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Serilog;

namespace Quilbex.Engine;

/// <summary>Hears each journal event as it is written: its time, its kind and its fields.</summary>
public delegate void JournalObserver(double time, string ev, (string Name, object? Value)[] fields);

/// <summary>
/// The game's own account of what happened, as JSON Lines: one event per line with its virtual time `t`
/// and its kind `ev`. Off unless opened; writing to a closed journal costs nothing. Each event is flushed as it is
/// written (events come a few per turn), so a reader outside the process sees it at once and a killed run keeps it;
/// a run that reads the events in process instead may keep them buffered (<see cref="BufferUntilClose"/>). A journal
/// that cannot be written (a full disk) is logged once and stops; the game plays on without it.
/// </summary>
public static class Journal
{
    private const int BufferBytes = 64 * 1024;
    private static readonly Lock Gate = new();
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static readonly byte[] NewLine = Encoding.UTF8.GetBytes(Environment.NewLine);
    private static readonly ArrayBufferWriter<byte> Line = new(256);
    private static readonly Utf8JsonWriter Json = new(Line, WriterOptions);
    private static FileStream? _file;
    private static string? _failure;
    private static Func<double>? _clock;
    private static JournalObserver? _observers;
    private static bool _flushEachEvent = true;

    public static bool IsOpen => _file is not null;

    /// <summary>Why the journal opened last stopped before it was closed (it could not be written), or null.</summary>
    public static string? Failure
    {
        get
        {
            lock (Gate) return _failure;
        }
    }

    /// <summary>Starts a journal at <paramref name="path"/> (replacing what was there); times come from <paramref name="clock"/>.</summary>
    public static void Open(string path, Func<double> clock)
    {
        Close();
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        lock (Gate)
        {
            _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, BufferBytes);
            _clock = clock;
            _flushEachEvent = true;
            _failure = null;
        }
    }

    public static void Close()
    {
        lock (Gate)
        {
            try
            {
                _file?.Dispose();
                Stop();
            }
            catch (IOException e)
            {
                Fail(e);
            }
        }
    }

    public static void Flush()
    {
        lock (Gate)
        {
            try
            {
                _file?.Flush();
            }
            catch (IOException e)
            {
                Fail(e);
            }
        }
    }

    /// <summary>
    /// Until the journal is closed, events reach the file when the buffer fills or on <see cref="Flush"/>, not one
    /// by one: for a run that hears them through <see cref="Observe"/>. A killed process loses the buffered ones.
    /// </summary>
    public static void BufferUntilClose()
    {
        lock (Gate) _flushEachEvent = false;
    }

    /// <summary>Calls <paramref name="observer"/> with every event written from now until the result is disposed.</summary>
    public static IDisposable Observe(JournalObserver observer)
    {
        ArgumentNullException.ThrowIfNull(observer);
        lock (Gate) _observers += observer;
        return new Subscription(observer);
    }

    /// <summary>Writes one event; <paramref name="fields"/> are name/value pairs serialised as JSON.</summary>
    public static void Write(string ev, params (string Name, object? Value)[] fields)
    {
        if (_file is null) return;
        lock (Gate)
        {
            if (_file is null) return;
            var time = Math.Round(_clock?.Invoke() ?? 0, 3);
            Line.ResetWrittenCount();
            Json.Reset(Line);
            Json.WriteStartObject();
            Json.WriteNumber("t", time);
            Json.WriteString("ev", ev);
            foreach (var (name, value) in fields)
            {
                Json.WritePropertyName(name);
                WriteValue(value);
            }

            Json.WriteEndObject();
            Json.Flush();
            try
            {
                _file.Write(Line.WrittenSpan);
                _file.Write(NewLine);
                if (_flushEachEvent) _file.Flush();
            }
            catch (IOException e)
            {
                Fail(e);
                return;
            }

            _observers?.Invoke(time, ev, fields);
        }
    }

    /// <summary>A write failed (under the gate): logged once, and the journal stops.</summary>
    private static void Fail(IOException e)
    {
        _failure = e.Message;
        Log.Error("<Journal> cannot write to {Path} ({Reason}); the journal stops here", _file?.Name, e.Message);
        try
        {
            _file?.Dispose();
        }
        catch (IOException)
        {
            // its unwritten tail fails again; the file is closed all the same
        }

        Stop();
    }

    private static void Stop()
    {
        _file = null;
        _clock = null;
        _flushEachEvent = true;
    }

    // Fields are texts, numbers, truth values and lists of them; anything else is written as its text.
    private static void WriteValue(object? value)
    {
        switch (value)
        {
            case null:
                Json.WriteNullValue();
                break;
            case string text:
                Json.WriteStringValue(text);
                break;
            case bool truth:
                Json.WriteBooleanValue(truth);
                break;
            case int number:
                Json.WriteNumberValue(number);
                break;
            case long number:
                Json.WriteNumberValue(number);
                break;
            case double number:
                Json.WriteNumberValue(number);
                break;
            case System.Collections.IEnumerable items:
                Json.WriteStartArray();
                foreach (var item in items) WriteValue(item);
                Json.WriteEndArray();
                break;
            default:
                Json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    private sealed class Subscription(JournalObserver observer) : IDisposable
    {
        public void Dispose()
        {
            lock (Gate) _observers -= observer;
        }
    }
}
