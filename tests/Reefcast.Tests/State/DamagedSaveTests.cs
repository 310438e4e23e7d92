using System.Text;
using System.Text.RegularExpressions;
using Reefcast.Engine.Diagnostics;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.State;

/// <summary>
/// Games started on a save file that a crash, a bad disk or a hostile hand has spoilt, through the real file store
/// and <see cref="GameData.Init"/>: none throws, a damaged file gives way to a good backup (or to a fresh game) and
/// never becomes the backup itself, and a well-formed file with impossible numbers is played within range.
/// </summary>
public sealed class DamagedSaveTests : IDisposable
{
    private static readonly Progress Fresh = new(0, 1, 33, 0);
    private static readonly Progress Older = new(120, 7, 12, 1);
    private static readonly Progress Newer = new(250, 8, 23, 3);

    // Each turns the bytes of the newer save into what might be found instead.
    private static readonly Dictionary<string, Func<byte[], byte[]>> Damages = new()
    {
        ["cut to 1 byte"] = saved => saved[..1],
        ["cut to 20 bytes"] = saved => saved[..20],
        ["cut in half"] = saved => saved[..(saved.Length / 2)],
        ["cut 1 byte short"] = saved => saved[..^1],
        ["empty"] = _ => [],
        ["random bytes"] = saved => RandomBytes(saved.Length),
        // A flipped bit in a digit is another valid number, which no file without a checksum can tell;
        // one in the file's structure is caught.
        ["bit flipped in the first brace"] = saved => Flip(saved, (byte)'{', 0x80),
        ["bit flipped in a quote"] = saved => Flip(saved, (byte)'"', 0x01),
        ["bit flipped in a colon"] = saved => Flip(saved, (byte)':', 0x04),
        ["bit flipped in the last brace"] = saved => Flip(saved, (byte)'}', 0x02, last: true),
        ["invalid UTF-8 in a text"] = saved => Insert(saved, "\"Data1\": \"", [0xC3, 0x28]),
        ["byte-order mark"] = saved => [0xEF, 0xBB, 0xBF, .. saved],
        ["lone surrogate in a value"] = saved => Edit(saved, "\"Data1\": \"[^\"]*\"", "\"Data1\": \"\\ud800\""),
        ["lone surrogate in a key"] = saved => Edit(saved, "\"TUTORIAL\"", "\"\\udc00\""),
        ["top level an array"] = saved => [(byte)'[', .. saved, (byte)']'],
        ["values an array"] = _ => Text("{\"version\": 1, \"values\": [8]}"),
        ["no version"] = saved => Edit(saved, "\"version\": 1,", ""),
        ["version as text"] = saved => Edit(saved, "\"version\": 1", "\"version\": \"1\""),
        ["unknown version"] = saved => Edit(saved, "\"version\": 1", "\"version\": 2"),
        ["level as text"] = saved => Edit(saved, "\"Level\": 8", "\"Level\": \"30\""),
        ["balance as a number"] = saved => Edit(saved, "\"Data1\": \"[^\"]*\"", "\"Data1\": 250"),
        ["version twice"] = saved => Edit(saved, "\"version\": 1,", "\"version\": 1, \"version\": 1,"),
        ["values twice"] = saved => Edit(saved, "\\}\\s*$", ", \"values\": {\"Level\": 30}}"),
        ["level twice"] = saved => Edit(saved, "\"Level\": 8", "\"Level\": 8, \"Level\": 30"),
        // Still valid JSON: only its size gives it away.
        ["50 MB"] = saved => [.. saved, .. new byte[50 * 1024 * 1024].Select(_ => (byte)' ')],
    };

    private readonly string _folder = Directory.CreateTempSubdirectory("reefcast-damaged-").FullName;

    public void Dispose() => TempFolder.Delete(_folder);

    private string SaveFile => Path.Combine(_folder, "preferences.json");

    public static TheoryData<string, bool> DamagedCases() => WithAndWithoutBackup(Damages.Keys);

    [Theory]
    [MemberData(nameof(DamagedCases))]
    public void A_damaged_save_gives_way_to_the_backup_or_a_fresh_game_and_never_becomes_the_backup(string damage, bool goodBackup)
    {
        if (goodBackup) Save(Older);
        Save(Newer);
        File.WriteAllBytes(SaveFile, Damages[damage](File.ReadAllBytes(SaveFile)));

        var game = Start();

        Assert.Equal(goodBackup ? Older : Fresh, Progress.OfGame());
        Assert.True(game.Log.Contains(LogLevel.Warning, "preferences.json'"));
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);

