/*
 * Follows a run from the intro through the splash to the home screen, and checks what is created
 * on the way. Times are counted from IntroSceneBuilder.Length, so a change to the intro's length
 * carries over to the tests. The shop, curtain, sounds, back-key manager and frame-rate display
 * must survive the scene change, while the intro's own canvas must not. A separate test builds the
 * sound manager alone and inspects it by reflection.
 */
using System.Reflection;
using Reefcast.Content;
using Reefcast.Engine.Audio;
using Reefcast.Engine.Diagnostics;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Ui;

public sealed class IntroLoadingTests
{
    private readonly GameFixture _game = new();

    /// <summary>
    /// Order counts here: the list is compared in sequence with both the public fields of
    /// SoundManager and its child objects. A new sound needs its name at the matching place.
    /// </summary>
    private static readonly string[] SourceNames =
    [
        "MenuMusic", "GameplayMusic", "ButtonClick", "PopUpShow", "PopUpHide", "ChestPopupCoins", "ChestPopupTime",
        "ChestPopupEmpty", "OctopusInk", "InAppBought", "FaultNoCoins", "LevelFinished", "FishCaught", "FishMissed",
        "ChestCaught", "Coins", "TimeCountdown", "LineCast", "HookArrived", "SharkCrossing", "SharkJaws", "FishInBucket",
        "GearBroken", "MusicPreview", "EffectsPreview", "NewSpecies",
    ];

    [Fact]
    public void The_intro_plays_its_title_then_leads_to_the_splash()
    {
        _game.Load(ReefcastGame.FirstScene);
        var logo = _game.World.Find("Logo")!;
        Assert.True(logo.Transform.LocalScale.X < 0.1f);

        _game.Driver.RunFor(1);
        Assert.Equal(1, logo.Transform.LocalScale.X, 3);
        // One second has passed already, so this stops 0.1 s before the intro's end; the 0.2 s
        // after it goes 0.1 s beyond.
        _game.Driver.RunFor(IntroSceneBuilder.Length - 1.1f);
        Assert.Equal(Names.Scenes.Intro, _game.World.Scenes.ActiveSceneName);
        _game.Driver.RunFor(0.2f);

        Assert.Equal(Names.Scenes.Splash, _game.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_long_lived_objects_come_with_the_intro_and_outlive_it()
    {
        _game.Load(Names.Scenes.Intro);
        _game.Driver.RunFor(IntroSceneBuilder.Length + 0.2f);
        Assert.Equal(Names.Scenes.Splash, _game.World.Scenes.ActiveSceneName);

        Assert.NotNull(Shop.Instance);
        Assert.NotNull(LevelTransition.Instance);
        Assert.NotNull(_game.World.FindComponent<EscapeButtonManager>());
        Assert.NotNull(_game.World.FindComponent<FPSDisplay>());
        var sounds = SoundManager.Instance!;
        Assert.True(sounds.MenuMusic!.IsPlaying);
        Assert.Null(_game.World.Find("IntroCanvas"));
    }

    [Fact]
    public void Every_sound_sits_on_a_direct_child_named_after_its_field_with_its_own_clip()
    {
        var sounds = SoundManagerBuilder.Build(_game.World);
        var fields = typeof(SoundManager).GetFields(BindingFlags.Instance | BindingFlags.Public)
            .Where(f => f.FieldType == typeof(SoundSource)).ToList();

        Assert.Equal(SourceNames, fields.Select(f => f.Name));
        Assert.Equal(SourceNames, sounds.Transform.Children.Select(c => c.Object.Name));
        foreach (var field in fields)
        {
            var source = (SoundSource)field.GetValue(sounds)!;
            Assert.Same(sounds.Object, source.Object.Parent);
            Assert.Equal(field.Name, source.Object.Name);
            Assert.Same(SoundLibrary.Get(field.Name), source.Clip);
            // Looping follows the end of the name: MenuMusic and GameplayMusic loop, but
            // MusicPreview does not.
            Assert.Equal(field.Name.EndsWith("Music"), source.Loop);
        }
    }

    [Fact]
    public void A_run_goes_from_the_intro_through_the_splash_to_the_home_screen_and_on_through_the_curtain()
    {
        _game.Load(Names.Scenes.Intro);

        // The 1.5 s beyond the intro has to cover the whole splash.
        _game.Driver.RunFor(IntroSceneBuilder.Length + 1.5f);
        Assert.Equal(Names.Scenes.Home, _game.World.Scenes.ActiveSceneName);
        LevelTransition.Instance!.HideSceneAndLoadNext(Names.Scenes.Rod);
        _game.Driver.RunFor(1.3f);
        Assert.Equal(Names.Scenes.Rod, _game.World.Scenes.ActiveSceneName);

        Assert.DoesNotContain(_game.Log.Lines, l => l.Level == LogLevel.Error);
    }
}
