/*
 * Assembles the stage of the rewarded video as a tree of UI objects under one stretched holder,
 * then hands the moving and changing parts to an AdVideoView on that holder. Build creates the
 * layers from back to front: backdrop, bubbles, fish, caption, countdown ring, reward card. Ring
 * and RewardCard each build one piece and return what the view needs from it. Nothing is animated
 * here, and the builder keeps no state between calls. The pictures all decline ray-casts, so the
 * pointer passes through them to the overlay's catcher behind.
 */
using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>Builds the rewarded video's stage: the reef backdrop, the swimming fish, bubbles, the countdown ring and the reward card.</summary>
public static class AdVideoBuilder
{
    private const int FishCount = 7;
    private const int BubbleCount = 14;
    /// <summary>
    /// Each segment covers 360 / 60 = 6 degrees; its length and angle are both derived from this
    /// count.
    /// </summary>
    private const int ArcSegments = 60;

    // The ring's art is 240 across with its groove for the arc at radius 94, 10 wide.
    private const float RingSize = 150;
    /// <summary>
    /// 150 x 94 / 240 = 58.75 units, the middle of the groove at the drawn size.
    /// </summary>
    private const float ArcRadius = RingSize * 94 / 240;
    /// <summary>
    /// 150 x 10 / 240 = 6.25 units, the groove's thickness at the drawn size.
    /// </summary>
    private const float ArcWidth = RingSize * 10 / 240;

    /// <summary>Builds the stage under <paramref name="screen"/> and returns its view, hidden.</summary>
    public static AdVideoView Build(SceneObject screen)
    {
        var root = UiFactory.Holder(screen, "Video");
        var backdrop = UiFactory.Image(root, "Backdrop", UiArt.AdVideoBackdrop, Rgba.White);
        backdrop.Rect.Stretch();
        backdrop.RaycastTarget = false;

        // Only the transforms are kept, as the view needs no more of a bubble; no positions are
        // set here.
        var bubbles = new SceneTransform[BubbleCount];
        for (var i = 0; i < BubbleCount; i++)
        {
            var bubble = UiFactory.Image(root, "Bubble", LevelArt.Bubble, Rgba.White.WithAlpha(0.8f));
            // Sizes cycle through 18, 22, 26, 30 and 34, so neighbours in the array differ; bubble
            // 7 gets 18 + 4 x 2 = 26.
            var size = 18 + 4 * (i % 5);
            bubble.Rect.SizeDelta = new Vec2(size, size);
            bubble.RaycastTarget = false;
            bubbles[i] = bubble.Transform;
        }
        var swimmers = new AdVideoView.Swimmer[FishCount];
        for (var i = 0; i < FishCount; i++)
        {
            var fish = root.World.CreateUiObject("Fish", root);
            // The tail is created before the body so that the body is drawn over it. Both start
            // without a sprite and stretch over the fish object, so sizing that object sizes the
            // two together.
            var tail = UiFactory.Image(fish, "Tail", null, Rgba.White);
            tail.Rect.Stretch();
            tail.RaycastTarget = false;
            var body = UiFactory.Image(fish, "Body", null, Rgba.White);
            body.Rect.Stretch();
            body.RaycastTarget = false;
            swimmers[i] = new AdVideoView.Swimmer(fish, body, tail);
        }

        var caption = UiFactory.Image(root, "Caption", null, UiArt.TextOutline.WithAlpha(0.55f));
        // Anchor and pivot both sit at the bottom centre, so the band rests on the lower edge of
        // the screen without an offset.
        caption.Rect.Anchor(new Vec2(0.5f, 0), new Vec2(0.5f, 0));
        caption.Rect.SizeDelta = new Vec2(1920, 96);
        caption.RaycastTarget = false;
        var captionText = UiFactory.Text(caption.Object, "Text", "Watch to the end to earn your reward", 44);
        captionText.Rect.Stretch();

        var (ring, number, arc) = Ring(root);
        var card = RewardCard(root);

        var view = root.AddComponent<AdVideoView>();
        // Comes last because the view takes all its pieces in one go, so every one must exist by
        // now.
        view.Wire(new AdVideoView.Parts(swimmers, bubbles, ring, number, arc, caption.Object, card));
        return view;
    }

