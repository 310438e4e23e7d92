/*
 * Checks how a player's progress passes between the static game state and the preference store:
 * loading, correcting bad values, packing, encoding and saving. Because GameData, Shop and
 * GlobalVariables are static, each test creates its GameFixture before touching them, and stored
 * values go in before GameData.Init reads them. Tests of a round trip overwrite the static fields
 * between writing and reading, so a value left in memory cannot pass for one that was loaded.
 */
using Reefcast.Engine.Diagnostics;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.State;

public sealed class GameDataTests
{
    [Fact]
    public void An_empty_store_starts_a_fresh_player()
    {
        _ = new GameFixture();
        GameData.Init();

        Assert.Equal((0, 3, 3, 1, 0, 5, 0), (GameData.TotalCoins, GameData.FishingRodsLeft, GameData.NetsLeft,
            GameData.Level, GameData.TutorialShown, GameData.UnlockedFish, Shop.RemoveAds));
        Assert.Equal(20, GameData.ItemsDataList.Count);
        Assert.Equal("clownfish", GameData.ItemsDataList[0].name);
        Assert.Equal(("fantail goldfish", 65), (GameData.ItemsDataList[17].name, GameData.ItemsDataList[17].unlocked_level));
        Assert.Equal("shark", GameData.ItemsDataList[19].name);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(9)]
    [InlineData(120)]
    [InlineData(5120)]
    [InlineData(123456789)]
    [InlineData(999999999)]
    public void A_saved_balance_reads_back_unchanged(int balance)
    {
        var game = new GameFixture();
        GameData.TotalCoins = balance;
        GameData.SetStarsToPP();
        var stored = game.Preferences.GetString("Data1");

        // A different balance in memory proves that the next call really reads the store.
        GameData.TotalCoins = 7;
        GameData.GetStarsFromPP();

        Assert.Equal(balance, GameData.TotalCoins);
        // The balance is stored as tokens in place of digits, so the amount cannot be read
        // straight from the text.
        Assert.DoesNotMatch("[0-9]", stored);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void Ad_removal_round_trips_and_is_flushed(int removeAds, bool owned)
    {
        var game = new GameFixture();
        Shop.RemoveAds = removeAds;
        GameData.SetPurchasedItems();
        // Neither 5 nor false matches the owned case, so both fields must be set by the read: a
        // stored 2 means owned, 0 does not.
        Shop.RemoveAds = 5;
        GlobalVariables.removeAdsOwned = false;

        GameData.GetPurchasedItems();

        Assert.Equal(removeAds, Shop.RemoveAds);
        Assert.Equal(owned, GlobalVariables.removeAdsOwned);
        // No frame has been stepped, so SetPurchasedItems itself must flush, and reading back must
        // not save again.
        Assert.Equal(1, game.Preferences.SaveCount);
    }

    [Fact]
    public void Buying_ad_removal_marks_it_owned_at_once()
    {
        _ = new GameFixture();
        Shop.RemoveAds = 2;
        GameData.SetPurchasedItems();
        Assert.True(GlobalVariables.removeAdsOwned);
    }

    // A file edited by hand can hold any whole number; each is read into what the game can play with.
    public static TheoryData<string, int, string, int> OutOfRange => new()
    {
        { "Level", 0, "level", 1 },
        { "Level", -25, "level", 1 },
        { "Level", int.MinValue, "level", 1 },
        { "Level", 1_000_001, "level", 1_000_000 },
        { "Level", int.MaxValue, "level", 1_000_000 },
        { "Data2", -7, "rods", 0 },
        { "Data2", 100, "rods", 9 },
        { "Data2", int.MaxValue, "nets", 9 },
        { "TUTORIAL", -1, "tutorial", 0 },
        { "TUTORIAL", 4, "tutorial", 3 },
        { "Data1", -50, "balance", 0 },
        { "Data1", int.MinValue, "balance", 0 },
        { "Data1", 1_000_000_000, "balance", 999_999_999 },
        { "Data1", int.MaxValue, "balance", 999_999_999 },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void A_saved_number_out_of_range_is_brought_into_it_with_a_warning(string key, int stored, string field, int read)
    {
        var game = new GameFixture();
        // The balance is stored encoded, so it has to be written through the game's own method,
        // which keeps the impossible number as it is. The other keys are plain integers. Zeroing
        // the balance afterwards means the result can only come from Init.
        if (key == "Data1")
        {
            GameData.TotalCoins = stored;
            GameData.SetStarsToPP();
            GameData.TotalCoins = 0;
        }
        else game.Preferences.SetInt(key, stored);

        GameData.Init();

        // Gear is corrected as one number before it is split: 100 becomes 99, which gives 9 rods
        // and 9 nets, and -7 becomes 0.
        var value = field switch
        {
            "level" => GameData.Level,
            "rods" => GameData.FishingRodsLeft,
            "nets" => GameData.NetsLeft,
            "tutorial" => GameData.TutorialShown,
            _ => GameData.TotalCoins,
        };
        Assert.Equal(read, value);
        // The warning quotes the number as stored, not the corrected one.
        Assert.True(game.Log.Contains(LogLevel.Warning, $"'{key}' of {stored}"));
        Assert.InRange(GameData.UnlockedFish, 5, 20);
    }

    [Fact]
    public void The_highest_level_still_advances_without_wrapping()
    {
        // Loading brings the level down to 1,000,000, and the advance then goes one past that
        // limit, since the range is applied on loading. Adding one to int.MaxValue itself would
        // wrap to a negative level.
        _ = new GameFixture(p => p.SetInt("Level", int.MaxValue));
        GameData.Init();
        GameData.SetNewLevelToPP();
        Assert.Equal((1_000_001, 20), (GameData.Level, GameData.UnlockedFish));
    }

    /// <summary>
    /// The lambdas set their values when they run, not when the table is built, because the test
    /// creates the fixture and calls Init first.
    /// </summary>
    public static TheoryData<string, Action> SavingOperations => new()
    {
        { "Data1", static () => { GameData.TotalCoins = 40; GameData.SetStarsToPP(); } },
        { "Data2", static () => { GameData.FishingRodsLeft = 2; GameData.SetBrokenItems(); } },
        { "Data3", static () => { Shop.RemoveAds = 2; GameData.SetPurchasedItems(); } },
        { "Level", GameData.SetNewLevelToPP },
        { "TUTORIAL", GameData.SetTutorialShown },
    };

    [Theory]
    [MemberData(nameof(SavingOperations))]
    public void Every_saving_operation_is_written_by_the_end_of_its_frame(string key, Action operation)
    {
        var game = new GameFixture();
        GameData.Init();
        // Lets anything pending from Init be written before the count is taken, so that only the
        // operation's own save is measured.
        game.Driver.Step();
        var before = game.Preferences.SaveCount;

        operation();
        game.Driver.Step();

        // Balance and purchases are stored as texts and the rest as integers, so the key may be in
        // either table of what was flushed.
        Assert.True(game.Preferences.Saved!.Ints.ContainsKey(key) || game.Preferences.Saved.Texts.ContainsKey(key));
        // Exactly one save, whether the operation flushes at once or leaves it to the end of the
        // frame.
        Assert.Equal(before + 1, game.Preferences.SaveCount);
        Assert.False(game.Preferences.HasUnsavedChanges);
    }

    /// <summary>
    /// The tens are nets and the units are rods, so 40 is four nets and no rods.
    /// </summary>
    [Theory]
    [InlineData(7, 0, 7)]
    [InlineData(40, 4, 0)]
    [InlineData(33, 3, 3)]
    [InlineData(0, 0, 0)]
    public void Gear_unpacks_from_data2(int stored, int nets, int rods)
    {
        _ = new GameFixture(p => p.SetInt("Data2", stored));
        GameData.Init();
        Assert.Equal((nets, rods), (GameData.NetsLeft, GameData.FishingRodsLeft));
    }

    [Fact]
    public void Gear_packs_into_data2()
    {
        var game = new GameFixture();
        (GameData.FishingRodsLeft, GameData.NetsLeft) = (2, 1);
        GameData.SetBrokenItems();
        // One net and two rods give 10 * 1 + 2.
        Assert.Equal(12, game.Preferences.GetInt("Data2"));
    }

    /// <summary>
    /// The rows sit on both sides of a threshold: level 4 still has five species and level 5 has
    /// six. The list holds 20 species, so level 500 unlocks no more than 75 does.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(4, 5)]
    [InlineData(5, 6)]
    [InlineData(70, 19)]
    [InlineData(75, 20)]
    [InlineData(500, 20)]
    public void The_level_unlocks_species(int level, int unlocked)
    {
        _ = new GameFixture(p => p.SetInt("Level", level));
        GameData.Init();
        Assert.Equal(unlocked, GameData.UnlockedFish);
    }

    [Fact]
    public void A_new_level_is_saved_and_unlocks_more()
    {
        // Level 4 is the last before the sixth species, so a single advance must change the level,
        // the stored value and the unlocked count together.
        var game = new GameFixture(p => p.SetInt("Level", 4));
        GameData.Init();
        GameData.SetNewLevelToPP();
        Assert.Equal((5, 5, 6), (GameData.Level, game.Preferences.GetInt("Level"), GameData.UnlockedFish));
    }

    [Fact]
    public void Tutorial_marks_build_up_per_game_type()
    {
        var game = new GameFixture();
        var marks = new List<int>();
        // Each game type has its own bit, 1 for Rod and 2 for Net. The repeated types show that
        // marks are combined, not added: a second Rod leaves 1, and a Rod after both leaves 3.
        foreach (var type in new[] { Names.GameTypes.Rod, Names.GameTypes.Rod, Names.GameTypes.Net, Names.GameTypes.Net, Names.GameTypes.Rod })
        {
            GameData.GameType = type;
            GameData.SetTutorialShown();
            marks.Add(GameData.TutorialShown);
        }
        Assert.Equal([1, 1, 3, 3, 3], marks);
        Assert.Equal(3, game.Preferences.GetInt("TUTORIAL"));
    }

    /// <summary>
    /// Only the bit of the current game type counts, so a mark of 2 finishes the tutorial for Net
    /// but not for Rod. An unknown type is not finished even with both bits set.
    /// </summary>
    [Theory]
    [InlineData(Names.GameTypes.Rod, 0, false)]
    [InlineData(Names.GameTypes.Rod, 1, true)]
    [InlineData(Names.GameTypes.Rod, 2, false)]
    [InlineData(Names.GameTypes.Rod, 3, true)]
    [InlineData(Names.GameTypes.Net, 1, false)]
    [InlineData(Names.GameTypes.Net, 2, true)]
    [InlineData(Names.GameTypes.Net, 3, true)]
    [InlineData("other", 3, false)]
    public void Tutorial_over_follows_the_game_type(string type, int shown, bool over)
    {
        _ = new GameFixture();
        (GameData.GameType, GameData.TutorialShown) = (type, shown);
        Assert.Equal(over, GameData.IsTutorialOver());
    }

    [Fact]
    public void A_second_init_neither_duplicates_nor_reloads()
    {
        var game = new GameFixture();
        GameData.Init();
        GameData.TotalCoins = 40;
        GameData.SetStarsToPP();
        // Store and memory now disagree on purpose: a reload would bring back 40 coins and level
        // 9, and refilling the species list would leave 40 entries.
        game.Preferences.SetInt("Level", 9);
        GameData.TotalCoins = 55;

        GameData.Init();

        Assert.Equal((20, 55, 1), (GameData.ItemsDataList.Count, GameData.TotalCoins, GameData.Level));
    }

    /// <summary>The stored text of 0 under <paramref name="key"/>: its offset's digits as tokens.</summary>
    private static string StoredZero(string key)
    {
        // This fixture takes over the static state, so a test must call the helper before it
        // creates its own fixture.
        var game = new GameFixture();
        GameData.TotalCoins = 0;
        Shop.RemoveAds = 0;
        if (key == "Data1") GameData.SetStarsToPP();
        else GameData.SetPurchasedItems();
        return game.Preferences.GetString(key);
    }

    [Theory]
    [InlineData("Data1", "garbage")]
    [InlineData("Data3", "garbage")]
    [InlineData("Data1", "above int")]
    [InlineData("Data3", "above int")]
    [InlineData("Data1", "below int")]
    [InlineData("Data3", "below int")]
    [InlineData("Data1", "beyond long")]
    [InlineData("Data3", "empty")]
    public void A_stored_text_that_does_not_decode_reads_as_not_set(string key, string form)
    {
        // Tokens glued together decode to digits, but to a number no balance can hold.
        var zero = StoredZero(key);
        // Each form is meant to fail at a different point: text that is no token, a number past
        // either end of int, and one too long even for a long. Building them from the encoded zero
        // keeps the tokens themselves out of the test.
        var text = form switch
        {
            "garbage" => "12;garbage",
            "above int" => zero + zero + zero,
            "below int" => "-" + zero + zero + zero,
            "beyond long" => string.Concat(Enumerable.Repeat(zero, 5)),
            _ => "",
        };
        var game = new GameFixture(p => p.SetString(key, text));
        GameData.Init();
        // An unreadable text falls back to 0 without an exception, and the warning names the key
        // it was stored under.
        Assert.Equal((0, 0), (GameData.TotalCoins, Shop.RemoveAds));
        Assert.True(game.Log.Contains(LogLevel.Warning, key));
    }

    [Theory]
    [InlineData(2, "Test;InternetOff;")]
    [InlineData(1, "")]
    public void The_test_switch_sets_flags_on_every_init(int value, string flags)
    {
        var game = new GameFixture(p => p.SetInt("PLAVI_DELFIN", value));
        GameData.Init();
        // Clearing the flags shows that the second Init applies the switch again, although it does
        // not reload progress. Only the stored value 2 turns it on.
        GameData.sTestiranje = "";
        GameData.Init();
        Assert.Equal(flags, GameData.sTestiranje);
        Assert.Equal(value == 2, game.Log.Contains(LogLevel.Info, "TESTIRANJE UKLJUCENO: Test;InternetOff;"));
    }
}
