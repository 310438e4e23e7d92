/*
 * Checks when the special offer opens, what a purchase grants and how owning ad removal changes
 * the buttons, on the home screen and in a level's shop. A purchase takes two steps: a buy button
 * or SendShopRequest brings up the purchase dialog, then Answer taps Confirm or Cancel in it.
 * Ownership is the static Shop.RemoveAds, where 2 means owned, and tests that need it set it after
 * building their fixture. Several tests also compare the back-key stack, which shows which panels
 * are still open.
 */
using Reefcast.Engine.Preferences;
using Reefcast.Engine.Scenes;
using Reefcast.Tests.Fishing;

namespace Reefcast.Tests.Home;

/// <summary>The special offer on the home screen, and ad removal sold once: alone in the shop or with the offer.</summary>
public sealed class AdRemovalTests
{
    private const string OfferButton = "Hud/StoreButtons/ButtonSpecialOfferHolder";
    private const string OfferBuy = "PopUps/PopUpSpecialOffer/AnimationHolder/Body/ButtonBuy";
    private const string NoAdsCard = "PopUps/PopUpShop/AnimationHolder/Body/ContentHolder/CardRemoveAds";

    /// <summary>
    /// The saved level decides whether the offer is due: level 2, with the first level done, is
    /// enough, and level 1 is not.
    /// </summary>
    private static void Level(PreferencesStore prefs, int level) => prefs.SetInt("Level", level);

    /// <summary>
    /// Null while no purchase is being confirmed, which is how the tests tell a refused request
    /// from an accepted one.
    /// </summary>
    private static SceneObject? Dialog(World world) => world.Find(Names.Objects.PurchaseDialog);

    /// <summary>
    /// Needs an open purchase dialog. The frame stepped after the tap lets callers check the
    /// outcome at once.
    /// </summary>
    private static void Answer(HomeFixture home, bool confirm)
    {
        // The dialog pops in first, as every panel does.
        home.RunFor(0.3f);
        home.Game.TapUi(Dialog(home.World)!.Find(confirm ? "AnimationHolder/Body/Confirm" : "AnimationHolder/Body/Cancel")!);
        home.Game.Driver.Step();
    }

