/*
 * Exercises the settings panel as a player would, with taps, drags and the back key, from the home
 * screen and from the pause inside a level. After each gesture the tests compare three things that
 * must agree: SoundManager's static switches and volumes, the stored preferences, and what the
 * panel displays. Most tests start from HomeWithSettings, which returns with the panel already
 * open. Waits between steps let a pop-up finish opening or closing before the next tap.
 */
using Reefcast.Engine.Audio;
using Reefcast.Engine.Core;
using Reefcast.Engine.Input;
using Reefcast.Engine.Platform;
using Reefcast.Engine.Ui;
using Reefcast.Tests.Fishing;
using Reefcast.Tests.Home;
using Reefcast.Tests.Support;

namespace Reefcast.Tests.Ui;

public sealed class SettingsPanelTests
{
    /// <summary>
    /// These paths are relative to the canvas, so the same constants serve the home screen and the
    /// level, where the pause test looks them up with canvas.Find.
    /// </summary>
    private const string Panel = $"{Names.Objects.PopUps}/{Names.PopUps.Settings}";
    private const string Rows = $"{Panel}/AnimationHolder/Body/ContentHolder";
    private const string MusicSlider = $"{Rows}/RowMusic/SliderMusic";
    private const string EffectsSlider = $"{Rows}/RowEffects/SliderEffects";
    private const string MusicSwitch = $"{Rows}/RowMusic/ButtonMusic";
    private const string SoundSwitch = $"{Rows}/RowEffects/ButtonEffects";
    private const string FullscreenSwitch = $"{Rows}/RowFullscreen/ButtonFullscreen";

    /// <summary>The home screen past its start-up with the settings opened by their button.</summary>
    private static HomeFixture HomeWithSettings(Action<Engine.Preferences.PreferencesStore>? prefs = null)
    {
        var home = new HomeFixture(prefs);
        home.PastStartUp();
        home.Tap("Hud/ButtonSettings");
        home.RunFor(1.1f);
        // Fails here, with a clear cause, if the panel did not open, rather than later in the test
        // that needed it.
        Assert.Equal(Names.PopUps.Settings, MenuManager.activeMenu);
        return home;
    }

    [Fact]
    public void The_panel_opens_on_the_saved_volumes_and_the_switches_as_they_are()
    {
        var home = new HomeFixture(p =>
        {
            // The volumes are seeded before the game starts, and differ from each other so that
            // swapped sliders would be noticed.
            p.SetInt(Names.SavedKeys.MusicVolume, 35);
            p.SetInt(Names.SavedKeys.EffectsVolume, 80);
        });
        home.PastStartUp();
        // Switched off on the home screen's own button first, which flips sound and music both.
        home.Tap("Hud/ButtonSound");
        home.RunFor(0.5f);
        home.Tap("Hud/ButtonSettings");
        home.RunFor(1.1f);

        Assert.Equal(35, Slider(home, MusicSlider).Value);
        Assert.Equal(80, Slider(home, EffectsSlider).Value);
        Assert.Equal("35 %", home.Text($"{Rows}/RowMusic/TextValue"));
        Assert.Equal("80 %", home.Text($"{Rows}/RowEffects/TextValue"));
        // Both switches are off while the sliders still read 35 and 80: switching off leaves the
        // volume alone.
        Assert.True(Crossed(home, MusicSwitch, Names.Objects.MusicOnOff));
        Assert.True(Crossed(home, SoundSwitch, Names.Objects.SoundOnOff));
        Assert.True(Crossed(home, FullscreenSwitch, "FullscreenOff"));
    }

