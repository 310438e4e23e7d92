using Reefcast.Content;
using Reefcast.Engine.Core;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Hosting;
using Reefcast.Engine.Preferences;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Ui;

/// <summary>
/// What the player sees while one screen gives way to another: the splash's bar filling and the splash fading off the
/// first screen, and the closed curtain's life, which plays only while the curtain is out.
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

    public static TheoryData<string> Changes => ["load", "reopen"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_curtain_has_life_while_it_is_out_and_none_while_it_is_open(string change)
    {
        var game = new GameFixture();
        game.World.Scenes.Register("MenuTest", static w => new ScreenCanvasBuilder(w).Complete());
        LongLivedObjects.Create(game.World);
        game.Driver.Step();
        game.Load("MenuTest");
        var curtain = LevelTransition.Instance!;
        var life = curtain.Object.Find("Curtain/Life")!;
        var fish = life.Find("Fish")!.Rect!;
        var bubble = life.Find("Bubble1")!.Rect!;
        game.Driver.RunFor(1);
        Assert.False(life.ActiveSelf);

        if (change == "load") curtain.HideSceneAndLoadNext("MenuTest");
        else curtain.HideAndShowSceneWithoutLoading();
        game.Driver.RunFor(0.7f);
        Assert.True(life.ActiveSelf);
        var (fishAt, bubbleAt) = (fish.AnchoredPosition, bubble.AnchoredPosition);
        // The closed curtain: the new screen's set-up (or the wait) runs behind it, and its face keeps moving.
        game.Driver.RunFor(0.5f);
        Assert.True(Vec2.Distance(fishAt, fish.AnchoredPosition) > 30, "the fish stands still on the closed curtain");
        Assert.True(bubble.AnchoredPosition.Y > bubbleAt.Y + 30, "the bubble stands still on the closed curtain");
        if (change == "load") LevelTransition.Instance!.ShowScene();
        game.Driver.RunFor(change == "load" ? CurtainBuilder.SlideTime + 0.1f : 2);

        Assert.False(life.ActiveSelf);
    }
}
