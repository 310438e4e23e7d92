using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Content;

/// <summary>
/// The fish catalogue on the home screen. The world object "FishCatalogueHolder" waits below the view and slides up
/// over the scenery when its animator's "tShow" is set (at once while "bDefaultVisible" is set), and back down on
/// "tHide". In it: a darkened reef behind everything, and the carousel "FishCatalogue" with its three porthole panels
/// d apart on one line (each with the species, its name, how many were landed, a badge on its corner while none
/// was and, while it is locked, a padlock and the level that brings it), the species' display objects parked in "InactiveItems", and the carousel's own canvas, which slides with it:
/// the title, the step arrows, the count and the area that takes drags. All of it is on the "Overlay" layer, over the
/// home screen's scenery. The catalogue's back button sits on the screen's canvas, where the catalogue button was.
/// </summary>
public static class CatalogueBuilder
{
    /// <summary>How far below its shown place the catalogue waits: a whole view height and a margin.</summary>
    public const float HiddenY = -11;

    /// <summary>Seconds the slide up takes, well inside the 1.2 s the home screen blocks input for it.</summary>
    public const float ShowTime = 0.5f;

    /// <summary>Seconds the slide down takes.</summary>
    public const float HideTime = 0.35f;

    /// <summary>How much larger than the art's own size the frames are drawn.</summary>
    public const float FrameScale = 1.15f;

    /// <summary>d: the distance between neighbouring panels, a frame's width and a gap.</summary>
    public static readonly float PanelDistance = CatalogueArt.Frame.Size.X * FrameScale + 0.9f;

    /// <summary>How far above the view's centre the panels' line runs.</summary>
    public const float LineY = 0.4f;

    // A canvas unit (a pixel of the 1080p view) in world units.
    private const float CanvasUnit = 1 / 108f;

    // Orders on the "Overlay" layer, back to front.
    private const int BackdropOrder = 0, FrameOrder = 10, ItemOrder = 20, LabelOrder = 30, LockOrder = 200, ControlsOrder = 300;

    private static readonly AnimatorController Controller = CreateController();
    private static readonly AnimatorController BadgeController = CreateBadgeController();

    /// <summary>What the home screen drives.</summary>
    public sealed record Parts(AnimatorHandle Animator, ItemsSlider Slider, UiButton BtnBack);

    /// <summary>The holder with its backdrop, and every entry's display object parked in it.</summary>
    public sealed record Shelf(SceneObject Holder, AnimatorHandle Animator, SceneObject Parked, SceneObject[] Items, Sprite[] Pictures);

    /// <summary>
    /// Makes the holder and the display objects, the larger half of the catalogue's first build: a builder in parts
    /// makes them in a part of their own, then the rest with <see cref="Build"/>.
    /// </summary>
    public static Shelf Stock(World world)
    {
        var holder = world.CreateObject("FishCatalogueHolder");
        holder.Transform.LocalPosition = new Vec3(0, HiddenY, 0);
        var animator = holder.AddComponent<AnimatorHandle>();
        animator.Controller = Controller;
        // A little larger than the view, so that the slide's overshoot shows no scenery below it.
        Picture(holder, "Backdrop", LevelArt.Background, BackdropOrder, 1.1f).Color = new Rgba(0.36f, 0.48f, 0.66f);
        var parked = world.CreateObject("InactiveItems", holder);
        var (items, pictures) = CatalogueItems.Build(parked, ItemOrder);
        return new Shelf(holder, animator, parked, items, pictures);
    }

    /// <summary>Builds the carousel in the holder of <paramref name="shelf"/>, and the back button under <paramref name="canvas"/>.</summary>
    public static Parts Build(SceneObject canvas, HomeScene home, Shelf shelf)
    {
        var world = canvas.World;
        var (holder, animator, parked, items, pictures) = shelf;
        var sliderObject = world.CreateObject("FishCatalogue", holder);
        sliderObject.Transform.LocalPosition = new Vec3(0, LineY, 0);
        var slider = sliderObject.AddComponent<ItemsSlider>();
        var panels = new SceneObject[3];
        for (var i = 0; i < panels.Length; i++) panels[i] = Panel(sliderObject, "ItemPanel" + i, (i - 1) * PanelDistance);
        var counter = Controls(sliderObject, slider);
        slider.ItemSprites = pictures;
        slider.Wire(new ItemsSlider.Parts(panels, items, parked.Transform, counter));
        var focus = sliderObject.AddComponent<CarouselFocus>();
        focus.Carousel = slider;
        focus.PanelDistance = PanelDistance;
        focus.Apply();

        var back = UiFactory.IconButton(canvas, "BtnBack", "home");
        back.Object.Rect!.Anchor(Vec2.Zero, new Vec2(0.5f, 0.5f));
        back.Object.Rect.AnchoredPosition = HomeHudBuilder.CatalogueButtonPosition;
        back.AddListener(home.ButtonHideFishCatalogue);
        return new Parts(animator, slider, back);
    }

