/*
 * Tests how the music and effects volumes travel from the saved preferences, through the sound
 * manager, to what each source is heard at, and back to the save. Start fills the game and sound
 * manager fields and comes first in the tests that play or save anything. The two volumes are
 * static on the manager while gains and sources belong to the running game, so a test that starts
 * a second game checks the static values again. Loudness is judged as a source's own volume times
 * its channel's gain.
 */
using Reefcast.Content;
using Reefcast.Engine.Audio;
using Reefcast.Engine.Diagnostics;
using Reefcast.Engine.Preferences;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Ui;

public sealed class VolumeTests
{
    /// <summary>
    /// Both fields are null until Start runs, and a second Start in the same test replaces them.
    /// </summary>
    private GameFixture _game = null!;
    private SoundManager _sounds = null!;

    /// <summary>A game whose store holds <paramref name="prefs"/>, with the real sound manager started.</summary>
    private void Start(Action<PreferencesStore>? prefs = null)
        => (_game, _sounds) = SoundGame.Start(prefs);

    // What a source is heard at: nothing unless it plays.
    private static float Heard(SoundSource source) => source.IsPlaying ? source.HeardVolume : 0;

    /// <summary>
    /// A null means the key is not stored, so the first row fixes the default at 100. Out-of-range
    /// values go to the nearer bound: -5 is read as 0 and 250 as 100.
    /// </summary>
    public static TheoryData<int?, int?, int, int, bool> Saved => new()
    {
        // stored "MusicVolume", stored "EffectsVolume" -> the volumes read, and whether the file was out of range
        { null, null, 100, 100, false },
        { 40, 0, 40, 0, false },
        { 100, 65, 100, 65, false },
        { -5, 250, 0, 100, true },
        { int.MaxValue, int.MinValue, 100, 0, true },
    };

    [Theory]
    [MemberData(nameof(Saved))]
    public void The_volumes_are_read_from_the_save_held_to_0_to_100_and_set_the_channels_gains(
        int? music, int? effects, int musicRead, int effectsRead, bool warned)
    {
        Start(p =>
        {
            if (music is { } m) p.SetInt("MusicVolume", m);
            if (effects is { } e) p.SetInt("EffectsVolume", e);
        });

        Assert.Equal(musicRead, SoundManager.musicVolume);
        Assert.Equal(effectsRead, SoundManager.effectsVolume);
        Assert.Equal(SoundManager.GainOf(musicRead), _game.World.Sounds.Gain(SoundChannel.Music));
        Assert.Equal(SoundManager.GainOf(effectsRead), _game.World.Sounds.Gain(SoundChannel.Effects));
        // Compared for equality, so a needless warning on a good save fails just as a missing one
        // does.
        Assert.Equal(warned, _game.Log.Lines.Any(l => l.Level == LogLevel.Warning && l.Message.Contains("Volume")));
    }

    /// <summary>
    /// The three points lie on the square of the slider's share: 50 percent gives 0.5 * 0.5 = 0.25.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(50, 0.25f)]
    [InlineData(100, 1f)]
    public void A_volume_is_heard_about_as_loud_as_its_share_of_the_slider(int percent, float gain) =>
        Assert.Equal(gain, SoundManager.GainOf(percent), 5);

    public static TheoryData<int, int, int, int> Set => new()
    {
        // set music, set effects -> kept and saved
        { 30, 80, 30, 80 },
        { 0, 100, 0, 100 },
        { 150, -20, 100, 0 },
    };

    [Theory]
    [MemberData(nameof(Set))]
    public void A_volume_set_is_kept_in_range_heard_at_once_and_on_disk_by_the_end_of_the_frame(int music, int effects, int musicKept, int effectsKept)
    {
        Start();

        _sounds.SetMusicVolume(music);
        _sounds.SetEffectsVolume(effects);
        // Checked before the frame is stepped, so the new gain must act at once and not wait for
        // an update.
        Assert.Equal(SoundManager.GainOf(musicKept) * _sounds.MenuMusic!.Volume, _sounds.MenuMusic.HeardVolume, 5);
        _game.Driver.Step();

        Assert.Equal(musicKept, _game.Preferences.Saved!.Ints["MusicVolume"]);
        Assert.Equal(effectsKept, _game.Preferences.Saved.Ints["EffectsVolume"]);

        // The next run starts where the player left it.
        var saved = _game.Preferences.Saved;
        // Every saved integer is carried into the second game, not just the two volumes, so it
        // starts from the whole save.
        Start(p =>
        {
            foreach (var (key, value) in saved.Ints) p.SetInt(key, value);
        });
        Assert.Equal(musicKept, SoundManager.musicVolume);
        Assert.Equal(effectsKept, SoundManager.effectsVolume);
    }

