/*
 * Drives the curtain that hides a scene change, using simulated time so that every delay can be
 * checked exactly. The constructor creates the long-lived objects, loads a bare menu screen and
 * only then starts recording scene names. Each test calls one of the curtain's hide or show
 * methods, advances the clock with RunFor and checks the picture, the click blocker, the recorded
 * scenes or the music. The waits are chosen to fall just before or just after an expected event,
 * so a change to the curtain's timing means changing them too.
 */
using Reefcast.Content;
using Reefcast.Engine.Animation;
using Reefcast.Engine.Scenes;
using Reefcast.Engine.Ui;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Ui;

public sealed class LevelTransitionTests
{
    private readonly GameFixture _game = new();
    /// <summary>
    /// Scene names in load order, counted from after the constructor's own load of MenuTest. An
    /// empty list therefore means that no change has happened during the test.
    /// </summary>
    private readonly List<string> _loaded = [];
    private readonly LevelTransition _curtain;
    private readonly SoundManager _sounds;

    /// <summary>The run's long-lived objects over a plain menu screen, with two small screens to change to.</summary>
    public LevelTransitionTests()
    {
        var scenes = _game.World.Scenes;
        scenes.Register("MenuTest", Screen);
        scenes.Register("GameplayTest", Screen);
        scenes.Register("CurtainTest", w => CurtainBuilder.Build(w));
        LongLivedObjects.Create(_game.World);
        _game.Driver.Step();
        _game.Load("MenuTest");
        // Subscribed only after MenuTest has loaded; earlier, that load would be recorded and the
        // Assert.Empty checks would fail.
        scenes.SceneLoaded += _loaded.Add;
        _curtain = LevelTransition.Instance!;
        _sounds = SoundManager.Instance!;
    }

    /// <summary>A bare screen: the shared canvas with its click blocker, input free.</summary>
    private static void Screen(World world) => new ScreenCanvasBuilder(world).Complete();

    private UiRect CurtainPicture => _curtain.Object.Find("Curtain")!.Rect!;

    /// <summary>The curtain picture's bottom edge in canvas units (the view spans 0 to 1080).</summary>
    private float PictureBottom => CurtainPicture.CanvasPosition.Y - CurtainPicture.Size.Y;

    /// <summary>
    /// Reads the animator's flag, which gives the direction and not the progress: it is true right
    /// after a hide call, while the picture is still on its way down.
    /// </summary>
    private bool Closing => _curtain.Object.GetComponent<AnimatorHandle>()!.GetBool("bClose");

    /// <summary>Whether the current screen's Names.Objects.BlockAll panel swallows clicks.</summary>
    private static bool Blocking => BlockClicks.Instance!.Object.Find(Names.Objects.BlockAll)!.GetComponent<UiGroup>()!.BlocksRaycasts;

    [Fact]
    public void Two_quick_calls_change_scene_once_through_the_empty_scene()
    {
        // The first change is due more than 1.1 s after its call. The second call comes at 0.5 s,
        // nothing has loaded at 1.1 s, and both loads are done by 1.3 s. A second call that
        // restarted the wait would push the change past 1.6 s.
        _curtain.HideSceneAndLoadNext("GameplayTest");
        _game.Driver.RunFor(0.5f);
        _curtain.HideSceneAndLoadNext("MenuTest");
        _game.Driver.RunFor(0.6f);
        Assert.Empty(_loaded);

        _game.Driver.RunFor(0.2f);

        // The second call's target, MenuTest, is dropped, and the empty scene is passed through
        // once on the way to the first target.
        Assert.Equal([Names.Scenes.Transition, "GameplayTest"], _loaded);
        Assert.Equal("GameplayTest", _game.World.Scenes.ActiveSceneName);
        _game.Driver.Step();
        // Collects curtains under every root, including children, to show that the two scene loads
        // neither destroyed the long-lived one nor added another.
        var curtains = new List<LevelTransition>();
        foreach (var root in _game.World.Roots) root.Object.GetComponentsInChildren(curtains);
        Assert.Equal([_curtain], curtains);
        Assert.Same(_curtain, LevelTransition.Instance);
    }

    [Fact]
    public void The_curtain_slides_down_stays_closed_over_the_new_screen_until_it_opens()
    {
        Assert.Equal(CurtainBuilder.Raised, CurtainPicture.AnchoredPosition.Y);
        // The raised picture's bottom edge is at or above 1080, the top of the view, so none of it
        // can be seen.
        Assert.True(PictureBottom >= 1080);

        _curtain.HideSceneAndLoadNext("GameplayTest");
        Assert.True(Closing);
        Assert.True(Blocking);
        // At 0.35 s the picture must be partway down, which rules out a jump straight to closed;
        // by 0.75 s it rests at 0.
        _game.Driver.RunFor(0.35f);
        Assert.InRange(CurtainPicture.AnchoredPosition.Y, 100, 1000);
        _game.Driver.RunFor(0.4f);
        Assert.Equal(0, CurtainPicture.AnchoredPosition.Y);
        // Closed, the solid part spans the whole view and the wavy fringe hangs below it.
        Assert.Equal(1080, PictureBottom + CurtainPicture.Size.Y);
        // With its top at 1080 and its bottom at -Fringe, the picture has to be 1080 + Fringe
        // units tall.
        Assert.Equal(-CurtainBuilder.Fringe, PictureBottom);

        // At 1.75 s the new scene is active, yet the curtain is still down: loading does not open
        // it, only the ShowScene call below does.
        _game.Driver.RunFor(1);
        Assert.Equal("GameplayTest", _game.World.Scenes.ActiveSceneName);
        Assert.Equal(0, CurtainPicture.AnchoredPosition.Y);
        Assert.True(Closing);

        _curtain.ShowScene();
        // Blocking looks up the current screen's blocker, so this is the new screen's panel and
        // not the one checked before the change.
        Assert.True(Blocking);
        _game.Driver.RunFor(0.8f);
        Assert.Equal(CurtainBuilder.Raised, CurtainPicture.AnchoredPosition.Y);
        // Clicks stay blocked after the picture is back up: it is raised by 0.8 s, but input is
        // freed only between 0.8 s and 1.05 s after ShowScene.
        Assert.True(Blocking);
        _game.Driver.RunFor(0.25f);
        Assert.False(Blocking);
    }

