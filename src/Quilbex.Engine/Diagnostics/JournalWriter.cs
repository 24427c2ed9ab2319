using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Serilog;

namespace Quilbex.Engine;

/// <summary>
/// A world's journal, the game's own account of what happened, as JSON Lines: one event per line with its virtual time `t`
/// and its kind `ev`. Off unless opened; writing to a closed journal costs nothing. Each event is flushed as it is
/// written (events come a few per turn), so a reader outside the process sees it at once and a killed run keeps it;
/// a run that reads the events in process instead may keep them buffered (<see cref="BufferUntilClose"/>). A journal
/// that cannot be written (a full disk) is logged once and stops; the game plays on without it.
/// </summary>
public sealed class JournalWriter
{
    private const int BufferBytes = 64 * 1024;
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static readonly byte[] NewLine = Encoding.UTF8.GetBytes(Environment.NewLine);
    private readonly Lock _gate = new();
    private readonly ArrayBufferWriter<byte> _line = new(256);
    private readonly Utf8JsonWriter _json;
    private FileStream? _file;
    private string? _failure;
    private Func<double>? _clock;
    private JournalObserver? _observers;
    private bool _flushEachEvent = true;

    public JournalWriter() => _json = new Utf8JsonWriter(_line, WriterOptions);

    public bool IsOpen => _file is not null;

    /// <summary>Why the journal opened last stopped before it was closed (it could not be written), or null.</summary>
    public string? Failure
    {
        get
        {
            lock (_gate) return _failure;
        }
    }

    /// <summary>Starts a journal at <paramref name="path"/> (replacing what was there); times come from <paramref name="clock"/>.</summary>
    public void Open(string path, Func<double> clock)
    {
        Close();
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        lock (_gate)
        {
            _file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read, BufferBytes);
            _clock = clock;
            _flushEachEvent = true;
            _failure = null;
        }
    }

    public void Close()
    {
        lock (_gate)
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

    public void Flush()
    {
        lock (_gate)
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
    public void BufferUntilClose()
    {
        lock (_gate) _flushEachEvent = false;
    }

    /// <summary>Calls <paramref name="observer"/> with every event written from now until the result is disposed.</summary>
    public IDisposable Observe(JournalObserver observer)
    {
        ArgumentNullException.ThrowIfNull(observer);
        lock (_gate) _observers += observer;
        return new Subscription(this, observer);
    }

    /// <summary>Writes one event; <paramref name="fields"/> are name/value pairs serialised as JSON.</summary>
    public void Write(string ev, params (string Name, object? Value)[] fields)
    {
        if (_file is null) return;
        lock (_gate)
        {
            if (_file is null) return;
            var time = Math.Round(_clock?.Invoke() ?? 0, 3);
            _line.ResetWrittenCount();
            _json.Reset(_line);
            _json.WriteStartObject();
            _json.WriteNumber("t", time);
            _json.WriteString("ev", ev);
            foreach (var (name, value) in fields)
            {
                _json.WritePropertyName(name);
                WriteValue(value);
            }

            _json.WriteEndObject();
            _json.Flush();
            try
            {
                _file.Write(_line.WrittenSpan);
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
    private void Fail(IOException e)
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

    private void Stop()
    {
        _file = null;
        _clock = null;
        _flushEachEvent = true;
    }

    // Fields are texts, numbers (money as exact decimals), truth values and lists of them; anything else is written as its text.
    private void WriteValue(object? value)
    {
        switch (value)
        {
            case null:
                _json.WriteNullValue();
                break;
            case string text:
                _json.WriteStringValue(text);
                break;
            case bool truth:
                _json.WriteBooleanValue(truth);
                break;
            case int number:
                _json.WriteNumberValue(number);
                break;
            case long number:
                _json.WriteNumberValue(number);
                break;
            case double number:
                _json.WriteNumberValue(number);
                break;
            case decimal money: // exact, as the ledger holds it
                _json.WriteNumberValue(money);
                break;
            case System.Collections.IEnumerable items:
                _json.WriteStartArray();
                foreach (var item in items) WriteValue(item);
                _json.WriteEndArray();
                break;
            default:
                _json.WriteStringValue(Convert.ToString(value, CultureInfo.InvariantCulture));
                break;
        }
    }

    private sealed class Subscription(JournalWriter journal, JournalObserver observer) : IDisposable
    {
        public void Dispose()
        {
            lock (journal._gate) journal._observers -= observer;
        }
    }
}
