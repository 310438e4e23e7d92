/*
 * Checks the sound manager's rules: how its switches load and are stored, which sounds restart or
 * wait, and how music fades, stops and dips. Start builds a game with seeded preferences and a
 * started manager, then the tests call the manager directly and step frames to watch its sources.
 * The switches are static ints on SoundManager, 1 for on and 0 for off, while volumes and playback
 * belong to each source. Timed effects move only as the driver steps, so frame counts and
 * durations are exact parts of the expectations.
 */
using Reefcast.Content;
using Reefcast.Engine.Audio;
using Reefcast.Engine.Preferences;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Ui;

public sealed class SoundManagerTests
{
    /// <summary>
    /// Both fields are empty until Start runs, so a test must call it first or, like the Instance
    /// test, fill them itself.
    /// </summary>
    private GameFixture _game = null!;
    private SoundManager _sounds = null!;

    /// <summary>A game whose store holds <paramref name="prefs"/>, with the real sound manager started.</summary>
    private void Start(Action<PreferencesStore>? prefs = null)
        => (_game, _sounds) = SoundGame.Start(prefs);

    /// <summary>
    /// Walks the manager's children instead of naming sources, so a source added later is checked
    /// too. Each child must hold a SoundSource; one without it would yield null and break the mute
    /// checks.
    /// </summary>
    private IEnumerable<SoundSource> AllSources()
    {
        foreach (var child in _sounds.Transform.Children)
            yield return child.Object.GetComponent<SoundSource>()!;
    }

