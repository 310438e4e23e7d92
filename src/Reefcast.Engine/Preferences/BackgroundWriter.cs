namespace Reefcast.Engine.Preferences;

/// <summary>
/// Writes snapshots on another thread, so a frame never waits on the disk. Only the newest snapshot handed over is
/// ever written: one handed over while another is being written replaces any that is still waiting, so a burst of
/// changes costs one write. Writes run on the process's one writer thread (<see cref="WriterThread"/>), so two
/// writes never race on the same files and handing over never touches the thread pool.
/// </summary>
public sealed class BackgroundWriter
{
    private readonly Action<PreferencesSnapshot> _write;
    private readonly Action<PreferencesSnapshot>? _done;
    private readonly object _gate = new();
    private readonly Queue<Exception?> _finished = new();
    private PreferencesSnapshot? _next;
    private bool _working;
    private long _handed;
    private long _written;
    private int _unreported;

    /// <summary>Makes a writer; the process's writer thread is started with the first.</summary>
    /// <param name="write">Writes one snapshot, on the writer thread; what it throws is the write's failure.</param>
    /// <param name="done">
    /// Given every snapshot the writer no longer reads: after its write (failed or not), or when a newer one replaced
    /// it before it was taken. Called outside the writer's lock, on either thread.
    /// </param>
    public BackgroundWriter(Action<PreferencesSnapshot> write, Action<PreferencesSnapshot>? done = null)
    {
        ArgumentNullException.ThrowIfNull(write);
        (_write, _done) = (write, done);
        WriterThread.EnsureStarted();
    }

    /// <summary>The writer after this one in the writer thread's queue, kept here so that queueing allocates nothing.</summary>
    internal BackgroundWriter? NextInQueue { get; set; }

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
        if (replaced is not null) _done?.Invoke(replaced);
        // Queued only while no write runs, so a writer is in the queue at most once.
        if (start) WriterThread.Queue(this);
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

    /// <summary>Writes what is waiting until nothing is; on the writer thread.</summary>
    internal void Work()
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
                _write(snapshot);
            }
            catch (Exception e)
            {
                // Nothing may escape the writer thread: it would end the process. The owner reports it on its own thread.
                failure = e;
            }
            _done?.Invoke(snapshot);
            lock (_gate)
            {
                _written = number;
                _finished.Enqueue(failure);
                _unreported = _finished.Count;
                Monitor.PulseAll(_gate);
            }
        }
    }
}
