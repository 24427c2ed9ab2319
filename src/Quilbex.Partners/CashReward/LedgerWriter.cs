namespace Quilbex.Partners;

/// <summary>
/// Runs the ledger's work in the order it was handed over: on a thread of its own, so no frame waits for a commit's
/// fsync, or at once on the caller's thread (<see cref="Inline"/>), which keeps headless runs and tests free of any
/// thread timing. A job that throws is logged and the next one runs.
/// </summary>
internal sealed class LedgerWriter : IDisposable
{
    private readonly Queue<Action> _queue = new();
    private readonly object _gate = new();
    private readonly Thread? _thread;
    private readonly Action<Action>? _post;
    private long _handedOver;
    private long _done;
    private bool _stopping;

    private LedgerWriter(Action<Action>? post)
    {
        _post = post;
        if (post is null) return;
        _thread = new Thread(Run) { IsBackground = true, Name = "ledger-writer" };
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

        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_stopping, this);
            _handedOver++;
            _queue.Enqueue(job);
            Monitor.PulseAll(_gate);
        }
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
        lock (_gate)
        {
            var target = _handedOver;
            while (_done < target) Monitor.Wait(_gate);
        }
    }

    /// <summary>Runs what is queued, then stops the thread.</summary>
    public void Dispose()
    {
        if (_thread is null) return;
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }

        _thread.Join();
    }

    private void Run()
    {
        while (true)
        {
            Action job;
            lock (_gate)
            {
                while (_queue.Count == 0)
                {
                    if (_stopping) return;
                    Monitor.Wait(_gate);
                }

                job = _queue.Dequeue();
            }

            RunLogged(job);
            lock (_gate)
            {
                _done++;
                Monitor.PulseAll(_gate);
            }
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
