/*
 * Checks that a shop request opens a dialog and that coins are granted only once that dialog is
 * confirmed. xUnit builds a new instance for each test case, so the constructor gives every case
 * 10 coins and an open dialog for the medium pack. A test then answers it, by a tap, a direct
 * click or the back key, or removes what lies beneath it, and steps the game before reading the
 * results. Those are the static coin total, the dialog's presence in the world and, in some tests,
 * the escape stack.
 */
using Reefcast.Engine.Input;
using Reefcast.Engine.Ui;
using Reefcast.Tests.Ads;
using Reefcast.Tests.Fishing;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Platform;

public sealed class PurchaseDialogTests
{
    private readonly GameFixture _game = new();
    private readonly Shop _shop;

    /// <summary>
    /// The odd balance of 10 tells the outcomes apart: 10 means nothing was granted, 1010 means one
    /// medium pack of 1000 was.
    /// </summary>
    public PurchaseDialogTests()
    {
        _shop = _game.World.CreateObject("Shop").AddComponent<Shop>();
        GameData.TotalCoins = 10;
        _shop.SendShopRequest("MediumCoinPack");
        _game.Driver.Step();
    }

    /// <summary>
    /// Fails with a null reference if no object of that name is in the world, so a lookup here also
    /// demands that the dialog is still open.
    /// </summary>
    private UiButton Button(string name) =>
        _game.World.Find(name)!.GetComponent<UiButton>()!;

    /// <summary>The dialog's message with its line breaks made single spaces (the label wraps to fit its panel).</summary>
    private static string Message(Engine.Scenes.World world) =>
        string.Join(' ', world.Find("PurchaseDialog")!.Find("AnimationHolder/Body/ContentHolder/Message")!.GetComponent<UiText>()!.Text
            .Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));

    [Fact]
    public void A_purchase_request_only_asks_and_names_the_item_and_that_no_money_is_involved()
    {
        Assert.Equal(10, GameData.TotalCoins);
        var message = Message(_game.World);
        Assert.Contains("Medium Coin Pack", message);
        Assert.Contains("no money is involved", message);
    }

    [Fact]
    public void Confirming_grants_the_item_and_closes_the_dialog()
    {
        // The dialog pops in first, as every panel does.
        _game.Driver.RunFor(0.3f);
        // This goes through the pointer, unlike the direct Click calls elsewhere, which is why
        // only this test waits for the panel first.
        _game.TapUi(_game.World.Find("Confirm")!);
        _game.Driver.Step();
        Assert.Equal(1010, GameData.TotalCoins);
        Assert.Null(_game.World.Find("PurchaseDialog"));
        Assert.Empty(EscapeButtonManager.EscapeButonFunctionStack);
    }

    [Fact]
    public void Cancelling_grants_nothing()
    {
        Button("Cancel").Click();
        _game.Driver.Step();
        Assert.Equal(10, GameData.TotalCoins);
        Assert.Null(_game.World.Find("PurchaseDialog"));
        Assert.Empty(EscapeButtonManager.EscapeButonFunctionStack);
    }

    [Fact]
    public void Leaving_the_scene_closes_the_dialog_unanswered()
    {
        _game.Load(Names.Scenes.Intro);
        Assert.Null(_game.World.Find("PurchaseDialog"));
        Assert.Equal(10, GameData.TotalCoins);
        // Looks only for the dialog's own entry, so anything else on the stack after the load does
        // not matter.
        Assert.DoesNotContain("ClosePurchaseDialog", EscapeButtonManager.EscapeButonFunctionStack);
    }

    [Theory]
    [InlineData("Confirm", "Confirm")]
    [InlineData("Confirm", "Cancel")]
    [InlineData("Cancel", "Confirm")]
    public void Only_the_first_answer_in_a_frame_counts(string first, string second)
    {
        // Both buttons are looked up before either click, so the second click still has its target
        // whatever the first one did. Confirming twice must give 1010, not 2010.
        var (a, b) = (Button(first), Button(second));
        a.Click();
        b.Click();
        _game.Driver.Step();
        Assert.Equal(first == "Confirm" ? 1010 : 10, GameData.TotalCoins);
    }

    [Fact]
    public void A_second_request_while_the_dialog_is_open_is_ignored()
    {
        _shop.SendShopRequest("LargeCoinPack");
        _game.Driver.Step();
        Assert.Contains("Medium Coin Pack", Message(_game.World));

        Button("Confirm").Click();
        _game.Driver.Step();

        Assert.Equal(1010, GameData.TotalCoins);
        // A request that had been queued instead of dropped would show here as another dialog.
        Assert.Null(_game.World.Find("PurchaseDialog"));
    }

    [Fact]
    public void Confirming_after_the_shop_is_gone_grants_nothing_and_closes()
    {
        _shop.Object.Destroy();
        _game.Driver.Step();

        Button("Confirm").Click();
        _game.Driver.Step();

        Assert.Equal(10, GameData.TotalCoins);
        Assert.Null(_game.World.Find("PurchaseDialog"));
    }

    [Fact]
    public void The_back_key_cancels_the_dialog()
    {
        _game.Driver.PressKey(Key.Escape);
        _game.Driver.Step();
        Assert.Equal(10, GameData.TotalCoins);
        Assert.Null(_game.World.Find("PurchaseDialog"));
    }

    [Fact]
    public void In_a_level_the_back_key_cancels_only_the_dialog_and_leaves_the_shop_open()
    {
        // This level has a world of its own, so the constructor's dialog plays no part in it, and
        // its coin total is expected to be 0, not 10.
        var level = new LevelFixture(Names.GameTypes.Rod, p => p.SetInt("Data2", 31), settle: false);
        level.Game.Driver.RunFor(1.5f);
        level.Gameplay.ButtonShopClicked();
        level.Game.Driver.RunFor(1.5f);
        Assert.Equal(Names.PopUps.Shop, MenuManager.activeMenu);
        // A copy taken before the request, so the later comparison covers the entries and their
        // order.
        var stack = EscapeButtonManager.EscapeButonFunctionStack.ToArray();
        Shop.Instance!.SendShopRequest("SmallCoinPack");
        level.Game.Driver.Step();

        level.Game.Driver.PressKey(Key.Escape);
        level.Game.Driver.RunFor(2.1f);

        Assert.Null(level.World.Find("PurchaseDialog"));
        // Nothing beneath the dialog heard the key: no exit question, so no interstitial either.
        Assert.Equal("", AdScreen.Showing(level.World));
        Assert.Equal(Names.PopUps.Shop, MenuManager.activeMenu);
        Assert.True(level.Gameplay.bPause);
        Assert.Equal(stack, EscapeButtonManager.EscapeButonFunctionStack.ToArray());
        Assert.Equal(0, GameData.TotalCoins);
    }
}
