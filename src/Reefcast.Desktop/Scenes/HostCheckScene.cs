using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;

namespace Reefcast.Desktop.Scenes;

/// <summary>
/// The host's own diagnostic scene: known pictures at known places (a large fish at the centre, a mirrored and a
/// turned one, small copies of the fish drawn before them, a nine-sliced panel, horizontal and vertical fills,
/// outlined text and a plain green rectangle that turns orange when clicked), so a smoke test can check pixels of a
/// screenshot and a person can see every drawing path at once.
/// </summary>
public static class HostCheckScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "HostCheck";

    /// <summary>Half the view's height in world units (the camera's orthographic size).</summary>
    public const float ViewHalfHeight = 5;

    /// <summary>How much of the progress bar is filled.</summary>
    public const float BarFillAmount = 0.6f;

    /// <summary>The camera's clear colour.</summary>
    public static readonly Rgba Background = Rgba.FromHex("#0b4a7a");

    /// <summary>The plain rectangle's colour.</summary>
    public static readonly Rgba Marker = Rgba.FromHex("#19e34d");

    /// <summary>The plain rectangle's colour once it has been clicked.</summary>
    public static readonly Rgba MarkerClicked = Rgba.FromHex("#ff8c1a");

    /// <summary>The log line of a click on the plain rectangle, for a smoke test that clicks it with no script.</summary>
    public const string ClickedLine = "host check: the plain rectangle was clicked";

    /// <summary>The plain rectangle in canvas units (left, bottom, width, height) of the 1920 x 1080 canvas.</summary>
    public static readonly (float X, float Y, float W, float H) MarkerRect = (60, 60, 240, 160);

    /// <summary>The title's panel in canvas units, centred across the canvas: its gap below the top, width and height.</summary>
    public static readonly (float Top, float W, float H) TitlePanel = (30, 820, 200);

    /// <summary>The progress bar in canvas units, centred across the canvas: its gap above the bottom, width and height.</summary>
    public static readonly (float Bottom, float W, float H) Bar = (70, 700, 56);

    /// <summary>The sprite drawn large at the world's centre.</summary>
    public static readonly Sprite CentreFish = new("fish/clownfish", 6f, 6f * 156 / 298);

    /// <summary>The sprite drawn mirrored (its art faces left, so it faces right) at <see cref="MirroredFishAt"/>.</summary>
    public static readonly Sprite MirroredFish = new("fish/regal-tang", 3.4f, 3.4f * 0.5f);

    /// <summary>Where the mirrored sprite's centre is, in world units.</summary>
    public static readonly Vec2 MirroredFishAt = new(-5.6f, 2.2f);

    /// <summary>
    /// Small copies of the three fish, drawn before the large ones: when the view grows, a large one's picture is
    /// rasterised again in the frame, after its small copy was drawn with the texture it replaces.
    /// </summary>
    public static readonly (Sprite Sprite, Vec2 At)[] SmallCopies =
    [
        (CentreFish with { Size = CentreFish.Size * (1 / 6f) }, new Vec2(-1.4f, -3.2f)),
        (MirroredFish with { Size = MirroredFish.Size * (1 / 3.4f) }, new Vec2(0, -3.2f)),
        (new Sprite("fish/tuna", 1f, 182f / 402), new Vec2(1.4f, -3.2f)),
    ];

    /// <summary>Registers the scene with <paramref name="world"/>.</summary>
    public static void Register(World world) => world.Scenes.Register(Name, Build);

    private static void Build(World world)
    {
        world.Camera.Position = Vec2.Zero;
        world.Camera.OrthographicSize = ViewHalfHeight;
        world.Camera.Background = Background;
        foreach (var (sprite, at) in SmallCopies) Sprite(world, sprite, at, 1, 0);
        Sprite(world, CentreFish, new Vec2(0, 0), 1, 0);
        Sprite(world, MirroredFish, MirroredFishAt, -1, 0);
        Sprite(world, new Sprite("fish/tuna", 3.6f, 3.6f * 182 / 402), new Vec2(5.6f, 2.2f), 1, 20);
        Sprite(world, new Sprite("level/coral-a", 3.2f, 2.8f), new Vec2(-6.2f, -3.4f), 1, 0);

        var canvas = world.CreateUiObject("HostCheckCanvas");
        canvas.AddComponent<UiCanvas>();
        var (x, y, w, h) = MarkerRect;
        var plain = Image(canvas, "PlainRect", null, Marker, new Vec2(0, 0), new Vec2(0, 0), new Vec2(x, y), new Vec2(w, h));
        plain.Object.AddComponent<UiButton>().AddListener(() =>
        {
            plain.Color = MarkerClicked;
            world.Log.Info(ClickedLine);
        });

        var panel = Image(canvas, "Panel", new Sprite("ui/panel", 600, 480) { Border = (64, 64, 64, 72) }, Rgba.White,
            new Vec2(0.5f, 1), new Vec2(0.5f, 1), new Vec2(0, -TitlePanel.Top), new Vec2(TitlePanel.W, TitlePanel.H));
        var title = world.CreateUiObject("Title", panel.Object).AddComponent<UiText>();
        title.Rect.Stretch();
        title.Text = "HostCheck 123";
        title.FontSize = 88;
        title.OutlineColor = Rgba.FromHex("#0a2a57");
        title.OutlineWidth = 7;
        title.Color = Rgba.FromHex("#ffc928");

        var barAt = new Vec2(0, Bar.Bottom);
        var barSize = new Vec2(Bar.W, Bar.H);
        Image(canvas, "BarFrame", new Sprite("ui/progress-frame", 700, 56), Rgba.White, new Vec2(0.5f, 0), new Vec2(0.5f, 0), barAt, barSize);
        var bar = Image(canvas, "BarFill", new Sprite("ui/progress-fill", 700, 56), Rgba.White, new Vec2(0.5f, 0), new Vec2(0.5f, 0), barAt, barSize);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = BarFillAmount;
        var coin = Image(canvas, "CoinFill", new Sprite("ui/coin-icon", 64, 64), Rgba.White,
            new Vec2(1, 0), new Vec2(1, 0), new Vec2(-100, 60), new Vec2(160, 160));
        coin.FillMethod = FillMethod.Vertical;
        coin.FillAmount = 0.5f;
    }

    private static void Sprite(World world, Sprite sprite, Vec2 at, float scaleX, float rotation)
    {
        var obj = world.CreateObject(sprite.Path);
        obj.Transform.LocalPosition = new Vec3(at);
        obj.Transform.LocalScale = new Vec3(scaleX, 1, 1);
        obj.Transform.LocalRotation = rotation;
        obj.AddComponent<SpriteRenderer>().Sprite = sprite;
    }

    private static UiImage Image(SceneObject parent, string name, Sprite? sprite, Rgba color, Vec2 anchor, Vec2 pivot, Vec2 position, Vec2 size)
    {
        var obj = parent.World.CreateUiObject(name, parent);
        obj.Rect!.Anchor(anchor, pivot);
        obj.Rect.AnchoredPosition = position;
        obj.Rect.SizeDelta = size;
        var image = obj.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }
}
