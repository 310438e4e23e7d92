/*
 * Builds the level's pieces with their content builders and checks the structure and art that the
 * scripts rely on: fish, markers, layers, animator parameters, sprite files and starting places.
 * Each test builds what it needs in the fixture's world, and steps the driver where scripts or
 * clips must run before the result is read. The art test gathers sprite paths from the catalogues
 * and from the live scene into one set, then looks each of them up on disk.
 */
using Reefcast.Content;
using Reefcast.Engine.Animation;
using Reefcast.Engine.Core;
using Reefcast.Engine.Physics;
using Reefcast.Engine.Rendering;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Level;

public sealed class LevelContentTests
{
    private readonly GameFixture _game = new();

    [Fact]
    public void Every_school_template_builds_fish_the_catch_and_the_schools_can_use()
    {
        var spawner = FishSpawnerBuilder.Build(_game.World);
        Assert.Equal(18, spawner.schoolTemplates.Count);
        for (var i = 0; i < spawner.schoolTemplates.Count; i++)
        {
            // Spreads the schools one unit apart, from x -9 for the first to x 8 for the
            // eighteenth.
            var school = spawner.schoolTemplates[i].Instantiate(spawner.Object, new Vec3(i - 9, 0, 0));
            Assert.NotNull(school.GetComponent<FishHolder>());
            var fish = new List<FishController>();
            school.GetComponentsInChildren(fish);
            Assert.InRange(fish.Count, 1, 5);
            // Each fish has a marker beside it as a second child of the school, so three fish make
            // six children.
            Assert.Equal(2 * fish.Count, school.Transform.ChildCount);
            foreach (var f in fish)
            {
                Assert.Equal("Fish", f.Object.Layer);
                Assert.NotNull(f.Object.GetComponent<CircleCollider2D>());
                Assert.Same(school.Transform, f.TargetPostition!.Parent);
                // The marker starts exactly where its fish does, so a fish at rest has no distance
                // to make up.
                Assert.Equal(f.Transform.LocalPosition, f.TargetPostition.LocalPosition);
                var look = f.Transform.GetChild(0).Object;
                // The look is the fish's first child and carries the animator. The catch needs
                // bCaught there as a Bool parameter, so a missing name throws and another kind
                // fails.
                Assert.Equal(ParameterKind.Bool, look.GetComponent<AnimatorHandle>()!.Controller!.Parameters["bCaught"].Kind);
                // The tail comes first among equals, so it draws behind its own body.
                Assert.Equal(["Tail", "Body"], look.Transform.Children.Select(c => c.Object.Name));
                Assert.All(look.Transform.Children, c => Assert.Equal("Fish", c.Object.GetComponent<SpriteRenderer>()!.SortingLayer));
            }
        }
    }

    [Fact]
    public void Every_picture_of_the_level_pieces_is_a_file_of_the_game_art()
    {
        var spawner = FishSpawnerBuilder.Build(_game.World);
        // Where the schools stand does not matter here, as the test reads their sprites and not
        // their positions.
        foreach (var template in spawner.schoolTemplates) template.Instantiate(spawner.Object, Vec3.Zero);
        SharkBuilder.Build(_game.World);
        TutorialBuilder.Build(_game.World);
        JellyfishBuilder.Build(_game.World);
        OctopusBuilder.Build(_game.World);
        var screen = new ScreenCanvasBuilder(_game.World);
        var canvas = screen.Canvas;
        TimerHudBuilder.Build(canvas, _game.World.CreateObject(Names.Objects.MainCamera));
        ProgressBarBuilder.Build(canvas);
        CreaturePopUpsBuilder.Build(screen, canvas.Transform);

        // The catalogues hold what the clips swap in, too.
        var paths = new HashSet<string>(new[] { typeof(LevelArt), typeof(PopUpArt) }
            .SelectMany(t => t.GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static))
            .Select(f => f.GetValue(null)).OfType<Sprite>().Select(s => s.Path));
        // Adds to the paths found so far, so calling it before and after the catch keeps both
        // looks of a fish. Inactive objects are searched too, since pop-ups and swapped parts may
        // be hidden at that moment.
        void Collect()
        {
            foreach (var root in _game.World.Roots)
            {
                var sprites = new List<SpriteRenderer>();
                root.Object.GetComponentsInChildren(sprites, includeInactive: true);
                paths.UnionWith(sprites.Where(s => s.Sprite is not null).Select(s => s.Sprite!.Path));
                var images = new List<UiImage>();
                root.Object.GetComponentsInChildren(images, includeInactive: true);
                paths.UnionWith(images.Where(s => s.Sprite is not null).Select(s => s.Sprite!.Path));
            }
        }
        _game.Driver.Step();
        Collect();
        // Catching the fish makes their animators swap in the caught sprites, which takes the step
        // that follows before Collect can see them.
        foreach (var fish in LevelWorld.Fish(spawner)) fish.FishCaught();
        _game.Driver.Step();
        Collect();

        // These four keep the file check from passing on a set that missed the caught fish, the
        // shark, the octopus or the chest.
        Assert.Contains(paths, p => p.EndsWith("-caught", StringComparison.Ordinal));
        Assert.Contains("level/shark-jaw", paths);
        Assert.Contains("level/octopus-head-ink", paths);
        Assert.Contains("level/chest-lid-open", paths);
        // Sprite paths are relative to the art folder and carry no extension.
        Assert.All(paths, p => Assert.True(File.Exists(Path.Combine(ReefcastGame.ArtFolder, p + ".svg")), $"no art file for {p}"));
    }

    [Fact]
    public void The_shark_and_the_hand_start_out_of_sight()
    {
        // The shark is taken to be 5.2 units long, so its centre must lie left of -8.9 - 2.6 =
        // -11.5.
        var shark = SharkBuilder.Build(_game.World);
        var hand = TutorialBuilder.Build(_game.World);
        _game.Driver.Step();

        // Half the shark's length beyond the view's edge at x -8.9.
        Assert.True(shark.Transform.Position.X + 5.2f / 2 < -8.9f);
        // The hand is in the scene from the start and is hidden by a transparent colour, so the
        // check is on alpha.
        Assert.Equal(0, hand.Object.Find("Hand")!.GetComponent<SpriteRenderer>()!.Color.A);
        Assert.Equal("Effects", hand.Object.Find("Hand")!.GetComponent<SpriteRenderer>()!.SortingLayer);
    }
}
