/*
 * Exercises the shop from confirmed purchase or rewarded video to saved game and on-screen count.
 * The constructor gives each test a new game with one shop and one coin label; tests then set the
 * static balance, call the shop and step the driver, because labels move over frames while the
 * balance is paid at once. Count records the values a label passes through, and other tests check
 * only where the labels and balance end. Saving is checked by changing the values in memory and
 * loading them again, or by reading the preferences directly.
 */
using Reefcast.Content;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Shopping;

public sealed class ShopTests
{
    private readonly GameFixture _game = new();
    private readonly Shop _shop;
    private readonly UiText _label;

    public ShopTests()
    {
        _shop = _game.World.CreateObject("Shop").AddComponent<Shop>();
        // Carries the name Names.Objects.Canvas because later tests find this canvas by it to add
        // labels of their own.
        var canvas = UiFactory.Canvas(_game.World, Names.Objects.Canvas);
        _label = UiFactory.Text(canvas, "Coins", "0", 40);
        // These are the labels the shop counts on when it is given null instead of a single label.
        _shop.txtDispalyStars = [_label];
    }

    /// <summary>Every value the label shows, one per frame, until the counter has settled.</summary>
    private List<int> Count(int startBalance, int amount, string startText, bool asOneLabel = false)
    {
        GameData.TotalCoins = startBalance;
        _label.Text = startText;
        _shop.AnimiranjeDodavanjaZvezdica(amount, asOneLabel ? _label : null, "");
        var seen = new List<int>();
        // Runs all 600 frames even when the count settles early. Each value is read before the
        // step, so the first one recorded is the starting text, and a repeat of the previous value
        // is skipped.
        for (var frame = 0; frame < 600; frame++)
        {
            // Takes the part before a slash, so "120/500" reads as 120. A label without a number
            // there would throw.
            var shown = int.Parse(_label.Text.Split('/')[0]);
            if (seen.Count == 0 || seen[^1] != shown) seen.Add(shown);
            _game.Driver.Step();
        }
        return seen;
    }

    /// <summary>
    /// The balance is 120 + 5000 = 5120 straight after the call, while the label still shows 120
    /// because no frame has run.
    /// </summary>
    [Fact]
    public void The_large_pack_is_saved_at_once_then_counted_in_steps_of_about_a_fifth()
    {
        GameData.TotalCoins = 120;
        _label.Text = "120";
        _shop.ShopTransactionConfirmed("LargeCoinPack");

        Assert.Equal(5120, GameData.TotalCoins);
        Assert.Equal("120", _label.Text);
        // Clearing the balance in memory proves that the 5120 read next comes from the saved game.
        GameData.TotalCoins = 0;
        GameData.GetStarsFromPP();
        Assert.Equal(5120, GameData.TotalCoins);
    }

    /// <summary>
    /// For 5000 coins, 22 % is 1100 and 19 % is 950, the two upper bounds in the rows.
    /// </summary>
    [Theory]
    [InlineData(false, 1100)]
    [InlineData(true, 950)]
    public void Counting_up_moves_by_bounded_strides_and_ends_on_the_balance(bool asOneLabel, int longestStride)
    {
        // All of the screen's labels step up to 22 % of the amount at a time, a single given label up to 19 %.
        var seen = Count(120, 5000, "120", asOneLabel);

        Assert.Equal(120, seen[0]);
        Assert.Equal(5120, seen[^1]);
        Assert.Equal(5120, GameData.TotalCoins);
        // The last move only closes the gap to the balance, so it is not a drawn stride.
        var strides = seen.Zip(seen.Skip(1), (a, b) => b - a).SkipLast(1).ToList();
        Assert.All(strides, s => Assert.InRange(s, 876, longestStride));
        // ... and the screen's labels do use their wider bound, which a single label's would never reach.
        if (!asOneLabel) Assert.Contains(strides, s => s > 950);
    }

    /// <summary>
    /// A percentage stride would be less than one coin here, as 22 % of 3 is 0.66, yet the count
    /// must still advance by whole coins.
    /// </summary>
    [Fact]
    public void A_tiny_amount_counts_one_per_tick()
    {
        var seen = Count(10, 3, "10");
        Assert.Equal([10, 11, 12, 13], seen);
    }

