using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;
using Reefcast.Engine.Input;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>
/// The home screen's own UI: the title plate at the top, the balance top left, the sound, shop and special-offer
/// buttons top right with the settings button under the sound button, the catalogue button bottom left and the two
/// play buttons at the bottom centre, which the keys 1 and 2 press.
/// </summary>
public static class HomeHudBuilder
{
    /// <summary>The catalogue button's place from the view's lower-left corner; the catalogue's back button takes it.</summary>
    public static readonly Vec2 CatalogueButtonPosition = new(105, 105);

    private static readonly AnimatorController TitleController = CreateTitleController();
    private static readonly AnimatorController PulseController = CreatePulseController();

    /// <summary>What the home screen drives, and what the catalogue covers.</summary>
    /// <param name="Coins">The balance label.</param>
    /// <param name="SoundOff">The crossed-out overlay on the sound button.</param>
    /// <param name="OfferButton">The special-offer button, gone once ad removal is owned.</param>
    /// <param name="CoveredByCatalogue">What is hidden while the catalogue is shown.</param>
    /// <param name="Settings">The settings button, which opens the settings panel.</param>
    public sealed record Parts(UiText Coins, UiImage SoundOff, SceneObject OfferButton, SceneObject[] CoveredByCatalogue, UiButton Settings);

    /// <summary>Builds the UI under <paramref name="canvas"/>, its buttons calling <paramref name="home"/>.</summary>
    public static Parts Build(SceneObject canvas, HomeScene home)
    {
        var hud = UiFactory.Holder(canvas, "Hud");

        // The penguin has the top-left corner and the title's leaping fish the space beside the buttons, so the
        // balance sits on the sand at the right, across from the catalogue button.
        var (coinPlate, coins) = UiFactory.Plate(hud, "Coins", UiArt.CoinIcon);
        Place(coinPlate.Rect, new Vec2(1, 0), new Vec2(-180, 105));

        var sound = UiFactory.IconButton(hud, "ButtonSound", "sound-on");
        Place(sound.Object.Rect!, Vec2.One, new Vec2(-95, -95));
        sound.AddListener(home.btnSoundClicked);
        var soundOff = UiFactory.Image(sound.Object, "SoundOff", UiArt.Icon("cross"), Rgba.White);
        soundOff.RaycastTarget = false;
        var settings = UiFactory.IconButton(hud, "ButtonSettings", "settings");
        Place(settings.Object.Rect!, Vec2.One, new Vec2(-95, -250));

        // The shop, the offer and the settings go under the catalogue (whose side panel reaches up under the settings
        // button); the sound button stays, as sound is wanted there too.
        var store = UiFactory.Holder(hud, "StoreButtons");
        var shop = UiFactory.IconButton(store, "ButtonShop", "shop");
        Place(shop.Object.Rect!, Vec2.One, new Vec2(-250, -95));
        shop.AddListener(home.ButtonShopClicked);
        var offerHolder = Pulsing(store, "ButtonSpecialOffer", Vec2.One, new Vec2(-405, -95), UiArt.ButtonRoundGold.Size);
        var offer = UiFactory.Button(offerHolder, "ButtonSpecialOffer", UiArt.ButtonRoundGold, UiArt.ButtonRoundGoldPressed);
        offer.Object.Rect!.Stretch();
        var gift = UiFactory.Image(offer.Object, "Icon", UiArt.PictureSpecialOffer, Rgba.White);
        gift.RaycastTarget = false;
        gift.Rect.SizeDelta = new Vec2(120, 96);
        offer.AddListener(home.ButtonSpecialOfferClicked);
        hud.AddComponent<AdRemovalView>().HideWhenOwned = [offerHolder];

        var catalogue = UiFactory.IconButton(hud, "ButtonCatalogue", "catalogue");
        Place(catalogue.Object.Rect!, Vec2.Zero, CatalogueButtonPosition);
        catalogue.AddListener(home.ButtonShowFishCatalogue);

        var play = UiFactory.Holder(hud, "PlayButtons");
        KeyHints.Bind(PlayButton(play, "ButtonPlayRod", "Rod", "play-rod", -215, () => home.btnPlayClicked(Names.Scenes.Rod)), Key.Digit1, "1");
        KeyHints.Bind(PlayButton(play, "ButtonPlayNet", "Net", "play-net", 215, () => home.btnPlayClicked(Names.Scenes.Net)), Key.Digit2, "2");

        var title = UiFactory.Image(hud, "Title", UiArt.TitleLogo, Rgba.White);
        title.RaycastTarget = false;
        Place(title.Rect, new Vec2(0.5f, 1), new Vec2(0, -180));
        var name = UiFactory.Text(title.Object, "Text", ReefcastGame.Title, 112);
        name.Rect.SizeDelta = new Vec2(480, 130);
        name.OutlineWidth = 9;
        name.Object.AddComponent<TextFit>().Fit();
        title.Object.AddComponent<AnimatorHandle>().Controller = TitleController;

        return new Parts(coins, soundOff, offerHolder, [title.Object, store, settings.Object, catalogue.Object, play], settings);
    }