    /// <summary>
    /// A null means that the key is not stored at all, in which case the switch comes up on.
    /// </summary>
    public static TheoryData<int?, int?, int, int> SavedSwitches => new()
    {
        // stored "SoundOn", stored "MusicOn" -> soundOn, musicOn
        { null, null, 1, 1 },
        { 0, null, 0, 1 },
        { 1, 0, 1, 0 },
        { 0, 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(SavedSwitches))]
    public void The_switches_start_from_the_store(int? storedSound, int? storedMusic, int soundOn, int musicOn)
    {
        Start(p =>
        {
            if (storedSound is { } s) p.SetInt("SoundOn", s);
            if (storedMusic is { } m) p.SetInt("MusicOn", m);
        });

        Assert.Equal(soundOn, SoundManager.soundOn);
        Assert.Equal(musicOn, SoundManager.musicOn);
        // A first start stores the sound switch as on.
        Assert.Equal(soundOn, _game.Preferences.GetInt("SoundOn", -1));
        // Muting follows the sound switch alone, while the music switch decides whether the menu
        // music runs. With sound 0 and no stored music switch, the music is playing but muted.
        Assert.All(AllSources(), s => Assert.Equal(soundOn == 0, s.Mute));
        Assert.Equal(musicOn == 1, _sounds.MenuMusic!.IsPlaying);
        Assert.False(_sounds.GameplayMusic!.IsPlaying);

        _sounds.Play_Sound(_sounds.FishCaught);
        // With sound off the effect is not started at all, rather than played muted.
        Assert.Equal(soundOn == 1, _sounds.FishCaught!.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SetSound_stores_the_switch_and_mutes_every_source_to_match(bool enabled)
    {
        // The store starts with the opposite value, so SetSound has to change something in both
        // cases.
        Start(p => p.SetInt("SoundOn", enabled ? 0 : 1));

        _sounds.SetSound(enabled);

        Assert.Equal(enabled ? 1 : 0, _game.Preferences.GetInt("SoundOn", -1));
        Assert.Equal(enabled ? 1 : 0, SoundManager.soundOn);
        Assert.All(AllSources(), s => Assert.Equal(!enabled, s.Mute));
    }

    [Fact]
    public void A_playing_effect_is_left_alone_but_the_click_starts_over()
    {
        Start();
        var fish = _sounds.FishCaught!;
        _sounds.Play_Sound(fish);
        _game.Driver.Step(10);
        var position = fish.PlaybackTime;

        _sounds.Play_Sound(fish);

        Assert.Equal(1, fish.PlayCount);
        Assert.Equal(position, fish.PlaybackTime);
        // Without this the equal positions would prove nothing, because a restarted sound would
        // also be at zero.
        Assert.True(position > 0);

        var click = _sounds.ButtonClick!;
        _sounds.Play_ButtonClick();
        _game.Driver.Step(2);
        Assert.True(click.IsPlaying);
        _sounds.Play_ButtonClick();
        Assert.Equal(2, click.PlayCount);
        // The click is the exception: a second press counts as a new play and returns to the
        // start, so quick taps are each heard.
        Assert.Equal(0, click.PlaybackTime);
    }

    [Fact]
    public void Stop_Sound_stops_a_playing_source()
    {
        Start();
        _sounds.Play_Sound(_sounds.TimeCountdown);
        Assert.True(_sounds.TimeCountdown!.IsPlaying);
        _sounds.Stop_Sound(_sounds.TimeCountdown);
        Assert.False(_sounds.TimeCountdown.IsPlaying);
    }

    [Theory]
    [InlineData("PopUpShow", 1, true)]
    [InlineData("PopUpHide", 1, true)]
    [InlineData("PopUpShow", 0, false)]
    public void The_pop_up_sounds_wait_for_their_delay(string which, int soundOn, bool heard)
    {
        Start(p => p.SetInt("SoundOn", soundOn));
        var source = which == "PopUpShow" ? _sounds.PopUpShow! : _sounds.PopUpHide!;

        if (which == "PopUpShow") _sounds.Play_PopUpShow(0.3f);
        else _sounds.Play_PopUpHide(0.3f);
        // 0.25 s is short of the 0.3 s delay, and the further 0.1 s makes 0.35 s, just past it.
        _game.Driver.RunFor(0.25f);
        Assert.False(source.IsPlaying);
        _game.Driver.RunFor(0.1f);

        Assert.Equal(heard, source.IsPlaying);
    }

    [Theory]
    [InlineData(1.0f, 10)]
    [InlineData(0.4f, 4)]
    public void Stop_Music_fades_by_a_tenth_a_frame_then_stops_at_the_first_volume(float volumeAtStart, int frames)
    {
        Start();
        var music = _sounds.MenuMusic!;
        // Read before the test changes the volume, as this is the level the manager must put back,
        // not volumeAtStart.
        var firstVolume = music.Volume;
        music.Volume = volumeAtStart;

        _sounds.Stop_Music();
        // From 0.4 the volume goes 0.3, 0.2, 0.1, so after three frames the music still plays; the
        // fourth frame reaches zero and stops it.
        _game.Driver.Step(frames - 1);
        Assert.True(music.IsPlaying);
        Assert.True(music.Volume < volumeAtStart);
        _game.Driver.Step();

        Assert.False(music.IsPlaying);
        Assert.Equal(firstVolume, music.Volume);
    }

    [Fact]
    public void Stop_Music_with_music_already_off_does_nothing()
    {
        Start();
        var music = _sounds.MenuMusic!;
        var volume = music.Volume;
        // Sets the static directly, so the music is still playing although the switch says off.
        // Stop_Music must then leave it alone, and 20 frames is longer than a whole fade.
        SoundManager.musicOn = 0;

        _sounds.Stop_Music();
        _game.Driver.Step(20);

        Assert.True(music.IsPlaying);
        Assert.Equal(volume, music.Volume);
    }

    [Fact]
    public void Play_Music_starts_the_menu_music_at_its_first_volume_only_when_music_is_on()
    {
        Start(p => p.SetInt("MusicOn", 0));
        var music = _sounds.MenuMusic!;
        var firstVolume = music.Volume;
        // A wrong volume is left on the source to show that Play_Music restores the first one.
        music.Volume = 0.2f;

        _sounds.Play_Music();
        Assert.False(music.IsPlaying);

        SoundManager.musicOn = 1;
        _sounds.Play_Music();
        Assert.True(music.IsPlaying);
        Assert.Equal(firstVolume, music.Volume);
    }

    [Theory]
    [InlineData(4.0f)]
    [InlineData(3.5f)]
    [InlineData(2.0f)]
    public void The_level_end_dip_keeps_the_level_music_silent_until_three_seconds_before_the_jingle_ends(float jingle)
    {
        Start();
        var music = _sounds.GameplayMusic!;
        music.Play();
        var volume = music.Volume;
        // A jingle shorter than three seconds goes straight from the fade-out to the fade-in.
        var backFrom = 0.5f + MathF.Max(0, jingle - 3);
        var start = _game.World.Time.Time;
        // Times count from the start of the dip. For a jingle of 4 s the music fades out by 0.5 s,
        // is silent until 1.5 s and is back at full volume by about 2 s; for 3.5 s the return
        // starts at 1 s.
        var samples = new List<(float Time, float Volume)>();

        _sounds.DipMusic(music, jingle);
        for (var frame = 0; frame < 180; frame++)
        {
            _game.Driver.Step();
            samples.Add((_game.World.Time.Time - start, music.Volume));
        }

        Assert.True(music.IsPlaying);
        var fadingOut = samples.Where(s => s.Time < 0.2f).Select(s => s.Volume).ToList();
        // The volume must lie strictly between silence and full, which together with the ordering
        // shows a gradual fade and not a jump.
        Assert.All(fadingOut, v => Assert.InRange(v, 1e-4f, volume - 1e-4f));
        Assert.Equal(fadingOut.OrderByDescending(v => v), fadingOut);
        // The 0.05 s margins keep frames at the edge of a phase out of the check. For the 2 s
        // jingle this range is empty, from 0.55 to 0.45, and so there is no silence to check.
        Assert.All(samples.Where(s => s.Time >= 0.55f && s.Time <= backFrom - 0.05f), s => Assert.Equal(0, s.Volume));
        var fadingIn = samples.Where(s => s.Time >= backFrom + 0.05f && s.Time <= backFrom + 0.45f).Select(s => s.Volume).ToList();
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(fadingIn);
        Assert.All(fadingIn, v => Assert.InRange(v, 1e-4f, volume - 1e-4f));
        Assert.Equal(fadingIn.Order(), fadingIn);
        Assert.All(samples.Where(s => s.Time >= backFrom + 0.55f), s => Assert.Equal(volume, s.Volume));
    }

    [Fact]
    public void Instance_finds_the_live_manager_and_forgets_a_destroyed_one()
    {
        _game = new GameFixture();
        // A new game starts without a manager, even when an earlier test in the same process left
        // one behind.
        Assert.Null(SoundManager.Instance);

        _sounds = SoundManagerBuilder.Build(_game.World);
        Assert.Same(_sounds, SoundManager.Instance);

        _sounds.Object.Destroy();
        _game.Driver.Step();
        Assert.Null(SoundManager.Instance);
    }
}
