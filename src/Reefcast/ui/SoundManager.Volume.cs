using Reefcast.Engine.Audio;

namespace Reefcast;

// The player's volumes: music and effects, each a saved percentage that becomes its output channel's gain. They never
// touch a source's own volume, which the fades write and restore; a switch that is off silences its sounds at any volume.
public sealed partial class SoundManager
{
    /// <summary>The loudest volume, in percent.</summary>
    public const int MaxVolume = 100;

    /// <summary>The music's volume in percent, 0..100.</summary>
    public static int musicVolume = MaxVolume;

    /// <summary>The effects' volume in percent, 0..100.</summary>
    public static int effectsVolume = MaxVolume;

    /// <summary>The shortest time between two preview ticks: a drag changes the volume nearly every frame.</summary>
    public const float PreviewInterval = 0.12f;

    private float _lastPreview = float.NegativeInfinity;

    /// <summary>Sets and saves the music's volume (held to 0..100), heard at once.</summary>
    public void SetMusicVolume(int percent)
    {
        musicVolume = Math.Clamp(percent, 0, MaxVolume);
        GamePlatform.Preferences.SetInt(Names.SavedKeys.MusicVolume, musicVolume);
        ApplyVolumes();
    }

    /// <summary>Sets and saves the effects' volume (held to 0..100), heard at once.</summary>
    public void SetEffectsVolume(int percent)
    {
        effectsVolume = Math.Clamp(percent, 0, MaxVolume);
        GamePlatform.Preferences.SetInt(Names.SavedKeys.EffectsVolume, effectsVolume);
        ApplyVolumes();
    }

    /// <summary>
    /// Plays <paramref name="channel"/>'s tick so the player hears the volume being set, at most once every
    /// <see cref="PreviewInterval"/> seconds; never while a switch that is off silences that channel.
    /// </summary>
    public void PreviewVolume(SoundChannel channel)
    {
        if (soundOn != 1 || (channel == SoundChannel.Music && musicOn != 1)) return;
        if (Time.Time - _lastPreview < PreviewInterval) return;
        _lastPreview = Time.Time;
        (channel == SoundChannel.Music ? MusicPreview : EffectsPreview)?.Play();
    }

    /// <summary>
    /// The gain a volume gives. Loudness is heard roughly as the square of the amplitude's fraction, so the slider's
    /// middle sounds about half as loud, not barely quieter than full.
    /// </summary>
    public static float GainOf(int percent)
    {
        var fraction = Math.Clamp(percent, 0, MaxVolume) / (float)MaxVolume;
        return fraction * fraction;
    }

    private void LoadVolumes()
    {
        musicVolume = SavedVolume(Names.SavedKeys.MusicVolume);
        effectsVolume = SavedVolume(Names.SavedKeys.EffectsVolume);
        ApplyVolumes();
    }

    private void ApplyVolumes()
    {
        World.Sounds.SetGain(SoundChannel.Music, GainOf(musicVolume));
        World.Sounds.SetGain(SoundChannel.Effects, GainOf(effectsVolume));
    }

    private static int SavedVolume(string key)
    {
        var saved = GamePlatform.Preferences.GetInt(key, MaxVolume);
        var volume = Math.Clamp(saved, 0, MaxVolume);
        if (volume != saved) GamePlatform.Log.Warning($"saved value '{key}' of {saved} is outside 0..{MaxVolume}; using {volume}");
        return volume;
    }
}
