/*
 * Checks how the ad settings file is written, read and repaired. Parse and AdSettingsFile.Load
 * report to the _sink log, so a test can see both the resulting settings and the warnings; tests
 * with a GameFixture go through a real game start and its stored file instead. A bad value costs
 * only itself, being held to its range or replaced by its default, while text that is not a JSON
 * object gives the defaults as a whole. A key must never appear in a log line.
 */
using System.Text.Json;
using Reefcast.Content;
using Reefcast.Engine.Diagnostics;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Ads;

/// <summary>"ads.json": written with its defaults on a first start, read on later ones, and never trusted.</summary>
public sealed class AdSettingsTests
{
    private readonly MemoryLogSink _sink = new();

    private AdSettings Parse(string json) => AdSettingsFile.Parse(json, new Log(_sink));

    /// <summary>
    /// A key of the right length made of one repeated character, easy to look for in a log.
    /// </summary>
    private static string Key(char c) => new(c, AdSettings.KeyLength);

    [Fact]
    public void A_first_start_writes_the_defaults_with_a_fresh_key_that_a_later_start_reads_back()
    {
        // No ad settings are handed in, so creating the long-lived objects has to write the file
        // itself.
        var game = new GameFixture();
        LongLivedObjects.Create(game.World);

        var text = game.Settings.Read(AdSettings.FileName)!;
        var key = JsonDocument.Parse(text).RootElement.GetProperty("backup4").GetProperty("key").GetString()!;
        Assert.True(AdSettings.IsValidKey(key));
        // Compares by value: apart from the key, which differs from start to start, the file must
        // hold exactly the defaults.
        Assert.Equal(new AdSettings { Key = key }, Parse(text));
        Assert.Equal(key, AdsController.instance!.SDK_KEY);

        var (again, firstStart) = AdSettingsFile.Load(game.Settings, new Log(_sink));
        Assert.False(firstStart);
        Assert.Equal(key, again.Key);
        // Covers both the Parse and the Load above: the file the game writes must read back
        // without a single warning.
        Assert.Empty(_sink.Lines);
    }

    [Fact]
    public void Two_first_starts_do_not_share_a_key()
    {
        Assert.NotEqual(AdSettings.NewKey(), AdSettings.NewKey());
    }

    [Fact]
    public void The_defaults_always_fill_a_video_and_hold_interstitials_to_three_minutes()
    {
        var d = new AdSettings();
        // These are the three supplies of rewarded videos; a fill rate of 1 with no failure means
        // that a request is always filled.
        Assert.All(new[] { d.PrimaryRewarded, d.CachedRewarded, d.PlacementVideo }, s => Assert.Equal((1f, false), (s.FillRate, s.Fails)));
        Assert.Equal(180, d.InterstitialCapSeconds);
    }

