/*
 * Checks that the sounds of play start in the very frame in which their event happens. The Moments
 * table gives for a case how to build the level, which source of the SoundManager to watch, and an
 * action that sets the event up and returns a test for whether it has come. One theory runs the
 * whole table, building the level before it looks up the sound. Separate tests cover sounds that
 * must stay silent and the timing of the level-end jingle against the music.
 */
using Reefcast.Content;
using Reefcast.Engine.Audio;
using Reefcast.Engine.Core;
using Reefcast.Tests.Level;

namespace Reefcast.Tests.Fishing;

public sealed class EventSoundTests
{
    private static readonly Vec2 Water = new(1, -1.5f);

    // Each moment of play with its sound: how the level is made, what the test does, and how it sees the moment come.
    private static readonly Dictionary<string, (Func<LevelFixture> Level, Func<SoundManager, SoundSource?> Sound, Func<LevelFixture, Func<bool>> Act)> Moments = new()
    {
        ["a tap casts the line"] = (() => new LevelFixture(), s => s.LineCast, level =>
        {
            // Only presses the pointer and leaves the frame to the theory's loop. With Tap the
            // line would already be cast on return, and the event would be missed.
            level.World.Input.PressPointer(level.Game.Driver.ScreenOf(Water));
            return () => level.Gameplay.bFishing;
        }),
        ["the line reaches the tap point"] = (() => new LevelFixture(), s => s.HookArrived, level =>
        {
            // Tap is fine here, since the cast is not the event watched; the line's arrival is
            // still several frames ahead.
            level.Tap(Water);
            return () => !level.Gameplay.bMoveForward;
        }),
        ["the net reaches the fish it took"] = (() => new LevelFixture(Names.GameTypes.Net), s => s.HookArrived, level =>
        {
            level.AddFish(Water);
            level.Tap(Water);
            return () => !level.Gameplay.bMoveForward;
        }),
        ["a tap on the octopus casts the line"] = (() => new LevelFixture(), s => s.LineCast, level =>
        {
            level.World.Input.PressPointer(level.Game.Driver.ScreenOf(level.OctopusAt(Water).Transform.Position.XY));
            return () => level.Gameplay.bOctopusCaught;
        }),
        ["the line reaches the jellyfish's chest"] = (() => new LevelFixture(), s => s.HookArrived, level =>
        {
            level.Tap(level.JellyfishAt(Water, Names.ChestRewards.Gold).octopus.Position.XY);
            // Both flags are asked for, so that an ordinary cast reaching its end cannot pass for
            // one that took the chest.
            return () => level.Gameplay.bMedusaCaught && !level.Gameplay.bMoveForward;
        }),
        ["the line reaches the octopus"] = (() => new LevelFixture(), s => s.HookArrived, level =>
        {
            level.Tap(level.OctopusAt(Water).Transform.Position.XY);
            return () => level.Gameplay.bOctopusCaught && !level.Gameplay.bMoveForward;
        }),
        ["a fish netted with the octopus lands in the bucket"] = (() => new LevelFixture(Names.GameTypes.Net), s => s.FishInBucket, level =>
        {
            level.OctopusAt(Water);
            var fish = level.AddFish(Water + new Vec2(0.4f, 0));
            level.Tap(Water);
            // The fish's object is destroyed as it lands, which makes that the sign of the
            // landing.
            return () => level.Gameplay.bOctopusCaught && fish.Object.IsDestroyed;
        }),
        ["the shark sets off"] = (() => new LevelFixture(), s => s.SharkCrossing, level =>
        {
            var shark = SharkBuilder.Build(level.World);
            // The seed is searched for one whose Range(0, 44) gives 40, and must be set before the
            // step in which the new shark first runs. The wait is shortened only after that step,
            // so that 0.1 s holds whatever the start chose.
            level.World.Random.Reseed(LevelWorld.SeedWhere(r => r.Range(0, 44) == 40));
            level.Game.Driver.Step();
            shark.timeTillActivation = 0.1f;
            return () => SharkScript.bShark;
        }),
        ["a tap on the shark in the way"] = (() => new LevelFixture(), s => s.SharkJaws, level =>
        {
            SharkScript.bSharkActive = true;
            level.World.Input.PressPointer(level.Game.Driver.ScreenOf(Water));
            // An exact comparison works because the speed is set to this constant and not
            // calculated.
            return () => level.Gameplay.shark.movingSpeed == 0.05f;
        }),
        ["a caught fish lands in the bucket"] = (() => new LevelFixture(), s => s.FishInBucket, level =>
        {
            var fish = level.AddFish(Water);
            level.Tap(Water);
            return () => fish.Object.IsDestroyed;
        }),
        ["the level starts on the last use of the rod"] = (() => new LevelFixture(prefs: p => p.SetInt("Data2", 31), settle: false),
            s => s.GearBroken, level => () => MenuManager.activeMenu == Names.PopUps.BrokenItem),
    };