    private static UiButton PlayButton(SceneObject parent, string name, string label, string icon, float x, Action onClick)
    {
        var holder = Pulsing(parent, name, new Vec2(0.5f, 0), new Vec2(x, 165), new Vec2(380, 140));
        var button = UiFactory.TextButton(holder, name, label, UiArt.ButtonGreen, UiArt.ButtonGreenPressed);
        button.Object.Rect!.Stretch();
        var text = button.Transform.GetChild(0).Object.GetComponent<UiText>()!;
        text.FontSize = 60;
        text.Rect.SizeDelta = new Vec2(-130, 0);
        text.Rect.AnchoredPosition = new Vec2(55, 4);
        var image = UiFactory.Image(button.Object, "Icon", UiArt.Icon(icon), Rgba.White);
        image.RaycastTarget = false;
        image.Rect.Anchor(new Vec2(0, 0.5f), new Vec2(0.5f, 0.5f));
        image.Rect.AnchoredPosition = new Vec2(88, 4);
        image.Rect.SizeDelta = new Vec2(104, 104);
        button.AddListener(onClick);
        return button;
    }

    // A holder that breathes gently; the button inside it keeps its own squash for the press.
    private static SceneObject Pulsing(SceneObject parent, string name, Vec2 anchor, Vec2 position, Vec2 size)
    {
        var holder = parent.World.CreateUiObject(name + "Holder", parent);
        Place(holder.Rect!, anchor, position);
        holder.Rect!.SizeDelta = size;
        holder.AddComponent<AnimatorHandle>().Controller = PulseController;
        return holder;
    }

    private static void Place(UiRect rect, Vec2 anchor, Vec2 position)
    {
        rect.Anchor(anchor, new Vec2(0.5f, 0.5f));
        rect.AnchoredPosition = position;
    }

    // The plate pops in as the curtain rises off it, then bobs on the swell.
    private static AnimatorController CreateTitleController()
    {
        var c = new AnimatorController();
        var arrive = c.State("TitleArrive", new AnimationClip("TitleArrive", 1.0f)
            .Curve("", AnimatedProperty.Scale, new(0, 0), new(0.45f, 0, Ease.Smooth), new(0.8f, 1.08f, Ease.Smooth), new(1.0f, 1))
            .Curve("", AnimatedProperty.PositionY, new Keyframe(0, -180)));
        var bob = c.State("TitleBob", new AnimationClip("TitleBob", 2.5f, loop: true)
            .Curve("", AnimatedProperty.Scale, new Keyframe(0, 1))
            .Curve("", AnimatedProperty.PositionY,
                new(0, -180, Ease.Smooth), new(1.25f, -174, Ease.Smooth), new(2.5f, -180)));
        c.Transition(arrive, bob, 1);
        return c;
    }

    private static AnimatorController CreatePulseController()
    {
        var c = new AnimatorController();
        c.State("Pulse", new AnimationClip("Pulse", 1.6f, loop: true)
            .Curve("", AnimatedProperty.Scale, new(0, 1, Ease.Smooth), new(0.8f, 1.045f, Ease.Smooth), new(1.6f, 1)));
        return c;
    }
}