    [Fact]
    public void The_key_never_reaches_the_log()
    {
        var game = new GameFixture(ads: AdTestSettings.Defaults with { Key = Key('Q') });
        ReefcastGame.Start(game.World, ReefcastGame.FirstScene);
        game.Driver.RunFor(8);

        // Shows that the key really was in use, so its absence from the log means something.
        Assert.Equal(Key('Q'), AdsController.instance!.SDK_KEY);
        // Looks for four letters rather than the whole key, so a shortened key in a message is
        // caught as well.
        Assert.DoesNotContain(game.Log.Lines, l => l.Message.Contains("QQQQ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Numbers outside their range go to the nearer end, so -5 becomes 0 and 1e300 becomes 86400,
    /// but a wrong type gives the default, 180. Texts that are too long or hold control characters
    /// also fall back to the default, as does an empty appId. A key needs exactly 86 characters
    /// from its allowed set: 85 is too short, and a "-" spoils the last one. The final row shows
    /// that comments and trailing commas are accepted.
    /// </summary>
    public static TheoryData<string, Func<AdSettings, object>, object> Values => new()
    {
        { """{"interstitialCapSeconds": 30}""", s => s.InterstitialCapSeconds, 30f },
        { """{"interstitialCapSeconds": -5}""", s => s.InterstitialCapSeconds, 0f },
        { """{"interstitialCapSeconds": 1e300}""", s => s.InterstitialCapSeconds, 86400f },
        { """{"interstitialCapSeconds": "soon"}""", s => s.InterstitialCapSeconds, 180f },
        { """{"primary": {"interstitial": {"fillRate": 5}}}""", s => s.PrimaryInterstitial.FillRate, 1f },
        { """{"primary": {"interstitial": {"fillRate": -1}}}""", s => s.PrimaryInterstitial.FillRate, 0f },
        { """{"primary": {"rewarded": {"loadSeconds": 1e9}}}""", s => s.PrimaryRewarded.LoadSeconds, AdSupply.MaxLoadSeconds },
        { """{"backup1": {"rewarded": {"fails": true}}}""", s => s.CachedRewarded.Fails, true },
        { """{"backup1": {"rewarded": {"fails": "yes"}}}""", s => s.CachedRewarded.Fails, false },
        { """{"backup2": {"video": 7}}""", s => s.PlacementVideo, new AdSupply(2, 1, false) },
        { """{"primary": {"appId": "my-app"}}""", s => s.AppId, "my-app" },
        { """{"primary": {"appId": "bad\u0007id"}}""", s => s.AppId, "reefcast-house-ads" },
        { """{"primary": {"appId": ""}}""", s => s.AppId, "reefcast-house-ads" },
        { "{\"primary\": {\"appId\": \"" + new string('a', 201) + "\"}}", s => s.AppId, "reefcast-house-ads" },
        { """{"backup2": {"gameId": 42}}""", s => s.GameId, "reefcast" },
        { """{"packageName": "https://store.example/reefcast"}""", s => s.PackageName, "https://store.example/reefcast" },
        { """{"packageName": ""}""", s => s.PackageName, "" },
        { """{"packageName": 7}""", s => s.PackageName, "" },
        { """{"packageName": "https://store.example/\nreefcast"}""", s => s.PackageName, "" },
        { "{\"packageName\": \"https://" + new string('a', 200) + "\"}", s => s.PackageName, "" },
        { "{\"backup4\": {\"key\": \"" + new string('Z', 86) + "\"}}", s => s.Key, new string('Z', 86) },
        { "{\"backup4\": {\"key\": \"" + new string('Z', 85) + "\"}}", s => s.Key, "" },
        { "{\"backup4\": {\"key\": \"" + new string('Z', 85) + "-\"}}", s => s.Key, "" },
        { "{\"primary\": {\"interstitial\": {\"fillRate\": 0.25,},}, // edited by hand\n}", s => s.PrimaryInterstitial.FillRate, 0.25f },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_value_is_used_held_to_its_range_or_replaced_by_its_default(string json, Func<AdSettings, object> read, object expected)
    {
        Assert.Equal(expected, read(Parse(json)));
    }

    /// <summary>
    /// A warning names the value by its path from the root, with dots between levels. A number out
    /// of range is warned about even though it is still used, held to the limit.
    /// </summary>
    [Theory]
    [InlineData("""{"interstitialCapSeconds": -5}""", "interstitialCapSeconds must be between 0 and 86400")]
    [InlineData("""{"primary": {"interstitial": {"fillRate": "all"}}}""", "primary.interstitial.fillRate must be a number")]
    [InlineData("""{"backup4": {"key": "short"}}""", "backup4.key must be 86 letters, digits or underscores")]
    [InlineData("""{"backup1": []}""", "backup1 must be an object")]
    [InlineData("""{"packageName": ["https://store.example"]}""", "packageName must be a text")]
    public void Each_unusable_value_is_named_in_a_warning(string json, string warning)
    {
        Parse(json);
        Assert.True(_sink.Contains(LogLevel.Warning, warning), string.Join("\n", _sink.Lines.Select(l => l.Message)));
        // The rejected key in the third row is "short", so this holds even an invalid key to the
        // rule that keys stay out of the log.
        Assert.DoesNotContain(_sink.Lines, l => l.Message.Contains("short", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows are empty text, text that is not JSON, a root that is no object, an object cut off
    /// early and very deep nesting. None may throw.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"primary\": {")]
    [InlineData("{\"a\":[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[[]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]]}")]
    public void A_damaged_file_gives_the_defaults_and_a_warning(string text)
    {
        // The comparison includes the key, so Parse must not make up a new one for a damaged file.
        Assert.Equal(new AdSettings(), Parse(text));
        Assert.Contains(_sink.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_damaged_file_is_kept_and_the_game_plays_on_without_the_fourth_network()
    {
        var game = new GameFixture();
        // Written before the start, so the game finds a file and must not treat this as a first
        // start, which would write the defaults over it.
        game.Settings.Write(AdSettings.FileName, "{ \"primary\": [ }");
        ReefcastGame.Start(game.World, Names.Scenes.Rod);
        game.Driver.RunFor(4);

        Assert.Equal(Names.Scenes.Rod, game.World.Scenes.ActiveSceneName);
        // The text is unchanged to the letter, so a slip made while editing by hand does not cost
        // the owner the rest of the file.
        Assert.Equal("{ \"primary\": [ }", game.Settings.Read(AdSettings.FileName));
        Assert.True(game.Log.Contains(LogLevel.Warning, "ads.json is not valid JSON"));
        // Ads still work on the default settings: a rewarded video is ready within the four
        // seconds.
        Assert.True(AdsController.instance!.rewardBasedVideo!.IsLoaded());
    }
}
