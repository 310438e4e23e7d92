using Reefcast.Engine.Ui;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Platform;

public sealed class PurchaseDialogTests
{
    private readonly GameFixture _game = new();
    private readonly Shop _shop;

    public PurchaseDialogTests()
    {
        _shop = _game.World.CreateObject("Shop").AddComponent<Shop>();
        GameData.TotalCoins = 10;
        _shop.SendShopRequest("MediumCoinPack");
        _game.Driver.Step();
    }

    private UiButton Button(string name) =>
        _game.World.Find(name)!.GetComponent<UiButton>()!;

    [Fact]
    public void A_purchase_request_only_asks_and_names_the_item_and_that_no_money_is_involved()
    {
        Assert.Equal(10, GameData.TotalCoins);
        // The label wraps to fit its panel, so compare the words, not the line breaks.
        var message = string.Join(' ', _game.World.Find("PurchaseDialog")!.Find("Panel/Message")!.GetComponent<UiText>()!.Text
            .Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("Medium Coin Pack", message);
        Assert.Contains("no money is involved", message);
    }

    [Fact]
    public void Confirming_grants_the_item_and_closes_the_dialog()
    {
        _game.TapUi(_game.World.Find("Confirm")!);
        _game.Driver.Step();
        Assert.Equal(1010, GameData.TotalCoins);
        Assert.Null(_game.World.Find("PurchaseDialog"));
    }

    [Fact]
    public void Cancelling_grants_nothing()
    {
        Button("Cancel").Click();
        _game.Driver.Step();
        Assert.Equal(10, GameData.TotalCoins);
        Assert.Null(_game.World.Find("PurchaseDialog"));
    }
}
