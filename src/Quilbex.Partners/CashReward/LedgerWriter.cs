using System.Collections.Concurrent;

namespace Quilbex.Partners;

/// <summary>
/// Runs the ledger's work in the order it was handed over: on a thread of its own, so no frame waits for a commit's
/// fsync, or at once on the caller's thread (<see cref="Inline"/>), which keeps headless runs and tests free of any
/// thread timing. Handing a job over takes no lock the writer holds while it works. A job that throws is logged and
/// the next one runs.
/// </summary>
internal sealed class LedgerWriter : IDisposable
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly SemaphoreSlim _queued = new(0);
    private readonly object _doneGate = new();
    private readonly Thread? _thread;
    private readonly Action<Action>? _post;
    private long _handedOver;
    private long _done;
    private volatile bool _stopping;

    private LedgerWriter(Action<Action>? post)
    {
        _post = post;
        if (post is null) return;
        _thread = new Thread(Work) { IsBackground = true, Name = "ledger-writer" };
        _thread.Start();
    }

    public static LedgerWriter Inline() => new(null);

    /// <param name="post">Hands an answer to the frame thread (the world's dispatcher).</param>
    public static LedgerWriter OnOwnThread(Action<Action> post) => new(post);

    /// <summary>True when jobs run on the caller's thread before <see cref="Run(Action)"/> returns.</summary>
    public bool IsInline => _thread is null;

    /// <summary>Runs <paramref name="job"/> after every job handed over before it.</summary>
    public void Run(Action job)
    {
        if (_thread is null)
        {
            RunLogged(job);
            return;
        }

        ObjectDisposedException.ThrowIf(_stopping, this);
        Interlocked.Increment(ref _handedOver);
        _queue.Enqueue(job);
        _queued.Release();
    }

    /// <summary>
    /// Runs <paramref name="job"/> in order with the others and gives its result to <paramref name="answer"/> on the
    /// frame thread: at once when inline, else posted to a later frame once the job, and its commit, are done.
    /// </summary>
    public void Ask<T>(Func<T> job, Action<T> answer)
    {
        if (_post is not { } post)
        {
            answer(job());
            return;
        }

        Run(() =>
        {
            var result = job();
            post(() => answer(result));
        });
    }

    /// <summary>Runs <paramref name="job"/> in order with the others and waits for its answer: for the rare reads that must see every write before them.</summary>
    public T RunAndWait<T>(Func<T> job)
    {
        if (_thread is null) return job();
        T result = default!;
        Exception? failure = null;
        Run(() =>
        {
            try
            {
                result = job();
            }
            catch (Exception e)
            {
                failure = e;
            }
        });
        Drain();
        if (failure is not null) throw new InvalidOperationException("a ledger read failed", failure);
        return result;
    }

    /// <summary>Waits until every job handed over so far has run.</summary>
    public void Drain()
    {
        if (_thread is null) return;
        var target = Interlocked.Read(ref _handedOver);
        lock (_doneGate)
        {
            while (Interlocked.Read(ref _done) < target) Monitor.Wait(_doneGate);
        }
    }

    /// <summary>Runs what is queued, then stops the thread.</summary>
    public void Dispose()
    {
        if (_thread is null) return;
        _stopping = true;
        _queued.Release();
        _thread.Join();
        _queued.Dispose();
    }

    private void Work()
    {
        while (true)
        {
            _queued.Wait();
            if (!_queue.TryDequeue(out var job))
            {
                if (_stopping) return; // the release of Dispose, with nothing left before it
                continue;
            }

            RunLogged(job);
            Interlocked.Increment(ref _done);
            lock (_doneGate) Monitor.PulseAll(_doneGate);
        }
    }

    private static void RunLogged(Action job)
    {
        try
        {
            job();
        }
        catch (Exception e)
        {
            Serilog.Log.Error(e, "<CashReward> a ledger job failed; nothing of it was committed");
        }
    }
}