    [Fact]
    public void Dragging_a_slider_sets_its_volume_heard_at_once_saved_by_the_frames_end_and_ticking_now_and_then()
    {
        var home = HomeWithSettings();
        var slider = Slider(home, MusicSlider);
        var tick = home.Sounds.MusicPreview!;
        var driver = home.Game.Driver;

        // The drag starts at 0.9 of the travel and moves back 0.02 a frame for 30 frames: 0.9 -
        // 0.6 = 0.3, which is volume 30.
        home.World.Input.PressPointer(At(slider, 0.9f));
        driver.Step();
        for (var i = 1; i <= 30; i++)
        {
            home.World.Input.MovePointer(At(slider, 0.9f - i * 0.02f));
            driver.Step();
        }
        home.World.Input.ReleasePointer(At(slider, 0.3f));
        driver.Step();

        Assert.Equal(30, SoundManager.musicVolume);
        Assert.Equal("30 %", home.Text($"{Rows}/RowMusic/TextValue"));
        // The channel gets GainOf(30), and the music is heard at its own level times that gain, so
        // the expected loudness is computed through GainOf too.
        Assert.Equal(SoundManager.GainOf(30), home.World.Sounds.Gain(SoundChannel.Music));
        Assert.Equal(0.7f * SoundManager.GainOf(30), home.Sounds.MenuMusic!.HeardVolume, 4);
        // The test makes no save call of its own, so the value must have been written out by the
        // end of the frame that released the pointer.
        Assert.Equal(30, home.Game.Preferences.Saved!.Ints[Names.SavedKeys.MusicVolume]);
        // Half a second of dragging: a handful of ticks, not one a frame.
        Assert.InRange(tick.PlayCount, 2, 6);
        // Only the music slider was dragged; the effects volume must still be at its starting 100.
        Assert.Equal(100, SoundManager.effectsVolume);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.25f, 25)]
    [InlineData(1f, 100)]
    public void A_click_on_the_effects_track_jumps_there_and_ticks_through_the_effects_channel(float along, int volume)
    {
        // The start at 60 matches none of the cases, so each click has to change the volume to
        // pass.
        var home = HomeWithSettings(p => p.SetInt(Names.SavedKeys.EffectsVolume, 60));

        home.Game.Driver.Tap(At(Slider(home, EffectsSlider), along));

        Assert.Equal(volume, SoundManager.effectsVolume);
        Assert.Equal(SoundManager.GainOf(volume), home.World.Sounds.Gain(SoundChannel.Effects));
        // A click gives exactly one tick, and from the effects preview, so the player hears the
        // channel being set.
        Assert.Equal(1, home.Sounds.EffectsPreview!.PlayCount);
        Assert.Equal(0, home.Sounds.MusicPreview!.PlayCount);
    }

    [Fact]
    public void The_sound_switch_keeps_its_rules_and_the_home_screens_own_sound_button_in_step()
    {
        var home = HomeWithSettings();

        home.Tap(SoundSwitch);

        Assert.Equal(0, SoundManager.soundOn);
        // Unlike the home screen's own button, this switch leaves the music switch on; the menu
        // music goes quiet because its source is muted.
        Assert.Equal(1, SoundManager.musicOn);
        // The fallback of -1 tells a stored 0 apart from a key that was never written.
        Assert.Equal(0, home.Game.Preferences.GetInt(Names.SavedKeys.SoundOn, -1));
        Assert.True(home.Sounds.MenuMusic!.Mute);
        Assert.True(Crossed(home, SoundSwitch, Names.Objects.SoundOnOff));
        Assert.True(home.Find("Hud/ButtonSound/SoundOff").GetComponent<UiImage>()!.Enabled);
    }

    [Fact]
    public void The_fullscreen_switch_toggles_the_window_and_shows_what_the_window_is_whoever_changed_it()
    {
        var home = HomeWithSettings();
        // The headless world's window is an in-memory one that counts its toggles, so no real
        // window is needed.
        var window = (MemoryWindowMode)home.World.Window;

        home.Tap(FullscreenSwitch);
        Assert.Equal(1, window.Toggles);
        Assert.False(Crossed(home, FullscreenSwitch, "FullscreenOff"));

        // The F11 key, through the host.
        window.ToggleFullscreen();
        // The window was changed without touching the panel, so the overlay can only catch up by
        // looking at the window's state during a frame.
        home.Game.Driver.Step();
        Assert.True(Crossed(home, FullscreenSwitch, "FullscreenOff"));
    }

    [Fact]
    public void The_back_key_and_done_close_the_panel_and_give_the_screen_its_bottom_entry_back()
    {
        var home = HomeWithSettings();
        home.Back();
        home.RunFor(1);
        Assert.False(home.PopUp(Names.PopUps.Settings).ActiveSelf);
        // Closing must remove the panel's own back entry. If one stayed on the stack, the next
        // back key would act on a closed panel instead of reaching ExitGame.
        Assert.Equal([Names.BackKey.ExitGame], HomeFixture.Stack);

        home.RunFor(1.5f);
        home.Tap("Hud/ButtonSettings");
        home.RunFor(1.1f);
        // The second round closes with the Done button and must end in the same state as the back
        // key.
        home.Tap($"{Panel}/AnimationHolder/Body/ButtonDone");
        home.RunFor(1);
        Assert.False(home.PopUp(Names.PopUps.Settings).ActiveSelf);
        Assert.Equal([Names.BackKey.ExitGame], HomeFixture.Stack);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void From_the_pause_the_music_switch_stops_or_restarts_the_level_music_and_the_panel_closes_back_onto_the_pause(bool byBackKey)
    {
        var level = new LevelFixture();
        var g = level.Gameplay;
        var sounds = SoundManager.Instance!;
        // The curtain's change into the level would have started its music.
        LevelTransition.SwitchMusic(Names.Scenes.Rod);
        Assert.True(sounds.GameplayMusic!.IsPlaying);
        g.ButtonPauseClicked();
        level.Game.Driver.RunFor(1.2f);
        level.Game.TapUi(g.PopUpPause.Find("AnimationHolder/Body/ButtonSettings")!);
        level.Game.Driver.RunFor(1.2f);
        var canvas = level.World.Find(Names.Objects.Canvas)!;

        level.Game.TapUi(canvas.Find(MusicSwitch)!);
        level.Game.Driver.RunFor(0.5f);
        Assert.Equal(0, SoundManager.musicOn);
        // In a level the switch must act on the level music. The menu music is checked as well,
        // both after switching off and on, since starting it here would play the wrong tune.
        Assert.False(sounds.GameplayMusic.IsPlaying);
        Assert.False(sounds.MenuMusic!.IsPlaying);
        level.Game.TapUi(canvas.Find(MusicSwitch)!);
        level.Game.Driver.RunFor(0.5f);
        Assert.True(sounds.GameplayMusic.IsPlaying);
        Assert.False(sounds.MenuMusic.IsPlaying);

        level.Game.Driver.RunFor(1);
        if (byBackKey) level.Game.Driver.PressKey(Key.Escape);
        else level.Game.TapUi(canvas.Find($"{Panel}/AnimationHolder/Body/ButtonDone")!);
        level.Game.Driver.RunFor(1.2f);

        Assert.False(canvas.Find(Panel)!.ActiveSelf);
        // Only the settings close: the pause pop-up is still up, the game is still paused, and the
        // top back entry is the pause's own. An entry is a function name, a "*" and its argument,
        // so the next back key closes the pause.
        Assert.True(g.PopUpPause.ActiveSelf);
        Assert.True(g.bPause);
        Assert.Equal(Names.BackKey.ClosePopUpMenuEsc + "*" + Names.PopUps.Pause, EscapeButtonManager.EscapeButonFunctionStack.Peek());
    }

    private static UiSlider Slider(HomeFixture home, string path) => home.Find(path).GetComponent<UiSlider>()!;

    /// <summary>
    /// The overlay is the cross drawn over a button, so true means that the switch shows as off.
    /// </summary>
    private static bool Crossed(HomeFixture home, string button, string overlay) => home.Find($"{button}/{overlay}").GetComponent<UiImage>()!.Enabled;

    // The view pixel at a fraction of a slider's travel, on its middle line.
    private static Vec2 At(UiSlider slider, float along)
    {
        // Local coordinates are measured from the pivot, so the left edge is at -width * pivot,
        // and the travel is the width less the inset at both ends. With width 400, inset 20, a
        // centred pivot and along 0.25, x is -200 + 20 + 0.25 * 360 = -90.
        var rect = slider.Object.Rect!;
        var size = rect.Size;
        var local = new Vec2(-size.X * rect.Pivot.X + slider.Inset + along * (size.X - 2 * slider.Inset), size.Y * (0.5f - rect.Pivot.Y));
        var canvas = rect.ToCanvas.Apply(local);
        // Canvas y grows upwards and pointer y downwards, so y is flipped within the 1080 high
        // view: canvas 300 becomes 780.
        return new Vec2(canvas.X, 1080 - canvas.Y);
    }
}
