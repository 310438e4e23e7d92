using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;

namespace Reefcast.Content;

/// <summary>
/// The octopus as the catalogue shows it: its arms spread wide, drawn in and spread again in a swimming stroke, the
/// head bobbing up at each push. The arms and the head share one 400 x 460 frame turned about the neck.
/// </summary>
public static class CatalogueOctopus
{
    /// <summary>The frame's size in world units.</summary>
    public static readonly Vec2 Size = new(400f / 216, 460f / 216);

    private static readonly Vec2 Neck = new(0.5f, 0.543f);
    private static readonly Sprite ArmsGlide = Level("octopus-arms-a");
    private static readonly Sprite ArmsStroke = Level("octopus-arms-b");
    private static readonly Sprite Head = Level("octopus-head");

    /// <summary>Adds the octopus under <paramref name="display"/>, centred on it, and returns its head's picture.</summary>
    public static Sprite Build(SceneObject display)
    {
        var world = display.World;
        var look = world.CreateObject("Look", display);
        // The pictures turn about the neck, which lies below their centre: lower them so that their box is centred.
        look.Transform.LocalPosition = new Vec3(0, (0.5f - Neck.Y) * Size.Y, 0);
        Renderer(world.CreateObject("Arms", look), ArmsGlide);
        Renderer(world.CreateObject("Head", look), Head);
        look.AddComponent<AnimatorHandle>().Controller = Controller();
        return Head;
    }

    private static void Renderer(SceneObject obj, Sprite sprite) => obj.AddComponent<SpriteRenderer>().Sprite = sprite;

    private static AnimatorController Controller()
    {
        var c = new AnimatorController();
        c.State("OctopusSwim", new AnimationClip("OctopusSwim", 1.2f, loop: true)
            .Sprites("Arms", (0, ArmsGlide), (0.8f, ArmsStroke))
            .Curve("Head", AnimatedProperty.PositionY, new(0, 0, Ease.Smooth), new(0.8f, 0, Ease.Smooth), new(0.95f, 0.05f, Ease.Smooth), new(1.2f, 0))
            .Curve("Head", AnimatedProperty.ScaleY, new(0, 1, Ease.Smooth), new(0.8f, 1, Ease.Smooth), new(0.95f, 1.03f, Ease.Smooth), new(1.2f, 1))
            .Curve("", AnimatedProperty.Rotation, new(0, 3, Ease.Smooth), new(0.6f, -3, Ease.Smooth), new(1.2f, 3)));
        return c;
    }

    private static Sprite Level(string name) => new("level/" + name, Size, Neck);
}
