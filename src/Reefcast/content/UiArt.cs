/*
 * Declares the shared sprites and colours that the UI builders draw with; each field is one
 * instance for all its users, while Icon makes a new sprite on every call. A sprite here pairs a
 * picture name with a size typed in by hand, sometimes with a border or pivot. UiFactory.Image
 * uses that size for the new object's rect, and Slider and the ad builders derive positions from
 * it, so changing a number here moves layouts elsewhere. In a border, the first and third numbers
 * are the side strips that keep their shape when the picture is widened.
 */
using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;

namespace Reefcast.Content;

/// <summary>The UI's pictures, at their natural size in canvas units (a 1920 x 1080 canvas), and its colours.</summary>
public static class UiArt
{
    /// <summary>
    /// The borders leave 600 - 70 - 70 = 460 by 480 - 60 - 85 = 335 units in the middle to stretch,
    /// so the reward card can use the same art at 900 x 300.
    /// </summary>
    public static readonly Sprite Panel = new("ui/panel", 600, 480) { Border = (70, 60, 70, 85) };
    public static readonly Sprite Ribbon = new("ui/ribbon", 520, 110);
    /// <summary>
    /// The 55-unit sides are half the 110 height, one rounded end each, so only the 190 units
    /// between them stretch when a button is widened.
    /// </summary>
    public static readonly Sprite ButtonGreen = new("ui/button-green", 300, 110) { Border = (55, 0, 55, 0) };
    /// <summary>
    /// Size and border match the unpressed picture, because UiFactory.Button sizes the rect from
    /// that one only and the pressed picture is shown in the same rect.
    /// </summary>
    public static readonly Sprite ButtonGreenPressed = new("ui/button-green-pressed", 300, 110) { Border = (55, 0, 55, 0) };
    public static readonly Sprite ButtonBlue = new("ui/button-blue", 300, 110) { Border = (55, 0, 55, 0) };
    public static readonly Sprite ButtonBluePressed = new("ui/button-blue-pressed", 300, 110) { Border = (55, 0, 55, 0) };
    public static readonly Sprite ButtonOrange = new("ui/button-orange", 300, 110) { Border = (55, 0, 55, 0) };
    public static readonly Sprite ButtonOrangePressed = new("ui/button-orange-pressed", 300, 110) { Border = (55, 0, 55, 0) };
    /// <summary>
    /// UiFactory.IconButton takes its size from here. The ad overlay's close button counts on it
    /// too: its offset of -24 - 65 is a 24-unit margin plus half of 130.
    /// </summary>
    public static readonly Sprite ButtonRound = new("ui/button-round", 130, 130);
    public static readonly Sprite ButtonRoundPressed = new("ui/button-round-pressed", 130, 130);
    public static readonly Sprite ButtonRoundGold = new("ui/button-round-gold", 130, 130);
    public static readonly Sprite ButtonRoundGoldPressed = new("ui/button-round-gold-pressed", 130, 130);
    /// <summary>
    /// UiFactory.Plate lays out its contents for this 260 width: a 60-wide icon centred at 44
    /// covers 14 to 74, and the label, 90 narrower and shifted by 30, covers 75 to 245.
    /// </summary>
    public static readonly Sprite HudPlate = new("ui/hud-plate", 260, 80);
    public static readonly Sprite CoinIcon = new("ui/coin-icon", 64, 64);
    public static readonly Sprite ClockIcon = new("ui/clock-icon", 64, 64);
    public static readonly Sprite ProgressFrame = new("ui/progress-frame", 700, 56);
    /// <summary>
    /// Has the same size as ProgressFrame, so the two line up when laid on the same centre.
    /// </summary>
    public static readonly Sprite ProgressFill = new("ui/progress-fill", 700, 56);
    public static readonly Sprite Curtain = new("ui/curtain", 1920, 1080);
    public static readonly Sprite CurtainFish = new("ui/curtain-fish", 240, 130);
    public static readonly Sprite SplashBackground = new("ui/splash-background", 1920, 1080);
    public static readonly Sprite LogoBadge = new("ui/logo-badge", 700, 360);
    public static readonly Sprite SplashFish = new("ui/splash-fish", 160, 100);
    public static readonly Sprite PictureGearBroken = new("ui/picture-gear-broken", 220, 220);
    public static readonly Sprite PictureShopCoins = new("ui/picture-shop-coins", 220, 220);
    public static readonly Sprite PictureAdFree = new("ui/picture-ad-free", 220, 220);
    /// <summary>
    /// AdOverlayBuilder sets the headline's centre 140 units and the button's centre 965 units
    /// below the top of this 1080-high picture, so a redrawn poster must keep those places free.
    /// </summary>
    public static readonly Sprite AdPosterNet = new("ui/ad-poster-net", 1920, 1080);
    public static readonly Sprite AdPosterRod = new("ui/ad-poster-rod", 1920, 1080);
    public static readonly Sprite AdVideoBackdrop = new("ui/ad-video-backdrop", 1920, 1080);
    /// <summary>
    /// The width also positions the video's countdown ring, which starts 24 units to the right of
    /// the badge.
    /// </summary>
    public static readonly Sprite AdBadge = new("ui/ad-badge", 144, 82);
    /// <summary>
    /// AdVideoBuilder draws this at 150 units and scales the arc's radius and width from the art's
    /// proportions, so the groove must keep its relative place if the picture is redrawn.
    /// </summary>
    public static readonly Sprite CountdownRing = new("ui/countdown-ring", 120, 120);

