using Raylib_cs;
using Reefcast.Engine.Audio;

namespace Reefcast.Desktop.Sound;

/// <summary>A clip ready for the device: short ones as a Raylib sound each source plays an alias of, long ones as PCM a stream is fed from.</summary>
internal sealed unsafe class DeviceClip : IDisposable
{
    /// <summary>Clips longer than this many seconds (the looping tunes) are streamed rather than loaded whole.</summary>
    public const float StreamAbove = 5f;

    private DeviceClip(AudioClip clip, short[] pcm, Raylib_cs.Sound sound, bool streamed)
    {
        Clip = clip;
        // A loaded sound's samples live on the device alone; only a stream is fed from these.
        Pcm = streamed ? pcm : [];
        Sound = sound;
        Streamed = streamed;
    }

    public AudioClip Clip { get; }

    public short[] Pcm { get; }

    public Raylib_cs.Sound Sound { get; }

    public bool Streamed { get; }

    /// <summary>True when <paramref name="clip"/> is streamed rather than loaded as one sound.</summary>
    public static bool IsStreamed(AudioClip clip) => clip.Length > StreamAbove;

    /// <summary>Makes the device clip of <paramref name="clip"/> from its 16-bit samples; main thread only.</summary>
    public static DeviceClip Load(AudioClip clip, short[] pcm)
    {
        if (IsStreamed(clip)) return new DeviceClip(clip, pcm, default, streamed: true);
        Raylib_cs.Sound sound;
        fixed (short* data = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = 1, Data = data };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        return new DeviceClip(clip, pcm, sound, streamed: false);
    }

    public void Dispose()
    {
        if (!Streamed) Raylib.UnloadSound(Sound);
    }
}
