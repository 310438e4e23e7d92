/*
 * Checks which items a draw list collects from a world, in what order and with what placement.
 * Tests build a scene with the Sprite, Canvas, Image and Picture helpers, then call Build, which
 * has the driver draw and copies the items out. Sprite and Picture use the object's name as the
 * picture's path, so an expected order can be written as a list of names. Two tests go through
 * Rehearse instead and compare a rehearsed scene, as text, with the same scene really loaded.
 */
using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Tests.Support;
using Reefcast.Engine.Ui;

namespace Reefcast.Engine.Tests.Rendering;

public sealed class DrawListTests
{
    private readonly TestWorld _t = new();

    [Fact]
    public void Sprites_sort_by_layer_then_order_then_hierarchy()
    {
        // The order given here is the drawing order, back to front. A layer not named here sorts
        // with the first one: "Nowhere" at order 0 lands between the "Back" sprites at -2 and 5.
        _t.World.SortingLayers.Define("Back", "Default", "Front");
        Sprite("front", "Front", 0);
        Sprite("back high", "Back", 5);
        var parent = Sprite("parent", "Default", 1);
        // Parent, child and "after parent" share layer and order 1, so only the hierarchy
        // separates them: a child follows its parent and precedes the parent's next sibling.
        Sprite("child", "Default", 1, parent);
        Sprite("back low", "Back", -2);
        Sprite("after parent", "Default", 1);
        Sprite("unknown layer", "Nowhere", 0);
        Sprite("default zero", "Default", 0);

        var names = Build().Select(i => i.Sprite!.Path);

        Assert.Equal(["back low", "unknown layer", "back high", "default zero", "parent", "child", "after parent", "front"], names);
    }

    /// <summary>
    /// Each sprite but the first is hidden in a different way, so a name that turns up in the
    /// result tells which check failed. The destroyed one must be missing although the test steps
    /// no frame after Destroy.
    /// </summary>
    [Fact]
    public void Hidden_sprites_are_left_out()
    {
        Sprite("shown", "Default", 0);
        Sprite("inactive", "Default", 0).SetActive(false);
        Sprite("disabled", "Default", 0).GetComponent<SpriteRenderer>()!.Enabled = false;
        Sprite("no picture", "Default", 0).GetComponent<SpriteRenderer>()!.Sprite = null;
        Sprite("destroyed", "Default", 0).Destroy();

        Assert.Equal(["shown"], Build().Select(i => i.Sprite!.Path));
    }

    /// <summary>
    /// BuildAll lists inactive, disabled and fully faded items, but still leaves out a sprite
    /// renderer that has no picture, since there is nothing to draw. The hidden panel's item must
    /// already have the size and origin it gets once shown.
    /// </summary>
    [Fact]
    public void Building_all_takes_in_what_is_hidden_placed_as_it_will_show()
    {
        Sprite("shown", "Default", 0);
        Sprite("inactive", "Default", 0).SetActive(false);
        Sprite("disabled", "Default", 0).GetComponent<SpriteRenderer>()!.Enabled = false;
        Sprite("no picture", "Default", 0).GetComponent<SpriteRenderer>()!.Sprite = null;
        var canvas = Canvas("canvas", 0);
        var panel = _t.World.CreateUiObject("panel", canvas);
        panel.Rect!.SizeDelta = new Vec2(-200, -100);
        // The panel is hidden twice over, by zero alpha and by being inactive, so both must be
        // undone below before a normal draw includes its image.
        panel.AddComponent<UiGroup>().Alpha = 0;
        Picture(panel, "panel image");
        panel.SetActive(false);
        var hiddenCanvas = Canvas("hidden canvas", 1);
        Picture(hiddenCanvas, "hidden canvas image");
        hiddenCanvas.SetActive(false);
        _t.Driver.Step();

        var all = _t.Driver.DrawList;
        all.BuildAll(_t.World);
        var names = all.Items.ToArray().Select(i => i.Sprite!.Path).ToArray();
        // Taken before Build has the driver draw again. If the picture were missing, IndexOf would
        // give -1 and the lookup itself would fail.
        var hiddenPanelImage = all.Items[Array.IndexOf(names, "panel image")];
        Assert.Equal(["shown", "inactive", "disabled", "panel image", "hidden canvas image"], names);
        Assert.Equal(["shown"], Build().Select(i => i.Sprite!.Path));
        panel.SetActive(true);
        panel.GetComponent<UiGroup>()!.Alpha = 1;
        var shownPanelImage = Build().Single(i => i.Sprite!.Path == "panel image");
        Assert.Equal(shownPanelImage.Size, hiddenPanelImage.Size);
        Assert.Equal(shownPanelImage.Origin, hiddenPanelImage.Origin);
    }

