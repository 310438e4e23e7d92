/*
 * Times the opening and closing animations of a pop-up and the input blocking that goes with them.
 * Tests start an animation through the menu manager, step frame by frame or by half a second, then
 * read the holder's scale, the panel's opacity and the blocker. Frame counts are turned into
 * seconds at 60 frames per second and compared with the lengths in PopUpAnimation.
 */
using Reefcast.Content;

namespace Reefcast.Tests.Ui;

public sealed class PopUpAnimationTests
{
    private readonly PopUpScreen _screen = new();

    /// <summary>
    /// Scale is read from the holder inside the panel, while Alpha below reads the group on the
    /// panel itself.
    /// </summary>
    private float HolderScale(string name) => _screen.PopUp(name).Find(PopUpAnimation.HolderPath)!.Transform.LocalScale.X;

    private float Alpha(string name) => _screen.PopUp(name).GetComponent<Engine.Ui.UiGroup>()!.Alpha;

    [Fact]
    public void Opening_blocks_input_until_the_animation_ends_with_a_small_overshoot()
    {
        _screen.Load(Names.Scenes.Transition, Names.PopUps.Shop);
        _screen.Menus.ShowPopUpMenu(_screen.PopUp(Names.PopUps.Shop));
        Assert.True(_screen.Blocked);

        var largest = 0f;
        var frames = 0;
        // Gives up after 120 frames, or two seconds, so a blocker that is never released fails the
        // range check below instead of hanging the test. On a normal exit frames equals the number
        // of steps taken.
        while (_screen.Blocked && frames++ < 120)
        {
            _screen.Game.Driver.Step();
            largest = MathF.Max(largest, HolderScale(Names.PopUps.Shop));
        }

        // The tolerance is about one frame short and two frames long, a frame being 0.0167 s.
        Assert.InRange(frames / 60f, PopUpAnimation.OpenLength - 0.02f, PopUpAnimation.OpenLength + 0.04f);
        Assert.InRange(largest, 1.05f, 1.09f);
        Assert.Equal(1, HolderScale(Names.PopUps.Shop), 3);
        Assert.Equal(1, Alpha(Names.PopUps.Shop), 3);
    }

    [Fact]
    public void Closing_blocks_input_then_fades_out_and_hides_the_panel()
    {
        _screen.Load(Names.Scenes.Transition, Names.PopUps.Shop);
        var shop = _screen.Open(Names.PopUps.Shop);
        _screen.Menus.ClosePopUpMenu(shop);
        Assert.True(_screen.Blocked);

        var frames = 0;
        // Input must stay blocked on every frame in which the closing panel is still visible, and
        // be free once it is hidden.
        while (shop.ActiveSelf && frames++ < 120)
        {
            Assert.True(_screen.Blocked);
            _screen.Game.Driver.Step();
        }

        Assert.InRange(frames / 60f, PopUpAnimation.CloseLength - 0.02f, PopUpAnimation.CloseLength + 0.04f);
        Assert.False(_screen.Blocked);
        Assert.Equal(0, Alpha(Names.PopUps.Shop), 3);
    }

    [Fact]
    public void A_closed_panel_opens_fully_visible_again()
    {
        _screen.Load(Names.Scenes.Transition, Names.PopUps.Shop);
        var shop = _screen.Open(Names.PopUps.Shop);
        _screen.Menus.ClosePopUpMenu(shop);
        _screen.Game.Driver.RunFor(0.5f);

        _screen.Open(Names.PopUps.Shop);

        Assert.True(shop.ActiveSelf);
        Assert.False(_screen.Blocked);
        // Closing left the opacity at 0, so opening has to bring it back; otherwise the panel
        // would be active but invisible.
        Assert.Equal(1, Alpha(Names.PopUps.Shop), 3);
        Assert.Equal(1, HolderScale(Names.PopUps.Shop), 3);
    }

    [Fact]
    public void Closing_while_still_opening_ends_hidden_with_input_free()
    {
        _screen.Load(Names.Scenes.Transition, Names.PopUps.Shop);
        var shop = _screen.PopUp(Names.PopUps.Shop);
        _screen.Menus.ShowPopUpMenu(shop);
        // Five frames are about 0.083 s, so the close arrives while the opening animation still
        // holds the blocker.
        _screen.Game.Driver.Step(5);

        _screen.Menus.ClosePopUpMenu(shop);
        _screen.Game.Driver.RunFor(0.5f);

        Assert.False(shop.ActiveSelf);
        Assert.False(_screen.Blocked);
    }

    [Fact]
    public void Closing_a_panel_that_is_already_hidden_leaves_input_free()
    {
        _screen.Load(Names.Scenes.Transition, Names.PopUps.Shop);
        var shop = _screen.Open(Names.PopUps.Shop);
        _screen.Menus.ClosePopUpMenu(shop);
        _screen.Game.Driver.RunFor(0.5f);

        // Both ways of hiding are tried on a panel with nothing left to hide; neither may leave
        // the blocker up.
        _screen.Menus.ClosePopUpMenu(shop);
        _screen.Menus.StartSequence("HidePopUp", shop);
        _screen.Game.Driver.RunFor(0.5f);

        Assert.False(shop.ActiveSelf);
        Assert.False(_screen.Blocked);
    }
}
