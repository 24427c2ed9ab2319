using Serilog;

namespace Quilbex.Engine;

/// <summary>
/// The one thread that talks to the database after it is opened. The frame thread hands over change sets
/// (a queue operation under a short lock, never SQLite); this thread commits them in order, one transaction
/// each, and checkpoints the log itself. A failed commit is kept and folded into the next attempt, so the
/// game goes on with its changes in memory while the disk refuses them.
/// </summary>
internal sealed class SettingsWriter : IDisposable
{
    private const int CommitsPerCheckpoint = 64;
    private static readonly TimeSpan IdleBeforeTruncate = TimeSpan.FromSeconds(1);

    private readonly SettingsDatabase _database;
    private readonly string _path;
    private readonly Queue<ChangeSet> _queue = new();
    private readonly object _gate = new();
    private readonly Thread _thread;
    private long _handedOver;
    private long _processed;
    private bool _stopping;

    // Writer thread only.
    private ChangeSet? _backlog;
    private int _commitsSinceCheckpoint;
    private bool _failing;

    private long _commits;
    private long _failedCommits;
    private long _checkpoints;

    public SettingsWriter(SettingsDatabase database, string path)
    {
        _database = database;
        _path = path;
        _thread = new Thread(Run) { IsBackground = true, Name = "settings-writer" };
        _thread.Start();
    }

    public long Commits => Interlocked.Read(ref _commits);

    public long FailedCommits => Interlocked.Read(ref _failedCommits);

    public long Checkpoints => Interlocked.Read(ref _checkpoints);

    /// <summary>A set handed over has not been tried yet (read without the lock: it may be a moment late).</summary>
    public bool Busy => Volatile.Read(ref _processed) < Volatile.Read(ref _handedOver);

    /// <summary>Change sets handed over and not yet taken by the writer thread.</summary>
    public int Queued
    {
        get
        {
            lock (_gate) return _queue.Count;
        }
    }

    /// <summary>Queues a set behind every earlier one and returns at once.</summary>
    public void HandOver(ChangeSet changes)
    {
        lock (_gate) Enqueue(changes);
    }

    /// <summary>Queues a set (an empty one retries a failed backlog) and waits until the writer has tried it.</summary>
    public void HandOverAndWait(ChangeSet changes)
    {
        lock (_gate)
        {
            var sequence = Enqueue(changes);
            while (_processed < sequence) Monitor.Wait(_gate);
        }
    }

    /// <summary>Commits what is queued, then closes the database.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }

        _thread.Join();
    }

    private long Enqueue(ChangeSet changes)
    {
        changes.Sequence = ++_handedOver;
        _queue.Enqueue(changes);
        Monitor.PulseAll(_gate);
        return changes.Sequence;
    }

    private void Run()
    {
        while (TakeNext(out var changes))
        {
            if (changes is null) Checkpoint(truncate: true);
            else Process(changes);
        }

        if (_backlog is not null)
        {
            Log.Error("Settings: {Count} changes could not be written to {Path} and are lost", _backlog.Entries.Count, _path);
        }

        try
        {
            _database.Dispose();
        }
        catch (Exception e)
        {
            Log.Warning(e, "Settings: closing {Path} failed", _path);
        }
    }

    /// <summary>Waits for the next set; null means the queue has been idle long enough to truncate the log.</summary>
    /// <returns>False when stopping with nothing left to do.</returns>
    private bool TakeNext(out ChangeSet? changes)
    {
        lock (_gate)
        {
            while (_queue.Count == 0)
            {
                if (_stopping)
                {
                    changes = null;
                    return false;
                }

                if (_commitsSinceCheckpoint == 0)
                {
                    Monitor.Wait(_gate);
                }
                else if (!Monitor.Wait(_gate, IdleBeforeTruncate) && _queue.Count == 0 && !_stopping)
                {
                    changes = null;
                    return true;
                }
            }

            changes = _queue.Dequeue();
            return true;
        }
    }

    private void Process(ChangeSet changes)
    {
        var attempt = changes;
        if (_backlog is not null)
        {
            _backlog.Absorb(changes);
            attempt = _backlog;
        }

        if (attempt.IsEmpty) _backlog = null;
        else TryCommit(attempt);

        lock (_gate)
        {
            _processed = changes.Sequence;
            Monitor.PulseAll(_gate);
        }

        if (_commitsSinceCheckpoint >= CommitsPerCheckpoint) Checkpoint(truncate: false);
    }

    private void TryCommit(ChangeSet attempt)
    {
        try
        {
            _database.Commit(attempt);
            _backlog = null;
            Interlocked.Increment(ref _commits);
            _commitsSinceCheckpoint++;
            if (_failing) Log.Information("Settings: writing to {Path} works again", _path);
            _failing = false;
        }
        catch (Exception e)
        {
            _backlog = attempt;
            Interlocked.Increment(ref _failedCommits);
            // One line per outage, not one per frame.
            if (!_failing) Log.Error(e, "Settings: cannot write to {Path}; keeping the changes and retrying", _path);
            _failing = true;
        }
    }

    private void Checkpoint(bool truncate)
    {
        // Reset even on failure: the next attempt comes after more commits rather than in a tight loop.
        _commitsSinceCheckpoint = 0;
        try
        {
            _database.Checkpoint(truncate);
            Interlocked.Increment(ref _checkpoints);
        }
        catch (Exception e)
        {
            Log.Warning(e, "Settings: checkpoint of {Path} failed", _path);
        }
    }
}