    /// <summary>
    /// The scene is rehearsed first and loaded afterwards, and both are collected with BuildAll, so
    /// the inactive panel counts on both sides. The crab hangs under a moved and scaled rock, and
    /// the panel is anchored and offset, so a placement worked out without the parents would show
    /// up in the text.
    /// </summary>
    [Fact]
    public void A_rehearsed_scene_collects_what_the_same_scene_built_would_show_hidden_parts_included()
    {
        _t.World.SortingLayers.Define("Back", "Default");
        _t.World.Scenes.Register("reef", _ =>
        {
            var rock = Sprite("rock", "Back", 2);
            rock.Transform.LocalPosition = new Vec3(3, -1, 0);
            rock.Transform.LocalScale = new Vec3(2, 2, 1);
            Sprite("crab", "Default", 0, rock).Transform.LocalPosition = new Vec3(0.5f, 0, 0);
            var canvas = Canvas("canvas", 0);
            var panel = _t.World.CreateUiObject("panel", canvas);
            panel.Rect!.Anchor(new Vec2(0.5f, 0), new Vec2(0.5f, 0));
            panel.Rect.SizeDelta = new Vec2(600, 300);
            panel.Rect.AnchoredPosition = new Vec2(0, 200);
            Picture(panel, "panel image");
            var label = _t.World.CreateUiObject("label", panel).AddComponent<UiText>();
            label.Rect.SizeDelta = new Vec2(400, 80);
            label.Text = "Catch!";
            panel.SetActive(false);
        });
        var rehearsed = Rehearse("reef", (list, roots) => list.BuildAll(_t.World, roots));

        _t.World.Scenes.LoadNow("reef");
        _t.Driver.DrawList.BuildAll(_t.World);

        Assert.Equal(Describe(_t.Driver.DrawList), rehearsed);
        // Two empty lists would also be equal. Four stands for the rock, the crab, the panel image
        // and the label.
        Assert.Equal(4, rehearsed.Length);
    }

    /// <summary>
    /// BuildAsBuilt, unlike BuildAll, must skip what the scene hides: the inactive shell, the
    /// disabled weed, the faded and closed panels and the inactive canvas. The outcome is compared
    /// with an ordinary draw of the loaded scene.
    /// </summary>
    [Fact]
    public void A_rehearsed_scene_as_built_collects_what_the_same_scene_shows_once_built()
    {
        _t.World.Scenes.Register("reef", _ =>
        {
            var rock = Sprite("rock", "Default", 0);
            Sprite("crab under the rock", "Default", 0, rock).Transform.LocalPosition = new Vec3(0.5f, 0, 0);
            Sprite("inactive shell", "Default", 0, rock).SetActive(false);
            Sprite("disabled weed", "Default", 0).GetComponent<SpriteRenderer>()!.Enabled = false;
            var canvas = Canvas("canvas", 0);
            var shown = _t.World.CreateUiObject("shown panel", canvas);
            Picture(shown, "shown panel image");
            _t.World.CreateUiObject("label", shown).AddComponent<UiText>().Text = "Catch!";
            var faded = _t.World.CreateUiObject("faded panel", canvas);
            faded.AddComponent<UiGroup>().Alpha = 0;
            Picture(faded, "faded panel image");
            var closed = _t.World.CreateUiObject("closed panel", canvas);
            Picture(closed, "closed panel image");
            closed.SetActive(false);
            var hiddenCanvas = Canvas("hidden canvas", 1);
            Picture(hiddenCanvas, "hidden canvas image");
            hiddenCanvas.SetActive(false);
        });
        var rehearsed = Rehearse("reef", (list, roots) => list.BuildAsBuilt(_t.World, roots));

        _t.World.Scenes.LoadNow("reef");
        _t.Driver.Step();

        // Cuts each description at " at ", leaving kind and name. This pins down which items are
        // expected, so the comparison below can't pass with both sides wrong in the same way.
        Assert.Equal(["Sprite rock", "Sprite crab under the rock", "Image shown panel image", "Text Catch!"], rehearsed.Select(d => d[..d.IndexOf(" at ", StringComparison.Ordinal)]));
        Assert.Equal(Describe(_t.Driver.Draw()), rehearsed);
    }

