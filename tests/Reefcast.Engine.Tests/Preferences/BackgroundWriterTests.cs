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
            var now = Interlocked.Increment(ref inside);
            mostInside = Math.Max(mostInside, now);
            started.Release();
            release.Wait();
            lock (written) written.Add(snapshot.Ints["n"]);
            Interlocked.Decrement(ref inside);
            if (snapshot.Ints["n"] == 4) throw new IOException("no room");
        });

        writer.Hand(Snapshot(1));
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)));
        writer.Hand(Snapshot(2));
        writer.Hand(Snapshot(3));
        writer.Hand(Snapshot(4));
        release.Release();
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)));
        release.Release();
        writer.WaitUntilWritten();

        Assert.Equal([1, 4], written);
        Assert.Equal(1, mostInside);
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

    private static PreferencesSnapshot Snapshot(int n) => new(new Dictionary<string, int> { ["n"] = n }, new Dictionary<string, string>());
}
