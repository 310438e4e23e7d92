using System.Collections.Concurrent;

namespace Reefcast.Desktop.Art;

/// <summary>
/// Runs pictures' rasterising again on the thread pool, a few at a time: a scene's readying queues dozens at once,
/// and the pool would run them on as many cores, which the frame's drawing needs (Mesa's software rasteriser draws
/// on all of them). Queuing a job allocates nothing once the queue has grown to the largest batch.
/// </summary>
internal sealed class RasterJobs(int atOnce) : IThreadPoolWorkItem
{
    private readonly ConcurrentQueue<IThreadPoolWorkItem> _queue = new();
    private int _running;

    /// <summary>Queues <paramref name="job"/>, starting a runner for it when fewer than the limit are running.</summary>
    public void Queue(IThreadPoolWorkItem job)
    {
        _queue.Enqueue(job);
        if (Interlocked.Increment(ref _running) <= atOnce) ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
        else Interlocked.Decrement(ref _running);
    }

    /// <inheritdoc />
    public void Execute()
    {
        while (true)
        {
            while (_queue.TryDequeue(out var job)) job.Execute();
            Interlocked.Decrement(ref _running);
            // A job queued as this runner was stopping may have found every runner busy: take it up while there is room.
            if (_queue.IsEmpty) return;
            if (Interlocked.Increment(ref _running) > atOnce)
            {
                Interlocked.Decrement(ref _running);
                return;
            }
        }
    }
}