    [Fact]
    public void UI_comes_after_the_sprites_in_canvas_order()
    {
        // The canvas with the higher sort order is created first, so creation order alone would
        // give the wrong result. Within the back canvas the label follows the image because it is
        // the later sibling.
        var front = Canvas("front", 3);
        var back = Canvas("back", 0);
        Image(front, "front image");
        Image(back, "back image");
        var label = _t.World.CreateUiObject("label", back).AddComponent<UiText>();
        label.Text = "Catch!";
        Sprite("fish", "Default", 0);

        var items = Build();

        Assert.Equal(1, _t.Driver.DrawList.SpriteCount);
        Assert.Equal([DrawKind.Sprite, DrawKind.Image, DrawKind.Text, DrawKind.Image], items.Select(i => i.Kind));
        Assert.Same(back.GetComponent<UiCanvas>(), items[1].Canvas);
        Assert.Same(label, items[2].Text);
        Assert.Same(front.GetComponent<UiCanvas>(), items[3].Canvas);
    }

    /// <summary>
    /// The width is the sprite's 3 times both scales, so the rows give -3, -6 and -6. A single
    /// negative factor must show as a negative width with no rotation, whichever object carries it.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, false)]
    [InlineData(-2f, 1f, true)]
    [InlineData(2f, -1f, false)]
    public void Mirrored_sprite_has_a_negative_width(float scaleX, float parentScaleX, bool mirrorOnChild)
    {
        var parent = _t.World.CreateObject("boat");
        // With mirrorOnChild false the values change places: the boat takes scaleX and the fish
        // parentScaleX. The third row therefore puts 2 on the boat and -1 on the fish.
        parent.Transform.LocalScale = new(mirrorOnChild ? parentScaleX : scaleX, 1, 1);
        var fish = Sprite("fish", "Default", 0, parent);
        fish.Transform.LocalScale = new(mirrorOnChild ? scaleX : parentScaleX, 1, 1);

        var item = Assert.Single(Build());

        Assert.Equal(new Vec2(3 * scaleX * parentScaleX, 2), item.Size);
        Assert.Equal(0, item.Rotation);
    }

