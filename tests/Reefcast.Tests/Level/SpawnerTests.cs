/*
 * Checks which schools the spawner creates and where: the fifteen of the opening, the replacements
 * that enter from the sides, and those brought by caught fish. The opening is made in the first
 * step, so a test sets the unlocked count, the preferred index and the template list before it.
 * Random choices are pinned by the fixture's seed, or followed with a second source of the same
 * seed. Schools are read back in creation order, which lets the tests address the first, the
 * second and the newest.
 */
using Reefcast.Content;
using Reefcast.Engine.Core;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Level;

public sealed class SpawnerTests
{
    private readonly GameFixture _game;
    private readonly AllFishesController _spawner;

    public SpawnerTests() : this(1) { }

    /// <summary>
    /// Lets the theory below build a second instance with its own seed, while the test runner uses
    /// the public constructor.
    /// </summary>
    private SpawnerTests(int seed)
    {
        _game = new GameFixture(seed: seed);
        _spawner = FishSpawnerBuilder.Build(_game.World);
    }

    private string TemplateName(int index) => _spawner.schoolTemplates[index].Name;

    [Theory]
    [InlineData(1, 5, 2)]
    [InlineData(2, 5, 2)]
    [InlineData(3, 9, 0)]
    [InlineData(4, 12, 11)]
    [InlineData(5, 17, 16)]
    public void The_opening_fills_the_area_with_fifteen_schools_led_by_the_newest_species(int seed, int unlocked, int preferred)
    {
        // The instance made by the runner has seed 1, so each case works on this one and its
        // separate world.
        var test = new SpawnerTests(seed);
        GameData.UnlockedFish = unlocked;
        test._spawner.prefGroupIndex = preferred;
        test._game.Driver.Step();

        var schools = LevelWorld.Schools(test._spawner);
        Assert.Equal(15, schools.Count);
        Assert.All(schools, s => Assert.True(LevelWorld.InArea(s.Transform.Position), $"{s.Object.Name} at {s.Transform.Position}"));
        // The unlocked count is itself the index of the newest species. With 5 unlocked, the first
        // school is template 5 and the later ones come from 0 to 4.
        Assert.Equal(test.TemplateName(unlocked), schools[0].Object.Name);
        Assert.Single(schools, s => s.Object.Name == test.TemplateName(unlocked));
        // The preferred species may not be drawn at all, so none is allowed as well as one.
        Assert.True(schools.Count(s => s.Object.Name == test.TemplateName(preferred)) <= 1);
        var species = Enumerable.Range(0, unlocked).Select(test.TemplateName).ToHashSet();
        Assert.All(schools.Skip(1), s => Assert.Contains(s.Object.Name, species));
        Assert.All(schools, s => Assert.Equal(test._spawner.schoolTemplates.Single(t => t.Name == s.Object.Name).LocalScale, s.Transform.LocalScale));
        // The tutorial points at a fish of the second school, so the order of creation matters
        // here.
        Assert.Same(Tutorial.copyPositionTransform, schools[1].Object.GetComponentInChildren<FishController>()!.Transform);
        Assert.Same(test._spawner, AllFishesController.Instance);
    }

    [Fact]
    public void The_preferred_species_once_drawn_is_drawn_again_no_more()
    {
        // Two templates: the newest (the first school) is the preferred one, and four of every five later draws
        // clamp to it, so without the rule most of the opening would be of it.
        GameData.UnlockedFish = 5;
        // Must happen before the step, while the opening has not yet been drawn.
        _spawner.schoolTemplates = _spawner.schoolTemplates.Take(2).ToList();
        _spawner.prefGroupIndex = 1;
        _game.Driver.Step();

        var schools = LevelWorld.Schools(_spawner);
        Assert.Equal((1, 14), (schools.Count(s => s.Object.Name == TemplateName(1)), schools.Count(s => s.Object.Name == TemplateName(0))));
        // The flag is up once a school of the preferred species exists, which is what bars it from
        // later draws.
        Assert.True(_spawner.bKreiranoJato);
    }

