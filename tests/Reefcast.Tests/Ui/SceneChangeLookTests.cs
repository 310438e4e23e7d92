using Reefcast.Content;
using Reefcast.Engine.Core;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Hosting;
using Reefcast.Engine.Preferences;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Tests.Ui;

/// <summary>
/// What the player sees while one screen gives way to another: the splash's bar filling and the splash fading off the
/// first screen.
/// </summary>
public sealed class SceneChangeLookTests
{
    /// <summary>A world with the splash and a stand-in for the screen it goes on to.</summary>
    private static (World World, HeadlessDriver Driver) Splash()
    {
        var world = new World(new WorldServices
        {
            Log = new Log(new MemoryLogSink()),
            Preferences = new MemoryPreferencesStore(new Log(new MemoryLogSink())),
            Seed = 1,
            ThrowComponentErrors = true,
        });
        GameReset.All();
        GamePlatform.Attach(world);
        world.Scenes.Register(Names.Scenes.Splash, SplashSceneBuilder.Build);
        world.Scenes.Register(Names.Scenes.Home, static w => new ScreenCanvasBuilder(w).Complete());
        var driver = new HeadlessDriver(world);
        world.Scenes.LoadNow(Names.Scenes.Splash);
        return (world, driver);
    }

    [Fact]
    public void The_first_screen_comes_in_under_the_splash_whose_bar_fills_before_it_fades_away()
    {
        var (world, driver) = Splash();
        var cover = world.Find("SplashCover")!;
        var group = cover.GetComponent<UiGroup>()!;
        var fill = cover.Find("ProgressBar/Fill")!.GetComponent<UiImage>()!;
        var splashFill = world.Find(Names.Objects.Canvas)!.Find("ProgressBar/Fill")!.GetComponent<UiImage>()!;
        var lastShown = 0f;
        while (world.Scenes.ActiveSceneName == Names.Scenes.Splash)
        {
            Assert.Equal(0, group.Alpha);
            lastShown = splashFill.FillAmount;
            driver.Step();
        }

        // The home screen's first frame is drawn with the splash over it, its bar where the splash's stood.
        Assert.Equal(1, group.Alpha);
        Assert.False(group.BlocksRaycasts);
        Assert.Equal(lastShown, fill.FillAmount, 3);
        Assert.True(lastShown < 1, "the splash's own bar was full already; nothing shows the fill");
        var fills = new List<float>();
        var alphas = new List<float>();
        while (!cover.IsRemoved)
        {
            driver.Step();
            fills.Add(fill.FillAmount);
            alphas.Add(group.Alpha);
        }

        Assert.Equal(fills.Order(), fills);
        Assert.Equal(alphas.OrderDescending(), alphas);
        var full = fills.FindIndex(f => f >= 1);
        var fading = alphas.FindIndex(a => a < 1);
        Assert.True(full >= 0 && full < fading, "the cover faded before its bar was full");
        var seconds = alphas.Count * driver.FrameTime;
        Assert.InRange(seconds, SplashCover.Hold + SplashCover.Fade, SplashCover.Hold + SplashCover.Fade + 0.05f);
    }
}