    // The home screen, its shop and its special offer.
    public static readonly Sprite TitleLogo = new("home/title-logo", 800, 320);
    /// <summary>
    /// 360 - 45 - 45 = 270 by 480 - 100 - 55 = 325 units stretch; the taller strip of 100 stays
    /// unstretched.
    /// </summary>
    public static readonly Sprite ShopCard = new("ui/shop-card", 360, 480) { Border = (45, 100, 45, 55) };
    public static readonly Sprite CoinsSmall = new("ui/coins-small", 220, 220);
    public static readonly Sprite CoinsMedium = new("ui/coins-medium", 220, 220);
    public static readonly Sprite CoinsLarge = new("ui/coins-large", 220, 220);
    public static readonly Sprite BadgeNoAds = new("ui/badge-no-ads", 160, 160);
    public static readonly Sprite StampOwned = new("ui/stamp-owned", 120, 120);
    public static readonly Sprite RibbonBestValue = new("ui/ribbon-best-value", 200, 200);
    public static readonly Sprite PictureSpecialOffer = new("ui/picture-offer", 300, 240);
    public static readonly Sprite PictureGoodbye = new("ui/picture-goodbye", 220, 220);

    // The daily reward's tiles (one frame, glow room included) and their pictures, and the rate prompt.
    public static readonly Sprite DayTile = new("ui/day-tile", 200, 240);
    /// <summary>
    /// Shares its size with the other two day tiles, so swapping one for another needs no new
    /// layout.
    /// </summary>
    public static readonly Sprite DayTileToday = new("ui/day-tile-today", 200, 240);
    public static readonly Sprite DayTileCollected = new("ui/day-tile-collected", 200, 240);
    public static readonly Sprite RewardCoinsDay = new("ui/reward-coins-day", 100, 100);
    public static readonly Sprite RewardChestDay6 = new("ui/reward-chest-day6", 180, 160);
    public static readonly Sprite StarEmpty = new("ui/star-empty", 100, 100);
    public static readonly Sprite StarFull = new("ui/star-full", 100, 100);
    public static readonly Sprite PictureRate = new("ui/picture-rate", 220, 220);

    // The settings: the slider's groove, its fill drawn in the same frame, its knob (the grip's centre a little above
    // the middle), and the key cap of key hints, which widens for longer names.
    public static readonly Sprite SliderTrack = new("ui/slider-track", 600, 40) { Border = (20, 0, 20, 0) };
    /// <summary>
    /// Must keep the track's size and border. The 20-unit ends equal the inset that
    /// UiFactory.Slider takes as half the track's height, 40 / 2.
    /// </summary>
    public static readonly Sprite SliderFill = new("ui/slider-fill", 600, 40) { Border = (20, 0, 20, 0) };
    /// <summary>
    /// The pivot puts the grip's centre 0.469 x 64, about 30 units, below the top. UiFactory.Slider
    /// turns it into 1 - 0.469 = 0.531 from the bottom, and takes the slider's pointer height from
    /// the 64.
    /// </summary>
    public static readonly Sprite SliderKnob = new("ui/slider-knob", new Vec2(64, 64), new Vec2(0.5f, 0.469f));
    public static readonly Sprite Keycap = new("ui/keycap", 100, 80) { Border = (25, 0, 25, 0) };

    /// <summary>An icon (72 x 72) by its name, e.g. "pause" for ui/icon-pause.</summary>
    public static Sprite Icon(string name) => new($"ui/icon-{name}", 72, 72);

    /// <summary>Text on light panels.</summary>
    public static readonly Rgba DarkText = Rgba.FromHex("#0d3c78");

    /// <summary>The outline of white text over water.</summary>
    public static readonly Rgba TextOutline = Rgba.FromHex("#0a2a57");

    /// <summary>The warm accent: coin gold.</summary>
    public static readonly Rgba Gold = Rgba.FromHex("#ffc928");
}
