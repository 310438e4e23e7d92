/*
 * Drives the fish catalogue on a running home screen: its slide in and out, the objects it covers,
 * its back button and its entry on the back-key stack. The constructor brings each test to a
 * settled screen with "ExitGame" alone on the stack; most tests then open the catalogue by its
 * button and leave it by the button, the back key or a direct call. Timing matters, because
 * covering, the back button and the end of the slide come at different moments.
 */
using Reefcast.Content;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Scenes;

namespace Reefcast.Tests.Home;

public sealed class HomeCatalogueTests
{
    private const string CatalogueButton = "Hud/ButtonCatalogue";
    private readonly HomeFixture _home = new();

    public HomeCatalogueTests()
    {
        // Subscribed before any input, since QuitRequested records only requests made after this
        // call.
        _home.WatchQuit();
        _home.PastStartUp();
    }

    private SceneObject Holder => _home.World.Find("FishCatalogueHolder")!;

    private float HolderY => Holder.Transform.LocalPosition.Y;

    /// <summary>
    /// Not the opposite of Uncovered: a half-switched list, or one with a null entry, makes both
    /// false, so a test must name the state it expects.
    /// </summary>
    private bool Covered => _home.Home.HideWhenCatalougeIsVisible.All(o => o is { ActiveSelf: false });

    private bool Uncovered => _home.Home.HideWhenCatalougeIsVisible.All(o => o is { ActiveSelf: true });

    private void Show()
    {
        _home.Tap(CatalogueButton);
        _home.RunFor(1.3f);
    }

    [Fact]
    public void The_catalogue_slides_up_over_what_it_covers_and_back_down_with_its_back_button()
    {
        Assert.Equal(CatalogueBuilder.HiddenY, HolderY);
        Assert.False(_home.Home.BtnBack.ActiveSelf);

        _home.Tap(CatalogueButton);
        _home.RunFor(0.2f);
        Assert.True(Covered);
        Assert.False(_home.Home.BtnBack.ActiveSelf);
        _home.RunFor(0.15f);
        Assert.True(_home.Home.BtnBack.ActiveSelf);
        Assert.Equal(["ExitGame", "HideFishCatalogue"], HomeFixture.Stack);
        _home.RunFor(0.5f);
        Assert.Equal(0, HolderY, 3);

        _home.RunFor(0.5f);
        _home.Game.TapUi(_home.Home.BtnBack);
        _home.RunFor(0.25f);
        Assert.False(_home.Home.BtnBack.ActiveSelf);
        Assert.True(Uncovered);
        Assert.Equal(["ExitGame"], HomeFixture.Stack);
        _home.RunFor(0.5f);
        Assert.Equal(CatalogueBuilder.HiddenY, HolderY, 3);
    }

    [Fact]
    public void The_back_key_hides_the_catalogue_and_its_entry_leaves_the_stack_once()
    {
        Show();

        _home.Back();
        _home.RunFor(0.25f);

        Assert.Equal(["ExitGame"], HomeFixture.Stack);
        Assert.True(Uncovered);
        Assert.False(_home.Home.BtnBack.ActiveSelf);
        // If a late step took a second entry off, "ExitGame" would be gone by now and the next
        // press would not log EXIT.
        _home.RunFor(2);
        _home.Back();
        Assert.True(_home.Game.Log.Contains(LogLevel.Info, "EXIT"));
    }

    [Fact]
    public void Shown_on_an_empty_stack_the_catalogue_pushes_nothing_and_hiding_takes_nothing()
    {
        // With no "ExitGame" at the bottom, a push on showing or a pop on hiding would be visible
        // at once.
        EscapeButtonManager.EscapeButonFunctionStack.Clear();

        Show();
        Assert.Empty(HomeFixture.Stack);
        Assert.True(Covered);
        _home.Home.ButtonHideFishCatalogue();
        _home.RunFor(0.3f);

        Assert.Empty(HomeFixture.Stack);
        Assert.True(Uncovered);
    }

    [Fact]
    public void The_back_key_never_ends_the_app_from_the_catalogue_and_puts_its_entry_back()
    {
        // With this value the back key on the bare home screen does end the app, so the check
        // below that nothing quit has something to catch.
        Shop.RemoveAds = 2;
        Show();
        // "ExitGame" on top while the catalogue is shown: the entry of the catalogue already went.
        EscapeButtonManager.EscapeButonFunctionStack.Pop();

        _home.Back();

        Assert.False(_home.QuitRequested);
        Assert.False(_home.Game.Log.Contains(LogLevel.Info, "EXIT"));
        Assert.Equal(["ExitGame"], HomeFixture.Stack);
        Assert.True(Covered);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_screen_started_with_the_catalogue_showing_has_it_in_place_with_its_back_button(bool skip)
    {
        // Set before the load, because the screen takes this static into account as it starts.
        HomeScene.bSkipSelectChild = skip;
        _home.Game.Load(Names.Scenes.Home);
        // The load replaced the controller, so it is fetched again here.
        var home = HomeScene.Instance!;
        _home.RunFor(0.1f);

        Assert.Equal(skip ? 0 : CatalogueBuilder.HiddenY, HolderY);
        Assert.Equal(skip, home.BtnBack.ActiveSelf);
        // Shown this way the catalogue does not count as opened: the back key goes on to "ExitGame".
        _home.Back();
        Assert.True(_home.Game.Log.Contains(LogLevel.Info, "EXIT"));
    }
}
