namespace Reefcast.Engine.Preferences;

/// <summary>
/// The one thread every <see cref="BackgroundWriter"/> of the process writes on, started with the first writer and
/// kept for the process's life. The thread pool would not do: its idle workers retire after a while, and a work item
/// queued from the game's thread when none is left makes a new thread there, in the middle of play. A writer with
/// work joins the queue through a link of its own, so joining it allocates nothing.
/// </summary>
internal static class WriterThread
{
    private static readonly object Gate = new();
    private static BackgroundWriter? _first;
    private static BackgroundWriter? _last;
    private static bool _started;

    /// <summary>Starts the thread unless it runs already.</summary>
    public static void EnsureStarted()
    {
        lock (Gate)
        {
            if (_started) return;
            _started = true;
        }
        new Thread(Run) { IsBackground = true, Name = "Reefcast save writer" }.Start();
    }

    /// <summary>Queues <paramref name="writer"/>, which is not in the queue, to do its work on the thread.</summary>
    public static void Queue(BackgroundWriter writer)
    {
        lock (Gate)
        {
            if (_last is null) _first = writer;
            else _last.NextInQueue = writer;
            _last = writer;
            Monitor.Pulse(Gate);
        }
    }

    private static void Run()
    {
        while (true)
        {
            BackgroundWriter writer;
            lock (Gate)
            {
                while (_first is null) Monitor.Wait(Gate);
                writer = _first;
                _first = writer.NextInQueue;
                if (_first is null) _last = null;
                writer.NextInQueue = null;
            }
            writer.Work();
        }
    }
}