    // A porthole frame with the holder "Item" in its window, the name under it, and what a locked species adds.
    private static SceneObject Panel(SceneObject slider, string name, float x)
    {
        var world = slider.World;
        var panel = world.CreateObject(name, slider);
        panel.Transform.LocalPosition = new Vec3(x, 0, 0);
        Picture(panel, "Frame", CatalogueArt.Frame, FrameOrder, FrameScale);
        // The window's middle, a little above the strip of sand along its foot.
        world.CreateObject("Item", panel).Transform.LocalPosition = new Vec3(0, 0.12f, 0);
        var frameBottom = -CatalogueArt.Frame.Size.Y * FrameScale / 2;
        Label(panel, "Text", 74, frameBottom - 0.5f, LabelOrder);

        // How many were landed goes where a locked species' level is written: the two never show together.
        var caught = Label(panel, "Caught", 50, frameBottom - 1.2f, LabelOrder);
        caught.Color = UiArt.Gold;
        var badge = Picture(panel, "NotCaught", CatalogueArt.BadgeNew, LockOrder, 1.1f);
        var corner = CatalogueArt.Frame.Size * FrameScale / 2;
        badge.Transform.LocalPosition = new Vec3(corner.X - 0.55f, corner.Y - 0.55f, 0);
        badge.Object.AddComponent<AnimatorHandle>().Controller = BadgeController;

        var locked = world.CreateObject("Locked", panel);
        Picture(locked, "Padlock", CatalogueArt.Lock, LockOrder, 1.8f).Transform.LocalPosition = new Vec3(0, 0.12f, 0);
        var caption = Label(locked, "Text", 50, frameBottom - 1.2f, LockOrder);
        caption.Color = UiArt.Gold;
        locked.SetActive(false);
        return panel;
    }

    // The carousel's own canvas: a view-sized area that takes drags, the title, the step arrows on the centre
    // frame's rims and the count at the foot. Returns the count's label.
    private static UiText Controls(SceneObject slider, ItemsSlider carousel)
    {
        var root = slider.World.CreateUiObject("Controls", slider);
        var canvas = root.AddComponent<UiCanvas>();
        canvas.WorldSpace = true;
        canvas.TakesPointer = true;
        canvas.SortingLayer = "Overlay";
        canvas.SortingOrder = ControlsOrder;
        root.Rect!.SizeDelta = new Vec2(1920, 1080);
        root.Transform.LocalPosition = new Vec3(0, -LineY, 0);
        root.Transform.LocalScale = new Vec3(CanvasUnit, CanvasUnit, 1);

        UiFactory.Image(root, "DragArea", null, Rgba.Clear).Rect.Stretch();

        var ribbon = UiFactory.Image(root, "Title", UiArt.Ribbon, Rgba.White);
        ribbon.RaycastTarget = false;
        ribbon.Rect.AnchoredPosition = new Vec2(0, 462);
        var title = UiFactory.Text(ribbon.Object, "Text", "Fish catalogue", 56);
        title.Rect.SizeDelta = new Vec2(380, 80);
        title.Rect.AnchoredPosition = new Vec2(0, 10);

        var rim = CatalogueArt.Frame.Size.X * FrameScale / 2 / CanvasUnit;
        StepButton(root, "ButtonPrevious", CatalogueArt.ArrowLeft, new Vec2(-rim, LineY / CanvasUnit), carousel.btnPrevious);
        StepButton(root, "ButtonNext", CatalogueArt.ArrowRight, new Vec2(rim, LineY / CanvasUnit), carousel.btnNext);

        var count = UiFactory.Text(root, "Counter", "", 40);
        count.Rect.SizeDelta = new Vec2(300, 60);
        count.Rect.AnchoredPosition = new Vec2(0, -475);
        return count;
    }

