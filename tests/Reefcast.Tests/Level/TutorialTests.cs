/*
 * Checks the tutorial hand: when it points, how it follows a fish, and what ends it and records it
 * as shown. The constructor only registers a level scene; Begin sets the game type, loads that
 * scene, which builds the level, hand and fish, and starts the tutorial. Tests then step the
 * driver and change the level's flags or the fish, reading the animator state, the hand's position
 * and the saved progress.
 */
using Reefcast.Content;
using Reefcast.Engine.Core;
using Reefcast.Engine.Scenes;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Level;

public sealed class TutorialTests
{
    private readonly GameFixture _game = new();
    private Gameplay _level = null!;
    private Tutorial _hand = null!;
    private SceneObject _fish = null!;

    public TutorialTests()
    {
        // The hand takes its animator only in a level scene, whose name begins with "Game".
        _game.World.Scenes.Register("GameTutorial", world =>
        {
            _level = LevelWorld.Controller(world, paused: false);
            _hand = TutorialBuilder.Build(world);
            _fish = world.CreateObject("Fish");
            _fish.Transform.Position = new Vec3(2, -1, 0);
            // The hand copies its position from this static transform, so each load must point it
            // at the newly built fish.
            Tutorial.copyPositionTransform = _fish.Transform;
        });
    }

    /// <summary>
    /// Loading runs the registered builder, which fills _level, _hand and _fish; they are null
    /// before the first call and replaced by each later one.
    /// </summary>
    private void Begin(string gameType)
    {
        GameData.GameType = gameType;
        _game.Load("GameTutorial");
        _hand.StartTutorial();
    }

    private string Gesture => _hand.animTutorial!.CurrentStateName;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hand_points_for_five_seconds_every_nine_seconds_paused_or_not(bool paused)
    {
        Begin(Names.GameTypes.Rod);
        _level.bPause = paused;
        // Times count from StartTutorial. Pointing begins at about 1, 10 and 19 s and lasts five
        // seconds, so the samples lie on either side of the changes at 1, 6, 10 and 15 s.
        var samples = new (float At, string State)[]
        {
            (0.5f, "TutorialHidden"), (1.5f, "TutorialPointing"), (5.8f, "TutorialPointing"), (6.3f, "TutorialHide"),
            (9.8f, "TutorialHide"), (10.3f, "TutorialPointing"), (14.8f, "TutorialPointing"), (15.3f, "TutorialHide"),
            (19.3f, "TutorialPointing"),
        };
        var elapsed = 0f;
        foreach (var (at, state) in samples)
        {
            _game.Driver.RunFor(at - elapsed);
            elapsed = at;
            Assert.True(state == Gesture, $"at {at} s the hand is in {Gesture}, not {state}");
        }
        Assert.True(Tutorial.bTutorial);
    }

    [Fact]
    public void A_hand_switched_off_and_on_again_points_again_on_the_next_beat()
    {
        Begin(Names.GameTypes.Rod);
        _game.Driver.RunFor(3);
        _hand.Object.SetActive(false);
        _game.Driver.RunFor(8);
        _hand.Object.SetActive(true);
        // Switched on again, the hand starts hidden rather than resuming the pointing it was
        // switched off in.
        Assert.Equal("TutorialHidden", Gesture);

        // Off at 3 s to 11 s: the beat at 10 s is lost, the one at 19 s plays.
        _game.Driver.RunFor(7);
        Assert.Equal("TutorialHidden", Gesture);
        _game.Driver.RunFor(1.5f);
        Assert.Equal("TutorialPointing", Gesture);
    }

    [Fact]
    public void The_hand_rides_on_its_fish_and_waits_where_it_is_while_paused()
    {
        Begin(Names.GameTypes.Rod);
        _game.Driver.Step();
        Assert.Equal(_fish.Transform.Position, _hand.Transform.Position);
        _fish.Transform.Position = new Vec3(-3, 0.5f, 0);
        _game.Driver.Step();
        Assert.Equal(new Vec3(-3, 0.5f, 0), _hand.Transform.Position);

        _level.bPause = true;
        _fish.Transform.Position = new Vec3(4, -2, 0);
        // While paused, neither the moved fish nor the catch is acted on, so the hand stays put
        // and the tutorial goes on.
        _level.bFishCaught = true;
        _game.Driver.RunFor(3);
        Assert.Equal(new Vec3(-3, 0.5f, 0), _hand.Transform.Position);
        Assert.False(_hand.Object.IsDestroyed);
    }

    /// <summary>
    /// FollowedFishGone destroys the fish while the static transform still refers to it;
    /// NoFishToFollow clears the reference and leaves the fish alive.
    /// </summary>
    public enum Ending { FishCaught, FollowedFishGone, NoFishToFollow }

    [Theory]
    [InlineData(Ending.FishCaught)]
    [InlineData(Ending.FollowedFishGone)]
    [InlineData(Ending.NoFishToFollow)]
    public void A_catch_or_a_missing_fish_ends_the_tutorial_for_good(Ending ending)
    {
        Begin(Names.GameTypes.Rod);
        _game.Driver.RunFor(2);
        switch (ending)
        {
            case Ending.FishCaught: _level.bFishCaught = true; break;
            case Ending.FollowedFishGone: _fish.Destroy(); break;
            default: Tutorial.copyPositionTransform = null; break;
        }
        _game.Driver.Step(2);

        Assert.True(_hand.Object.IsRemoved);
        Assert.False(Tutorial.bTutorial);
        Assert.False(_hand.IsInvoking(nameof(Tutorial.TestTutorial)));
        Assert.True(GameData.IsTutorialOver());
        Assert.Equal(1, _game.Preferences.GetInt("TUTORIAL"));
    }

    [Fact]
    public void The_rod_and_the_net_each_have_their_own_tutorial()
    {
        Begin(Names.GameTypes.Rod);
        _level.bFishCaught = true;
        _game.Driver.Step();
        Assert.Equal(1, GameData.TutorialShown);

        GameData.GameType = Names.GameTypes.Net;
        // The answer depends on the current game type: TutorialShown is still 1 from the rod,
        // which does not count for the net. Finishing the net's adds 2, giving the 3 expected
        // below.
        Assert.False(GameData.IsTutorialOver());
        Begin(Names.GameTypes.Net);
        _game.Driver.RunFor(2);
        Assert.Equal("TutorialPointing", Gesture);
        _level.bFishCaught = true;
        _game.Driver.Step();

        Assert.Equal(3, GameData.TutorialShown);
        Assert.Equal(3, _game.Preferences.GetInt("TUTORIAL"));
    }
}
