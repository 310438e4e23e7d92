using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>
/// One chest pop-up: the penguin ("AnimationHolder/Body/PenguinCharacter 1/AnimationHolder") beside the chest
/// ("AnimationHolder/Body/CHEST/AnimatorChest", with its <see cref="AnimEventsChest"/>), the chest built in layers
/// (open lid, inside, what it holds, box, closed lid) so that it can open and its reward rise out of it, and for the
/// gold three flying coins on the pop-up's root, above everything, that carry the coins to the level's counter.
/// </summary>
public static class ChestPopUpBuilder
{
    private static readonly Rgba LightBackdrop = new(0, 0.03f, 0.1f, 0.35f);

    /// <summary>Builds the pop-up <paramref name="name"/> for <paramref name="reward"/>; its coins fly to <paramref name="coinsDestination"/>.</summary>
    public static SceneObject Build(ScreenCanvasBuilder screen, string name, string reward, SceneTransform coinsDestination)
    {
        var popUp = screen.PopUp(name, "Treasure chest!", new Vec2(1040, 640));
        // A lighter veil than other panels: the coins fly to the counter, which stays readable beneath it.
        popUp.Root.Find("Backdrop")!.GetComponent<UiImage>()!.Color = LightBackdrop;
        var penguin = PopUpPenguinBuilder.Build(popUp.Body, "PenguinCharacter 1", new Vec2(-250, -230), 380);

        var holder = popUp.Root.World.CreateUiObject("CHEST", popUp.Body);
        holder.Rect!.SizeDelta = Vec2.Zero;
        holder.Rect.AnchoredPosition = new Vec2(200, -60);
        var chest = holder.World.CreateUiObject("AnimatorChest", holder);
        chest.Rect!.SizeDelta = ChestAnimation.Size(PopUpArt.ChestBase);
        Layer(chest, "LidOpen", PopUpArt.ChestLidOpen, ChestAnimation.LidPivot, ChestAnimation.Hinge);
        Layer(chest, "Inside", PopUpArt.ChestInside, new Vec2(0.5f, 0.5f), Vec2.Zero);
        var content = Layer(chest, "Content", ChestAnimation.ContentSprite(reward), ChestAnimation.ContentPivot(reward), ChestAnimation.ContentLow);
        content.AddComponent<UiGroup>().BlocksRaycasts = false;
        Layer(chest, "Base", PopUpArt.ChestBase, new Vec2(0.5f, 0.5f), Vec2.Zero);
        Layer(chest, "Lid", PopUpArt.ChestLid, ChestAnimation.LidPivot, ChestAnimation.Hinge);
        for (var i = 0; i < ChestAnimation.Sparkles.Length; i++)
        {
            var (x, y, size) = ChestAnimation.Sparkles[i];
            Picture(chest, ChestAnimation.SparklePath(i), PopUpArt.Sparkle, new Vec2(size, size), new Vec2(x, y));
        }
        if (reward == Names.ChestRewards.Empty)
            Picture(chest, "Moth", PopUpArt.Moth, ChestAnimation.Size(PopUpArt.Moth) * 0.8f, ChestAnimation.MothStart);
        var caption = UiFactory.Text(chest, "TextReward", ChestAnimation.Caption(reward), 60);
        caption.Color = reward == Names.ChestRewards.Empty ? Rgba.White : UiArt.Gold;
        caption.Rect.SizeDelta = new Vec2(420, 90);
        caption.Rect.AnchoredPosition = new Vec2(0, 215);
        caption.Object.AddComponent<TextFit>();

        var animator = chest.AddComponent<AnimatorHandle>();
        animator.Controller = ChestAnimation.Controller(reward);
        var events = chest.AddComponent<AnimEventsChest>();
        var onHeap = new SceneTransform[3];
        var flying = new SceneTransform[3];
        for (var i = 0; i < 3; i++)
        {
            onHeap[i] = Picture(content, $"Coin{i + 1}", PopUpArt.Coin, new Vec2(ChestAnimation.CoinSize, ChestAnimation.CoinSize),
                ChestAnimation.HeapCoins[i]).Transform;
            onHeap[i].Object.SetActive(reward == Names.ChestRewards.Gold);
            flying[i] = FlyingCoin(popUp.Root, i).Transform;
        }
        events.Wire(new AnimEventsChest.Parts(onHeap[0], onHeap[1], onHeap[2], flying[0], flying[1], flying[2], coinsDestination, penguin));
        return popUp.Root;
    }

    // A chest layer: the sprite at the chest's scale, placed with its pivot at <paramref name="at"/> of the box's middle.
    private static SceneObject Layer(SceneObject chest, string name, Sprite sprite, Vec2 pivot, Vec2 at)
    {
        var image = Picture(chest, name, sprite, ChestAnimation.Size(sprite), at);
        image.Object.Rect!.Pivot = pivot;
        return image.Object;
    }

    private static UiImage Picture(SceneObject parent, string name, Sprite sprite, Vec2 size, Vec2 at)
    {
        var image = UiFactory.Image(parent, name, sprite, Rgba.White);
        image.RaycastTarget = false;
        image.Rect.SizeDelta = size;
        image.Rect.AnchoredPosition = at;
        return image;
    }

    // A flying coin spins as it goes (its width follows |cos|); it waits hidden until the chest pays out.
    private static SceneObject FlyingCoin(SceneObject root, int index)
    {
        var coin = Picture(root, $"Coin{index + 1}a", PopUpArt.Coin, new Vec2(ChestAnimation.CoinSize, ChestAnimation.CoinSize), Vec2.Zero).Object;
        coin.AddComponent<AnimatorHandle>().Controller = ChestAnimation.CoinSpin;
        coin.SetActive(false);
        return coin;
    }
}