    private static void StepButton(SceneObject parent, string name, Sprite arrow, Vec2 position, Action onClick)
    {
        var button = UiFactory.Button(parent, name, UiArt.ButtonRound, UiArt.ButtonRoundPressed);
        button.Object.Rect!.AnchoredPosition = position;
        UiFactory.Image(button.Object, "Icon", arrow, Rgba.White).RaycastTarget = false;
        button.AddListener(onClick);
    }

    private static SpriteRenderer Picture(SceneObject parent, string name, Sprite sprite, int order, float scale)
    {
        var obj = parent.World.CreateObject(name, parent);
        obj.Transform.LocalScale = new Vec3(scale, scale, 1);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = "Overlay";
        renderer.SortingOrder = order;
        return renderer;
    }

    // A line of text in the world: a small canvas of its own, one canvas unit to a 1080p pixel.
    private static UiText Label(SceneObject parent, string name, float fontSize, float y, int order)
    {
        var obj = parent.World.CreateUiObject(name, parent);
        var canvas = obj.AddComponent<UiCanvas>();
        canvas.WorldSpace = true;
        canvas.SortingLayer = "Overlay";
        canvas.SortingOrder = order;
        obj.Rect!.SizeDelta = new Vec2(900, fontSize * 1.5f);
        obj.Transform.LocalPosition = new Vec3(0, y, 0);
        obj.Transform.LocalScale = new Vec3(CanvasUnit, CanvasUnit, 1);
        var text = obj.AddComponent<UiText>();
        text.FontSize = fontSize;
        text.OutlineColor = UiArt.TextOutline;
        text.OutlineWidth = MathF.Max(2, fontSize / 12);
        // The longest names are wider than the frame at this size.
        obj.AddComponent<TextFit>();
        return text;
    }

    private static AnimatorController CreateController()
    {
        var c = new AnimatorController()
            .Bool(Names.Animator.CatalogueDefaultVisible)
            .Trigger(Names.Animator.CatalogueShow)
            .Trigger(Names.Animator.CatalogueHide);
        var hidden = c.State("CatalogueHidden", Rest("CatalogueHidden", HiddenY));
        var visible = c.State("CatalogueVisible", Rest("CatalogueVisible", 0));
        // Up with a little overshoot, as the pop-ups arrive; down without one.
        var show = c.State("CatalogueShow", new AnimationClip("CatalogueShow", ShowTime)
            .Curve("", AnimatedProperty.PositionY,
                new(0, HiddenY, Ease.Smooth), new(ShowTime * 0.7f, 0.35f, Ease.Smooth), new(ShowTime, 0)));
        var hide = c.State("CatalogueHide", new AnimationClip("CatalogueHide", HideTime)
            .Curve("", AnimatedProperty.PositionY, new(0, 0, Ease.Smooth), new(HideTime, HiddenY)));
        c.Transition(hidden, visible, null, AnimatorCondition.If(Names.Animator.CatalogueDefaultVisible));
        c.Transition(hidden, show, null, AnimatorCondition.If(Names.Animator.CatalogueShow));
        c.Transition(hide, show, null, AnimatorCondition.If(Names.Animator.CatalogueShow));
        c.Transition(show, hide, null, AnimatorCondition.If(Names.Animator.CatalogueHide));
        c.Transition(visible, hide, null, AnimatorCondition.If(Names.Animator.CatalogueHide));
        c.Transition(show, visible, 1);
        c.Transition(hide, hidden, 1);
        return c;
    }

    // The not-caught badge rocks slowly to and fro, asking to be earned.
    private static AnimatorController CreateBadgeController()
    {
        var c = new AnimatorController();
        c.State("BadgeRock", new AnimationClip("BadgeRock", 2.4f, loop: true)
            .Curve("", AnimatedProperty.Rotation, new(0, -8, Ease.Smooth), new(1.2f, 8, Ease.Smooth), new(2.4f, -8)));
        return c;
    }

    private static AnimationClip Rest(string name, float y) =>
        new AnimationClip(name, 0).Curve("", AnimatedProperty.PositionY, new Keyframe(0, y));
}
