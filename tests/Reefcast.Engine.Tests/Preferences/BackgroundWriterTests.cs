/*
 * Checks BackgroundWriter, which takes snapshots from a caller and writes them one at a time on
 * its own thread. The tests pass in a write callback that blocks on semaphores: "started" tells
 * the test that a write has begun, and "release" lets it end. That fixes the interleaving, so a
 * test knows which snapshot is being written and which is waiting. Results are collected
 * afterwards with TryTakeFinished, or through a second callback that gets each snapshot back.
 */
using Reefcast.Engine.Preferences;

namespace Reefcast.Engine.Tests.Preferences;

public sealed class BackgroundWriterTests
{
    [Fact]
    public void While_one_write_runs_only_the_newest_snapshot_waits_and_no_two_writes_overlap()
    {
        using var started = new SemaphoreSlim(0);
        using var release = new SemaphoreSlim(0);
        var written = new List<int>();
        int inside = 0, mostInside = 0;
        var writer = new BackgroundWriter(snapshot =>
        {
            // Counts the writes inside the callback at this moment; a peak above 1 would mean two
            // overlapped.
            var now = Interlocked.Increment(ref inside);
            mostInside = Math.Max(mostInside, now);
            started.Release();
            // Bounded, so a failed test cannot hold the writer thread, which every store of the process shares.
            release.Wait(TimeSpan.FromSeconds(10));
            lock (written) written.Add(snapshot.Ints["n"]);
            Interlocked.Decrement(ref inside);
            if (snapshot.Ints["n"] == 4) throw new IOException("no room");
        });

        writer.Hand(Snapshot(1));
        // Snapshot 1 must be in the callback before the next ones are handed over, or 2 would
        // replace it while it still waited.
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)));
        writer.Hand(Snapshot(2));
        writer.Hand(Snapshot(3));
        writer.Hand(Snapshot(4));
        release.Release();
        // The second start can only be snapshot 4, since 2 and 3 were each replaced while waiting.
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)));
        release.Release();
        writer.WaitUntilWritten();

        Assert.Equal([1, 4], written);
        Assert.Equal(1, mostInside);
        // Outcomes come out in write order, one for each write that ran: null for the success of
        // 1, then the exception thrown by 4. Replaced snapshots leave no outcome.
        Assert.True(writer.TryTakeFinished(out var first));
        Assert.Null(first);
        Assert.True(writer.TryTakeFinished(out var second));
        Assert.IsType<IOException>(second);
        Assert.False(writer.TryTakeFinished(out _));
    }

    [Fact]
    public void Waiting_with_nothing_handed_over_returns_at_once_and_reports_nothing()
    {
        var writer = new BackgroundWriter(_ => throw new InvalidOperationException("never called"));
        writer.WaitUntilWritten();
        Assert.False(writer.TryTakeFinished(out _));
    }

    [Fact]
    public void Writes_run_on_a_background_thread_outside_the_pool_and_a_hand_over_allocates_nothing_with_the_writer_idle_or_busy()
    {
        // The pool makes a thread on the caller when it has no idle worker left (they retire after a while idle),
        // which in play is the game's thread.
        using var started = new SemaphoreSlim(0);
        using var release = new SemaphoreSlim(0);
        bool? onPool = null, background = null;
        var blocking = false;
        // Room is reserved up front so that growing the list cannot count as an allocation while
        // bytes are measured.
        var given = new List<int>(16);
        var writer = new BackgroundWriter(
            _ =>
            {
                (onPool, background) = (Thread.CurrentThread.IsThreadPoolThread, Thread.CurrentThread.IsBackground);
                if (!Volatile.Read(ref blocking)) return;
                started.Release();
                release.Wait(TimeSpan.FromSeconds(10));
            },
            snapshot =>
            {
                lock (given) given.Add(snapshot.Ints["n"]);
            });
        var snapshots = Enumerable.Range(0, 4).Select(Snapshot).ToArray();
        // The first hand-over and wait take the locks for the first time.
        writer.Hand(snapshots[0]);
        writer.WaitUntilWritten();

        var idle = QuietestBatch.Bytes(() => writer.Hand(snapshots[0]), writer.WaitUntilWritten);
        // From here a write blocks, which keeps the writer busy with snapshot 1 while 2 and 3 are
        // handed over under measurement.
        Volatile.Write(ref blocking, true);
        writer.Hand(snapshots[1]);
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)));
        var before = GC.GetAllocatedBytesForCurrentThread();
        writer.Hand(snapshots[2]);
        writer.Hand(snapshots[3]);
        var busy = GC.GetAllocatedBytesForCurrentThread() - before;
        // Cleared before the release, because only one permit is given: the write of snapshot 3
        // would otherwise sit out the ten-second limit.
        Volatile.Write(ref blocking, false);
        release.Release();
        writer.WaitUntilWritten();

        Assert.Equal((false, true), (onPool, background));
        Assert.Equal((0L, 0L), (idle, busy));
        // The one replaced while it waited came back at once, then the two written, in turn.
        Assert.Equal([2, 1, 3], given[^3..]);
    }

    private static PreferencesSnapshot Snapshot(int n) => new(new Dictionary<string, int> { ["n"] = n }, new Dictionary<string, string>());
}