    /// <summary>
    /// The unequal pairs would show up a mix-up of the two channels.
    /// </summary>
    [Theory]
    [InlineData(100, 100)]
    [InlineData(50, 20)]
    [InlineData(10, 90)]
    [InlineData(0, 0)]
    public void The_volumes_scale_what_each_source_plays_and_leave_its_own_volume_alone(int music, int effects)
    {
        Start();
        var menuMusic = _sounds.MenuMusic!;
        var musicVolume = menuMusic.Volume;
        var click = _sounds.ButtonClick!;

        _sounds.SetMusicVolume(music);
        _sounds.SetEffectsVolume(effects);
        _sounds.Play_ButtonClick();

        // No play call is made for the menu music: it must already be playing after the start,
        // since Heard gives 0 for a stopped source.
        Assert.Equal(musicVolume * SoundManager.GainOf(music), Heard(menuMusic), 5);
        Assert.Equal(SoundManager.GainOf(effects), Heard(click), 5);
        // Compared without a tolerance, because the source's own volume must not be written at
        // all; only the channel's gain may change.
        Assert.Equal(musicVolume, menuMusic.Volume);
        Assert.Equal(1, click.Volume);
    }

    [Fact]
    public void The_level_end_dip_writes_the_level_musics_own_volume_and_puts_it_back_whatever_the_music_volume()
    {
        Start();
        var music = _sounds.GameplayMusic!;
        var volume = music.Volume;
        music.Play();
        _sounds.SetMusicVolume(40);

        _sounds.DipMusic(music, 4);
        _game.Driver.RunFor(1);
        // The dip must have reached full silence after 1 second, and by 3 seconds in all the
        // source's own volume must be back exactly.
        Assert.Equal(0, Heard(music));
        _game.Driver.RunFor(2);

        Assert.Equal(volume, music.Volume);
        Assert.Equal(volume * SoundManager.GainOf(40), Heard(music), 5);
    }

    /// <summary>
    /// Each row has at least one switch off.
    /// </summary>
    public static TheoryData<int, bool, bool> SwitchedOff => new()
    {
        // the volume of both channels, sound on, music on
        { 100, false, true },
        { 100, true, false },
        { 100, false, false },
        { 50, false, true },
        { 50, true, false },
        { 0, true, false },
    };

    [Theory]
    [MemberData(nameof(SwitchedOff))]
    public void A_switch_that_is_off_keeps_its_channel_silent_at_any_volume(int volume, bool soundOn, bool musicOn)
    {
        Start(p =>
        {
            p.SetInt("SoundOn", soundOn ? 1 : 0);
            p.SetInt("MusicOn", musicOn ? 1 : 0);
            p.SetInt("MusicVolume", volume);
            p.SetInt("EffectsVolume", volume);
        });

        // Both volumes are raised to full after the start, so a silent channel can only be the
        // work of its switch, even in the row that was saved at 0.
        _sounds.SetMusicVolume(100);
        _sounds.SetEffectsVolume(100);
        _sounds.Play_ButtonClick();
        _sounds.Play_Music();
        _sounds.PreviewVolume(SoundChannel.Music);
        _sounds.PreviewVolume(SoundChannel.Effects);

        // Goes through all the manager's child objects instead of a list of names, so each child
        // must carry a SoundSource.
        if (!soundOn) Assert.All(_sounds.Transform.Children, c => Assert.Equal(0, Heard(c.Object.GetComponent<SoundSource>()!)));
        if (!musicOn)
        {
            Assert.Equal(0, Heard(_sounds.MenuMusic!));
            Assert.Equal(0, Heard(_sounds.GameplayMusic!));
            Assert.Equal(0, Heard(_sounds.MusicPreview!));
        }
        // The counterpart to the silence checks: with music off, the effects preview must still be
        // heard at full volume.
        if (soundOn) Assert.Equal(1, Heard(_sounds.EffectsPreview!), 5);
    }

    [Fact]
    public void The_preview_ticks_through_its_own_channel_at_most_every_interval_while_the_volume_moves_each_frame()
    {
        Start();
        var tick = _sounds.EffectsPreview!;
        var starts = new List<float>();

        // The volume runs from 40 to 99, so it changes on each of the 60 frames and is never
        // clamped.
        for (var frame = 0; frame < 60; frame++)
        {
            _sounds.SetEffectsVolume(40 + frame);
            // A rise in the play count is what tells a preview that really started from a call
            // that was held back.
            var before = tick.PlayCount;
            _sounds.PreviewVolume(SoundChannel.Effects);
            if (tick.PlayCount != before) starts.Add(_game.World.Time.Time);
            _game.Driver.Step();
        }

        Assert.InRange(starts.Count, 5, 10);
        // Pairs each start with the next one: starts a, b, c give (a, b) and (b, c). The small
        // allowance covers rounding in the summed frame times.
        Assert.All(starts.Zip(starts.Skip(1)), pair => Assert.True(pair.Second - pair.First >= SoundManager.PreviewInterval - 1e-4f));
        Assert.Equal(SoundChannel.Effects, tick.Channel);
        Assert.Equal(SoundChannel.Music, _sounds.MusicPreview!.Channel);
        Assert.Equal(0, _sounds.MusicPreview.PlayCount);
    }
}