    private static (SceneTransform Ring, UiText Number, SceneObject[] Arc) Ring(SceneObject root)
    {
        // Beside the "AD" badge in the top-left corner; the close button has the top-right one.
        var ring = UiFactory.Image(root, "Countdown", UiArt.CountdownRing, Rgba.White);
        // Anchored to the top-left corner but with a central pivot, so the position below is the
        // ring's centre and has to include half its size.
        ring.Rect.Anchor(new Vec2(0, 1), new Vec2(0.5f, 0.5f));
        ring.Rect.SizeDelta = new Vec2(RingSize, RingSize);
        // x is 24 + 144 + 24 + 75 = 267 and y is -12 - 75 = -87, so the ring spans 192 to 342
        // across and starts 12 below the top edge.
        ring.Rect.AnchoredPosition = new Vec2(24 + UiArt.AdBadge.Size.X + 24 + RingSize / 2, -12 - RingSize / 2);
        ring.RaycastTarget = false;
        var arc = new SceneObject[ArcSegments];
        for (var i = 0; i < ArcSegments; i++)
        {
            // Segment 0 sits just right of the top and they run clockwise; the arc goes out from its far end, back towards the top.
            var angle = 90 - 360f * (i + 0.5f) / ArcSegments;
            var radians = angle * MathF.PI / 180;
            var segment = UiFactory.Image(ring.Object, "Arc", null, UiArt.Gold);
            // An even share of the circumference, about 6.15 units, plus 0.6 of overlap that hides
            // the seams between the straight pieces.
            segment.Rect.SizeDelta = new Vec2(2 * MathF.PI * ArcRadius / ArcSegments + 0.6f, ArcWidth);
            // Segment 0 is at 87 degrees, so it lands at about (3.1, 59.7). The extra 1 raises the
            // arc's centre, and the number below is raised by the same amount to stay concentric.
            segment.Rect.AnchoredPosition = new Vec2(ArcRadius * MathF.Cos(radians), 1 + ArcRadius * MathF.Sin(radians));
            // Turns the piece along the circle: flat at the top (90 degrees), -3 degrees for
            // segment 0.
            segment.Transform.LocalRotation = angle - 90;
            segment.RaycastTarget = false;
            // Index order is clockwise order, which the view relies on to empty the arc from its
            // far end.
            arc[i] = segment.Object;
        }
        var number = UiFactory.Text(ring.Object, "Number", "5", 66);
        number.Rect.SizeDelta = new Vec2(90, 84);
        number.Rect.AnchoredPosition = new Vec2(0, 1);
        return (ring.Transform, number, arc);
    }

    private static SceneObject RewardCard(SceneObject root)
    {
        var card = UiFactory.Image(root, "RewardCard", UiArt.Panel, Rgba.White);
        card.Rect.SizeDelta = new Vec2(900, 300);
        card.RaycastTarget = false;
        card.Object.AddComponent<AnimatorHandle>().Controller = PopIn.Controller;
        var check = UiFactory.Image(card.Object, "Check", UiArt.Icon("check"), Rgba.White);
        // The icon covers -375 to -225 and the text -210 to 370, so they stay 15 units apart
        // within the card's 450 either side.
        check.Rect.SizeDelta = new Vec2(150, 150);
        check.Rect.AnchoredPosition = new Vec2(-300, 0);
        check.RaycastTarget = false;
        var text = UiFactory.Text(card.Object, "Text", "Reward earned!", 68);
        text.Rect.SizeDelta = new Vec2(580, 120);
        text.Rect.AnchoredPosition = new Vec2(80, 0);
        text.Color = UiArt.Gold;
        text.Object.AddComponent<TextFit>();
        return card.Object;
    }
}
