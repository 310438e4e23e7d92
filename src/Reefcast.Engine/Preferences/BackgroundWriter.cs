namespace Reefcast.Engine.Preferences;

/// <summary>
/// Writes snapshots on a worker thread, so a frame never waits on the disk. Only the newest snapshot handed over is
/// ever written: one handed over while another is being written replaces any that is still waiting, so a burst of
/// changes costs one write. One worker at a time, so two writes never race on the same files.
/// </summary>
/// <param name="write">Writes one snapshot, on the worker thread; what it throws is the write's failure.</param>
/// <param name="done">
/// Given every snapshot the writer no longer reads: after its write (failed or not), or when a newer one replaced
/// it before it was taken. Called outside the writer's lock, on either thread.
/// </param>
public sealed class BackgroundWriter(Action<PreferencesSnapshot> write, Action<PreferencesSnapshot>? done = null)
{
    private readonly object _gate = new();
    private Worker? _worker;
    private readonly Queue<Exception?> _finished = new();
    private PreferencesSnapshot? _next;
    private bool _working;
    private long _handed;
    private long _written;
    private int _unreported;

    /// <summary>Queues <paramref name="snapshot"/> in place of any not yet taken, and returns at once.</summary>
    public void Hand(PreferencesSnapshot snapshot)
    {
        PreferencesSnapshot? replaced;
        bool start;
        lock (_gate)
        {
            replaced = _next;
            _next = snapshot;
            _handed++;
            start = !_working;
            _working = true;
        }
        if (replaced is not null) done?.Invoke(replaced);
        // The one work item is queued again and again, so handing over allocates nothing.
        if (start) ThreadPool.UnsafeQueueUserWorkItem(_worker ??= new Worker(this), preferLocal: false);
    }

    /// <summary>Blocks until the newest snapshot handed over has been written or has failed.</summary>
    public void WaitUntilWritten()
    {
        lock (_gate)
        {
            while (_written < _handed) Monitor.Wait(_gate);
        }
    }

    /// <summary>
    /// The outcome of the oldest finished write not yet taken: null for success, else what it threw. False when
    /// there is none; that check takes no lock and allocates nothing, as it runs every frame.
    /// </summary>
    public bool TryTakeFinished(out Exception? failure)
    {
        failure = null;
        if (Volatile.Read(ref _unreported) == 0) return false;
        lock (_gate)
        {
            if (_finished.Count == 0) return false;
            failure = _finished.Dequeue();
            _unreported = _finished.Count;
            return true;
        }
    }

    private void Work()
    {
        while (true)
        {
            PreferencesSnapshot snapshot;
            long number;
            lock (_gate)
            {
                if (_next is null)
                {
                    _working = false;
                    return;
                }
                (snapshot, number, _next) = (_next, _handed, null);
            }
            Exception? failure = null;
            try
            {
                write(snapshot);
            }
            catch (Exception e)
            {
                // Nothing may escape a worker thread: it would end the process. The owner reports it on its own thread.
                failure = e;
            }
            done?.Invoke(snapshot);
            lock (_gate)
            {
                _written = number;
                _finished.Enqueue(failure);
                _unreported = _finished.Count;
                Monitor.PulseAll(_gate);
            }
        }
    }

    // Queued only while no write runs, so one instance serves every write.
    private sealed class Worker(BackgroundWriter writer) : IThreadPoolWorkItem
    {
        public void Execute() => writer.Work();
    }
}
