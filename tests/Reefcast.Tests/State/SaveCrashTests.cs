using System.Collections.Concurrent;
using System.Diagnostics;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Preferences;
using Reefcast.Engine.Scenes;
using Reefcast.SaveLoop;

namespace Reefcast.Tests.State;

/// <summary>
/// Kills a game that saves in a loop (tests/SaveLoop: the real file store and the real game state) with SIGKILL at
/// random moments, then reads what it left. REEFCAST_SAVE_KILLS sets how many kills there are (200 by default); a
/// longer run: <c>REEFCAST_SAVE_KILLS=5000 dotnet test tests/Reefcast.Tests --filter SaveCrashTests</c>.
/// </summary>
public sealed class SaveCrashTests : IDisposable
{
    private const int DefaultKills = 200;
    private static readonly TimeSpan Promptly = TimeSpan.FromMilliseconds(100);
    private static readonly object GameStateGate = new();

    private readonly string _root = Directory.CreateTempSubdirectory("reefcast-crash-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Progress_saved_in_a_loop_is_whole_and_recent_after_a_kill_at_any_moment()
    {
        var kills = int.TryParse(Environment.GetEnvironmentVariable("REEFCAST_SAVE_KILLS"), out var asked) && asked > 0 ? asked : DefaultKills;
        var failures = new ConcurrentQueue<string>();
        var started = 0;
        // Several children at once, each with a folder of its own, so the kills add up quickly.
        var workers = Enumerable.Range(0, Math.Clamp(Environment.ProcessorCount / 2, 1, 8)).Select(worker => new Thread(() =>
        {
            var folder = Path.Combine(_root, $"worker{worker}");
            Directory.CreateDirectory(folder);
            var random = new Random(worker);
            var onDisk = 0;
            while (failures.IsEmpty && Interlocked.Increment(ref started) <= kills)
                onDisk = KillOnce(folder, random, onDisk, failures);
        })).ToList();
        workers.ForEach(w => w.Start());
        workers.ForEach(w => w.Join());

        Assert.True(failures.IsEmpty, string.Join("\n\n", failures));
    }

    /// <summary>Runs a child until a random moment, kills it, checks what is on disk; returns the change read.</summary>
    private static int KillOnce(string folder, Random random, int before, ConcurrentQueue<string> failures)
    {
        // One kill in ten lands during start-up and loading; the rest while the loop saves.
        var early = random.Next(10) == 0;
        var delay = early ? random.Next(0, 150) : random.Next(0, 300);
        var child = Child.Start(folder);
        if (!early && !child.Loaded.Wait(TimeSpan.FromSeconds(30)))
        {
            child.Kill();
            failures.Enqueue($"the child never loaded:\n{child.Errors}");
            return before;
        }
        Thread.Sleep(delay);
        var killedAt = child.Kill();

        var required = child.LastMadeBefore(killedAt - Promptly);
        var reported = child.LastMadeBefore(TimeSpan.MaxValue);
        var (read, problems) = Read(Path.Combine(folder, "preferences.json"));
        var backupFile = Path.Combine(folder, "preferences.json.bak");
        var (backup, backupProblems) = File.Exists(backupFile) ? ReadCopy(backupFile, folder) : (null, "");
        var context = $"kill {(early ? "early" : "while saving")} {delay} ms in; read {read?.Number}, before {before}, " +
                      $"required {required}, reported {reported}, backup {backup?.Number}\n{child.Errors}";
        if (problems.Length > 0) failures.Enqueue($"the main file was damaged: {problems}; {context}");
        else if (read != LoopStep.Of(read!.Number)) failures.Enqueue($"the main file holds parts of two changes: {read}; {context}");
        else if (read.Number < Math.Max(required, before)) failures.Enqueue($"the main file is older than it may be; {context}");
        else if (read.Number > Math.Max(reported, before) + 1) failures.Enqueue($"the main file is newer than anything made; {context}");
        else if (backupProblems.Length > 0) failures.Enqueue($"the backup was damaged: {backupProblems}; {context}");
        else if (backup is not null && (backup != LoopStep.Of(backup.Number) || backup.Number > read.Number))
            failures.Enqueue($"the backup holds parts of two changes or a later one: {backup}; {context}");
        return read?.Number ?? before;
    }

    private static (LoopStep? Step, string Problems) ReadCopy(string file, string folder)
    {
        var copy = Path.Combine(folder, "backup-alone", "preferences.json");
        Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
        File.Copy(file, copy, overwrite: true);
        return Read(copy);
    }

    /// <summary>Starts a game on <paramref name="file"/> as a run would and reads its progress, with every warning it logged.</summary>
    private static (LoopStep? Step, string Problems) Read(string file)
    {
        lock (GameStateGate)
        {
            var sink = new MemoryLogSink();
            var log = new Log(sink);
            GameReset.All();
            GamePlatform.Attach(new World(new WorldServices { Log = log, Preferences = new FilePreferencesStore(file, log, ReefcastGame.SavedKeys) }));
            GameData.Init();
            var problems = string.Join("; ", sink.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Message));
            return (LoopStep.OfGame(), problems);
        }
    }

    /// <summary>A running SaveLoop and what it has reported, each line timed when it arrived.</summary>
    private sealed class Child
    {
        private readonly Process _process;
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private readonly List<(TimeSpan At, int Change)> _made = [];
        private readonly Thread _reader;
        private readonly System.Text.StringBuilder _errors = new();

        private Child(Process process)
        {
            _process = process;
            _process.ErrorDataReceived += (_, e) =>
            {
                lock (_errors) _errors.AppendLine(e.Data);
            };
            _process.BeginErrorReadLine();
            _reader = new Thread(Read) { IsBackground = true };
            _reader.Start();
        }

        public ManualResetEventSlim Loaded { get; } = new();

        public string Errors
        {
            get
            {
                lock (_errors) return _errors.ToString();
            }
        }

        public static Child Start(string folder)
        {
            var file = Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "SaveLoop.exe" : "SaveLoop");
            var start = new ProcessStartInfo(file, [folder]) { RedirectStandardOutput = true, RedirectStandardError = true };
            return new Child(Process.Start(start)!);
        }

        /// <summary>Kills the child at once (SIGKILL), waits for it and its output, and says when the kill was sent.</summary>
        public TimeSpan Kill()
        {
            var at = _clock.Elapsed;
            try
            {
                _process.Kill();
            }
            catch (InvalidOperationException)
            {
                // It had already ended, which the checks will show.
            }
            _process.WaitForExit();
            _reader.Join();
            _process.Dispose();
            return at;
        }

        /// <summary>The last change the child reported as loaded or made by <paramref name="time"/>; -1 for none.</summary>
        public int LastMadeBefore(TimeSpan time)
        {
            lock (_made) return _made.Where(m => m.At <= time).Select(m => m.Change).DefaultIfEmpty(-1).Max();
        }

        private void Read()
        {
            while (_process.StandardOutput.ReadLine() is { } line)
            {
                var at = _clock.Elapsed;
                var words = line.Split(' ');
                if (words.Length != 2 || !int.TryParse(words[1], out var change)) continue;
                lock (_made) _made.Add((at, change));
                if (words[0] == "loaded") Loaded.Set();
            }
        }
    }
}
