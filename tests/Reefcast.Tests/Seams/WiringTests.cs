/*
 * Takes a complete set of parts, removes one and expects Wire to throw an
 * InvalidOperationException that names it. For the level controller, each table row carries a
 * function that drops one part from the set LevelParts has built; the spawner test passes a null
 * marker directly.
 */
using Reefcast.Content;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Seams;

/// <summary>A component takes its scene's parts in one call, and a part that is missing fails that call, by name.</summary>
public sealed class WiringTests
{
    private readonly GameFixture _game = new();

    /// <summary>
    /// Nested parts are reported by their last name, without the group: dropping Line.End must give
    /// Parts.End, not Parts.Line.End. Each function returns a changed copy through "with", and
    /// groups such as Hud are copied the same way.
    /// </summary>
    public static TheoryData<string, Func<Gameplay.Parts, Gameplay.Parts>> MissingLevelParts => new()
    {
        { "Parts.Shark", parts => parts with { Shark = null! } },
        { "Parts.Menus", parts => parts with { Menus = null! } },
        { "Parts.End", parts => parts with { Line = parts.Line with { End = null! } } },
        { "Parts.LevelCoins", parts => parts with { Hud = parts.Hud with { LevelCoins = null! } } },
        { "Parts.PauseAnimator", parts => parts with { PopUps = parts.PopUps with { PauseAnimator = null! } } },
        { "Parts.Medusa", parts => parts with { Medusa = null! } },
        { "Parts.Ink", parts => parts with { Creatures = parts.Creatures with { Ink = null! } } },
    };

    [Theory]
    [MemberData(nameof(MissingLevelParts))]
    public void A_level_controller_wired_without_a_part_fails_at_once_naming_it(string part, Func<Gameplay.Parts, Gameplay.Parts> drop)
    {
        var (gameplay, parts) = LevelParts();

        var error = Assert.Throws<InvalidOperationException>(() => gameplay.Wire(drop(parts)));

        Assert.Contains($"Gameplay was wired without its part {part}", error.Message);
    }

    [Fact]
    public void A_spawner_wired_without_a_marker_fails_at_once_naming_it()
    {
        var spawner = _game.World.CreateObject("AllFishes").AddComponent<AllFishesController>();
        var marker = _game.World.CreateObject("Marker").Transform;

        // One marker fills the other three places, so the null in second place is the sole reason
        // to fail.
        var error = Assert.Throws<InvalidOperationException>(() =>
            spawner.Wire(new AllFishesController.Parts(marker, null!, marker, marker)));

        Assert.Contains("Parts.LimitBottomRight", error.Message);
    }

    // The rod level's pieces, made by the builders the level scene uses, for a controller that is not running.
    private (Gameplay Gameplay, Gameplay.Parts Parts) LevelParts()
    {
        var world = _game.World;
        var camera = world.CreateObject(Names.Objects.MainCamera);
        // Switched off before the controller is added, so that it does not run while it still has
        // no parts.
        camera.SetActive(false);
        var gameplay = camera.AddComponent<Gameplay>();
        var screen = new ScreenCanvasBuilder(world);
        // The pop-ups builder needs the controller itself, so Gameplay must exist before its parts
        // do. The three net arguments have to agree, as they all describe the rod level.
        var parts = new Gameplay.Parts(
            FishingLineBuilder.Build(world, PenguinBuilder.GearTip, net: false),
            PenguinBuilder.Build(world, net: false),
            ReefBuilder.Build(world),
            SharkBuilder.Build(world),
            screen.Menus,
            LevelHudBuilder.Build(screen.Canvas),
            LevelPopUpsBuilder.Build(screen, gameplay, net: false),
            JellyfishBuilder.Build(world),
            OctopusBuilder.Build(world),
            CreaturePopUpsBuilder.Build(screen, world.CreateObject("Coins").Transform));
        return (gameplay, parts);
    }
}
