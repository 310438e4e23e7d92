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
        var canvas = UiFactory.Canvas(_game.World, "Canvas");
        _label = UiFactory.Text(canvas, "Coins", "0", 40);
        _shop.txtDispalyStars = [_label];
    }

    /// <summary>Every value the label shows, one per frame, until the counter has settled.</summary>
    private List<int> Count(int startBalance, int amount, string startText)
    {
        GameData.TotalCoins = startBalance;
        _label.Text = startText;
        _shop.AnimiranjeDodavanjaZvezdica(amount, null, "");
        var seen = new List<int>();
        for (var frame = 0; frame < 600; frame++)
        {
            var shown = int.Parse(_label.Text.Split('/')[0]);
            if (seen.Count == 0 || seen[^1] != shown) seen.Add(shown);
            _game.Driver.Step();
        }
        return seen;
    }

    [Fact]
    public void The_large_pack_is_saved_at_once_then_counted_in_steps_of_about_a_fifth()
    {
        GameData.TotalCoins = 120;
        _label.Text = "120";
        _shop.ShopTransactionConfirmed("LargeCoinPack");

        Assert.Equal(5120, GameData.TotalCoins);
        Assert.Equal("120", _label.Text);
        GameData.TotalCoins = 0;
        GameData.GetStarsFromPP();
        Assert.Equal(5120, GameData.TotalCoins);
    }

    [Fact]
    public void Counting_up_moves_by_bounded_strides_and_ends_on_the_balance()
    {
        var seen = Count(120, 5000, "120");

        Assert.Equal(120, seen[0]);
        Assert.Equal(5120, seen[^1]);
        Assert.Equal(5120, GameData.TotalCoins);
        for (var i = 1; i < seen.Count - 1; i++)
            Assert.InRange(seen[i] - seen[i - 1], 876, 1100);
    }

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
        Assert.True(seen.Zip(seen.Skip(1)).All(p => p.Second < p.First));
    }

    [Fact]
    public void A_label_with_a_slash_keeps_its_second_part()
    {
        Count(120, 30, "120/500");
        Assert.Equal("150/500", _label.Text);
    }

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
    }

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
    [InlineData("pecanje", 3, 0)]
    [InlineData("mreza", 0, 3)]
    [InlineData("other", 0, 0)]
    public void The_rewarded_video_makes_the_current_gear_whole(string type, int rods, int nets)
    {
        (GameData.GameType, GameData.FishingRodsLeft, GameData.NetsLeft) = (type, 0, 0);
        _shop.FinishWatchingVideo();
        Assert.Equal((rods, nets), (GameData.FishingRodsLeft, GameData.NetsLeft));
        Assert.Equal(rods + 10 * nets, _game.Preferences.GetInt("Data2"));
    }

    [Fact]
    public void A_second_shop_removes_itself_and_the_first_survives_scene_loads()
    {
        var second = _game.World.CreateObject("Shop2").AddComponent<Shop>();
        _game.Driver.Step();
        Assert.Same(_shop, Shop.Instance);
        Assert.True(second.Object.IsDestroyed);
        Assert.True(_shop.Object.KeptAcrossLoads);
    }
}
