/*
 * Checks that the log hands each line to its sinks and that the file sink appends, stamps its
 * lines, moves a large file aside and gives up a file it cannot use. Each test has its own
 * temporary folder, disposed after it. Tests that read the log file back dispose the sink first,
 * so the lines are written out by then. A memory sink beside the file sink shows that a failing
 * one does not silence the other.
 */
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Tests.Preferences;

namespace Reefcast.Engine.Tests.Diagnostics;

public sealed class LogTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Every_line_reaches_every_sink_with_its_level()
    {
        var first = new MemoryLogSink();
        var second = new MemoryLogSink();
        var log = new Log(first);
        log.Info("cast");
        // Added after the first line, so it gets the later two; earlier lines are not repeated to
        // a new sink.
        log.AddSink(second);

        log.Warning("line tangled");
        log.Error("rod broke");

        Assert.Equal([(LogLevel.Info, "cast"), (LogLevel.Warning, "line tangled"), (LogLevel.Error, "rod broke")], first.Lines);
        Assert.Equal([(LogLevel.Warning, "line tangled"), (LogLevel.Error, "rod broke")], second.Lines);
        Assert.True(first.Contains(LogLevel.Error, "broke"));
        Assert.False(first.Contains(LogLevel.Warning, "broke"));
    }

    [Fact]
    public void File_sink_appends_across_runs_in_a_folder_it_makes()
    {
        var path = _folder.PathOf("logs", "reefcast.log");
        using (var run = new FileLogSink(path)) run.Write(LogLevel.Info, "first run");
        // A second sink on the same path plays the next run and must add to the file, not replace
        // it.
        using (var run = new FileLogSink(path)) run.Write(LogLevel.Error, "second run");

        var lines = File.ReadAllLines(path);

        Assert.Equal(2, lines.Length);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} Info +first run$", lines[0]);
        Assert.Matches(@" Error +second run$", lines[1]);
    }

    [Fact]
    public void A_line_written_to_the_file_sink_allocates_nothing_once_it_has_written_one()
    {
        var path = _folder.PathOf("reefcast.log");
        using (var sink = new FileLogSink(path))
        {
            // The first write may allocate, so it is made before measuring.
            sink.Write(LogLevel.Info, "first");
            Assert.Equal(0, QuietestBatch.Bytes(() => sink.Write(LogLevel.Warning, "the level is over")));
        }

        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} Warning the level is over$", File.ReadAllLines(path)[1]);
    }

    [Fact]
    public void File_that_cannot_be_opened_is_given_up_and_the_other_sinks_go_on()
    {
        var blocker = _folder.PathOf("blocker");
        File.WriteAllText(blocker, "a file where the log folder should be");
        var memory = new MemoryLogSink();
        // The log folder's path is an existing file, so the folder cannot be made. Neither the
        // constructor nor the write may throw.
        var log = new Log(new FileLogSink(Path.Combine(blocker, "reefcast.log")), memory);

        log.Error("still heard");

        Assert.True(memory.Contains(LogLevel.Error, "still heard"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_log_past_1_MB_moves_aside_replacing_the_older_one_and_starts_afresh(bool bigAtStart)
    {
        var path = _folder.PathOf("reefcast.log");
        File.WriteAllText(path + ".1", "the run before last");
        var line = new string('x', 200);
        // 6000 lines of 201 bytes are 1,206,000 bytes: past the limit before the sink opens the
        // file, and within the 300,000 allowed over it below.
        if (bigAtStart) File.WriteAllText(path, string.Concat(Enumerable.Repeat(line + "\n", 6000)));

        using (var sink = new FileLogSink(path))
        {
            // Writes until the older file holds more than its 19 characters of old text, which
            // shows that the move has replaced it. A line that crosses the limit goes with the
            // moved file, so the new one starts empty.
            for (var i = 0; i < 10_000 && File.ReadAllText(sink.OlderPath).Length < 100; i++) sink.Write(LogLevel.Info, line);
            sink.Write(LogLevel.Info, "after the move");
        }

        var older = new FileInfo(path + ".1").Length;
        Assert.InRange(older, FileLogSink.MaxBytes, FileLogSink.MaxBytes + (bigAtStart ? 300_000 : 300));
        Assert.EndsWith("after the move", Assert.Single(File.ReadAllLines(path)));
    }

    [FullDeviceFact]
    public void FileThatFailsToTakeALineIsGivenUpWithoutThrowing()
    {
        var memory = new MemoryLogSink();
        var file = new FileLogSink("/dev/full");
        var log = new Log(file, memory);

        log.Error("disk full");
        log.Error("and again");
        file.Dispose();
        // Runs finalizers now, so that one failing over the full device would do so within this
        // test.
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.Equal(2, memory.Lines.Count);
    }

    /// <summary>Linux's full device: opening it works and every write fails, as on a full disk.</summary>
    private sealed class FullDeviceFactAttribute : FactAttribute
    {
        public FullDeviceFactAttribute()
        {
            if (!File.Exists("/dev/full")) Skip = "needs /dev/full";
        }
    }
}