    /// <summary>
    /// With music on, the target decides which single track goes on sounding; with musicOn at 0
    /// both tracks must be silent, whatever the target.
    /// </summary>
    [Theory]
    [InlineData("GameplayTest", 1, false, true)]
    [InlineData("GameplayTest", 0, false, false)]
    [InlineData("MenuTest", 1, true, false)]
    [InlineData("MenuTest", 0, false, false)]
    public void The_change_switches_to_the_music_of_the_target(string target, int musicOn, bool menuPlays, bool levelPlays)
    {
        Assert.True(_sounds.MenuMusic!.IsPlaying);
        // Both tracks sound, so the switch has to stop whichever one the target does not get.
        _sounds.GameplayMusic!.Play();
        SoundManager.musicOn = musicOn;

        _curtain.HideSceneAndLoadNext(target);
        // 1.25 s is just past the moment of the change, which the two-call test places after 1.1
        // s.
        _game.Driver.RunFor(1.25f);

        Assert.Equal(target, _game.World.Scenes.ActiveSceneName);
        Assert.Equal(menuPlays, _sounds.MenuMusic.IsPlaying);
        Assert.Equal(levelPlays, _sounds.GameplayMusic.IsPlaying);
    }

    [Fact]
    public void Restarting_a_level_starts_its_music_over()
    {
        _curtain.HideSceneAndLoadNext("GameplayTest");
        _game.Driver.RunFor(1.25f);
        _curtain.ShowScene();
        _game.Driver.RunFor(3);
        var music = _sounds.GameplayMusic!;
        var starts = music.PlayCount;
        // Proves that the track is well under way, so the small playback time checked at the end
        // can only come from a new start.
        Assert.True(music.PlaybackTime > 2);

        _curtain.HideSceneAndLoadNext("GameplayTest");
        _game.Driver.RunFor(1.25f);

        Assert.Equal([Names.Scenes.Transition, "GameplayTest", Names.Scenes.Transition, "GameplayTest"], _loaded);
        Assert.Equal(starts + 1, music.PlayCount);
        // Less than 0.1 s of playback at 1.25 s after the call means the track restarted with the
        // scene change. Restarted by the call itself, it would already be about 1.25 s in.
        Assert.True(music.PlaybackTime < 0.1f);
        Assert.False(_sounds.MenuMusic!.IsPlaying);
    }

    [Fact]
    public void Hide_and_show_closes_for_two_seconds_without_a_scene_change()
    {
        // The curtain is told to open between 1.95 s and 2.05 s. Clicks are free by 3.1 s, the
        // same 1.05 s after opening starts as with ShowScene.
        _curtain.HideAndShowSceneWithoutLoading();
        Assert.True(Closing);
        Assert.True(Blocking);
        _game.Driver.RunFor(1.95f);
        Assert.True(Closing);

        _game.Driver.RunFor(0.1f);
        Assert.False(Closing);
        Assert.True(Blocking);
        _game.Driver.RunFor(1.05f);

        Assert.False(Blocking);
        Assert.Empty(_loaded);
    }

    [Fact]
    public void Hide_and_show_during_a_change_leaves_the_change_going()
    {
        _curtain.HideSceneAndLoadNext("GameplayTest");
        _game.Driver.RunFor(0.3f);

        // Arrives 0.3 s into a running change and must not cancel it: the target is active at 1.3
        // s as usual.
        _curtain.HideAndShowSceneWithoutLoading();
        _game.Driver.RunFor(1);

        Assert.Equal("GameplayTest", _game.World.Scenes.ActiveSceneName);
        // A second change has to work as well, which shows that the ignored call did not leave the
        // curtain busy.
        _curtain.HideSceneAndLoadNext("MenuTest");
        _game.Driver.RunFor(1.25f);
        Assert.Equal("MenuTest", _game.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_screen_that_brings_its_own_curtain_keeps_the_first()
    {
        // This screen builds a second curtain of its own. One frame later the first must still be
        // the Instance and no other root may carry its name.
        _game.Load("CurtainTest");
        _game.Driver.Step();

        Assert.Same(_curtain, LevelTransition.Instance);
        Assert.Null(_game.World.Roots.FirstOrDefault(r => r.Object.Name == "LevelTransition" && r.Object != _curtain.Object));
        // Keeping the reference is not enough; the surviving curtain must still be able to change
        // scenes.
        _curtain.HideSceneAndLoadNext("MenuTest");
        _game.Driver.RunFor(1.25f);
        Assert.Equal("MenuTest", _game.World.Scenes.ActiveSceneName);
    }
}