    public static TheoryData<string> MomentNames => [.. Moments.Keys];

    [Theory]
    [MemberData(nameof(MomentNames))]
    public void A_moment_of_play_sounds_in_the_frame_it_comes_and_never_before(string moment)
    {
        var (makeLevel, soundOf, act) = Moments[moment];
        var level = makeLevel();
        // Has to come after the level is built, as the instance and its sources come with the
        // level.
        var sound = soundOf(SoundManager.Instance!)!;

        var happened = act(level);
        // Counted after the action, so that a sound the action itself set off is not taken for the
        // one awaited.
        var before = sound.PlayCount;
        int? eventFrame = null, soundFrame = null;
        // Runs until both frames are known, or for at most 360 frames, so an event or sound that
        // never comes fails the test and does not hang it.
        for (var frame = 0; frame < 6 * 60 && (soundFrame is null || eventFrame is null); frame++)
        {
            level.Game.Driver.Step();
            // Event and sound are both looked at after the same step, so a sound even one frame
            // early or late gives unequal numbers: 11 against 12 fails.
            if (eventFrame is null && happened()) eventFrame = frame;
            if (soundFrame is null && sound.PlayCount != before)
            {
                soundFrame = frame;
                Assert.True(sound.IsPlaying, $"{sound.Object.Name} started but is not playing");
            }
        }

        Assert.True(eventFrame is not null, $"{moment} never came");
        Assert.Equal(eventFrame, soundFrame);
    }

    [Fact]
    public void A_level_that_starts_with_uses_left_breaks_nothing_and_plays_no_breaking()
    {
        // Without settling, the start of the level is still to come, and with it the moment in
        // which worn-out gear would break.
        var level = new LevelFixture(settle: false);

        level.Game.Driver.RunFor(3);

        Assert.Equal("", MenuManager.activeMenu);
        Assert.Equal(0, SoundManager.Instance!.GearBroken!.PlayCount);
    }

    [Fact]
    public void A_tap_that_snaps_the_jaws_casts_nothing_and_plays_no_cast()
    {
        var level = new LevelFixture();
        SharkScript.bSharkActive = true;

        level.Tap(Water);

        Assert.False(level.Gameplay.bFishing);
        Assert.Equal(0, SoundManager.Instance!.LineCast!.PlayCount);
        Assert.Equal(1, SoundManager.Instance.SharkJaws!.PlayCount);
    }

    [Fact]
    public void The_level_end_jingle_ends_as_the_dip_brings_the_level_music_back()
    {
        var level = new LevelFixture();
        var sounds = SoundManager.Instance!;
        var music = sounds.GameplayMusic!;
        var full = music.Volume;

        level.Gameplay.OutOfTime();
        // -1 stands for "not seen yet". If either moment fails to come within 5 s, it stays -1 and
        // falls outside the ranges below.
        float t = 0, jingleEnd = -1, musicBack = -1;
        var dipped = false;
        while (t < 5 && (jingleEnd < 0 || musicBack < 0))
        {
            level.Game.Driver.Step();
            t += level.Game.Driver.FrameTime;
            if (jingleEnd < 0 && !sounds.LevelFinished!.IsPlaying) jingleEnd = t;
            dipped |= music.Volume < full / 2;
            // The music is at full volume before the dip too, so its return counts only after it
            // has been seen below half.
            if (dipped && musicBack < 0 && music.Volume >= full) musicBack = t;
        }

        Assert.True(dipped);
        Assert.InRange(musicBack, 0.9f, 1.2f);
        Assert.InRange(jingleEnd - musicBack, -0.1f, 0.1f);
    }
}
