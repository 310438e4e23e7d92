namespace Reefcast.Desktop.Sound;

/// <summary>What plays one sound source on the device.</summary>
internal abstract class Voice : IDisposable
{
    protected Voice(DeviceClip clip) => Clip = clip;

    public DeviceClip Clip { get; }

    public VoiceState State = VoiceState.Fresh;

    /// <summary>The frame the source was last seen in, so voices of removed sources can be let go.</summary>
    public int Seen;

    /// <summary>True while the device still plays it.</summary>
    public abstract bool Busy { get; }

    public abstract void Restart(bool loop);

    public abstract void Stop();

    public abstract void SetVolume(float volume);

    /// <summary>Called every frame; streams refill their buffers here.</summary>
    public virtual void Pump()
    {
    }

    public abstract void Dispose();
}
