using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>
/// The daily reward's panel "DailyReward": a row of six day tiles ("Day1" to "Day6", each with its amount in
/// "NumberText"), the balance that counts up as the gift is paid, and the collect button, on the pop-up panel of
/// every screen. Its <see cref="DailyRewards"/> sits on the panel's root.
/// </summary>
public static class DailyRewardPopUpBuilder
{
    // The tiles are drawn a fifth larger than their art's natural size; places inside a tile are from its centre.
    private const float TileScale = 1.35f;
    private const float TileSpacing = 245;
    private static readonly Vec2 DayNamePlace = new Vec2(0, 74.5f) * TileScale;
    private static readonly Vec2 PicturePlace = new Vec2(0, -8) * TileScale;
    private static readonly Vec2 ChestPlace = new Vec2(0, -8) * TileScale;
    private static readonly Vec2 AmountPlace = new Vec2(0, -69) * TileScale;
    private static readonly AnimatorController InviteController = BuildInviteController();

    /// <summary>Builds the panel under the screen's "PopUps" and returns its component.</summary>
    public static DailyRewards Build(ScreenCanvasBuilder screen)
    {
        var popUp = screen.PopUp(Names.PopUps.DailyReward, "Daily reward", new Vec2(1600, 820));
        popUp.Animator.Controller = DailyRewardAnimation.Panel;
        var rewards = popUp.Root.AddComponent<DailyRewards>();

        var subtitle = popUp.AddText(popUp.Content, "TextMessage", "Come back every day: the gift grows!");
        subtitle.Rect.Anchor(new Vec2(0.5f, 1), new Vec2(0.5f, 1));
        subtitle.Rect.SizeDelta = new Vec2(1100, 70);
        subtitle.Rect.AnchoredPosition = new Vec2(0, 10);

        var row = screen.Canvas.World.CreateUiObject("Days", popUp.Content);
        row.Rect!.AnchoredPosition = new Vec2(0, -45);
        var count = DailyRewards.DailyRewardAmount.Count;
        var days = new AnimatorHandle[count];
        var numbers = new UiText[count];
        var names = new UiText[count];
        for (var i = 0; i < count; i++)
            (days[i], numbers[i], names[i]) = Tile(row, i + 1, (i - (count - 1) / 2f) * TileSpacing);

        var (plate, money) = UiFactory.Plate(popUp.Body, "Coins", UiArt.CoinIcon);
        plate.RaycastTarget = false;
        plate.Rect.Anchor(new Vec2(0.5f, 0), new Vec2(0.5f, 0.5f));
        plate.Rect.AnchoredPosition = new Vec2(-260, 95);
        // The button breathes to invite the tap; the holder does, so the button keeps its own squash when pressed.
        var invite = screen.Canvas.World.CreateUiObject("ButtonCollectHolder", popUp.Body);
        invite.Rect!.Anchor(new Vec2(0.5f, 0), new Vec2(0.5f, 0.5f));
        invite.Rect.AnchoredPosition = new Vec2(190, 95);
        invite.Rect.SizeDelta = new Vec2(340, 110);
        invite.AddComponent<AnimatorHandle>().Controller = InviteController;
        var collect = UiFactory.TextButton(invite, "ButtonCollect", "Collect", UiArt.ButtonGreen, UiArt.ButtonGreenPressed);
        collect.Object.Rect!.Stretch();
        collect.AddListener(rewards.Collect);
        KeyHints.Main(collect);

        rewards.Wire(new DailyRewards.Parts(money, popUp.Animator, popUp.Body.Parent!.Rect!, days, numbers, names));
        return rewards;
    }

    private static (AnimatorHandle Tile, UiText Amount, UiText Name) Tile(SceneObject row, int day, float x)
    {
        var tile = UiFactory.Image(row, "Day" + day, UiArt.DayTile, Rgba.White);
        tile.RaycastTarget = false;
        tile.Rect.SizeDelta = UiArt.DayTile.Size * TileScale;
        tile.Rect.AnchoredPosition = new Vec2(x, 0);
        var animator = tile.Object.AddComponent<AnimatorHandle>();
        animator.Controller = DailyRewardAnimation.Tiles[day - 1];

        // Day six is the big one: the chest overflows its picture area on purpose.
        var last = day == DailyRewards.DailyRewardAmount.Count;
        var art = last ? UiArt.RewardChestDay6 : UiArt.RewardCoinsDay;
        var picture = UiFactory.Image(tile.Object, "Picture", art, Rgba.White);
        picture.RaycastTarget = false;
        picture.Rect.SizeDelta = art.Size * TileScale * (last ? 0.8f : 1);
        picture.Rect.AnchoredPosition = last ? ChestPlace : PicturePlace;

        // The labels go over the picture, which may reach into the header band and the amount.
        var name = UiFactory.Text(tile.Object, "DayName", DailyRewards.DayName(day), 38);
        name.Rect.SizeDelta = new Vec2(170, 56);
        name.Rect.AnchoredPosition = DayNamePlace;

        var amount = UiFactory.Text(tile.Object, "NumberText", "", 48);
        amount.Color = UiArt.DarkText;
        amount.OutlineWidth = 0;
        amount.Rect.SizeDelta = new Vec2(160, 60);
        amount.Rect.AnchoredPosition = AmountPlace;
        return (animator, amount, name);
    }

    private static AnimatorController BuildInviteController()
    {
        var c = new AnimatorController();
        c.State("Invite", new AnimationClip("Invite", 1.4f, loop: true)
            .Curve("", AnimatedProperty.Scale, new(0, 1, Ease.Smooth), new(0.7f, 1.05f, Ease.Smooth), new(1.4f, 1)));
        return c;
    }
}
