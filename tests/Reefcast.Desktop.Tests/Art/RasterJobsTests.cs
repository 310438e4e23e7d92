/*
 * Checks that the job queue loses no job and keeps to its limit when four threads queue at once.
 * They queue one shared Counter 1200 times; it records how many of its runs overlap and counts
 * down to the end.
 */
using Reefcast.Desktop.Art;

namespace Reefcast.Desktop.Tests.Art;

public sealed class RasterJobsTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Jobs_queued_from_several_threads_all_run_never_more_at_once_than_the_limit(int atOnce)
    {
        const int perThread = 300;
        var jobs = new RasterJobs(atOnce);
        var counter = new Counter(4 * perThread);
        var producers = Enumerable.Range(0, 4).Select(_ => new Thread(() =>
        {
            // Bursts with gaps, so that runners keep stopping as new jobs arrive.
            for (var i = 0; i < perThread; i++)
            {
                jobs.Queue(counter);
                if (i % 7 == 0) Thread.Yield();
            }
        })).ToList();
        producers.ForEach(static t => t.Start());
        producers.ForEach(static t => t.Join());

        Assert.True(counter.AllRan.Wait(TimeSpan.FromSeconds(20)), $"{counter.Left} jobs never ran");
        Assert.InRange(counter.MostAtOnce, 1, atOnce);
    }

    private sealed class Counter(int jobs) : IThreadPoolWorkItem
    {
        private int _running;
        private int _most;

        public CountdownEvent AllRan { get; } = new(jobs);

        public int Left => AllRan.CurrentCount;

        public int MostAtOnce => Volatile.Read(ref _most);

        public void Execute()
        {
            var now = Interlocked.Increment(ref _running);
            // Raises the maximum without a lock: if another thread changed it first, the exchange
            // fails, the loop reads it again and stops once it is at least this thread's count.
            for (var seen = _most; now > seen; seen = _most) Interlocked.CompareExchange(ref _most, now, seen);
            Thread.SpinWait(200);
            Interlocked.Decrement(ref _running);
            // Signalled last, so that when the wait ends each run has already recorded its
            // overlap.
            AllRan.Signal();
        }
    }
}
