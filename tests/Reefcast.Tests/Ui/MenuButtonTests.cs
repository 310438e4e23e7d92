/*
 * Checks the menu manager's direct scene loads and the two ways to answer the exit question on the
 * home screen. PopUpScreen supplies a small screen whose probe records the calls it receives and
 * whose Stack lists the back-key entries, bottom first. Direct loads are checked after a single
 * frame, while the curtain needs over a second.
 */
using Reefcast.Engine.Diagnostics;

namespace Reefcast.Tests.Ui;

public sealed class MenuButtonTests
{
    private readonly PopUpScreen _screen = new();

    [Theory]
    [InlineData(false, "", "Can't load scene: Level name to set")]
    [InlineData(true, "", "Can't load scene: Level name to set")]
    [InlineData(false, "NoSuchScene", "Can't load scene: ")]
    [InlineData(true, "NoSuchScene", "Can't load scene: ")]
    public void Loading_a_missing_scene_is_logged_and_the_screen_stays(bool background, string name, string line)
    {
        _screen.Load(Names.Scenes.Transition);
        // Taken before the call, because another load through PopUpScreen would replace Screen and
        // its canvas.
        var canvas = _screen.Screen.Canvas;

        if (background) _screen.Menus.LoadSceneAsync(name);
        else _screen.Menus.LoadScene(name);
        _screen.Game.Driver.Step();

        Assert.True(_screen.Game.Log.Contains(LogLevel.Warning, line));
        Assert.Equal(Names.Scenes.Transition, _screen.Game.World.Scenes.ActiveSceneName);
        // The scene name alone would also match if the same scene had been loaded again; the old
        // canvas still being there rules that out.
        Assert.False(canvas.IsRemoved);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Loading_a_scene_by_name_switches_to_it_without_the_curtain(bool background)
    {
        _screen.Load(Names.Scenes.Transition);
        _screen.Game.World.Scenes.Register(Names.Scenes.Rod, _ => { });

        if (background) _screen.Menus.LoadSceneAsync(Names.Scenes.Rod);
        else _screen.Menus.LoadScene(Names.Scenes.Rod);
        _screen.Game.Driver.Step();

        Assert.Equal(Names.Scenes.Rod, _screen.Game.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_back_key_on_home_asks_before_leaving_and_a_second_press_closes_the_question()
    {
        // A static flag that outlives any one screen, so it is set before the home screen is
        // loaded.
        MenuManager.bFirstLoadMainScene = false;
        _screen.Load(Names.Scenes.Home);
        var quit = _screen.PopUp(Names.PopUps.Quit);

        _screen.Back();
        Assert.Equal(["ExitGame"], _screen.Probe.Calls);
        Assert.True(quit.ActiveSelf);
        // The press spent the screen's own ExitGame entry, and opening the question pushed its
        // closing entry in its place.
        Assert.Equal(["ClosePopUpMenuEsc*PopUpQuit"], _screen.Stack);

        _screen.Game.Driver.RunFor(1);
        // A press only one second after the last is ignored and leaves the stack as it was. It
        // does not start the wait again either, since the press a second later is accepted.
        _screen.Back();
        Assert.Equal(["ClosePopUpMenuEsc*PopUpQuit"], _screen.Stack);

        _screen.Game.Driver.RunFor(1);
        _screen.Back();
        _screen.Game.Driver.RunFor(0.5f);
        Assert.False(quit.ActiveSelf);
        // The screen gets back the bottom entry the first press spent.
        Assert.Equal(["ExitGame"], _screen.Stack);
    }

    [Fact]
    public void The_quit_button_ends_the_app()
    {
        MenuManager.bFirstLoadMainScene = false;
        _screen.Load(Names.Scenes.Home);
        var quitRequests = 0;
        _screen.Game.World.QuitRequested += () => quitRequests++;
        // Open also waits out the opening animation, during which clicks are blocked and the tap
        // below would be lost.
        var quit = _screen.Open(Names.PopUps.Quit);

        _screen.Game.TapUi(quit.Find("AnimationHolder/Body/ButtonQuit")!);

        Assert.Equal(1, quitRequests);
    }
}
