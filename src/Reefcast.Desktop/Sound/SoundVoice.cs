using Raylib_cs;

namespace Reefcast.Desktop.Sound;

/// <summary>A short clip played through an alias of its sound, so sources sharing a clip do not cut each other off.</summary>
internal sealed class SoundVoice(DeviceClip clip) : Voice(clip)
{
    private readonly Raylib_cs.Sound _alias = Raylib.LoadSoundAlias(clip.Sound);

    public override bool Busy => Raylib.IsSoundPlaying(_alias);

    public override void Restart(bool loop)
    {
        Raylib.StopSound(_alias);
        Raylib.PlaySound(_alias);
    }

    public override void Stop() => Raylib.StopSound(_alias);

    public override void SetVolume(float volume) => Raylib.SetSoundVolume(_alias, volume);

    public override void Dispose()
    {
        Raylib.StopSound(_alias);
        Raylib.UnloadSoundAlias(_alias);
    }
}
