using Reefcast.Engine.Audio;
using Reefcast.Engine.Components;
using Reefcast.Engine.Sequences;

namespace Reefcast;

/// <summary>
/// The long-lived owner of every sound: the two music tracks and the effect sources, which sit on the direct
/// children of its object. It keeps the sound and music switches, plays effects only while sound is on, fades
/// the menu music out when music is switched off and dips the level music under the level-end jingle. The player's
/// volumes for music and effects are output gains (SoundManager.Volume.cs).
/// </summary>
public sealed partial class SoundManager : Behaviour
{
    public static int musicOn = 1;
    public static int soundOn = 1;
    private static SoundManager? instance;

    public SoundSource? MenuMusic;
    public SoundSource? GameplayMusic;
    public SoundSource? ButtonClick;
    public SoundSource? PopUpShow;
    public SoundSource? PopUpHide;
    public SoundSource? ChestPopupCoins;
    public SoundSource? ChestPopupTime;
    public SoundSource? ChestPopupEmpty;
    public SoundSource? OctopusInk;
    public SoundSource? InAppBought;
    public SoundSource? FaultNoCoins;
    public SoundSource? LevelFinished;
    public SoundSource? FishCaught;
    public SoundSource? FishMissed;
    public SoundSource? ChestCaught;
    public SoundSource? Coins;
    public SoundSource? TimeCountdown;
    public SoundSource? LineCast;
    public SoundSource? HookArrived;
    public SoundSource? SharkCrossing;
    public SoundSource? SharkJaws;
    public SoundSource? FishInBucket;
    public SoundSource? GearBroken;
    public SoundSource? MusicPreview;
    public SoundSource? EffectsPreview;
    public SoundSource? NewSpecies;
    private float OriginalMusicVolume = 1;
    // Pop-up sounds wait a moment each; two may wait at once, so each waits in its own, kept for the next.
    private readonly List<DelayedSound> _delayedSounds = [new(), new()];
    private readonly MusicDip _dip;
    private SequenceHandle _dipRun;

    public SoundManager() => _dip = new MusicDip(this);

    /// <summary>The running manager, looked up among the active objects when none is stored; null when there is none.</summary>
    public static SoundManager? Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed) instance = GamePlatform.World.FindComponent<SoundManager>();
            return instance;
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        OriginalMusicVolume = MenuMusic?.Volume ?? 1;
        Object.KeepAcrossLoads();
        var prefs = GamePlatform.Preferences;
        if (!prefs.HasKey(Names.SavedKeys.SoundOn)) SetSound(true);
        else
        {
            soundOn = prefs.GetInt(Names.SavedKeys.SoundOn, 1);
            if (soundOn == 0) MuteAllSounds();
            else UnmuteAllSounds();
        }
        // The desktop has no screen-sleep timer to switch off, so nothing else is set up here.
        musicOn = prefs.GetInt(Names.SavedKeys.MusicOn, 1);
        if (musicOn == 1) MenuMusic?.Play();
        else MenuMusic?.Stop();
        LoadVolumes();
    }

    /// <summary>Plays <paramref name="sound"/> from its start, unless it is still playing or sound is off.</summary>
    public void Play_Sound(SoundSource? sound)
    {
        if (sound is not null && !sound.IsPlaying && soundOn == 1) sound.Play();
    }

    /// <summary>Stops <paramref name="sound"/> if it is playing.</summary>
    public void Stop_Sound(SoundSource? sound)
    {
        if (sound is { IsPlaying: true }) sound.Stop();
    }

    /// <summary>Plays the click, restarting it when it still sounds from the last press.</summary>
    public void Play_ButtonClick()
    {
        if (ButtonClick?.Clip is not null && soundOn == 1) ButtonClick.Play();
    }

    /// <summary>Plays the pop-up opening sound after <paramref name="time"/> seconds, in step with the pop-up's animation.</summary>
    public void Play_PopUpShow(float time)
    {
        if (PopUpShow?.Clip is not null && soundOn == 1) PlayLater(PopUpShow, time);
    }

    /// <summary>Plays the pop-up closing sound after <paramref name="time"/> seconds.</summary>
    public void Play_PopUpHide(float time)
    {
        if (PopUpHide?.Clip is not null && soundOn == 1) PlayLater(PopUpHide, time);
    }

    /// <summary>Starts the menu music at its first volume, if music is on and it is not playing already.</summary>
    public void Play_Music()
    {
        if (MenuMusic?.Clip is null || musicOn != 1 || MenuMusic.IsPlaying) return;
        MenuMusic.Volume = OriginalMusicVolume;
        MenuMusic.Play();
    }

    /// <summary>Fades the menu music out over about ten frames; only while music is still on.</summary>
    public void Stop_Music()
    {
        if (MenuMusic?.Clip is not null && musicOn == 1) StartSequence(FadeOut(MenuMusic, 0.1f));
    }

    /// <summary>Mutes the source of every direct child of the manager's object.</summary>
    public void MuteAllSounds() => SetMute(true);

    /// <summary>Unmutes the source of every direct child of the manager's object.</summary>
    public void UnmuteAllSounds() => SetMute(false);

    /// <summary>Saves the sound switch, mutes or unmutes everything, and reads the switch back.</summary>
    public void SetSound(bool bEnabled)
    {
        var prefs = GamePlatform.Preferences;
        prefs.SetInt(Names.SavedKeys.SoundOn, bEnabled ? 1 : 0);
        if (bEnabled) UnmuteAllSounds();
        else MuteAllSounds();
        soundOn = prefs.GetInt(Names.SavedKeys.SoundOn, 0);
    }

    /// <summary>
    /// Dips <paramref name="sound"/> (the level music) while a jingle of <paramref name="time"/> seconds plays: out
    /// over half a second, silent until three seconds before the jingle ends, then back in over half a second. It runs
    /// on the manager, so that it outlives a scene change; a dip started again while one runs takes over from it.
    /// </summary>
    public void DipMusic(SoundSource sound, float time)
    {
        // A dip cut short leaves the track lowered; the one taking over brings it back to where the first began.
        var volume = _dip.Dipping == sound && _dipRun.IsRunning ? _dip.Volume : sound.Volume;
        StopSequence(_dipRun);
        _dipRun = StartSequence(_dip.Rewind(sound, time, volume));
    }

    private void PlayLater(SoundSource sound, float time)
    {
        DelayedSound? free = null;
        foreach (var delayed in _delayedSounds)
            if (!delayed.Run.IsRunning)
            {
                free = delayed;
                break;
            }
        if (free is null) _delayedSounds.Add(free = new DelayedSound());
        free.Run = StartSequence(free.Rewind(sound, time));
    }

    private IEnumerator<Wait> FadeOut(SoundSource sound, float time)
    {
        var volume = MenuMusic is not null && sound.Object.Name == MenuMusic.Object.Name ? OriginalMusicVolume : sound.Volume;
        while (sound.Volume > 0.05f)
        {
            sound.Volume = MathF.Max(0, sound.Volume - time);
            yield return Wait.NextFrame;
        }
        sound.Stop();
        sound.Volume = volume;
    }

    private void SetMute(bool mute)
    {
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].Object.GetComponent<SoundSource>() is { } source) source.Mute = mute;
    }

    internal static void ResetStatics()
    {
        musicOn = 1;
        soundOn = 1;
        musicVolume = MaxVolume;
        effectsVolume = MaxVolume;
        instance = null;
    }
}