    [Fact]
    public void UI_item_is_placed_by_its_rect_on_the_canvas()
    {
        var canvas = Canvas("canvas", 0);
        var image = Image(canvas, "badge");
        image.Rect.Anchor(Vec2.One, new Vec2(1, 0));
        image.Rect.SizeDelta = new(200, 100);
        image.Transform.LocalScale = new(-1, 1, 1);

        var item = Assert.Single(Build());

        Assert.Equal(new Vec2(1920, 1080), item.Origin);
        // The scale of -1 on x turns only the width of 200 negative; the height keeps its sign.
        Assert.Equal(new Vec2(-200, 100), item.Size);
        Assert.Equal(new Vec2(1, 1), item.Pivot);
        // Mirrored, not turned: a half turn on top of the negative width would draw it upside down.
        Assert.Equal(0, item.Rotation, 3);
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree()
    {
        var canvas = Canvas("canvas", 0);
        canvas.AddComponent<UiGroup>().Alpha = 0.5f;
        var panel = _t.World.CreateUiObject("panel", canvas);
        panel.AddComponent<UiGroup>().Alpha = 0.5f;
        var image = Image(panel, "image");
        image.Color = new Rgba(1, 1, 1, 0.8f);
        var switchedOff = _t.World.CreateUiObject("switched off", canvas);
        var ignored = switchedOff.AddComponent<UiGroup>();
        ignored.Alpha = 0;
        // A disabled group has no say, so its alpha of 0 is ignored and the image below keeps the
        // canvas's 0.5.
        ignored.Enabled = false;
        Image(switchedOff, "still shown");
        var invisible = _t.World.CreateUiObject("invisible", canvas);
        invisible.AddComponent<UiGroup>().Alpha = 0;
        Image(invisible, "hidden");

        var items = Build();

        // The image under the enabled group with alpha 0 is left out of the list altogether, not
        // listed as transparent.
        Assert.Equal(2, items.Length);
        // Canvas 0.5 times panel 0.5 times the image's own 0.8 gives 0.2.
        Assert.Equal(0.2f, items[0].Color.A, 5);
        Assert.Equal(0.5f, items[1].Color.A, 5);
    }

    /// <summary>
    /// Values outside 0 to 1 go to the nearer end. NaN needs its own row because Math.Clamp would
    /// hand it back unchanged; here it must become 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(-0.5f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Image_fill_amount_is_clamped_and_drawn(float set, float expected)
    {
        var image = Image(Canvas("canvas", 0), "bar");
        image.FillMethod = FillMethod.Horizontal;

        image.FillAmount = set;

        Assert.Equal(expected, image.FillAmount);
        // An image with a fill of 0 still gets an item; it isn't dropped the way a fully faded one
        // is.
        var item = Assert.Single(Build());
        Assert.Equal(expected, item.FillAmount);
        Assert.Equal(FillMethod.Horizontal, item.FillMethod);
    }

    /// <summary>
    /// The name serves as both object name and picture path, and the picture measures 3 by 2, the
    /// numbers the size checks rely on.
    /// </summary>
    private SceneObject Sprite(string name, string layer, int order, SceneObject? parent = null)
    {
        var obj = _t.World.CreateObject(name, parent);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite(name, 3, 2);
        renderer.SortingLayer = layer;
        renderer.SortingOrder = order;
        return obj;
    }

    private SceneObject Canvas(string name, int sortOrder)
    {
        var obj = _t.World.CreateUiObject(name);
        obj.AddComponent<UiCanvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>
    /// Gives the image a picture so tests can find it by path, and stretches it so that its size
    /// follows the parent's rect.
    /// </summary>
    private void Picture(SceneObject parent, string name)
    {
        var image = Image(parent, name);
        image.Rect.Stretch();
        image.Sprite = new Sprite(name, 3, 2);
    }

    /// <summary>
    /// Leaves the picture unset. Such an image is still drawn, but tests must recognise it by its
    /// position in the list or by its kind.
    /// </summary>
    private UiImage Image(SceneObject parent, string name) => _t.World.CreateUiObject(name, parent).AddComponent<UiImage>();

    /// <summary>
    /// Copies the items into an array, so the result can be queried and indexed apart from the
    /// driver's list.
    /// </summary>
    private DrawItem[] Build() => _t.Driver.Draw().Items.ToArray();

    // Rehearses a registered scene and describes what collect takes from its roots as the rehearsal ends.
    private string[] Rehearse(string scene, Action<DrawList, IReadOnlyList<SceneTransform>> collect)
    {
        string[]? rehearsed = null;
        // Turned into text inside the handler, so the result no longer depends on the rehearsed
        // objects or on the driver's list, which later draws fill again.
        _t.World.Scenes.Rehearsed += (_, roots) =>
        {
            collect(_t.Driver.DrawList, roots);
            rehearsed = Describe(_t.Driver.DrawList);
        };
        _t.World.Scenes.Rehearse(scene);
        // Gives the rehearsal two frames to end. If the event hasn't come by then, the helper
        // throws, so a missing rehearsal isn't mistaken for an empty scene.
        _t.Driver.Step(2);
        return rehearsed ?? throw new InvalidOperationException($"the rehearsal of '{scene}' never ended");
    }

    /// <summary>
    /// Two items count as equal when kind, name, origin, size, rotation and scale read the same;
    /// colour, canvas and fill are not compared. The name is the picture's path or, without a
    /// picture, the text.
    /// </summary>
    private static string[] Describe(DrawList list) =>
        [.. list.Items.ToArray().Select(static i => $"{i.Kind} {i.Sprite?.Path ?? i.Text?.Text} at {i.Origin} size {i.Size} turned {i.Rotation} scaled {i.Scale}")];
}
