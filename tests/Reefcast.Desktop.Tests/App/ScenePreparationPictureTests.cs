using Reefcast.Desktop.App;
using Reefcast.Desktop.Art;
using Reefcast.Desktop.Layout;
using Reefcast.Desktop.Tests.Support;
using Reefcast.Desktop.Text;
using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;

namespace Reefcast.Desktop.Tests.App;

public sealed class ScenePreparationPictureTests
{
    private static readonly Vec2 Size = new(1, 1);

    /// <summary>
    /// Each picture of the scene: how many times its plain twin's size it is readied at, and whether it counts as steady
    /// (shown, nothing animating its size), so that no raster of it is made again once play has begun.
    /// </summary>
    public static TheoryData<string, float, float, bool> Cases => new()
    {
        { "plain", 1, 1, true },
        { "flash", 1.6f, 1.6f, false },
        { "ring", 2, 1, false },
        { "shown-small-and-hidden-large", 0.25f, 0.25f, true },
        { "hidden", 2, 2, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_scene_readies_its_pictures_at_the_largest_size_its_animators_give_them(string path, float x, float y, bool steady)
    {
        var w = new HeadlessWorld();
        w.World.Scenes.Register("Scene", _ => Build(w));
        using var art = new ArtLibrary(new ArtLoader(AppContext.BaseDirectory, new Log()));
        using var texts = TextTextures.Create(FontFinder.FindBold(["DejaVu Sans"])!, new MemoryGlyphPages(), _ => default, _ => { });
        var preparation = new ScenePreparation(w.World, texts, art);
        preparation.BeforeTick(Letterbox.Fit(1280, 720));
        w.World.Scenes.LoadNow("Scene");
        preparation.AfterTick();

        var plain = preparation.Pictures.Single(p => p.Sprite.Path == "plain").Drawn;
        var (_, drawn, wasSteady) = preparation.Pictures.Single(p => p.Sprite.Path == path);
        Assert.Equal(x, drawn.X / plain.X, 3);
        Assert.Equal(y, drawn.Y / plain.Y, 3);
        Assert.Equal(steady, wasSteady);
    }

    private static void Build(HeadlessWorld w)
    {
        w.Sprite("plain", Vec2.Zero, Size);
        // Held small and faded out between showings, it widens to 1.6 as it plays.
        Animate(w.Sprite("flash", Vec2.Zero, Size).Object, "", (AnimatedProperty.Scale, 0.3f, 1.6f));
        // Built at half size under a burst that grows it to twice across and once up: four and two times as drawn now.
        var burst = w.World.CreateObject("burst");
        var ring = w.World.CreateObject("ring", burst);
        ring.Transform.LocalScale = new Vec3(0.5f, 0.5f, 1);
        ring.AddComponent<SpriteRenderer>().Sprite = new Sprite("ring", Size.X, Size.Y);
        Animate(burst, "ring", (AnimatedProperty.ScaleX, 0.5f, 2), (AnimatedProperty.ScaleY, 0.2f, 1));
        // Shown small here and drawn large in a hidden panel: readied for where it is seen.
        w.Sprite("shown-small-and-hidden-large", Vec2.Zero, Size, scale: new Vec2(0.25f, 0.25f));
        w.Sprite("shown-small-and-hidden-large", Vec2.Zero, Size, scale: new Vec2(3, 3)).Object.SetActive(false);
        w.Sprite("hidden", Vec2.Zero, Size, scale: new Vec2(2, 2)).Object.SetActive(false);
    }

    private static void Animate(SceneObject obj, string path, params (AnimatedProperty Property, float From, float To)[] curves)
    {
        var clip = new AnimationClip("Play", 0.4f);
        foreach (var (property, from, to) in curves) clip.Curve(path, property, new Keyframe(0, from), new Keyframe(0.4f, to));
        var controller = new AnimatorController();
        controller.State("Play", clip);
        obj.AddComponent<AnimatorHandle>().Controller = controller;
    }
}
