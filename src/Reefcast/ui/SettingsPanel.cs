using Reefcast.Engine.Audio;
using Reefcast.Engine.Components;

namespace Reefcast;

/// <summary>
/// The settings pop-up "PopUpSettings", on the home screen and over a level's pause: the music's and the effects'
/// volume sliders, which are heard at once and tick while they move, the sound and music switches of
/// <see cref="SoundSettings"/> (with their own rules and saved keys) and the fullscreen switch, which is the F11 key's.
/// </summary>
public sealed partial class SettingsPanel : Behaviour
{
    private static readonly string[] Percents = [.. Enumerable.Range(0, SoundManager.MaxVolume + 1).Select(static p => p + " %")];

    /// <summary>The settings button: opens the panel showing the values as they are now.</summary>
    public void Open()
    {
        BlockFor(1);
        menus.ShowPopUpMenu(Object);
        SoundManager.Instance?.Play_ButtonClick();
        music.Value = SoundManager.musicVolume;
        effects.Value = SoundManager.effectsVolume;
        musicValue.Text = Percents[music.Value];
        effectsValue.Text = Percents[effects.Value];
        switches.InitialiseSoundSettings();
        ShowSwitches();
    }

    /// <summary>The done and close buttons: closes the panel, while it is still open.</summary>
    public void Close()
    {
        // Closing takes the back-button stack's top entry, whatever it holds; once the back key has closed the panel
        // (its entry gone), a second close would take an entry that belongs to the screen below.
        var stack = EscapeButtonManager.EscapeButonFunctionStack;
        if (!Object.ActiveInHierarchy || !stack.TryPeek(out var top) || top != Names.BackKey.ClosePopUpMenuEsc + "*" + Object.Name) return;
        BlockFor(1);
        menus.ClosePopUpMenu(Object);
        SoundManager.Instance?.Play_ButtonClick();
    }

    /// <summary>The sound switch.</summary>
    public void SoundSwitch() => switches.SoundOnOff();

    /// <summary>The music switch; in a level it is the level music that stops or starts again.</summary>
    public void MusicSwitch()
    {
        switches.MusicOnOff();
        // The switch's own rules play and fade the menu music; a level plays its own.
        if (LevelTransition.IsLevel(World.Scenes.ActiveSceneName)) LevelTransition.SwitchMusic(World.Scenes.ActiveSceneName);
    }

    /// <summary>The fullscreen switch, the same as the F11 key.</summary>
    public void FullscreenSwitch()
    {
        World.Window.ToggleFullscreen();
        SoundManager.Instance?.Play_ButtonClick();
    }

    /// <inheritdoc />
    protected override void Update() => ShowSwitches();

    private void MusicVolumeChanged(int percent)
    {
        musicValue.Text = Percents[percent];
        if (SoundManager.Instance is not { } sounds) return;
        sounds.SetMusicVolume(percent);
        sounds.PreviewVolume(SoundChannel.Music);
    }

    private void EffectsVolumeChanged(int percent)
    {
        effectsValue.Text = Percents[percent];
        if (SoundManager.Instance is not { } sounds) return;
        sounds.SetEffectsVolume(percent);
        sounds.PreviewVolume(SoundChannel.Effects);
    }

    // The window may change by the F11 key while the panel is open, and the host carries out a toggle after the frame.
    private void ShowSwitches()
    {
        fullscreenOff.Enabled = !World.Window.Fullscreen;
        if (screenSoundOff is not null) screenSoundOff.Enabled = SoundManager.soundOn != 1;
    }

    private static void BlockFor(float seconds)
    {
        BlockClicks.Instance?.SetBlockAll(true);
        BlockClicks.Instance?.SetBlockAllDelay(seconds, false);
    }
}
