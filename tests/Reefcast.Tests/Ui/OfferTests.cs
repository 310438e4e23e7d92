/*
 * Checks when the special offer appears on the home screen: TestSpecialOffer answers at once, and
 * the panel follows about a second later.
 */
namespace Reefcast.Tests.Ui;

public sealed class OfferTests
{
    private readonly PopUpScreen _screen = new();

    public OfferTests()
    {
        MenuManager.bFirstLoadMainScene = false;
        _screen.Load(Names.Scenes.Home, Names.PopUps.SpecialOffer);
    }

    [Theory]
    [InlineData(0, 2, true)]
    [InlineData(0, 7, true)]
    [InlineData(2, 2, false)]
    [InlineData(0, 1, false)]
    public void The_offer_is_shown_a_second_later_only_without_ad_removal_after_level_one(int removeAds, int level, bool shown)
    {
        Shop.RemoveAds = removeAds;
        GameData.Level = level;

        Assert.Equal(shown, _screen.Menus.TestSpecialOffer());
        var offer = _screen.PopUp(Names.PopUps.SpecialOffer);
        // The panel is still hidden at 0.95 s and, if the test succeeded, visible at 1.05 s.
        _screen.Game.Driver.RunFor(0.95f);
        Assert.False(offer.ActiveSelf);
        _screen.Game.Driver.RunFor(0.1f);
        Assert.Equal(shown, offer.ActiveSelf);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(1)]
    public void Only_the_first_test_of_a_run_can_succeed(int firstLevel)
    {
        GameData.Level = firstLevel;
        _screen.Menus.TestSpecialOffer();
        GameData.Level = 2;

        // The first test uses up the run's only chance even when it fails at level 1, and loading
        // the screen again does not restore it.
        Assert.False(_screen.Menus.TestSpecialOffer());
        _screen.Load(Names.Scenes.Home, Names.PopUps.SpecialOffer);
        Assert.False(_screen.Menus.TestSpecialOffer());
    }
}
