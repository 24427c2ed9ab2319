using Serilog;

namespace Quilbex.Engine;

/// <summary>
/// Persistent ints, floats and strings by key (exact, ordinal keys). Everything is read into memory at open;
/// writes change memory at once and are collected per frame. At the end of each frame the world hands the
/// frame's changes to a writer thread that commits them as one SQLite transaction, so a crash loses at most
/// the frames not yet committed and never leaves half a frame on disk. Use it from the frame thread only.
/// A value stored as one type reads as the default through the getters of the other types.
/// </summary>
public sealed class Settings : IDisposable
{
    private readonly Dictionary<string, SettingValue> _values;
    private readonly Dictionary<string, Func<string>> _atFrameEnd = new(StringComparer.Ordinal);
    private readonly SettingsWriter? _writer;
    private ChangeSet? _pending;
    private long? _lastHandOver; // a timestamp of Time; null until the first hand-over
    private bool _disposed;

    private Settings(string? filePath, Dictionary<string, SettingValue> values, SettingsWriter? writer)
    {
        FilePath = filePath;
        _values = values;
        _writer = writer;
    }

    /// <summary>The store of the current world.</summary>
    public static Settings Current =>
        World.Current.Settings ?? throw new InvalidOperationException("The current world has no settings store; assign World.Settings first.");

    /// <summary>The database file, or null for a store that lives in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Readies SQLite for a later <see cref="Open"/>, on whichever thread calls it.</summary>
    public static void WarmUp() => SettingsDatabase.LoadEngine();

    /// <summary>
    /// Opens or creates the store at <paramref name="path"/>. A file that is not a healthy SQLite database is
    /// renamed aside (with its -wal and -shm files), logged, and replaced by an empty store.
    /// </summary>
    public static Settings Open(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var fullPath = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(fullPath)!);

        var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        SettingsDatabase database;
        try
        {
            database = SettingsDatabase.Open(fullPath, values);
        }
        catch (SettingsFileDamagedException e)
        {
            var aside = DamagedStore.MoveAside(fullPath, DateTime.UtcNow);
            Log.Warning("Settings: {Path} is damaged ({Reason}); kept it as {Aside} and started an empty store", fullPath, e.Message, aside);
            values.Clear();
            database = SettingsDatabase.Open(fullPath, values);
        }

        return new Settings(fullPath, values, new SettingsWriter(database, fullPath));
    }

    /// <summary>A store without a file, for tests and simulations.</summary>
    public static Settings InMemory() => new(null, new Dictionary<string, SettingValue>(StringComparer.Ordinal), null);

    /// <summary>
    /// Zero (the default): each frame with changes is handed to the writer as its own commit. Longer: a frame's
    /// changes stay here and join the next frame's while the writer is still busy or the last hand-over is more
    /// recent than this (wall time, by <see cref="Time"/>), so one commit holds every frame since the last. The file
    /// still only ever holds the state at the end of some frame; a crash loses what was not handed over yet. For runs
    /// that make frames far faster than a disk commits them.
    /// </summary>
    public TimeSpan JoinFramesWithin { get; set; }

    /// <summary>The clock that <see cref="JoinFramesWithin"/> is measured by; tests give one of their own.</summary>
    internal TimeProvider Time { get; set; } = TimeProvider.System;

    /// <summary>Commits that reached the database (diagnostics).</summary>
    internal long Commits => _writer?.Commits ?? 0;

    /// <summary>Commit attempts the database refused (diagnostics).</summary>
    internal long FailedCommits => _writer?.FailedCommits ?? 0;

    /// <summary>Checkpoints the writer has run (diagnostics).</summary>
    internal long Checkpoints => _writer?.Checkpoints ?? 0;

    /// <summary>Frame change sets handed over but not yet taken by the writer.</summary>
    internal int QueuedChangeSets => _writer?.Queued ?? 0;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, SettingKind.Int, out var value) ? value.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, SettingKind.Float, out var value) ? value.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, SettingKind.String, out var value) ? value.String! : defaultValue;

    public void SetInt(string key, int value) => Set(key, SettingValue.Of(value));

    public void SetFloat(string key, float value) => Set(key, SettingValue.Of(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, SettingValue.Of(value));
    }

    /// <summary>
    /// Stores the text that <paramref name="produce"/> makes, made only when the key is next read or when the frame's
    /// changes are handed over: a value that changes many times in a frame is worked out once, and what is committed
    /// is its value as that frame ends.
    /// </summary>
    public void SetStringAtFrameEnd(string key, Func<string> produce)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(produce);
        ThrowIfDisposed();
        _atFrameEnd[key] = produce;
    }

    /// <summary>Whether the key holds a value of any type.</summary>
    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key) || _atFrameEnd.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        _atFrameEnd.Remove(key);
        if (_values.Remove(key)) Changes?.Delete(key);
    }

    public void DeleteAll()
    {
        ThrowIfDisposed();
        _atFrameEnd.Clear();
        _values.Clear();
        Changes?.ClearAll();
    }

    /// <summary>Hands over the changes made so far and waits until they are committed.</summary>
    public void Save()
    {
        ThrowIfDisposed();
        if (_writer is null) return;
        ProduceAll();
        var changes = _pending ?? new ChangeSet();
        _pending = null;
        _writer.HandOverAndWait(changes);
    }

    /// <summary>Commits everything and closes the file.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        Flush();
        _writer?.Dispose();
        _disposed = true;
    }

    /// <summary>End of a frame: hands the frame's changes to the writer without waiting for it (see <see cref="JoinFramesWithin"/>).</summary>
    internal void CommitFrame()
    {
        if (_writer is null || (_pending is null && _atFrameEnd.Count == 0)) return;
        if (JoinFramesWithin > TimeSpan.Zero)
        {
            if (_writer.Busy || (_lastHandOver is { } last && Time.GetElapsedTime(last) < JoinFramesWithin)) return;
            _lastHandOver = Time.GetTimestamp();
        }

        ProduceAll();
        if (_pending is null) return;

        _writer.HandOver(_pending);
        _pending = null;
    }

    /// <summary>Shutdown: waits until everything handed over, and this frame's changes, are committed.</summary>
    internal void Flush()
    {
        if (!_disposed) Save();
    }

    private ChangeSet? Changes => _writer is null ? null : _pending ??= new ChangeSet();

    private bool TryGet(string key, SettingKind kind, out SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (_atFrameEnd.Count > 0 && _atFrameEnd.Remove(key, out var produce)) Store(key, SettingValue.Of(produce()));
        return _values.TryGetValue(key, out value) && value.Kind == kind;
    }

    // Each request leaves the list before it is made, so one that fails is not made again every frame.
    private void ProduceAll()
    {
        while (_atFrameEnd.Count > 0)
        {
            var next = default(KeyValuePair<string, Func<string>>);
            foreach (var entry in _atFrameEnd)
            {
                next = entry;
                break;
            }

            _atFrameEnd.Remove(next.Key);
            Store(next.Key, SettingValue.Of(next.Value()));
        }
    }

    private void Set(string key, SettingValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        _atFrameEnd.Remove(key);
        Store(key, value);
    }

    private void Store(string key, SettingValue value)
    {
        if (_values.TryGetValue(key, out var current) && current == value) return;
        _values[key] = value;
        Changes?.Set(key, value);
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(_disposed, this);
}