        // The next save keeps the good backup where it was and replaces only the damaged file.
        GameData.SetNewLevelToPP();
        game.Store.Save();
        if (goodBackup) Assert.Equal(Older, BackupProgress());
        else Assert.False(File.Exists(SaveFile + ".bak"));
        Assert.Equal((goodBackup ? Older.Level : Fresh.Level) + 1, Progress.OfFile(SaveFile).Level);
    }

    // The numbers as saved, and as the game must play them.
    private static readonly Dictionary<string, (Progress Saved, Progress Played)> Hostile = new()
    {
        ["level below 1"] = (Newer with { Level = -25 }, Newer with { Level = 1 }),
        ["level at the integer's end"] = (Newer with { Level = int.MaxValue }, Newer with { Level = 1_000_000 }),
        ["negative gear"] = (Newer with { Gear = -7 }, Newer with { Gear = 0 }),
        ["gear past 99"] = (Newer with { Gear = 250 }, Newer with { Gear = 99 }),
        ["tutorial mark past 3"] = (Newer with { Tutorial = 9 }, Newer with { Tutorial = 3 }),
        ["negative balance"] = (Newer with { Coins = -5 }, Newer with { Coins = 0 }),
        ["balance past 999,999,999"] = (Newer with { Coins = int.MaxValue }, Newer with { Coins = 999_999_999 }),
    };

    public static TheoryData<string, bool> HostileCases() => WithAndWithoutBackup(Hostile.Keys);

    [Theory]
    [MemberData(nameof(HostileCases))]
    public void Impossible_numbers_in_a_well_formed_save_are_played_within_range(string what, bool goodBackup)
    {
        if (goodBackup) Save(Older);
        Save(Hostile[what].Saved);

        var game = Start();

        Assert.Equal(Hostile[what].Played, Progress.OfGame());
        Assert.True(game.Log.Contains(LogLevel.Warning, "is outside"));
        Assert.DoesNotContain(game.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.InRange(GameData.UnlockedFish, 5, 20);
    }

    [Fact]
    public void A_first_start_says_so_once_and_warns_of_nothing()
    {
        var game = Start();
        Assert.Equal(Fresh, Progress.OfGame());
        Assert.Single(game.Log.Lines, l => l.Message == "no saved progress yet, starting fresh");
        Assert.DoesNotContain(game.Log.Lines, l => l.Level != LogLevel.Info);
    }

    private static TheoryData<string, bool> WithAndWithoutBackup(IEnumerable<string> names)
    {
        var cases = new TheoryData<string, bool>();
        foreach (var name in names)
        {
            cases.Add(name, true);
            cases.Add(name, false);
        }
        return cases;
    }

    private GameFixture Start()
    {
        var game = new GameFixture(saveFile: SaveFile);
        GameData.Init();
        return game;
    }

    /// <summary>Saves <paramref name="progress"/> as a run of the game would, numbers as they are.</summary>
    private void Save(Progress progress)
    {
        var game = Start();
        GameData.TotalCoins = progress.Coins;
        GameData.SetStarsToPP();
        game.Store.SetInt("Data2", progress.Gear);
        game.Store.SetInt("Level", progress.Level);
        game.Store.SetInt("TUTORIAL", progress.Tutorial);
        game.Store.Save();
    }

    private Progress BackupProgress()
    {
        var copy = Path.Combine(_folder, "backup-alone", "preferences.json");
        Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
        File.Copy(SaveFile + ".bak", copy, overwrite: true);
        return Progress.OfFile(copy);
    }

    private static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);

    private static byte[] Edit(byte[] saved, string pattern, string replacement)
    {
        var text = Encoding.UTF8.GetString(saved);
        var edited = Regex.Replace(text, pattern, replacement.Replace("$", "$$"));
        Assert.NotEqual(text, edited);
        return Text(edited);
    }

    private static byte[] Insert(byte[] saved, string after, byte[] inserted)
    {
        var at = Encoding.UTF8.GetString(saved).IndexOf(after, StringComparison.Ordinal);
        Assert.True(at >= 0);
        at = Encoding.UTF8.GetByteCount(Encoding.UTF8.GetString(saved)[..at]) + Encoding.UTF8.GetByteCount(after);
        return [.. saved[..at], .. inserted, .. saved[at..]];
    }

    private static byte[] Flip(byte[] saved, byte target, byte bit, bool last = false)
    {
        var copy = saved.ToArray();
        var at = last ? Array.LastIndexOf(copy, target) : Array.IndexOf(copy, target);
        copy[at] ^= bit;
        return copy;
    }

    private static byte[] RandomBytes(int length)
    {
        var bytes = new byte[length];
        new Random(8).NextBytes(bytes);
        return bytes;
    }

    /// <summary>The saved progress the game holds now, or what a file holds, read by a game started on it.</summary>
    public sealed record Progress(int Coins, int Level, int Gear, int Tutorial)
    {
        public static Progress OfGame() =>
            new(GameData.TotalCoins, GameData.Level, GameData.FishingRodsLeft + 10 * GameData.NetsLeft, GameData.TutorialShown);

        public static Progress OfFile(string file)
        {
            var game = new GameFixture(saveFile: file);
            GameData.Init();
            Assert.DoesNotContain(game.Log.Lines, l => l.Level != LogLevel.Info);
            return OfGame();
        }
    }
}
