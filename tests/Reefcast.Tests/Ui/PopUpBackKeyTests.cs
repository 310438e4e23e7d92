/*
 * Presses the back key over different pop-ups and checks what the top entry of the stack does.
 * Where PopUpScreen builds the screen, its probe only records the calls sent to the level; the
 * pause test loads the real level so that its handlers run.
 */
namespace Reefcast.Tests.Ui;

public sealed class PopUpBackKeyTests
{
    private readonly PopUpScreen _screen = new();

    /// <summary>
    /// Waits 2.1 s after each press, because a press that follows too soon is ignored.
    /// </summary>
    private void BackAndRest()
    {
        _screen.Back();
        _screen.Game.Driver.RunFor(2.1f);
    }

    [Fact]
    public void Back_pauses_then_resumes_and_leaves_the_pause_entry_on_top()
    {
        // The pause and resume handlers on the level as the game builds it (the controller takes its panels at once).
        _screen.Game.Load(Names.Scenes.Rod);
        // Loading through Game skips PopUpScreen's own builder, so Screen and Probe are still null
        // here. Stack works because it reads the static stack.
        var gameplay = Gameplay.Instance;
        var pause = gameplay!.PopUpPause;

        BackAndRest();
        Assert.True(pause.ActiveSelf);
        Assert.True(gameplay!.bPause);
        Assert.Equal(["ClosePopUpMenuEsc*PopUpPause"], _screen.Stack);

        BackAndRest();
        Assert.False(pause.ActiveSelf);
        Assert.False(gameplay.bPause);
        Assert.Equal(["ButtonPauseClicked"], _screen.Stack);

        BackAndRest();
        Assert.True(pause.ActiveSelf);
    }

    [Fact]
    public void Back_never_closes_the_broken_gear_pop_up()
    {
        _screen.Load(Names.Scenes.Rod, Names.PopUps.BrokenItem);
        var broken = _screen.Open(Names.PopUps.BrokenItem);

        // Three presses show that the closing entry is not used up and that the pause entry
        // beneath it is never reached.
        for (var press = 0; press < 3; press++) BackAndRest();

        Assert.True(broken.ActiveSelf);
        Assert.Equal(Names.PopUps.BrokenItem, MenuManager.activeMenu);
        Assert.Equal(["ButtonPauseClicked", "ClosePopUpMenuEsc*PopUpBrokenItem"], _screen.Stack);
        Assert.Empty(_screen.Probe.Calls);
    }

    [Theory]
    [InlineData(Names.Scenes.Rod, true)]
    [InlineData(Names.Scenes.Home, false)]
    public void Back_on_the_shop_asks_the_level_to_close_it_and_closes_it_directly_elsewhere(string scene, bool throughLevel)
    {
        MenuManager.bFirstLoadMainScene = false;
        _screen.Load(scene, Names.PopUps.Shop);
        var shop = _screen.Open(Names.PopUps.Shop);

        BackAndRest();

        Assert.Equal(throughLevel ? ["ButtonCloseShopClicked"] : [], _screen.Probe.Calls);
        // On the level the probe records the request but closes nothing, so the shop stays open
        // there.
        Assert.Equal(throughLevel, shop.ActiveSelf);
    }
}
