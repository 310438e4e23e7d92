using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;

namespace Reefcast.Content;

/// <summary>
/// A check screen for the art, not part of a run: every species swimming over the reef with its name, and the
/// same screen with every fish in its caught look ("FishGalleryCaught"). Start it with <c>--scene FishGallery</c>.
/// </summary>
public static class FishGallerySceneBuilder
{
    /// <summary>Registers both galleries.</summary>
    public static void Register(World world)
    {
        world.Scenes.Register(Names.Scenes.FishGallery, w => Build(w, caught: false));
        world.Scenes.Register(Names.Scenes.FishGalleryCaught, w => Build(w, caught: true));
    }

    private static void Build(World world, bool caught)
    {
        ReefBuilder.Build(world);
        var canvas = UiFactory.Canvas(world, "GalleryCanvas");
        var species = FishArt.Species;
        for (var i = 0; i < species.Count; i++)
        {
            var column = i % 6;
            var row = i / 6;
            var position = new Vec2(-6.6f + column * 2.64f, 1.9f - row * 2.3f);
            var fish = world.CreateObject(species[i].Stem);
            fish.Transform.LocalPosition = new Vec3(position);
            fish.Transform.LocalScale = new Vec3(0.85f, 0.85f, 1);
            new FishLook(species[i]).Build(fish);
            if (caught) fish.Transform.GetChild(0).Object.GetComponent<AnimatorHandle>()!.SetBool(Names.Animator.Caught, true);

            var label = UiFactory.Text(canvas, "Name", species[i].Stem.Replace('-', ' '), 24);
            label.Rect.SizeDelta = new Vec2(300, 44);
            label.Rect.AnchoredPosition = new Vec2(position.X * 108, position.Y * 108 - 95);
        }
    }
}
