using Reefcast.Content;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Hosting;
using Reefcast.Engine.Preferences;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Tests.Ui;

public sealed class SplashSceneTests
{
    private readonly MemoryPreferencesStore _prefs = new(new Log(new MemoryLogSink()));
    private World _world = null!;
    private HeadlessDriver _driver = null!;
    private SoundManager _sounds = null!;

    /// <summary>How far the host's loading work has come; background loads wait for it.</summary>
    private float _hostLoading = 1;

    /// <summary>
    /// A world with only the splash and stand-ins for the screens it may go on to, whose host loading the test
    /// controls; the full scene list would fix which screens exist.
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
        if (stored is { } n) _prefs.SetInt("appStartedNumber", n);
        Start(Names.Scenes.Rod);

        _driver.Step();

        Assert.Equal(expected, _prefs.GetInt("appStartedNumber"));
    }

    [Theory]
    [InlineData(new string[0], Names.Scenes.Splash)]
    [InlineData(new[] { Names.Scenes.Rod }, Names.Scenes.Rod)]
    [InlineData(new[] { Names.Scenes.Home }, Names.Scenes.Home)]
    [InlineData(new[] { Names.Scenes.Home, Names.Scenes.Rod }, Names.Scenes.Home)]
    public void The_splash_goes_on_to_the_home_screen_or_while_there_is_none_to_the_rod_level(string[] screens, string expected)
    {
        Start(screens);

        _driver.RunFor(0.95f);
        Assert.Equal(Names.Scenes.Splash, _world.Scenes.ActiveSceneName);
        _driver.RunFor(0.15f);

        Assert.Equal(expected, _world.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_bar_fills_over_a_second_then_waits_for_the_background_load()
    {
        _hostLoading = 0;
        Start(Names.Scenes.Rod);
        var shown = new List<float>();
        for (var frame = 0; frame < 90; frame++)
        {
            _driver.Step();
            shown.Add(Fill.FillAmount);
        }

        Assert.Equal(FillMethod.Horizontal, Fill.FillMethod);
        Assert.Equal(shown.Order(), shown);
        Assert.InRange(shown[29], 0.3f, 0.5f);
        Assert.InRange(shown[62], 0.79f, 0.81f);
        Assert.Equal(shown[62], shown[^1]);
        Assert.Equal(Names.Scenes.Splash, _world.Scenes.ActiveSceneName);

        _hostLoading = 0.5f;
        _driver.Step(2);
        Assert.InRange(Fill.FillAmount, 0.89f, 0.91f);
        Assert.Equal(Names.Scenes.Splash, _world.Scenes.ActiveSceneName);

        _hostLoading = 1;
        _driver.Step();
        Assert.Equal(Names.Scenes.Rod, _world.Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData(Names.Scenes.Rod, 1, false, true)]
    [InlineData(Names.Scenes.Rod, 0, false, false)]
    [InlineData(Names.Scenes.Home, 1, true, false)]
    public void The_next_screen_hears_its_own_music(string screen, int musicOn, bool menuPlays, bool levelPlays)
    {
        _prefs.SetInt("MusicOn", musicOn);
        Start(screen);
        _driver.Step();
        var menuStarts = _sounds.MenuMusic!.PlayCount;

        _driver.RunFor(1.1f);

        Assert.Equal(screen, _world.Scenes.ActiveSceneName);
        Assert.Equal(menuPlays, _sounds.MenuMusic.IsPlaying);
        Assert.Equal(levelPlays, _sounds.GameplayMusic!.IsPlaying);
        // The home screen carries on with the menu music the run began with, without a jump back to its start.
        Assert.Equal(menuStarts, _sounds.MenuMusic.PlayCount);
    }
}
