using Reefcast.Content;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Hosting;
using Reefcast.Engine.Preferences;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Tests.Ui;

public sealed class SplashSceneTests
{
    /// <summary>
    /// Created with the test instance and not in Start, so a test can store values before the
    /// splash reads them.
    /// </summary>
    private readonly MemoryPreferencesStore _prefs = new(new Log(new MemoryLogSink()));
    private World _world = null!;
    private HeadlessDriver _driver = null!;
    private SoundManager _sounds = null!;

    /// <summary>How far the host's loading work has come; background loads wait for it.</summary>
    private float _hostLoading = 1;

    /// <summary>
    /// A world with only the splash and a stand-in for the screen it goes on to, whose host loading the test
    /// controls.
    /// </summary>
    private void Start(params string[] screens)
    {
        _world = new World(new WorldServices
        {
            Log = new Log(new MemoryLogSink()),
            Preferences = _prefs,
            Seed = 1,
            ThrowComponentErrors = true,
            LoadingProgress = () => _hostLoading,
        });
        GameReset.All();
        GamePlatform.Attach(_world);
        _world.Scenes.Register(Names.Scenes.Splash, SplashSceneBuilder.Build);
        foreach (var screen in screens) _world.Scenes.Register(screen, static w => w.CreateObject(Names.Objects.MainCamera));
        _driver = new HeadlessDriver(_world);
        _world.Scenes.LoadNow(Names.Scenes.Splash);
        // The run's sound manager, as the intro hands it on: it keeps itself across loads as it starts.
        _sounds = SoundManagerBuilder.Build(_world);
    }

    private UiImage Fill => _world.Find(Names.Objects.Canvas)!.Find("ProgressBar/Fill")!.GetComponent<UiImage>()!;

    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(5, 6)]
    public void Each_start_is_counted(int? stored, int expected)
    {
        // A null leaves the key out, and a missing count is taken as zero: missing and 0 both give
        // 1, and 5 gives 6.
        if (stored is { } n) _prefs.SetInt("appStartedNumber", n);
        Start(Names.Scenes.Home);

        _driver.Step();

        Assert.Equal(expected, _prefs.GetInt("appStartedNumber"));
    }

    [Fact]
    public void The_splash_goes_on_to_the_home_screen_after_its_second()
    {
        Start(Names.Scenes.Home);

        // 0.95 s falls just short of the splash's second; the next 0.15 s brings it to 1.1 s.
        _driver.RunFor(0.95f);
        Assert.Equal(Names.Scenes.Splash, _world.Scenes.ActiveSceneName);
        _driver.RunFor(0.15f);

        Assert.Equal(Names.Scenes.Home, _world.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_bar_fills_over_a_second_then_waits_for_the_background_load()
    {
        // Must be set before Start, so that the background load is held from its first frame.
        _hostLoading = 0;
        Start(Names.Scenes.Home);
        var shown = new List<float>();
        for (var frame = 0; frame < 90; frame++)
        {
            _driver.Step();
            shown.Add(Fill.FillAmount);
        }

        Assert.Equal(FillMethod.Horizontal, Fill.FillMethod);
        Assert.Equal(shown.Order(), shown);
        Assert.InRange(shown[29], 0.3f, 0.5f);
        // Time alone takes the bar to 0.8, and with the load at zero it stays there from the 63rd
        // frame to the last.
        Assert.InRange(shown[62], 0.79f, 0.81f);
        Assert.Equal(shown[62], shown[^1]);
        Assert.Equal(Names.Scenes.Splash, _world.Scenes.ActiveSceneName);

        _hostLoading = 0.5f;
        _driver.Step(2);
        // The last fifth of the bar belongs to the load: 0.8 + 0.2 * 0.5 = 0.9.
        Assert.InRange(Fill.FillAmount, 0.89f, 0.91f);
        Assert.Equal(Names.Scenes.Splash, _world.Scenes.ActiveSceneName);

        _hostLoading = 1;
        // The second has long passed, so one frame is enough once the load is done.
        _driver.Step();
        Assert.Equal(Names.Scenes.Home, _world.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void The_home_screen_carries_on_with_the_menu_music_of_the_run(int musicOn, bool menuPlays)
    {
        _prefs.SetInt("MusicOn", musicOn);
        Start(Names.Scenes.Home);
        _driver.Step();
        // Counted after the first frame, so the music's own start is included and any later
        // increase would mean a restart.
        var menuStarts = _sounds.MenuMusic!.PlayCount;

        _driver.RunFor(1.1f);

        Assert.Equal(Names.Scenes.Home, _world.Scenes.ActiveSceneName);
        Assert.Equal(menuPlays, _sounds.MenuMusic.IsPlaying);
        Assert.False(_sounds.GameplayMusic!.IsPlaying);
        // No jump back to the tune's start as the home screen appears.
        Assert.Equal(menuStarts, _sounds.MenuMusic.PlayCount);
    }
}
