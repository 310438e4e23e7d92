/*
 * Checks the catch counts that FishLog keeps by species: through casts, at the limits of their
 * range and from one run to the next. Expected and earlier counts are written as "entry:count"
 * pairs, which Counts turns into an array and Save puts into the preferences. The next run is
 * played by giving the saved integers to a new GameFixture and calling GameData.Init, which reads
 * the log back. As fish are counted by their species number, a last test ties the numbers to the
 * schools.
 */
using Reefcast.Engine.Core;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Preferences;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Fishing;

/// <summary>The fish log: every fish landed counts for its species, saved at once and read back by the next run.</summary>
public sealed class FishLogTests
{
    private static readonly Vec2 Spot = new(1, -1.5f);

    // A cast at fish of these species, all at one spot (a rod takes one of them, a net up to five); -1 is a fish of
    // no species. Counts are "entry:count" pairs.
    public static TheoryData<string, string, string, int[], string> Catches => new()
    {
        { "a rod lands one pufferfish", Names.GameTypes.Rod, "", [2], "2:1" },
        { "a net lands mixed species, each counted", Names.GameTypes.Net, "", [0, 0, 9, 5], "0:2 9:1 5:1" },
        { "a net's fish of no species counts nowhere", Names.GameTypes.Net, "", [3, -1], "3:1" },
        { "a catch adds to what an earlier run saved", Names.GameTypes.Net, "0:7 17:4", [0, 0], "0:9 17:4" },
    };

    [Theory]
    [MemberData(nameof(Catches))]
    public void Landed_fish_are_counted_by_species_saved_and_read_back_by_the_next_run(
        string because, string gameType, string before, int[] species, string after)
    {
        var level = new LevelFixture(gameType, prefs => Save(prefs, before));
        foreach (var s in species) level.AddFish(Spot, species: s);

        level.Tap(Spot);
        level.RunUntilSettled();
        level.Game.Driver.Step();

        var expected = Counts(after);
        // All entries are compared, so a fish counted under the wrong species fails as surely as
        // one not counted.
        Assert.True(expected.SequenceEqual(LoggedCounts()), $"{because}: {string.Join(" ", LoggedCounts())}");
        // Taken from what was saved and not from the live values, so a count that was only kept in
        // memory would be lost in the next run.
        var saved = level.Game.Preferences.Saved!.Ints;
        var next = new GameFixture(prefs =>
        {
            foreach (var (key, value) in saved) prefs.SetInt(key, value);
        });
        GameData.Init();
        Assert.True(expected.SequenceEqual(LoggedCounts()), $"{because}, read back: {string.Join(" ", LoggedCounts())}");
        // Counts saved by the game itself must be read back without a warning, which is kept for
        // values out of range.
        Assert.DoesNotContain(next.Log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void A_fish_still_on_the_line_when_the_time_runs_out_is_not_counted()
    {
        var level = new LevelFixture();
        level.AddFish(Spot, species: 4);

        level.Tap(Spot);
        // Early enough for the line to be still out with the fish. The 3 s after the end of the
        // level would be ample for a landing.
        level.Game.Driver.RunFor(0.3f);
        level.Gameplay.OutOfTime();
        level.Game.Driver.RunFor(3);

        Assert.Equal(0, FishLog.Caught(4));
        // Nothing at all may have been saved, in which case Saved is null and counts as not
        // holding the key.
        Assert.False(level.Game.Preferences.Saved?.Ints.ContainsKey(Names.SavedKeys.CaughtMoorishIdol) ?? false);
    }

    // A saved count read back: what the log holds then, and whether a warning names the key.
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(12, 12, false)]
    [InlineData(FishLog.MaxCount, FishLog.MaxCount, false)]
    [InlineData(-5, 0, true)]
    [InlineData(int.MaxValue, FishLog.MaxCount, true)]
    [InlineData(int.MinValue, 0, true)]
    public void A_saved_count_outside_its_range_is_brought_into_it_with_a_warning(int stored, int read, bool warned)
    {
        var game = new GameFixture(prefs => prefs.SetInt(Names.SavedKeys.CaughtTuna, stored));

        GameData.Init();

        Assert.Equal(read, FishLog.Caught(Content.FishSchools.Tuna));
        // Checks both ways: -5 is read as 0 with a warning that names the key, while 12 must bring
        // no such warning.
        Assert.Equal(warned, game.Log.Lines.Any(l => l.Level == LogLevel.Warning && l.Message.Contains(Names.SavedKeys.CaughtTuna)));
    }

    [Fact]
    public void A_count_at_its_most_stays_there_and_its_species_is_no_longer_new()
    {
        _ = new GameFixture(prefs => prefs.SetInt(Names.SavedKeys.CaughtTuna, FishLog.MaxCount));
        GameData.Init();

        // Land returns whether the species is new. At the limit the count cannot grow, and that
        // must not make the fish look like a first catch.
        Assert.False(FishLog.Land(Content.FishSchools.Tuna));
        Assert.Equal(FishLog.MaxCount, FishLog.Caught(Content.FishSchools.Tuna));
    }

    [Fact]
    public void Every_school_of_a_level_makes_fish_of_its_own_catalogue_entry()
    {
        var level = new LevelFixture();
        var templates = AllFishesController.Instance!.schoolTemplates;

        var wrong = new List<string>();
        // The index of a template must equal the species of the fish it makes, because the log,
        // the keys and the catalogue are all addressed by that number.
        for (var k = 0; k < templates.Count; k++)
        {
            var school = templates[k].Instantiate(level.World.CreateObject("Schools"), Vec3.Zero);
            var fishes = new List<FishController>();
            school.GetComponentsInChildren(fishes);
            foreach (var fish in fishes)
                if (fish.species != k) wrong.Add($"{templates[k].Name} makes a fish of entry {fish.species}");
        }

        // Guards against a school without a key or a key without a school, which the loop over the
        // templates would not notice.
        Assert.Equal(FishLog.Keys.Count, templates.Count);
        Assert.Empty(wrong);
    }

    private static int[] LoggedCounts() => [.. Enumerable.Range(0, FishLog.Keys.Count).Select(FishLog.Caught)];

    /// <summary>
    /// The array has a place for each key, and entries not named stay 0, so an empty string gives
    /// all zeros. The order of the pairs does not matter: "0:2 9:1 5:1" fills places 0, 9 and 5.
    /// </summary>
    private static int[] Counts(string pairs)
    {
        var counts = new int[FishLog.Keys.Count];
        foreach (var pair in pairs.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (entry, count) = (int.Parse(pair.Split(':')[0]), int.Parse(pair.Split(':')[1]));
            counts[entry] = count;
        }
        return counts;
    }

    private static void Save(PreferencesStore prefs, string pairs)
    {
        var counts = Counts(pairs);
        // Zero counts are left out, so a species not named has no saved key, just as in a game
        // where it was not caught.
        for (var k = 0; k < counts.Length; k++)
            if (counts[k] > 0) prefs.SetInt(FishLog.Keys[k], counts[k]);
    }
}
