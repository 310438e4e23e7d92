using Reefcast.Engine.Components;
using Reefcast.Engine.Ui;

namespace Reefcast;

/// <summary>
/// Drives a pair of settings buttons, "SoundOnOff" and "MusicOnOff": each toggles its switch, saves both, and
/// shows its crossed-out overlay (the button object's image) while the switch is off.
/// </summary>
public sealed class SoundSettings : Behaviour
{
    /// <inheritdoc />
    protected override void Start() => InitialiseSoundSettings();

    /// <summary>Reads both switches from the saved store and shows the overlays to match.</summary>
    public void InitialiseSoundSettings()
    {
        var prefs = GamePlatform.Preferences;
        SoundManager.musicOn = prefs.GetInt(Names.SavedKeys.MusicOn, 1);
        SoundManager.soundOn = prefs.GetInt(Names.SavedKeys.SoundOn, 1);
        ShowCrossed(Names.Objects.SoundOnOff, SoundManager.soundOn == 0);
        ShowCrossed(Names.Objects.MusicOnOff, SoundManager.musicOn == 0);
    }

    /// <summary>The sound button: mutes or unmutes everything; the click sounds once sound is back on.</summary>
    public void SoundOnOff()
    {
        var manager = SoundManager.Instance;
        if (SoundManager.soundOn == 1)
        {
            SoundManager.soundOn = 0;
            manager?.MuteAllSounds();
            ShowCrossed(Names.Objects.SoundOnOff, true);
        }
        else
        {
            SoundManager.soundOn = 1;
            manager?.UnmuteAllSounds();
            manager?.Play_ButtonClick();
            ShowCrossed(Names.Objects.SoundOnOff, false);
        }
        Save();
    }

    /// <summary>The music button: fades the menu music out, or starts it again.</summary>
    public void MusicOnOff()
    {
        var manager = SoundManager.Instance;
        manager?.Play_ButtonClick();
        if (SoundManager.musicOn == 1)
        {
            // The fade only starts while music is still on, so it goes before the switch.
            manager?.Stop_Music();
            SoundManager.musicOn = 0;
            ShowCrossed(Names.Objects.MusicOnOff, true);
        }
        else
        {
            SoundManager.musicOn = 1;
            manager?.Play_Music();
            ShowCrossed(Names.Objects.MusicOnOff, false);
        }
        Save();
    }

    private void ShowCrossed(string objectName, bool crossed)
    {
        if (World.Find(objectName)?.GetComponent<UiImage>() is { } image) image.Enabled = crossed;
    }

    private static void Save()
    {
        var prefs = GamePlatform.Preferences;
        prefs.SetInt(Names.SavedKeys.SoundOn, SoundManager.soundOn);
        prefs.SetInt(Names.SavedKeys.MusicOn, SoundManager.musicOn);
        prefs.Save();
    }
}
