using Reefcast.Engine.Components;

namespace Reefcast.Engine.Audio;

/// <summary>
/// Plays a clip. Its state (playing, position, volume, mute, loop, channel) lives here and advances with game time,
/// so "is playing", clip lengths and what is heard behave the same headless; the host only mirrors it to the device.
/// </summary>
public sealed class SoundSource : Behaviour
{
    private float _volume = 1;

    /// <summary>The clip played; a source without one plays nothing.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Loudness 0..1; values outside are clamped.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    }

    /// <summary>When true the source keeps time but is not heard.</summary>
    public bool Mute { get; set; }

    /// <summary>The output channel whose gain it is heard through.</summary>
    public SoundChannel Channel { get; set; }

    /// <summary>
    /// What the source is heard at, 0..1: its volume times its channel's gain, or 0 while muted. The host plays this;
    /// the volume itself stays what the game set.
    /// </summary>
    public float HeardVolume => Mute ? 0 : Volume * World.Sounds.Gain(Channel);

    /// <summary>When true the clip starts again at its end.</summary>
    public bool Loop { get; set; }

    /// <summary>When true the source starts playing as it is created.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>True while the clip plays.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime { get; private set; }

    /// <summary>Counts the starts, so the host sees a restart even within one frame.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Plays the clip from its start; without a clip nothing happens.</summary>
    public void Play()
    {
        if (Clip is null) return;
        PlaybackTime = 0;
        IsPlaying = true;
        PlayCount++;
    }

    /// <summary>Stops the clip.</summary>
    public void Stop()
    {
        IsPlaying = false;
        PlaybackTime = 0;
    }

    /// <inheritdoc />
    protected internal override void Awake()
    {
        World.Sounds.Add(this);
        if (PlayOnAwake) Play();
    }

    /// <inheritdoc />
    protected internal override void LateUpdate() => Advance(World.Time.DeltaTime);

    /// <inheritdoc />
    protected internal override void OnDisable() => Stop();

    /// <inheritdoc />
    protected internal override void OnDestroy() => World.Sounds.Remove(this);

    internal void Advance(float seconds)
    {
        if (!IsPlaying || Clip is null) return;
        var length = Clip.Length;
        PlaybackTime += seconds;
        if (PlaybackTime < length) return;
        if (Loop && length > 0) PlaybackTime %= length;
        else Stop();
    }
}