    [Fact]
    public void A_negative_amount_counts_down_to_the_saved_balance()
    {
        var seen = Count(200, -50, "200");
        Assert.Equal(200, seen[0]);
        Assert.Equal(150, seen[^1]);
        // Count leaves out repeats, so this fails if the label ever moves upwards on its way from
        // 200 to 150.
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second < p.First));
    }

    /// <summary>
    /// Just the second part survives: "120/500/9" loses its third part, and "120/" keeps its slash
    /// with nothing after it.
    /// </summary>
    [Theory]
    [InlineData("120/500", "150/500")]
    [InlineData("120/500/9", "150/500")]
    [InlineData("120/", "150/")]
    public void A_label_with_a_slash_keeps_its_second_part(string before, string after)
    {
        var seen = Count(120, 30, before);
        Assert.Equal(after, _label.Text);
        // More than two values means the label was counted through steps in between, not set to
        // 150 in one jump.
        Assert.True(seen.Count > 2);
    }

    /// <summary>
    /// The slash label ends on its own sum, 120 + 1000 = 1120, and the plain one on the balance,
    /// which the extra 7 has raised to 1127.
    /// </summary>
    [Fact]
    public void The_last_write_gives_slash_labels_the_counted_sum_and_the_others_the_balance()
    {
        var canvas = _game.World.Find(Names.Objects.Canvas)!;
        var total = UiFactory.Text(canvas, "Total", "120", 40);
        _label.Text = "120/500";
        _shop.txtDispalyStars = [_label, total];
        GameData.TotalCoins = 120;

        _shop.AnimiranjeDodavanjaZvezdica(1000, null, "+");
        _game.Driver.Step(2);
        Assert.StartsWith("+", total.Text);
        // Something else pays into the balance while the labels count (as the daily reward does).
        GameData.TotalCoins += 7;
        _game.Driver.RunFor(2);

        Assert.Equal(("+1120/500", "+1127"), (_label.Text, total.Text));
    }

    /// <summary>
    /// Both counters run at the same time: 40 and 60 end as x100 in the field, while the coins go
    /// from 100 to 600 as if alone.
    /// </summary>
    [Fact]
    public void The_value_counter_counts_its_own_labels_and_leaves_the_balance_and_the_coin_count_alone()
    {
        var canvas = _game.World.Find(Names.Objects.Canvas)!;
        var field = UiFactory.Text(canvas, "Field", "", 40);
        _shop.txtFields = [field];
        GameData.TotalCoins = 100;
        _label.Text = "100";
        _shop.AnimiranjeDodavanjaZvezdica(500, null, "");

        _shop.AnimiranjeDodavanjaVrednosti(40, 60, "x");
        _game.Driver.RunFor(2);

        Assert.Equal(("x100", "600", 600), (field.Text, _label.Text, GameData.TotalCoins));
    }

    /// <summary>
    /// The balance moves from 120 to 150 although the label never changes, so paying in does not
    /// depend on a label being drawn.
    /// </summary>
    [Fact]
    public void Empty_labels_are_left_alone()
    {
        GameData.TotalCoins = 120;
        _label.Text = "";
        _shop.AnimiranjeDodavanjaZvezdica(30, null, "");
        _game.Driver.RunFor(2);
        Assert.Equal("", _label.Text);
        Assert.Equal(150, GameData.TotalCoins);
    }

    /// <summary>
    /// The first change is interrupted after four frames but stays fully paid: the second starts
    /// from 100 + 1000 = 1100, not from the value the label had reached, and ends on 1000.
    /// </summary>
    [Fact]
    public void A_second_change_stops_the_first_and_ends_on_both()
    {
        GameData.TotalCoins = 100;
        _label.Text = "100";
        _shop.AnimiranjeDodavanjaZvezdica(1000, null, "");
        _game.Driver.Step(4);
        _shop.AnimiranjeDodavanjaZvezdica(-100, null, "");
        _game.Driver.RunFor(3);

        Assert.Equal(1000, GameData.TotalCoins);
        Assert.Equal("1000", _label.Text);
        Assert.Equal(1100, _shop.StarsToAddStart);
    }

    [Fact]
    public void A_confirmed_purchase_plays_the_purchase_jingle()
    {
        var sounds = Content.SoundManagerBuilder.Build(_game.World);
        _game.Driver.Step();
        _shop.ShopTransactionConfirmed("SmallCoinPack");
        // No frame runs after the confirmation, so both sounds must have been started within the
        // call itself.
        Assert.True(sounds.InAppBought!.IsPlaying);
        Assert.True(sounds.Coins!.IsPlaying);
    }

    [Fact]
    public void The_special_offer_gives_ad_removal_and_the_large_pack_in_one_step()
    {
        GameData.TotalCoins = 0;
        _shop.ShopTransactionConfirmed("SpecialOffer");

        Assert.Equal((2, 2, true, 5000), (Shop.RemoveAds, Shop.SpecialOffer, GlobalVariables.removeAdsOwned, GameData.TotalCoins));
        Assert.Equal("", _shop.ShopItemID);

        (Shop.RemoveAds, GameData.TotalCoins) = (0, 0);
        // The two values were cleared in memory above, so these loads must bring them back from
        // the saved game.
        GameData.GetPurchasedItems();
        GameData.GetStarsFromPP();
        Assert.Equal((2, 5000), (Shop.RemoveAds, GameData.TotalCoins));
        // Ad removal and coins share a single save, so neither can be stored without the other.
        Assert.Equal(1, _game.Preferences.SaveCount);
    }

    /// <summary>
    /// Shop.RemoveAds is static and not reset in the body, so the rows expecting 0 rely on the
    /// set-up to start it there.
    /// </summary>
    [Theory]
    [InlineData("SmallCoinPack", 300, 0)]
    [InlineData("MediumCoinPack", 1000, 0)]
    [InlineData("RemoveAds", 0, 2)]
    [InlineData("Nothing", 0, 0)]
    [InlineData("", 0, 0)]
    public void Confirmations_grant_only_known_items(string item, int coins, int removeAds)
    {
        GameData.TotalCoins = 0;
        _shop.ShopTransactionConfirmed(item);
        Assert.Equal((coins, removeAds), (GameData.TotalCoins, Shop.RemoveAds));
    }

    [Theory]
    [InlineData(Names.GameTypes.Rod, 3, 0)]
    [InlineData(Names.GameTypes.Net, 0, 3)]
    [InlineData("other", 0, 0)]
    public void The_rewarded_video_makes_the_current_gear_whole(string type, int rods, int nets)
    {
        (GameData.GameType, GameData.FishingRodsLeft, GameData.NetsLeft) = (type, 0, 0);
        _shop.FinishWatchingVideo();
        Assert.Equal((rods, nets), (GameData.FishingRodsLeft, GameData.NetsLeft));
        // Both counts share one saved number, rods in the units and nets in the tens: 3 rods are
        // stored as 3, and 3 nets as 30.
        Assert.Equal(rods + 10 * nets, _game.Preferences.GetInt("Data2"));
    }

    [Theory]
    [InlineData(Names.GameTypes.Rod)]
    [InlineData(Names.GameTypes.Net)]
    public void In_a_level_the_rewarded_video_renews_only_the_broken_gear_and_play_resumes(string type)
    {
        // 21 means 1 rod and 2 nets, 12 means 2 rods and 1 net, so the gear in use is the one down
        // to its last and the broken-item menu opens.
        var level = new Fishing.LevelFixture(type, p => p.SetInt("Data2", type == Names.GameTypes.Rod ? 21 : 12), settle: false);
        level.Game.Driver.RunFor(1.5f);
        Assert.Equal(Names.PopUps.BrokenItem, MenuManager.activeMenu);

        // The level runs in a game of its own, so its shop is reached through Shop.Instance and
        // not through _shop.
        Shop.Instance!.FinishWatchingVideo();
        level.Game.Driver.RunFor(1.5f);

        // The spare gear must stay at 2: the saved number goes from 21 to 23 with the rod, and
        // from 12 to 32 with the net.
        Assert.Equal(type == Names.GameTypes.Rod ? (3, 2) : (2, 3), (GameData.FishingRodsLeft, GameData.NetsLeft));
        Assert.Equal(GameData.FishingRodsLeft + 10 * GameData.NetsLeft, level.Game.Preferences.GetInt("Data2"));
        Assert.Equal("", MenuManager.activeMenu);
        Assert.False(level.Gameplay.bPause);
    }

    [Fact]
    public void A_second_shop_removes_itself_and_the_first_survives_scene_loads()
    {
        var second = _game.World.CreateObject("Shop2").AddComponent<Shop>();
        // The removal of the second shop is checked after a frame has passed, not right after it
        // is added.
        _game.Driver.Step();
        Assert.Same(_shop, Shop.Instance);
        Assert.True(second.Object.IsDestroyed);
        Assert.True(_shop.Object.KeptAcrossLoads);

        // The intro brings a shop of its own; the saved game is not read again over the one in play.
        GameData.TotalCoins = 77;
        // Changes the store behind the game's back, while 77 is held in memory: reading the saved
        // game again would replace the 77 expected below.
        _game.Preferences.SetString("Data1", "");
        _game.Load(Names.Scenes.Transition);
        _game.Load(Names.Scenes.Intro);

        Assert.Same(_shop, Shop.Instance);
        Assert.False(_shop.IsDestroyed);
        Assert.Same(_shop, _game.World.FindComponent<Shop>());
        Assert.Equal(77, GameData.TotalCoins);
        // Shows that the surviving shop still works after two scene loads: 77 + 3 = 80.
        _shop.AnimiranjeDodavanjaZvezdica(3, null, "");
        _game.Driver.RunFor(1);
        Assert.Equal(80, GameData.TotalCoins);
    }
}
