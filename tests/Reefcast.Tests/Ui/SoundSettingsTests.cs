/*
 * Checks the sound and music buttons of SoundSettings against a real SoundManager, on a canvas
 * that holds just the two cross overlays. Start builds the game, the manager and the panel in that
 * order, then steps one frame so the panel can take up the stored switches. Each press must change
 * four things together: the static switch, the sources, the overlay and the stored value.
 */
using Reefcast.Content;
using Reefcast.Engine.Core;
using Reefcast.Engine.Preferences;
using Reefcast.Engine.Ui;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Ui;

public sealed class SoundSettingsTests
{
    private GameFixture _game = null!;
    private SoundManager _sounds = null!;
    private SoundSettings _settings = null!;
    private UiImage _soundCross = null!;
    private UiImage _musicCross = null!;

    /// <summary>The real sound manager and a settings panel with the two buttons' crossed-out overlays.</summary>
    private void Start(Action<PreferencesStore>? prefs = null)
    {
        _game = new GameFixture(prefs);
        _sounds = SoundManagerBuilder.Build(_game.World);
        var canvas = UiFactory.Canvas(_game.World, Names.Objects.Canvas);
        // The overlays are made under the names the panel is to work with, and before the panel is
        // added, so they exist by its first frame.
        _soundCross = UiFactory.Image(canvas, "SoundOnOff", UiArt.Icon("cross"), Rgba.White);
        _musicCross = UiFactory.Image(canvas, "MusicOnOff", UiArt.Icon("cross"), Rgba.White);
        _settings = canvas.AddComponent<SoundSettings>();
        _game.Driver.Step();
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(0, 0)]
    public void The_overlays_show_which_switches_are_off(int soundOn, int musicOn)
    {
        Start(p =>
        {
            p.SetInt("SoundOn", soundOn);
            p.SetInt("MusicOn", musicOn);
        });

        // A cross is shown for a stored 0, and each overlay follows its own switch only.
        Assert.Equal(soundOn == 0, _soundCross.Enabled);
        Assert.Equal(musicOn == 0, _musicCross.Enabled);
    }

    [Fact]
    public void The_sound_button_mutes_then_unmutes_with_a_click_and_saves_both_switches()
    {
        Start();
        // Saves are counted from here, so any made during start-up do not matter.
        var saves = _game.Preferences.SaveCount;

        _settings.SoundOnOff();

        Assert.Equal(0, SoundManager.soundOn);
        Assert.True(_sounds.ButtonClick!.Mute);
        Assert.True(_sounds.MenuMusic!.Mute);
        Assert.True(_soundCross.Enabled);
        Assert.Equal(0, _game.Preferences.GetInt("SoundOn", -1));
        // The store held no music switch of the test's making, yet the sound button writes it as
        // well; both go out in a single save.
        Assert.Equal(1, _game.Preferences.GetInt("MusicOn", -1));
        Assert.Equal(saves + 1, _game.Preferences.SaveCount);
        // Switching off is silent. Switching on must unmute before it clicks, or the click would
        // not be heard.
        Assert.False(_sounds.ButtonClick.IsPlaying);

        _settings.SoundOnOff();

        Assert.Equal(1, SoundManager.soundOn);
        Assert.False(_sounds.ButtonClick.Mute);
        Assert.True(_sounds.ButtonClick.IsPlaying);
        Assert.False(_soundCross.Enabled);
        Assert.Equal(1, _game.Preferences.GetInt("SoundOn", -1));
        Assert.Equal(saves + 2, _game.Preferences.SaveCount);
    }

    [Fact]
    public void The_music_button_fades_the_music_out_then_starts_it_again()
    {
        Start();
        var music = _sounds.MenuMusic!;

        _settings.MusicOnOff();

        // The click is heard here even though the music goes off, because the sound switch is
        // still on.
        Assert.True(_sounds.ButtonClick!.IsPlaying);
        Assert.Equal(0, SoundManager.musicOn);
        Assert.True(_musicCross.Enabled);
        Assert.Equal(0, _game.Preferences.GetInt("MusicOn", -1));
        // The music loses a tenth of full volume a frame, so twelve frames outlast the longest
        // fade of ten.
        _game.Driver.Step(12);
        Assert.False(music.IsPlaying);

        _settings.MusicOnOff();

        Assert.Equal(1, SoundManager.musicOn);
        Assert.True(music.IsPlaying);
        Assert.False(_musicCross.Enabled);
        Assert.Equal(1, _game.Preferences.GetInt("MusicOn", -1));
    }
}