    /// <summary>
    /// The rows give the level, the ad removal value and whether the offer is due. Either level 1
    /// or owned ad removal is enough to hold it back.
    /// </summary>
    [Theory]
    [InlineData(2, 0, true)]
    [InlineData(9, 0, true)]
    [InlineData(1, 0, false)]
    [InlineData(2, 2, false)]
    public void The_first_home_screen_offers_it_a_second_in_after_the_first_level_while_ad_removal_is_not_owned(int level, int removeAds, bool offered)
    {
        var home = new HomeFixture(p => Level(p, level));
        // Set after the home screen is built but before its second is up; the row with 2 shows
        // that it still counts then.
        Shop.RemoveAds = removeAds;
        // This run and the next bracket the delay: still closed at 0.9 seconds, decided by 1.1.
        home.RunFor(0.9f);
        var offer = home.Home.PopUpSpecialOffer;
        Assert.False(offer.ActiveSelf);

        home.RunFor(0.2f);

        Assert.Equal(offered, offer.ActiveSelf);
        Assert.Equal(offered, MenuManager.activeMenu == Names.PopUps.SpecialOffer);
        // The button follows ownership alone, so at level 1 it shows although the offer does not
        // open by itself.
        Assert.Equal(removeAds != 2, home.Find(OfferButton).ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_offer_waits_for_a_panel_opened_before_it_and_comes_once_that_closes(bool dailyReward)
    {
        // The daily reward opens by itself on the first home screen of a new day; the shop is opened before the offer.
        var home = new HomeFixture(p => Level(p, 3), dailyReward ? RewardCollected.Ago(1) : RewardCollected.Today);
        home.RunFor(0.5f);
        if (!dailyReward) home.Home.ButtonShopClicked();
        // With the half second before it this makes 2.5 seconds, well past the second after which
        // the offer would otherwise open.
        home.RunFor(2);
        Assert.False(home.Home.PopUpSpecialOffer.ActiveSelf);

        if (dailyReward) home.Reward.Collect();
        else home.Home.ButtonCloseShopClicked();
        home.RunFor(dailyReward ? 1.4f : 0.6f);

        Assert.True(home.Home.PopUpSpecialOffer.ActiveSelf);
        // Just the home screen's entry and the offer's are left, so the panel closed before it has
        // taken its own entry off.
        Assert.Equal(["ExitGame", "ClosePopUpMenuEsc*PopUpSpecialOffer"], HomeFixture.Stack);
    }

    [Fact]
    public void Bought_through_the_store_s_confirmation_the_offer_gives_both_stamps_itself_and_closes()
    {
        var home = new HomeFixture(p => Level(p, 3));
        home.PastStartUp();
        // Read before buying, so that the 5000 coins are checked as a gain and not as a total.
        var coins = GameData.TotalCoins;

        home.Tap(OfferBuy);
        Assert.NotNull(Dialog(home.World));
        Answer(home, confirm: true);

        Assert.Equal(2, Shop.RemoveAds);
        Assert.Equal(coins + 5000, GameData.TotalCoins);
        Assert.False(home.Find(OfferBuy).ActiveSelf);
        Assert.True(home.Find("PopUps/PopUpSpecialOffer/AnimationHolder/Body/Owned").ActiveSelf);
        Assert.False(home.Find(OfferButton).ActiveSelf);
        // Nothing is tapped here: the offer closes by itself after the purchase.
        home.RunFor(1.8f);
        Assert.False(home.Home.PopUpSpecialOffer.ActiveSelf);
        Assert.Equal(["ExitGame"], HomeFixture.Stack);

        // What was bought is saved: a later run reads it back.
        var saved = home.Game.Preferences;
        // Only these two entries are carried over into the next run; the level is not.
        var next = new HomeFixture(p =>
        {
            p.SetString("Data3", saved.GetString("Data3", ""));
            p.SetString("Data1", saved.GetString("Data1", ""));
        });
        Assert.Equal(2, Shop.RemoveAds);
        Assert.Equal(coins + 5000, GameData.TotalCoins);
        Assert.False(next.Find(OfferButton).ActiveSelf);
    }

    [Fact]
    public void A_cancelled_offer_grants_nothing_and_stays_open()
    {
        var home = new HomeFixture(p => Level(p, 3));
        home.PastStartUp();

        home.Tap(OfferBuy);
        Answer(home, confirm: false);
        // Longer than the 1.8 seconds in which a bought offer has closed, so one still open
        // afterwards was not merely slow to go.
        home.RunFor(2);

        Assert.Equal(0, Shop.RemoveAds);
        Assert.Equal(0, GameData.TotalCoins);
        Assert.True(home.Find(OfferBuy).ActiveSelf);
        Assert.True(home.Home.PopUpSpecialOffer.ActiveSelf);
    }

    /// <summary>
    /// The rows give the item, whether ad removal is owned and whether the dialog must appear. The
    /// offer includes ad removal, so owning it blocks both, while a coin pack can still be bought.
    /// </summary>
    [Theory]
    [InlineData(Names.ShopItems.RemoveAds, true, false)]
    [InlineData(Names.ShopItems.SpecialOffer, true, false)]
    [InlineData(Names.ShopItems.LargeCoinPack, true, true)]
    [InlineData(Names.ShopItems.RemoveAds, false, true)]
    [InlineData(Names.ShopItems.SpecialOffer, false, true)]
    public void Ad_removal_is_never_sold_twice_alone_or_in_the_offer(string item, bool owned, bool sold)
    {
        var home = new HomeFixture();
        if (owned) Shop.RemoveAds = 2;

        // The request goes straight to the shop, past the buttons that owning ad removal hides, so
        // the refusal has to come from the shop itself.
        Shop.Instance!.SendShopRequest(item);

        Assert.Equal(sold, Dialog(home.World) is not null);
    }

    [Fact]
    public void The_shop_shows_ad_removal_owned_from_the_moment_it_is_bought()
    {
        var home = new HomeFixture();
        home.PastStartUp();
        home.Home.ButtonShopClicked();
        home.RunFor(0.5f);
        // Both objects are looked up before the purchase, so the checks after it show the card
        // changing in a shop that stays open.
        var buy = home.Find(NoAdsCard + "/BuyRemoveAds");
        var owned = home.Find(NoAdsCard + "/OwnedRow");
        Assert.True(buy.ActiveSelf);
        Assert.False(owned.ActiveSelf);

        home.Game.TapUi(buy);
        Answer(home, confirm: true);

        Assert.False(buy.ActiveSelf);
        Assert.True(owned.ActiveSelf);
        // The shop's entry is still on top: the purchase dialog has left none behind and the shop
        // has not closed.
        Assert.Equal(["ExitGame", "ClosePopUpMenuEsc*PopUpShop"], HomeFixture.Stack);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_shop_opened_with_ad_removal_owned_shows_it_owned_in_the_level_too(bool inLevel)
    {
        SceneObject shop;
        if (inLevel)
        {
            // The packed gear holds nets in the tens and rods in the units, so 33 is three of each
            // and no gear is broken at the start.
            var level = new LevelFixture(prefs: p => p.SetInt("Data2", 33));
            Shop.RemoveAds = 2;
            // The level's shop opens from the broken-gear panel, half a second after its button.
            level.Gameplay.ButtonShopClicked();
            level.Game.Driver.RunFor(0.8f);
            shop = level.Gameplay.PopUpShop;
        }
        else
        {
            var home = new HomeFixture();
            Shop.RemoveAds = 2;
            // Ownership is set before the shop opens, so here the card must be right on opening
            // rather than change on a purchase.
            home.Home.ButtonShopClicked();
            home.RunFor(0.5f);
            shop = home.Home.PopUpShop;
        }
        // The card has the same path in both shops, so one set of checks serves the two cases.
        var card = shop.Find("AnimationHolder/Body/ContentHolder/CardRemoveAds")!;

        Assert.False(card.Find("BuyRemoveAds")!.ActiveSelf);
        Assert.True(card.Find("OwnedRow")!.ActiveSelf);
        // Only the ad removal card changes; the coin pack keeps its buy button.
        Assert.True(shop.Find("AnimationHolder/Body/ContentHolder/CardLargeCoinPack/BuyLargeCoinPack")!.ActiveSelf);
    }
}