    [Fact]
    public void A_single_template_that_is_the_preferred_one_still_fills_the_opening()
    {
        // There is nothing else to draw, so the redraw must give up rather than spin for ever.
        _spawner.schoolTemplates = _spawner.schoolTemplates.Take(1).ToList();
        _spawner.prefGroupIndex = 0;
        _game.Driver.Step();

        // All fifteen are of the preferred species, so here filling the area wins over the rule of
        // drawing it once.
        Assert.Equal(15, LevelWorld.Schools(_spawner).Count(s => s.Object.Name == TemplateName(0)));
    }

    [Fact]
    public void A_template_list_shorter_than_the_unlocked_count_serves_its_last_school()
    {
        GameData.UnlockedFish = 20;
        _spawner.schoolTemplates = _spawner.schoolTemplates.Take(6).ToList();
        _game.Driver.Step();
        for (var i = 0; i < 30; i++) _spawner.InstantiateFishTemplate_Outside();

        var schools = LevelWorld.Schools(_spawner);
        Assert.Equal(45, schools.Count);
        // Index 20 is past the six templates, so it is held to the last one, 5.
        Assert.Equal(TemplateName(5), schools[0].Object.Name);
        var species = Enumerable.Range(0, 6).Select(TemplateName).ToHashSet();
        Assert.All(schools, s => Assert.Contains(s.Object.Name, species));
    }

    [Fact]
    public void Replacement_schools_enter_on_the_left_unless_the_side_draw_is_above_fifty()
    {
        _game.Driver.Step();
        // Reseeding after the opening puts the spawner and the twin at the same point of the same
        // sequence.
        _game.World.Random.Reseed(7);
        var twin = new GameRandom(7);
        var sides = new HashSet<float>();
        for (var i = 0; i < 100; i++)
        {
            _spawner.InstantiateFishTemplate_Outside();
            var school = LevelWorld.Schools(_spawner)[^1];
            // The twin must draw in the spawner's order: template, side, height. One draw more,
            // less or out of turn would put the two out of step for the remaining schools.
            var index = twin.Range(0, GameData.UnlockedFish - 1);
            // The draw runs from 0 to 99, so 51 values lead to the left and 49 to the right, with
            // 50 itself on the left.
            var x = twin.Range(0, 99) > 50 ? 10.5f : -10.5f;
            var y = twin.Range(2.2f, -4.0f);
            Assert.Equal(TemplateName(index), school.Object.Name);
            Assert.Equal(new Vec3(x, y, 0), school.Transform.Position);
            sides.Add(x);
        }
        // Makes sure that both sides came up, so that neither branch went unchecked.
        Assert.Equal(2, sides.Count);
    }

    [Fact]
    public void Every_caught_fish_brings_a_school_and_shows_its_caught_look()
    {
        _game.Driver.Step();
        // The three are fixed in a list before the catch, as new schools add more fish below the
        // spawner.
        var fish = LevelWorld.Fish(_spawner).Take(3).ToList();
        foreach (var f in fish) f.FishCaught();
        _game.Driver.Step();

        var schools = LevelWorld.Schools(_spawner);
        // The fifteen of the opening and one for each of the three caught fish.
        Assert.Equal(18, schools.Count);
        // The newcomers follow the first fifteen in creation order, and either side's entry point
        // is 10.5 from the middle.
        Assert.All(schools.Skip(15), s => Assert.Equal(10.5f, MathF.Abs(s.Transform.Position.X)));
        foreach (var f in fish)
        {
            var look = f.Transform.GetChild(0).Object.GetComponent<Engine.Animation.AnimatorHandle>()!;
            Assert.Equal("FishCaught", look.CurrentStateName);
            // The state name shows that the animator has switched, and the sprite path that its
            // clip has really changed the picture.
            Assert.EndsWith("-caught", f.Object.Find("Look/Body")!.GetComponent<Engine.Rendering.SpriteRenderer>()!.Sprite!.Path);
        }
    }
}
